namespace Fangwood.Game.Ui;

/// <summary>What <see cref="ModalCard.Build"/> built: the panel's behaviour, the shade behind it (child 0),
/// its card (child 1), the card's title and, when it has one, its Close.</summary>
public sealed record PanelParts(MenuPanel Panel, Image Shade, Transform Card, Text Title, ButtonParts? Close)
{
    public GameObject gameObject => Panel.gameObject;

    public Transform transform => Panel.transform;

    public RectTransform CardRect => Card.gameObject.GetComponent<RectTransform>()!;
}
