namespace Fangwood.Game.Hunt.Cameras;

/// <summary>
/// Fades the trees and rocks the hunt camera cannot get out from behind: the tree whose crown the wolf stands
/// under, and any the camera itself has come into. Each faded prop is drawn see-through with a material of its
/// own while it is faded, and gets its own material back once the wolf and the camera are clear of it.
/// </summary>
public sealed class PropFade
{
    /// <summary>How much of a faded prop still shows.</summary>
    public const float FadedAlpha = 0.3f;

    private readonly Dictionary<MeshRenderer, Material?> faded = new(16);
    private readonly Dictionary<MeshRenderer, Material> wanted = new(16);
    private readonly List<MeshRenderer> clear = new(16);

    /// <summary>The see-through look of a prop, made once when the camera first reads the scene's props, so that
    /// fading one as the wolf runs past allocates nothing.</summary>
    public static Material FadedLook(MeshRenderer mr)
    {
        var own = mr.material?.color ?? Color.white;
        return new Material("Faded prop", own.WithAlpha(own.a * FadedAlpha), mr.material?.texture);
    }

    /// <summary>Whether that prop is drawn faded now.</summary>
    public bool IsFaded(GameObject prop) => prop.GetComponent<MeshRenderer>() is { } mr && faded.ContainsKey(mr);

    /// <summary>Starts a frame's choice of the props to fade.</summary>
    public void Begin() => wanted.Clear();

    /// <summary>Fades that prop this frame, with its see-through look.</summary>
    public void Want(MeshRenderer prop, Material look) => wanted[prop] = look;

    /// <summary>Fades what was wanted this frame and gives the others back their own look.</summary>
    public void End()
    {
        foreach (var (mr, look) in wanted)
        {
            if (faded.ContainsKey(mr)) continue;
            faded[mr] = mr.material;
            mr.material = look;
        }
        clear.Clear();
        foreach (var (mr, _) in faded)
            if (!wanted.ContainsKey(mr)) clear.Add(mr);
        foreach (var mr in clear)
        {
            if (!mr.isDestroyed) mr.material = faded[mr];
            faded.Remove(mr);
        }
    }
}
