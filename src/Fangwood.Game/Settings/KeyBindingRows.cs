/*
 * Lays out the controls page's binding widgets and hands them to a KeyBindingPage, which does the
 * work afterwards. Build adds that component, creates a fixed set of empty row slots and stores
 * their texts in parallel arrays; Prompt then makes the shared dialog. Captions start empty
 * because the page's Show fills them from the current sheet and bindings. Buttons reach the page
 * through method names, with a row's slot number as argument.
 */
using System.Numerics;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Settings;

/// <summary>
/// Builds the controls page's bindings under its deadzone row: the sheet's title between its turning buttons, then two
/// columns of rows (the action, its key, its gamepad button), a line that says what happened, and the prompt that
/// waits for a key or offers a swap, a modal panel over the settings.
/// </summary>
public static class KeyBindingRows
{
    public const string PromptName = "KeyPrompt";

    /// <summary>
    /// Five lines per column end at -342 - 48 * 4 = -534, just above the status line at -581. A
    /// sixth line would fall at -582, on top of it.
    /// </summary>
    private const float SheetY = -262, HeadingY = -304, FirstRowY = -342, RowStep = 48, StatusY = -581;

    public static KeyBindingPage Build(Transform page, Transform canvas)
    {
        var keys = page.gameObject.AddComponent<KeyBindingPage>();
        UiKit.Button(page, "PreviousSheet", "<", keys, nameof(KeyBindingPage.PreviousSheet), Key.None, Top, new Vector2(-230, SheetY), new Vector2(60, 44), Choice, BodySize);
        keys.sheetTitle = UiKit.Label(page, "Sheet", "", Top, new Vector2(0, SheetY), new Vector2(380, 44), BodySize, bold: true, color: TitleGold);
        UiKit.Button(page, "NextSheet", ">", keys, nameof(KeyBindingPage.NextSheet), Key.None, Top, new Vector2(230, SheetY), new Vector2(60, 44), Choice, BodySize);
        int n = KeyBindingSheets.PerSheet;
        // The four arrays must keep the same length: Show loops over rows and uses that index in
        // the other three.
        keys.rows = new GameObject?[n];
        keys.labels = new Text?[n];
        keys.keyCaptions = new Text?[n];
        keys.padCaptions = new Text?[n];
        for (int column = 0; column < 2; column++)
        {
            float left = -505 + 520 * column;
            UiKit.Label(page, "Key Heading " + (column + 1), "Key", Top, new Vector2(left + 270, HeadingY), new Vector2(124, 28), 18, color: Muted);
            UiKit.Label(page, "Pad Heading " + (column + 1), "Gamepad", Top, new Vector2(left + 416, HeadingY), new Vector2(156, 28), 18, color: Muted);
        }
        for (int i = 0; i < n; i++)
        {
            // Down the left column first, then the right.
            int column = i / (n / 2), line = i % (n / 2);
            float left = -505 + 520 * column, y = FirstRowY - RowStep * line;
            // Each slot has its own group so that Show can hide the label and both buttons
            // together on a sheet with fewer actions.
            var row = UiKit.Group(page, "Binding " + (i + 1)).transform;
            keys.rows[i] = row.gameObject;
            keys.labels[i] = UiKit.Label(row, "Action", "", Top, new Vector2(left + 100, y), new Vector2(200, 42), SmallSize, TextAnchor.MiddleLeft);
            // The argument is the slot, not the action; the page looks the action up in the sheet
            // showing when the button is pressed.
            keys.keyCaptions[i] = UiKit.Button(row, "Key", "", keys, nameof(KeyBindingPage.CaptureKey), Key.None,
                Top, new Vector2(left + 270, y), new Vector2(124, 42), Choice, SmallSize, argument: i).Caption;
            keys.padCaptions[i] = UiKit.Button(row, "Pad", "", keys, nameof(KeyBindingPage.CapturePad), Key.None,
                Top, new Vector2(left + 416, y), new Vector2(156, 42), Choice, 18, argument: i).Caption;
        }
        keys.status = UiKit.Label(page, "Status", KeyBindingPage.KeyHint + " Reset page puts them all back.", Top, new Vector2(0, StatusY), new Vector2(1000, 48), 18, color: Muted);
        // The prompt hangs on the canvas rather than the page, so hiding the page does not hide
        // it; the page's OnDisable does that.
        Prompt(canvas, keys);
        return keys;
    }

    private static void Prompt(Transform canvas, KeyBindingPage keys)
    {
        var parts = ModalCard.Build(canvas, PromptName, "Change a key", new Vector2(700, 300), closeButton: false);
        parts.Card.gameObject.GetComponent<Image>()!.color = CardColor;
        keys.prompt = parts.Panel;
        keys.promptText = UiKit.Label(parts.Card, "Text", "", Center, new Vector2(0, 20), new Vector2(640, 110), BodySize);
        var swap = UiKit.Button(parts.Card, "SwapButton", "Swap", keys, nameof(KeyBindingPage.Swap), Key.Enter, Bottom, new Vector2(-120, 50), new Vector2(200, 56), Calm, BodySize);
        // Built in its place beside Swap; ShowPrompt moves it to x = 0 while only waiting for a
        // key, and back to 120 for a swap offer.
        var cancel = UiKit.Button(parts.Card, "CancelButton", "Cancel", keys, nameof(KeyBindingPage.CancelPrompt), Key.Escape, Bottom, new Vector2(120, 50), new Vector2(200, 56), Back, BodySize);
        keys.swapButton = swap.gameObject;
        // Kept as buttons as well, because ShowPrompt picks one of them as the panel's first
        // choice.
        keys.swap = swap.Button;
        keys.cancel = cancel.Button;
        keys.cancelPlace = cancel.gameObject.GetComponent<RectTransform>();
    }
}
