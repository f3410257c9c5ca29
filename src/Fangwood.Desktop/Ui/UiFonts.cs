using Fangwood.Engine;
using Raylib_cs;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// The UI's fonts: the game's own typeface (regular and bold, <see cref="GameFonts"/>),
/// rasterised lazily at each pixel size the layout asks for so text is drawn 1:1 and stays crisp. The
/// code-point set covers Latin-1, Latin Extended-A and common typographic signs, and grows when the game
/// writes a character outside it. Should a face fail to load, Raylib's default font is used and that is
/// logged once.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Faces kept loaded; the least recently used beyond this are unloaded (a resized window asks for new sizes).</summary>
    public const int MaxFaces = 20;

    /// <summary>The code-point set stops growing here, so odd input cannot make every face reload forever.</summary>
    public const int MaxCodepoints = 2048;

    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 200;

    private readonly GameFonts system;
    private readonly Dictionary<int, FontFace> faces = new();
    private readonly HashSet<int> codepointSet = new();
    private readonly List<int> evict = new();
    private int[] codepoints;
    private int generation;
    private bool resolved;
    private OffHeapArray<byte>? regularFile;
    private OffHeapArray<byte>? boldFile;
    private long frame;

    public UiFonts(GameFonts system)
    {
        this.system = system;
        foreach (var cp in BaseCodepoints()) codepointSet.Add(cp);
        codepoints = codepointSet.ToArray();
    }

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A, and the dashes, quotes, arrows and marks a game writes.</summary>
    public static IEnumerable<int> BaseCodepoints()
    {
        for (int c = 0x20; c <= 0x7E; c++) yield return c;
        for (int c = 0xA0; c <= 0x17F; c++) yield return c;
        int[] extra =
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CB, 0x25CF,
            0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2717, 0xFFFD,
        };
        foreach (var c in extra) yield return c;
    }

    /// <summary>Finds the font files on first use; counts frames for the face cache.</summary>
    public void BeginFrame(ILogSink log)
    {
        frame++;
        if (resolved) return;
        resolved = true;
        regularFile = system.Regular;
        boldFile = system.Bold;
        if (regularFile == null)
            log.Write($"UI: no font of its own ({system.Problem}); drawing text with Raylib's default font.");
    }

    /// <summary>The pixel size text of <paramref name="pixels"/> is drawn at: exact when small, in small steps when large.</summary>
    public static int Quantize(float pixels)
    {
        int px = (int)MathF.Round(pixels);
        if (px > 48) px = (px + 1) / 2 * 2;
        if (px > 96) px = (px + 2) / 4 * 4;
        return Math.Clamp(px, MinPixelSize, MaxPixelSize);
    }

    /// <summary>Whether the face for text of <paramref name="pixels"/> is loaded and current (asking for it loads nothing).</summary>
    public bool IsLoaded(float pixels, bool bold) =>
        faces.TryGetValue(Quantize(pixels) * 2 + (bold ? 1 : 0), out var face) && face.Generation == generation;

    /// <summary>The face for text of <paramref name="pixels"/>, loading it when needed.</summary>
    public FontFace Face(float pixels, bool bold, ILogSink log)
    {
        int px = Quantize(pixels);
        int key = px * 2 + (bold ? 1 : 0);
        if (faces.TryGetValue(key, out var face) && face.Generation != generation)
        {
            face.Unload();
            faces.Remove(key);
            face = null;
        }
        if (face == null)
        {
            face = Load(px, bold, log);
            faces[key] = face;
        }
        // Marked used before the cache is trimmed: a face loaded this frame is never the one evicted (it would
        // be drawn from a deleted texture, whose name the next atlas then takes, as boxes and fragments).
        face.LastUsedFrame = frame;
        if (faces.Count > MaxFaces) EvictOldest();
        return face;
    }

    /// <summary>Adds code points the loaded set lacks. True when the set grew (faces reload on next use).</summary>
    public bool Require(ReadOnlySpan<int> text)
    {
        bool grew = false;
        foreach (var cp in text)
        {
            if (codepointSet.Count >= MaxCodepoints) break;
            if (cp < 0x20 || codepointSet.Contains(cp)) continue;
            codepointSet.Add(cp);
            grew = true;
        }
        if (!grew) return false;
        codepoints = codepointSet.ToArray();
        generation++;
        return true;
    }

    private unsafe Font LoadFont(OffHeapArray<byte> file, int px)
    {
        fixed (byte* type = ".ttf"u8) // the literal ends in a zero byte, as the C string must
        fixed (byte* data = file.Span)
        fixed (int* points = codepoints)
            return Raylib.LoadFontFromMemory((sbyte*)type, data, file.Length, px, points, codepoints.Length);
    }

    private FontFace Load(int px, bool bold, ILogSink log)
    {
        var file = bold ? boldFile ?? regularFile : regularFile;
        if (file != null)
        {
            // Raylib warns about every accented capital taller than the size asked for; that is expected here.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var font = LoadFont(file, px);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // the window's level (WindowRunner.OpenWindow)
            if (font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontFace(font, px, bold, fauxBold: bold && boldFile == null, isDefault: false, generation);
            }
            // The file did not load as a font: fall back for good, and say so once.
            log.Write($"UI: the game's {(bold ? "bold" : "regular")} face could not be loaded; drawing text with Raylib's default font.");
            regularFile = boldFile = null;
        }
        return new FontFace(Raylib.GetFontDefault(), px, bold, fauxBold: bold, isDefault: true, generation);
    }

    private void EvictOldest()
    {
        evict.Clear();
        foreach (var (key, face) in faces)
            if (face.LastUsedFrame < frame) evict.Add(key);
        evict.Sort((a, b) => faces[a].LastUsedFrame.CompareTo(faces[b].LastUsedFrame));
        for (int i = 0; i < evict.Count && faces.Count > MaxFaces; i++)
        {
            faces[evict[i]].Unload();
            faces.Remove(evict[i]);
        }
    }

    public void Dispose()
    {
        // After the window closed the GL context is gone, and its textures with it.
        if (Raylib.IsWindowReady())
            foreach (var face in faces.Values) face.Unload();
        faces.Clear();
    }
}
