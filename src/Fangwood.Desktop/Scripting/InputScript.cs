using System.Globalization;
using Fangwood.Engine;

namespace Fangwood.Desktop.Scripting;

/// <summary>One timed command of an input script.</summary>
public abstract record ScriptCommand(double At, int Line);

/// <summary>Clicks the button bound to a handler; with an argument, the one of several bound with that argument.</summary>
public sealed record ClickCommand(double At, int Line, string Handler, string? Argument = null) : ScriptCommand(At, Line);

public sealed record AxisCommand(double At, int Line, string Axis, float Value) : ScriptCommand(At, Line);

public sealed record DragCommand(double At, int Line, float X1, float Y1, float X2, float Y2) : ScriptCommand(At, Line);

public sealed record KeyCommand(double At, int Line, Key Key) : ScriptCommand(At, Line);

public sealed record TypeCommand(double At, int Line, string Text) : ScriptCommand(At, Line);

/// <summary>Resizes the window, as a player dragging its corner would (a window run only).</summary>
public sealed record WindowCommand(double At, int Line, int Width, int Height) : ScriptCommand(At, Line);

/// <summary>Saves a PNG of the next frame drawn (a window run only).</summary>
public sealed record ScreenshotCommand(double At, int Line, string File) : ScriptCommand(At, Line);

/// <summary>The window loses the focus (off) or gets it back (on), as switching to another program would (a window run only).</summary>
public sealed record FocusCommand(double At, int Line, bool Focused) : ScriptCommand(At, Line);

/// <summary>A line of a script that could not be read.</summary>
public sealed class ScriptException : Exception
{
    public int Line { get; }

    public ScriptException(int line, string message) : base($"line {line}: {message}") => Line = line;
}

/// <summary>
/// Scripted input, one command a line, at times in seconds of unscaled time from the start:
/// <c>at 1.5 click Handler</c> or <c>click Handler ARG</c>, <c>at 2 axis Vertical 1</c>, <c>at 2 drag x1 y1 x2 y2</c>
/// (layout coordinates, origin top-left), <c>at 9 key Escape</c>, <c>at 3 type some text</c>, and in a window
/// <c>at 4 window 1600 900</c> and <c>at 5 screenshot FILE</c>, <c>at 6 focus off</c>. A <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript
{
    public IReadOnlyList<ScriptCommand> Commands { get; }

    private InputScript(List<ScriptCommand> commands) => Commands = commands;

    /// <summary>The time of the last command, in seconds.</summary>
    public double EndsAt => Commands.Count == 0 ? 0 : Commands.Max(c => c.At);

    /// <summary>The longest line a script may have, in characters.</summary>
    public const int MaxLineLength = 4096;

    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        // Lines end in LF, CR LF or a lone CR, as different editors save them.
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            string line = lines[i];
            if (line.Length > MaxLineLength)
                throw new ScriptException(number, $"the line is {line.Length} characters long; a script line may have at most {MaxLineLength}");
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            if (words[0] != "at") throw new ScriptException(number, $"a command starts with 'at <seconds>', not '{EchoedText.Clip(words[0])}'");
            if (words.Length < 3) throw new ScriptException(number, "expected 'at <seconds> <command> ...'");
            double at = Seconds(words[1], number);
            string verb = words[2];
            var args = words.AsSpan(3);
            commands.Add(verb switch
            {
                "click" => args.Length is 1 or 2 ? new ClickCommand(at, number, args[0], args.Length == 2 ? args[1] : null) : throw Usage(number, "click <handler> [argument]"),
                "axis" => args.Length == 2 ? new AxisCommand(at, number, AxisNamed(args[0], number), AxisValue(args[1], number)) : throw Usage(number, "axis <name> <value from -1 to 1>"),
                "drag" => args.Length == 4
                    ? new DragCommand(at, number, Coordinate(args[0], number), Coordinate(args[1], number), Coordinate(args[2], number), Coordinate(args[3], number))
                    : throw Usage(number, "drag <x1> <y1> <x2> <y2>"),
                "key" => args.Length == 1 ? new KeyCommand(at, number, KeyNamed(args[0], number)) : throw Usage(number, "key <name>"),
                "type" => args.Length >= 1 ? new TypeCommand(at, number, string.Join(' ', args.ToArray())) : throw Usage(number, "type <text>"),
                "window" => args.Length == 2 ? new WindowCommand(at, number, WindowSide(args[0], WindowRunner.MinWidth, number), WindowSide(args[1], WindowRunner.MinHeight, number)) : throw Usage(number, "window <width> <height>"),
                "screenshot" => args.Length == 1 ? new ScreenshotCommand(at, number, args[0]) : throw Usage(number, "screenshot <file.png>"),
                "focus" => args.Length == 1 && args[0] is "on" or "off" ? new FocusCommand(at, number, args[0] == "on") : throw Usage(number, "focus on|off"),
                _ => throw new ScriptException(number, $"unknown command '{EchoedText.Clip(verb)}' (known: click, axis, drag, key, type, window, screenshot, focus)"),
            });
        }
        commands.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Line.CompareTo(b.Line));
        return new InputScript(commands);
    }

    private static ScriptException Usage(int line, string form) => new(line, $"expected 'at <seconds> {form}'");

    private static double Seconds(string word, int line) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new ScriptException(line, $"'{EchoedText.Clip(word)}' is not a time in seconds (0 or more)");

    private static float AxisValue(string word, int line) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= -1 && v <= 1
            ? v
            : throw new ScriptException(line, $"'{EchoedText.Clip(word)}' is not an axis value from -1 to 1");

    private static string AxisNamed(string word, int line) =>
        AxisNames.Movement.Contains(word)
            ? word
            : throw new ScriptException(line, $"'{EchoedText.Clip(word)}' is not an axis (known: {string.Join(", ", AxisNames.Movement)})");

    /// <summary>The largest window side a script may ask for, in pixels (the smallest is the window's own).</summary>
    public const int MaxWindowSide = 8192;

    private static int WindowSide(string word, int min, int line) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min && v <= MaxWindowSide
            ? v
            : throw new ScriptException(line, $"'{EchoedText.Clip(word)}' is not a window size in pixels ({min} to {MaxWindowSide})");

    private static float Coordinate(string word, int line) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new ScriptException(line, $"'{EchoedText.Clip(word)}' is not a coordinate");

    private static Key KeyNamed(string word, int line)
    {
        string name = word.Length == 1 && char.IsDigit(word[0]) ? "Digit" + word : word;
        if (name.Equals("Esc", StringComparison.OrdinalIgnoreCase)) name = nameof(Key.Escape);
        if (name.Equals("Return", StringComparison.OrdinalIgnoreCase)) name = nameof(Key.Enter);
        // One key per command: the enum's parser would OR a list such as "Q,R" into another key.
        bool oneName = name.Length > 0 && name.All(char.IsAsciiLetterOrDigit) && char.IsAsciiLetter(name[0]);
        return oneName && Enum.TryParse(name, ignoreCase: true, out Key key) && key != Key.None && Enum.IsDefined(key)
            ? key
            : throw new ScriptException(line, $"'{EchoedText.Clip(word)}' is not a key (for example Escape, Space, Enter, W, Up, Digit1)");
    }
}
