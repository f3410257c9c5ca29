namespace Fangwood.Desktop.Audio;

/// <summary>
/// The two music loops, four bars each, written as note lists in eighth-note slots. Everything is rendered
/// into wrapping mixes, so notes and echoes that ring past the last bar sound again under the first.
/// </summary>
internal static class MusicLoops
{
    /// <summary>A note: the eighth-note slot it starts on (from the loop's start), its MIDI number, its length in eighths.</summary>
    private readonly record struct Note(int Slot, int Midi, int Length = 1);

    /// <summary>Menu: A minor, 90 beats a minute, Am F C G under a slow bell arpeggio with an echo.</summary>
    public static Mix Menu(int rate)
    {
        const double beat = 60.0 / 90, eighth = beat / 2, bar = beat * 4;
        var pad = new Mix(bar * 4, rate, loops: true);
        var bass = new Mix(bar * 4, rate, loops: true);
        var bells = new Mix(bar * 4, rate, loops: true);

        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]]; // Am, F, C (G in the bass voicing), G
        int[] roots = [45, 41, 48, 43];
        for (int b = 0; b < 4; b++)
        {
            foreach (int note in chords[b])
                pad.Add(b * bar, Instruments.Pad(rate, Osc.Note(note), bar - 0.1, attack: 0.5, release: 0.8), 0.3f);
            bass.Add(b * bar, Instruments.Sub(rate, Osc.Note(roots[b]), bar - 0.15, release: 0.5));
        }

        Note[] melody =
        [
            new(0, 69), new(2, 72), new(3, 76), new(5, 74), new(6, 72),
            new(8, 69), new(10, 72), new(11, 77), new(13, 76), new(14, 72),
            new(16, 67), new(18, 72), new(19, 76), new(21, 79), new(22, 76),
            new(24, 74), new(26, 71), new(27, 67), new(29, 71), new(30, 74),
        ];
        foreach (var n in melody)
            bells.Add(n.Slot * eighth, Instruments.Bell(rate, Osc.Note(n.Midi), 1.8), n.Slot % 8 == 0 ? 0.95f : 0.75f);
        bells.Echo(eighth * 3, 0.33f, 3);

        var mix = new Mix(bar * 4, rate, loops: true);
        mix.Add(pad, 0.55f);
        mix.Add(bass, 0.5f);
        mix.Add(bells, 0.42f);
        return mix;
    }

    /// <summary>Hunt: D minor, 100 beats a minute, Dm Bb F C over a plucked ostinato and hand drums, with a flute tune.</summary>
    public static Mix Hunt(int rate)
    {
        const double beat = 60.0 / 100, eighth = beat / 2, bar = beat * 4;
        var pad = new Mix(bar * 4, rate, loops: true);
        var bass = new Mix(bar * 4, rate, loops: true);
        var drums = new Mix(bar * 4, rate, loops: true);
        var lead = new Mix(bar * 4, rate, loops: true);

        int[][] chords = [[50, 53, 57], [50, 53, 58], [48, 53, 57], [48, 52, 55]]; // Dm, Bb, F, C
        int[] roots = [38, 34, 41, 36];
        int[] ostinato = [0, 0, 12, 0, 7, 0, 12, 7];
        for (int b = 0; b < 4; b++)
        {
            foreach (int note in chords[b])
                pad.Add(b * bar, Instruments.Pad(rate, Osc.Note(note), bar - 0.1, attack: 0.3, release: 0.5), 0.3f);
            for (int s = 0; s < 8; s++)
                bass.Add(b * bar + s * eighth, Instruments.Pluck(rate, Osc.Note(roots[b] + ostinato[s]), 0.42), s % 2 == 0 ? 1f : 0.75f);
        }

        uint seed = 1000;
        for (int slot = 0; slot < 32; slot++)
        {
            int inBar = slot % 8;
            double at = slot * eighth;
            bool pickup = slot >= 24 && inBar >= 6;
            if (inBar == 0 || inBar == 4 || pickup) drums.Add(at, Instruments.Kick(rate, seed++), pickup && inBar == 7 ? 0.7f : 1f);
            if (inBar == 2 || inBar == 6) drums.Add(at, Instruments.Drum(rate, seed++), 0.45f);
            drums.Add(at, Instruments.Shaker(rate, seed++), inBar % 2 == 1 ? 0.28f : 0.16f);
        }

        Note[] tune =
        [
            new(0, 69, 2), new(2, 74, 2), new(4, 77), new(5, 76), new(6, 74, 2),
            new(8, 77, 2), new(10, 79, 2), new(12, 81, 3), new(15, 77),
            new(16, 72, 2), new(18, 77, 2), new(20, 81), new(21, 79), new(22, 77, 2),
            new(24, 76, 2), new(26, 79), new(27, 77), new(28, 76, 2), new(30, 74, 2),
        ];
        foreach (var n in tune)
            lead.Add(n.Slot * eighth, Instruments.Flute(rate, Osc.Note(n.Midi), n.Length * eighth - 0.04, (uint)(2000 + n.Slot)));
        lead.Echo(eighth * 3, 0.25f, 2);

        var mix = new Mix(bar * 4, rate, loops: true);
        mix.Add(pad, 0.35f);
        mix.Add(bass, 0.42f);
        mix.Add(drums, 0.62f);
        mix.Add(lead, 0.4f);
        return mix;
    }
}
