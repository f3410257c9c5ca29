/*
 * Drives a small menu through a headless game host, from key presses to the loaded Forest scene.
 * BuildMenu lays out the buttons and binds them by method name to a LevelMenu, whose handlers open
 * the panel, save the chosen level and load the scene. Both tests write TotalLevels to the store
 * before loading the menu, because BuildMenu reads it once to decide which levels are unlocked.
 * The first test plays a timed key script; the second tries to get at a locked level.
 */
using System.Numerics;
using Fangwood.Desktop.Scripting;
using Fangwood.Game.Content;
using Fangwood.Game.Gameplay;
using Fangwood.Game.Progress;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Menus;

/// <summary>
/// A menu laid out as the game's menus are (a root with Play and Levels, a level panel with ten level buttons,
/// the locked ones not interactable), played by a script of keys alone into the real Forest hunt.
/// </summary>
public sealed class KeyboardMenuRunTests
{
    /// <summary>
    /// Receives the clicks of the buttons and the panel's close event; panel has to be assigned
    /// before any of them fires, which BuildMenu does last.
    /// </summary>
    private sealed class LevelMenu : Behaviour
    {
        public GameObject panel = null!;
        public void LevelsBtnClicked() => panel.SetActive(true);
        public void LevelsCloseBtnClicked() => panel.SetActive(false);
        public void LevelButtonClicked(int level)
        {
            // The choice travels to the hunt only through the save: Play loads the scene without
            // passing a level.
            SaveStore.SetInt(SaveKeys.CurrentLevel, level);
            panel.SetActive(false);
        }
        public void PlayBtnClicked() => SceneManager.LoadScene(SceneNames.Forest);
    }

    private static void BuildMenu()
    {
        var canvas = UiKit.Canvas().transform;
        var menu = canvas.gameObject.AddComponent<LevelMenu>();
        QuitConfirmDialog.Add(canvas);
        UiKit.Button(canvas, "PlayButton", "Play", menu, nameof(LevelMenu.PlayBtnClicked), Key.None, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(300, 80));
        UiKit.Button(canvas, "LevelsButton", "Levels", menu, nameof(LevelMenu.LevelsBtnClicked), Key.None, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(300, 80));
        // Starts hidden, so the level buttons come into play only after LevelsBtnClicked shows the
        // panel.
        var panel = UiKit.Group(canvas, "LevelPanel", active: false);
        var levels = panel.AddComponent(new Panel { modal = true });
        levels.onClose.AddListener(menu, nameof(LevelMenu.LevelsCloseBtnClicked));
        int open = SaveStore.GetInt(SaveKeys.TotalLevels, 1);
        for (int i = 0; i < 10; i++)
        {
            // Two rows of five: for i = 7 the column is 2, so the anchor is x 0.2 + 0.3 = 0.5, y
            // 0.4, and the button "Level 8" passes 8.
            var b = UiKit.Button(panel.transform, "Level " + (i + 1), (i + 1).ToString(), menu, nameof(LevelMenu.LevelButtonClicked), Key.None,
                new Vector2(0.2f + 0.15f * (i % 5), i < 5 ? 0.6f : 0.4f), Vector2.Zero, new Vector2(100, 100), argument: i + 1);
            // With 3 levels open, i = 0 to 2 pass, so levels 1 to 3 can be picked; with nothing
            // saved the default of 1 opens level 1 alone.
            b.interactable = i < open;
        }
        menu.panel = panel;
    }

    [Fact]
    public void Keys_alone_reach_the_level_panel_pick_level_2_and_start_its_hunt()
    {
        using var host = Headless.Game(new BuildList().Add("Menu", BuildMenu).Add(SceneNames.Forest, Forest.Build));
        host.Store.SetInt(SaveKeys.TotalLevels, 3);
        host.LoadScene(0);
        var player = new ScriptPlayer(InputScript.Parse("""
            at 0.2 key Tab      # Play
            at 0.4 key Tab      # Levels
            at 0.6 key Enter    # the level panel opens, the ring on level 1
            at 0.8 key Right    # level 2
            at 1.0 key Enter    # picked: the panel closes
            at 1.2 key Tab      # Play
            at 1.4 key Enter
            """));
        // Two seconds at 60 steps a second. Keys are applied before each step so that step sees
        // them, and the last key at 1.4 leaves over half a second for the scene to load.
        for (double t = 0; t < 2; t += 1 / 60.0)
        {
            player.Apply(host, t);
            host.Step();
        }
        Assert.Equal(SceneNames.Forest, host.ActiveScene.name);
        Assert.Equal(2, host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.Equal(2, host.Find<GameplayHandlerScript>()!.LevelPlayed);
    }

    [Fact]
    public void A_locked_level_cannot_be_reached_by_keys_or_clicked_by_a_script()
    {
        // With one level open, moving right must leave the focus on level 1, and clicking by
        // method name with argument 7 must be refused. The final 0 is the default passed to
        // GetInt, showing that no level was saved.
        using var host = Headless.Game(new BuildList().Add("Menu", BuildMenu).Add(SceneNames.Forest, Forest.Build));
        host.Store.SetInt(SaveKeys.TotalLevels, 1);
        host.LoadScene(0);
        host.Click(nameof(LevelMenu.LevelsBtnClicked));
        host.PressKey(Key.Right);
        host.Step();
        Assert.Equal("Level 1", host.World.ui.focusedButton?.name);
        Assert.False(host.Click(nameof(LevelMenu.LevelButtonClicked), "7"));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.CurrentLevel, 0));
    }
}
