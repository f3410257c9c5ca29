using System.Numerics;

namespace Fangwood.Game.Content;

/// <summary>A title card standing in for a scene that is not built yet.</summary>
internal static class PlaceholderScene
{
    public static void Build(string title, string caption)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0, 5, -10);

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var background = new GameObject("Background", canvasObject.transform);
        background.AddComponent<RectTransform>().Stretch();
        background.AddComponent(new Image { color = new Color(0.12f, 0.16f, 0.14f), raycastTarget = false });

        var label = new GameObject("Title", canvasObject.transform);
        label.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(900, 120));
        label.AddComponent(new Text { text = title, fontSize = 72, bold = true });

        var sub = new GameObject("Caption", canvasObject.transform);
        sub.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900, 60));
        sub.AddComponent(new Text { text = caption, fontSize = 32 });
    }
}
