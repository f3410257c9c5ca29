using System.Diagnostics;
using Fangwood.Desktop;
using Fangwood.Game.Vocabulary;
using Raylib_cs;

namespace Fangwood.Tests.Desktop;

/// <summary>
/// Text drawn at other window sizes is the text drawn at 1280x720, scaled: one run of the real program in a
/// window takes a screenshot at 1280x720, is resized to 1920x1080, 1600x900, 1000x800 (letterboxed) and 800x450, and
/// takes one at each; every bold label checked must match the 1280x720 one pixel for pixel once scaled down
/// to it (within the softness of rasterising at another size).
/// </summary>
public sealed class WindowTextTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-text-" + Guid.NewGuid().ToString("N"));

    private static readonly (int width, int height)[] Sizes = { (1280, 720), (1920, 1080), (1600, 900), (1000, 800), (800, 450) };

    // Shown and still while the objective card is up: its title and the health and stamina bars' numbers.
    private static readonly string[] Labels = { "Level 1 · Forest", "100 / 100" };

    [Fact]
    public void Bold_labels_draw_as_the_same_glyphs_at_every_window_size_and_after_each_resize()
    {
        Display.Require();
        Directory.CreateDirectory(folder);

        var script = new System.Text.StringBuilder();
        double at = 2.5;
        for (int i = 0; i < Sizes.Length; i++)
        {
            // The screenshot is asked in the same frame as the resize: it waits for the window's new size.
            if (i > 0) script.AppendLine($"at {at:0.0} window {Sizes[i].width} {Sizes[i].height}");
            script.AppendLine($"at {at:0.0} screenshot {Shot(i)}");
            if (i == 0) script.AppendLine($"at {at:0.0} screenshot {Second}"); // two in one frame: both are taken
            at += 1.2;
        }
        File.WriteAllText(Path.Combine(folder, "script.txt"), script.ToString());
        Run("--scene", SceneNames.Forest, "--seconds", (at - 0.6).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
            "--script", Path.Combine(folder, "script.txt"), "--data-dir", Path.Combine(folder, "data"));

        var rects = LabelRects();
        var reference = Raylib.LoadImage(Shot(0));
        try
        {
            Assert.Equal((1280, 720), (reference.Width, reference.Height));
            Assert.True(File.Exists(Second), "the second screenshot of a frame was dropped");
            for (int i = 1; i < Sizes.Length; i++)
            {
                var image = Raylib.LoadImage(Shot(i));
                try
                {
                    Assert.Equal(Sizes[i], (image.Width, image.Height));
                    var viewport = Viewport.Fit(image.Width, image.Height);
                    foreach (var (label, rect) in rects)
                    {
                        var (meanDiff, badShare) = Compare(reference, image, viewport, rect);
                        // Clean text measures a mean of 2 to 6.5 and at most 3.5 % far off (the smallest size rounds to whole
                        // pixels); a face drawn from a deleted texture measured 16 and 6 %, as boxes.
                        Assert.True(meanDiff < 10 && badShare < 0.05,
                            $"'{label}' at {image.Width}x{image.Height} differs from 1280x720: mean {meanDiff:0.0} of 255, {badShare:P1} of its pixels far off");
                    }
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(reference);
        }
    }

    private string Second => Path.Combine(folder, "shot-second.png");

    private string Shot(int i) => Path.Combine(folder, $"shot-{Sizes[i].width}x{Sizes[i].height}.png");

    /// <summary>Where the checked labels sit, in layout units (y up), read from the same scene built headless.</summary>
    private static List<(string label, Fangwood.Engine.Rect rect)> LabelRects()
    {
        using var host = Headless.Game();
        host.LoadScene(SceneNames.Forest);
        host.RunSeconds(2.5f);
        var found = new List<(string, Fangwood.Engine.Rect)>();
        foreach (var text in host.FindAll<Text>())
            // Labels on a solid panel only: one over the 3D view sees more or less of the scene at other shapes.
            if (text.bold && text.gameObject.activeInHierarchy && Array.IndexOf(Labels, text.text) >= 0 && OnPanel(text.transform))
                found.Add((text.text, text.rectTransform.rect));
        Assert.True(found.Count >= 3, $"only {found.Count} of the checked labels are shown");
        return found;
    }

    private static bool OnPanel(Fangwood.Engine.Transform label)
    {
        for (var t = label.parent; t != null; t = t.parent)
            if (t.name is "ObjectiveDialog" or "HealthBar" or "StaminaBar" || t.name.EndsWith("Bar", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// The label's area at the smaller of the two sizes against the larger one averaged down onto its pixels:
    /// the mean difference in brightness and the share of pixels off by more than a third.
    /// </summary>
    private static (double meanDiff, double badShare) Compare(Raylib_cs.Image reference, Raylib_cs.Image image, Viewport viewport, Fangwood.Engine.Rect rect)
    {
        var referenceView = Viewport.Fit(reference.Width, reference.Height);
        bool smaller = viewport.Scale < referenceView.Scale;
        var (coarse, coarseView) = smaller ? (image, viewport) : (reference, referenceView);
        var (fine, fineView) = smaller ? (reference, referenceView) : (image, viewport);
        var topLeft = coarseView.ToWindow(new System.Numerics.Vector2(rect.x, rect.y + rect.height));
        var bottomRight = coarseView.ToWindow(new System.Numerics.Vector2(rect.x + rect.width, rect.y));
        int x0 = (int)MathF.Ceiling(topLeft.X), x1 = (int)MathF.Floor(bottomRight.X);
        int y0 = (int)MathF.Ceiling(topLeft.Y), y1 = (int)MathF.Floor(bottomRight.Y);
        float s = fineView.Scale / coarseView.Scale;
        double total = 0;
        int bad = 0, count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float want = Luma(Raylib.GetImageColor(coarse, x, y));
                // The coarse pixel's square in the fine image.
                float fx0 = fineView.OffsetX + (x - coarseView.OffsetX) * s, fy0 = fineView.OffsetY + (y - coarseView.OffsetY) * s;
                float sum = 0, weight = 0;
                for (int by = (int)MathF.Floor(fy0); by < MathF.Ceiling(fy0 + s); by++)
                    for (int bx = (int)MathF.Floor(fx0); bx < MathF.Ceiling(fx0 + s); bx++)
                    {
                        float wx = MathF.Min(bx + 1, fx0 + s) - MathF.Max(bx, fx0);
                        float wy = MathF.Min(by + 1, fy0 + s) - MathF.Max(by, fy0);
                        if (wx <= 0 || wy <= 0 || bx < 0 || by < 0 || bx >= fine.Width || by >= fine.Height) continue;
                        sum += Luma(Raylib.GetImageColor(fine, bx, by)) * wx * wy;
                        weight += wx * wy;
                    }
                float got = weight > 0 ? sum / weight : 0;
                float d = MathF.Abs(got - want);
                total += d;
                if (d > 85) bad++;
                count++;
            }
        return (total / count, bad / (double)count);
    }

    private static float Luma(Raylib_cs.Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private void Run(params string[] args)
    {
        SharedDisplay.PrepareSettings(args);
        string program = Path.Combine(AppContext.BaseDirectory, "fangwood.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var run = Process.Start(start)!;
        var stdout = run.StandardOutput.ReadToEndAsync();
        var stderr = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(120_000))
        {
            run.Kill(entireProcessTree: true);
            Assert.Fail("The program did not finish within 120 s.");
        }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{stdout.Result}\n{stderr.Result}");
        for (int i = 0; i < Sizes.Length; i++) Assert.True(File.Exists(Shot(i)), $"no screenshot {Shot(i)}\n{stdout.Result}");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
