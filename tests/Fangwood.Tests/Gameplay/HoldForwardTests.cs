using Fangwood.Game.Save;

namespace Fangwood.Tests.Gameplay;

/// <summary>No level of any ground is won by a wolf that only holds the stick forward from the objective's OK,
/// trotting or running: every goal lies off the straight line or behind the level's challenge. The
/// playthroughs beside this one win every level with input that steers.</summary>
public sealed class HoldForwardTests
{
    public static TheoryData<string, int, bool> Rows()
    {
        var rows = new TheoryData<string, int, bool>();
        foreach (var ground in PlaythroughTests.Grounds)
            for (int level = 1; level <= 10; level++)
            {
                rows.Add(ground, level, false);
                rows.Add(ground, level, true);
            }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Holding_forward_alone_wins_no_level(string ground, int level, bool run)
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
}
