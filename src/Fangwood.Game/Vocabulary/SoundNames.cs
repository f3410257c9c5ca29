/*
 * Holds the clip names as constants, so that code naming a sound and code looking it up share one
 * spelling, and gathers them in a list for code that needs the whole set.
 */
namespace Fangwood.Game.Vocabulary;

/// <summary>The sounds of the game, by the clip names that AudioSources carry. The desktop synthesises each one.</summary>
public static class SoundNames
{
    public const string MenuMusic = "music_menu";
    public const string HuntMusic = "music_hunt";

    public const string BearAttack = "attack_bear";
    public const string DeerAttack = "attack_deer";
    public const string FoxAttack = "attack_fox";
    public const string PigAttack = "attack_pig";

    public const string BearCharge = "charge_bear";
    public const string RivalHowl = "howl_rival";
    public const string WolfHurt = "hurt_wolf";

    public const string BearDie = "die_bear";
    public const string DeerDie = "die_deer";
    public const string FoxDie = "die_fox";
    public const string PigDie = "die_pig";

    public const string Angry = "angry";
    public const string Coin = "coin";
    public const string LevelComplete = "level_complete";
    public const string LevelFailed = "level_failed";
    public const string Click = "click";

    /// <summary>
    /// Filled by hand from the constants above, with nothing to keep the two in step: a new sound
    /// needs its constant and an entry here, or code that walks this list will miss it.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        MenuMusic, HuntMusic, BearAttack, DeerAttack, FoxAttack, PigAttack, BearCharge, RivalHowl, WolfHurt,
        BearDie, DeerDie, FoxDie, PigDie, Angry, Coin, LevelComplete, LevelFailed, Click,
    };
}
