namespace Fangwood.Game.Vocabulary;

/// <summary>How much room each kind of prop takes up, at scale 1, for what must not pass through it (the hunt
/// camera): a standing column of that radius from the ground to that height, foliage included
/// (<see cref="PropTable"/>). Null for what the camera looks through.</summary>
public static class PropBulk
{
    public static (float radius, float height)? Of(string mesh) => PropTable.Of(mesh)?.bulk;
}
