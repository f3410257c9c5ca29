using Fangwood.Desktop.Scripting;
using Fangwood.Engine;
using Raylib_cs;

namespace Fangwood.Desktop;

/// <summary>The window as a script drives it: resized at once, and a screenshot taken of the next frame drawn.</summary>
internal sealed class ScriptedWindow : IScriptWindow
{
    private readonly ILogSink log;
    private string? pendingShot;

    public ScriptedWindow(ILogSink log) => this.log = log;

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void Screenshot(string file) => pendingShot = file;

    /// <summary>The file the frame about to be drawn should be saved to, once.</summary>
    public string? TakeShot()
    {
        var file = pendingShot;
        pendingShot = null;
        return file;
    }

    public void ReportShot(string file, bool saved)
    {
        if (!saved) log.Write($"Script: the screenshot '{file}' could not be written.");
    }
}
