namespace Fangwood.Tests;

/// <summary>The window tests need a display; CI must give them one.</summary>
internal static class Display
{
    /// <summary>Skips the test without a display, and fails it when CI runs without one (it forgot xvfb-run).</summary>
    public static void Require()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!hasDisplay && ci) Assert.Fail("CI=true but there is no DISPLAY: run the tests under xvfb-run.");
        Assert.SkipUnless(hasDisplay, "No display to open a window on (run under xvfb-run to include this test).");
    }
}
