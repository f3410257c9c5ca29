namespace Fangwood.Desktop.Ui;

/// <summary>
/// A label's text as code points broken into lines for one face and one wrapping width. Kept per label
/// and rebuilt only when its text, face or width changes, so steady frames measure nothing.
/// </summary>
internal sealed class TextLayout
{
    public struct Line
    {
        public int Start;
        public int Length;
        public float Width;
    }

    // The text last built, kept as characters (a label drawn from its characters has no string to keep).
    private char[] source = new char[16];
    private int sourceLength = -1;
    private int faceVersion = -1;
    private float wrapWidth;
    private bool wrap;

    public int[] Codepoints = new int[16];

    /// <summary>Advance of each code point in pixels.</summary>
    public float[] Advances = new float[16];

    public int Count;
    public Line[] Lines = new Line[2];
    public int LineCount;

    /// <summary>The widest line in pixels.</summary>
    public float Width;

    public ReadOnlySpan<int> Span => Codepoints.AsSpan(0, Count);

    public bool IsCurrent(ReadOnlySpan<char> text, FontFace face, float width, bool wrapLines) =>
        faceVersion == face.Version && !face.Unloaded && wrap == wrapLines &&
        (!wrapLines || MathF.Abs(wrapWidth - width) < 0.5f) && sourceLength == text.Length && text.SequenceEqual(source.AsSpan(0, sourceLength));

    /// <summary>Turns the text into code points (step one; the caller may grow the font's set from them).</summary>
    public void Decode(ReadOnlySpan<char> text)
    {
        Count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Count == Codepoints.Length) Array.Resize(ref Codepoints, Count * 2);
            Codepoints[Count++] = rune.Value == '\t' ? ' ' : rune.Value == '\r' ? 0 : rune.Value;
        }
        // Carriage returns are dropped; "\r\n" breaks once.
        int w = 0;
        for (int i = 0; i < Count; i++) if (Codepoints[i] != 0) Codepoints[w++] = Codepoints[i];
        Count = w;
    }

    /// <summary>Measures and breaks the decoded text (step two). Wrapping breaks at spaces, or inside a word too long for a line.</summary>
    public void Build(ReadOnlySpan<char> text, FontFace face, float width, bool wrapLines)
    {
        if (source.Length < text.Length) source = new char[Math.Max(text.Length, source.Length * 2)];
        text.CopyTo(source);
        sourceLength = text.Length;
        faceVersion = face.Version;
        wrapWidth = width;
        wrap = wrapLines;
        if (Advances.Length < Codepoints.Length) Advances = new float[Codepoints.Length];
        LineCount = 0;
        Width = 0;
        for (int i = 0; i < Count; i++) Advances[i] = Codepoints[i] == '\n' ? 0 : face.Advance(Codepoints[i]);

        int lineStart = 0, lastSpace = -1;
        float lineWidth = 0;
        for (int i = 0; i < Count; i++)
        {
            int cp = Codepoints[i];
            if (cp == '\n')
            {
                EndLine(lineStart, i - lineStart);
                lineStart = i + 1;
                lineWidth = 0;
                lastSpace = -1;
                continue;
            }
            float advance = Advances[i];
            if (wrapLines && cp != ' ' && i > lineStart && lineWidth + advance > width)
            {
                if (lastSpace >= lineStart)
                {
                    EndLine(lineStart, lastSpace - lineStart);
                    lineStart = lastSpace + 1;
                    lineWidth = 0;
                    for (int j = lineStart; j < i; j++) lineWidth += Advances[j];
                }
                else
                {
                    EndLine(lineStart, i - lineStart);
                    lineStart = i;
                    lineWidth = 0;
                }
                lastSpace = -1;
            }
            if (cp == ' ') lastSpace = i;
            lineWidth += advance;
        }
        EndLine(lineStart, Count - lineStart);
    }

    private void EndLine(int start, int length)
    {
        // Trailing spaces take no room when aligning.
        float w = 0;
        int visible = length;
        while (visible > 0 && Codepoints[start + visible - 1] == ' ') visible--;
        for (int i = 0; i < visible; i++) w += Advances[start + i];
        if (LineCount == Lines.Length) Array.Resize(ref Lines, LineCount * 2);
        Lines[LineCount++] = new Line { Start = start, Length = length, Width = w };
        if (w > Width) Width = w;
    }

    /// <summary>Pixels from the start of the first line to the caret after <paramref name="chars"/> UTF-16 characters.</summary>
    public float CaretOffset(string text, int chars)
    {
        int cps = 0;
        for (int i = 0; i < chars && i < text.Length; i++)
            if (!char.IsLowSurrogate(text[i]) && text[i] != '\r') cps++;
        float x = 0;
        for (int i = 0; i < cps && i < Count && Codepoints[i] != '\n'; i++) x += Advances[i];
        return x;
    }
}
