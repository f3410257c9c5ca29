/*
 * Starts a hunt at a chosen saved level, moves the wolf or the rival or presses a key, and
 * compares the text then on the canvas with the exact wording expected. Tests of play in progress
 * go through Playing, which also accepts the objective; those that need the objective still open
 * start the hunt themselves. After a change the host must be stepped before the text is read,
 * because the game reacts only as its frames run.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt;

/// <summary>The HUD's progress for goals that are not kills, the level's name on the card and the HUD, and the
/// ending after the last level.</summary>
public sealed class GoalProgressTests
{
    /// <summary>
    /// The text object itself. Its parent, Canvas/HUD/Goal, is what gets hidden when a level has no
    /// goal line.
    /// </summary>
    private const string Goal = "Canvas/HUD/Goal/GoalProgress";

    /// <summary>
    /// The saved level has to be set before Start, and the objective accepted after it. The caller
    /// owns the returned hunt and must dispose it.
    /// </summary>
    private static HuntFixture Playing(int level, out GameplayHandlerScript c)
    {
        var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level).With(SaveKeys.TotalLevels, level);
        c = hunt.Start();
        hunt.AcceptObjective();
        return hunt;
    }

    /// <summary>Puts the wolf on the level's first active thing with that tag (a ring, a ghost).</summary>
    private static void Touch(HuntFixture hunt, GameplayHandlerScript c, string tag)
    {
        // The wolf is set down on the spot instead of walking there, and the step gives the game a
        // frame to notice. A level with no active match fails here on the null.
        c.Player!.transform.position = FirstTagged(c.CL!.transform, tag)!.position;
        hunt.Host.Step();
    }

    /// <summary>
    /// Searches depth first, a parent before its children and children in order. An inactive object
    /// rules out everything beneath it, so things put away are not found.
    /// </summary>
    private static Transform? FirstTagged(Transform t, string tag)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.CompareTag(tag)) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FirstTagged(t.GetChild(i), tag) is { } found) return found;
        return null;
    }

    [Fact]
    public void A_ring_level_counts_its_rings_beside_the_other_way_to_win()
    {
        using var hunt = Playing(2, out var c);
        Assert.Equal("Rings 0 / 3 · or the power stone", hunt.Host.TextAt(Goal));
        Touch(hunt, c, Tags.Checkpoint);
        Assert.Equal("Rings 1 / 3 · or the power stone", hunt.Host.TextAt(Goal));
    }

    [Fact]
    public void A_level_with_nothing_but_its_own_steps_shows_no_goal_line()
    {
        using var hunt = Playing(1, out _);
        Assert.False(hunt.Shown("Canvas/HUD/Goal"));
    }

    [Fact]
    public void A_hunting_level_with_a_ring_shows_both_its_kills_and_its_ring()
    {
        using var hunt = Playing(3, out _);
        Assert.True(hunt.Shown("Canvas/HUD/TargetCount"));
        Assert.Equal("0 / 3", hunt.Host.TextAt("Canvas/HUD/TargetCount"));
        // One ring reads "Ring", where three read "Rings"; the kills stay in their own text.
        Assert.Equal("Ring 0 / 1", hunt.Host.TextAt(Goal));
    }

    [Fact]
    public void A_ghost_level_counts_the_ghosts_carried()
    {
        using var hunt = Playing(4, out var c);
        Assert.Equal("Ghosts 0 / 3", hunt.Host.TextAt(Goal));
        // Reaching the ghost is followed by the E key, and the count is checked only after both.
        Touch(hunt, c, Tags.Ghost);
        hunt.Host.PressKey(Key.E);
        hunt.Host.Step();
        Assert.Equal("Ghosts 1 / 3", hunt.Host.TextAt(Goal));
    }

    [Fact]
    public void A_race_shows_the_wolf_s_and_the_rival_s_distance_to_the_flag()
    {
        using var hunt = Playing(10, out var c);
        // The rival's route ends at the flag, so its last point gives the flag's position.
        var flag = hunt.Host.Find<RivalRunner>()!.route[^1].position;
        var wolf = c.Player!.transform.position;
        var (you, rival) = Distances(hunt.Host.TextAt(Goal));
        // Distance is measured flat, ignoring height, and rounded to whole metres: a flag 3 along
        // X and 4 along Z away reads 5, whatever the slope.
        Assert.Equal((int)MathF.Round(new Vector2(flag.X - wolf.X, flag.Z - wolf.Z).Length()), you);
        hunt.Host.RunSeconds(2f); // the rival runs; the wolf stands
        var (youLater, rivalLater) = Distances(hunt.Host.TextAt(Goal));
        Assert.Equal(you, youLater);
        // The rival must gain more than 8 m in the two seconds: from 100, a reading of 91 passes
        // and 92 fails.
        Assert.True(rivalLater < rival - 8, $"{rival} -> {rivalLater}");
    }

    [Fact]
    public void A_race_tells_a_won_race_from_a_lost_one_and_says_neither_before_it_starts()
    {
        using (var waiting = new HuntFixture().With(SaveKeys.CurrentLevel, 10).With(SaveKeys.TotalLevels, 10))
        {
            waiting.Start();
            waiting.Host.RunSeconds(1f); // the objective still open: the flag is not up yet
            Assert.Equal("", waiting.Host.TextAt(Goal));
        }
        foreach (bool wolfFirst in new[] { true, false })
        {
            // A fresh hunt for each outcome, so the first race's result cannot carry into the
            // second.
            using var hunt = Playing(10, out var c);
            var rival = hunt.Host.Find<RivalRunner>()!;
            var flag = rival.route[^1].position;
            (wolfFirst ? c.Player!.transform : rival.transform).position = flag;
            hunt.Host.Step();
            // Reading a second later means the result has to outlast the frame of the arrival.
            hunt.Host.RunSeconds(1f);
            Assert.Equal(wolfFirst ? "Flag reached" : "The rival reached the flag first", hunt.Host.TextAt(Goal));
        }
    }

    [Fact]
    public void A_steady_hunt_frame_allocates_nothing()
    {
        // A ring level with the wolf standing: the goal line's numbers do not change, so no text is made.
        using var hunt = Playing(2, out _);
        // Lets the start of the hunt pass first, so its one-off allocations are not counted.
        hunt.Host.RunSeconds(2f);
        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 60; i++) hunt.Host.Step(); }));
    }

    private static (int you, int rival) Distances(string line)
    {
        // Anchored at both ends, so a result such as "Flag reached" fails the match and is shown
        // as the failure message.
        var m = Regex.Match(line, @"^Flag: you (\d+) m · rival (\d+) m$");
        Assert.True(m.Success, line);
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void The_objective_card_and_the_HUD_name_the_level_and_the_place(int level)
    {
        // The objective is left unaccepted, so the card is still up to be read.
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level);
        hunt.Start();
        hunt.Host.Step();
        Assert.Equal($"Level {level} · Forest", hunt.Host.TextAt("Canvas/ObjectiveDialog/Panel/Title"));
        Assert.Equal($"Level {level} · Forest", hunt.Host.TextAt("Canvas/HUD/LevelTitle"));
    }

    [Fact]
    public void Completing_the_last_level_shows_the_ending_and_its_next_button_leads_to_the_menu()
    {
        using var hunt = Playing(10, out var c);
        // Completes the level directly, without running the race.
        hunt.Call(h => h.GameComplete());
        hunt.Host.Step();
        Assert.Equal("The Hunt Is Done!", hunt.Host.TextAt("Canvas/CompleteDialog/Panel/Title"));
        string caption = hunt.Host.TextAt("Canvas/CompleteDialog/Panel/Caption");
        Assert.StartsWith("All 10 levels of the Forest are done.", caption);
        // Cash is read after completion, so the caption must agree with what the controller holds
        // by then.
        Assert.Contains(c.Cash + " cash", caption);
        Assert.Equal("Menu", hunt.Host.TextAt("Canvas/CompleteDialog/Panel/NextButton/Text"));

        hunt.Host.PressKey(Key.Enter);
        hunt.Host.Step();
        hunt.Host.Step();
        Assert.Equal(SceneNames.MainMenu, hunt.Host.ActiveScene.name);
    }

    [Fact]
    public void Completing_an_earlier_level_keeps_the_plain_complete_dialog()
    {
        // Level 9 is the closest case to the ending at 10, so an ending shown one level early
        // would fail here.
        using var hunt = Playing(9, out _);
        hunt.Call(h => h.GameComplete());
        hunt.Host.Step();
        Assert.Equal("Level Complete!", hunt.Host.TextAt("Canvas/CompleteDialog/Panel/Title"));
        Assert.Equal("Next", hunt.Host.TextAt("Canvas/CompleteDialog/Panel/NextButton/Text"));
    }
}
