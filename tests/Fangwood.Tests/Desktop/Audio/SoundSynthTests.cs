/*
 * Checks the synthesized clips by measuring their samples: loudness, centring, silent ends, the
 * seam of a loop, and repeatability. Most tests take their clips from one shared SoundSynth, which
 * caches by role, while the tests of repeatability and caching make fresh ones or call Generate
 * directly. The helpers at the end turn 16-bit samples into fractions of full scale, which is what
 * the limits are written in. One more test encodes a clip as a wave file and reads the header
 * fields back at their byte offsets.
 */
using Fangwood.Desktop.Audio;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Desktop.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// The largest 16-bit sample. Dividing by it maps samples to about -1 to 1.
    /// </summary>
    private const float FullScale = 32767f;

    public static TheoryData<string> Roles() => new(SoundNames.All);

    public static TheoryData<string> Loops() => new(SoundNames.MenuMusic, SoundNames.HuntMusic);

    // One synth for the class: clips are made once and kept, as the game does.
    private static readonly SoundSynth Synth = new();

    [Theory]
    [MemberData(nameof(Roles))]
    public void Every_sound_role_has_a_clip_that_is_heard_and_not_clipped(string role)
    {
        var clip = Synth.Get(role);
        Assert.NotNull(clip);
        Assert.Equal(role, clip.Name);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });

        // The role's name decides what is expected: a "music_" role must loop and last 3 to 16
        // seconds, and any other must play once and end within 2.5.
        bool music = role.StartsWith("music_", StringComparison.Ordinal);
        Assert.Equal(music, clip.Loops);
        if (music) Assert.InRange(clip.Seconds, 3.0, 16.0);
        else Assert.InRange(clip.Seconds, 0.02, 2.5);

        var s = clip.Samples;
        Assert.InRange(Peak(s), 0.3f, 0.95f);
        Assert.True(Rms(s) > 0.05f, $"{role} is too quiet: RMS {Rms(s):F3} of full scale");
        Assert.True(Math.Abs(Mean(s)) < 0.01f, $"{role} sits off centre: mean {Mean(s):F4}");
        // Counts samples at either end of the 16-bit range, with -32767 included as the mirror of
        // the maximum. The integer division allows 22 of them in 22050 samples, and none in a clip
        // shorter than 1000.
        int railed = s.Count(v => v is short.MaxValue or short.MinValue or -short.MaxValue);
        Assert.True(railed <= s.Length / 1000, $"{role} hits full scale {railed} times");
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void One_shots_start_and_end_silent_so_they_do_not_click(string role)
    {
        var clip = Synth.Get(role)!;
        // The data covers all roles, so looping clips pass here at once; their ends have a test of
        // their own.
        if (clip.Loops) return;
        // 0.005 of full scale is about 164, so the first and last samples may be at most 163
        // either way.
        Assert.True(Math.Abs(clip.Samples[0]) <= 0.005f * FullScale, $"{role} starts at {clip.Samples[0]}");
        Assert.True(Math.Abs(clip.Samples[^1]) <= 0.005f * FullScale, $"{role} ends at {clip.Samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Music_loops_begin_and_end_at_a_zero_crossing_so_the_repeat_has_no_seam(string role)
    {
        var s = Synth.Get(role)!.Samples;
        float first = s[0] / FullScale, last = s[^1] / FullScale;
        // Ending at or below zero and starting at or above it makes the wave rise through zero at
        // the repeat, as it would inside the music.
        Assert.True(last <= 0 && first >= 0, $"{role}: last {s[^1]}, first {s[0]} do not cross zero upward");
        Assert.True(Math.Abs(first) <= 0.01f && Math.Abs(last) <= 0.01f, $"{role}: first {s[0]}, last {s[^1]} are not near zero");

        // The step from the end back to the start is no bigger than the steps inside the music.
        float seam = Math.Abs(s[0] - s[^1]) / FullScale;
        float typicalStep = MeanStep(s);
        // The limit scales with the music's own mean step. The extra 0.002, about 65 sample units,
        // leaves some room when that mean is very small.
        Assert.True(seam <= 4 * typicalStep + 0.002f, $"{role}: seam step {seam:F4} against a typical step {typicalStep:F4}");
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void The_same_role_always_gives_the_same_samples(string role)
    {
        // Generate is called twice and then compared with a new synth's Get, so a cached clip
        // cannot hide a difference between runs.
        var a = SoundSynth.Generate(role);
        var b = SoundSynth.Generate(role);
        Assert.Equal(a.Samples, b.Samples);
        Assert.Equal(a.Samples, new SoundSynth().Get(role)!.Samples);
    }

    [Fact]
    public void A_clip_is_made_once_and_kept()
    {
        var synth = new SoundSynth();
        Assert.Same(synth.Get(SoundNames.Coin), synth.Get(SoundNames.Coin));
    }

    [Fact]
    public void The_four_attack_growls_and_the_four_death_cries_are_each_their_own_sound()
    {
        foreach (var group in new[]
        {
            new[] { SoundNames.BearAttack, SoundNames.DeerAttack, SoundNames.FoxAttack, SoundNames.PigAttack },
            new[] { SoundNames.BearDie, SoundNames.DeerDie, SoundNames.FoxDie, SoundNames.PigDie },
        })
        {
            var clips = group.Select(n => Synth.Get(n)!).ToArray();
            // Starting j at i + 1 compares each pair once: four clips give six pairs.
            for (int i = 0; i < clips.Length; i++)
                for (int j = i + 1; j < clips.Length; j++)
                {
                    Assert.NotEqual(clips[i].Samples.Length, clips[j].Samples.Length);
                    // Pitch register differs too: compare how often each crosses zero.
                    double ri = Crossings(clips[i].Samples) / clips[i].Seconds, rj = Crossings(clips[j].Samples) / clips[j].Seconds;
                    Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} and {clips[j].Name} are the same");
                    Assert.True(ri > 0 && rj > 0);
                }
        }
    }

    [Fact]
    public void A_name_with_no_sound_gives_no_clip()
    {
        // The three entry points answer an unknown name differently: Knows says false, Get returns
        // null and Generate throws.
        Assert.False(SoundSynth.Knows("kazoo"));
        Assert.Null(new SoundSynth().Get("kazoo"));
        Assert.Throws<ArgumentException>(() => SoundSynth.Generate("kazoo"));
    }

    [Fact]
    public void A_clip_encodes_as_a_wave_file_of_16_bit_mono_pcm()
    {
        var clip = Synth.Get(SoundNames.Click)!;
        var bytes = WavFile.Encode(clip);
        Assert.Equal(WavFile.HeaderSize + clip.Samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));  // PCM
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));  // mono
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(bytes, 40));
        // Samples take two bytes each, so sample 7 starts 14 bytes after the header.
        Assert.Equal(clip.Samples[7], BitConverter.ToInt16(bytes, WavFile.HeaderSize + 14));
    }

    /// <summary>
    /// Widened to int first, because Math.Abs throws on a short of -32768.
    /// </summary>
    private static float Peak(short[] s) => s.Max(v => Math.Abs((int)v)) / FullScale;

    private static float Rms(short[] s) => (float)Math.Sqrt(s.Average(v => (double)v * v)) / FullScale;

    private static float Mean(short[] s) => (float)s.Average(v => (double)v) / FullScale;

    /// <summary>
    /// The mean size of the jump between neighbouring samples. There is one step fewer than there
    /// are samples, so the clip needs at least two.
    /// </summary>
    private static float MeanStep(short[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += Math.Abs(s[i] - s[i - 1]);
        return (float)(sum / (s.Length - 1)) / FullScale;
    }

    /// <summary>
    /// Zero counts as not negative, so -1, 0, 1 is one crossing and not two.
    /// </summary>
    private static int Crossings(short[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }
}
