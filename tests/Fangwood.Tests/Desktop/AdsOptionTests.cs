/*
 * Checks the advertising options from two sides: whole command lines run headless for zero
 * seconds, judged by exit code and error text, and a parsed mode handed to a game session, judged
 * by the mode its ad network reports.
 */
using Fangwood.Desktop;
using Fangwood.Game.Ads;

namespace Fangwood.Tests.Desktop;

public sealed class AdsOptionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so no two cases share a data folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-adsopt-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// On Unix, .NET parses "/tmp/switch.json" as an absolute file address, so testing for an
    /// absolute address alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads", "loud" }, "--ads needs 'house' or 'none', not 'loud'.")]
    [InlineData(new[] { "--ads", "" }, "--ads needs 'house' or 'none'")]
    [InlineData(new[] { "--ad-switch-url", "ftp://example.org/switch.json" }, "--ad-switch-url needs an absolute http or https address")]
    [InlineData(new[] { "--ad-switch-url", "switch.json" }, "--ad-switch-url needs an absolute http or https address")]
    [InlineData(new[] { "--ad-switch-url", "/tmp/switch.json" }, "--ad-switch-url needs an absolute http or https address")]
    public void Bad_ad_options_print_a_message_and_exit_2(string[] args, string message)
    {
        var errors = new StringWriter();
        // The appended options are the same ones the good cases run with, which leaves the option
        // under test as the cause of exit code 2.
        int code = CommandLine.Run(args.Concat(new[] { "--headless", "--data-dir", folder, "--seconds", "0" }).ToArray(), new StringWriter(), errors);
        Assert.Equal(2, code);
        Assert.Contains(message, errors.ToString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("--ads none --ad-switch-url https://example.org/switch.json")]
    [InlineData("--ads House --ad-switch-url http://localhost:8080/ads")]
    public void Good_ad_options_run(string options)
    {
        var errors = new StringWriter();
        // Dropping empty entries turns "" into no arguments at all rather than one empty argument.
        var args = options.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int code = CommandLine.Run(args.Concat(new[] { "--headless", "--data-dir", folder, "--seconds", "0" }).ToArray(), new StringWriter(), errors);
        // Compared before the exit code so that a failure shows the printed message.
        Assert.Equal("", errors.ToString());
        Assert.Equal(0, code);
    }

    [Theory]
    [InlineData("house", AdsMode.House)]
    [InlineData("none", AdsMode.None)]
    public void The_ads_mode_reaches_the_game(string text, AdsMode mode)
    {
        Assert.True(CommandLine.TryParseAds(text, out var parsed));
        using var session = GameSession.Open(new RunSettings(folder, 0, Headless: true, Seconds: 0) { Ads = parsed }, null);
        Assert.Equal(mode, session.Host.World.FindService<AdNetwork>()!.Mode);
    }

    public void Dispose()
    {
        // A case that never created the folder ends up here too: the missing directory raises an
        // IOException, which is ignored.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
