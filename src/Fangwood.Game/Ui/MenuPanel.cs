namespace Fangwood.Game.Ui;

/// <summary>
/// A panel of the menu that buttons open and close. It covers the menu as a modal <see cref="Panel"/> (whose
/// Escape presses the panel's Close), so neither the pointer nor the keys reach the menu's buttons under it.
/// Opening it puts the focus on its first choice; closing it gives the focus back to the button it had before, and a choice made on it moves the focus on.
/// </summary>
public sealed class MenuPanel : Behaviour
{
    /// <summary>The button the focus starts on when the panel opens; none leaves it to the panel's first button.</summary>
    public Button? firstChoice;

    /// <summary>Where the focus goes when a choice on the panel closes it (<see cref="Chosen"/>: Play, after a level),
    /// and when the button that opened the panel can no longer be pressed (the gift chest, once opened).</summary>
    public Button? afterChoice;

    private Button? returnTo;

    public void Open()
    {
        var ui = world.ui;
        if (!gameObject.activeSelf) returnTo = ui.focusedButton;
        // Activating runs the panel's own set-up first (the level panel picks its first choice there).
        gameObject.SetActive(true);
        if (firstChoice != null && firstChoice.interactable) ui.FocusButton(firstChoice, ui.focusShown);
    }

    public void Close()
    {
        // A text field of the panel gives up the typing focus, or the menu's keys would stay blocked.
        var ui = world.ui;
        if (ui.focused != null && Within(ui.focused.transform)) ui.Focus(null);
        bool ringShown = ui.focusShown;
        gameObject.SetActive(false);
        if (Usable(returnTo)) ui.FocusButton(returnTo!, ringShown);
        else if (Usable(afterChoice)) ui.FocusButton(afterChoice!, ringShown);
        returnTo = null;
    }

    /// <summary>A choice on the panel closes it and moves the focus on to what comes next.</summary>
    public void Chosen()
    {
        if (afterChoice != null) returnTo = afterChoice;
        Close();
    }

    private static bool Usable(Button? b) => b != null && b.isActiveAndEnabled && b.interactable;

    private bool Within(Transform? t)
    {
        for (; t != null; t = t.parent) if (t == transform) return true;
        return false;
    }
}
