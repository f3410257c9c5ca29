/*
 * Plays hunting levels from start to complete dialog, sending the game its input through a
 * HuntBot. Each test gives Play a level number and a goal, the moves that finish that level. Play
 * puts the level into the save, starts the hunt, accepts the objective, runs the goal and then
 * checks the result. Goals name their targets by scene path, built by L, and assert each move, so
 * a failure shows at the move that missed and not only as a dialog that never came.
 */
using Fangwood.Game.Progress;

namespace Fangwood.Tests.Gameplay;

/// <summary>Every Forest level played to its complete dialog with input only: the stick, keys and buttons.</summary>
public sealed class PlaythroughTests
{
    private const string Complete = "Canvas/CompleteDialog";

    private static void Play(int level, Action<HuntBot> goal)
    {
        // The level goes into the save before Start, because the hunt opens on what the save
        // holds.
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level).With(SaveKeys.TotalLevels, level);
        hunt.Start();
        var bot = new HuntBot(hunt);
        bot.AcceptObjective();
        goal(bot);
        Assert.True(bot.WaitFor(Complete, 8f), $"level {level}: no complete dialog");
        // Finishing a level moves the saved level on by one: a run of level 5 must leave 6.
        Assert.Equal(level + 1, hunt.Int(SaveKeys.CurrentLevel));
        Assert.False(hunt.Shown("Canvas/FailDialog"));
    }

    /// <summary>
    /// Gives the scene path of something in a level: L(4, "Spirit Den/Checkpoint") is "Levels/Level
    /// 4/Spirit Den/Checkpoint".
    /// </summary>
    private static string L(int level, string rest) => $"Levels/Level {level}/{rest}";

    [Fact]
    public void Level_1_the_tutorial_markers_steered_with_the_on_screen_stick()
    {
        Play(1, bot =>
        {
            bot.UseStick = true;
            Assert.True(bot.SteerTo(L(1, "Targets/Step 1/1")));
            Assert.True(bot.SteerTo(L(1, "Targets/Step 2/2")));
            Assert.True(bot.SteerTo(L(1, "Targets/Step 3/3")));
        });
    }

    [Fact]
    public void Level_2_the_three_rings() =>
        Play(2, bot =>
        {
            for (int i = 1; i <= 3; i++) Assert.True(bot.SteerTo(L(2, $"Targets/Checkpoint {i}")));
        });

    [Fact]
    public void Level_3_by_hunting_the_three_foxes() =>
        Play(3, bot =>
        {
            for (int i = 1; i <= 3; i++) Assert.True(bot.Hunt(L(3, $"Targets/Fox {i}/Fox")), $"fox {i} got away");
        });

    [Fact]
    public void Level_4_three_ghosts_then_the_spirit_den() =>
        Play(4, bot =>
        {
            for (int i = 1; i <= 3; i++)
            {
                Assert.True(bot.SteerTo(L(4, $"Targets/Ghost {i}/Ghost"), 1f));
                // Reaching the ghost is not enough: the pick button has to show before E is
                // pressed, or the key could come too early to count.
                Assert.True(bot.WaitFor("Canvas/GameplayButtons/PickButton", 1f));
                bot.PressKey(Key.E);
            }
            // The den's ring is waited for only after the third pick, and must be there before the
            // bot can steer to it.
            Assert.True(bot.WaitFor(L(4, "Spirit Den/Checkpoint"), 1f));
            Assert.True(bot.SteerTo(L(4, "Spirit Den/Checkpoint")));
        });

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void Race_levels_by_beating_the_rival_to_the_flag(int level) =>
        Play(level, bot =>
        {
            bot.Run();
            Assert.True(bot.SteerTo(L(level, "Targets/Finish/Complete"), 1.5f));
        });

    [Fact]
    public void Level_6_the_two_rings() =>
        Play(6, bot =>
        {
            Assert.True(bot.SteerTo(L(6, "Checkpoints/Checkpoint 1")));
            Assert.True(bot.SteerTo(L(6, "Checkpoints/Checkpoint 2")));
        });

    [Fact]
    public void Level_7_the_flag_beyond_the_clearing() =>
        Play(7, bot => Assert.True(bot.SteerTo(L(7, "Den Flag"), 1.5f)));

    [Fact]
    public void Level_8_the_map_scrap_and_the_hidden_ring() =>
        Play(8, bot =>
        {
            Assert.True(bot.SteerTo(L(8, "Old Map"), 1f));
            // The bear's trail has to appear once the map is reached; only then does the bot go on
            // to the ring.
            Assert.True(bot.WaitFor(L(8, "Targets/Bear 1/Trail"), 1f));
            Assert.True(bot.SteerTo(L(8, "Hidden Ring/Checkpoint")));
        });

    [Fact]
    public void Level_9_five_rings_as_a_small_wolf() =>
        Play(9, bot =>
        {
            for (int i = 1; i <= 5; i++) Assert.True(bot.SteerTo(L(9, $"Rings/Checkpoint {i}"), 0.8f), $"ring {i}");
        });
}
