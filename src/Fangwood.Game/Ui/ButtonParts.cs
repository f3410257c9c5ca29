namespace Fangwood.Game.Ui;

/// <summary>What <see cref="UiKit.Button"/> built: the button, its face and its caption.</summary>
public sealed record ButtonParts(Button Button, Image Face, Text Caption)
{
    public GameObject gameObject => Button.gameObject;

    public Transform transform => Button.transform;

    public RectTransform Rect => Button.gameObject.GetComponent<RectTransform>()!;

    public RectTransform CaptionRect => Caption.gameObject.GetComponent<RectTransform>()!;
}
