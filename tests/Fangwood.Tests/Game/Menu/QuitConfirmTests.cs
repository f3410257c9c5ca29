/*
 * Drives the quit question by keyboard alone, in a headless scene holding just a canvas and the
 * dialog. Each test builds its own scene, so a quit request in one can't reach the other. Escape
 * both opens and closes the question, so the order of presses decides what each one does.
 */
using Fangwood.Game.Menu;
using Fangwood.Game.Ui;

namespace Fangwood.Tests.Game.Menu;

public sealed class QuitConfirmTests
{
    /// <summary>
    /// Steps one frame after the key, so the asserts that follow see its effect.
    /// </summary>
    private static void Press(WorldDriver host, Fangwood.Engine.Key key)
    {
        host.PressKey(key);
        host.Step();
    }

    [Fact]
    public void Escape_at_the_root_asks_Stay_is_focused_first_and_only_Quit_ends_the_game()
    {
        using var host = Headless.Scene(() => QuitConfirmDialog.Add(UiKit.Canvas().transform));
        Press(host, Fangwood.Engine.Key.Escape);
        Assert.True(host.Shown("Canvas/QuitDialog"));
        Assert.Equal("StayButton", host.World.ui.focusedButton?.name);
        Press(host, Fangwood.Engine.Key.Enter);
        Assert.False(host.Shown("Canvas/QuitDialog"));

        Press(host, Fangwood.Engine.Key.Escape);
        Press(host, Fangwood.Engine.Key.Escape); // Escape again closes the question
        Assert.False(host.Shown("Canvas/QuitDialog"));
        // One check covers both ways of staying: Enter on the focused Stay, then the second
        // Escape.
        Assert.False(host.World.application.quitRequested);

        Press(host, Fangwood.Engine.Key.Escape);
        // Focus starts on Stay, so it takes a deliberate move before Enter can quit.
        Press(host, Fangwood.Engine.Key.Right);
        Assert.Equal("QuitButton", host.World.ui.focusedButton?.name);
        Press(host, Fangwood.Engine.Key.Enter);
        Assert.True(host.World.application.quitRequested);
    }

    [Fact]
    public void Stay_carries_Escape_so_its_key_cap_shows_and_Quit_carries_no_key()
    {
        using var host = Headless.Scene(() => QuitConfirmDialog.Add(UiKit.Canvas().transform));
        Press(host, Fangwood.Engine.Key.Escape);
        Assert.Equal(Fangwood.Engine.Key.Escape, host.Get("Canvas/QuitDialog/Panel/StayButton").GetComponent<Button>()!.hotkey);
        Assert.Equal(Fangwood.Engine.Key.None, host.Get("Canvas/QuitDialog/Panel/QuitButton").GetComponent<Button>()!.hotkey);
        // Second of three presses: open, close, open again.
        Press(host, Fangwood.Engine.Key.Escape);
        Assert.False(host.Shown("Canvas/QuitDialog"));
        Assert.False(host.World.application.quitRequested);
        Press(host, Fangwood.Engine.Key.Escape); // the hidden Stay does not swallow Escape at the root
        Assert.True(host.Shown("Canvas/QuitDialog"));
    }
}
