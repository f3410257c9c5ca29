using System.Globalization;

namespace Fangwood.Game.Menu;

/// <summary>
/// The on-screen keyboard of the name panel, for a player with only a gamepad (or only a mouse): its keys type
/// into the name field within the name rules, Shift changes case (a name starts with a capital, as each word
/// does), Delete takes the last character, and Done (or the pad's back button) closes it with the focus on what
/// the panel still needs, a flag or OK.
/// </summary>
public sealed class NameKeyboardScript : Behaviour
{
    /// <summary>The characters of the keys, by key number; letters are shown and typed in the case in force.</summary>
    public const string Characters = "1234567890qwertyuiopasdfghjkl-zxcvbnm.'_";

    /// <summary>Key numbers past the characters: Shift, Space, Delete.</summary>
    public const int ShiftKey = 40, SpaceKey = 41, DeleteKey = 42;

    public InputField? field;
    /// <summary>The name as typed so far, shown above the keys.</summary>
    public Text? shown;
    /// <summary>The captions of the character keys, by key number.</summary>
    public Text[] captions = Array.Empty<Text>();
    public Ui.MenuPanel? panel;
    /// <summary>What the focus goes to on Done: the first flag until one is picked, then OK.</summary>
    public Button? firstFlag;
    public Button? ok;

    private bool upper = true;
    private bool upperShown;

    protected override void OnEnable()
    {
        upper = StartsWord();
        Refresh();
    }

    public void TypeKey(int key)
    {
        if (field == null) return;
        string text = field.text;
        if (key == ShiftKey) upper = !upper;
        else if (key == DeleteKey)
        {
            if (text.Length > 0) field.text = text[..StringInfo.ParseCombiningCharacters(text)[^1]];
            upper = StartsWord();
        }
        else
        {
            string typed = key == SpaceKey ? " " : key >= 0 && key < Characters.Length ? Characters[key].ToString() : "";
            if (upper) typed = typed.ToUpperInvariant();
            field.text = PlayerName.Clean(text + typed);
            upper = StartsWord();
        }
        Refresh();
    }

    public void DoneClicked()
    {
        panel?.Close();
        var next = ok != null && ok.interactable ? ok : firstFlag;
        if (next != null && next.isActiveAndEnabled) world.ui.FocusButton(next, world.ui.focusShown);
    }

    // A capital where a word starts: the name's first letter and each one after a space.
    private bool StartsWord() => field == null || field.text.Length == 0 || field.text[^1] == ' ';

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (shown != null && field != null)
        {
            string text = field.text + "_";
            if (shown.text != text) shown.text = text;
        }
        if (upperShown == upper && captions.Length > 0 && captions[0].text.Length > 0) return;
        upperShown = upper;
        for (int i = 0; i < captions.Length && i < Characters.Length; i++)
        {
            string c = Characters[i].ToString();
            captions[i].text = upper ? c.ToUpperInvariant() : c;
        }
    }
}
