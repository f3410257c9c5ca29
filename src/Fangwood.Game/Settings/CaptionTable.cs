using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Settings;

/// <summary>What each sound that matters says as a caption (a charge, a blow on the wolf, a rival's start, a prey
/// falling, a reward, the hunt's end); sounds not listed (music, clicks) have none.</summary>
public static class CaptionTable
{
    private static readonly Dictionary<string, string> Captions = new(StringComparer.Ordinal)
    {
        [SoundNames.BearAttack] = "[A bear strikes the wolf]",
        [SoundNames.DeerAttack] = "[A deer strikes the wolf]",
        [SoundNames.FoxAttack] = "[A fox bites the wolf]",
        [SoundNames.PigAttack] = "[A boar strikes the wolf]",
        [SoundNames.BearCharge] = "[A bear charges at the wolf!]",
        [SoundNames.WolfHurt] = "[The wolf yelps: it is hit]",
        [SoundNames.RivalHowl] = "[A rival wolf howls: the race is on]",
        [SoundNames.BearDie] = "[The bear falls]",
        [SoundNames.DeerDie] = "[The deer falls]",
        [SoundNames.FoxDie] = "[The fox falls]",
        [SoundNames.PigDie] = "[The boar falls]",
        [SoundNames.Coin] = "[Coins: a reward]",
        [SoundNames.LevelComplete] = "[Fanfare: the hunt is won]",
        [SoundNames.LevelFailed] = "[The hunt is lost]",
    };

    /// <summary>The caption of a sound, or null when it has none.</summary>
    public static string? Of(string clip) => Captions.TryGetValue(clip, out var text) ? text : null;
}
