using Fangwood.Game.Ads;
using Fangwood.Game.Grounds;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Hunt;

public sealed class HuntControllerTests
{
    private const string Complete = "Canvas/CompleteDialog";
    private const string Fail = "Canvas/FailDialog";
    private const string Counter = "Canvas/HUD/TargetCount";
    private const string CashLabel = "Canvas/HUD/Purse/CashText";
    private const string DiamondLabel = "Canvas/HUD/Purse/DiamondText";

    [Fact]
    public void A_first_hunt_on_an_empty_save_sets_up_level_one()
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();

        Assert.Equal(1, c.curentLevel);
        Assert.False(c.isGameStart);
        Assert.Equal("0 / 4", hunt.Host.TextAt(Counter)); // the tutorial's four steps
        Assert.Equal("0", hunt.Host.TextAt(CashLabel));
        Assert.Equal("0", hunt.Host.TextAt(DiamondLabel));
        Assert.Equal("100 / 100", hunt.Host.TextAt("Canvas/HUD/HealthBar/HealthText"));
        Assert.Equal("0 / 1000", hunt.Host.TextAt("Canvas/HUD/ExperienceBar/ExperienceText"));
        Assert.Equal(Forest.Objectives[0], c.ObjectiveText!.GetComponent<Fangwood.Game.Ui.TextTyper>()!.message);
        Assert.True(hunt.Shown("Canvas/ObjectiveDialog"));
        Assert.False(hunt.Shown("Canvas/GameplayButtons"));
        Assert.True(hunt.Shown("Levels/Level 1"));
        Assert.False(hunt.Shown("Levels/Level 2"));
        Assert.Equal(3, c.Player!.GetComponent<LocomotionController>()!.speedIndex);
        Assert.True(hunt.Shown("Sounds/GPSound"));
        Assert.Equal(50f, c.ManinCamera!.layerCullDistances[6]);
        Assert.Equal(0f, c.ManinCamera.layerCullDistances[12]);

        // The hunt asks for a standard banner at the top and reports its start.
        var ads = AdNetwork.Of(hunt.Host.World);
        ads.Initialize();
        var banner = Assert.Single(ads.Banners);
        Assert.Equal((AdPosition.Top, BannerKind.Standard), (banner.Position, banner.Kind));
        Assert.Contains(hunt.Events(), e => e.Contains("\"start\"") && e.Contains("\"Start Level 1\""));

        // The wolf stands on level 1's spawn point.
        var spawn = hunt.Host.Get("SpawnPoints/Spawn 1").transform;
        Assert.Equal(spawn.position, c.Player.transform.position);

