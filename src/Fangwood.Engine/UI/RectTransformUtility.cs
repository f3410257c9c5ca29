using System.Numerics;

namespace Fangwood.Engine;

public static class RectTransformUtility
{
    /// <summary>Maps a screen point (layout units) into the plane of a widget as seen by a camera.
    /// Canvases are drawn over the screen, so the point maps onto itself.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint.X, screenPoint.Y, 0);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.rect.Contains(screenPoint);
}
