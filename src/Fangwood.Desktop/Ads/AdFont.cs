using System.Numerics;
using Fangwood.Desktop.Ui;
using Raylib_cs;

namespace Fangwood.Desktop.Ads;

/// <summary>
/// The adverts' typeface: the system's bold sans-serif (<see cref="SystemFonts"/>), rasterised at a small and a
/// large size so both banner captions and full-screen headlines stay sharp. Without it, Raylib's own font.
/// Loaded on first use, inside a frame, when the GL context exists.
/// </summary>
internal sealed class AdFont : IDisposable
{
    private const int SmallSize = 24;
    private const int LargeSize = 64;

    private readonly SystemFonts system;
    private Font small;
    private Font large;
    private bool loaded;
    private bool usingDefault;

    public AdFont(SystemFonts system) => this.system = system;

    public void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        int[] codepoints = Codepoints();
        if ((system.Bold ?? system.Regular) is { } file)
        {
            small = Raylib.LoadFontEx(file, SmallSize, codepoints, codepoints.Length);
            large = Raylib.LoadFontEx(file, LargeSize, codepoints, codepoints.Length);
            if (IsOwn(small) && IsOwn(large))
            {
                Raylib.SetTextureFilter(small.Texture, TextureFilter.Bilinear);
                Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
                return;
            }
            Unload();
        }
        usingDefault = true;
        small = large = Raylib.GetFontDefault();
    }

    /// <summary>Draws text with its top-left corner at a window pixel, at a pixel size.</summary>
    public void Draw(string text, Vector2 at, float size, Color colour)
    {
        var font = Pick(size);
        Raylib.DrawTextEx(font, Prepare(text), at, size, Spacing(size), colour);
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Pick(size), Prepare(text), size, Spacing(size));

    private Font Pick(float size) => size <= SmallSize * 1.2f ? small : large;

    private float Spacing(float size) => usingDefault ? size / 10f : 0f;

    // Raylib's own font has no dashes beyond ASCII.
    private string Prepare(string text) => usingDefault ? text.Replace('—', '-').Replace('–', '-') : text;

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        list.AddRange(new[] { 0xB7, 0xD7, 0x2013, 0x2014, 0x2019, 0x2026 });
        return list.ToArray();
    }

    // A font that failed to load comes back as Raylib's own, which must never be unloaded.
    private static bool IsOwn(Font font) => font.GlyphCount > 0 && font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;

    private void Unload()
    {
        if (IsOwn(small)) Raylib.UnloadFont(small);
        if (IsOwn(large)) Raylib.UnloadFont(large);
        small = large = default;
    }

    public void Dispose()
    {
        if (loaded) Unload();
        loaded = false;
    }
}
