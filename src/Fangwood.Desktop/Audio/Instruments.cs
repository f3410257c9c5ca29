namespace Fangwood.Desktop.Audio;

/// <summary>
/// The music's and jingles' voices. Each renders one note into a new buffer at peak about 1, including its
/// release tail; the caller places and scales it in a <see cref="Mix"/>.
/// </summary>
internal static class Instruments
{
    /// <summary>A soft string pad: two slightly detuned saws and a sub, low-passed, slow to rise and fall.</summary>
    public static float[] Pad(int rate, double freq, double seconds, double attack = 0.35, double release = 0.6)
    {
        int n = (int)((seconds + release) * rate);
        var y = new float[n];
        var lp1 = Biquad.LowPass(rate, 1100, 0.6f);
        var lp2 = Biquad.LowPass(rate, 1800, 0.6f);
        double p1 = 0, p2 = 0.37, p3 = 0;
        double s1 = freq * 1.0035 / rate, s2 = freq * 0.9965 / rate, s3 = freq * 0.5 / rate;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            p1 += s1; p2 += s2; p3 += s3;
            float v = 0.5f * (Osc.Saw(p1, s1) + Osc.Saw(p2, s2)) + 0.35f * (float)Math.Sin(Osc.Tau * p3);
            v = lp2.Process(lp1.Process(v));
            y[i] = v * (float)HoldEnvelope(t, seconds, attack, release);
        }
        return y;
    }

    /// <summary>A bell or celesta: a few inharmonic partials that die away at their own rates.</summary>
    public static float[] Bell(int rate, double freq, double seconds = 1.6)
    {
        int n = (int)(seconds * rate);
        var y = new float[n];
        ReadOnlySpan<double> ratio = [1.0, 2.0, 3.01, 4.17, 5.43];
        ReadOnlySpan<double> level = [1.0, 0.38, 0.16, 0.08, 0.04];
        ReadOnlySpan<double> decay = [0.9, 0.5, 0.28, 0.16, 0.1];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            double v = 0;
            for (int k = 0; k < ratio.Length; k++)
            {
                if (freq * ratio[k] > rate * 0.45) break;
                v += level[k] * Math.Exp(-t / decay[k]) * Math.Sin(Osc.Tau * freq * ratio[k] * t);
            }
            double attack = Math.Min(1, t / 0.004);
            double tail = Math.Min(1, (seconds - t) / 0.05);
            y[i] = (float)(v * attack * tail);
        }
        return y;
    }

    /// <summary>A plucked bass: a saw through a low-pass that snaps shut, as a string's brightness fades.</summary>
    public static float[] Pluck(int rate, double freq, double seconds = 0.45)
    {
        int n = (int)(seconds * rate);
        var y = new float[n];
        var lp = Biquad.LowPass(rate, 2000, 1.1f);
        double phase = 0, step = freq / rate;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            if (i % 32 == 0) lp.Retune(rate, (float)(260 + 1900 * Math.Exp(-t / 0.06)), 1.1f);
            phase += step;
            float v = lp.Process(Osc.Saw(phase, step));
            double env = Math.Min(1, t / 0.003) * Math.Exp(-t / 0.22) * Math.Min(1, (seconds - t) / 0.04);
            y[i] = v * (float)env;
        }
        return y;
    }

    /// <summary>A soft sine bass with a gentle rise and fall.</summary>
    public static float[] Sub(int rate, double freq, double seconds, double release = 0.4)
    {
        int n = (int)((seconds + release) * rate);
        var y = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            double v = Math.Sin(Osc.Tau * freq * t) + 0.15 * Math.Sin(Osc.Tau * freq * 2 * t);
            y[i] = (float)(v * HoldEnvelope(t, seconds, 0.12, release));
        }
        return y;
    }

    /// <summary>A kick drum: a sine that drops in pitch, with a short click on the front.</summary>
    public static float[] Kick(int rate, uint seed)
    {
        int n = (int)(0.42 * rate);
        var y = new float[n];
        var noise = new Noise(seed);
        var lp = new OnePole(rate, 3000);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            double f = 46 + 100 * Math.Exp(-t / 0.035);
            phase += f / rate;
            double body = Math.Sin(Osc.Tau * phase) * Math.Exp(-t / 0.16);
            double click = lp.Process(noise.Next()) * Math.Exp(-t / 0.004) * 0.6;
            y[i] = (float)((body + click) * Math.Min(1, (0.42 - t) / 0.03));
        }
        return y;
    }

    /// <summary>A hand drum for the back beat: a short low tone and a breath of noise round it.</summary>
    public static float[] Drum(int rate, uint seed, double freq = 120)
    {
        int n = (int)(0.35 * rate);
        var y = new float[n];
        var noise = new Noise(seed);
        var band = Biquad.BandPass(rate, 420, 1.2f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            phase += freq * (1 + 0.4 * Math.Exp(-t / 0.02)) / rate;
            double tone = Math.Sin(Osc.Tau * phase) * Math.Exp(-t / 0.11);
            double skin = band.Process(noise.Next()) * Math.Exp(-t / 0.03) * 1.4;
            y[i] = (float)((tone + skin) * Math.Min(1, (0.35 - t) / 0.03));
        }
        return y;
    }

    /// <summary>A shaker: a tick of high noise.</summary>
    public static float[] Shaker(int rate, uint seed)
    {
        int n = (int)(0.09 * rate);
        var y = new float[n];
        var noise = new Noise(seed);
        var hp = Biquad.HighPass(rate, 5200, 0.7f);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            double env = Math.Min(1, t / 0.006) * Math.Exp(-t / 0.022);
            y[i] = hp.Process(noise.Next()) * (float)env;
        }
        return y;
    }

    /// <summary>A wooden flute: a sine with a little second harmonic, breath tuned to the note, vibrato that grows in.</summary>
    public static float[] Flute(int rate, double freq, double seconds, uint seed)
    {
        const double release = 0.16;
        int n = (int)((seconds + release) * rate);
        var y = new float[n];
        var noise = new Noise(seed);
        var breath = Biquad.BandPass(rate, (float)freq * 2, 6f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            double vibrato = 1 + 0.006 * Math.Min(1, Math.Max(0, t - 0.15) / 0.25) * Math.Sin(Osc.Tau * 5.2 * t);
            phase += freq * vibrato / rate;
            double tone = Math.Sin(Osc.Tau * phase) + 0.18 * Math.Sin(2 * Osc.Tau * phase + 0.5);
            double air = breath.Process(noise.Next()) * 0.5;
            y[i] = (float)((tone + air) * HoldEnvelope(t, seconds, 0.05, release));
        }
        return y;
    }

    /// <summary>A brass note: a saw whose filter opens on the attack, with a touch of vibrato when held.</summary>
    public static float[] Brass(int rate, double freq, double seconds, double brightness = 1, double vibratoDepth = 0.004)
    {
        const double release = 0.12;
        int n = (int)((seconds + release) * rate);
        var y = new float[n];
        var lp = Biquad.LowPass(rate, 800, 0.9f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            double env = HoldEnvelope(t, seconds, 0.025, release);
            if (i % 32 == 0) lp.Retune(rate, (float)((500 + 2600 * brightness * Math.Min(1, t / 0.05)) * (0.6 + 0.4 * env)), 0.9f);
            double vib = 1 + vibratoDepth * Math.Min(1, Math.Max(0, t - 0.2) / 0.2) * Math.Sin(Osc.Tau * 5.5 * t);
            double step = freq * vib / rate;
            phase += step;
            y[i] = lp.Process(Osc.Saw(phase, step)) * (float)env;
        }
        return y;
    }

    /// <summary>Rises over <paramref name="attack"/> seconds, holds until <paramref name="hold"/>, then falls over <paramref name="release"/>.</summary>
    public static double HoldEnvelope(double t, double hold, double attack, double release)
    {
        if (t < 0) return 0;
        double up = attack <= 0 ? 1 : Osc.Smooth(Math.Min(1, t / attack));
        if (t <= hold) return up;
        double down = 1 - (t - hold) / release;
        return down <= 0 ? 0 : up * down * down;
    }
}
