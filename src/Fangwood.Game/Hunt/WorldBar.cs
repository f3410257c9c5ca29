namespace Fangwood.Game.Hunt;

/// <summary>
/// A small bar floating over something in the scene (an animal's health). The bar's picture is its child 0
/// (the track) holding child 0 (the fill image); the desktop draws it facing the camera at this object's
/// position, up to <see cref="range"/> units away.
/// </summary>
public sealed class WorldBar : Behaviour
{
    /// <summary>Size in layout units at 10 units from the camera; it shrinks with distance.</summary>
    public float width = 70f, height = 9f;

    public float range = 40f;

    /// <summary>The fill image (child 0 of child 0), or null when the layout is not there.</summary>
    public Image? Fill => transform.childCount > 0 && transform.GetChild(0).childCount > 0
        ? transform.GetChild(0).GetChild(0).gameObject.GetComponent<Image>()
        : null;

    public Image? Track => transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Image>() : null;
}
