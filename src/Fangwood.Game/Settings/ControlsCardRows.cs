/*
 * Builds the text rows of the controls card, one method for the hunt and one for the menus, from
 * whatever bindings it is handed. Each row pairs a fixed action text with a keys text that the
 * private helpers assemble from key names, gamepad names and fixed wording for controls outside
 * the bindings. Nothing is kept between calls, so a rebound key shows once the method is called
 * again.
 */
namespace Fangwood.Game.Settings;

/// <summary>The keys the controls card lists, a table for each screen that has one, as the player has bound them.</summary>
public static class ControlsCardRows
{
    /// <summary>
    /// The card makes its labels from the rows for default bindings, then refills only the keys by
    /// index when it opens. The number and order of rows must therefore not depend on the bindings,
    /// and an action text that did would go stale.
    /// </summary>
    public static IReadOnlyList<(string action, string keys)> Hunt(KeyBindings b) => new[]
    {
        ("Move the wolf", $"{K(b, KeyAction.MoveForward)} {K(b, KeyAction.MoveLeft)} {K(b, KeyAction.MoveBack)} {K(b, KeyAction.MoveRight)}, the arrows, or the left stick"),
        ("Turn the camera", "drag on the right half of the screen, mouse with the right button held, or the right stick"),
        ("Bite", K(b, KeyAction.Bite) + Pad(b, KeyAction.Bite)),
        ("Lock on to the nearest prey", K(b, KeyAction.LockOn) + ", middle mouse button" + Pad(b, KeyAction.LockOn)),
        ("Run / trot", K(b, KeyAction.Run) + Pad(b, KeyAction.Run)),
        ("Skills", Skills(b)),
        ("Pick up", K(b, KeyAction.PickUp) + Pad(b, KeyAction.PickUp)),
        ("Quest board", K(b, KeyAction.HuntQuestBoard) + Pad(b, KeyAction.HuntQuestBoard)),
        ("Photo mode", K(b, KeyAction.PhotoMode) + Pad(b, KeyAction.PhotoMode)),
        ("Pause / resume", Same(b, KeyAction.Pause, KeyAction.Back) + Pad(b, KeyAction.Pause)),
        ("Fullscreen; save a picture", $"{K(b, KeyAction.Fullscreen)} or Alt+Enter; {K(b, KeyAction.Picture)}"),
        ("This card", K(b, KeyAction.ControlsCard)),
    };

    /// <summary>
    /// Confirm feeds two rows here, so rebinding it changes both Play and the button with the ring.
    /// </summary>
    public static IReadOnlyList<(string action, string keys)> Menu(KeyBindings b) => new[]
    {
        ("Play", K(b, KeyAction.Confirm)),
        ("Levels, Shop, Quests, Calendar", $"{K(b, KeyAction.Levels)}, {K(b, KeyAction.Shop)}, {K(b, KeyAction.Quests)}, {K(b, KeyAction.Calendar)}"),
        ("Gift chest, Settings", $"{K(b, KeyAction.GiftChest)}, {K(b, KeyAction.MenuSettings)}"),
        ("Name and flag, More games, Rate us", $"{K(b, KeyAction.NameAndFlag)}, {K(b, KeyAction.MoreGames)}, {K(b, KeyAction.RateUs)}"),
        ("Move between buttons", K(b, KeyAction.NextButton) + ", the arrows, or the D-pad"),
        ("Press the button with the ring", K(b, KeyAction.Confirm) + Pad(b, KeyAction.Confirm)),
        ("Close a panel; quit at the root", K(b, KeyAction.Back) + Pad(b, KeyAction.Back)),
        ("Fullscreen; save a picture", $"{K(b, KeyAction.Fullscreen)} or Alt+Enter; {K(b, KeyAction.Picture)}"),
        ("This card", K(b, KeyAction.ControlsCard)),
    };

    private static string K(KeyBindings b, KeyAction action) => KeyNames.Long(b.KeyOf(action));

    /// <summary>
    /// Gives an empty string for an action without a gamepad button, so callers can append it
    /// unconditionally; the leading space belongs to the suffix.
    /// </summary>
    private static string Pad(KeyBindings b, KeyAction action) =>
        b.PadOf(action) is var pad and not PadButton.None ? " (gamepad: " + PadButtonNames.Of(pad).ToLowerInvariant() + ")" : "";

    // Pausing is the hunt's key, resuming the dialogs' close: one name when they are the same key.
    private static string Same(KeyBindings b, KeyAction first, KeyAction second) =>
        b.KeyOf(first) == b.KeyOf(second) ? K(b, first) : K(b, first) + " / " + K(b, second);

    private static string Skills(KeyBindings b)
    {
        var keys = new[] { KeyAction.Skill1, KeyAction.Skill2, KeyAction.Skill3, KeyAction.Skill4, KeyAction.Skill5 }.Select(b.KeyOf).ToArray();
        // Compares each key with Digit1 plus its index, which relies on the digit keys having
        // consecutive enum values. Moving or swapping a single skill key makes this false, and all
        // five names are then listed in skill order.
        bool inOrder = keys.Select((k, i) => k == Key.Digit1 + i).All(x => x);
        return inOrder ? "1 to 5" : string.Join(" ", keys.Select(KeyNames.Long));
    }
}
