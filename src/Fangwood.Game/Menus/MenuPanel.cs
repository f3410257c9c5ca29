namespace Fangwood.Game.Menus;

/// <summary>
/// A panel of the menu that buttons open and close. While it is open the menu's own buttons are put away, so
/// that neither the pointer nor their keys reach them under it.
/// </summary>
public sealed class MenuPanel : Behaviour
{
    /// <summary>The menu's buttons, hidden while this panel is open.</summary>
    public GameObject? covers;

    public void Open()
    {
        gameObject.SetActive(true);
        covers?.SetActive(false);
    }

    public void Close()
    {
        // A text field of the panel gives up the typing focus, or the menu's keys would stay blocked.
        var ui = World.Current.ui;
        if (ui.focused != null && Within(ui.focused.transform)) ui.Focus(null);
        gameObject.SetActive(false);
        covers?.SetActive(true);
    }

    private bool Within(Transform? t)
    {
        for (; t != null; t = t.parent) if (t == transform) return true;
        return false;
    }
}
