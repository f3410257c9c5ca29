using System.Reflection;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt.Levels;

/// <summary>No level of any ground is won by a wolf that only holds the stick forward from the objective's OK,
/// trotting or running: every goal lies off the straight line or behind the level's challenge. The
/// playthroughs beside this one win every level with input that steers. One class per ground and gait, so the
/// sixty minute-long runs go side by side.</summary>
public abstract class HoldForwardTests(string ground, bool run)
{
    public string Ground => ground;

    public bool Running => run;

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Holding_forward_alone_wins_no_level(int level)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level).With(SaveKeys.TotalLevels, level);
        hunt.Start(ground);
        var bot = new HuntBot(hunt);
        bot.AcceptObjective();
        if (run) bot.Run();
        hunt.Host.HoldAxis(AxisNames.Vertical, 1f);
        // A minute is longer than any straight run takes to the edge of the ground or to any goal.
        bool won = hunt.Host.RunUntil(() => hunt.Shown("Canvas/CompleteDialog"), 60f);
        Assert.False(won, $"{ground} level {level} (run: {run}) was won by holding forward at {hunt.Host.World.time.time:0.0} s");
        Assert.Equal(level, hunt.Int(SaveKeys.CurrentLevel));
    }

    public sealed class ForestTrotting() : HoldForwardTests(SceneNames.Forest, false);

    public sealed class ForestRunning() : HoldForwardTests(SceneNames.Forest, true);

    public sealed class TundraTrotting() : HoldForwardTests(SceneNames.Tundra, false);

    public sealed class TundraRunning() : HoldForwardTests(SceneNames.Tundra, true);

    public sealed class CanyonTrotting() : HoldForwardTests(SceneNames.Canyon, false);

    public sealed class CanyonRunning() : HoldForwardTests(SceneNames.Canyon, true);

    /// <summary>The classes above cover every ground of the playthroughs, trotting and running, and the playthroughs
    /// every ground.</summary>
    public sealed class Coverage
    {
        private static IEnumerable<T> Cases<T>() => typeof(T).GetNestedTypes(BindingFlags.Public)
            .Where(t => t.IsSubclassOf(typeof(T))).Select(t => (T)Activator.CreateInstance(t)!);

        [Fact]
        public void Every_ground_is_played_through_and_held_forward_trotting_and_running()
        {
            Assert.Equal(PlaythroughTests.Grounds.Order(), Cases<PlaythroughTests>().Select(c => c.Ground).Order());
            var wanted = PlaythroughTests.Grounds.SelectMany(g => new[] { (g, false), (g, true) }).Order();
            Assert.Equal(wanted, Cases<HoldForwardTests>().Select(c => (c.Ground, c.Running)).Order());
        }
    }
}
