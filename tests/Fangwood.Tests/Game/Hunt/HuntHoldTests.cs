using System.Numerics;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Hunt;

/// <summary>The pause dialog, photo mode and the quest board hold the hunt: the race stands for both wolves, the
/// wolf stands whatever keys are held, and no level ends until the last of them is closed.</summary>
public sealed class HuntHoldTests
{
    private const string RivalPath = "Levels/Level 10/AI", FlagPath = "Levels/Level 10/Targets/Finish/Complete";

    /// <summary>Opens what holds the hunt by its key, and the key that closes it again.</summary>
    public static TheoryData<string, Key, Key, string> Holders => new()
    {
        { "pause", Key.Escape, Key.Escape, "Canvas/PauseDialog" },
        { "photo mode", Key.P, Key.P, "Canvas/PhotoBar" },
        { "quest board", Key.Q, Key.Escape, "Canvas/QuestPanel" },
    };

    private static void Press(HuntFixture hunt, Key key)
    {
        hunt.Host.PressKey(key);
        hunt.Host.Step();
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void A_race_held_by_pause_photo_mode_and_the_quest_board_ends_only_when_the_rival_reaches_the_flag()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 10).With(SaveKeys.TotalLevels, 10);
        hunt.Start();
        hunt.AcceptObjective();
        var rival = hunt.Host.Get(RivalPath).transform;
        var flag = hunt.Host.Get(FlagPath).transform.position;
        foreach (var (_, open, close, shown) in Holders.Select(r => r.Data))
        {
            hunt.Host.RunSeconds(1.5f);
            Press(hunt, open);
            Assert.True(hunt.Shown(shown), shown);
            var at = rival.position;
            hunt.Host.RunSeconds(4f);
            Assert.Equal(at, rival.position);
            Assert.False(hunt.Shown("Canvas/FailDialog"));
            Press(hunt, close);
            Assert.False(hunt.Shown(shown), shown);
        }
        // The wolf stands at the start; the race is lost the moment the rival touches the flag, not before.
        Assert.True(hunt.Host.RunUntil(() => hunt.Shown("Canvas/FailDialog"), 20f));
        // Touching reach: the flag's trigger and the rival's body.
        Assert.True(FlatDistance(rival.position, flag) < 4f, $"the rival is {FlatDistance(rival.position, flag):0.0} units from the flag");
    }

    [Theory]
    [MemberData(nameof(Holders))]
    public void No_level_ends_while_a_dialog_or_photo_mode_is_up(string what, Key open, Key close, string shown)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.TotalLevels, 3);
        hunt.Start();
        hunt.AcceptObjective();
        Press(hunt, open);
        Assert.True(hunt.Shown(shown), what);
        // A blow that wears the wolf out, and a completion, both arrive while it is up.
        hunt.Call(c => c.GameFail());
        hunt.Call(c => c.GameComplete());
        hunt.Host.RunSeconds(2f);
        Assert.False(hunt.Shown("Canvas/FailDialog"));
        Assert.False(hunt.Shown("Canvas/CompleteDialog"));
        Assert.Equal(3, hunt.Int(SaveKeys.CurrentLevel));

        Press(hunt, close);
        hunt.Host.Step();
        // The first end that came due is the one that follows, once; the other is gone with the hunt.
        Assert.True(hunt.Shown("Canvas/FailDialog"));
        Assert.False(hunt.Shown("Canvas/CompleteDialog"));
        Assert.Equal(3, hunt.Int(SaveKeys.CurrentLevel));
    }

    [Theory]
    [MemberData(nameof(Holders))]
    public void Held_keys_do_not_move_the_wolf_under_a_dialog_or_photo_mode(string what, Key open, Key close, string shown)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.TotalLevels, 3);
        var c = hunt.Start();
        hunt.AcceptObjective();
        var wolf = c.Player!.transform;
        hunt.Host.HoldAxis("Vertical", 1f);
        hunt.Host.RunSeconds(0.5f);
        Press(hunt, open);
        Assert.True(hunt.Shown(shown), what);
        var at = wolf.position;
        hunt.Host.RunSeconds(1f);
        Assert.Equal(at, wolf.position);
        Press(hunt, close);
        hunt.Host.RunSeconds(0.5f);
        Assert.NotEqual(at, wolf.position);
    }

    [Fact]
    public void The_wolf_does_not_run_on_under_level_failed()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.TotalLevels, 3);
        var c = hunt.Start();
        hunt.AcceptObjective();
        var wolf = c.Player!.transform;
        hunt.Host.HoldAxis("Vertical", 1f);
        hunt.Host.RunSeconds(0.5f);
        hunt.Call(h => h.GameFail());
        hunt.Host.Step();
        Assert.True(hunt.Shown("Canvas/FailDialog"));
        var at = wolf.position;
        hunt.Host.RunSeconds(1f);
        Assert.Equal(at, wolf.position);
    }
}
