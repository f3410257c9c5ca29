using Fangwood.Engine;
using Fangwood.Game.Ads;

namespace Fangwood.Desktop.Scripting;

/// <summary>Feeds a script's commands to a running game as their times come, in unscaled time, so a pause does not hold it.</summary>
public sealed class ScriptPlayer
{
    /// <summary>Frames a scripted drag takes from press to release.</summary>
    public const int DragFrames = 12;

    private readonly InputScript script;
    private readonly List<(DragCommand drag, int frame)> drags = new();
    private int next;

    public ScriptPlayer(InputScript script) => this.script = script;

    public bool Finished => next >= script.Commands.Count && drags.Count == 0;

    /// <summary>The window the script runs in, for its window and screenshot commands; null in a headless run.</summary>
    public IScriptWindow? Window { get; set; }

    /// <summary>Delivers every command due by <paramref name="elapsed"/> seconds, and the next step of running drags.</summary>
    public void Apply(WorldDriver host, double elapsed)
    {
        while (next < script.Commands.Count && script.Commands[next].At <= elapsed + 1e-9)
        {
            var command = script.Commands[next++];
            switch (command)
            {
                case ClickCommand { Argument: { } argument } c:
                    host.Click(c.Handler, argument);
                    break;
                case ClickCommand c:
                    host.Click(c.Handler);
                    break;
                case KeyCommand { Key: Key.Escape } when host.World.FindService<AdNetwork>() is { SwallowsPointer: true } ads:
                    // As in the window: a full-screen advert takes Escape for itself and closes.
                    host.World.MakeCurrent();
                    ads.Close();
                    break;
                case AxisCommand a:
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
}
