namespace Fangwood.Engine;

/// <summary>A named stretch of animation with events that call methods on the object's behaviours.</summary>
public sealed class AnimationClip
{
    public string name;
    public float length;
    public bool loop;

    /// <summary>At each time (seconds into the clip) the named public method is called on the object's behaviours.</summary>
    public readonly List<(float time, string method)> events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        this.name = name;
        this.length = Math.Max(0.0001f, length);
        this.loop = loop;
    }

    public AnimationClip WithEvent(float time, string method)
    {
        events.Add((time, method));
        return this;
    }
}
