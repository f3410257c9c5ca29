using Fangwood.Game.Ui;

namespace Fangwood.Game.Settings;

/// <summary>
/// The controls page's bindings: a sheet of actions at a time, each with its key and its gamepad button. Pressing
/// one waits for the new key (or button; Escape gives up). A key another action already has where both hold is
/// offered as a swap (the two exchange keys) or left as it was; a swap that would leave a third action sharing a key
/// is refused with a notice. Every change is kept in the settings file.
/// </summary>
public sealed class KeyBindingPage : Behaviour
{
    public int sheet;

    public Text? sheetTitle;
    public Text? status;
    public GameObject?[] rows = Array.Empty<GameObject?>();
    public Text?[] labels = Array.Empty<Text?>();
    public Text?[] keyCaptions = Array.Empty<Text?>();
    public Text?[] padCaptions = Array.Empty<Text?>();

    /// <summary>The prompt over the page: "press a key", or the swap offer.</summary>
    public MenuPanel? prompt;
    public Text? promptText;
    public GameObject? swapButton;
    public Button? swap;
    public Button? cancel;

    /// <summary>Cancel's place: beside Swap when a swap is offered, alone in the middle while waiting.</summary>
    public RectTransform? cancelPlace;

    private KeyAction? offered, offeredHolder;
    private bool offeredPad;
    private Key offeredKey;
    private PadButton offeredButton;
    private bool refusalsShown;

    public const string KeyHint = "Press a key or button to change it.";

    private KeyRouter Router => KeyRouter.Of(world);

    private KeyBindings Bindings => PlayerSettings.Of(world).Bindings;

    protected override void OnEnable()
    {
        var refused = Bindings.Refused;
        if (!refusalsShown && refused.Count > 0 && status != null)
        {
            status.text = string.Join(" ", refused);
            refusalsShown = true;
        }
        Show();
    }

    protected override void OnDisable()
    {
        Router.CancelCapture();
        Router.TakeCaptured();
        asked = null;
        offered = null;
        if (prompt != null && prompt.gameObject.activeSelf) prompt.gameObject.SetActive(false);
    }

    public void NextSheet() => Turn(1);

    public void PreviousSheet() => Turn(-1);

    private void Turn(int by)
    {
        int n = KeyBindingSheets.All.Count;
        sheet = ((sheet + by) % n + n) % n;
        Show();
    }

    /// <summary>A row's key: waits for its new key.</summary>
    public void CaptureKey(int slot) => Wait(slot, pad: false);

    /// <summary>A row's gamepad button: waits for its new button.</summary>
    public void CapturePad(int slot) => Wait(slot, pad: true);

    private void Wait(int slot, bool pad)
    {
        var actions = KeyBindingSheets.All[sheet].actions;
        if ((uint)slot >= (uint)actions.Length) return;
        var action = actions[slot];
        Router.Capture(action, pad);
        asked = action;
        askedPad = pad;
        ShowPrompt((pad ? "Press a gamepad button for " : "Press a key for ") + Named(action) + ". Escape gives up.", offerSwap: false);
    }

    protected override void Update()
    {
        if (Router.Capturing != null)
        {
            // The prompt closed some other way (its Cancel clicked): the wait ends with it.
            if (prompt != null && !prompt.gameObject.activeSelf) CancelPrompt();
            return;
        }
        if (Router.TakeCaptured() is not { } got || asked is not { } action) return;
        asked = null;
        if (got.key == Key.None && got.pad == PadButton.None)
        {
            HidePrompt();
            Say(Named(action) + " stays on " + Current(action, askedPad) + ".");
        }
        else if (askedPad) Offer(action, got.pad);
        else Offer(action, got.key);
    }

    /// <summary>The action whose new key is being waited for.</summary>
    private KeyAction? asked;
    private bool askedPad;

    private void Offer(KeyAction action, Key key)
    {
        var bindings = Bindings;
        if (bindings.KeyOf(action) == key)
        {
            HidePrompt();
            Say(Named(action) + " stays on " + KeyNames.Of(key) + ".");
            return;
        }
        if (bindings.Conflict(action, key) is { } holder)
        {
            offered = action;
            offeredHolder = holder;
            offeredPad = false;
            offeredKey = key;
            ShowPrompt($"{KeyNames.Of(key)} is already {Named(holder)} in {KeyContexts.Name(KeyBindingTable.Of(holder).Context)}. " +
                $"Swap them: {Named(action)} on {KeyNames.Of(key)}, {Named(holder)} on {KeyNames.Of(bindings.KeyOf(action))}?", offerSwap: true);
            return;
        }
        bindings.TryBind(action, key);
        HidePrompt();
        Say(Named(action) + " is now on " + KeyNames.Of(key) + ".");
    }

