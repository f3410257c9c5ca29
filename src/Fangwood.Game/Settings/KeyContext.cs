namespace Fangwood.Game.Settings;

/// <summary>
/// Where a key binding holds. Two actions may share a key only when their places are never live at once: the hunt's
/// keys and the menus' keys, say, but not the hunt's and those that work everywhere.
/// </summary>
public enum KeyContext
{
    /// <summary>On every screen (the controls card, fullscreen, a picture).</summary>
    Everywhere,

    /// <summary>Every menu panel and dialog: the focus ring, its press, closing.</summary>
    Menus,

    /// <summary>The main menu's own buttons, with no panel open over them.</summary>
    MainMenu,

    /// <summary>The wolf on the hunt, no dialog shown.</summary>
    Hunt,

    /// <summary>The hunt's dialogs: the objective, pause, complete and fail.</summary>
    HuntDialogs,

    /// <summary>The menu's settings card: quality and sound.</summary>
    SettingsCard,

    /// <summary>The settings pages: their tabs and Reset.</summary>
    SettingsPages,

    /// <summary>The level panel.</summary>
    Levels,

    /// <summary>The shop, browsing its wolves, skills and grounds.</summary>
    Shop,

    /// <summary>The shop's question before a purchase.</summary>
    BuyDialog,

    /// <summary>The reward calendar.</summary>
    Calendar,

    /// <summary>The quest board, on the menu or in the hunt.</summary>
    QuestBoard,
}

/// <summary>Which places are live together, so a key used in one is taken in the other.</summary>
public static class KeyContexts
{
    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> can be live at the same moment.</summary>
    public static bool Together(KeyContext a, KeyContext b) =>
        a == b || a == KeyContext.Everywhere || b == KeyContext.Everywhere
        || (a == KeyContext.Menus && WithMenus(b)) || (b == KeyContext.Menus && WithMenus(a));

    /// <summary>Whether <paramref name="context"/> is live while the screen in use is <paramref name="screen"/>.</summary>
    public static bool Live(KeyContext context, KeyContext screen) =>
        context == KeyContext.Everywhere || context == screen || (context == KeyContext.Menus && WithMenus(screen));

    // The menus' keys (the ring, its press, closing) work on the main menu and on the hunt's dialogs too.
    private static bool WithMenus(KeyContext c) => c is not (KeyContext.Everywhere or KeyContext.Hunt);

    /// <summary>How the controls page and the swap prompt name a place.</summary>
    public static string Name(KeyContext c) => c switch
    {
        KeyContext.Everywhere => "everywhere",
        KeyContext.Menus => "the menus and dialogs",
        KeyContext.MainMenu => "the main menu",
        KeyContext.Hunt => "the hunt",
        KeyContext.HuntDialogs => "the hunt's dialogs",
        KeyContext.SettingsCard => "the settings card",
        KeyContext.SettingsPages => "the settings pages",
        KeyContext.Levels => "the level panel",
        KeyContext.Shop => "the shop",
        KeyContext.BuyDialog => "the shop's buy question",
        KeyContext.Calendar => "the reward calendar",
        _ => "the quest board",
    };
}
