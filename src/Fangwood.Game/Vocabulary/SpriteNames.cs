namespace Fangwood.Game.Vocabulary;

/// <summary>The drawn icons that images name as their sprite. The desktop draws each one as a shape.</summary>
public static class SpriteNames
{
    public const string Circle = "circle";
    public const string Star = "star";
    public const string Paw = "paw";
    public const string Lock = "lock";
}
