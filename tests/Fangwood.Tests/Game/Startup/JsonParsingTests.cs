/*
 * Runs the ad switch component, JsonParsing, in a headless game against a local SwitchServer and
 * checks ShowAds, the log lines and the release of the web request. The usual order is: give the
 * server its answer, build the host through SwitchFixture, step once to send the request and once
 * more to take the answer. A value under the game's identifier that differs from the game's own
 * version turns ads on; a matching version or no value gives False. A failed fetch leaves ShowAds
 * as the scene set it.
 */
using System.Text;
using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Startup;
using Fangwood.Game.Web;
using Answer = Fangwood.Tests.SwitchServer.Answer;

namespace Fangwood.Tests.Game.Startup;

/// <summary>The remote ad switch against a real HTTP server on this machine.</summary>
public sealed class JsonParsingTests : IDisposable
{
    /// <summary>
    /// The member name the switch looks up in the document. The raw strings below splice it in, so
    /// the rows follow the constant if it changes.
    /// </summary>
    private const string Id = GameIdentity.ApplicationIdentifier;
    private const string JsonData = "---------------- JSON DATA ----------------";
    private const string Error = "---------------- ERROR ----------------";
    /// <summary>
    /// Read from the game rather than written out, so the rows for the game's own version go on
    /// matching when that version changes.
    /// </summary>
    private static readonly string Version = new ApplicationState().version;

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so request counts start at
    /// zero and no answer is left over from another case.
    /// </summary>
    private readonly SwitchServer server = new();

    /// <summary>Starts the switch (frame 1 sends the request) and takes its answer (frame 2).</summary>
    private GameHost Fetch(Answer answer, bool showAds = false, WebClientOptions? web = null)
    {
        // The answer has to be in place before the first step, because that step sends the
        // request.
        server.Serve("/switch.json", answer);
        var host = SwitchFixture.Host(server.Url("/switch.json"), showAds, web);
        host.Step();
        Assert.Equal("JSON Parsing" + (showAds ? "True" : "False"), host.LogLines[^1]); // the value before the answer
        // Still the scene's value here, so a difference seen after the second step comes from the
        // answer.
        Assert.Equal(showAds, SwitchFixture.Instance(host)!.ShowAds);
        host.Step();
        return host;
    }

    /// <summary>
    /// Unreleased is 1 while a fetch is out, so 0 means that the finished or dropped fetch holds on
    /// to no request.
    /// </summary>
    private static void Released(GameHost host) => Assert.Equal(0, host.World.FindService<WebClient>()!.Unreleased);

    /// <summary>
    /// Columns are the reason for the row, the body, the expected ShowAds and the exact log lines
    /// in order. The own version logs the document, the header, the count, the value, then the
    /// version once more and False. "1.4" differs, so True follows the value directly. With no
    /// usable value an empty line stands where the version would. The count is that of the root's
    /// members or elements, so the three-element array logs 3.
    /// </summary>
    public static TheoryData<string, string, bool, string[]> Documents() => new()
    {
        { "the game's own version", $$"""{"{{Id}}":"{{Version}}","other.game":"2.0"}""", false,
            [$$"""{"{{Id}}":"{{Version}}","other.game":"2.0"}""", JsonData, "jsonData.Count:2", "Bundle Code is " + Version, Version, "False"] },
        { "another version", $$"""{"{{Id}}":"1.4"}""", true, [$$"""{"{{Id}}":"1.4"}""", JsonData, "jsonData.Count:1", "Bundle Code is 1.4", "True"] },
        { "the empty string", $$"""{"{{Id}}":""}""", true, [$$"""{"{{Id}}":""}""", JsonData, "jsonData.Count:1", "Bundle Code is ", "True"] },
        { "no member for the game", """{"other.game":"0.1.0"}""", false, ["""{"other.game":"0.1.0"}""", JsonData, "jsonData.Count:1", "Bundle Code is ", "", "False"] },
        { "an array root", $$"""["{{Id}}","1.4",3]""", false, [$$"""["{{Id}}","1.4",3]""", JsonData, "jsonData.Count:3", "Bundle Code is ", "", "False"] },
        { "a number member: its JSON text", $$"""{"{{Id}}":1.40}""", true, [$$"""{"{{Id}}":1.40}""", JsonData, "jsonData.Count:1", "Bundle Code is 1.40", "True"] },
        { "true: its JSON text", $$"""{"{{Id}}":true}""", true, [$$"""{"{{Id}}":true}""", JsonData, "jsonData.Count:1", "Bundle Code is true", "True"] },
        { "a null member: no value", $$"""{"{{Id}}":null}""", false, [$$"""{"{{Id}}":null}""", JsonData, "jsonData.Count:1", "Bundle Code is ", "", "False"] },
        { "an object member: no value", $$$"""{"{{{Id}}}":{"v":"1.4"}}""", false, [$$$"""{"{{{Id}}}":{"v":"1.4"}}""", JsonData, "jsonData.Count:1", "Bundle Code is ", "", "False"] },
        { "a byte-order mark first", "\uFEFF" + $$"""{"{{Id}}":"{{Version}}"}""", false,
            [$$"""{"{{Id}}":"{{Version}}"}""", JsonData, "jsonData.Count:1", "Bundle Code is " + Version, Version, "False"] },
        { "line breaks that would forge log lines", "{\n\"" + Id + "\": \"9\\nJSON ParsingTrue\"\r\n}", true,
            ["{\\n\"" + Id + "\": \"9\\nJSON ParsingTrue\"\\r\\n}", JsonData, "jsonData.Count:1", "Bundle Code is 9\\nJSON ParsingTrue", "True"] },
        { "a lone surrogate: a parse failure, no stack", $$"""{"{{Id}}":"\ud800"}""", false,
            ["JSON Parsing: the ad switch document cannot be read: a text in the document is not valid Unicode (half of a surrogate pair)"] },
        { "JSON null", " null ", false, ["null", "---------------- NO DATA ----------------"] },
        { "an empty body", "  ", false, ["---------------- NO DATA ----------------"] },
    };

