namespace Fangwood.Game.Ads;

/// <summary>
/// On a panel as tall as the screen (the settings pages, the hunt's controls card): while it is shown, the banners
/// are put away, so none covers its title or its Close and takes the clicks meant for them; the banners that were
/// up come back when it closes.
/// </summary>
public sealed class BannersStepAside : Behaviour
{
    private readonly List<(int slot, AdPosition position, BannerKind kind)> away = new(2);

    protected override void OnEnable()
    {
        var network = AdNetwork.Of(world);
        away.Clear();
        foreach (var banner in network.Banners) away.Add((banner.Slot, banner.Position, banner.Kind));
        foreach (var (slot, _, _) in away) network.HideBanner(slot);
    }

    protected override void OnDisable()
    {
        var network = AdNetwork.Of(world);
        foreach (var (slot, position, kind) in away) network.ShowBanner(slot, position, kind);
        away.Clear();
    }
}
