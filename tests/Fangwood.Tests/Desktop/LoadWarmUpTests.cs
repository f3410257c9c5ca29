using System.Globalization;
using System.Text;
using Fangwood.Desktop;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Desktop;

/// <summary>The hunting grounds built ahead on a worker while the menu is up: every ground is built there, and the
/// game beside it plays and builds its own hunt exactly as a game without it does.</summary>
public sealed class LoadWarmUpTests
{
    [Fact]
    public void The_grounds_built_ahead_leave_the_game_beside_them_as_it_would_have_been()
    {
        using var warmed = Headless.Game(seed: 7);
        using var plain = Headless.Game(seed: 7);
        warmed.LoadScene(SceneNames.MainMenu);
        plain.LoadScene(SceneNames.MainMenu);

        using var warmUp = LoadWarmUp.Start(LoadWarmUp.GroundsReachableFrom(SceneNames.MainMenu));
        Assert.NotNull(warmUp);
        // The menu plays its frames while the worker builds, as in the window.
        int frames = 0;
        while (!warmUp.Join(TimeSpan.Zero) && frames < 600)
        {
            warmed.Step();
            frames++;
        }
        Assert.True(warmUp.Join(TimeSpan.FromMinutes(1)), "the warm-up did not finish");
        plain.Frames(frames);
        var report = warmUp.TakeReport();
        Assert.NotNull(report);
        Assert.StartsWith("Window: 3 of 3 hunting grounds built ahead on a worker", report);
        Assert.DoesNotContain("stopped by", report);
        Assert.Null(warmUp.TakeReport()); // told once

        foreach (var host in new[] { warmed, plain })
        {
            host.LoadScene(SceneNames.Forest);
            host.Frames(30);
        }
        Assert.Equal(Describe(plain), Describe(warmed));
        Assert.Equal(plain.World.random.Range(0, int.MaxValue), warmed.World.random.Range(0, int.MaxValue));
        Assert.Equal(plain.LogLines, warmed.LogLines);
    }

    // Every object of the loaded scene: its path, whether it is shown, and where it stands.
    private static string Describe(Fangwood.Game.Host.GameHost host)
    {
        var text = new StringBuilder();
        void Walk(Transform t)
        {
            var p = t.position;
            text.Append(Transform.PathOf(t)).Append(t.gameObject.activeSelf ? " on " : " off ")
                .Append(string.Create(CultureInfo.InvariantCulture, $"{p.X:0.###} {p.Y:0.###} {p.Z:0.###}")).Append('\n');
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in host.World.Roots) Walk(root.transform);
        return text.ToString();
    }
}
