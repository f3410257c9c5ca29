namespace Fangwood.Desktop.Audio;

/// <summary>A synthesised sound: 16-bit PCM, mono. Loops are cut so their end runs straight into their start.</summary>
public sealed class SynthClip
{
    public SynthClip(string name, int sampleRate, short[] samples, bool loops)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
        Loops = loops;
    }

    /// <summary>The clip name AudioSources carry (see Fangwood.Game.Vocabulary.SoundNames).</summary>
    public string Name { get; }

    public int SampleRate { get; }

    public short[] Samples { get; }

    /// <summary>Music made to repeat without a seam.</summary>
    public bool Loops { get; }

    public double Seconds => Samples.Length / (double)SampleRate;
}
