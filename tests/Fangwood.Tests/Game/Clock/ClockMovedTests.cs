using Fangwood.Game.Clock;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Clock;

/// <summary>The device clock moved back or forward between starts, as a player or a daylight-saving change moves it.</summary>
public sealed class ClockMovedTests
{
    private static readonly ulong Christmas = (ulong)new DateTime(2026, 12, 25, 9, 0, 0).Ticks;
    private const ulong Day = 864_000_000_000UL;

    [Theory]
    [InlineData(-2.0, false)] // two days back: the countdown starts again from now, saved so, and says so once
    [InlineData(-1.0 / 24, false)] // a daylight-saving fall-back, an hour after the chest was opened
    [InlineData(2.0, true)] // two days forward: the day is over, as any two days that pass
    [InlineData(0.5, false)]
    public void A_countdown_after_the_clock_moved(double days, bool over)
    {
        var clock = new ManualDeviceClock(Christmas);
        var world = new World { clock = clock };
        world.MakeCurrent();
        SaveKeys.LastChestOpen1.Set(world, TickText.Format(Christmas));
        clock.NowTicks = (ulong)((long)Christmas + (long)(days * Day));

        ulong start = Countdown.StartOf(world, SaveKeys.LastChestOpen1);

        Assert.Equal(over, Countdown.IsOver(clock.NowTicks, start, 1440));
        bool back = days < 0;
        Assert.Equal(back ? clock.NowTicks : Christmas, start);
        Assert.Equal(TickText.Format(back ? clock.NowTicks : Christmas), SaveKeys.LastChestOpen1.Get(world));
        var lines = ((MemoryLogSink)world.log).Lines;
        Assert.Equal(back ? 1 : 0, lines.Count(l => l.Contains("the clock was moved back")));

        // The next start with the clock put right again: the restarted countdown runs from where it restarted.
        Countdown.StartOf(world, SaveKeys.LastChestOpen1);
        Assert.Equal(back ? 1 : 0, lines.Count(l => l.Contains("the clock was moved back")));
    }

    [Fact]
    public void Alternating_the_clock_two_days_back_and_forth_pays_only_for_the_moves_forward()
    {
        var clock = new ManualDeviceClock(Christmas);
        var world = new World { clock = clock };
        world.MakeCurrent();
        SaveKeys.LastChestOpen1.Set(world, TickText.Format(Christmas));
        int gifts = 0;
        for (int start = 1; start <= 6; start++)
        {
            clock.NowTicks = start % 2 == 1 ? Christmas + 2 * Day : Christmas;
            if (!Countdown.IsOver(clock.NowTicks, Countdown.StartOf(world, SaveKeys.LastChestOpen1), 1440)) continue;
            gifts++;
            SaveKeys.LastChestOpen1.Set(world, TickText.Format(clock.NowTicks)); // the gift opened
        }
        // Before, every start paid (6). Now a move back pays nothing (the day starts again from the earlier time);
        // each move two days forward pays as two days passing would.
        Assert.Equal(3, gifts);
    }
}
