namespace Fangwood.Desktop.Ui;

/// <summary>
/// The game's own typeface, Inter, regular and bold, embedded in the program (Fonts/Inter.targets), so text
/// looks the same on every OS and needs no font installed. The UI and the adverts draw with the same faces. The
/// files are held off the collected heap: read at start, they would count toward the first collection of large
/// objects, which would then come in the middle of the first load.
/// </summary>
internal sealed class GameFonts
{
    private OffHeapArray<byte>? regular;
    private OffHeapArray<byte>? bold;
    private bool resolved;

    /// <summary>The regular face's TrueType data, or null when the program was built without it.</summary>
    public OffHeapArray<byte>? Regular
    {
        get { Resolve(); return regular; }
    }

    /// <summary>The bold face's TrueType data, or null when the program was built without it.</summary>
    public OffHeapArray<byte>? Bold
    {
        get { Resolve(); return bold; }
    }

    /// <summary>Why no regular face is there, or null when it is.</summary>
    public string? Problem => Regular == null ? "the program was built without its Inter face" : null;

    private void Resolve()
    {
        if (resolved) return;
        resolved = true;
        regular = Read("Fangwood.Fonts.Inter-Regular.ttf");
        bold = Read("Fangwood.Fonts.Inter-Bold.ttf");
    }

    private static OffHeapArray<byte>? Read(string name)
    {
        using var stream = typeof(GameFonts).Assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        var data = new OffHeapArray<byte>((int)stream.Length);
        stream.ReadExactly(data.Span);
        return data;
    }
}
