namespace Fangwood.Game.Settings;

/// <summary>
/// The player's settings of this game on this computer (the display, the sound levels, the camera, the
/// controls), kept apart from the save: a save deleted or moved keeps them. One per world; the desktop reads
/// them from the settings file at the start and writes them back when they change.
/// </summary>
public sealed class PlayerSettings
{
    private readonly int[] values = new int[SettingsTable.Rows.Count];

    public PlayerSettings()
    {
        foreach (var row in SettingsTable.Rows) values[(int)row.Id] = row.Default;
    }

    private int version;

    /// <summary>Counts every change (of a key binding too), so whoever writes or applies the settings sees that something moved.</summary>
    public int Version => version + Bindings.Version;

    /// <summary>The keys and gamepad buttons each action is on.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>The world's settings: the ones the desktop read, or the defaults.</summary>
    public static PlayerSettings Of(World world) => world.GetService(static _ => new PlayerSettings());

    public int this[Setting id]
    {
        get => values[(int)id];
        set
        {
            var row = SettingsTable.Of(id);
            if (!row.Allows(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"{row.Key} cannot be {value}.");
            if (values[(int)id] == value) return;
            values[(int)id] = value;
            version++;
        }
    }

    public bool On(Setting id) => this[id] != 0;

    /// <summary>A percentage setting as a factor (100 % is 1).</summary>
    public float Factor(Setting id) => this[id] / 100f;

    public WindowMode WindowMode
    {
        get => (WindowMode)this[Setting.WindowMode];
        set => this[Setting.WindowMode] = (int)value;
    }

    /// <summary>Every value of one page back to its default.</summary>
    public void Reset(SettingsPage page)
    {
        foreach (var row in SettingsTable.On(page)) this[row.Id] = row.Default;
    }
}
