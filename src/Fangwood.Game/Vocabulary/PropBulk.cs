namespace Fangwood.Game.Vocabulary;

/// <summary>How much room each kind of prop takes up, at scale 1, for what must not pass through it (the hunt
/// camera): a standing column of that radius from the ground to that height, foliage included.</summary>
public static class PropBulk
{
    public static (float radius, float height)? Of(string mesh) => mesh switch
    {
        MeshNames.Pine => (1.6f, 4.8f),
        MeshNames.Oak => (1.8f, 4.6f),
        MeshNames.Birch => (1.2f, 4.6f),
        MeshNames.Rock => (0.9f, 1f),
        MeshNames.Boulder => (1.7f, 2.2f),
        _ => null,
    };
}
