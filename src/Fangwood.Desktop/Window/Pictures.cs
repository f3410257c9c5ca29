using System.Globalization;
using Fangwood.Engine;
using Fangwood.Game.Settings;

namespace Fangwood.Desktop;

/// <summary>Pictures the player takes with F12: PNGs named by the time they were taken, with a notice on screen.</summary>
internal static class Pictures
{
    /// <summary>Fangwood in the system's pictures folder (~/Pictures on Linux when it names none).</summary>
    public static string DefaultFolder()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures)) pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(pictures, "Fangwood");
    }

    /// <summary>A new file for a picture, its folder made; null (with a log line) when the folder cannot be made.</summary>
    public static string? NextFile(string folder, ILogSink log)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"Picture: cannot make the folder '{EchoedText.Clip(folder)}': {EchoedText.Clip(e.Message)}");
            return null;
        }
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string file = Path.Combine(folder, $"Fangwood {stamp}.png");
        for (int n = 2; File.Exists(file); n++) file = Path.Combine(folder, $"Fangwood {stamp} ({n}).png");
        return file;
    }

    public static void Saved(World world, string file, bool saved)
    {
        world.log.Write(saved ? $"Picture saved: {file}" : $"Picture: could not write '{file}'");
        SoundCaptions.Notice(world, saved ? "Picture saved: " + Path.GetFileName(file) : "The picture could not be saved");
    }
}
