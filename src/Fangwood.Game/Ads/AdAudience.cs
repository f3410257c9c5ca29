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
        AdTopic.Wolf => !OwnsWolf(world, creative.Item),
        AdTopic.Environment => !OwnsGround(world, creative.Item) && !InGround(world, creative.Item),
        AdTopic.Skill => !OwnsEverySkill(world),
        _ => true,
    };

    private static bool OwnsWolf(World world, int wolf) => wolf <= 1 || SaveKeys.BusStatus(wolf).Get(world) == 1;

    private static bool OwnsGround(World world, int ground) => ground <= SaveKeys.TotalEnv.Get(world);

    /// <summary>Ground n is the hunting scene at build index 1 + n (2 the Forest, 3 the Tundra, 4 the Canyon).</summary>
    private static bool InGround(World world, int ground)
    {
        int index = 1 + ground;
        return index < SceneNames.BuildOrder.Count && world.activeScene.name == SceneNames.BuildOrder[index];
    }

    private static bool OwnsEverySkill(World world)
    {
        for (int key = 2; key <= LastSkillKey; key++)
            if (SaveKeys.SkillLocked(key).Get(world) != 1) return false;
        return true;
    }
}
