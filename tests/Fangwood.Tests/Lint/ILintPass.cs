namespace Fangwood.Tests.Lint;

/// <summary>One rule of the content lint, checked over one built scene at a time.</summary>
public interface ILintPass
{
    /// <summary>The rule's short name, as its problems report it.</summary>
    string Rule { get; }

    void Check(LintScene scene, LintReport report);
}