    /// <summary>
    /// The scene value is False in these rows, so a True comes from the document. The lines are
    /// compared as a whole list, which also catches an extra or misplaced line, and the single
    /// request shows that nothing is asked twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Documents))]
    public void The_document_decides_in_the_frame_after_the_start_with_its_lines_in_order(string why, string body, bool showAds, string[] lines)
    {
        using var host = Fetch(Answer.Json(body));
        Assert.True(showAds == SwitchFixture.Instance(host)!.ShowAds, why);
        Assert.Equal(lines, SwitchFixture.FetchLines(host));
        Assert.Equal(1, server.Requests("/switch.json"));
        Released(host);
    }

    [Fact]
    public void A_value_with_a_line_break_reaches_the_log_escaped_on_one_line_and_cut_at_200_characters()
    {
        // 510 characters, well over the limit of 200, with the control characters in front so that
        // the cut does not remove them.
        string value = "1.4\r\n\u001b[31m" + new string('x', 500);
        // A JSON string may not hold raw control characters, so they go in as escapes. The parser
        // turns them back into a real CR, LF and ESC, and the log then has to escape those again.
        using var host = Fetch(Answer.Json($$"""{"{{Id}}":"{{value.Replace("\r", "\\r").Replace("\n", "\\n").Replace("\u001b", "\\u001b")}}"}"""));
        string line = Assert.Single(SwitchFixture.FetchLines(host), l => l.StartsWith("Bundle Code is "));
        Assert.StartsWith("Bundle Code is 1.4\\r\\n\\u001b[31mxxx", line);
        // 15 characters of label, 200 of value and 1 for the ellipsis make 216. The limit counts
        // the escaped text, so the line feed takes two of the 200 and the ESC takes six.
        Assert.Equal("Bundle Code is ".Length + LogText.MaxLength + 1, line.Length);
        Assert.EndsWith("x…", line);
        Assert.All(host.LogLines, l => Assert.DoesNotContain('\n', l));
    }

    [Fact]
    public void Another_version_initialises_the_ad_service_only_when_the_answer_comes_in_scene_0()
    {
        // Both hosts below get this same answer, which turns ads on; what differs is the scene
        // that is active when it arrives.
        server.Serve("/switch.json", Answer.Json($$"""{"{{Id}}":"1.4"}"""));
        using var inScene0 = SwitchFixture.Host(server.Url("/switch.json"));
        var ads = inScene0.World.FindService<AdNetwork>()!;
        inScene0.Step();
        Assert.False(ads.IsInitialized); // asked, not answered
        inScene0.Step();
        Assert.True(ads.IsInitialized);
        Assert.Equal(["Initialize"], ads.Calls);

        using var elsewhere = SwitchFixture.Host(server.Url("/switch.json"));
        elsewhere.Step();
        elsewhere.LoadScene(1); // the switch lives on, its request still out
        elsewhere.Step();
        Assert.True(SwitchFixture.Instance(elsewhere)!.ShowAds);
        // ShowAds has changed all the same, so the scene number holds back the call to the ad
        // service and not the decision itself.
        Assert.Empty(elsewhere.World.FindService<AdNetwork>()!.Calls);
    }

