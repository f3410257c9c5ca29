using System.Numerics;
using Fangwood.Game.Ui;

namespace Fangwood.Game.Menu;

/// <summary>
/// Gives a menu's canvas the quit question: Escape at the menu's root (no panel open, no button carrying
/// Escape) opens a modal "Quit the game?" dialog with Stay and Quit. One call on the canvas root is the whole set-up.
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
        UiKit.Cover(dialog.transform, "Shade", new Color(0, 0, 0, 0.5f));
        var panel = UiKit.Panel(dialog.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 240)).transform;
        UiKit.Label(panel, "Title", "Quit the game?", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(440, 60), 36, bold: true, color: new Color(1f, 0.85f, 0.55f));
        confirm.stayButton = UiKit.Button(panel, "StayButton", "Stay", confirm, nameof(QuitConfirm.StayBtnClicked), Key.None,
            new Vector2(0.5f, 0f), new Vector2(-110, 70), new Vector2(180, 70), UiKit.Calm, 28);
        UiKit.Button(panel, "QuitButton", "Quit", confirm, nameof(QuitConfirm.QuitConfirmBtnClicked), Key.None,
            new Vector2(0.5f, 0f), new Vector2(110, 70), new Vector2(180, 70), new Color(0.45f, 0.2f, 0.18f), 28);
        confirm.dialog = dialog;
        return confirm;
    }
}
