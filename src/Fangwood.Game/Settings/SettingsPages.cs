using Fangwood.Game.Ui;

namespace Fangwood.Game.Settings;

/// <summary>
/// The settings panel's pages: a tab a page, and on each page its settings, one row each, with a button either
/// side of the value (down, up; a toggle or a choice turns round). A change is made at once, shown on its row and
/// kept in the settings file; Reset puts the page's own settings back to their defaults.
/// </summary>
public sealed class SettingsPages : Behaviour
{
    /// <summary>The page groups, by <see cref="SettingsPage"/>.</summary>
    public GameObject?[] pages = Array.Empty<GameObject?>();

    /// <summary>The tabs' faces, by page: the open page's is lit.</summary>
    public Image?[] tabs = Array.Empty<Image?>();

    /// <summary>The value labels, by <see cref="Setting"/> (null for the settings no page shows).</summary>
    public Text?[] values = Array.Empty<Text?>();

    /// <summary>The tabs' buttons, by page: the focus follows the page opened by its key.</summary>
    public Button?[] tabButtons = Array.Empty<Button?>();

    public SettingsPage page = SettingsPage.Display;

    /// <summary>The controls page's key bindings, which its Reset puts back too.</summary>
    public KeyBindingPage? keys;

    public static readonly Color TabColor = UiTheme.Choice, OpenTabColor = new(0.45f, 0.36f, 0.16f);

    protected override void OnEnable() => Show();

    /// <summary>A tab: shows its page.</summary>
    public void OpenPage(int index)
    {
        if (index < 0 || index >= pages.Length) return;
        page = (SettingsPage)index;
        Show();
        if (index < tabButtons.Length && tabButtons[index] is { } tab) world.ui.FocusButton(tab, world.ui.focusShown);
    }

    /// <summary>A row's buttons: the argument is the setting times two, plus one for up.</summary>
    public void Change(int argument)
    {
        var id = (Setting)(argument / 2);
        var row = SettingsTable.Of(id);
        var settings = PlayerSettings.Of(world);
        settings[id] = row.Next(settings[id], argument % 2 == 0 ? -1 : 1);
        Show();
    }

    /// <summary>The open page's settings back to their defaults.</summary>
    public void ResetPage()
    {
        PlayerSettings.Of(world).Reset(page);
        if (page == SettingsPage.Controls) keys?.ResetKeys();
        Show();
    }

    private void Show()
    {
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i]?.SetActive(i == (int)page);
            if (i < tabs.Length && tabs[i] != null) tabs[i]!.color = i == (int)page ? OpenTabColor : TabColor;
        }
        var settings = PlayerSettings.Of(world);
        for (int i = 0; i < values.Length; i++)
            if (values[i] is { } label) label.text = SettingsTable.Of((Setting)i).Show(settings[(Setting)i]);
    }
}
