using Fangwood.Game.Menu;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Menu;

/// <summary>The first run's name panel finished with a gamepad alone: the D-pad's arrows and the bottom button's
/// Enter (the desktop sends Enter for it while the focus ring shows in a panel, and the right button's Escape).</summary>
public sealed class NameKeyboardTests
{
    private const string Card = MenuFixture.NamePanel + "/Card";
    private const string Keys = "Canvas/KeyboardPanel/Card";

    private static void Pad(MenuFixture f, Key key)
    {
        f.Host.PressKey(key);
        f.Host.Step();
    }

    private static string? Ring(MenuFixture f) => f.Host.World.ui.focusShown ? f.Host.World.ui.focusedButton?.gameObject.name : null;

    /// <summary>Moves the ring with the D-pad to the button at <paramref name="path"/>, as a player steers it by eye.</summary>
    private static void PadTo(MenuFixture f, string path)
    {
        var target = f.Host.Get(path).GetComponent<RectTransform>()!.rect;
        for (int step = 0; step < 30; step++)
        {
            var ring = f.Host.World.ui.focusedButton!;
            if (ring.gameObject == f.Host.Get(path)) return;
            var at = ring.gameObject.GetComponent<RectTransform>()!.rect;
            float dx = target.center.X - at.center.X, dy = target.center.Y - at.center.Y;
            Pad(f, MathF.Abs(dy) > at.height / 2 ? (dy > 0 ? Key.Up : Key.Down) : dx > 0 ? Key.Right : Key.Left);
        }
        Assert.Fail($"the D-pad did not reach {path}; the ring is on {Ring(f)}");
    }

    private static void PadType(MenuFixture f, string text)
    {
        foreach (char c in text)
        {
            int key = c == ' ' ? NameKeyboardScript.SpaceKey : NameKeyboardScript.Characters.IndexOf(char.ToLowerInvariant(c), StringComparison.Ordinal);
            bool upper = f.Host.Get(Keys + "/Key 10/Text").GetComponent<Text>()!.text == "Q";
            if (char.IsLetter(c) && char.IsUpper(c) != upper)
            {
                PadTo(f, Keys + "/ShiftKey");
                Pad(f, Key.Enter);
            }
            PadTo(f, Keys + "/" + (c == ' ' ? "SpaceKey" : "Key " + key));
            Pad(f, Key.Enter);
        }
    }

    [Fact]
    public void A_pad_alone_types_a_name_picks_a_flag_and_presses_OK_on_the_first_run()
    {
        using var f = new MenuFixture();
        f.Open();
        Assert.NotNull(f.Host.World.ui.focused); // the field is ready for a keyboard

        Pad(f, Key.Down); // the D-pad leaves the field for the nearest button that way: a flag below it
        Assert.Null(f.Host.World.ui.focused);
        Assert.Equal("Flag 1", Ring(f));
        f.Host.World.ui.Focus(f.Host.Get(Card + "/NameField").GetComponent<InputField>());
        Pad(f, Key.Right); // and the keyboard's button right of it
        Assert.Null(f.Host.World.ui.focused);
        Assert.Equal("KeyboardButton", Ring(f));
        Pad(f, Key.Enter);
        Assert.True(f.Shown("Canvas/KeyboardPanel"));
        Assert.Equal("Key 10", Ring(f)); // Q, where the letters start

        PadType(f, "Grey Fang2");
        Assert.Equal("Grey Fang2_", f.Host.Get(Keys + "/Typed/Text").GetComponent<Text>()!.text);
        PadTo(f, Keys + "/DeleteKey");
        Pad(f, Key.Enter);
        Assert.Equal("Grey Fang", f.Host.Get(Card + "/NameField").GetComponent<InputField>()!.text);

        Pad(f, Key.Escape); // the pad's right button: done, what was typed stays
        Assert.False(f.Shown("Canvas/KeyboardPanel"));
        Assert.Equal("Flag 0", Ring(f)); // on to what OK still needs
        Pad(f, Key.Right);
        Pad(f, Key.Enter);
        PadTo(f, Card + "/OKButton");
        Pad(f, Key.Enter);

        Assert.Equal(("Grey Fang", 1, 1), (f.Host.Store.GetString(SaveKeys.Name, ""), f.Host.Store.GetInt(SaveKeys.Flag, -1), f.Host.Store.GetInt(SaveKeys.Tutorial, 0)));
        Assert.False(f.Shown(MenuFixture.NamePanel));
        Assert.Equal("Grey Fang", f.Menu.NameText!.text);
    }

    [Fact]
    public void The_keyboard_keeps_the_name_rules_and_starts_each_word_with_a_capital()
    {
        using var f = new MenuFixture();
        f.Open();
        var field = f.Host.Get(Card + "/NameField").GetComponent<InputField>()!;
        var keys = f.Host.Get(Keys).GetComponent<NameKeyboardScript>()!;
        field.text = "abcdefghijklmnopqrstuvw"; // 23 of 24
        f.Host.World.MakeCurrent();
        keys.panel!.Open();
        f.Host.Step();
        Assert.Equal("q", f.Host.Get(Keys + "/Key 10/Text").GetComponent<Text>()!.text); // mid-word: small letters
        keys.TypeKey(10);
        keys.TypeKey(11);
        Assert.Equal("abcdefghijklmnopqrstuvwq", field.text); // the 25th is refused
        keys.TypeKey(NameKeyboardScript.DeleteKey);
        keys.TypeKey(NameKeyboardScript.SpaceKey);
        f.Host.Step();
        Assert.Equal("Q", f.Host.Get(Keys + "/Key 10/Text").GetComponent<Text>()!.text); // a new word
        field.text = "Ab\U0001F43A";
        keys.TypeKey(NameKeyboardScript.DeleteKey);
        Assert.Equal("Ab", field.text); // a whole emoji goes, never half
        for (int i = 0; i < 4; i++) keys.TypeKey(NameKeyboardScript.DeleteKey);
        Assert.Equal("", field.text);
    }
}
