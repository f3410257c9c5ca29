namespace Fangwood.Game.Vocabulary;

/// <summary>The names of the animals' animation clips; the desktop tells a prey's run from its walk by them.</summary>
public static class ClipNames
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Death = "Death";
}
