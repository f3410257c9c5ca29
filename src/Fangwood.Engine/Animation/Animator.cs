namespace Fangwood.Engine;

/// <summary>
/// A small state machine: named boolean flags choose the clip that plays (the first state whose flag is set,
/// otherwise the default clip). The desktop reads the clip and its time to move the model.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private readonly List<(string flag, AnimationClip clip)> states = new();
    private AnimationClip? forced;

    public AnimationClip? defaultClip;
    public float speed = 1f;

    public AnimationClip? currentClip { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float clipTime { get; private set; }

    public float normalizedTime => currentClip == null ? 0f : clipTime / currentClip.length;

    /// <summary>The clip plays while the flag is set; earlier states win.</summary>
    public Animator AddState(string flag, AnimationClip clip)
    {
        states.Add((flag, clip));
        return this;
    }

    public void SetBool(string flag, bool value) => flags[flag] = value;

    public bool GetBool(string flag) => flags.TryGetValue(flag, out var v) && v;

    public IReadOnlyDictionary<string, bool> Flags => flags;

    /// <summary>Plays a clip now, whatever the flags say, until it ends (or forever when it loops) or another is played.</summary>
    public void Play(AnimationClip clip)
    {
        forced = clip;
        Switch(clip);
    }

    protected override void OnEnable() => gameObject.world.animation.Add(this);

    protected override void OnDisable() => gameObject.world.animation.Remove(this);

    protected override void OnCloned() => forced = null;

    private AnimationClip? Desired()
    {
        if (forced != null) return forced;
        foreach (var (flag, clip) in states)
            if (GetBool(flag)) return clip;
        return defaultClip;
    }

    private void Switch(AnimationClip? clip)
    {
        currentClip = clip;
        clipTime = 0f;
    }

    internal void Tick(float dt)
    {
        var want = Desired();
        if (want != currentClip)
        {
            Switch(want);
            if (want != null && !FireRange(want, -1f, 0f)) return;
        }
        var clip = currentClip;
        if (clip == null || dt <= 0f) return;
        float from = clipTime;
        float to = from + dt * speed;
        if (clip.loop)
        {
            for (int wraps = 0; to >= clip.length && wraps < 8; wraps++)
            {
                if (!FireRange(clip, from, clip.length)) return;
                to -= clip.length;
                from = -1f; // the next cycle's events at 0 fire too
            }
            if (to >= clip.length) to %= clip.length;
            if (!FireRange(clip, from, to)) return;
            clipTime = to;
        }
        else
        {
            if (from >= clip.length) return;
            float end = Math.Min(to, clip.length);
            if (!FireRange(clip, from, end)) return;
            clipTime = end;
            if (end >= clip.length && forced == clip) forced = null;
        }
    }

    /// <summary>Fires the events in (from, to]; false when an event changed the clip or switched the animator off.</summary>
    private bool FireRange(AnimationClip clip, float from, float to)
    {
        for (int i = 0; i < clip.events.Count; i++)
        {
            var (t, method) = clip.events[i];
            if (t <= from || t > to) continue;
            gameObject.SendMessage(method);
            if (currentClip != clip || !isActiveAndEnabled) return false;
        }
        return true;
    }
}