    /// <summary>
    /// The expected lines are prefixes, which leaves room for message endings that are not fixed
    /// here. The first oversized body would turn ads on if it were read, so its False shows that it
    /// was not used.
    /// </summary>
    public static TheoryData<string, bool, string[]> Failures() => new()
    {
        // name of the answer (see Answered), the switch's scene value, the lines after the first
        { "HTTP 500", true, [Error, "HTTP/1.1 500 Internal Server Error"] },
        { "a redirect loop", false, [Error, "HTTP/1.1 302 a redirect that was not followed"] },
        { "nothing listening", true, [Error] },
        { "a server slower than the timeout", true, [Error, "no answer from 127.0.0.1:PORT within 0.3 s"] },
        { "a body over 64 KiB", false, [Error, "the answer is larger than 65536 bytes; it was not read"] },
        { "a body over 64 KiB without a length", true, [Error, "the answer is larger than 65536 bytes; it was not read"] },
        { "not UTF-8", true, ["JSON Parsing: the ad switch document cannot be read: the text is not UTF-8"] },
        { "not JSON", true, ["JSON Parsing: the ad switch document cannot be read: 'h' is an invalid start of a value."] },
        { "a name given twice", true, ["JSON Parsing: the ad switch document cannot be read: Duplicate"] },
        { "not an http address", true, ["WebClient: 'ftp://127.0.0.1/switch.json' is not an http or https address; nothing was fetched.", Error, "not an http or https address"] },
    };

