using Fangwood.Engine;

namespace Fangwood.Desktop.Scripting;

/// <summary>Reads a script: a plain file, or standard input for "-", never more than a bound.</summary>
internal static class ScriptFile
{
    /// <returns>The script's text, or null when it is larger than <paramref name="maxBytes"/>.</returns>
    /// <exception cref="IOException">The file is not a plain file (a named pipe would wait forever), or cannot be read.</exception>
    public static string? Read(string file, int maxBytes, Func<Stream> standardInput)
    {
        using var stream = file == "-" ? standardInput() : RegularFile.OpenRead(file);
        // Room for what a plain file says it holds (standard input says nothing), grown up to the bound as needed.
        var bytes = new byte[stream.CanSeek ? (int)Math.Min(stream.Length + 1, maxBytes + 1L) : Math.Min(4096, maxBytes + 1)];
        int read = 0;
        while (true)
        {
            read += stream.ReadAtLeast(bytes.AsSpan(read), bytes.Length - read, throwOnEndOfStream: false);
            if (read < bytes.Length || bytes.Length > maxBytes) break;
            Array.Resize(ref bytes, (int)Math.Min(bytes.Length * 2L, maxBytes + 1L));
        }
        if (read > maxBytes) return null;
        return new System.Text.UTF8Encoding(false).GetString(bytes, 0, read).TrimStart('\uFEFF');
    }
}
