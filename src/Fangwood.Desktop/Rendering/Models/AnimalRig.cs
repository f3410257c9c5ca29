namespace Fangwood.Desktop.Rendering.Models;

/// <summary>
/// What the procedural animation needs to know about an animal's build, in metres: how far its body rises
/// on each stride, how wide it is (it falls over its side when dead), how far it lunges, how far its legs swing.
/// A bird's <see cref="Swing"/> is how far its wings beat (radians) and <see cref="Flaps"/> how many beats a second.
/// An animal that <see cref="Looks"/> turns its head toward the wolf it is hunted by.
/// </summary>
public readonly record struct AnimalRig(float Bob, float HalfWidth, float Lunge, float Swing, bool Hops = false, float Flaps = 0f, bool Looks = false)
{
    public static readonly AnimalRig Default = new(0.05f, 0.2f, 0.3f, 0.5f);

    /// <summary>Birds fly: their pose folds, glides and beats the wings instead of walking.</summary>
    public bool Flies => Flaps > 0f;
}
