/*
 * Splits the rebindable actions into titled sheets once, when the type is first used, for the
 * controls page to turn through by index. Places come in the order of Order and actions in table
 * order; a place missing from Order would have no sheet.
 */
namespace Fangwood.Game.Settings;

/// <summary>The controls page's sheets of bindings: each place's actions, at most <see cref="PerSheet"/> to a sheet.</summary>
public static class KeyBindingSheets
{
    public const int PerSheet = 10;

    /// <summary>The places in the order the page turns through them.</summary>
    private static readonly KeyContext[] Order =
    {
        KeyContext.Hunt, KeyContext.HuntDialogs, KeyContext.Menus, KeyContext.MainMenu, KeyContext.Everywhere, KeyContext.Levels, KeyContext.Shop,
        KeyContext.BuyDialog, KeyContext.Calendar, KeyContext.QuestBoard, KeyContext.SettingsCard, KeyContext.SettingsPages,
    };

    /// <summary>
    /// Must stay below Order: static fields are initialised in textual order, and Build would
    /// otherwise loop over null.
    /// </summary>
    public static readonly IReadOnlyList<(string title, KeyAction[] actions)> All = Build();

    private static List<(string, KeyAction[])> Build()
    {
        var sheets = new List<(string, KeyAction[])>();
        foreach (var context in Order)
        {
            var actions = KeyBindingTable.In(context).Select(r => r.Id).ToArray();
            // Rounds up: the hunt's 17 actions give (17 + 9) / 10 = 2 sheets, of 10 and 7. A place
            // without actions gives 0 and so adds no sheet.
            int count = (actions.Length + PerSheet - 1) / PerSheet;
            for (int i = 0; i < count; i++)
            {
                string title = Title(context) + (count > 1 ? $" ({i + 1} of {count})" : "");
                sheets.Add((title, actions.Skip(i * PerSheet).Take(PerSheet).ToArray()));
            }
        }
        return sheets;
    }

    /// <summary>
    /// A place without its own arm gets the last title, so a new one needs an arm here too.
    /// </summary>
    private static string Title(KeyContext c) => c switch
    {
        KeyContext.Hunt => "The hunt",
        KeyContext.HuntDialogs => "The hunt's dialogs",
        KeyContext.Menus => "Menus and dialogs",
        KeyContext.MainMenu => "The main menu",
        KeyContext.Everywhere => "Everywhere",
        KeyContext.Levels => "The level panel",
        KeyContext.Shop => "The shop",
        KeyContext.BuyDialog => "The shop's buy question",
        KeyContext.Calendar => "The reward calendar",
        KeyContext.QuestBoard => "The quest board",
        KeyContext.SettingsCard => "The settings card",
        _ => "The settings pages",
    };
}
