namespace Fangwood.Desktop.Rendering.Models;

/// <summary>
/// What the procedural animation needs to know about an animal's build, in metres: how far its body rises
/// on each stride, how wide it is (it falls over its side when dead), how far it lunges, how far its legs swing.
/// </summary>
public readonly record struct AnimalRig(float Bob, float HalfWidth, float Lunge, float Swing, bool Hops = false)
{
    public static readonly AnimalRig Default = new(0.05f, 0.2f, 0.3f, 0.5f);
}
