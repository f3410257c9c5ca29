namespace Fangwood.Engine;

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

    /// <summary>Focuses the field from code, so typed text goes into it (a first-run name entry, for example).</summary>
    public void ActivateInputField() => gameObject.world.ui.Focus(this);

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
