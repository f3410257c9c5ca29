/*
 * Feeds gamepad mapping lists to GamepadMappingsFile, both as text through Parse and as a file in
 * a folder through Load. It checks which lines are kept, which are skipped and with what reason,
 * and what reaches the log. Each test gets a new temporary folder from the constructor, and
 * Dispose removes it, so files left by one test cannot affect another.
 */
using Fangwood.Desktop;

namespace Fangwood.Tests.Desktop;

/// <summary>The player's gamecontrollerdb.txt: good lines handed on, bad ones left out with one log line, and a
/// missing or unusable file never in the way of the start.</summary>
public sealed class GamepadMappingsFileTests : IDisposable
{
    /// <summary>
    /// A valid line that uses several binding forms at once: buttons, an axis, an inverted axis
    /// (~), a hat direction and half an axis (+).
    /// </summary>
    private const string Pad = "03000000de2800000112000001000000,Steam Pad,a:b0,b:b1,x:b2,y:b3,leftx:a0,lefty:a1~,dpup:h0.1,lefttrigger:+a2,platform:Linux,";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-pads-" + Guid.NewGuid().ToString("N"));

    public GamepadMappingsFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, GamepadMappingsFile.FileName);

    /// <summary>
    /// A null reason means the line is accepted; otherwise the text is a fragment of the expected
    /// reason. The short GUID, for example, has 30 digits where 32 are needed.
    /// </summary>
    [Theory]
    [InlineData(Pad, null)]
    [InlineData("030000005e0400008e02000014010000,Pad without a platform,a:b0,misc1:b15,hint:!SDL_X:=1,", null)] // unknown fields pass
    [InlineData("not a mapping at all", "not a GUID, a name and bindings")]
    [InlineData("03000000de28000001120000010000,Short GUID,a:b0,", "a GUID of 32 hex digits")]
    [InlineData("03000000de2800000112000001zz0000,Not hex,a:b0,", "a GUID of 32 hex digits")]
    [InlineData("03000000de2800000112000001000000, ,a:b0,", "no name")]
    [InlineData("03000000de2800000112000001000000,Pad,a=b0,", "is not element:binding")]
    [InlineData("03000000de2800000112000001000000,Pad,a:q0,", "binds to no button")]
    [InlineData("03000000de2800000112000001000000,Pad,dpup:h0,", "binds to no button")]
    [InlineData("03000000de2800000112000001000000,Pad,a:b,", "binds to no button")]
    [InlineData("03000000de2800000112000001000000,Pad,platform:Linux,", "binds none")]
    [InlineData("03000000de2800000112000001000000,Pad\0,a:b0,", "control character")] // would cut the list short in the native call
    public void Each_line_is_a_mapping_or_says_why_not(string line, string? why)
    {
        var contents = GamepadMappingsFile.Parse(line, "Linux");
        if (why == null)
        {
            // An accepted line comes back unchanged, with a newline added.
            Assert.Equal((1, line + "\n"), (contents.Count, contents.Text));
            Assert.Empty(contents.Skipped);
        }
        else
        {
            Assert.Equal(0, contents.Count);
            Assert.Contains(why, Assert.Single(contents.Skipped).why);
        }
    }

    [Fact]
    public void A_file_with_comments_other_systems_and_bad_lines_hands_on_the_good_ones_and_logs_once()
    {
        string windows = Pad.Replace("platform:Linux", "platform:Windows", StringComparison.Ordinal);
        // The start takes 38 characters and the 220 bindings five each, 1138 in all, over the
        // limit of 1023.
        string tooLong = "03000000de2800000112000001000000,Long," + string.Concat(Enumerable.Repeat("a:b0,", 220));
        File.WriteAllText(FilePath, $"# Game controller mappings\r\n\r\n{Pad}\r\n{windows}\nbroken line\n{tooLong}\n\u00ff\u00fe\n{Pad.Replace("Steam", "Other", StringComparison.Ordinal)}\nx\ny");
        var log = new MemoryLogSink();

        var contents = GamepadMappingsFile.Load(folder, log)!;

        Assert.Equal(2, contents.Count);
        Assert.Equal(1, contents.OtherSystems);
        // Numbers are those of the file, counted from 1 with comments and blanks included, so a
        // player can find the line in an editor.
        Assert.Equal(new[] { 5, 6, 7, 9, 10 }, contents.Skipped.Select(s => s.line));
        Assert.DoesNotContain("broken", contents.Text);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Gamepad mappings: 2 read from '", line);
        Assert.Contains("1 for other systems left aside; 5 lines are not mappings and were skipped (line 5: not a GUID", line);
        Assert.Contains("line 6: longer than 1023 characters", line);
        // The log spells out the first three of the five skipped lines and only counts the rest,
        // which keeps a badly broken file to one readable line.
        Assert.EndsWith("; 2 more).", line);
    }

    [Fact]
    public void No_file_says_nothing_and_an_unusable_one_says_so_once()
    {
        var log = new MemoryLogSink();
        Assert.Null(GamepadMappingsFile.Load(folder, log));
        Assert.Empty(log.Lines);

        // A folder takes the file's name here, so the path exists but cannot be opened as a list.
        Directory.CreateDirectory(FilePath);
        Assert.Null(GamepadMappingsFile.Load(folder, log));
        Assert.Contains("is a folder", Assert.Single(log.Lines));
        Directory.Delete(FilePath);

        // A named pipe would hold the start forever if it were read like a file.
        if (!OperatingSystem.IsLinux()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)) mkfifo.WaitForExit();
        Assert.Null(GamepadMappingsFile.Load(folder, log));
        Assert.Contains("cannot be read", log.Lines[^1]);
        File.Delete(FilePath);

        // SetLength gives the file its size without writing contents; one byte over the limit is
        // enough to be refused.
        using (var big = File.Create(FilePath)) big.SetLength(GamepadMappingsFile.MaxBytes + 1);
        Assert.Null(GamepadMappingsFile.Load(folder, log));
        Assert.Contains("larger than 8 MiB", log.Lines[^1]);
        // One line each for the folder, the pipe and the oversized file; the missing file added
        // none.
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void A_link_to_a_shared_list_is_followed()
    {
        string shared = Path.Combine(folder, "shared.txt");
        File.WriteAllText(shared, Pad + "\n");
        // The link has the expected name while its target has another, so the list is found only
        // by following it.
        File.CreateSymbolicLink(FilePath, shared);
        Assert.Equal(1, GamepadMappingsFile.Load(folder, new MemoryLogSink())!.Count);
    }
}
