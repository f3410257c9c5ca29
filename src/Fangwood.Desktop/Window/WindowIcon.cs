using Raylib_cs;

namespace Fangwood.Desktop;

/// <summary>The window's icon: the game's own art (Art/fangwood.png, embedded), the same picture the Linux
/// archive installs beside its desktop entry.</summary>
internal static class WindowIcon
{
    public const string ResourceName = "Fangwood.Art.fangwood.png";

    public static void Set()
    {
        // macOS takes the icon from an app bundle, not from the window.
        if (OperatingSystem.IsMacOS()) return;
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return;
        var png = new byte[stream.Length];
        stream.ReadExactly(png);
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Width == 0) return;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
