using Fangwood.Game.Vocabulary;

namespace Fangwood.Desktop.Audio;

/// <summary>
/// Makes every sound of the game in code, by its clip name (<see cref="SoundNames"/>): two music loops,
/// the prey's attack calls, charge and death cries, the wolves' snarl, yelp and howl, and the interface's jingles. Clips are
/// 16-bit mono at <see cref="SampleRate"/> Hz, made on first use and kept. The same name always gives
/// the same samples: every noise source is seeded.
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = 22050;

    private readonly Dictionary<string, SynthClip> made = new();
    private readonly Lock gate = new();

    /// <summary>How each clip is made, and how loud it ends up (peak, as a share of full scale).</summary>
    private static readonly Dictionary<string, (Func<int, Mix> make, float peak)> Recipes = new()
    {
        [SoundNames.MenuMusic] = (MusicLoops.Menu, 0.45f),
        [SoundNames.HuntMusic] = (MusicLoops.Hunt, 0.6f),
        [SoundNames.BearAttack] = (AnimalSounds.BearAttack, 0.9f),
        [SoundNames.DeerAttack] = (AnimalSounds.DeerAttack, 0.85f),
        [SoundNames.FoxAttack] = (AnimalSounds.FoxAttack, 0.8f),
        [SoundNames.PigAttack] = (AnimalSounds.PigAttack, 0.85f),
        [SoundNames.BearCharge] = (WarningCalls.BearCharge, 0.9f),
        [SoundNames.RivalHowl] = (WarningCalls.RivalHowl, 0.75f),
        [SoundNames.WolfHurt] = (WarningCalls.WolfHurt, 0.8f),
        [SoundNames.BearDie] = (AnimalSounds.BearDie, 0.9f),
        [SoundNames.DeerDie] = (AnimalSounds.DeerDie, 0.8f),
        [SoundNames.FoxDie] = (AnimalSounds.FoxDie, 0.8f),
        [SoundNames.PigDie] = (AnimalSounds.PigDie, 0.55f),
        [SoundNames.Angry] = (AnimalSounds.Angry, 0.9f),
        [SoundNames.Coin] = (Jingles.Coin, 0.5f),
        [SoundNames.LevelComplete] = (Jingles.LevelComplete, 0.75f),
        [SoundNames.LevelFailed] = (Jingles.LevelFailed, 0.6f),
        [SoundNames.Click] = (Jingles.Click, 0.45f),
    };

    /// <summary>Whether there is a sound for this clip name.</summary>
    public static bool Knows(string name) => Recipes.ContainsKey(name);

    /// <summary>The clip for a name, made on first use; null when there is no such sound.</summary>
    public SynthClip? Get(string name)
    {
        lock (gate)
        {
            if (made.TryGetValue(name, out var clip)) return clip;
            if (!Knows(name)) return null;
            clip = Generate(name);
            made[name] = clip;
            return clip;
        }
    }

    /// <summary>Makes a clip afresh (no cache).</summary>
    public static SynthClip Generate(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
            throw new ArgumentException($"There is no sound named '{name}'.", nameof(name));
        var mix = recipe.make(SampleRate);
        return new SynthClip(name, SampleRate, mix.Finish(recipe.peak), mix.Loops);
    }
}
