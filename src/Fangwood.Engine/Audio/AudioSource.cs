/*
 * Holds the play state of one sound and forwards starts and stops to the world's audio backend
 * when there is one. Enabling may start the clip, and disabling stops it through the same Play and
 * Stop that callers use.
 */
namespace Fangwood.Engine;

/// <summary>A sound on an object: a clip name, play and stop.</summary>
public sealed class AudioSource : Behaviour
{
    public string clip = "";
    public float volume = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    public bool isPlaying { get; private set; }

    /// <summary>How many times the sound was started (tests read it).</summary>
    public int playCount { get; private set; }

    public void Play()
    {
        if (!isActiveAndEnabled) return;
        isPlaying = true;
        playCount++;
        gameObject.world.audio?.Play(this, clip);
        gameObject.world.SoundPlayed(this, clip);
    }

    /// <summary>
    /// Leaves isPlaying as it was, so a one-shot does not alter the main clip's state.
    /// </summary>
    public void PlayOneShot(string otherClip)
    {
        if (!isActiveAndEnabled) return;
        playCount++;
        gameObject.world.audio?.Play(this, otherClip);
        gameObject.world.SoundPlayed(this, otherClip);
    }

    public void Stop()
    {
        if (!isPlaying) return;
        isPlaying = false;
        gameObject.world.audio?.Stop(this);
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnCloned()
    {
        // The copy starts silent; an inherited true would make its first Stop reach the backend.
        isPlaying = false;
        playCount = 0;
    }
}
