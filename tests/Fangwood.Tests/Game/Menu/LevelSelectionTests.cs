/*
 * Checks the level panel against the saved progress: which levels are locked at an opening, what
 * picking one writes, and how the choice reaches the Play button and the hunt. A test fills the
 * in-memory save through MenuFixture, calls Open to load the menu and run a first frame, then
 * works the panel by path, key or handler name. The locks belong to an opening of the panel, so a
 * test that changes the saved count closes and reopens it before checking again.
 */
using Fangwood.Game.Menu;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Menu;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Index 0 stands for level 1. Each lock is first checked to be the opposite of its button's
    /// usability, so a caller that compares this one array has checked both.
    /// </summary>
    private static bool[] Locked(MenuFixture f)
    {
        var selection = f.Host.Get(MenuFixture.LevelPanel).GetComponent<LevelSelectionScript>()!;
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(!selection.locks[i].activeSelf, selection.levelButtons[i].interactable));
        return selection.locks.Select(l => l.activeSelf).ToArray();
    }

    [Theory]
    [InlineData(null, 1)] // a fresh install
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(14, 10)] // an edited save: ten open, nothing breaks
    [InlineData(0, 1)] // a broken save: level 1 is still open
    [InlineData(-3, 1)]
    public void The_panel_locks_every_level_above_the_open_ones_each_time_it_opens(int? saved, int open)
    {
        using var f = new MenuFixture().Returning();
        if (saved is int t) f.With(SaveKeys.TotalLevels, t);
        f.Open();
        Assert.True(f.Press(MenuFixture.Buttons + "/LevelsButton"));
        var expected = Enumerable.Range(1, 10).Select(level => level > open).ToArray();
        Assert.Equal(expected, Locked(f));

        // The save is untouched between the two openings, so the second must come to the same
        // locks rather than build on the first.
        f.Press(MenuFixture.LevelPanel + "/Card/CloseButton");
        f.Press(MenuFixture.Buttons + "/LevelsButton");
        Assert.Equal(expected, Locked(f));
    }

    [Fact]
    public void A_finished_levels_star_keeps_clear_of_the_corner_its_key_cap_is_drawn_in()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalLevels, 10);
        f.Open();
        f.Press(MenuFixture.Buttons + "/LevelsButton");
        for (int level = 1; level <= 9; level++)
        {
            string button = MenuFixture.LevelPanel + "/Card/Levels/Level " + level;
            Assert.True(f.Shown(button + "/Done/Star"));
            // The cap sits inside the button's top-right corner: the star belongs on the other side.
            var star = f.Host.Get(button + "/Done/Star").GetComponent<RectTransform>()!.rect;
            var face = f.Host.Get(button).GetComponent<RectTransform>()!.rect;
            Assert.True(star.x + star.width <= face.x + face.width / 2, $"level {level}'s star reaches into the key cap's corner");
        }
    }

    [Fact]
    public void A_locked_level_cannot_be_picked_and_an_open_one_closes_the_panel_and_shows_on_play()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalLevels, 6);
        f.Open();
        f.Press(MenuFixture.Buttons + "/LevelsButton");

        Assert.False(f.Host.Click(nameof(LevelSelectionScript.LevelButtonClicked), "7"));
        f.Host.PressKey(Key.Digit7);
        f.Host.Step();
        // A read gives back its default when the key is missing. Getting 1 here and -1 on the next
        // line therefore rules out a stored 1, which either read alone could not do.
        Assert.Equal(1, f.Host.Store.GetInt(SaveKeys.CurrentLevel, 1));
        Assert.Equal(-1, f.Host.Store.GetInt(SaveKeys.CurrentLevel, -1)); // never written
        Assert.True(f.Shown(MenuFixture.LevelPanel));

        f.With(SaveKeys.TotalLevels, 7);
        f.Press(MenuFixture.LevelPanel + "/Card/CloseButton");
        f.Press(MenuFixture.Buttons + "/LevelsButton");
        Assert.True(f.Host.Click(nameof(LevelSelectionScript.LevelButtonClicked), "7"));
        Assert.Equal(7, f.Host.Store.GetInt(SaveKeys.CurrentLevel, 1));
        Assert.False(f.Shown(MenuFixture.LevelPanel));
        // The store and the panel are checked straight after the click, the Play button's caption
        // only after a further frame.
        f.Host.Step();
        Assert.Equal("Level 7", f.Host.TextAt(MenuFixture.Buttons + "/PlayButton/ChosenLevel"));
    }

    [Fact]
    public void Keys_alone_open_the_level_panel_pick_level_2_and_start_the_hunt()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalLevels, 2);
        f.Open();
        // One frame per key: L opens the panel, 2 picks the level and closes it, and only then can
        // Enter reach Play.
        foreach (var key in new[] { Key.L, Key.Digit2, Key.Enter })
        {
            f.Host.PressKey(key);
            f.Host.Step();
        }
        f.Host.RunSeconds(5.1f); // the loading cover's time
        f.Host.Step();
        Assert.Equal(2, f.Host.Store.GetInt(SaveKeys.CurrentLevel, 1));
        Assert.Equal(2, f.Host.ActiveScene.buildIndex);
        Assert.Equal(2, f.Host.Find<Fangwood.Game.Hunt.GameplayHandlerScript>()!.curentLevel);
    }

    [Fact]
    public void LevelButtonClicked_itself_saves_any_level()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        // Calling the handler directly goes past the button. Level 7 is saved although this save
        // opens no such level, so the lock rests on the button being unusable, not on a check in
        // the handler.
        f.Host.Get(MenuFixture.LevelPanel).GetComponent<LevelSelectionScript>()!.LevelButtonClicked(7);
        Assert.Equal(7, f.Host.Store.GetInt(SaveKeys.CurrentLevel, 1));
    }
}
