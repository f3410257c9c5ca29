namespace Fangwood.Desktop.Audio;

/// <summary>The interface's sounds: the coin, the level's fanfare and its sad fall, and the button click.</summary>
internal static class Jingles
{
    /// <summary>The classic two-note coin: B5 then a ringing E6.</summary>
    public static Mix Coin(int rate)
    {
        var mix = new Mix(0.5, rate, loops: false);
        mix.Add(0, Chime(rate, Osc.Note(83), 0.07, 0.012), 0.8f);
        mix.Add(0.07, Chime(rate, Osc.Note(88), 0.42, 0.16));
        return mix;
    }

    /// <summary>A rising C major fanfare that lands on a bright, held chord with a sparkle over it.</summary>
    public static Mix LevelComplete(int rate)
    {
        var mix = new Mix(1.75, rate, loops: false);
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++)
        {
            mix.Add(i * 0.12, Instruments.Brass(rate, Osc.Note(run[i]), 0.1), 0.7f);
            mix.Add(i * 0.12, Instruments.Bell(rate, Osc.Note(run[i] + 12), 0.5), 0.25f);
        }
        foreach (int note in (int[])[72, 76, 79, 84])
            mix.Add(0.36, Instruments.Brass(rate, Osc.Note(note), 0.95, brightness: 0.9), note == 84 ? 0.7f : 0.38f);
        int[] sparkle = [96, 100, 103, 108];
        for (int i = 0; i < sparkle.Length; i++)
            mix.Add(0.38 + i * 0.07, Instruments.Bell(rate, Osc.Note(sparkle[i]), 0.9), 0.16f);
        return mix;
    }

    /// <summary>A sad fall of three muted notes to a long, wavering fourth.</summary>
    public static Mix LevelFailed(int rate)
    {
        var mix = new Mix(2.0, rate, loops: false);
        int[] fall = [67, 66, 65];
        for (int i = 0; i < fall.Length; i++)
            mix.Add(i * 0.3, Instruments.Brass(rate, Osc.Note(fall[i]), 0.24, brightness: 0.25), 0.8f);
        mix.Add(0.9, Instruments.Brass(rate, Osc.Note(64), 0.9, brightness: 0.3, vibratoDepth: 0.018), 0.85f);
        mix.Add(0.9, Instruments.Pad(rate, Osc.Note(52), 0.8, attack: 0.2, release: 0.25), 0.25f);
        return mix;
    }

    /// <summary>A short, soft tick for buttons.</summary>
    public static Mix Click(int rate)
    {
        var mix = new Mix(0.045, rate, loops: false);
        var y = mix.Data;
        var noise = new Noise(1201);
        var hp = Biquad.HighPass(rate, 3000, 0.7f);
        for (int i = 0; i < y.Length; i++)
        {
            double t = i / (double)rate;
            double tone = Math.Sin(Osc.Tau * 1750 * t) * Math.Exp(-t / 0.006);
            double tick = hp.Process(noise.Next()) * Math.Exp(-t / 0.0015) * 0.5;
            y[i] = (float)(tone + tick);
        }
        return mix;
    }

    /// <summary>A soft square-ish chime that decays after its hold.</summary>
    private static float[] Chime(int rate, double freq, double hold, double decay)
    {
        int n = (int)((hold + decay * 4) * rate);
        var y = new float[n];
        var lp = Biquad.LowPass(rate, 6000, 0.7f);
        double phase = 0, step = freq / rate;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            phase += step;
            float v = 0.55f * Osc.Square(phase, step) + 0.6f * (float)Math.Sin(Osc.Tau * phase);
            double env = Math.Min(1, t / 0.003) * (t < hold ? 1 : Math.Exp(-(t - hold) / decay));
            y[i] = lp.Process(v) * (float)env;
        }
        return y;
    }
}