    /// <summary>
    /// Turns a failure name from the rows into the address to fetch, and sets up the server's
    /// answer on the way where the failure needs one.
    /// </summary>
    private string Answered(string failure)
    {
        // The padding alone is 65536 bytes, exactly the limit, and the JSON around it takes the
        // body over. Apart from its size it is a valid document.
        byte[] big = Encoding.UTF8.GetBytes($$"""{"{{Id}}":"1.4","pad":"{{new string('x', 64 * 1024)}}"}""");
        // Two names reach the null arm, and both return below before the answer is used. A new row
        // needs an arm here or a return there, otherwise null goes to Serve.
        var answer = failure switch
        {
            "HTTP 500" => Answer.Json($$"""{"{{Id}}":"1.4"}""", 500),
            "a redirect loop" => new Answer(302, [], Location: "/switch.json"), // followed three times, then given up
            "a server slower than the timeout" => new Answer(200, [], Hang: true),
            "a body over 64 KiB" => new Answer(200, big),
            "a body over 64 KiB without a length" => new Answer(200, big, WithLength: false),
            "not UTF-8" => new Answer(200, [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}']),
            "not JSON" => Answer.Json("hello"),
            "a name given twice" => Answer.Json($$"""{"{{Id}}":"{{Version}}","{{Id}}":"1.4"}"""),
            _ => null,
        };
        if (failure == "nothing listening") return SwitchServer.Unreachable();
        if (failure == "not an http address") return "ftp://127.0.0.1/switch.json";
        server.Serve("/switch.json", answer!);
        return server.Url("/switch.json");
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_is_logged_leaves_the_scene_value_and_releases_its_request(string failure, bool showAds, string[] lines)
    {
        // Only the slow server waits out a short timeout; every other failure answers at once, on any machine.
        var web = failure == "a server slower than the timeout" ? SwitchFixture.QuickWeb with { Timeout = TimeSpan.FromSeconds(0.3) } : SwitchFixture.QuickWeb;
        // Answered runs as an argument, so the server is ready before the host loads its scene.
        using var host = SwitchFixture.Host(Answered(failure), showAds, web);
        host.Step();
        host.Step();

        Assert.Equal(showAds, SwitchFixture.Instance(host)!.ShowAds);
        var said = SwitchFixture.FetchLines(host);
        // A row with the ERROR header alone still expects two lines; the text of the second is
        // left open. In the other rows the count must match exactly, so an extra line fails.
        Assert.Equal(lines.Length == 1 && lines[0] == Error ? 2 : lines.Length, said.Count);
        // PORT in a row is replaced by the port the server has in this run.
        for (int i = 0; i < lines.Length; i++)
            Assert.StartsWith(lines[i].Replace("PORT", server.Port.ToString()), said[i]);
        Released(host);
        host.RunSeconds(1f); // nothing more comes of it
        // The log is the same after another second, so a failed fetch is not tried again.
        Assert.Equal(said, SwitchFixture.FetchLines(host));
    }

    [Fact]
    public void A_switch_put_away_while_its_fetch_is_out_releases_the_request()
    {
        server.Serve("/switch.json", new Answer(200, [], Hang: true));
        using var host = SwitchFixture.Host(server.Url("/switch.json"));
        host.Step(); // the fetch is out, and the server keeps it waiting
        // Without this check the zero at the end could also come from a request that was never
        // sent.
        Assert.Equal(1, host.World.FindService<WebClient>()!.Unreleased);

        SwitchFixture.Instance(host)!.gameObject.SetActive(false);
        host.Step();
        Released(host);
        // Unreleased counts requests and InFlight counts background work; both have to end when
        // the switch is put away.
        Assert.Equal(0, host.World.background.InFlight);
    }

    [Fact]
    public void Without_an_address_nothing_is_fetched_and_one_line_says_so()
    {
        // The scene value is True because a document without a value gives False; staying True
        // shows that nothing was decided.
        using var host = SwitchFixture.Host("", showAds: true);
        host.RunSeconds(1f);
        Assert.True(SwitchFixture.Instance(host)!.ShowAds);
        // FetchLines would drop the start line, so the log is filtered by its prefix instead. This
        // also pins the order: the reason first, then the start line.
        Assert.Equal(["JSON Parsing: no ad switch address is set, so nothing is fetched; ShowAds stays True.", "JSON ParsingTrue"],
            host.LogLines.Where(l => l.StartsWith(SwitchFixture.Begins)));
        Assert.Equal(0, host.World.FindService<WebClient>()!.Unreleased);
    }

    /// <summary>
    /// "/on" serves 1.4 and gives True, "/off" serves the game's own version and gives False.
    /// Running both orders shows that the later call wins, whichever value it brings.
    /// </summary>
    [Theory]
    [InlineData("/on", "/off", false)]
    [InlineData("/off", "/on", true)]
    public void Of_two_overlapping_fetches_the_later_decides(string first, string second, bool showAds)
    {
        server.Serve("/on", Answer.Json($$"""{"{{Id}}":"1.4"}""")).Serve("/off", Answer.Json($$"""{"{{Id}}":"{{Version}}"}"""));
        using var host = SwitchFixture.Host(server.Url(first));
        host.Step(); // the start's fetch is out
        var adSwitch = SwitchFixture.Instance(host)!;
        adSwitch.getDataUrl = server.Url(second);
        adSwitch.LoadAds(); // and a second one before the first has answered
        host.Step();

        Assert.Equal(showAds, adSwitch.ShowAds);
        Assert.Equal((1, 1), (server.Requests(first), server.Requests(second)));
        // Both answers are read and logged, so the first fetch is not cancelled; its result is
        // just not the one that remains.
        Assert.Equal(2, SwitchFixture.FetchLines(host).Count(l => l.StartsWith("Bundle Code is ")));
        Released(host);
    }

    [Fact]
    public void Instance_keeps_the_first_copy_while_it_lives_and_each_world_has_its_own()
    {
        server.Serve("/switch.json", Answer.Json($$"""{"{{Id}}":"1.4"}"""));
        using var host = SwitchFixture.Host(server.Url("/switch.json"));
        host.Step();
        var first = SwitchFixture.Instance(host)!;
        host.LoadScene(0); // the switch's scene again: a second copy, which fetches on its own
        host.Step();
        // The step before sent the second copy's request, and this one takes its answer.
        host.Step();
        var copies = host.FindAll<JsonParsing>();
        Assert.Equal(2, copies.Count);
        Assert.Same(first, SwitchFixture.Instance(host));
        Assert.Equal(2, server.Requests("/switch.json"));
        Assert.All(copies, c => Assert.True(c.ShowAds));

        // This world's switch has no address and stays False while the copies in the other world
        // hold True, so the instance belongs to a world and is not shared between them.
        using var beside = SwitchFixture.Host("");
        Assert.NotSame(first, SwitchFixture.Instance(beside));
        Assert.False(SwitchFixture.Instance(beside)!.ShowAds);

        // Destroy is not told which world it acts in, and another host has been built since, so
        // the first host's world is made current again.
        host.World.MakeCurrent();
        Component.Destroy(first.gameObject);
        // The destroyed copy is given one frame to go; after that the instance is the surviving
        // second copy.
        host.Step();
        Assert.Same(copies[1], SwitchFixture.Instance(host));
    }

    /// <summary>
    /// xUnit calls this after the test method, when its hosts are already disposed, so the server
    /// outlives the games that ask it.
    /// </summary>
    public void Dispose() => server.Dispose();
}
