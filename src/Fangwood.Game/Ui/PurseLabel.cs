using System.Numerics;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Ui;

/// <summary>A purse on screen: a coin and the cash beside it, the menu's and the shop's alike.</summary>
public static class PurseLabel
{
    /// <summary>The coin and the cash label (returned), the label named <paramref name="name"/>, centred at <paramref name="at"/>.</summary>
    public static Text Build(Transform parent, string name, Vector2 at)
    {
        UiKit.Panel(parent, "Coin", Center, at + new Vector2(-70, 0), new Vector2(30, 30), Coin, 15).raycastTarget = false;
        return UiKit.Label(parent, name, "0", Center, at + new Vector2(20, 0), new Vector2(140, 40), 30, TextAnchor.MiddleLeft, bold: true);
    }
}
