/*
 * Opens the game's screens in fresh worlds at several UI scales and checks that the scale in force
 * pushes no widget off the layout that was on it at 100 %. Open puts the scale in the settings
 * before the screen starts and returns the host together with the fixture to dispose; Outside then
 * lists the drawn graphics that stick out. The 100 % pass has to run first, because its list is
 * the baseline for the others. A separate test follows the setting through the settings file and
 * into the caption of its row on the Display page.
 */
using Fangwood.Game.Host;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;
using Fangwood.Tests.Game.Hunt;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Game.Settings;

/// <summary>The UI scale: the layout the widgets sit on is the reference divided by it, held to what the screen
/// shown can fit, and nothing that is on the screen at 100 % leaves it at any scale.</summary>
public sealed class UiScaleTests
{
    /// <summary>Each screen to look at, opened in a fresh world at a UI scale; the scale it must get at 150 %.</summary>
    public static TheoryData<string, int> Screens => new()
    {
        { "menu", 110 },
        { "name panel", 110 },
        { "shop", 100 },
        { "hunt", 150 },
        { "race", 150 }, // the goal line and the counters under the title
        { "pause dialog", 125 },
    };

    /// <summary>
    /// The host belongs to one of two fixture types, so the fixture goes out as a plain IDisposable
    /// and the caller must dispose it after its last use of the host. A name that matches no case
    /// ends up as the returning player's menu.
    /// </summary>
    private static GameHost Open(string screen, int percent, out IDisposable owner)
    {
        if (screen is "hunt" or "race" or "pause dialog")
        {
            // Saved level 5 is a hunt with a rival, which makes it the race.
            var hunt = screen == "race" ? new HuntFixture().With(SaveKeys.CurrentLevel, 5) : new HuntFixture();
            PlayerSettings.Of(hunt.Host.World)[Setting.UiScale] = percent;
            hunt.Start();
            hunt.AcceptObjective();
            // The key takes effect in the Step below, which also gives the screen a frame to lay
            // itself out.
            if (screen == "pause dialog") hunt.Host.PressKey(Key.Escape);
            hunt.Host.Step();
            owner = hunt;
            return hunt.Host;
        }
        // Only the name panel leaves out Returning(), since a returning player would not be shown
        // it.
        var menu = screen == "name panel" ? new MenuFixture() : new MenuFixture().Returning();
        PlayerSettings.Of(menu.Host.World)[Setting.UiScale] = percent;
        menu.Open();
        if (screen == "shop") menu.Press(MenuFixture.Buttons + "/ShopButton");
        menu.Host.Step();
        owner = menu;
        return menu.Host;
    }

    /// <summary>Shown graphics that lie on the reference layout at 100 % but off the layout in force.</summary>
    private static List<string> Outside(GameHost host)
    {
        var layout = host.World.ui.layoutSize;
        var off = new List<string>();
        var order = new List<Graphic>();
        host.World.ui.CollectDrawOrder(order);
        foreach (var g in order)
        {
            var r = g.gameObject.GetComponent<RectTransform>()!.rect;
            // Four units of slack at each edge: a graphic starting at x = -3 counts as on the
            // layout, one at -5 is listed.
            if (r.x < -4 || r.y < -4 || r.x + r.width > layout.X + 4 || r.y + r.height > layout.Y + 4) off.Add(g.gameObject.name + " " + r);
        }
        return off;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_keeps_its_widgets_on_the_window_at_every_scale(string screen, int at150)
    {
        var onAtFull = new List<string>();
        // 100 must stay first: that pass fills onAtFull, which the passes at 75, 125 and 150 are
        // compared with.
        foreach (int percent in new[] { 100, 75, 125, 150 })
        {
            var host = Open(screen, percent, out var owner);
            using (owner)
            {
                var layout = host.World.ui.layoutSize;
                int inForce = UiScaleFit.InForce(host.World);
                if (percent == 100) onAtFull = Outside(host);
                // A scale up to 100 is granted exactly. A larger one may be lowered but not below
                // 100: the shop asked for 150 gets 100.
                if (percent <= 100) Assert.Equal(percent, inForce);
                else Assert.InRange(inForce, 100, percent);
                if (percent == 150) Console.WriteLine($"{screen}: {inForce}");
                Assert.Equal(Canvas.ReferenceWidth / Canvas.ReferenceHeight, layout.X / layout.Y, 3);
                // Entries are name plus rect, compared in draw order. With an empty baseline
                // nothing may stick out; a graphic already outside at 100 % must be outside by the
                // same rect here.
                Assert.Equal(onAtFull, Outside(host));
                // Read only for the failure message below, which shows what kept the scale down;
                // the null checks let it print when nothing did.
                var held = UiScaleFit.Of(host.World).heldBy;
                if (percent == 150) Assert.True(at150 == inForce, $"{screen} at {inForce} %, held by {held.a?.name} {held.a?.GetComponent<RectTransform>()?.rect} and {held.b?.name} {held.b?.GetComponent<RectTransform>()?.rect}");
            }
        }
    }

    [Fact]
    public void The_scale_is_kept_in_the_settings_file_and_its_row_says_when_a_screen_holds_it_lower()
    {
        string folder = Path.Combine(Path.GetTempPath(), "fangwood-uiscale-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new MemoryLogSink();
            var settings = SettingsFile.Load(folder, log);
            settings[Setting.UiScale] = 125;
            SettingsFile.Save(folder, settings, log);
            Assert.Equal(125, SettingsFile.Load(folder, log)[Setting.UiScale]);
            File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), """{"uiScale": 130}""");
            Assert.Equal(100, SettingsFile.Load(folder, log)[Setting.UiScale]); // between the steps: the default, said once
            // The sink is shared with the loads above, so the newest line is the one to read.
            Assert.Contains("\"uiScale\" cannot be 130", log.Lines[^1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        using var menu = new MenuFixture().Returning();
        PlayerSettings.Of(menu.Host.World)[Setting.UiScale] = 150;
        menu.Open();
        foreach (var key in new[] { Key.O, Key.M }) // Settings, then More settings: the Display page
        {
            menu.Host.PressKey(key);
            menu.Host.Step();
        }
        menu.Host.Step();
        var caption = menu.Host.Get("Canvas/" + SettingsPanel.Name + "/Card/Display Page/UI scale/Label").GetComponent<Text>()!;
        // The upper bound of 145 makes sure that 150 really is held lower here; otherwise the
        // bracketed caption would not be put to the test.
        Assert.InRange(UiScaleFit.InForce(menu.Host.World), 100, 145);
        Assert.Equal($"UI scale ({UiScaleFit.InForce(menu.Host.World)} % on this screen)", caption.text);
        PlayerSettings.Of(menu.Host.World)[Setting.UiScale] = 75;
        // Two frames pass before the caption is read, as it depends on the scale in force and that
        // on the new setting. 75 is granted in full, so the bracket goes.
        menu.Host.Step();
        menu.Host.Step();
        Assert.Equal("UI scale", caption.text);
    }
}
