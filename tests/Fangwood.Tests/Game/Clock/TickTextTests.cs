/*
 * Pins how a tick count is written as text and how a countdown is worked out from two of them.
 * Parse and Format are checked alone and then as a round trip, zero to ulong.MaxValue. The
 * countdown cases pass ticks straight to Countdown with a length of 1440 minutes, one day.
 */
using Fangwood.Game.Clock;

namespace Fangwood.Tests.Game.Clock;

public sealed class TickTextTests
{
    private const ulong Day = 864_000_000_000;
    private static readonly ulong Christmas2026 = (ulong)new DateTime(2026, 12, 25, 9, 0, 0).Ticks;

    /// <summary>
    /// Zero doubles as never, so a sign, space, separator, null or a number one above
    /// ulong.MaxValue gives 0 instead of throwing. Leading zeros are accepted: 007 reads as 7.
    /// </summary>
    [Theory]
    [InlineData("0", 0UL)]
    [InlineData("639025560000000000", 639025560000000000UL)]
    [InlineData("18446744073709551615", ulong.MaxValue)]
    [InlineData("007", 7UL)]
    [InlineData(null, 0UL)]
    [InlineData("", 0UL)]
    [InlineData("-1", 0UL)]
    [InlineData("+5", 0UL)]
    [InlineData(" 5", 0UL)]
    [InlineData("5 ", 0UL)]
    [InlineData("abc", 0UL)]
    [InlineData("1.5", 0UL)]
    [InlineData("1,000", 0UL)]
    [InlineData("18446744073709551616", 0UL)]
    public void Parse_reads_unsigned_decimals_and_anything_else_as_never(string? text, ulong expected)
    {
        Assert.Equal(expected, TickText.Parse(text));
    }

    [Theory]
    [InlineData(0UL, "0")]
    [InlineData(ulong.MaxValue, "18446744073709551615")]
    public void Format_writes_plain_digits_that_parse_back(ulong ticks, string expected)
    {
        Assert.Equal(expected, TickText.Format(ticks));
        Assert.Equal(ticks, TickText.Parse(TickText.Format(ticks)));
    }

    /// <summary>
    /// A second is 10,000,000 ticks, so one second past the day leaves -1. At exactly one day 0
    /// seconds are left and the countdown is not yet over.
    /// </summary>
    public static TheoryData<ulong, ulong, float?, bool> Countdowns => new()
    {
        // now, start, seconds left of a day (when it matters), over
        { Christmas2026, 0, null, true },
        { Christmas2026, Christmas2026, 86_400f, false },
        { Christmas2026 + Day / 2, Christmas2026, 43_200f, false },
        { Christmas2026 + Day, Christmas2026, 0f, false },
        { Christmas2026 + Day + 10_000_000, Christmas2026, -1f, true },
        // A start after now (the clock was set back) counts as just begun, never as over.
        { Christmas2026 - 1, Christmas2026, 86_400f, false },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_day_long_countdown(ulong now, ulong start, float? secondsLeft, bool over)
    {
        // A null skips the seconds check, so a start of 0 is only required to be over.
        if (secondsLeft is float expected) Assert.Equal(expected, Countdown.SecondsLeft(now, start, 1440));
        Assert.Equal(over, Countdown.IsOver(now, start, 1440));
    }
}
