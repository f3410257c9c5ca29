using Fangwood.Game.Menu;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Menu;

public sealed class NameAndFlagTests
{
    private const string Ok = MenuFixture.NamePanel + "/Card/OKButton";
    private const string Field = MenuFixture.NamePanel + "/Card/NameField";

    private static InputField FieldOf(MenuFixture f) => f.Host.Get(Field).GetComponent<InputField>()!;

    private static bool OkUsable(MenuFixture f) => f.Host.Get(Ok).GetComponent<Button>()!.interactable;

    private static void Type(MenuFixture f, string text)
    {
        f.Host.TypeText(text);
        f.Host.Step();
    }

    [Fact]
    public void The_first_run_opens_the_panel_before_anything_else_with_the_name_field_focused()
    {
        using var f = new MenuFixture();
        f.Open();
        Assert.True(f.Shown(MenuFixture.NamePanel));
        Assert.False(f.Shown(MenuFixture.NamePanel + "/Card/CloseButton"));
        Assert.Same(FieldOf(f), f.Host.World.ui.focused);

        // Nothing gets past it before OK: not Escape (typing ends, the panel stays), nor the menu's keys under it.
        foreach (var key in new[] { Key.Escape, Key.Escape, Key.L, Key.Enter })
        {
            f.Host.PressKey(key);
            f.Host.Step();
        }
        Assert.False(f.Host.Click(nameof(MainMenuScript.PlayBtnClicked))); // nor a script's click on the menu under it
        f.Host.Step();
        Assert.True(f.Shown(MenuFixture.NamePanel));
        Assert.False(f.Shown(MenuFixture.LevelPanel));
        Assert.False(f.Shown("Canvas/QuitDialog"));
        Assert.Equal(0, f.Host.Store.GetInt(SaveKeys.Tutorial, 0));
        Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);
        // A player with only a pad is told of the keyboard on screen, by its button's caption.
        string keyboard = f.Host.TextAt(MenuFixture.NamePanel + "/Card/KeyboardButton/Text");
        Assert.Contains($"Use the {keyboard} button.", f.Host.Find<EnterNameAndFlagScript>()!.hint!.text);
        f.Host.World.ui.Focus(FieldOf(f));

        Type(f, "Greyfang");
        Assert.False(OkUsable(f)); // no flag picked yet
        Assert.True(f.Host.Click(nameof(EnterNameAndFlagScript.EnterNamesFlags), "3"));
        f.Host.Step();
        Assert.True(OkUsable(f));
        Assert.True(f.Host.Click(nameof(EnterNameAndFlagScript.OkBtnClicked)));

        Assert.Equal(("Greyfang", 3, 1), (f.Host.Store.GetString(SaveKeys.Name, ""), f.Host.Store.GetInt(SaveKeys.Flag, -1), f.Host.Store.GetInt(SaveKeys.Tutorial, 0)));
        Assert.Equal("Greyfang", f.Menu.NameText!.text);
        Assert.Equal(new[] { 3 }, f.FlagsShown());
        Assert.False(f.Shown(MenuFixture.NamePanel));
        Assert.False(f.Host.World.ui.TopPanel()!.modal); // back on the menu's own buttons

