/*
 * Checks the menu's dialog, chest, labels and flags, and the level selection's arrays. The two
 * loops in Check are independent, so level locks are checked in a scene without a menu too, while
 * the flag markers are compared only where a menu gives the number to match. A missing object is
 * reported on the menu that should refer to it.
 */
using Fangwood.Game.Menu;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// The child layouts the menu's rules walk: the gift dialog's closed and opened states and reward label, the
/// chest's two buttons and shine, one flag marker per flag picture, and ten level locks with their buttons.
/// </summary>
public sealed class MenuLayout : ILintPass
{
    public string Rule => "menu-layout";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var menu in scene.All<MainMenuScript>())
        {
            var dialog = menu.GiftDialog?.transform;
            // The count of four must be tested before the else branch, which reads child 3
            // directly; a dialog with three children is reported here and looked into no further.
            if (dialog == null || dialog.childCount < 4) report.Add(menu.transform, "has no gift dialog with a closed (child 2) and an opened (child 3) state");
            else if (dialog.GetChild(3).childCount == 0 || dialog.GetChild(3).GetChild(0).gameObject.GetComponent<Text>() == null)
                report.Add(dialog, "has no reward label at child 0 of its opened state");
            var chest = menu.GifBtn?.transform;
            if (chest == null || chest.gameObject.GetComponent<Button>() == null || chest.childCount < 2 || chest.GetChild(1).gameObject.GetComponent<Button>() == null)
                report.Add(menu.transform, "has no gift chest that is a button with a shine (child 0) and a second button (child 1)");
            if (menu.Flag.Length == 0) report.Add(menu.transform, "has no flags");
            if (menu.chestTimer == null || menu.CashText == null || menu.CashTextShop == null || menu.NameText == null || menu.Loading == null)
                report.Add(menu.transform, "misses one of its labels or the loading panel");
            foreach (var entry in scene.All<EnterNameAndFlagScript>())
                if (entry.Flags.Length != menu.Flag.Length)
                    report.Add(entry.transform, $"has {entry.Flags.Length} flag markers for the menu's {menu.Flag.Length} flags");
        }
        foreach (var levels in scene.All<LevelSelectionScript>())
        {
            // Locks beyond LevelCount are accepted as long as the buttons match them: 12 locks
            // with 12 buttons pass, 10 locks with 9 buttons do not.
            if (levels.locks.Length < LevelSelectionScript.LevelCount || levels.levelButtons.Length != levels.locks.Length)
                report.Add(levels.transform, "needs ten level locks and one button per lock");
        }
    }
}
