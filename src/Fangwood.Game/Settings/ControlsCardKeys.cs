namespace Fangwood.Game.Settings;

/// <summary>Fills the controls card's keys each time it opens, from the bindings as they are then.</summary>
public sealed class ControlsCardKeys : Behaviour
{
    public Func<KeyBindings, IReadOnlyList<(string action, string keys)>>? rowsFor;
    public Text[] labels = Array.Empty<Text>();

    protected override void OnEnable()
    {
        if (rowsFor == null) return;
        var rows = rowsFor(PlayerSettings.Of(world).Bindings);
        for (int i = 0; i < labels.Length && i < rows.Count; i++) labels[i].text = rows[i].keys;
    }
}
