namespace Fangwood.Game.Menus;

/// <summary>
/// The small "Quit the game?" dialog a menu shows when Escape is pressed at its root: Stay closes it (so
/// does Escape again), Quit ends the game. Built by <see cref="Content.QuitConfirmDialog"/>.
/// </summary>
public sealed class QuitConfirm : Behaviour
{
    public GameObject? dialog;

    /// <summary>The dialog's first choice, focused when it opens so Enter keeps the game running.</summary>
    public Button? stayButton;

    /// <summary>Bound to the canvas's <see cref="QuitPrompt"/>: Escape at the menu's root.</summary>
    public void AskQuit()
    {
        if (dialog == null) return;
        dialog.SetActive(true);
        if (stayButton != null) World.Current.ui.FocusButton(stayButton);
    }

    public void StayBtnClicked() => dialog?.SetActive(false);

    public void QuitConfirmBtnClicked() => Application.Quit();
}
