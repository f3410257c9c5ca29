using System.Globalization;
using Fangwood.Game.Hunt.Levels.Rules;

namespace Fangwood.Game.Hunt;

/// <summary>
/// The end of the hunt: when the last level is completed, the complete dialog says that every level of the
/// place is done and what the player has earned (this level's reward, the purse and the diamonds), and its
/// Next button reads "Menu", since it leads to the main menu.
/// </summary>
public sealed class HuntEnding : Behaviour
{
    public GameplayHandlerScript? handler;
    /// <summary>The place as the ground's wording names it ("Forest").</summary>
    public string place = "";
    public Text? title, caption, nextCaption;

    private bool shown;

    protected override void LateUpdate()
    {
        if (shown || handler?.CompleteDialog == null || !handler.CompleteDialog.activeInHierarchy) return;
        const int lastLevel = LevelRules.Count;
        if (!LevelRules.IsLast(handler.LevelPlayed)) return;
        shown = true;
        if (title != null) title.text = "The Hunt Is Done!";
        if (caption != null)
            caption.text = "All " + N(lastLevel) + " levels of the " + place + " are done. Your purse: "
                + N(handler.Cash) + " cash, " + N(handler.Diamond) + " diamonds.";
        if (nextCaption != null) nextCaption.text = "Menu";
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
