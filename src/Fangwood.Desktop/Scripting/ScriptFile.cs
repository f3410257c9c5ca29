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
        var bytes = new byte[maxBytes + 1];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > maxBytes) return null;
        return new System.Text.UTF8Encoding(false).GetString(bytes, 0, read).TrimStart('\uFEFF');
    }
}
