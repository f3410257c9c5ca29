using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Hunt;

/// <summary>The level-end and jump cover fades in and out over its two seconds with what happens written on it,
/// and the play controls come back with the scene.</summary>
public sealed class LevelOverlayTests
{
    private const string Black = "Canvas/BlackImg";

    [Fact]
    public void The_level_end_cover_fades_in_and_out_with_the_result_and_the_controls_come_back()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3);
        var c = hunt.Start();
        var overlay = hunt.Host.Get(Black).GetComponent<LevelOverlay>()!;
        // The level opens behind the cover, black at once, with its name.
        Assert.Equal(1f, overlay.opacity);
        Assert.Equal("Level 3 · Forest", overlay.label!.text);
        hunt.AcceptObjective();
        Assert.False(hunt.Shown(Black));

        hunt.Call(_ => c.Player!.GetComponent<PlayerHandlerScript>()!.CompleteEventCall());
        Assert.True(hunt.Shown(Black));
        Assert.False(hunt.Shown("Canvas/GameplayButtons"));
        Assert.Equal("Level 3 complete!", overlay.label.text);
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            hunt.Host.RunSeconds(0.25f);
            seen.Add(hunt.Shown(Black) ? overlay.opacity : 0f);
        }
        // Up over the first half second, held, cleared over the last half second, gone at two.
        Assert.InRange(seen[0], 0.3f, 0.7f);
        Assert.Equal(1f, seen[2]);
        Assert.Equal(1f, seen[4]);
        Assert.InRange(seen[6], 0.3f, 0.7f);
        Assert.Equal(0f, seen[7]);
        Assert.True(hunt.Shown("Canvas/GameplayButtons"));
        Assert.True(hunt.Host.RunUntil(() => hunt.Shown("Canvas/CompleteDialog"), 3f));
    }
}
