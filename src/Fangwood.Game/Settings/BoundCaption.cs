namespace Fangwood.Game.Settings;

/// <summary>
/// A caption that names the keys of some actions ("Controls (F1)", "WASD to fly"): written each time it shows,
/// with the keys as the player has bound them.
/// </summary>
public sealed class BoundCaption : Behaviour
{
    public Text? label;

    /// <summary>The caption, with {0}, {1} ... where the keys of <see cref="actions"/> go.</summary>
    public string format = "";

    public KeyAction[] actions = Array.Empty<KeyAction>();

    /// <summary>The keys go in as one word at {0}, as "WASD" does (with spaces once a name is longer than a letter).</summary>
    public bool asOneWord;

    protected override void OnEnable()
    {
        if (label == null) return;
        var bindings = PlayerSettings.Of(world).Bindings;
        object[] keys = asOneWord
            ? new object[] { KeyNames.Word(actions.Select(bindings.KeyOf)) }
            : actions.Select(a => (object)KeyNames.Of(bindings.KeyOf(a))).ToArray();
        label.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, keys);
    }

    /// <summary>Makes <paramref name="label"/> name the keys of <paramref name="actions"/> in <paramref name="format"/>.</summary>
    public static void Attach(Text label, string format, params KeyAction[] actions) =>
        label.gameObject.AddComponent(new BoundCaption { label = label, format = format, actions = actions });

    /// <summary>As <see cref="Attach"/>, the keys as one word at {0}.</summary>
    public static void AttachWord(Text label, string format, params KeyAction[] actions) =>
        label.gameObject.AddComponent(new BoundCaption { label = label, format = format, actions = actions, asOneWord = true });
}
