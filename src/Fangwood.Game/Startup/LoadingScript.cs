using System.Collections;
using Fangwood.Game.Ads;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Startup;

/// <summary>
/// A loading screen: five captions a second apart over a bar that fills in those 5 seconds, a medium rectangle from
/// the second to the fourth, and an app-open advert (when one is ready) at the fourth. In the scene named "Loading"
/// it then loads scene 1; on a loading panel of another scene it ends there, and the panel's owner loads what comes
/// next. Runs once, when its object first becomes active. The bar is the image on the first child of its first child.
/// </summary>
public sealed class LoadingScript : Behaviour
{
    /// <summary>Carries the label that shows the captions.</summary>
    public GameObject? LoadingText;

    private bool isloading;
    private Image? bar;

    protected override void Awake()
    {
        if (transform.childCount > 0 && transform.GetChild(0).childCount > 0)
            bar = transform.GetChild(0).GetChild(0).gameObject.GetComponent<Image>();
        AdService.Initialize(world);
        StartCoroutine(LT());
    }

    protected override void Update()
    {
        if (isloading && bar != null) bar.fillAmount += Time.deltaTime * 0.2f;
    }

    /// <summary>How long the captions run, one second each: the time a loading cover is shown before its owner loads the next scene.</summary>
    public const float Seconds = 5f;

    private IEnumerator LT()
    {
        isloading = true;
        Caption("Collecting Information...");
        yield return new WaitForSeconds(1f);
        Caption("Loading Assets...");
        yield return new WaitForSeconds(1f);
        AdService.ShowMediumRectangle(world, AdPosition.Top);
        Caption("Setting Envoirnment...");
        yield return new WaitForSeconds(1f);
        Caption("Finalizing Gameplay...");
        yield return new WaitForSeconds(1f);
        Caption("Load Game...");
        AdService.HideMediumRectangle(world);
        ShowAppOpenAdWithDelay();
        yield return new WaitForSeconds(1f);
        isloading = false;
        if (SceneManager.GetActiveScene().name == SceneNames.Loading) SceneManager.LoadScene(1);
    }

    /// <summary>An app-open advert when one is ready, at once.</summary>
    public void ShowAppOpenAdWithDelay()
    {
        if (AdService.IsAppOpenAvailable(world)) AdService.ShowAppOpen(world);
    }

    private void Caption(string text)
    {
        if (LoadingText != null && LoadingText.GetComponent<Text>() is { } label) label.text = text;
    }
}