        // The next visit goes straight to the menu, with the chosen name and flag.
        f.Open();
        Assert.False(f.Shown(MenuFixture.NamePanel));
        Assert.Equal("Greyfang", f.Menu.NameText!.text);
        Assert.Equal(new[] { 3 }, f.FlagsShown());
    }

    [Fact]
    public void OK_needs_a_flag_and_a_name_and_pressing_it_twice_leaves_one_flag()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        Assert.True(f.Press(MenuFixture.Buttons + "/NameButton"));
        Assert.Same(FieldOf(f), f.Host.World.ui.focused);
        Assert.Equal("abc", FieldOf(f).text); // the saved name, ready to change
        FieldOf(f).text = "";
        f.Host.Step();
        Assert.False(OkUsable(f)); // neither

        f.Host.Click(nameof(EnterNameAndFlagScript.EnterNamesFlags), "5");
        f.Host.Step();
        Assert.False(OkUsable(f)); // a flag, no name
        Type(f, "   ");
        Assert.False(OkUsable(f)); // spaces alone show nothing: no name
        Assert.Contains("a letter or a sign you can see", f.Host.Find<EnterNameAndFlagScript>()!.hint!.text);
        Assert.Contains("Keyboard button", f.Host.Find<EnterNameAndFlagScript>()!.hint!.text);
        FieldOf(f).text = "";
        f.Host.Step();
        Type(f, " Grey ");
        Assert.True(OkUsable(f));

        var entry = f.Host.Find<EnterNameAndFlagScript>()!;
        entry.OkBtnClicked();
        entry.OkBtnClicked();
        Assert.Equal(" Grey ", f.Host.Store.GetString(SaveKeys.Name, ""));
        Assert.Equal(" Grey ", f.Menu.NameText!.text);
        Assert.Equal(new[] { 5 }, f.FlagsShown());
        Assert.Single(entry.Flags, m => m.activeSelf);
    }

    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyz1234", "abcdefghijklmnopqrstuvwx")] // 30 letters: the first 24
    [InlineData("\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A",
        "\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A\U0001F43A")] // 26 wolves, two units each: 24 whole ones
    [InlineData("Ana\u0308is 🐺‍⬛ \U0001F468\u200D\U0001F469\u200D\U0001F467 long long long name", "Ana\u0308is 🐺‍⬛ \U0001F468\u200D\U0001F469\u200D\U0001F467 long long long")] // a letter with its accent, joined emoji: each one
    [InlineData("Grey\u0007fang\t", "Greyfang")] // control characters are refused
    [InlineData("a\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301bc", "")] // one character of 66 units: over 64, so none of it
    [InlineData("Grey\u0301\u0301fang", "Grey\u0301\u0301fang")]
    public void A_name_keeps_at_most_24_whole_characters_and_no_control_characters(string typed, string kept)
    {
        using var f = new MenuFixture();
        f.Open();
        FieldOf(f).text = "";
        Type(f, typed);
        Assert.Equal(kept, FieldOf(f).text);
        FieldOf(f).text = typed; // set from code, not typed: OK still saves the cut name
        f.Host.Click(nameof(EnterNameAndFlagScript.EnterNamesFlags), "1");
        f.Host.Step();
        f.Host.Click(nameof(EnterNameAndFlagScript.OkBtnClicked));
        Assert.Equal(kept, f.Host.Store.GetString(SaveKeys.Name, ""));
        Assert.Equal(kept, PlayerName.Clean(typed));
    }

    [Theory]
    [InlineData("\u202E", false)] // a right-to-left override alone
    [InlineData("\u200B\u200C\u200D\uFEFF", false)] // zero-width characters alone
    [InlineData("\u0301\u0301", false)] // accents with no letter
    [InlineData(" \u00A0 ", false)]
    [InlineData("\u202EGrey", true)]
    [InlineData("\U0001F43A", true)]
    public void A_name_with_nothing_to_see_is_no_name(string name, bool visible)
    {
        Assert.Equal(visible, PlayerName.IsVisible(name));
    }

    [Fact]
    public void Half_an_emoji_is_never_saved_and_Backspace_takes_a_whole_one()
    {
        using var f = new MenuFixture();
        f.Open();
        // Built at run time: an attribute's string cannot carry half an emoji.
        string high = "\U0001F43A"[..1], low = "\U0001F43A"[1..];
        Assert.Equal("Ab", PlayerName.Clean("Ab" + high));
        Assert.Equal("Ab\U0001F43A", PlayerName.Clean("A" + low + "b\U0001F43A"));

        FieldOf(f).text = "";
        Type(f, "Ab\U0001F43A");
        f.Host.World.ui.QueueBackspace();
        f.Host.Step();
        Assert.Equal("Ab", FieldOf(f).text);
        FieldOf(f).text = "Ab" + high; // set from code: OK still saves no half emoji
        f.Host.Click(nameof(EnterNameAndFlagScript.EnterNamesFlags), "1");
        f.Host.Step();
        f.Host.Click(nameof(EnterNameAndFlagScript.OkBtnClicked));
        Assert.Equal("Ab", f.Host.Store.GetString(SaveKeys.Name, ""));
    }
}
