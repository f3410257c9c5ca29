namespace Fangwood.Game.Menu;

/// <summary>The menu's Quit button: the game ends as if its window were closed.</summary>
public sealed class QuitScript : Behaviour
{
    public void QuitBtnClicked() => Application.Quit();
}
