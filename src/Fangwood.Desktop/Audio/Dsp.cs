namespace Fangwood.Desktop.Audio;

/// <summary>A seeded noise source (xorshift32), so every clip comes out the same on every run.</summary>
internal struct Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }
}

/// <summary>A second-order filter (RBJ cookbook), transposed direct form II.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2, z1, z2;
    private Kind kind;

    public static Biquad LowPass(float rate, float freq, float q) => Make(rate, freq, q, Kind.Low);

    public static Biquad HighPass(float rate, float freq, float q) => Make(rate, freq, q, Kind.High);

    /// <summary>Unity gain at the centre frequency.</summary>
    public static Biquad BandPass(float rate, float freq, float q) => Make(rate, freq, q, Kind.Band);

    private enum Kind { Low, High, Band }

    private static Biquad Make(float rate, float freq, float q, Kind kind)
    {
        var f = new Biquad();
        f.Tune(rate, freq, q, kind);
        return f;
    }

    /// <summary>Moves the filter to a new frequency without clearing its state (a sliding formant, an opening filter).</summary>
    public void Retune(float rate, float freq, float q) => Tune(rate, freq, q, kind);

    private void Tune(float rate, float freq, float q, Kind kind)
    {
        this.kind = kind;
        freq = Math.Clamp(freq, 10f, rate * 0.45f);
        double w = 2 * Math.PI * freq / rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        double nb0, nb1, nb2;
        switch (kind)
        {
            case Kind.Low: nb0 = (1 - cos) / 2; nb1 = 1 - cos; nb2 = (1 - cos) / 2; break;
            case Kind.High: nb0 = (1 + cos) / 2; nb1 = -(1 + cos); nb2 = (1 + cos) / 2; break;
            default: nb0 = alpha; nb1 = 0; nb2 = -alpha; break;
        }
        b0 = (float)(nb0 / a0);
        b1 = (float)(nb1 / a0);
        b2 = (float)(nb2 / a0);
        a1 = (float)(-2 * cos / a0);
        a2 = (float)((1 - alpha) / a0);
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }
}

/// <summary>A one-pole low-pass: gentle smoothing for noise, jitter and pads.</summary>
internal struct OnePole
{
    private readonly float a;
    private float z;

    public OnePole(float rate, float cutoff) => a = (float)Math.Exp(-2 * Math.PI * cutoff / rate);

    /// <summary>What to multiply the filtered output of <see cref="Noise"/> by for a spread of about one.</summary>
    public float NoiseGain => MathF.Sqrt((1 + a) / (1 - a) * 3f);

    public float Process(float x) => z = x + a * (z - x);
}

/// <summary>Removes any offset from zero (saturating a lopsided wave adds one) while keeping what is heard.</summary>
internal struct DcBlocker
{
    private readonly float r;
    private float lastIn, lastOut;

    public DcBlocker(float rate, float cutoff = 30f) => r = 1f - 2f * MathF.PI * cutoff / rate;

    public float Process(float x)
    {
        lastOut = x - lastIn + r * lastOut;
        lastIn = x;
        return lastOut;
    }
}

/// <summary>Oscillator and envelope shapes.</summary>
internal static class Osc
{
    public const double Tau = Math.PI * 2;

    /// <summary>A sawtooth with the step smoothed (PolyBLEP), so high notes do not alias into hiss.</summary>
    public static float Saw(double phase, double step)
    {
        double t = phase - Math.Floor(phase);
        double y = 2 * t - 1;
        return (float)(y - Blep(t, step));
    }

    /// <summary>A square (pulse of width 0.5) with both steps smoothed.</summary>
    public static float Square(double phase, double step)
    {
        double t = phase - Math.Floor(phase);
        double y = t < 0.5 ? 1 : -1;
        y += Blep(t, step);
        double t2 = t + 0.5;
        y -= Blep(t2 - Math.Floor(t2), step);
        return (float)y;
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    /// <summary>Frequency of a MIDI note (69 is A4, 440 Hz).</summary>
    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Smooth(double x) => x * x * (3 - 2 * x);

    /// <summary>Linear interpolation through (time, value) points, held flat outside them.</summary>
    public static double Curve(double u, ReadOnlySpan<double> points)
    {
        if (u <= points[0]) return points[1];
        for (int i = 2; i < points.Length; i += 2)
        {
            if (u <= points[i])
            {
                double t = (u - points[i - 2]) / (points[i] - points[i - 2]);
                return points[i - 1] + (points[i + 1] - points[i - 1]) * t;
            }
        }
        return points[^1];
    }
}
