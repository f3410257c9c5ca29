using System.ComponentModel;
using System.Diagnostics;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// The system's sans-serif TrueType or OpenType font files, regular and bold, as fontconfig picks them. The UI
/// and the adverts draw with the same files; they are looked up once, on first use.
/// </summary>
internal sealed class SystemFonts
{
    private bool resolved;
    private string? regular;
    private string? bold;
    private string? problem;

    /// <summary>The regular face's file, or null when there is none (<see cref="Problem"/> says why).</summary>
    public string? Regular
    {
        get { Resolve(); return regular; }
    }

    /// <summary>The bold face's file, or null when the font has no bold face of its own.</summary>
    public string? Bold
    {
        get { Resolve(); return bold; }
    }

    /// <summary>Why no regular face was found, or null when one was.</summary>
    public string? Problem
    {
        get { Resolve(); return problem; }
    }

    private void Resolve()
    {
        if (resolved) return;
        resolved = true;
        regular = Match("sans-serif", out problem);
        if (regular == null) return;
        bold = Match("sans-serif:bold", out _);
        if (bold == regular) bold = null;
    }

    /// <summary>The font file fontconfig picks for a pattern, or null with the reason.</summary>
    private static string? Match(string pattern, out string? problem)
    {
        problem = null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null)
            {
                problem = "fc-match did not start";
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                problem = "fc-match did not answer";
                return null;
            }
            string file = output.Result.Trim();
            if (process.ExitCode != 0 || file.Length == 0)
            {
                problem = "fontconfig matched no font";
                return null;
            }
            if (!File.Exists(file))
            {
                problem = $"fontconfig names '{file}', which does not exist";
                return null;
            }
            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf"))
            {
                problem = $"fontconfig names '{file}', which is not a TrueType or OpenType file";
                return null;
            }
            return file;
        }
        catch (Win32Exception)
        {
            problem = "fc-match is not installed";
            return null;
        }
    }
}
