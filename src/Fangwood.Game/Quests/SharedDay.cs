using Fangwood.Game.Clock;
using Fangwood.Game.Save;

namespace Fangwood.Game.Quests;

/// <summary>
/// The one day the quest board and the reward calendar share: a countdown from "LastChestOpen". Whichever of them
/// (in the menu or in a hunt) finds it over first begins the new day for both at once: the board's quest day moves
/// on and its tasks renew, the calendar is owed one more day ("CalendarDayDue", taken when the calendar next
/// runs), and the countdown starts again from now. So each day that runs out counts once for each, and both
/// screens count down to the same moment. The state is the save's; nothing is kept here.
/// </summary>
public static class SharedDay
{
    /// <summary>Whether the shared day is over at the device's present time; if so the next one begins now.</summary>
    public static bool Check(World world, float minutes)
    {
        ulong now = world.clock.NowTicks;
        if (!Countdown.IsOver(now, Start(world), minutes)) return false;
        int day = SaveKeys.DayNo.Get(world);
        SaveKeys.DayNo.Set(world, day < QuestTable.Days ? day + 1 : 1);
        QuestRenewal.Renew(world);
        SaveKeys.CalendarDayDue.Add(world, 1);
        SaveKeys.LastChestOpen.Set(world, TickText.Format(now));
        return true;
    }

    /// <summary>Seconds left of the shared day.</summary>
    public static float SecondsLeft(World world, float minutes) => Countdown.SecondsLeft(world.clock.NowTicks, Start(world), minutes);

    /// <summary>The running day's start, in ticks of local time.</summary>
    public static ulong Start(World world) => Countdown.StartOf(world, SaveKeys.LastChestOpen);

    /// <summary>The countdown starts again from now without a new day (the calendar's new cycle does this).</summary>
    public static void Restart(World world) => SaveKeys.LastChestOpen.Set(world, TickText.Format(world.clock.NowTicks));
}
