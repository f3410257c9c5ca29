namespace Fangwood.Engine;

/// <summary>
/// Marks the root of a menu panel or dialog for keyboard and gamepad navigation. The topmost panel is the
/// one whose buttons the focus moves over: the last modal panel in drawing order when one is shown,
/// otherwise the last shown panel that has a shown, interactable button. Escape (or the gamepad's right
/// button) closes the topmost panel through <see cref="onClose"/>; a panel without a close handler is not
/// closed by Escape. A panel that is neither modal nor closable is a screen's root (a menu's own buttons, so
/// that the arrows and the D-pad move over them): there Escape goes on to the scene's <see cref="QuitPrompt"/>. While a modal panel is shown, hot keys press only its own buttons.
/// </summary>
public sealed class Panel : Behaviour
{
    /// <summary>Covers the screen below it: nothing under it takes focus or hot keys while it is shown.</summary>
    public bool modal;

    /// <summary>Left and Right (and the D-pad's left and right) press this panel's buttons that carry those keys
    /// instead of moving the focus; Up, Down and Tab still move it. For a panel that browses sideways (the shop's wolves).</summary>
    public bool claimsLeftRight;

    /// <summary>With <see cref="claimsLeftRight"/>: where the claim holds. While the focus ring is shown on a button
    /// outside this part of the panel, Left and Right move the ring as Up and Down do, so that a gamepad's D-pad reaches
    /// every button; while it is hidden or inside, they press the sideways buttons. Null: the claim holds everywhere.</summary>
    public Transform? leftRightArea;

    /// <summary>What Escape calls to close the panel (for example the handler of its close button).</summary>
    public UiEvent onClose = new();
}
