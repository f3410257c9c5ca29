/*
 * Lets callers run their advert code with no advert shown: display calls return at once and
 * IsAvailable is false for every format.
 */
namespace Fangwood.Game.Platform;

public enum AdFormat { Interstitial, AppOpen, RewardedVideo }

/// <summary>The house-ad network of one running game (placeholder until the network is written).</summary>
public sealed class AdNetwork
{
    public AdNetwork(AdsMode mode) => Mode = mode;

    public AdsMode Mode { get; }

    public static AdNetwork Of(World world) => world.GetService(static _ => new AdNetwork(AdsMode.None));

    public void Initialize() { }

    public void ShowBanner(int slot, AdPosition position, BannerKind kind) { }

    public void HideBanner(int slot) { }

    public void ShowMediumRectangle(AdPosition position) { }

    public void HideMediumRectangle() { }

    public bool IsAvailable(AdFormat format) => false;

    /// <summary>
    /// Returns without invoking completed, so nothing may wait on that callback; IsAvailable tells
    /// a caller beforehand to go without.
    /// </summary>
    public void Show(AdFormat format, Action<bool>? completed) { }
}
