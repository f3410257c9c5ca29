namespace Fangwood.Game.Menu;

/// <summary>
/// The small "Quit the game?" dialog a menu shows when Escape is pressed at its root: Stay closes it (so
/// does Escape again) and gives the focus back where it was, Quit ends the game. Built by <see cref="Content.QuitConfirmDialog"/>.
/// </summary>
public sealed class QuitConfirm : Behaviour
{
    public GameObject? dialog;

    /// <summary>The dialog's first choice, focused when it opens so Enter keeps the game running.</summary>
    public Button? stayButton;

    private Button? returnTo;

    /// <summary>Bound to the canvas's <see cref="QuitPrompt"/>: Escape at the menu's root.</summary>
    public void AskQuit()
    {
        if (dialog == null) return;
        var ui = world.ui;
        if (!dialog.activeSelf) returnTo = ui.focusedButton;
        dialog.SetActive(true);
        if (stayButton != null) ui.FocusButton(stayButton);
    }

    public void StayBtnClicked()
    {
        if (dialog == null || !dialog.activeSelf) return;
        dialog.SetActive(false);
        var ui = world.ui;
        if (returnTo != null && returnTo.isActiveAndEnabled && returnTo.interactable) ui.FocusButton(returnTo, ui.focusShown);
        returnTo = null;
    }

    public void QuitConfirmBtnClicked() => Application.Quit();
}
