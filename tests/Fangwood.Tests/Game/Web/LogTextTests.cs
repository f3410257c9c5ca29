using Fangwood.Game.Web;

namespace Fangwood.Tests.Game.Web;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("1.4", "1.4")]
    [InlineData("a\nb\r\tc", "a\\nb\\r\\tc")]
    [InlineData("\u001b[2J", "\\u001b[2J")] // a terminal's clear-screen
    [InlineData("abc\u202Edcb", "abc\\u202edcb")] // a direction override would show the line reversed
    [InlineData("a\u200Bb\uFEFF", "a\\u200bb\\ufeff")] // zero-width marks hide text
    [InlineData("wolf \U0001F43A", "wolf \U0001F43A")] // a whole pair is kept as it is
    public void Text_from_outside_reaches_the_log_on_one_visible_line(string text, string logged) =>
        Assert.Equal(logged, LogText.Of(text));

    [Fact]
    public void Half_of_a_broken_pair_is_written_as_an_escape() =>
        Assert.Equal("x\\ud800y", LogText.Of("x" + (char)0xD800 + "y"));

    [Theory]
    [InlineData(199, "\n")] // an escape that would not fit is left out whole
    [InlineData(199, "\U0001F43A")] // and so is a pair
    [InlineData(200, "z")]
    public void The_cut_falls_between_whole_characters(int lead, string next)
    {
        string logged = LogText.Of(new string('a', lead) + next + "tail");
        Assert.EndsWith("…", logged);
        Assert.Equal(new string('a', Math.Min(lead, LogText.MaxLength)) + "…", logged);
    }
}
