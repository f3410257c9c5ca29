namespace Fangwood.Game.Ads;

/// <summary>The sizes of the advert formats and where each position puts them on the canvas's reference layout (1280x720).</summary>
public static class AdLayout
{
    public const float StandardBannerWidth = 320f;
    public const float StandardBannerHeight = 50f;

    /// <summary>An adaptive banner spans the whole width; on a landscape screen it is a little taller.</summary>
    public const float AdaptiveBannerHeight = 60f;

    public const float MediumRectangleWidth = 300f;
    public const float MediumRectangleHeight = 250f;

    public const float CloseButtonSize = 48f;
    public const float CloseButtonMargin = 16f;

    public static AdRect Screen => new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The close button of a full-screen advert, in the top-right corner.</summary>
    public static AdRect CloseButton =>
        new(Canvas.ReferenceWidth - CloseButtonMargin - CloseButtonSize, CloseButtonMargin, CloseButtonSize, CloseButtonSize);

    public static AdRect Banner(AdPosition position, BannerKind kind) => kind == BannerKind.Adaptive
        ? Place(position, Canvas.ReferenceWidth, AdaptiveBannerHeight)
        : Place(position, StandardBannerWidth, StandardBannerHeight);

    public static AdRect MediumRectangle(AdPosition position) => Place(position, MediumRectangleWidth, MediumRectangleHeight);

    /// <summary>A box of that size pushed to the position's edges; top and bottom alone are centred across.</summary>
    public static AdRect Place(AdPosition position, float width, float height)
    {
        float left = 0, centreX = (Canvas.ReferenceWidth - width) / 2, right = Canvas.ReferenceWidth - width;
        float top = 0, middle = (Canvas.ReferenceHeight - height) / 2, bottom = Canvas.ReferenceHeight - height;
        var (x, y) = position switch
        {
            AdPosition.Top => (centreX, top),
            AdPosition.Bottom => (centreX, bottom),
            AdPosition.TopLeft => (left, top),
            AdPosition.TopRight => (right, top),
            AdPosition.BottomLeft => (left, bottom),
            AdPosition.BottomRight => (right, bottom),
            _ => (centreX, middle),
        };
        return new AdRect(x, y, width, height);
    }
}
