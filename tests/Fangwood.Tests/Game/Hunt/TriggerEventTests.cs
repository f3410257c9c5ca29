/*
 * Moves the wolf onto rings, ghosts, flags and markers and checks what each contact sets off and
 * when. Level starts a hunt with its objective accepted, Touch makes a contact and steps one
 * frame, and Away breaks it. Most endings are then timed on the simulated clock: a fade, the
 * level's completion a second later, and the dialog three seconds after that. Since waits add up,
 * checks just before and just after a moment pin it down.
 */
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Hunt;

/// <summary>The wolf's contacts with the level's tagged things, their order, effects and timing.</summary>
public sealed class TriggerEventTests
{
    private const string Complete = "Canvas/CompleteDialog", Fail = "Canvas/FailDialog", Black = "Canvas/BlackImg";

    /// <summary>
    /// Hands over a running hunt that the caller must dispose of, which is why the tests put it
    /// straight into a using.
    /// </summary>
    private static (HuntFixture hunt, GameplayHandlerScript c) Level(int level)
    {
        var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level);
        var c = hunt.Start();
        hunt.AcceptObjective();
        return (hunt, c);
    }

    /// <summary>Puts the wolf (or another mover) on a thing and lets physics report the contact.</summary>
    private static void Touch(HuntFixture hunt, string path, GameObject? mover = null)
    {
        var who = mover ?? hunt.Controller.Player!;
        var target = hunt.Host.Get(path);
        // Puts the mover at the thing's own position, well inside its trigger. The contact is
        // reported in the step that follows, so its first effects can be checked as soon as Touch
        // returns.
        who.transform.position = target.transform.position;
        hunt.Host.Step();
    }

    private static void Away(HuntFixture hunt)
    {
        // Forty units carry the wolf out of the thing it stands in, so the old contact ends before
        // the next one.
        hunt.Controller.Player!.transform.position += new System.Numerics.Vector3(0, 0, 40);
        hunt.Host.Step();
    }

    [Fact]
    public void The_level_opens_behind_two_seconds_of_black()
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        Assert.True(hunt.Shown(Black));
        // 1.9 s is just short of the two seconds and the next 0.2 s just past them.
        hunt.Host.RunSeconds(1.9f);
        Assert.True(hunt.Shown(Black));
        hunt.Host.RunSeconds(0.2f);
        Assert.False(hunt.Shown(Black));
    }

    [Fact]
    public void Level_2_ends_a_second_after_the_third_checkpoint_with_a_fade()
    {
        var (hunt, c) = Level(2);
        using var _ = hunt;
        Touch(hunt, "Levels/Level 2/Targets/Checkpoint 1");
        Touch(hunt, "Levels/Level 2/Targets/Checkpoint 2");
        var events = c.Player!.GetComponent<PlayerHandlerScript>()!;
        Assert.Equal(2, events.coincount);
        Assert.False(hunt.Host.Get("Levels/Level 2/Targets/Checkpoint 1").activeSelf);
        Touch(hunt, "Levels/Level 2/Targets/Checkpoint 3");
        Assert.Equal(3, events.coincount);
        hunt.Host.RunSeconds(0.9f);
        Assert.False(hunt.Shown(Black));
        hunt.Host.RunSeconds(0.2f);
        Assert.True(hunt.Shown(Black)); // the fade starts 1 s after the third ring
        Assert.False(hunt.Shown("Canvas/GameplayButtons"));
        // 0.9 + 0.2 + 3.7 = 4.8 s since the third ring, just short of the 5 s due; the next 0.4 s
        // passes it.
        hunt.Host.RunSeconds(3.7f);
        Assert.False(hunt.Shown(Complete));
        hunt.Host.RunSeconds(0.4f);
        Assert.True(hunt.Shown(Complete)); // 1 s to the fade, 1 s to Comp, 3 s to the dialog
    }

    [Fact]
    public void Level_2s_power_stone_completes_at_once_and_gives_the_second_skill()
    {
        var (hunt, _) = Level(2);
        using var h = hunt;
        Touch(hunt, "Levels/Level 2/Targets/Power Stone");
        Assert.True(hunt.Shown("Canvas/GameplayButtons/PickButton"));
        // Click tells whether the button could be pressed, so a hidden pick button would fail
        // here.
        Assert.True(hunt.Host.Click(nameof(PlayerHandlerScript.PickBtnClicked)));
        hunt.Host.Step();
        Assert.True(hunt.Shown(Complete));
        Assert.False(hunt.Shown(Black)); // no fade for the stone
        // A stored 1 means that the skill has been given, although the key's name reads the other
        // way.
        Assert.Equal(1, hunt.Int(SaveKeys.SkillLocked(2)));
        Assert.Equal(3, hunt.Int(SaveKeys.CurrentLevel));
    }

    [Fact]
    public void In_level_6_one_checkpoint_only_sounds_and_the_second_ends_the_level_at_once()
    {
        var (hunt, c) = Level(6);
        using var _ = hunt;
        Touch(hunt, "Levels/Level 6/Checkpoints/Checkpoint 1");
        Assert.Equal(1, c.CoinSound!.playCount);
        Assert.False(hunt.Shown(Black));
        Touch(hunt, "Levels/Level 6/Checkpoints/Checkpoint 2");
        Assert.True(hunt.Shown(Black));
        // Here the fade starts with the contact, without level 2's second of waiting, so the
        // dialog is due after 1 + 3 = 4 s.
        Assert.True(hunt.Host.RunUntil(() => hunt.Shown(Complete), 4.2f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(10)]
    public void Checkpoints_in_other_levels_count_and_sound_but_end_nothing(int level)
    {
        var (hunt, c) = Level(level);
        using var _ = hunt;
        var ring = new GameObject("Stray Ring") { tag = "Checkpoint" };
        ring.AddComponent(new SphereCollider { isTrigger = true, radius = 1f });
        // Stands 30 units off for a frame, so that the wolf enters the ring later rather than
        // finding itself in it.
        ring.transform.position = c.Player!.transform.position + new System.Numerics.Vector3(30, 0, 0);
        hunt.Host.Step();
        Touch(hunt, "Stray Ring");
        Assert.Equal(1, c.Player.GetComponent<PlayerHandlerScript>()!.coincount);
        Assert.Equal(1, c.CoinSound!.playCount);
        // Longer than the 5 s that level 2 takes from its last ring to the dialog, so a level end
        // started here would have shown.
        hunt.Host.RunSeconds(6f);
        Assert.False(hunt.Shown(Complete));
    }

    [Fact]
    public void The_third_ghost_opens_the_spirit_den_and_each_beam_goes_with_its_ghost()
    {
        var (hunt, c) = Level(4);
        using var _ = hunt;
        for (int g = 1; g <= 3; g++)
        {
            Assert.True(hunt.Shown($"Levels/Level 4/Targets/Ghost {g}/Beam"));
            Touch(hunt, $"Levels/Level 4/Targets/Ghost {g}/Ghost");
            Assert.True(hunt.Host.Click(nameof(PlayerHandlerScript.PickBtnClicked)));
            hunt.Host.Step();
            Assert.False(hunt.Shown("Canvas/GameplayButtons/PickButton"));
            Assert.False(hunt.Shown($"Levels/Level 4/Targets/Ghost {g}/Beam"));
            for (int later = g + 1; later <= 3; later++) Assert.True(hunt.Shown($"Levels/Level 4/Targets/Ghost {later}/Beam"));
            // The den and its ring must stay hidden after the first and second ghosts and show in
            // the frame after the third is picked.
            Assert.Equal(g == 3, hunt.Shown("Levels/Level 4/Spirit Den"));
            Assert.Equal(g == 3, hunt.Shown("Levels/Level 4/Spirit Den/Checkpoint"));
            Away(hunt);
        }
        Assert.True(hunt.Shown("Player/Wolf/Jaw/GhostinJaw"));
        Touch(hunt, "Levels/Level 4/Spirit Den/Checkpoint");
        Assert.True(hunt.Host.RunUntil(() => hunt.Shown(Complete), 4.2f));
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(10, 10, true)]
    [InlineData(10, 10, false)]
    [InlineData(11, 10, true)] // after the last level the save holds 11, and the hunt plays level 10
    [InlineData(11, 10, false)]
    public void In_the_races_the_flag_fails_the_level_for_the_rival_and_completes_it_for_the_wolf(int saved, int level, bool rivalFirst)
    {
        // Started from the saved number, while the paths below use the level played. With 11 saved
        // these differ, and the objects are those of level 10.
        var (hunt, c) = Level(saved);
        using var _ = hunt;
        string flag = $"Levels/Level {level}/Targets/Finish/Complete";
        Assert.True(hunt.Shown(flag));
        var rival = hunt.Host.Get($"Levels/Level {level}/AI");
        // A null mover stands for the wolf, so one call serves both winners.
        Touch(hunt, flag, rivalFirst ? rival : null);
        Assert.False(hunt.Host.Get(flag).activeSelf);
        if (rivalFirst)
        {
            Assert.True(hunt.Shown(Fail));
            // Outlasts the 4 s from a won flag to its dialog, so a completion wrongly started
            // beside the fail would show.
            hunt.Host.RunSeconds(6f);
            Assert.False(hunt.Shown(Complete));
        }
        else
        {
            Assert.True(hunt.Shown(Black));
            Assert.True(hunt.Host.RunUntil(() => hunt.Shown(Complete), 4.2f));
            Assert.False(hunt.Shown(Fail));
        }
        // Only a level that exists moves the save on.
        Assert.Equal(!rivalFirst && saved <= 10 ? saved + 1 : saved, hunt.Int(SaveKeys.CurrentLevel));
    }

    [Fact]
    public void Tutorial_markers_work_only_in_the_first_level()
    {
        var (hunt, c) = Level(1);
        // The first hunt is disposed of at the end of this block, before the second one starts.
        using (hunt)
        {
            Touch(hunt, "Levels/Level 1/Targets/Step 1/1");
            Assert.False(hunt.Host.Get("Levels/Level 1/Targets/Step 1/1").activeSelf);
            Assert.True(hunt.Shown("Levels/Level 1/Targets/Step 2"));
            Touch(hunt, "Levels/Level 1/Targets/Step 2/2");
            Assert.True(hunt.Shown("Levels/Level 1/Targets/Step 3"));
            Touch(hunt, "Levels/Level 1/Targets/Step 3/3");
            Assert.Equal(PlayerHandlerScript.TutorialDone, hunt.Host.TextAt("Canvas/Tutorial/Text"));
            // The tutorial's end takes about a second and has no long fade, so the dialog is
            // already up here.
            hunt.Host.RunSeconds(1.05f);
            Assert.True(hunt.Shown(Complete));
        }

        // A marker named "1" elsewhere is just an object.
        var (other, c3) = Level(3);
        using (other)
        {
            // Bears the same name as the first tutorial marker and has a trigger like a ring, so
            // only the level tells them apart.
            var marker = new GameObject("1");
            marker.AddComponent(new SphereCollider { isTrigger = true, radius = 1f });
            marker.transform.position = c3.Player!.transform.position + new System.Numerics.Vector3(30, 0, 0);
            other.Host.Step();
            Touch(other, "1");
            Assert.True(marker.activeSelf);
        }
    }

    [Fact]
    public void The_paw_button_brings_the_pine_cones_down_and_ends_the_tutorial()
    {
        var (hunt, _) = Level(1);
        using var h = hunt;
        Assert.True(hunt.Host.Click(nameof(PlayerHandlerScript.PowerBtnTutorialClicked)));
        hunt.Host.RunSeconds(1.05f);
        Assert.True(hunt.Shown("Levels/Level 1/Targets/Pine Cones"));
        var cone = hunt.Host.Get("Levels/Level 1/Targets/Pine Cones/Cones/Cone 1");
        Assert.False(cone.GetComponent<Rigidbody>()!.isKinematic);
        float high = cone.transform.position.Y;
        hunt.Host.RunSeconds(1f);
        // Checks the fall itself: a cone that was freed but stayed where it was would pass the
        // isKinematic check.
        Assert.True(cone.transform.position.Y < high - 1f);
        Assert.True(hunt.Host.RunUntil(() => hunt.Shown(Complete), 1.2f));
    }

    [Fact]
    public void Leaving_a_pickup_hides_the_pick_button_even_with_another_in_reach()
    {
        var (hunt, c) = Level(4);
        using var _ = hunt;
        var ghost1 = hunt.Host.Get("Levels/Level 4/Targets/Ghost 1/Ghost");
        var ghost2 = hunt.Host.Get("Levels/Level 4/Targets/Ghost 2/Ghost");
        // Sets the ghosts 1.5 units apart, so that their reaches overlap and the wolf can leave
        // one while still in the other.
        ghost2.transform.position = ghost1.transform.position + new System.Numerics.Vector3(1.5f, 0, 0);
        Touch(hunt, "Levels/Level 4/Targets/Ghost 1/Ghost");
        Assert.True(hunt.Shown("Canvas/GameplayButtons/PickButton"));
        // The wolf is now 3.2 units from the first ghost and 3.2 - 1.5 = 1.7 from the second.
        c.Player!.transform.position = ghost1.transform.position + new System.Numerics.Vector3(3.2f, 0, 0); // out of 1, still in 2
        hunt.Host.Step();
        Assert.False(hunt.Shown("Canvas/GameplayButtons/PickButton"));
        Assert.True(hunt.Host.Click(nameof(PlayerHandlerScript.PickBtnClicked)) == false);
    }

    [Fact]
    public void A_level_end_that_has_started_is_not_started_again()
    {
        var (hunt, c) = Level(9);
        using var _ = hunt;
        // The fifth ring starts the level's end, and the extra ring below is touched while that
        // end is still under way.
        for (int i = 1; i <= 5; i++) Touch(hunt, $"Levels/Level 9/Rings/Checkpoint {i}");
        var extra = new GameObject("Extra Ring") { tag = "Checkpoint" };
        extra.AddComponent(new SphereCollider { isTrigger = true, radius = 1f });
        extra.transform.position = c.Player!.transform.position + new System.Numerics.Vector3(20, 0, 0);
        hunt.Host.Step();
        Touch(hunt, "Extra Ring");
        Assert.True(hunt.Host.RunUntil(() => hunt.Shown(Complete), 4.5f));
        // Gives a second ending, had one been started, time to finish and show up in the save and
        // events.
        hunt.Host.RunSeconds(5f);
        // One ending moves the save from 9 to 10; a second would move it on again.
        Assert.Equal(10, hunt.Int(SaveKeys.CurrentLevel));
        Assert.Single(hunt.Events(), e => e.Contains("\"complete\""));
    }
}
