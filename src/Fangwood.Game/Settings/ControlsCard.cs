using System.Numerics;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Settings;

/// <summary>
/// The controls card: F1 shows the keys of the screen in use on a card over it (a hunt stands still while it
/// shows), and F1 or Escape puts it away.
/// </summary>
public sealed class ControlsCard : Behaviour
{
    public MenuPanel? panel;

    protected override void Update()
    {
        // F1, or the key the player put the card on: the bindings hand it in as F1.
        if (panel == null || !world.input.GetKeyDown(Key.F1)) return;
        if (panel.gameObject.activeSelf) panel.Close();
        else panel.Open();
    }

    public const string Name = "ControlsCard";

    /// <summary>The card with <paramref name="rows"/>, closed, and the F1 key that opens it.</summary>
    /// <param name="holdsTheHunt">Whether the time stands still while it shows.</param>
    /// <param name="rowsFor">The card's rows for the bindings as they are: filled again each time it opens.</param>
    public static MenuPanel Build(Transform canvas, Func<KeyBindings, IReadOnlyList<(string action, string keys)>> rowsFor, bool holdsTheHunt)
    {
        var rows = rowsFor(new KeyBindings());
        float height = 150 + rows.Count * 36 + 80;
        var parts = ModalCard.Build(canvas, Name, "Controls", new Vector2(920, height));
        parts.Card.gameObject.GetComponent<Image>()!.color = CardColor;
        var keys = parts.gameObject.AddComponent(new ControlsCardKeys { rowsFor = rowsFor, labels = new Text[rows.Count] });
        for (int i = 0; i < rows.Count; i++)
        {
            float y = -110 - 36 * i;
            UiKit.Label(parts.Card, "Action " + (i + 1), rows[i].action, Top, new Vector2(-220, y), new Vector2(420, 34), SmallSize, TextAnchor.MiddleLeft);
            keys.labels[i] = UiKit.Label(parts.Card, "Keys " + (i + 1), rows[i].keys, Top, new Vector2(210, y), new Vector2(440, 34), SmallSize, TextAnchor.MiddleLeft, bold: true, color: TitleGold);
        }
        if (holdsTheHunt) parts.gameObject.AddComponent<PausedWhileShown>();
        var opener = new GameObject("ControlsCardKey", canvas);
        opener.AddComponent(new ControlsCard { panel = parts.Panel });
        return parts.Panel;
    }
}
