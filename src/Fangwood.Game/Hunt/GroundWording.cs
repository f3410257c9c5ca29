namespace Fangwood.Game.Hunt;

/// <summary>What a hunting ground's screens say: its place name, the ten objectives in level order, and the
/// fail dialog's caption.</summary>
public sealed class GroundWording
{
    /// <summary>The place as the screens name it ("Forest").</summary>
    public required string Place { get; init; }

    /// <summary>One objective per level, level 1 first.</summary>
    public required IReadOnlyList<string> Objectives { get; init; }

    /// <summary>The fail dialog's line under "Level Failed".</summary>
    public required string FailCaption { get; init; }

    /// <summary>The fail dialog's line when a race is lost: the rival touched the flag first.</summary>
    public string RaceLostCaption { get; init; } = "The rival reached the flag first. Run, keep to the trail, and try again.";
}
