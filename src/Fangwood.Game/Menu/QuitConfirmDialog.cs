using System.Numerics;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Menu;

/// <summary>
/// Gives a menu's canvas the quit question: Escape at the menu's root (no panel open, no button carrying
/// Escape) opens a modal "Quit the game?" dialog with Stay and Quit. Stay carries Escape, so its key cap shows what
/// closes the question; Quit carries no key, so no single press ends the game by mistake (Enter presses the focused
/// button, Stay when the dialog opens). One call on the canvas root is the whole set-up.
/// </summary>
public static class QuitConfirmDialog
{
    public static QuitConfirm Add(Transform canvas)
    {
        var confirm = canvas.gameObject.AddComponent<QuitConfirm>();
        var prompt = canvas.gameObject.AddComponent<QuitPrompt>();
        prompt.onQuitRequested.AddListener(confirm, nameof(QuitConfirm.AskQuit));

        var dialog = UiKit.Group(canvas, "QuitDialog", active: false);
        var modal = dialog.AddComponent(new Panel { modal = true });
        modal.onClose.AddListener(confirm, nameof(QuitConfirm.StayBtnClicked));
        UiKit.Cover(dialog.transform, "Shade", Shade);
        var panel = UiKit.Panel(dialog.transform, "Panel", Center, Vector2.Zero, new Vector2(480, 240)).transform;
        UiKit.Label(panel, "Title", "Quit the game?", Top, new Vector2(0, -60), new Vector2(440, 60), 36, bold: true, color: TitleGold);
        confirm.stayButton = UiKit.Button(panel, "StayButton", "Stay", confirm, nameof(QuitConfirm.StayBtnClicked), Key.Escape,
            Bottom, new Vector2(-110, 70), new Vector2(180, 70), Calm, LargeSize).Button;
        UiKit.Button(panel, "QuitButton", "Quit", confirm, nameof(QuitConfirm.QuitConfirmBtnClicked), Key.None,
            Bottom, new Vector2(110, 70), new Vector2(180, 70), Danger, LargeSize);
        confirm.dialog = dialog;
        return confirm;
    }
}
