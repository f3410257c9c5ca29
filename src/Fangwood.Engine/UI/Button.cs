namespace Fangwood.Engine;

/// <summary>A pressable control. A click calls its bound handlers while it is active and interactable.</summary>
public sealed class Button : Behaviour
{
    public bool interactable = true;

    public UiEvent onClick = new();

    /// <summary>The key that presses this button while it is shown and interactable.</summary>
    public Key hotkey = Key.None;

    /// <summary>The button's picture, tinted by its state when drawn.</summary>
    public Image? targetGraphic;

    /// <summary>True while a pointer holds it down (drawn pressed).</summary>
    public bool isPressed { get; internal set; }

    /// <summary>The pointer clicks the button: handlers run only when it is usable now.</summary>
    public bool Click()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        onClick.Invoke(gameObject.world);
        return true;
    }

    protected override void OnCloned()
    {
        isPressed = false;
    }
}

/// <summary>A one-line text entry. A press focuses it; typed text goes into the focused field.</summary>
public sealed class InputField : Behaviour
{
    private string value = "";

    public bool interactable = true;
    public int characterLimit;
    public string placeholder = "";

    /// <summary>Called with the new text after each change.</summary>
    public UiEvent onValueChanged = new();

    /// <summary>Called with the text when editing ends (Enter, or focus moves away).</summary>
    public UiEvent onEndEdit = new();

    /// <summary>The label that shows the text, when the field has one.</summary>
    public Text? textComponent;

    public bool isFocused { get; internal set; }

    /// <summary>Where the caret is, in characters from the start.</summary>
    public int caretPosition { get; internal set; }

    public string text
    {
        get => value;
        set
        {
            var v = value ?? "";
            if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
            if (v == this.value) return;
            this.value = v;
            caretPosition = Math.Min(caretPosition, v.Length);
            if (textComponent != null) textComponent.text = v;
        }
    }

    internal void Type(string chars)
    {
        foreach (var ch in chars)
        {
            if (char.IsControl(ch)) continue;
            if (characterLimit > 0 && value.Length >= characterLimit) break;
            value = value.Insert(caretPosition, ch.ToString());
            caretPosition++;
        }
        if (textComponent != null) textComponent.text = value;
        onValueChanged.InvokeWith(gameObject.world, value, typeof(string));
    }

    internal void Backspace()
    {
        if (caretPosition == 0 || value.Length == 0) return;
        value = value.Remove(caretPosition - 1, 1);
        caretPosition--;
        if (textComponent != null) textComponent.text = value;
        onValueChanged.InvokeWith(gameObject.world, value, typeof(string));
    }

    internal void EndEdit()
    {
        isFocused = false;
        onEndEdit.InvokeWith(gameObject.world, value, typeof(string));
    }

    protected override void OnCloned() => isFocused = false;
}
