namespace Fangwood.Engine;

/// <summary>
/// Put on a scene's canvas root to say what Escape (or the gamepad's right button) does when no panel is
/// open and no button carries Escape: usually a handler that shows a small "quit the game?" dialog.
/// </summary>
public sealed class QuitPrompt : Behaviour
{
    public UiEvent onQuitRequested = new();
}
