namespace Fangwood.Game.Vocabulary;

/// <summary>
/// The object tags the hunt's rules test and the scenes set: what the wolf's events and the prey's contacts
/// recognise an object by.
/// </summary>
public static class Tags
{
    /// <summary>The wolf and its jaws: what a prey animal counts as a bite (the body's own volume is on a layer
    /// that never meets the prey, <see cref="Layers.Wolf"/>).</summary>
    public const string Player = "Player";

    /// <summary>The sphere a skill opens around the wolf; it fells any prey it touches.</summary>
    public const string SkillCollider = "SkillCollider";

    /// <summary>A ring the wolf runs through.</summary>
    public const string Checkpoint = "Checkpoint";

    /// <summary>A lost spirit the wolf carries in its jaw.</summary>
    public const string Ghost = "Ghost";

    /// <summary>The power stone that gives a skill.</summary>
    public const string Power = "power";

    /// <summary>A plant the wolf carries in its jaw.</summary>
    public const string Plant = "Plant";

    /// <summary>A finish flag: the first to touch it ends the level.</summary>
    public const string Complete = "Complete";

    /// <summary>The map scrap that reveals a hidden trail.</summary>
    public const string Map = "map";

    /// <summary>The pond where the wolf jumps in and comes out wet.</summary>
    public const string JumpStop = "JumpStop";

    public const string MainCamera = Camera.MainCameraTag;

    public const string Untagged = GameObject.Untagged;
}
