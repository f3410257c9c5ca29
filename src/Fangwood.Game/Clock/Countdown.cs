namespace Fangwood.Game.Clock;

/// <summary>The real-time countdowns of the gift chest, the quest day and the reward calendar.</summary>
public static class Countdown
{
    private const ulong TicksPerMillisecond = 10_000;

    /// <summary>
    /// Seconds left of a countdown of <paramref name="minutes"/> that started at <paramref name="startTicks"/>.
    /// The elapsed time is an unsigned difference, so a start later than now (the clock was set back) wraps
    /// round to a huge elapsed time and the countdown is over.
    /// </summary>
    public static float SecondsLeft(ulong nowTicks, ulong startTicks, float minutes)
    {
        ulong elapsedMs = unchecked(nowTicks - startTicks) / TicksPerMillisecond;
        return (minutes * 60000f - elapsedMs) / 1000f;
    }

    /// <summary>The whole seconds a countdown label shows: cut toward zero (so ":60" never shows), never below 0.</summary>
    public static long WholeSeconds(float secondsLeft) => secondsLeft > 0f ? (long)secondsLeft : 0;

    public static bool IsOver(ulong nowTicks, ulong startTicks, float minutes) =>
        SecondsLeft(nowTicks, startTicks, minutes) < 0f;
}
