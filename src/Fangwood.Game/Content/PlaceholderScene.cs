/*
 * Lays out a complete, minimal scene in code: a camera, one PlaceholderMenu object and a canvas of
 * labels and buttons. The buttons hold no logic of their own; each calls a PlaceholderMenu method
 * by name, and that method loads a scene or quits. The caller supplies just the title and caption.
 */
using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Content;

/// <summary>A title card standing in for a screen that is not built yet: on to the main menu, a button for each new
/// hunting ground, and one to quit the game.</summary>
internal static class PlaceholderScene
{
    public static void Build(string title, string caption)
    {
        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        camera.AddComponent(new Camera { backgroundColor = new Color(0.12f, 0.16f, 0.14f) });
        camera.transform.localPosition = new Vector3(0, 5, -10);

        // Made before the buttons because each takes it as its click target. Adding it also brings
        // in the Start that initialises the ad and analytics services.
        var menu = new GameObject("Menu").AddComponent<PlaceholderMenu>();
        var canvas = UiKit.Canvas().transform;
        UiKit.Cover(canvas, "Background", new Color(0.12f, 0.16f, 0.14f), blocksInput: false);
        UiKit.Label(canvas, "Title", title, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900, 120), 80, bold: true, color: new Color(1f, 0.85f, 0.55f));
        UiKit.Label(canvas, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 60), 30);
        // The three play buttons share one anchor and sit at x -400, 0 and 400; at 370 wide that
        // leaves gaps of 30, so a wider button needs wider offsets.
        UiKit.Button(canvas, "PlayButton", "Play", menu, nameof(PlaceholderMenu.PlayBtnClicked), Key.Enter,
            new Vector2(0.5f, 0.32f), new Vector2(-400, 0), new Vector2(370, 90), UiKit.Calm, 30);
        UiKit.Button(canvas, "TundraButton", "Hunt in the Tundra", menu, nameof(PlaceholderMenu.TundraBtnClicked), Key.T,
            new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(370, 90), UiKit.Calm, 30);
        UiKit.Button(canvas, "CanyonButton", "Hunt in the Canyon", menu, nameof(PlaceholderMenu.CanyonBtnClicked), Key.C,
            new Vector2(0.5f, 0.32f), new Vector2(400, 0), new Vector2(370, 90), UiKit.Calm, 30);
        UiKit.Button(canvas, "QuitButton", "Quit", menu, nameof(PlaceholderMenu.QuitBtnClicked), Key.Escape,
            new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(220, 64), new Color(0.45f, 0.2f, 0.18f), 26);
    }
}
