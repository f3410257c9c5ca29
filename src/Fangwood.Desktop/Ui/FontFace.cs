using Raylib_cs;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// One loaded font at one pixel size, with the advance of every glyph it holds so text can be measured
/// without asking the native side. Text is drawn at exactly <see cref="PixelSize"/> so glyphs land 1:1.
/// </summary>
internal sealed class FontFace
{
    private static int versions;
    private readonly Dictionary<int, float> advances;
    private readonly float fallbackAdvance;

    public Font Font { get; }

    /// <summary>Pixel height of a line's glyph box (ascent plus descent).</summary>
    public int PixelSize { get; }

    public bool Bold { get; }

    /// <summary>Bold was asked for and the font has no bold face: drawn twice, a pixel apart.</summary>
    public bool FauxBold { get; }

    /// <summary>Raylib's built-in pixel font (no TrueType font was found).</summary>
    public bool IsDefault { get; }

    /// <summary>The code-point set generation the face was rasterised with.</summary>
    public int Generation { get; }

    /// <summary>Changes on every load, so cached layouts know a face was rebuilt.</summary>
    public int Version { get; }

    public long LastUsedFrame { get; set; }

    public bool Unloaded { get; private set; }

    public FontFace(Font font, int pixelSize, bool bold, bool fauxBold, bool isDefault, int generation)
    {
        Font = font;
        PixelSize = pixelSize;
        Bold = bold;
        FauxBold = fauxBold;
        IsDefault = isDefault;
        Generation = generation;
        Version = Interlocked.Increment(ref versions);
        advances = new Dictionary<int, float>(Math.Max(font.GlyphCount, 1));
        float scale = pixelSize / (float)Math.Max(font.BaseSize, 1);
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                // The same advance DrawTextCodepoints moves by.
                float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
                advances[glyph.Value] = advance * scale + Spacing;
                if (glyph.Value == '?') fallbackAdvance = advance * scale + Spacing;
            }
        }
        if (fallbackAdvance == 0) fallbackAdvance = pixelSize * 0.5f;
    }

    /// <summary>Extra space Raylib puts after each glyph (the pixel font needs some).</summary>
    public float Spacing => IsDefault ? MathF.Max(1f, PixelSize / 10f) : 0f;

    /// <summary>Horizontal advance of a code point in pixels; a missing glyph draws as '?'.</summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : fallbackAdvance;

    public void Unload()
    {
        if (Unloaded) return;
        Unloaded = true;
        if (IsDefault) return;
        // Glyphs queued this frame still point at this texture: draw them before it goes, or its name is
        // handed to the next atlas loaded and they are drawn from that one, as fragments of other glyphs.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadFont(Font);
    }
}
