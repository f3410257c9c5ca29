namespace Fangwood.Game.Shop;

/// <summary>On the shop's panel: each opening brings the shop up to date, and closing it puts the saved wolf back on the stand.</summary>
public sealed class ShopVisit : Behaviour
{
    public CarSelectionScript? shop;

    protected override void OnEnable() => shop?.Visit();

    protected override void OnDisable() => shop?.Leave();
}
