using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Content;

/// <summary>A title card standing in for a screen that is not built yet; its button goes hunting in the Forest.</summary>
internal static class PlaceholderScene
{
    public static void Build(string title, string caption)
    {
        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        camera.AddComponent(new Camera { backgroundColor = new Color(0.12f, 0.16f, 0.14f) });
        camera.transform.localPosition = new Vector3(0, 5, -10);

        var menu = new GameObject("Menu").AddComponent<PlaceholderMenu>();
        var canvas = UiKit.Canvas().transform;
        UiKit.Cover(canvas, "Background", new Color(0.12f, 0.16f, 0.14f), blocksInput: false);
        UiKit.Label(canvas, "Title", title, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900, 120), 80, bold: true, color: new Color(1f, 0.85f, 0.55f));
        UiKit.Label(canvas, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 60), 30);
        UiKit.Button(canvas, "PlayButton", "Hunt in the Forest", menu, nameof(PlaceholderMenu.PlayBtnClicked), Key.Enter,
            new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(380, 90), UiKit.Calm, 32);
    }
}

/// <summary>The stand-in menu's one button.</summary>
public sealed class PlaceholderMenu : Behaviour
{
    // Until the loading screen exists, the first screen starts the ad network and the events log.
    protected override void Start()
    {
        Platform.AdService.Initialize();
        Platform.AnalyticsService.Initialize();
    }

    public void PlayBtnClicked() => SceneManager.LoadScene("Forest");
}
