using System.Numerics;

namespace Fangwood.Game.Ads;

/// <summary>Where an advert sits, in layout coordinates: 1280x720, origin top-left, y down (as the host's pointer calls).</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;
}
