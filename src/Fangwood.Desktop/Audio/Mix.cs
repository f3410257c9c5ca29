namespace Fangwood.Desktop.Audio;

/// <summary>
/// A float buffer that sounds are added into. A looping mix wraps: whatever rings past its end is added
/// back at its start, so the finished loop has no seam. Finishing scales it to a peak and turns it into
/// 16-bit samples: one-shots get short fades so they start and stop without a click; loops are turned to
/// begin on a quiet upward zero crossing, which (being circular) leaves the end running into the start.
/// </summary>
internal sealed class Mix
{
    public Mix(double seconds, int rate, bool loops)
    {
        Rate = rate;
        Loops = loops;
        Data = new float[Math.Max(1, (int)Math.Round(seconds * rate))];
    }

    public float[] Data { get; }

    public int Rate { get; }

    public bool Loops { get; }

    public int Length => Data.Length;

    public int Index(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds a sound starting at <paramref name="seconds"/>; a loop wraps it round, a one-shot cuts it at the end.</summary>
    public void Add(double seconds, float[] sound, float gain = 1f)
    {
        int start = Index(seconds);
        int n = Data.Length;
        for (int i = 0; i < sound.Length; i++)
        {
            int at = start + i;
            if (Loops) at = ((at % n) + n) % n;
            else if (at >= n) break;
            if (at >= 0) Data[at] += sound[i] * gain;
        }
    }

    /// <summary>Adds another mix of the same length, sample for sample.</summary>
    public void Add(Mix other, float gain)
    {
        int n = Math.Min(Data.Length, other.Data.Length);
        for (int i = 0; i < n; i++) Data[i] += other.Data[i] * gain;
    }

    /// <summary>Repeats of the sound <paramref name="delay"/> seconds apart, each <paramref name="feedback"/> times quieter (circular in a loop).</summary>
    public void Echo(double delay, float feedback, int repeats)
    {
        int d = Index(delay), n = Data.Length;
        var dry = (float[])Data.Clone();
        float g = 1f;
        for (int k = 1; k <= repeats; k++)
        {
            g *= feedback;
            for (int i = 0; i < n; i++)
            {
                int from = i - k * d;
                if (Loops) from = ((from % n) + n) % n;
                else if (from < 0) continue;
                Data[i] += dry[from] * g;
            }
        }
    }

    /// <summary>Scales to <paramref name="peak"/> of full scale and converts to 16-bit samples.</summary>
    public short[] Finish(float peak)
    {
        var x = Data;
        if (!Loops)
        {
            int fadeIn = Math.Min(x.Length / 4, (int)(0.002 * Rate));
            int fadeOut = Math.Min(x.Length / 3, (int)(0.02 * Rate));
            for (int i = 0; i < fadeIn; i++) x[i] *= i / (float)fadeIn;
            for (int i = 0; i < fadeOut; i++) x[x.Length - 1 - i] *= (float)Osc.Smooth(i / (double)fadeOut);
        }
        float max = 0;
        foreach (var v in x) max = MathF.Max(max, MathF.Abs(v));
        float scale = max > 0 ? peak * 32767f / max : 0f;
        int offset = Loops ? QuietCrossing(x) : 0;
        var samples = new short[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            float v = x[(i + offset) % x.Length] * scale;
            samples[i] = (short)Math.Clamp(MathF.Round(v), -32767f, 32767f);
        }
        return samples;
    }

    /// <summary>Where a loop should begin: the upward zero crossing nearest silence within its first tenth of a second.</summary>
    private int QuietCrossing(float[] x)
    {
        int n = x.Length, window = Math.Min(n, Rate / 10);
        int best = 0;
        float bestSize = float.MaxValue;
        for (int i = 0; i < window; i++)
        {
            float before = x[(i - 1 + n) % n], at = x[i];
            if (!(before <= 0 && at >= 0)) continue;
            float size = MathF.Max(-before, at);
            if (size < bestSize)
            {
                bestSize = size;
                best = i;
            }
        }
        return best;
    }
}
