namespace Fangwood.Desktop.Audio;

/// <summary>
/// The prey's attack calls and death cries, and the wolf's angry snarl. Each animal has its own register
/// and throat: the bear low and rough, the deer nasal and high, the fox sharp yips, the pig grunts and squeals.
/// </summary>
internal static class AnimalSounds
{
    /// <summary>A bear's roar: low, rough, swelling and falling away.</summary>
    public static Mix BearAttack(int rate)
    {
        var mix = new Mix(1.15, rate, loops: false);
        mix.Add(0, new AnimalCall
        {
            Seconds = 1.1,
            Pitch = [0, 85, 0.25, 122, 0.6, 110, 1, 72],
            Loudness = [0, 0, 0.12, 1, 0.55, 0.9, 1, 0],
            Breath = 0.4f, Rasp = 0.75f, RaspRate = 26f, Jitter = 0.05f,
            Formants = [(320, 1.4f, 1f), (780, 2.2f, 0.7f), (1700, 3f, 0.25f)],
            Dry = 0.08f, Drive = 2.2f,
        }.Render(rate, 101));
        return mix;
    }

    /// <summary>A deer's warning: a hard snort through the nose, then a short nasal bleat.</summary>
    public static Mix DeerAttack(int rate)
    {
        var mix = new Mix(0.78, rate, loops: false);
        mix.Add(0, new AnimalCall
        {
            Seconds = 0.2,
            Loudness = [0, 0, 0.08, 1, 0.4, 0.6, 1, 0],
            Breath = 1f,
            Formants = [(1300, 1.6f, 1f), (3200, 2.5f, 0.4f)],
            Dry = 0.1f, Gain = 0.8f,
        }.Render(rate, 201));
        mix.Add(0.24, new AnimalCall
        {
            Seconds = 0.52,
            Pitch = [0, 480, 0.2, 610, 0.7, 560, 1, 430],
            Loudness = [0, 0, 0.1, 1, 0.6, 0.8, 1, 0],
            Breath = 0.15f, Jitter = 0.015f, Vibrato = 0.025f, VibratoRate = 9f, Hollow = true,
            Formants = [(950, 3f, 1f), (2500, 4f, 0.45f)],
        }.Render(rate, 202));
        return mix;
    }

    /// <summary>A fox's attack: two sharp, high yips.</summary>
    public static Mix FoxAttack(int rate)
    {
        var mix = new Mix(0.52, rate, loops: false);
        for (int k = 0; k < 2; k++)
        {
            mix.Add(k * 0.23, new AnimalCall
            {
                Seconds = 0.17,
                Pitch = k == 0 ? [0, 820, 0.3, 1180, 1, 640] : [0, 900, 0.3, 1260, 1, 700],
                Loudness = [0, 0, 0.1, 1, 0.45, 0.8, 1, 0],
                Breath = 0.2f, Rasp = 0.25f, RaspRate = 65f, Jitter = 0.02f,
                Formants = [(1250, 2.2f, 1f), (2900, 3f, 0.5f)],
                Drive = 1.6f,
            }.Render(rate, 301 + (uint)k));
        }
        return mix;
    }

    /// <summary>A pig's charge: two gruff, nasal grunts.</summary>
    public static Mix PigAttack(int rate)
    {
        var mix = new Mix(0.62, rate, loops: false);
        for (int k = 0; k < 2; k++)
        {
            mix.Add(k * 0.3, new AnimalCall
            {
                Seconds = 0.24,
                Pitch = [0, 150 + 15 * k, 0.3, 170 + 15 * k, 1, 112],
                Loudness = [0, 0, 0.12, 1, 0.5, 0.85, 1, 0],
                Breath = 0.3f, Rasp = 0.6f, RaspRate = 42f, Jitter = 0.04f, Hollow = true,
                Formants = [(480, 2.2f, 1f), (1150, 3f, 0.6f), (2300, 4f, 0.2f)],
                Drive = 1.8f,
            }.Render(rate, 401 + (uint)k));
        }
        return mix;
    }

