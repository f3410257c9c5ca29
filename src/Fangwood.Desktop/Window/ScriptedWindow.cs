using Fangwood.Desktop.Scripting;
using Fangwood.Engine;
using Raylib_cs;

namespace Fangwood.Desktop;

/// <summary>
/// The window as a script drives it: resized at once, and each screenshot taken of a frame of its own, in the
/// order asked. After a resize the shots wait for the first frame drawn at the new size, so a shot never shows
/// the old size however slowly the window follows.
/// </summary>
internal sealed class ScriptedWindow : IScriptWindow
{
    // A window that has not taken the asked size after this many frames is shot as it is (a screen too small for it).
    private const int MaxFramesForResize = 120;

    private readonly ILogSink log;
    private readonly Queue<string> pendingShots = new();
    private (int width, int height)? askedSize;
    private int framesWaited;

    public ScriptedWindow(ILogSink log) => this.log = log;

    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        askedSize = (width, height);
        framesWaited = 0;
    }

    public void Screenshot(string file) => pendingShots.Enqueue(file);

    /// <summary>False while a script has taken the focus away.</summary>
    public bool Focused { get; private set; } = true;

    public void Focus(bool focused) => Focused = focused;

    /// <summary>The file the frame about to be drawn into a framebuffer of <paramref name="width"/> x
    /// <paramref name="height"/> should be saved to, or null: one shot a frame, none while a resize is still on its way.</summary>
    public string? TakeShot(int width, int height)
    {
        if (askedSize is { } asked)
        {
            if (asked != (width, height) && ++framesWaited < MaxFramesForResize) return null;
            if (asked != (width, height))
                log.Write($"Script: the window stayed {width}x{height}, not the {asked.width}x{asked.height} asked; screenshots go on at that size.");
            askedSize = null;
        }
        return pendingShots.Count > 0 ? pendingShots.Dequeue() : null;
    }

    public void ReportShot(string file, bool saved)
    {
        if (!saved) log.Write($"Script: the screenshot '{file}' could not be written.");
    }

    /// <summary>Says which screenshots the run ended before taking.</summary>
    public void ReportUntaken()
    {
        while (pendingShots.Count > 0)
            log.Write($"Script: the screenshot '{pendingShots.Dequeue()}' was not taken: the run ended first.");
    }
}
