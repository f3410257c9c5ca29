using Fangwood.Game.Hunt.Levels.Rules;

namespace Fangwood.Game.Hunt;

/// <summary>Shows the kill counter only in the levels that hunting can win; elsewhere (the tutorial, the rings
/// and stone of level 2, the ghosts, the races) the count would only mislead.</summary>
public sealed class KillCounterPanel : Behaviour
{
    public GameplayHandlerScript? handler;
    public GameObject? panel, label;

    protected override void Start()
    {
        bool shown = handler == null || LevelRules.Of(handler.LevelPlayed).killCounterShown;
        panel?.SetActive(shown);
        label?.SetActive(shown);
    }
}
