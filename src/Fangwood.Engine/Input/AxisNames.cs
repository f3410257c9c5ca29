namespace Fangwood.Engine;

/// <summary>The names of the engine's input axes.</summary>
public static class AxisNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    /// <summary>The movement axes a held value (a scripted run, a test) adds to, as the locomotion reads them.</summary>
    public static readonly IReadOnlyList<string> Movement = new[] { Horizontal, Vertical };
}
