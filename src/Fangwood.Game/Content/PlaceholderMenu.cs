using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Content;

/// <summary>The title card's buttons: on to the main menu, straight into the Tundra or the Canyon, or quit the game
/// (the window closes as if its close box was clicked).</summary>
public sealed class PlaceholderMenu : Behaviour
{
    // Until the loading screen exists, the first screen starts the ad network and the events log.
    protected override void Start()
    {
        Platform.AdService.Initialize();
        Platform.AnalyticsService.Initialize();
    }

    public void PlayBtnClicked() => SceneManager.LoadScene(SceneNames.MainMenu);

    public void TundraBtnClicked() => SceneManager.LoadScene(SceneNames.Tundra);

    public void CanyonBtnClicked() => SceneManager.LoadScene(SceneNames.Canyon);

    public void QuitBtnClicked() => Application.Quit();
}
