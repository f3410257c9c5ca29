/*
 * Starts the built program on one hunting ground, lets it run three seconds and save a screenshot,
 * then loads that image and samples its colours. The base class holds the only test, and each
 * nested class inherits it and passes its ground's name to the constructor. A frame passes for its
 * size and variety of colour, not by comparison with a reference picture.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Fangwood.Tests.Desktop;

/// <summary>Runs the real program in a window for a few seconds and checks that what it drew is a picture. One
/// class per hunting ground, so the three windows run side by side.</summary>
public abstract class WindowScreenshotTests(string ground) : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-window-" + Guid.NewGuid().ToString("N"));

    public sealed class Forest() : WindowScreenshotTests("Forest");

    public sealed class Tundra() : WindowScreenshotTests("Tundra");

    public sealed class Canyon() : WindowScreenshotTests("Canyon");

    [Fact]
    public async Task The_window_draws_the_hunting_ground_and_saves_a_screenshot()
    {
        Display.Require();

        Directory.CreateDirectory(folder);
        string shot = Path.Combine(folder, "shot.png");
        string program = Path.Combine(AppContext.BaseDirectory, "fangwood.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--scene", ground, "--seconds", "3", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        SharedDisplay.PrepareSettings(start.ArgumentList.ToList());
        using var run = Process.Start(start)!;
        // Both streams are read while the program runs: a full pipe would block its writes, and it
        // would never exit.
        var stdout = run.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var stderr = run.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!run.WaitForExit(90_000))
        {
            // The whole tree is killed so that no child process outlives the failed test.
            run.Kill(entireProcessTree: true);
            Assert.Fail("The program did not finish within 90 s.");
        }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{await stdout}\n{await stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written");

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            // Every eighth pixel each way gives 160 by 90, or 14,400 samples, enough to tell a
            // drawn scene from a nearly uniform frame.
            for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            Assert.True(colours.Count >= 200, $"only {colours.Count} distinct colours: the frame looks blank");
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free, hence the
            // release even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
