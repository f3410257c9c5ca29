namespace Fangwood.Tests.Lint.Passes;

/// <summary>Every button is bound to at least one handler, and every handler it names exists.</summary>
public sealed class ButtonHandlers : ILintPass
{
    public string Rule => "button-handler";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var button in scene.All<Button>())
        {
            if (button.onClick.Bindings.Count == 0) report.Add(button.transform, "is bound to no handler");
            foreach (var binding in button.onClick.Bindings)
                if (binding.Resolve() == null)
                    report.Add(button.transform, $"is bound to {binding.target.GetType().Name}.{binding.method}, which does not exist");
        }
    }
}