    private void Offer(KeyAction action, PadButton pad)
    {
        var bindings = Bindings;
        if (bindings.PadOf(action) == pad)
        {
            HidePrompt();
            Say(Named(action) + " stays on " + PadButtonNames.Of(pad) + ".");
            return;
        }
        if (bindings.Conflict(action, pad) is { } holder)
        {
            offered = action;
            offeredHolder = holder;
            offeredPad = true;
            offeredButton = pad;
            ShowPrompt($"The gamepad's {PadButtonNames.Of(pad)} is already {Named(holder)} in {KeyContexts.Name(KeyBindingTable.Of(holder).Context)}. " +
                $"Swap them: {Named(action)} on it, {Named(holder)} on {PadButtonNames.Of(bindings.PadOf(action))}?", offerSwap: true);
            return;
        }
        bindings.TryBind(action, pad);
        HidePrompt();
        Say(Named(action) + " is now on the gamepad's " + PadButtonNames.Of(pad) + ".");
    }

    /// <summary>The swap offer's Swap: the two actions exchange keys (or buttons).</summary>
    public void Swap()
    {
        if (offered is not { } action || offeredHolder is not { } holder) return;
        var bindings = Bindings;
        bool done = offeredPad ? bindings.TrySwapPad(action, holder) : bindings.TrySwap(action, holder);
        string on = offeredPad ? PadButtonNames.Of(offeredButton) : KeyNames.Of(offeredKey);
        HidePrompt();
        if (done) Say($"{Named(action)} is now on {on}, {Named(holder)} on {Current(holder, offeredPad)}.");
        else Say($"Not swapped: {Named(holder)} cannot take {Current(action, offeredPad)}, another action there has it.");
    }

    /// <summary>The prompt's Cancel (Escape): nothing changes.</summary>
    public void CancelPrompt()
    {
        var action = asked ?? offered;
        bool pad = asked != null ? askedPad : offeredPad;
        Router.CancelCapture();
        Router.TakeCaptured();
        asked = null;
        HidePrompt();
        if (action is { } a) Say(Named(a) + " stays on " + Current(a, pad) + ".");
    }

    /// <summary>Every key and button back to its default (the page's Reset).</summary>
    public void ResetKeys()
    {
        Bindings.Reset();
        Say("Every key and button is back to its default.");
    }

    private void ShowPrompt(string text, bool offerSwap)
    {
        if (!offerSwap) offered = null;
        if (promptText != null) promptText.text = text;
        swapButton?.SetActive(offerSwap);
        if (cancelPlace != null) cancelPlace.anchoredPosition = new System.Numerics.Vector2(offerSwap ? 120 : 0, cancelPlace.anchoredPosition.Y);
        if (prompt != null)
        {
            prompt.firstChoice = offerSwap ? swap : cancel;
            prompt.Open();
        }
    }

    private void HidePrompt()
    {
        offered = null;
        offeredHolder = null;
        if (prompt != null && prompt.gameObject.activeSelf) prompt.Close();
        Show();
    }

    private void Say(string text)
    {
        if (status != null) status.text = text;
        Show();
    }

    private string Current(KeyAction action, bool pad) => pad ? PadButtonNames.Of(Bindings.PadOf(action)) : KeyNames.Of(Bindings.KeyOf(action));

    private static string Named(KeyAction action) => KeyBindingTable.Of(action).Label;

    /// <summary>The sheet's rows as the bindings are now.</summary>
    public void Show()
    {
        var (title, actions) = KeyBindingSheets.All[sheet];
        if (sheetTitle != null) sheetTitle.text = title;
        var bindings = Bindings;
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < actions.Length;
            rows[i]?.SetActive(used);
            if (!used) continue;
            var action = actions[i];
            if (labels[i] is { } label) label.text = Named(action);
            if (keyCaptions[i] is { } key) key.text = KeyNames.Of(bindings.KeyOf(action));
            if (padCaptions[i] is { } pad) pad.text = PadButtonNames.Of(bindings.PadOf(action));
        }
    }
}