    /// <summary>A bear's last groan: a long, falling, breathy moan.</summary>
    public static Mix BearDie(int rate)
    {
        var mix = new Mix(1.75, rate, loops: false);
        mix.Add(0, new AnimalCall
        {
            Seconds = 1.7,
            Pitch = [0, 112, 0.2, 104, 0.7, 74, 1, 52],
            Loudness = [0, 0, 0.1, 1, 0.5, 0.75, 1, 0],
            Breath = 0.45f, Rasp = 0.5f, RaspRate = 18f, Jitter = 0.04f,
            Formants = [(300, 1.5f, 1f), (650, 2.2f, 0.6f), (1500, 3f, 0.2f)],
            Dry = 0.06f, Drive = 1.6f,
        }.Render(rate, 501));
        return mix;
    }

    /// <summary>A deer's death: a plaintive bleat that wavers and falls.</summary>
    public static Mix DeerDie(int rate)
    {
        var mix = new Mix(1.1, rate, loops: false);
        mix.Add(0, new AnimalCall
        {
            Seconds = 1.05,
            Pitch = [0, 700, 0.15, 820, 0.55, 640, 1, 360],
            Loudness = [0, 0, 0.08, 1, 0.5, 0.8, 1, 0],
            Breath = 0.2f, Jitter = 0.02f, Vibrato = 0.045f, VibratoRate = 7f, Hollow = true,
            Formants = [(1000, 3f, 1f), (2600, 4f, 0.4f)],
        }.Render(rate, 601));
        return mix;
    }

    /// <summary>A fox's death: a high yelp, then a whimper.</summary>
    public static Mix FoxDie(int rate)
    {
        var mix = new Mix(1.0, rate, loops: false);
        mix.Add(0, new AnimalCall
        {
            Seconds = 0.34,
            Pitch = [0, 1150, 0.2, 1380, 1, 700],
            Loudness = [0, 0, 0.06, 1, 0.5, 0.8, 1, 0],
            Breath = 0.15f, Rasp = 0.2f, RaspRate = 70f, Jitter = 0.02f,
            Formants = [(1400, 2.2f, 1f), (3000, 3f, 0.45f)],
            Drive = 1.4f,
        }.Render(rate, 701));
        mix.Add(0.4, new AnimalCall
        {
            Seconds = 0.55,
            Pitch = [0, 880, 0.4, 820, 1, 560],
            Loudness = [0, 0, 0.15, 0.6, 0.6, 0.45, 1, 0],
            Breath = 0.3f, Jitter = 0.02f, Vibrato = 0.04f, VibratoRate = 8f, Hollow = true,
            Formants = [(1200, 3f, 1f), (2700, 4f, 0.3f)],
        }.Render(rate, 702));
        return mix;
    }

    /// <summary>A pig's death: a squeal that climbs, then sinks.</summary>
    public static Mix PigDie(int rate)
    {
        var mix = new Mix(1.15, rate, loops: false);
        mix.Add(0, new AnimalCall
        {
            Seconds = 1.1,
            Pitch = [0, 650, 0.25, 1250, 0.6, 980, 1, 480],
            Loudness = [0, 0, 0.08, 1, 0.6, 0.8, 1, 0],
            Breath = 0.15f, Rasp = 0.3f, RaspRate = 72f, Jitter = 0.03f, Vibrato = 0.035f, VibratoRate = 11f, Hollow = true,
            Formants = [(1350, 2.2f, 1f), (2700, 3f, 0.5f)],
            Drive = 1.5f,
        }.Render(rate, 801));
        return mix;
    }

    /// <summary>The wolf's snarl: a low growl that tightens, "grr-RRR".</summary>
    public static Mix Angry(int rate)
    {
        var mix = new Mix(0.95, rate, loops: false);
        mix.Add(0, new AnimalCall
        {
            Seconds = 0.92,
            Pitch = [0, 118, 0.35, 126, 0.45, 150, 0.8, 160, 1, 120],
            Loudness = [0, 0, 0.1, 0.55, 0.38, 0.5, 0.48, 1, 0.85, 0.9, 1, 0],
            Breath = 0.5f, Rasp = 0.85f, RaspRate = 33f, Jitter = 0.07f,
            Formants = [(520, 1.6f, 1f), (1350, 2.2f, 0.55f), (2600, 3f, 0.2f)],
            Dry = 0.06f, Drive = 2.4f,
        }.Render(rate, 901));
        return mix;
    }
}
