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
