namespace Fangwood.Game.Hunt;

/// <summary>Shows the kill counter only in the levels that hunting can win; elsewhere (the tutorial, the rings
/// and stone of level 2, the ghosts, the races) the count would only mislead.</summary>
public sealed class KillCounterPanel : Behaviour
{
    public GameplayHandlerScript? handler;
    public GameObject? panel, label;

    public static bool KillsWin(int level) => level is 3 or 6 or 7 or 8 or 9;

    protected override void Start()
    {
        bool shown = handler == null || KillsWin(handler.curentLevel);
        panel?.SetActive(shown);
        label?.SetActive(shown);
    }
}
