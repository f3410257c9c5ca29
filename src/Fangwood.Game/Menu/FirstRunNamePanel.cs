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
    /// <summary>The panel's own behaviour, which Edit tells the saved flag.</summary>
    public EnterNameAndFlagScript? entry;
    /// <summary>The menu's header card with the name and flag: hidden on the first run until they are chosen, so no
    /// placeholder shows behind the panel.</summary>
    public GameObject? profile;

    protected override void Start()
    {
        if (SaveKeys.Tutorial.Get(world) != 0 || panel == null) return;
        profile?.SetActive(false);
        closeButton?.SetActive(false);
        if (okButton != null) okButton.anchoredPosition = new System.Numerics.Vector2(0, okButton.anchoredPosition.Y);
        panel.Open();
        if (nameField != null) world.ui.Focus(nameField);
    }

    // The header comes back once the first run's choice is made and the panel has closed.
    protected override void Update()
    {
        if (profile != null && !profile.activeSelf && panel != null && !panel.gameObject.activeSelf) profile.SetActive(true);
    }

    /// <summary>The name-and-flag button: the panel again, the field holding the saved name and focused, the saved flag picked.</summary>
    public void NameBtnClicked()
    {
        if (nameField != null) nameField.text = SaveKeys.Name.Get(world);
        entry?.EnterNamesFlags(SaveKeys.Flag.Get(world));
        closeButton?.SetActive(true);
        if (okButton != null) okButton.anchoredPosition = new System.Numerics.Vector2(okBesideClose, okButton.anchoredPosition.Y);
        panel?.Open();
        if (nameField != null) world.ui.Focus(nameField);
    }
}
