using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>Wolf bodies that wear the coats: the coats as materials, and a body that puts on the chosen one.</summary>
public static class WolfBodies
{
    /// <summary>The five wolf coats as materials, coat n - 1 for wolf n.</summary>
    public static Material[] WolfCoatMaterials()
    {
        var coats = new Material[WolfCoats.All.Count];
        for (int i = 0; i < coats.Length; i++) coats[i] = new Material(WolfCoats.All[i].Name, WolfCoats.All[i].Color);
        return coats;
    }

    /// <summary>A wolf body that puts on the coat of the wolf chosen in the shop whenever it is shown; the
    /// coats are <see cref="WolfCoatMaterials"/> unless given.</summary>
    public static GameObject CoatedWolf(string name = "Wolf", Transform? parent = null, Material[]? coats = null)
    {
        var wolf = new GameObject(name, parent);
        coats ??= WolfCoatMaterials();
        wolf.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Wolf, material = coats[0] });
        wolf.AddComponent(new TextureChangeScript { mat = coats });
        return wolf;
    }
}
