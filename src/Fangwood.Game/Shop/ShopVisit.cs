using System.Numerics;

namespace Fangwood.Game.Shop;

/// <summary>On the shop's panel: each opening brings the shop up to date and steps the menu's camera back, so the
/// wolf on the stand stays whole between the side cards however it turns; closing it puts the saved wolf back on
/// the stand and the camera where it was.</summary>
public sealed class ShopVisit : Behaviour
{
    public CarSelectionScript? shop;
    /// <summary>The menu's camera, and where it looks from and at while the shop is open.</summary>
    public Transform? view;
    public Vector3 from = new(0f, 2.3f, -9.2f), at = new(0f, 1.15f, 0f);

    private Vector3 menuPosition;
    private Quaternion menuRotation;

    protected override void OnEnable()
    {
        shop?.Visit();
        if (view == null) return;
        menuPosition = view.localPosition;
        menuRotation = view.localRotation;
        view.localPosition = from;
        view.LookAt(at);
    }

    protected override void OnDisable()
    {
        shop?.Leave();
        if (view == null) return;
        view.localPosition = menuPosition;
        view.localRotation = menuRotation;
    }
}
