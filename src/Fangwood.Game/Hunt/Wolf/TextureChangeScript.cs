using Fangwood.Game.Save;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>Dresses the skinned body on its object in the coat of the wolf chosen in the shop, each time it is enabled.</summary>
public sealed class TextureChangeScript : Behaviour
{
    /// <summary>One coat per wolf, in wolf order: wolf n wears entry n - 1.</summary>
    public Material[] mat = Array.Empty<Material>();

    protected override void OnEnable()
    {
        int wolf = SaveKeys.SelectedBus.Get(world);
        var body = GetComponent<SkinnedMeshRenderer>();
        if (body == null || mat.Length == 0) return;
        // A wolf number outside the coats on hand (an edited save) wears the nearest coat rather than failing.
        body.material = mat[Math.Clamp(wolf, 1, mat.Length) - 1];
    }
}
