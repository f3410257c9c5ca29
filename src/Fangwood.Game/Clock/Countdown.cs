using Fangwood.Game.Save;

namespace Fangwood.Game.Clock;

/// <summary>The real-time countdowns of the gift chest, the quest day and the reward calendar.</summary>
public static class Countdown
{
    private const ulong TicksPerMillisecond = 10_000;

    /// <summary>
    /// Seconds left of a countdown of <paramref name="minutes"/> that started at <paramref name="startTicks"/>.
    /// A start later than now (the clock was set back) counts as just begun: setting the clock back never pays.
    /// </summary>
    public static float SecondsLeft(ulong nowTicks, ulong startTicks, float minutes)
    {
        ulong elapsedMs = nowTicks >= startTicks ? (nowTicks - startTicks) / TicksPerMillisecond : 0;
        return (minutes * 60000f - elapsedMs) / 1000f;
    }

    /// <summary>
    /// The start of the countdown saved in <paramref name="key"/>. A start later than the device's present time
    /// means the clock was moved back (by hand, or a daylight-saving fall-back): the countdown starts again from
    /// now, saved so, with one line in the log. A start in the past, however long ago, is kept as it is.
    /// </summary>
    public static ulong StartOf(World world, TextKey key)
    {
        string saved = key.Get(world);
        ulong start = TickText.Parse(saved);
        ulong now = world.clock.NowTicks;
        if (start <= now) return start;
        string restarted = TickText.Format(now);
        key.Set(world, restarted);
        world.Log($"Saved {key} = {EchoedText.Clip(saved)} is later than now ({restarted}): the clock was moved back; the countdown starts again from now.");
        return now;
    }

    /// <summary>The whole seconds a countdown label shows: cut toward zero (so ":60" never shows), never below 0.</summary>
    public static long WholeSeconds(float secondsLeft) => secondsLeft > 0f ? (long)secondsLeft : 0;

    public static bool IsOver(ulong nowTicks, ulong startTicks, float minutes) =>
        SecondsLeft(nowTicks, startTicks, minutes) < 0f;
}
