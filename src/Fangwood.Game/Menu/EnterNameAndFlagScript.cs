using Fangwood.Game.Save;

namespace Fangwood.Game.Menu;

/// <summary>
/// The panel where the player types a name and picks a flag. OK stays off until a flag has been picked here
/// and the name is not empty; it saves both and shows them on the menu at once.
/// </summary>
public sealed class EnterNameAndFlagScript : Behaviour
{
    /// <summary>One selection marker per flag, by flag number from 0.</summary>
    public GameObject[] Flags = Array.Empty<GameObject>();
    /// <summary>Carries the name's text field.</summary>
    public GameObject? InputField;
    /// <summary>Carries the OK button.</summary>
    public GameObject? OKBtn;
    /// <summary>The menu whose flag pictures and name label show the choice.</summary>
    public MainMenuScript? Handler;
    /// <summary>Says what OK still needs while it is off.</summary>
    public Text? hint;

    /// <summary>While a name is still wanted the hint points a player with only a pad to the on-screen keyboard's button.</summary>
    private const string NoKeyboard = " No keyboard? Use the " + NameKeyboard.ButtonCaption + " button.";

    private int flagno;
    private int Count;

    private InputField? Field => InputField?.GetComponent<InputField>();

    protected override void Start()
    {
        flagno = SaveKeys.Flag.Get(world);
        Handler?.ShowFlag(flagno);
        if (Handler?.NameText != null) Handler.NameText.text = SaveKeys.Name.Get(world);
    }

    protected override void Update()
    {
        bool named = PlayerName.IsVisible(Field?.text), picked = Count == 1;
        if (OKBtn?.GetComponent<Button>() is { } ok) ok.interactable = picked && named;
        if (hint == null) return;
        string needs = picked
            ? (named ? "" : "Type your name (a letter or a sign you can see) for OK." + NoKeyboard)
            : named ? "Pick a flag for OK." : "Type your name and pick a flag for OK." + NoKeyboard;
        if (hint.text != needs) hint.text = needs;
    }

    public void EnterNamesFlags(int no)
    {
        HideFlags();
        flagno = no;
        if (no >= 0 && no < Flags.Length) Flags[no]?.SetActive(true);
        Count = 1;
    }

    /// <summary>Keeps the typed name within the name rules as it is typed (the field calls this on each change).</summary>
    public void NameChanged(string typed)
    {
        var field = Field;
        if (field == null) return;
        var clean = PlayerName.Clean(typed);
        if (clean != typed) field.text = clean;
    }

    public void OkBtnClicked()
    {
        var name = PlayerName.Clean(Field?.text);
        if (!PlayerName.IsVisible(name)) return; // OK is off for it; a name nobody can see is never saved
        SaveKeys.Flag.Set(world, flagno);
        SaveKeys.Name.Set(world, name);
        SaveKeys.Tutorial.Set(world, 1);
        if (Handler == null) return;
        Handler.HideFlags();
        Handler.ShowFlag(flagno);
        if (Handler.NameText != null) Handler.NameText.text = name;
    }

    public void HideFlags()
    {
        foreach (var flag in Flags) flag?.SetActive(false);
    }
}
