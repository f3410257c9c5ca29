namespace Fangwood.Desktop.Audio;

/// <summary>
/// The calls that warn the player of something about to happen to the wolf: a bear's charge (huffs over the
/// thud of its paws, then a bellow), a rival wolf's howl at the start of a race, and the wolf's yelp when a blow
/// lands that has no cry of its own.
/// </summary>
internal static class WarningCalls
{
    /// <summary>A bear's charge: three quickening huffs over pounding paws, then a short bellow.</summary>
    public static Mix BearCharge(int rate)
    {
        var mix = new Mix(1.45, rate, loops: false);
        double[] huffs = [0, 0.26, 0.46];
        for (int k = 0; k < huffs.Length; k++)
        {
            mix.Add(huffs[k], new AnimalCall
            {
                Seconds = 0.16,
                Pitch = [0, 95, 1, 80],
                Loudness = [0, 0, 0.15, 1, 0.5, 0.6, 1, 0],
                Breath = 0.85f, Rasp = 0.4f, RaspRate = 30f,
                Formants = [(380, 1.4f, 1f), (900, 2f, 0.5f)],
                Dry = 0.1f, Drive = 1.8f, Gain = 0.7f + 0.15f * k,
            }.Render(rate, 1001 + (uint)k));
        }
        for (int k = 0; k < 6; k++) mix.Add(k * 0.11, Instruments.Kick(rate, 1010 + (uint)k), 0.35f + 0.05f * k);
        mix.Add(0.66, new AnimalCall
        {
            Seconds = 0.75,
            Pitch = [0, 100, 0.3, 135, 1, 90],
            Loudness = [0, 0, 0.1, 1, 0.6, 0.8, 1, 0],
            Breath = 0.35f, Rasp = 0.8f, RaspRate = 24f, Jitter = 0.05f,
            Formants = [(340, 1.4f, 1f), (820, 2.2f, 0.7f), (1800, 3f, 0.2f)],
            Dry = 0.08f, Drive = 2.4f,
        }.Render(rate, 1020));
        return mix;
    }

    /// <summary>A rival wolf's howl: a long call that rises, holds with a waver and sinks away.</summary>
    public static Mix RivalHowl(int rate)
    {
        var mix = new Mix(2.1, rate, loops: false);
        mix.Add(0, new AnimalCall
        {
            Seconds = 2.05,
            Pitch = [0, 330, 0.25, 520, 0.7, 540, 1, 390],
            Loudness = [0, 0, 0.15, 0.9, 0.7, 1, 1, 0],
            Breath = 0.12f, Jitter = 0.01f, Vibrato = 0.02f, VibratoRate = 5f, Hollow = true,
            Formants = [(700, 2.5f, 1f), (1400, 3.5f, 0.35f)],
            Dry = 0.04f,
        }.Render(rate, 1101));
        return mix;
    }

    /// <summary>The wolf's yelp when it is hurt: a sharp cry, then a short whine.</summary>
    public static Mix WolfHurt(int rate)
    {
        var mix = new Mix(0.62, rate, loops: false);
        mix.Add(0, new AnimalCall
        {
            Seconds = 0.2,
            Pitch = [0, 760, 0.3, 1050, 1, 620],
            Loudness = [0, 0, 0.08, 1, 0.5, 0.8, 1, 0],
            Breath = 0.2f, Rasp = 0.2f, RaspRate = 60f, Jitter = 0.02f,
            Formants = [(1100, 2.2f, 1f), (2600, 3f, 0.4f)],
            Drive = 1.5f,
        }.Render(rate, 1201));
        mix.Add(0.24, new AnimalCall
        {
            Seconds = 0.36,
            Pitch = [0, 720, 1, 520],
            Loudness = [0, 0, 0.2, 0.55, 1, 0],
            Breath = 0.3f, Vibrato = 0.03f, VibratoRate = 9f, Hollow = true,
            Formants = [(1000, 3f, 1f), (2400, 4f, 0.3f)],
        }.Render(rate, 1202));
        return mix;
    }
}
