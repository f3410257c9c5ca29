using Fangwood.Desktop;

namespace Fangwood.Tests.Desktop;

/// <summary>A window run on a machine without what a window needs stops before the window with one line
/// naming what is missing, and exit code 1, instead of crashing inside the graphics driver's loader.</summary>
public sealed class StartupCheckTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-startup-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Without_an_OpenGL_library_the_run_names_it_and_exits_with_1_before_touching_the_save()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = WindowRunner.Run(new RunSettings(folder, 0, Headless: false, Seconds: 1), null, stdout, stderr,
            openGlLibraries: ["libfangwood-no-such-gl.so.9"]);

        Assert.Equal(1, code);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("fangwood: the window cannot be opened: no OpenGL library could be loaded (tried libfangwood-no-such-gl.so.9)", line);
        Assert.Empty(stdout.ToString());
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void With_the_system_s_OpenGL_and_a_display_there_is_nothing_to_report()
    {
        Display.Require();
        Assert.Null(GraphicsCheck.Problem());
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
