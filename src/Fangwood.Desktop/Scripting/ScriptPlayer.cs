using System.Numerics;
using Fangwood.Engine;
using Fangwood.Game.Ads;

namespace Fangwood.Desktop.Scripting;

/// <summary>
/// Feeds a script's commands to a running game as their times come, in unscaled time, so a pause does not hold it.
/// A full-screen advert stops the script's input exactly as it stops the window's: while one is open only its
/// own close gets through (Escape, or a press on its close button); other keys, clicks, presses and typing are
/// dropped with a log line, held axes read 0 under it and come back once it closes (as held keys do).
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>Frames a scripted drag takes from press to release.</summary>
    public const int DragFrames = 12;

    private readonly InputScript script;
    private readonly List<(DragCommand drag, int frame)> drags = new();
    private readonly Dictionary<string, float> heldAxes = new(StringComparer.Ordinal);
    private bool underAdvert;
    private int next;

    public ScriptPlayer(InputScript script) => this.script = script;

    public bool Finished => next >= script.Commands.Count && drags.Count == 0;

    /// <summary>The window the script runs in, for its window and screenshot commands; null in a headless run.</summary>
    public IScriptWindow? Window { get; set; }

    /// <summary>Delivers every command due by <paramref name="elapsed"/> seconds, and the next step of running drags.</summary>
    public void Apply(WorldDriver host, double elapsed)
    {
        var ads = host.World.FindService<AdNetwork>();
        host.World.MakeCurrent();
        Cover(host, ads);
        while (next < script.Commands.Count && script.Commands[next].At <= elapsed + 1e-9)
        {
            var command = script.Commands[next++];
            if (command is KeyCommand { Key: Key.Escape } && ads is { WantsEscape: true } && ads.TakeEscape())
            {
                // As in the window: Escape closes the open advert (or was meant for the one that just closed itself), nothing else.
                Cover(host, ads);
                continue;
            }
            if (ads is { SwallowsPointer: true } && Swallowed(host, ads, command)) continue;
            if (command is DragCommand onAd && ads != null && ads.PressAt(new Vector2(onAd.X1, onAd.Y1)))
            {
                // As in the window: a press on a banner or the medium rectangle lands on the advert, not the game.
                Dropped(host, command, "the press landed on an advert");
                continue;
            }
            Deliver(host, command);
        }
        for (int i = drags.Count - 1; i >= 0; i--)
        {
            var (d, frame) = drags[i];
            frame++;
            if (frame <= DragFrames)
            {
                float t = frame / (float)DragFrames;
                host.Drag(d.X1 + (d.X2 - d.X1) * t, d.Y1 + (d.Y2 - d.Y1) * t);
                drags[i] = (d, frame);
            }
            else
            {
                host.Release(d.X2, d.Y2);
                drags.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Follows the advert's opening and closing: when one opens, running drags let go where they are and held
    /// axes read 0; when it closes, the axes the script still holds come back.
    /// </summary>
    private void Cover(WorldDriver host, AdNetwork? ads)
    {
        bool covered = ads is { SwallowsPointer: true };
        if (covered == underAdvert) return;
        underAdvert = covered;
        if (covered)
        {
            foreach (var (d, frame) in drags)
            {
                float t = frame / (float)DragFrames;
                host.Release(d.X1 + (d.X2 - d.X1) * t, d.Y1 + (d.Y2 - d.Y1) * t);
            }
            drags.Clear();
        }
        foreach (var (axis, value) in heldAxes) host.HoldAxis(axis, covered ? 0f : value);
    }

    /// <summary>A command under an open advert: true when the advert took it (only its close does anything).</summary>
    private bool Swallowed(WorldDriver host, AdNetwork ads, ScriptCommand command)
    {
        switch (command)
        {
            case AxisCommand a:
                // A key held down under the advert: it steers once the advert has closed.
                heldAxes[a.Axis] = a.Value;
                return true;
            case DragCommand d:
                ads.PressAt(new Vector2(d.X1, d.Y1)); // the close button closes it; elsewhere the card takes the press
                if (ads.SwallowsPointer) Dropped(host, command, "the press went to the open advert");
                Cover(host, ads);
                return true;
            case WindowCommand or ScreenshotCommand or FocusCommand:
                return false;
            default:
                Dropped(host, command, "an advert is open (only Escape or its close button gets through)");
                return true;
        }
    }

    private static void Dropped(WorldDriver host, ScriptCommand command, string why) =>
        host.World.log.Write($"Script line {command.Line}: {Describe(command)} did nothing: {why}.");

    private static string Describe(ScriptCommand command) => command switch
    {
        KeyCommand k => $"'key {k.Key}'",
        ClickCommand c => $"'click {c.Handler}'",
        TypeCommand => "'type'",
        DragCommand => "'drag'",
        _ => "the command",
    };

    private void Deliver(WorldDriver host, ScriptCommand command)
    {
        switch (command)
        {
            case ClickCommand { Argument: { } argument } c:
                host.Click(c.Handler, argument);
                break;
            case ClickCommand c:
                host.Click(c.Handler);
                break;
            case AxisCommand a:
                heldAxes[a.Axis] = a.Value;
                host.HoldAxis(a.Axis, a.Value);
                break;
            case KeyCommand k:
                host.PressKey(k.Key);
                break;
            case TypeCommand t:
                host.TypeText(t.Text);
                break;
            case WindowCommand w:
                if (Window != null) Window.Resize(w.Width, w.Height);
                else host.World.log.Write($"Script line {w.Line}: 'window' needs a window; a headless run ignores it.");
                break;
            case FocusCommand f:
                if (Window != null) Window.Focus(f.Focused);
                else host.World.log.Write($"Script line {f.Line}: 'focus' needs a window; a headless run ignores it.");
                break;
            case ScreenshotCommand shot:
                if (Window != null) Window.Screenshot(shot.File);
                else host.World.log.Write($"Script line {shot.Line}: 'screenshot' needs a window; a headless run ignores it.");
                break;
            case DragCommand d:
                host.Press(d.X1, d.Y1);
                drags.Add((d, 0));
                break;
        }
    }
}
