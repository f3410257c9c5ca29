namespace Fangwood.Desktop.Audio;

/// <summary>
/// One animal utterance (a roar, a bleat, a yip, a grunt), built like a voice: a buzzing source at a
/// pitch that moves along a curve, mixed with breath noise, roughened by a growl's flutter, and shaped by
/// a few formant filters (the throat and mouth). Curves are (time 0-1, value) pairs.
/// </summary>
internal sealed class AnimalCall
{
    public double Seconds = 0.5;

    /// <summary>Pitch in Hz over the call.</summary>
    public double[] Pitch = [0, 200, 1, 200];

    /// <summary>Loudness 0-1 over the call.</summary>
    public double[] Loudness = [0, 0, 0.1, 1, 0.7, 1, 1, 0];

    /// <summary>Share of breath noise in the source, 0 (pure buzz) to 1 (pure hiss).</summary>
    public float Breath = 0.2f;

    /// <summary>Depth of the rough flutter that makes a growl, 0 to 1, at <see cref="RaspRate"/> Hz.</summary>
    public float Rasp;

    public float RaspRate = 30f;

    /// <summary>Random pitch wander as a fraction of the pitch.</summary>
    public float Jitter = 0.02f;

    public float Vibrato;
    public float VibratoRate = 6f;

    /// <summary>A square source (nasal, hollow) instead of a saw (bright, brassy).</summary>
    public bool Hollow;

    /// <summary>Formants: centre Hz, Q, gain.</summary>
    public (float freq, float q, float gain)[] Formants = [(700, 2, 1)];

    /// <summary>How much of the unfiltered source is heard.</summary>
    public float Dry = 0.05f;

    /// <summary>Soft saturation: above 1 the call grows gritty.</summary>
    public float Drive = 1f;

    public float Gain = 1f;

    public float[] Render(int rate, uint seed)
    {
        int n = (int)(Seconds * rate);
        var y = new float[n];
        var noise = new Noise(seed);
        var wander = new OnePole(rate, 7f);
        var flutterWander = new OnePole(rate, 12f);
        float wanderGain = wander.NoiseGain, flutterGain = flutterWander.NoiseGain;
        var filters = new Biquad[Formants.Length];
        for (int k = 0; k < filters.Length; k++) filters[k] = Biquad.BandPass(rate, Formants[k].freq, Formants[k].q);
        var breathTone = new OnePole(rate, 5000f);
        var dc = new DcBlocker(rate);
        double phase = 0, flutterPhase = 0;
        float drive = MathF.Max(Drive, 0.01f), driveNorm = MathF.Tanh(drive);
        for (int i = 0; i < n; i++)
        {
            double u = i / (double)n, t = i / (double)rate;
            double jitter = Jitter * wander.Process(noise.Next()) * wanderGain;
            double freq = Osc.Curve(u, Pitch) * (1 + jitter + Vibrato * Math.Sin(Osc.Tau * VibratoRate * t));
            double step = freq / rate;
            phase += step;
            float buzz = Hollow ? Osc.Square(phase, step) : Osc.Saw(phase, step);
            float hiss = breathTone.Process(noise.Next()) * 1.6f;
            float source = buzz * (1 - Breath) + hiss * Breath;
            if (Rasp > 0)
            {
                flutterPhase += RaspRate * (1 + 0.35 * flutterWander.Process(noise.Next()) * flutterGain) / rate;
                double flutter = 0.5 + 0.5 * Math.Sin(Osc.Tau * flutterPhase);
                source *= (float)(1 - Rasp * flutter * flutter);
            }
            float voiced = source * Dry;
            for (int k = 0; k < filters.Length; k++) voiced += filters[k].Process(source) * Formants[k].gain;
            if (Drive != 1f) voiced = MathF.Tanh(voiced * drive) / driveNorm;
            y[i] = dc.Process(voiced) * (float)Osc.Curve(u, Loudness) * Gain;
        }
        return y;
    }
}
