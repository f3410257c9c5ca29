namespace Fangwood.Game.Menu;

/// <summary>Under the quality buttons: says that the anti-aliasing of the level just chosen comes with the next
/// start, while the open window was made with the other setting (multisampling is fixed when a window opens).</summary>
public sealed class RestartNotice : Behaviour
{
    public const string Caption = "Anti-aliasing changes at the next start";

    public Text? label;

    protected override void Update()
    {
        if (label == null) return;
        bool needed = world.application.antiAliasingRestartNeeded;
        if (label.gameObject.activeSelf != needed) label.gameObject.SetActive(needed);
    }
}