        hunt.AcceptObjective();
        Assert.True(c.isGameStart);
        Assert.False(hunt.Shown("Canvas/ObjectiveDialog"));
        Assert.True(hunt.Shown("Canvas/GameplayButtons"));
        Assert.True(hunt.Shown("Levels/Level 1/Targets"));
        Assert.False(hunt.Shown("Levels/Level 1/Opening"));
        Assert.True(hunt.Shown("Canvas/Tutorial"));
        Assert.False(hunt.Shown("Canvas/GameplayButtons/Skills"));
    }

    [Fact]
    public void The_last_kill_shows_the_complete_dialog_five_seconds_later_and_raises_the_save()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.TotalLevels, 3).With(SaveKeys.Cash, 200).With(SaveKeys.Diamond, 35);
        var c = hunt.Start();
        Assert.Equal("200", hunt.Host.TextAt(CashLabel));
        Assert.Equal("35", hunt.Host.TextAt(DiamondLabel)); // the saved purse from the start, not after the first kill
        hunt.AcceptObjective();
        Assert.Equal("0 / 3", hunt.Host.TextAt(Counter));

        for (int i = 0; i < 3; i++) hunt.Call(h => h.UpdateKillCount(1));
        Assert.Equal("3 / 3", hunt.Host.TextAt(Counter));
        hunt.Call(h => h.UpdateKillCount(1)); // a kill during the wait counts but schedules nothing more
        Assert.Equal("4 / 3", hunt.Host.TextAt(Counter));

        hunt.Host.RunSeconds(4.9f);
        Assert.False(hunt.Shown(Complete));
        Assert.True(c.isGameStart);
        hunt.Host.RunSeconds(0.2f);
        Assert.True(hunt.Shown(Complete));
        Assert.False(c.isGameStart);

        Assert.Equal(4, hunt.Int(SaveKeys.CurrentLevel));
        Assert.Equal(4, hunt.Int(SaveKeys.TotalLevels));
        int reward = hunt.Int(SaveKeys.Cash) - 200;
        Assert.InRange(reward, 1000, 1499);
        Assert.Equal(reward.ToString(), hunt.Host.TextAt("Canvas/CompleteDialog/Panel/RewardText"));
        Assert.Equal((200 + reward).ToString(), hunt.Host.TextAt(CashLabel));

        // Next starts the level the save now names.
        Assert.True(hunt.Host.Click(nameof(GameplayHandlerScript.RestartBtnClicked)));
        hunt.Host.Step(); // the reload happens at the end of this frame, the set-up in the next
        hunt.Host.Step();
        Assert.Equal("Forest", hunt.Host.ActiveScene.name);
        Assert.Equal(4, hunt.Controller.curentLevel);
    }

    [Theory]
    [InlineData(1, 4, 2, 5)] // completing an early level still opens one more
    [InlineData(4, 4, 5, 5)]
    [InlineData(10, 10, 11, 10)]
    public void Completion_stores_the_next_level_and_opens_one_more(int level, int open, int nextLevel, int nowOpen)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level).With(SaveKeys.TotalLevels, open);
        hunt.Start();
        hunt.Call(h => h.GameComplete());
        Assert.Equal(nextLevel, hunt.Int(SaveKeys.CurrentLevel));
        Assert.Equal(nowOpen, hunt.Int(SaveKeys.TotalLevels));
    }

    [Fact]
    public void After_level_ten_the_restart_button_leads_to_the_main_menu()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 10).With(SaveKeys.TotalLevels, 10);
        var c = hunt.Start();
        hunt.Call(h => h.GameComplete());
        Assert.Equal(11, c.curentLevel);
        Assert.Contains(hunt.Events(), e => e.Contains("\"Complete Level 10\"") && e.Contains("\"complete\""));
        Assert.True(hunt.Host.Click(nameof(GameplayHandlerScript.RestartBtnClicked)));
        hunt.Host.Step();
        Assert.Equal("MainMenu", hunt.Host.ActiveScene.name);
    }

    [Theory]
    [InlineData(11, 10, 11)] // after the last level: level 10 again, and the save keeps its 11
    [InlineData(12, 10, 12)]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(0, 1, 2)] // below the first level: level 1, and its completion opens level 2
    [InlineData(-3, 1, 2)]
    [InlineData(int.MinValue, 1, 2)]
    public void A_stored_level_with_no_level_object_plays_the_nearest_level_and_says_so(int stored, int played, int storedAfter)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, stored).With(SaveKeys.TotalLevels, 10);
        var c = hunt.Start();
        Assert.Equal(played, c.curentLevel);
        Assert.Equal(played, c.Player!.GetComponent<PlayerHandlerScript>()!.curentLevel);
        Assert.True(hunt.Shown($"Levels/Level {played}"));
        Assert.Equal(hunt.Host.Get($"SpawnPoints/Spawn {played}").transform.position, c.Player.transform.position);
        // Past 11 the key reads as 11 (every level done), which plays the last level again.
        if (stored >= 11) Assert.Single(hunt.Host.LogLines, l => l == "Every level is done; playing level 10 again.");
        if (stored == 11) Assert.DoesNotContain(hunt.Host.LogLines, l => l.StartsWith("Saved CurrentLevel"));
        else Assert.Equal($"Saved CurrentLevel = {stored} is out of range; using {Math.Clamp(stored, 1, 11)}.",
            Assert.Single(hunt.Host.LogLines, l => l.StartsWith("Saved CurrentLevel")));
        Assert.Equal(stored, hunt.Int(SaveKeys.CurrentLevel));

        hunt.Call(h => h.GameComplete());
        Assert.Equal(storedAfter, hunt.Int(SaveKeys.CurrentLevel));
        Assert.Equal(10, hunt.Int(SaveKeys.TotalLevels));
        Assert.Contains(hunt.Events(), e => e.Contains($"\"Complete Level {played}\""));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 1)]
    [InlineData(11, 10)]
    public void Every_part_of_the_hunt_plays_the_level_the_controller_chose(int stored, int played)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, stored).With(SaveKeys.TotalLevels, 10);
        var c = hunt.Start();
        bool tutorial = played == 1;
        Assert.Equal(played, c.LevelPlayed);
        hunt.AcceptObjective();
        Assert.Equal(tutorial, hunt.Shown("Canvas/Tutorial"));
        // The stick's hint is for touch: it shows in the tutorial once the stick's zone is touched.
        hunt.Host.Press(130, 600);
        hunt.Host.Release(130, 600);
        hunt.Host.Step();
        Assert.Equal(tutorial, hunt.Shown("Canvas/GameplayButtons/Joystick/Hint"));
        // The tutorial's run, once chosen, stays; elsewhere a second press trots again.
        hunt.Host.Click(nameof(GameplayHandlerScript.Run));
        hunt.Host.Click(nameof(GameplayHandlerScript.Run));
        hunt.Host.Step();
        Assert.Equal(tutorial ? 1 : 0, c.RunBtnVal);
    }

    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    [InlineData(0f, "0")]
    [InlineData(-20f, "-20")]
    public void A_stored_health_no_hunt_could_start_from_reads_as_the_default(float stored, string shown)
    {
        using var hunt = new HuntFixture().WithFloat(SaveKeys.HealthGameplay, stored);
        var c = hunt.Start();
        Assert.Equal(100f, c.health);
        Assert.Equal("100 / 100", hunt.Host.TextAt("Canvas/HUD/HealthBar/HealthText"));
        Assert.Equal($"Saved HealthGameplay = {shown} is out of range; using 100.",
            Assert.Single(hunt.Host.LogLines, l => l.StartsWith("Saved ")));
    }

    [Fact]
    public void Stored_values_in_range_are_used_as_they_are_without_a_word()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 10).WithFloat(SaveKeys.HealthGameplay, 60f);
        var c = hunt.Start();
        Assert.Equal(10, c.curentLevel);
        Assert.Equal(60f, c.health);
        Assert.DoesNotContain(hunt.Host.LogLines, l => l.StartsWith("Saved "));
    }

    [Fact]
    public void Blows_of_five_from_full_health_fail_the_level_on_the_twentieth()
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        for (int blow = 1; blow <= 19; blow++) hunt.Call(h => h.DamageCall(5));
        Assert.Equal("5 / 100", hunt.Host.TextAt("Canvas/HUD/HealthBar/HealthText"));
        Assert.False(hunt.Shown(Fail));
        Assert.True(hunt.Shown("Canvas/DamageEffect"));
        hunt.Host.RunSeconds(0.35f);
        Assert.False(hunt.Shown("Canvas/DamageEffect"));

        hunt.Call(h => h.DamageCall(5));
        Assert.Equal(0f, c.currenthealth);
        Assert.True(hunt.Shown(Fail));
        Assert.False(c.isGameStart);
        Assert.Contains(hunt.Events(), e => e.Contains("\"Fail Level 1\"") && e.Contains("\"fail\""));
        Assert.Equal(1, hunt.Int(SaveKeys.CurrentLevel, 1)); // a failure saves nothing
    }

    [Fact]
    public void A_blow_that_leaves_exactly_two_does_not_fail_but_the_next_fails_without_hurting()
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.Call(h => h.currenthealth = 7);
        hunt.Call(h => h.DamageCall(5));
        Assert.Equal(2f, c.currenthealth);
        Assert.False(hunt.Shown(Fail));
        hunt.Call(h => h.DamageCall(5));
        Assert.Equal(2f, c.currenthealth);
        Assert.True(hunt.Shown(Fail));
    }

    [Fact]
    public void Health_and_stamina_are_capped_at_one_hundred()
    {
        using var hunt = new HuntFixture().WithFloat(SaveKeys.HealthGameplay, 100);
        var c = hunt.Start();
        hunt.Call(h => { h.currenthealth = 95; h.AddHealth(20); h.stamina = 90; h.AddStamina(5); h.AddStamina(20); });
        Assert.Equal(100f, c.currenthealth);
        Assert.Equal("100 / 100", hunt.Host.TextAt("Canvas/HUD/HealthBar/HealthText"));
        Assert.Equal("100 / 100", hunt.Host.TextAt("Canvas/HUD/StaminaBar/StaminaText"));
    }

    [Fact]
    public void A_full_experience_bar_levels_up_on_the_next_award()
    {
        using var hunt = new HuntFixture().WithFloat(SaveKeys.Experience, 990);
        hunt.Start();
        Assert.Equal("990 / 1000", hunt.Host.TextAt("Canvas/HUD/ExperienceBar/ExperienceText"));
        hunt.Call(h => h.AddExperience(50));
        Assert.Equal("1040 / 1000", hunt.Host.TextAt("Canvas/HUD/ExperienceBar/ExperienceText"));
        Assert.Equal(1, hunt.Int(SaveKeys.PlayerLevel, 1));
        hunt.Call(h => h.AddExperience(50));
        Assert.Equal("0 / 1000", hunt.Host.TextAt("Canvas/HUD/ExperienceBar/ExperienceText"));
        Assert.Equal(2, hunt.Int(SaveKeys.PlayerLevel, 1));
        Assert.Equal(0f, hunt.Host.Store.GetFloat(SaveKeys.Experience, -1));
    }

    [Theory]
    [InlineData(100, 1499, 1599)]
    [InlineData(2147483000, 1499, int.MaxValue)] // a full purse stops at the top instead of turning negative
    [InlineData(int.MaxValue, 2, int.MaxValue)]
    [InlineData(30, -1499, 0)] // and a change below stops at 0
    [InlineData(-2147483000, 1499, 1499)] // a negative purse (an edited save) reads as 0
    public void The_purse_adds_to_what_the_save_holds_now_and_stops_at_the_ends_of_its_range(int held, int change, int expected)
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        // Paid elsewhere (a quest reward) after the hunt read the purse.
        hunt.Host.Store.SetInt(SaveKeys.Cash, held);
        hunt.Host.Store.SetInt(SaveKeys.Diamond, held);
        hunt.Call(h => { h.AddCash(change); h.AddDiamond(change); });
        Assert.Equal(expected, hunt.Int(SaveKeys.Cash));
        Assert.Equal(expected.ToString(), hunt.Host.TextAt(CashLabel));
        Assert.Equal(expected, hunt.Int(SaveKeys.Diamond));
        Assert.Equal(expected.ToString(), hunt.Host.TextAt(DiamondLabel));
    }

    [Fact]
    public void A_level_reward_on_a_nearly_full_purse_saves_the_largest_amount()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.Cash, 2147483000);
        hunt.Start();
        hunt.Call(h => h.GameComplete());
        Assert.Equal(int.MaxValue, hunt.Int(SaveKeys.Cash));
    }

    [Fact]
    public void Pausing_holds_a_pending_completion_until_resumed()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 8);
        hunt.Start();
        hunt.AcceptObjective();
        hunt.Call(h => { for (int i = 0; i < 3; i++) h.UpdateKillCount(1); });
        hunt.Host.RunSeconds(1f);
        Assert.True(hunt.Host.Click(nameof(GameplayHandlerScript.PauseBtnClicked)));
        hunt.Host.Step();
        Assert.Equal(0f, hunt.Host.World.time.timeScale);
        Assert.True(hunt.Shown("Canvas/PauseDialog"));
        hunt.Host.RunSeconds(20f);
        Assert.False(hunt.Shown(Complete));

        Assert.True(hunt.Host.Click(nameof(GameplayHandlerScript.ResumeBtnClicked)));
        hunt.Host.Step();
        Assert.Equal(1f, hunt.Host.World.time.timeScale);
        hunt.Host.RunSeconds(3.8f);
        Assert.False(hunt.Shown(Complete));
        hunt.Host.RunSeconds(0.4f);
        Assert.True(hunt.Shown(Complete));
    }

    [Theory]
    [InlineData(1, new[] { 1, 1, 1 })] // in the first level running, once chosen, stays
    [InlineData(2, new[] { 1, 5, 1 })]
    [InlineData(6, new[] { 1, 5, 1 })]
    public void The_run_button_alternates_between_running_and_trotting(int level, int[] afterEachPress)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level);
        var c = hunt.Start();
        hunt.AcceptObjective();
        var legs = c.Player!.GetComponent<LocomotionController>()!;
        Assert.Equal(level <= 2 ? 3 : 5, legs.speedIndex);
        foreach (int expected in afterEachPress)
        {
            Assert.True(hunt.Host.Click(nameof(GameplayHandlerScript.Run)));
            hunt.Host.Step();
            Assert.Equal(expected, legs.speedIndex);
        }
    }

    [Fact]
    public void With_sound_off_the_hunt_music_stays_off()
    {
        using var hunt = new HuntFixture().With(SaveKeys.Sound, 1);
        hunt.Start();
        Assert.False(hunt.Shown("Sounds/GPSound"));
        Assert.True(hunt.Shown("Sounds/CoinSound"));
    }

    [Fact]
    public void A_hunt_ends_once()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.TotalLevels, 3);
        var c = hunt.Start();
        hunt.AcceptObjective();
        hunt.Call(h => { h.GameComplete(); h.GameComplete(); h.Comp(); h.GameFail(); });
        hunt.Host.RunSeconds(4f);
        Assert.Equal(4, hunt.Int(SaveKeys.CurrentLevel));
        Assert.Equal(4, hunt.Int(SaveKeys.TotalLevels));
        Assert.False(hunt.Shown(Fail));
        Assert.Single(hunt.Events(), e => e.Contains("\"complete\""));

        // A failure during the completing wait is final: the win does not follow.
        using var lost = new HuntFixture().With(SaveKeys.CurrentLevel, 3);
        lost.Start();
        lost.AcceptObjective();
        lost.Call(h => { for (int i = 0; i < 3; i++) h.UpdateKillCount(1); });
        lost.Host.RunSeconds(3f);
        lost.Call(h => h.GameFail());
        lost.Host.RunSeconds(5f);
        Assert.True(lost.Shown(Fail));
        Assert.False(lost.Shown(Complete));
        Assert.Equal(3, lost.Int(SaveKeys.CurrentLevel));
    }

    [Fact]
    public void Level_nine_plays_a_half_size_wolf_and_shows_its_targets_from_the_start()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 9);
        var c = hunt.Start();
        Assert.Equal(0.5f, c.Player!.transform.localScale.X);
        hunt.AcceptObjective();
        Assert.True(hunt.Shown("Levels/Level 9/Opening"));
        Assert.True(hunt.Shown("Levels/Level 9/Targets"));
    }

    [Fact]
    public void Home_leaves_for_the_main_menu_at_normal_speed()
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        hunt.AcceptObjective();
        Assert.True(hunt.Host.Click(nameof(GameplayHandlerScript.PauseBtnClicked)));
        hunt.Host.Step();
        Assert.True(hunt.Host.Click(nameof(GameplayHandlerScript.HomeBtnClicked)));
        hunt.Host.Step();
        Assert.Equal(1f, hunt.Host.World.time.timeScale);
        Assert.Equal("MainMenu", hunt.Host.ActiveScene.name);
    }
}
