using Fangwood.Game.Save;
using Fangwood.Game.Ui;

namespace Fangwood.Game.Menu;

/// <summary>
/// On the very first run, before anything else, opens the name-and-flag panel with the name field ready for
/// typing. A run is the first until a name and flag have been confirmed ("Tutorial" written).
/// </summary>
public sealed class FirstRunNamePanel : Behaviour
{
    public MenuPanel? panel;
    public InputField? nameField;
    /// <summary>Hidden on the first run: a name and flag must be chosen before the menu.</summary>
    public GameObject? closeButton;
    /// <summary>OK sits beside Close, or alone in the middle on the first run.</summary>
    public RectTransform? okButton;
    public float okBesideClose = 100f;

    protected override void Start()
    {
        if (SaveKeys.Tutorial.Get(world) != 0 || panel == null) return;
        closeButton?.SetActive(false);
        if (okButton != null) okButton.anchoredPosition = new System.Numerics.Vector2(0, okButton.anchoredPosition.Y);
        panel.Open();
        if (nameField != null) world.ui.Focus(nameField);
    }

    /// <summary>The name-and-flag button: the panel again, the field holding the saved name and focused.</summary>
    public void NameBtnClicked()
    {
        if (nameField != null) nameField.text = SaveKeys.Name.Get(world);
        closeButton?.SetActive(true);
        if (okButton != null) okButton.anchoredPosition = new System.Numerics.Vector2(okBesideClose, okButton.anchoredPosition.Y);
        panel?.Open();
        if (nameField != null) world.ui.Focus(nameField);
    }
}
