using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Ads;

/// <summary>
/// Which house adverts suit the player now: none promotes what the player owns already, nor the hunting ground
/// the player is in.
/// </summary>
public static class AdAudience
{
    /// <summary>The skills the shop sells are "SkillLocked" 2 to this; the first skill is every wolf's from the start.</summary>
    private const int LastSkillKey = 5;

    public static bool Suits(World world, AdCreative creative) => creative.Topic switch
    {
        AdTopic.Wolf => !OwnsWolf(world.store, creative.Item),
        AdTopic.Environment => !OwnsGround(world.store, creative.Item) && !InGround(world, creative.Item),
        AdTopic.Skill => !OwnsEverySkill(world.store),
        _ => true,
    };

    private static bool OwnsWolf(IKeyValueStore store, int wolf) => wolf <= 1 || store.GetInt(SaveKeys.BusStatus(wolf), 0) == 1;

    private static bool OwnsGround(IKeyValueStore store, int ground) => ground <= store.GetInt(SaveKeys.TotalEnv, 1);

    /// <summary>Ground n is the hunting scene at build index 1 + n (2 the Forest, 3 the Tundra, 4 the Canyon).</summary>
    private static bool InGround(World world, int ground)
    {
        int index = 1 + ground;
        return index < SceneNames.BuildOrder.Count && world.activeScene.name == SceneNames.BuildOrder[index];
    }

    private static bool OwnsEverySkill(IKeyValueStore store)
    {
        for (int key = 2; key <= LastSkillKey; key++)
            if (store.GetInt(SaveKeys.SkillLocked(key), 0) != 1) return false;
        return true;
    }
}
