using System.Globalization;
using System.Numerics;
using Fangwood.Game.Hunt.Levels.Rules;

namespace Fangwood.Game.Hunt;

/// <summary>
/// The end of the hunt: when the last level is completed, the complete dialog says that every level of the
/// place is done and what the player has earned (this level's reward, the purse and the diamonds), offers one
/// button, "Menu", in the middle (it leads to the main menu, where every level shows as done), and rolls a short
/// credits line by line under the caption.
/// </summary>
public sealed class HuntEnding : Behaviour
{
    public GameplayHandlerScript? handler;
    /// <summary>The place as the ground's wording names it ("Forest").</summary>
    public string place = "";
    public Text? title, caption, nextCaption;

    /// <summary>The dialog's Next button (centred at the end), its Home button (put away: both would lead to the
    /// menu), and the credits' line.</summary>
    public RectTransform? next;
    public GameObject? home;
    public Text? credits;

    /// <summary>The credits, one line at a time, then round again.</summary>
    public static readonly string[] Credits =
    {
        "Fangwood",
        "Made by the Fangwood team",
        "Wolves, prey and grounds built in code",
        "Music and sounds made in code",
        "Thank you for hunting with us",
    };

    /// <summary>Seconds each credits line stays up.</summary>
    public const float CreditSeconds = 1.6f;

    private bool shown;
    private float rolled;

    /// <summary>The credits line on show, or -1 before the roll.</summary>
    public int creditLine { get; private set; } = -1;

    protected override void LateUpdate()
    {
        if (shown)
        {
            Roll();
            return;
        }
        if (handler?.CompleteDialog == null || !handler.CompleteDialog.activeInHierarchy) return;
        const int lastLevel = LevelRules.Count;
        if (!LevelRules.IsLast(handler.LevelPlayed)) return;
        shown = true;
        if (title != null) title.text = "The Hunt Is Done!";
        if (caption != null)
            caption.text = "All " + N(lastLevel) + " levels of the " + place + " are done. Your purse: "
                + N(handler.Cash) + " cash, " + N(handler.Diamond) + " diamonds.";
        if (nextCaption != null) nextCaption.text = "Menu";
        home?.SetActive(false);
        if (next != null) next.anchoredPosition = new Vector2(0, next.anchoredPosition.Y);
        credits?.gameObject.SetActive(true);
        Roll();
    }

    private void Roll()
    {
        if (credits == null) return;
        int line = (int)(rolled / CreditSeconds) % Credits.Length;
        rolled += Time.unscaledDeltaTime;
        if (line == creditLine) return;
        creditLine = line;
        credits.text = Credits[line];
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
