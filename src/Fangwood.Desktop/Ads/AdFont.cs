using System.Numerics;
using Fangwood.Desktop.Ui;
using Fangwood.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Fangwood.Desktop.Ads;

/// <summary>
/// The adverts' typeface: the game's bold face, from the UI's face cache (<see cref="UiFonts"/>), so
/// it is rasterised at each pixel size it is drawn at and captions and headlines land 1:1 on the window's
/// pixels at every window size. Should it fail to load, Raylib's own. Used inside a frame, after the UI
/// was drawn (which finds the font files and ages the cache).
/// </summary>
internal sealed class AdFont : IDisposable
{
    private readonly UiFonts faces;
    private ILogSink? log;

    public AdFont(UiFonts faces) => this.faces = faces;

    /// <summary>Call before drawing in a frame: where a font that cannot be loaded is reported.</summary>
    public void EnsureLoaded(ILogSink worldLog) => log = worldLog;

    /// <summary>Draws text with its top-left corner at a window pixel, at a pixel size.</summary>
    public void Draw(string text, Vector2 at, float size, Color colour)
    {
        var face = faces.Face(size, bold: true, log ?? Silent);
        string shown = Prepare(face, text);
        var pos = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        Raylib.DrawTextEx(face.Font, shown, pos, face.PixelSize, face.Spacing, colour);
        if (face.FauxBold)
            Raylib.DrawTextEx(face.Font, shown, pos + new Vector2(MathF.Max(1f, MathF.Round(face.PixelSize / 24f)), 0), face.PixelSize, face.Spacing, colour);
    }

    public Vector2 Measure(string text, float size)
    {
        var face = faces.Face(size, bold: true, log ?? Silent);
        return Raylib.MeasureTextEx(face.Font, Prepare(face, text), face.PixelSize, face.Spacing);
    }

    // Raylib's own font has no dashes beyond ASCII.
    private static string Prepare(FontFace face, string text) => face.IsDefault ? text.Replace('—', '-').Replace('–', '-') : text;

    public void Dispose() { } // the faces belong to the UI's cache

    private static readonly ILogSink Silent = new SilentLog();

    private sealed class SilentLog : ILogSink
    {
        public void Write(string line) { }
    }
}
