using System.Numerics;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt.Levels;

/// <summary>Every level of every hunting ground played to its complete dialog with input only: the stick,
/// keys and buttons. One class per ground (so the grounds play side by side), one row per level.</summary>
public abstract class PlaythroughTests(string ground)
{
    private const string Complete = "Canvas/CompleteDialog";

    public static readonly string[] Grounds = { SceneNames.Forest, SceneNames.Tundra, SceneNames.Canyon };

    public string Ground => ground;

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 10));

    public sealed class Forest() : PlaythroughTests(SceneNames.Forest);

    public sealed class Tundra() : PlaythroughTests(SceneNames.Tundra);

    public sealed class Canyon() : PlaythroughTests(SceneNames.Canyon);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_won_with_input_only(int level)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level).With(SaveKeys.TotalLevels, level);
        hunt.Start(ground);
        var bot = new HuntBot(hunt);
        bot.AcceptObjective();
        Goals[level - 1](bot, hunt);
        Assert.True(bot.WaitFor(Complete, 8f), $"{ground} level {level}: no complete dialog");
        Assert.Equal(level + 1, hunt.Int(SaveKeys.CurrentLevel));
        Assert.False(hunt.Shown("Canvas/FailDialog"));
    }

    private static string L(int level, string rest) => $"Levels/Level {level}/{rest}";

    /// <summary>The path of a level's target by its number among the targets (the kinds differ by ground).</summary>
    private static string Target(HuntFixture hunt, int level, int index) =>
        L(level, "Targets/" + hunt.Host.Get(L(level, "Targets")).transform.GetChild(index).gameObject.name);

    private static readonly Action<HuntBot, HuntFixture>[] Goals =
    {
        // 1: the tutorial markers, steered with the on-screen stick.
        (bot, _) =>
        {
            bot.UseStick = true;
            Assert.True(bot.SteerTo(L(1, "Targets/Step 1/1")));
            Assert.True(bot.SteerTo(L(1, "Targets/Step 2/2")));
            Assert.True(bot.SteerTo(L(1, "Targets/Step 3/3")));
        },
        // 2: the three rings.
        (bot, _) =>
        {
            for (int i = 1; i <= 3; i++) Assert.True(bot.SteerTo(L(2, $"Targets/Checkpoint {i}")));
        },
        // 3: by hunting the three raiders.
        (bot, hunt) =>
        {
            for (int i = 0; i < 3; i++)
            {
                var raider = Target(hunt, 3, i);
                var body = hunt.Host.Get(raider).transform.GetChild(0).gameObject.name;
                Assert.True(bot.Hunt($"{raider}/{body}"), $"{raider} got away");
            }
        },
        // 4: three ghosts, then the spirit den.
        (bot, _) =>
        {
            for (int i = 1; i <= 3; i++)
            {
                Assert.True(bot.SteerTo(L(4, $"Targets/Ghost {i}/Ghost"), 1f));
                Assert.True(bot.WaitFor("Canvas/GameplayButtons/PickButton", 1f));
                bot.PressKey(Key.E);
            }
            Assert.True(bot.WaitFor(L(4, "Spirit Den/Checkpoint"), 1f));
            Assert.True(bot.SteerTo(L(4, "Spirit Den/Checkpoint")));
        },
        // 5: the race, by beating the rival to the flag.
        (bot, hunt) => Race(bot, hunt, 5),
        // 6: the two rings.
        (bot, _) =>
        {
            Assert.True(bot.SteerTo(L(6, "Checkpoints/Checkpoint 1")));
            Assert.True(bot.SteerTo(L(6, "Checkpoints/Checkpoint 2")));
        },
        // 7: the flag beyond the clearing.
        (bot, _) => Assert.True(bot.SteerTo(L(7, "Den Flag"), 1.5f)),
        // 8: the map scrap and the hidden ring.
        (bot, _) =>
        {
            Assert.True(bot.SteerTo(L(8, "Old Map"), 1f));
            Assert.True(bot.WaitFor(L(8, "Targets/Bear 1/Trail"), 1f));
            Assert.True(bot.SteerTo(L(8, "Hidden Ring/Checkpoint")));
        },
        // 9: five rings as a small wolf.
        (bot, _) =>
        {
            for (int i = 1; i <= 5; i++) Assert.True(bot.SteerTo(L(9, $"Rings/Checkpoint {i}"), 0.8f), $"ring {i}");
        },
        // 10: the final race.
        (bot, hunt) => Race(bot, hunt, 10),
    };

    /// <summary>A race run as a player who reads the course would: running, along the rival's waymarks round the
    /// ridges (turning for the next one a few units before each), then to the flag.</summary>
    private static void Race(HuntBot bot, HuntFixture hunt, int level)
    {
        bot.Run();
        var flag = hunt.Host.Get(L(level, "Targets/Finish/Complete")).transform;
        var rival = hunt.Host.Get(L(level, PlayerHandlerScript.RivalName)).transform;
        Assert.True(bot.RunTheTrail(level, () => false));
        // Won with room to spare: the rival still has more than a second's running to the flag.
        var left = flag.position - rival.position;
        Assert.True(new Vector2(left.X, left.Z).Length() > 15f, $"the rival was {new Vector2(left.X, left.Z).Length():0.0} units from the flag");
    }
}
