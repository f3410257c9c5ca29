using System.Runtime.InteropServices;
using Fangwood.Engine;
using Raylib_cs;

namespace Fangwood.Desktop.Audio;

/// <summary>
/// Makes the game's AudioSources heard through Raylib. A looping source (<see cref="AudioSource.loop"/>
/// playing its own clip) streams its clip as music, which repeats until the source stops; every other play is
/// a one-shot from a small pool of voices per clip (Raylib sound aliases), so the same sound can overlap
/// itself. Volume and mute are read from the source every frame, and the game's own sound setting over them
/// all: while the player has the sound off, nothing is heard. Without an audio device everything is a
/// no-op and one log line says so. Call <see cref="Update"/> once a frame and dispose before closing.
/// </summary>
public sealed class DesktopAudio : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one clip can sound at once; a further play restarts the oldest.</summary>
    public const int VoicesPerClip = 4;

    public const string SilentMessage = "Audio: there is no audio device; the game plays silently.";

    private readonly ILogSink log;
    private readonly SoundSynth synth;
    private readonly Dictionary<string, VoicePool> pools = new();
    private readonly Dictionary<string, NativeWav> wavs = new();
    private readonly Dictionary<AudioSource, SourceVoices> sources = new();
    private readonly List<AudioSource> finished = new();
    private readonly HashSet<string> missing = new();
    private readonly Func<bool> soundOff;
    private readonly Func<bool, float> level;
    private long plays;
    private bool disposed;

    private DesktopAudio(ILogSink log, bool ready, SoundSynth synth, Func<bool> soundOff, Func<bool, float> level)
    {
        this.log = log;
        this.synth = synth;
        this.soundOff = soundOff;
        this.level = level;
        IsReady = ready;
    }

    /// <summary>Opens the default audio device. Without one the game plays silently, said once in the log.</summary>
    /// <param name="soundOff">Asked every frame and at every play: true while the player has turned the sound off.</param>
    /// <param name="level">Asked likewise: the player's volume (0 to 1) for music (true) or for the other sounds (false).</param>
    public static DesktopAudio Open(ILogSink log, SoundSynth? synth = null, Func<bool>? soundOff = null, Func<bool, float>? level = null)
    {
        // Raylib's own warning would be a second line about the same thing.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.While(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // the level WindowRunner.OpenWindow sets
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Write(SilentMessage);
        return new DesktopAudio(log, ready, synth ?? new SoundSynth(), soundOff ?? (static () => false), level ?? (static _ => 1f));
    }

    /// <summary>False when there is no audio device and nothing is heard.</summary>
    public bool IsReady { get; }

    public void Play(AudioSource source, string clip)
    {
        if (!IsReady || disposed || string.IsNullOrEmpty(clip)) return;
        var made = synth.Get(clip);
        if (made == null)
        {
            if (missing.Add(clip)) log.Write($"Audio: there is no sound named '{clip}'.");
            return;
        }
        if (!sources.TryGetValue(source, out var voices))
        {
            voices = new SourceVoices();
            sources[source] = voices;
        }
        bool asMusic = source.loop && clip == source.clip;
        float volume = VolumeOf(source, asMusic);
        if (asMusic)
        {
            voices.StopMusic();
            var music = LoadMusic(made);
            if (music is not { } m) return;
            m.Looping = true;
            Raylib.SetMusicVolume(m, volume);
            Raylib.PlayMusicStream(m);
            voices.Music = m;
            return;
        }
        var pool = PoolFor(made);
        int slot = pool.Start(++plays, volume);
        voices.OneShots.Add(new OneShot(pool, slot, plays));
    }

    public void Stop(AudioSource source)
    {
        if (!IsReady || !sources.TryGetValue(source, out var voices)) return;
        voices.StopAll();
        sources.Remove(source);
    }

    /// <summary>Once a frame: feeds the music streams, follows volume and mute, and lets go of sources that stopped or were destroyed.</summary>
    public void Update()
    {
        if (!IsReady || disposed) return;
        finished.Clear();
        foreach (var (source, voices) in sources)
        {
            bool gone = source.isDestroyed;
            float volume = VolumeOf(source, music: true);
            if (voices.Music is { } music)
            {
                if (gone || !source.isPlaying) voices.StopMusic();
                else
                {
                    Raylib.UpdateMusicStream(music);
                    Raylib.SetMusicVolume(music, volume);
                    // A stream that ran out (a stall longer than its buffer) starts again.
                    if (!Raylib.IsMusicStreamPlaying(music)) Raylib.PlayMusicStream(music);
                }
            }
            volume = VolumeOf(source, music: false);
            var shots = voices.OneShots;
            for (int i = shots.Count - 1; i >= 0; i--)
            {
                var shot = shots[i];
                if (!shot.Pool.IsPlaying(shot.Slot, shot.PlayId)) shots.RemoveAt(i);
                else if (gone) { shot.Pool.Stop(shot.Slot, shot.PlayId); shots.RemoveAt(i); }
                else shot.Pool.SetVolume(shot.Slot, volume);
            }
            if (voices.Music == null && shots.Count == 0) finished.Add(source);
        }
        foreach (var source in finished) sources.Remove(source);
    }

    // Sources keep playing at no volume while the sound is off, so turning it on again is heard at once.
    private float VolumeOf(AudioSource source, bool music) =>
        source.mute || soundOff() ? 0f : Math.Clamp(source.volume, 0f, 1f) * Math.Clamp(level(music), 0f, 1f);

    private VoicePool PoolFor(SynthClip clip)
    {
        if (pools.TryGetValue(clip.Name, out var pool)) return pool;
        pool = new VoicePool(LoadSound(clip));
        pools[clip.Name] = pool;
        return pool;
    }

    private static unsafe Sound LoadSound(SynthClip clip)
    {
        fixed (short* data = clip.Samples)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    private unsafe Music? LoadMusic(SynthClip clip)
    {
        // Raylib streams music straight from the bytes it is given, so they live in native memory until disposal.
        if (!wavs.TryGetValue(clip.Name, out var wav))
        {
            wav = new NativeWav(WavFile.Encode(clip));
            wavs[clip.Name] = wav;
        }
        ReadOnlySpan<byte> type = ".wav\0"u8;
        fixed (byte* fileType = type)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wav.Data, wav.Length);
            if (Raylib.IsMusicValid(music)) return music;
        }
        if (missing.Add(clip.Name)) log.Write($"Audio: the music '{clip.Name}' could not be streamed.");
        return null;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsReady) return;
        foreach (var voices in sources.Values) voices.StopAll();
        sources.Clear();
        foreach (var pool in pools.Values) pool.Unload();
        pools.Clear();
        Raylib.CloseAudioDevice();
        foreach (var wav in wavs.Values) wav.Free();
        wavs.Clear();
    }

    /// <summary>What one source has sounding: its looping music, and its one-shots (a pool slot and the play that holds it).</summary>
    private sealed class SourceVoices
    {
        public Music? Music;
        public readonly List<OneShot> OneShots = new(2);

        public void StopMusic()
        {
            if (Music is not { } m) return;
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
            Music = null;
        }

        public void StopAll()
        {
            StopMusic();
            foreach (var shot in OneShots) shot.Pool.Stop(shot.Slot, shot.PlayId);
            OneShots.Clear();
        }
    }

    private readonly record struct OneShot(VoicePool Pool, int Slot, long PlayId);

    /// <summary>One clip's loaded sound and its aliases (sharing the samples); each slot remembers which play holds it.</summary>
    private sealed class VoicePool
    {
        private readonly Sound[] voices = new Sound[VoicesPerClip];
        private readonly long[] heldBy = new long[VoicesPerClip];
        private int count = 1;

        public VoicePool(Sound sound) => voices[0] = sound;

        /// <summary>Starts the clip on a free voice (a new alias if needed, else the oldest) and returns its slot.</summary>
        public int Start(long playId, float volume)
        {
            int slot = -1;
            for (int i = 0; i < count; i++)
                if (!Raylib.IsSoundPlaying(voices[i])) { slot = i; break; }
            if (slot < 0 && count < VoicesPerClip)
            {
                voices[count] = Raylib.LoadSoundAlias(voices[0]);
                slot = count++;
            }
            if (slot < 0)
            {
                slot = 0;
                for (int i = 1; i < count; i++) if (heldBy[i] < heldBy[slot]) slot = i;
            }
            heldBy[slot] = playId;
            Raylib.SetSoundVolume(voices[slot], volume);
            Raylib.PlaySound(voices[slot]);
            return slot;
        }

        public bool IsPlaying(int slot, long playId) => heldBy[slot] == playId && Raylib.IsSoundPlaying(voices[slot]);

        public void SetVolume(int slot, float volume) => Raylib.SetSoundVolume(voices[slot], volume);

        public void Stop(int slot, long playId)
        {
            if (heldBy[slot] == playId) Raylib.StopSound(voices[slot]);
        }

        public void Unload()
        {
            for (int i = 1; i < count; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
            count = 0;
        }
    }

    /// <summary>A WAV file's bytes outside the managed heap, where the garbage collector cannot move them.</summary>
    private sealed unsafe class NativeWav
    {
        public NativeWav(byte[] bytes)
        {
            Length = bytes.Length;
            Data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(Data, bytes.Length));
        }

        public byte* Data { get; private set; }

        public int Length { get; }

        public void Free()
        {
            if (Data == null) return;
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}
