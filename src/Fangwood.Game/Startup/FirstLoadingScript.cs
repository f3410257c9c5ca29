using System.Collections;
using Fangwood.Game.Ads;
using Fangwood.Game.Analytics;

namespace Fangwood.Game.Startup;

/// <summary>
/// The splash: in the scene with build index 1, a loading screen with a medium rectangle and then an app-open
/// advert (both through the ad facade) before scene 2 loads 6.5 s after the start; in any other scene, scene 1
/// loads a second after the start. Starts the analytics service either way.
/// </summary>
public sealed class FirstLoadingScript : Behaviour
{
    /// <summary>Shown when the scene-1 sequence starts (a loading screen).</summary>
    public GameObject? FirstLoad;

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().buildIndex == 1) StartCoroutine(FirstLoadingActive());
        else StartCoroutine(SecondSplashScene());
        AnalyticsService.Initialize(world);
    }

    private IEnumerator FirstLoadingActive()
    {
        FirstLoad?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        AdCallingScript.ShowMRecADTop(world);
        yield return new WaitForSeconds(4f);
        AdService.HideMediumRectangle(world);
        AdCallingScript.ShowAppOpen(world);
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene(2);
    }

    private IEnumerator SecondSplashScene()
    {
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene(1);
    }
}
