namespace Fangwood.Engine;

/// <summary>Plays the sounds the host has for clip names. The desktop makes them heard; headless runs count them.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, string clip);
    void Stop(AudioSource source);
}
