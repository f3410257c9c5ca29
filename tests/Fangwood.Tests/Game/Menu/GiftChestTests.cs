/*
 * Checks the menu's gift chest against a hand-set clock and an in-memory picture of saved state:
 * when it can be opened, what its countdown reads and what it pays. Each menu test seeds the save
 * and the clock through a fresh MenuFixture before opening the menu, then compares labels, buttons
 * and stored values. The formatter is also tested alone, with no menu.
 */
using Fangwood.Game.Clock;
using Fangwood.Game.Menu;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Menu;

public sealed class GiftChestTests
{
    private const string Chest = MenuFixture.Buttons + "/GifBtn";

    private static readonly ulong Now = (ulong)Headless.Morning.Ticks;

    [Theory]
    [InlineData("0", 0L, "Ready", true)] // a fresh install: never opened
    [InlineData(null, -3600L, "24:00:00", false)] // the clock was set back before the last opening: the countdown starts again
    [InlineData(null, 86400L, "00:00", false)] // exactly 0 left is not ready yet
    [InlineData(null, 1L, "23:59:59", false)]
    [InlineData(null, 86400L - 3930L, "1:05:30", false)]
    [InlineData(null, 86400L - 330L, "05:30", false)]
    [InlineData(null, 86400L + 1L, "Ready", true)]
    public void Readiness_and_the_countdown_follow_the_clock(string? saved, long secondsSinceOpening, string label, bool ready)
    {
        // A null case saves the fixed morning as the last opening, so the offset below is exactly
        // the time elapsed since then.
        using var f = new MenuFixture().Returning().WithText(SaveKeys.LastChestOpen1, saved ?? TickText.Format(Now));
        // The sum is done in signed ticks so that a negative offset can move the clock back; 86400
        // - 3930 seconds elapsed leaves 3930, shown as 1:05:30.
        f.Clock.NowTicks = (ulong)((long)Now + secondsSinceOpening * TimeSpan.TicksPerSecond);
        var menu = f.Open();

        Assert.Equal(label, menu.chestTimer!.text);
        Assert.Equal(ready, f.Host.Get(Chest).GetComponent<Button>()!.interactable);
        Assert.Equal(ready, f.Host.Get(Chest + "/OpenButton").GetComponent<Button>()!.interactable);
        Assert.Equal(ready, f.Shown(Chest + "/Shine"));
    }

    [Theory]
    [InlineData(1f, "00:01")]
    [InlineData(59.7f, "00:59")] // cut toward zero: never ":60"
    [InlineData(3599.99f, "59:59")]
    [InlineData(86399f, "23:59:59")]
    [InlineData(-0.5f, "00:00")]
    public void The_countdown_cuts_to_whole_seconds_and_shows_hours(float secondsLeft, string text)
    {
        Assert.Equal(text, ChestTimerText.Format(secondsLeft));
    }

    [Fact]
    public void The_gift_pays_80_to_99_once_per_opening()
    {
        var paid = new HashSet<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            using var f = new MenuFixture().Returning().With(SaveKeys.Cash, 1000);
            // Seeding comes before the menu opens, so draws from then on depend on this run's
            // seed.
            f.Host.World.random.Reseed(seed);
            var menu = f.Open();
            Assert.True(f.Press(Chest));
            int gift = f.Host.Store.GetInt(SaveKeys.Cash, 0) - 1000;
            Assert.InRange(gift, 80, 99);
            paid.Add(gift);
            Assert.Equal("+" + gift, f.Host.TextAt("Canvas/GiftDialog/Opened/Reward"));
            Assert.True(f.Shown("Canvas/GiftDialog/Opened"));
            Assert.False(f.Shown("Canvas/GiftDialog/Closed"));
            Assert.Equal((1000 + gift).ToString(), menu.CashText!.text);
            // The opening is saved as the current clock ticks, which is what starts the next
            // 24-hour wait.
            Assert.Equal(TickText.Format(f.Clock.NowTicks), f.Host.Store.GetString(SaveKeys.LastChestOpen1, "0"));

            // A second press in the same frame, and the chest's second button, pay nothing.
            menu.GiftBtnClicked();
            Assert.False(f.Press(Chest + "/OpenButton"));
            f.Host.Step();
            Assert.Equal(1000 + gift, f.Host.Store.GetInt(SaveKeys.Cash, 0));
            Assert.Equal("24:00:00", menu.chestTimer!.text);
            f.Clock.Advance(TimeSpan.FromSeconds(1));
            f.Host.Step();
            Assert.Equal("23:59:59", menu.chestTimer.text);
            var shown = menu.chestTimer.text;
            f.Clock.Advance(TimeSpan.FromMilliseconds(300));
            f.Host.Step();
            // 1.3 seconds have passed, leaving 86398.7, which is cut down to 23:59:58.
            Assert.Equal("23:59:58", menu.chestTimer.text);
            shown = menu.chestTimer.text;
            f.Clock.Advance(TimeSpan.FromMilliseconds(300));
            f.Host.Step();
            // At 86398.4 seconds left the text is unchanged, and the reference check fails if an
            // equal string is built anew.
            Assert.Same(shown, menu.chestTimer.text); // the same second: no new label
        }
        Assert.True(paid.Count > 5, "the gift should vary");
    }
}
