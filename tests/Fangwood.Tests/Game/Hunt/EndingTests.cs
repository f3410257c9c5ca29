using Fangwood.Game.Clock;
using Fangwood.Game.Hunt;
using Fangwood.Game.Menu;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt;

/// <summary>After the last level: one Menu button and a credits roll; the record of each finished level; the menu
/// and the level panel showing every level done.</summary>
public sealed class EndingTests
{
    private const string Dialog = "Canvas/CompleteDialog/Panel";

    [Fact]
    public void The_last_level_ends_with_one_menu_button_credits_and_every_level_marked_done()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 10).With(SaveKeys.TotalLevels, 10).With(SaveKeys.Tutorial, 1);
        // Levels 1 to 9 were finished before records were kept, but level 4's quickest run is on record.
        hunt.With(SaveKeys.LevelBestTime(4), 75).With(SaveKeys.LevelHealthLeft(4), 60);
        // The day's gift chest already opened, so the menu opens on its buttons.
        SavedValues.Write(hunt.Host, SaveKeys.LastChestOpen, TickText.Format(hunt.Clock.NowTicks));
        var c = hunt.Start();
        hunt.AcceptObjective();
        // Before the rival reaches the flag.
        hunt.Host.RunSeconds(6.5f);
        hunt.Call(h => h.DamageCall(15f));
        hunt.Call(h => h.GameComplete());
        hunt.Host.Step();

        Assert.Equal("Menu", hunt.Host.TextAt(Dialog + "/NextButton/Text"));
        Assert.False(hunt.Shown(Dialog + "/HomeButton"));
        Assert.True(hunt.Shown(Dialog + "/Credits"));
        var lines = new HashSet<string>();
        hunt.Host.RunSeconds(HuntEnding.CreditSeconds / 2);
        for (int i = 0; i < HuntEnding.Credits.Length; i++)
        {
            lines.Add(hunt.Host.TextAt(Dialog + "/Credits"));
            hunt.Host.RunSeconds(HuntEnding.CreditSeconds);
        }
        Assert.Equal(HuntEnding.Credits.ToHashSet(), lines);
        // The record: whole seconds from the OK, rounded up, and the health left.
        Assert.Equal(7, hunt.Int(SaveKeys.LevelBestTime(10)));
        Assert.Equal(85, hunt.Int(SaveKeys.LevelHealthLeft(10)));

        hunt.Host.PressKey(Key.Enter);
        hunt.Host.Step();
        hunt.Host.Step();
        Assert.Equal(SceneNames.MainMenu, hunt.Host.ActiveScene.name);
        hunt.Host.Step();
        Assert.Equal("All levels done", hunt.Host.TextAt("Canvas/Buttons/PlayButton/ChosenLevel"));
        hunt.Host.PressKey(Key.L);
        hunt.Host.Step();
        Assert.True(hunt.Shown("Canvas/LevelPanel"));
        for (int level = 1; level <= 10; level++)
            Assert.True(hunt.Shown($"Canvas/LevelPanel/Card/Levels/Level {level}/Done"), $"level {level} is marked done");
        Assert.Equal("1:15 · 60 hp", hunt.Host.TextAt("Canvas/LevelPanel/Card/Levels/Level 4/Done/Record"));
        Assert.Equal("0:07 · 85 hp", hunt.Host.TextAt("Canvas/LevelPanel/Card/Levels/Level 10/Done/Record"));
        Assert.Equal("", hunt.Host.TextAt("Canvas/LevelPanel/Card/Levels/Level 2/Done/Record"));
        Assert.Equal(LevelRecords.AllDone, hunt.Host.TextAt("Canvas/LevelPanel/Card/Hint"));
    }

    [Fact]
    public void Only_finished_levels_are_marked_and_the_hint_stays_until_all_are()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.TotalLevels, 3).With(SaveKeys.Tutorial, 1);
        SavedValues.Write(hunt.Host, SaveKeys.LastChestOpen, TickText.Format(hunt.Clock.NowTicks));
        hunt.Host.LoadScene(SceneNames.MainMenu);
        hunt.Host.Step();
        hunt.Host.PressKey(Key.L);
        hunt.Host.Step();
        for (int level = 1; level <= 10; level++)
            Assert.Equal(level < 3, hunt.Shown($"Canvas/LevelPanel/Card/Levels/Level {level}/Done"));
        Assert.Equal("Finish a level to open the next one.", hunt.Host.TextAt("Canvas/LevelPanel/Card/Hint"));
        Assert.Equal("Level 3", hunt.Host.TextAt("Canvas/Buttons/PlayButton/ChosenLevel"));
    }
}
