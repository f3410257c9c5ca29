/*
 * Opens the audio on a machine without a sound device and checks that playing, updating and
 * stopping sounds do nothing beyond the one message logged at opening.
 */
using Fangwood.Desktop.Audio;
using Fangwood.Game.Vocabulary;
using Raylib_cs;

namespace Fangwood.Tests.Desktop.Audio;

public class DesktopAudioTests
{
    [Fact]
    public void Without_an_audio_device_the_game_plays_silently_and_says_so_once()
    {
        var log = new MemoryLogSink();
        using var audio = DesktopAudio.Open(log);
        // With a working device there is no silent mode to observe, so the test is skipped, not
        // failed.
        Assert.SkipWhen(audio.IsReady, "This machine has an audio device.");

        Assert.Equal(new[] { DesktopAudio.SilentMessage }, log.Lines);

        // Every call is a no-op that says nothing more.
        var world = new World();
        world.MakeCurrent();
        var source = new GameObject("Music").AddComponent(new AudioSource { clip = SoundNames.MenuMusic, loop = true });
        audio.Play(source, source.clip);
        audio.Play(source, SoundNames.Coin);
        audio.Play(source, "kazoo");
        audio.Update();
        audio.Stop(source);
        // Still the line from opening.
        Assert.Single(log.Lines);
        Assert.False(Raylib.IsAudioDeviceReady());
    }
}
