using System.Text;
using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>
/// gamecontrollerdb.txt in the data folder: mappings, one line a gamepad, for pads the window does not know
/// (a GUID of 32 hex digits, a name, then "element:binding" fields such as "a:b0", "leftx:a0" or "dpup:h0.1",
/// and an optional "platform:Linux"). No file is the usual case and says nothing. The good lines for this
/// system are handed to the window at the start; a line that is not a mapping is left out, and whatever was
/// wrong (the file unreadable, too large, or which lines were skipped) is said in one log line. The game
/// starts either way.
/// </summary>
internal static class GamepadMappingsFile
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>The largest file read: the community's whole list is a fraction of this.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    /// <summary>The window's library takes no longer line.</summary>
    public const int MaxLineLength = 1023;

    /// <summary>How many skipped lines the log line names; the rest are counted.</summary>
    private const int NamedProblems = 3;

    /// <summary>What a file held: the mapping lines to hand on (one a line), how many, how many were for other
    /// systems, and the lines left out with why.</summary>
    public sealed record Contents(string Text, int Count, int OtherSystems, IReadOnlyList<(int line, string why)> Skipped);

    // The elements a pad's mapping binds; other fields (hints, newer elements) are passed on unchecked.
    private static readonly HashSet<string> Elements = new(StringComparer.Ordinal)
    {
        "a", "b", "x", "y", "back", "guide", "start", "leftstick", "rightstick", "leftshoulder", "rightshoulder",
        "dpup", "dpdown", "dpleft", "dpright", "leftx", "lefty", "rightx", "righty", "lefttrigger", "righttrigger",
    };

    /// <summary>This system's name in a mapping's platform field.</summary>
    public static string ThisPlatform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "Mac OS X" : OperatingSystem.IsLinux() ? "Linux" : "";

    /// <summary>Reads the file in <paramref name="dataFolder"/>: null when there is none or it cannot be used
    /// (said in the log); else its contents, with one log line naming what was read and what was skipped.</summary>
    public static Contents? Load(string dataFolder, ILogSink log)
    {
        string path = Path.Combine(dataFolder, FileName);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // A link to a shared copy of the list is fine: it is the file it points to that has to be plain.
            string target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path : path;
            if (!File.Exists(target))
            {
                if (Directory.Exists(target)) log.Write($"Gamepad mappings: '{EchoedText.Clip(path)}' is a folder, not a file; no mappings were read.");
                return null;
            }
            using var stream = RegularFile.OpenRead(target);
            if (stream.Length > MaxBytes)
            {
                log.Write($"Gamepad mappings: '{EchoedText.Clip(path)}' is larger than {MaxBytes / (1024 * 1024)} MiB; no mappings were read.");
                return null;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"Gamepad mappings: '{EchoedText.Clip(path)}' cannot be read ({EchoedText.Clip(e.Message)}); no mappings were read.");
            return null;
        }
        var contents = Parse(Encoding.UTF8.GetString(bytes), ThisPlatform);
        log.Write(Describe(path, contents));
        return contents;
    }

    /// <summary>The one log line about a file read.</summary>
    public static string Describe(string path, Contents contents)
    {
        var line = new StringBuilder($"Gamepad mappings: {contents.Count} read from '{EchoedText.Clip(path)}'");
        if (contents.OtherSystems > 0) line.Append($", {contents.OtherSystems} for other systems left aside");
        if (contents.Skipped.Count > 0)
        {
            line.Append($"; {contents.Skipped.Count} {(contents.Skipped.Count == 1 ? "line is not a mapping and was" : "lines are not mappings and were")} skipped (");
            line.Append(string.Join("; ", contents.Skipped.Take(NamedProblems).Select(p => $"line {p.line}: {p.why}")));
            if (contents.Skipped.Count > NamedProblems) line.Append($"; {contents.Skipped.Count - NamedProblems} more");
            line.Append(')');
        }
        return line.Append('.').ToString();
    }

    /// <summary>Sorts a file's text into the mappings for <paramref name="platform"/> and the lines skipped.
    /// Blank lines and lines starting with '#' are comments.</summary>
    public static Contents Parse(string text, string platform)
    {
        var kept = new StringBuilder();
        var skipped = new List<(int, string)>();
        int count = 0, others = 0, number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            string line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (Problem(line, out string? linePlatform) is string why)
            {
                skipped.Add((number, why));
                continue;
            }
            if (linePlatform != null && !string.Equals(linePlatform, platform, StringComparison.Ordinal))
            {
                others++;
                continue;
            }
            kept.Append(line).Append('\n');
            count++;
        }
        return new Contents(kept.ToString(), count, others, skipped);
    }

    /// <summary>Why a line is not a mapping the window can take, or null when it is one.</summary>
    private static string? Problem(string line, out string? platform)
    {
        platform = null;
        if (line.Length > MaxLineLength) return $"longer than {MaxLineLength} characters";
        foreach (char ch in line)
            if (char.IsControl(ch) && ch != '\t') return "it holds a control character";
        var fields = line.Split(',');
        if (fields.Length < 3) return "not a GUID, a name and bindings separated by commas";
        if (fields[0].Length != 32 || !fields[0].All(char.IsAsciiHexDigit)) return "it does not start with a GUID of 32 hex digits";
        if (fields[1].Trim().Length == 0) return "the pad has no name";
        int bound = 0;
        for (int i = 2; i < fields.Length; i++)
        {
            string field = fields[i].Trim();
            if (field.Length == 0) continue; // the usual trailing comma
            int colon = field.IndexOf(':');
            if (colon <= 0) return $"\"{EchoedText.Clip(field, 24)}\" is not element:binding";
            string element = field[..colon], binding = field[(colon + 1)..];
            if (element == "platform")
            {
                platform = binding;
                continue;
            }
            if (!Elements.Contains(element)) continue;
            if (!IsBinding(binding)) return $"\"{EchoedText.Clip(field, 24)}\" binds to no button, axis or hat";
            bound++;
        }
        return bound == 0 ? "it binds none of a pad's buttons or sticks" : null;
    }

    /// <summary>A button ("b3"), an axis ("a2", half of one "+a2" or "-a2", inverted "a2~") or a hat direction ("h0.4").</summary>
    private static bool IsBinding(string binding)
    {
        var s = binding.AsSpan();
        if (s.Length > 0 && (s[0] == '+' || s[0] == '-')) s = s[1..];
        if (s.Length > 0 && s[^1] == '~') s = s[..^1];
        if (s.Length < 2) return false;
        char kind = s[0];
        s = s[1..];
        if (kind == 'h')
        {
            int dot = s.IndexOf('.');
            return dot > 0 && dot < s.Length - 1 && AllDigits(s[..dot]) && AllDigits(s[(dot + 1)..]);
        }
        return (kind == 'a' || kind == 'b') && AllDigits(s);
    }

    private static bool AllDigits(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty || s.Length > 4) return false;
        foreach (char c in s) if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
