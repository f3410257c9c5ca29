namespace Fangwood.Game.Settings;

/// <summary>
/// One setting: its name in the file, its label on its page, its kind, its default and range. A choice's values
/// are <see cref="Values"/> (shown as <see cref="Names"/>); the others run from <see cref="Min"/> to
/// <see cref="Max"/> in steps of <see cref="Step"/>.
/// </summary>
public sealed record SettingRow(Setting Id, string Key, string Label, SettingsPage Page, SettingKind Kind, int Default, int Min, int Max, int Step = 1)
{
    public IReadOnlyList<string> Names { get; init; } = Array.Empty<string>();

    public IReadOnlyList<int> Values { get; init; } = Array.Empty<int>();

    /// <summary>Whether <paramref name="value"/> is one this setting can hold.</summary>
    public bool Allows(int value) => Kind switch
    {
        SettingKind.Toggle => value is 0 or 1,
        SettingKind.Choice => Values.Contains(value),
        SettingKind.Percent => value >= Min && value <= Max && (value - Min) % Step == 0,
        _ => value >= Min && value <= Max,
    };

    /// <summary>The value as the page shows it ("On", "Borderless", "120 %").</summary>
    public string Show(int value) => Kind switch
    {
        SettingKind.Toggle => value != 0 ? "On" : "Off",
        SettingKind.Choice => Values.IndexOf(value) is var i and >= 0 ? Names[i] : value.ToString(System.Globalization.CultureInfo.InvariantCulture),
        SettingKind.Percent => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %",
        _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The next value up (or down) from <paramref name="value"/>, wrapping round for toggles and choices.</summary>
    public int Next(int value, int direction)
    {
        switch (Kind)
        {
            case SettingKind.Toggle:
                return value != 0 ? 0 : 1;
            case SettingKind.Choice:
            {
                int i = Values.IndexOf(value);
                int n = Values.Count;
                return Values[(((i < 0 ? 0 : i) + direction) % n + n) % n];
            }
            default:
                return Math.Clamp(value + direction * Step, Min, Max);
        }
    }
}

internal static class ListIndex
{
    public static int IndexOf<T>(this IReadOnlyList<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], item)) return i;
        return -1;
    }
}
