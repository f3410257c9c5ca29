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
            // An emoji's two halves go in together or not at all.
            int room = char.IsHighSurrogate(ch) ? 2 : 1;
            if (characterLimit > 0 && value.Length + room > characterLimit) break;
            value = value.Insert(caretPosition, ch.ToString());
            caretPosition++;
        }
        if (textComponent != null) textComponent.text = value;
        onValueChanged.InvokeWith(gameObject.world, value, typeof(string));
    }

    internal void Backspace()
    {
        if (caretPosition == 0 || value.Length == 0) return;
        // Remove the whole last character as a person sees it (an emoji is two UTF-16 units, maybe more).
        var before = value[..caretPosition];
        int start = 0;
        var elements = System.Globalization.StringInfo.GetTextElementEnumerator(before);
        while (elements.MoveNext()) start = elements.ElementIndex;
        value = value.Remove(start, caretPosition - start);
        caretPosition = start;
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
