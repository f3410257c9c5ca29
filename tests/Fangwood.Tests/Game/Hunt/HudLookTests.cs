using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt;

/// <summary>The Accessibility settings' looks on the hunt's screen, switched during a hunt: the colour-blind-safe
/// set (bars apart by lightness and pattern, the lock-on's ring by shape, minimap markers by shape) and the
/// high-contrast HUD (solid backs with bright edges); switched off, everything looks as it did.</summary>
public sealed class HudLookTests
{
    private static float Lightness(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    private static Image Image(HuntFixture hunt, string path) => hunt.Host.Get(path).GetComponent<Image>()!;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_accessible_looks_come_on_in_a_running_hunt_and_go_again(bool safe, bool contrast)
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        hunt.AcceptObjective();
        var settings = PlayerSettings.Of(hunt.Host.World);
        var health = Image(hunt, "Canvas/HUD/HealthBar/Fill");
        var stamina = Image(hunt, "Canvas/HUD/StaminaBar/Fill");
        var experience = Image(hunt, "Canvas/HUD/ExperienceBar/Fill");
        var purse = Image(hunt, "Canvas/HUD/Purse");
        var track = Image(hunt, "Canvas/HUD/HealthBar");
        var map = hunt.Host.Find<Minimap>()!;
        var lockRing = hunt.Controller.Player!.GetComponent<BiteAim>()!.lockRing!.GetComponent<MeshRenderer>()!;
        var before = (health.color, stamina.color, purse.color, track.color, map.background, lockRing.mesh, lockRing.material!.color);
        var backs = new[] { purse, track, Image(hunt, "Canvas/HUD/Goal"), Image(hunt, "Canvas/HUD/Kills") };
        var usualAlpha = backs.Select(b => b.color.a).ToArray();

        settings[Setting.ColourBlindSafe] = safe ? 1 : 0;
        settings[Setting.HighContrastHud] = contrast ? 1 : 0;
        hunt.Host.Step();

        Assert.Equal(safe, hunt.Shown("Canvas/HUD/HealthBar/Fill/Tenths"));
        Assert.Equal(safe ? MeshNames.LockRing : MeshNames.TargetRing, lockRing.mesh);
        if (safe)
        {
            // Apart for every kind of colour blindness (the usual red and amber are not, for red-green blindness),
            // and each dark enough for the white figures on it.
            var bars = new[] { health.color, stamina.color, experience.color };
            foreach (var (kind, m) in ColourVision.Kinds)
            {
                for (int i = 0; i < bars.Length; i++)
                    for (int j = i + 1; j < bars.Length; j++)
                        Assert.True(ColourVision.Apart(bars[i], bars[j], m) > 0.15f, $"with {kind}, bars {i} and {j} look alike");
            }
            Assert.True(ColourVision.Apart(before.Item1, before.Item2, ColourVision.Kinds[1].matrix) < 0.15f, "the usual health and stamina look alike with deuteranopia");
            Assert.All(bars, c => Assert.True(ColourVision.WhiteOn(c) >= 3f, $"white on {c} does not read"));
        }
        else
        {
            Assert.Equal(before.Item1, health.color);
        }
        for (int i = 0; i < backs.Length; i++)
        {
            Assert.Equal(contrast ? 1f : usualAlpha[i], backs[i].color.a);
            Assert.Equal(contrast, backs[i].outlineWidth > 0f && Lightness(backs[i].outline) > 0.9f);
        }
        Assert.Equal(contrast ? 1f : before.Item5.a, map.background.a);

        // Off again: as before.
        settings[Setting.ColourBlindSafe] = 0;
        settings[Setting.HighContrastHud] = 0;
        hunt.Host.Step();
        Assert.Equal(before, (health.color, stamina.color, purse.color, track.color, map.background, lockRing.mesh, lockRing.material!.color));
        Assert.False(hunt.Shown("Canvas/HUD/HealthBar/Fill/Tenths"));
        Assert.Equal(0f, purse.outlineWidth);
    }

    [Theory]
    [InlineData(3)] // foxes, the ring beyond them
    [InlineData(5)] // the race: the rival and its flag
    public void With_the_colour_blind_safe_set_prey_rivals_and_goals_on_the_map_differ_in_shape_and_colour(int level)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level);
        hunt.Start();
        hunt.AcceptObjective();
        var shown = hunt.Host.World.FindAll<MinimapMarker>().Where(m => m.enabled && m.gameObject.activeInHierarchy && !m.isPlayer).ToList();
        var kinds = shown.Select(MarkerLooks.KindOf).Distinct().ToList();
        Assert.Contains(MarkerKind.Goal, kinds);
        Assert.Contains(level == 5 ? MarkerKind.Rival : MarkerKind.Prey, kinds);
        var looks = kinds.Select(k => MarkerLooks.Of(shown.First(m => MarkerLooks.KindOf(m) == k), safe: true)).ToList();
        Assert.Equal(looks.Count, looks.Select(l => l.shape).Distinct().Count());
        foreach (var (kind, m) in ColourVision.Kinds)
        {
            for (int i = 0; i < looks.Count; i++)
                for (int j = i + 1; j < looks.Count; j++)
                    Assert.True(ColourVision.Apart(looks[i].color, looks[j].color, m) > 0.15f, $"with {kind}, {kinds[i]} and {kinds[j]} look alike");
        }
        // Without the set, every marker keeps its own colour as a dot.
        Assert.All(shown, m => Assert.Equal((m.color, MarkerShape.Dot), MarkerLooks.Of(m, safe: false)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_caption_stands_on_a_solid_edged_back_under_the_high_contrast_hud(bool contrast)
    {
        using var hunt = new HuntFixture();
        var settings = PlayerSettings.Of(hunt.Host.World);
        settings[Setting.Captions] = 1;
        settings[Setting.HighContrastHud] = contrast ? 1 : 0;
        hunt.Start();
        hunt.AcceptObjective();
        hunt.Call(c => c.DamageCall(5f));
        hunt.Host.Step();
        var band = Image(hunt, "Canvas/" + SoundCaptions.Name + "/Band");
        Assert.True(band.gameObject.activeInHierarchy);
        Assert.Equal(contrast ? 1f : 0.8f, band.color.a);
        Assert.Equal(contrast, band.outlineWidth > 0f);
    }
}
