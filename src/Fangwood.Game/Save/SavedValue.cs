namespace Fangwood.Game.Save;

internal enum SavedKind : byte
{
    /// <summary>A row the game cannot use (unknown kind, or a value that does not fit its kind): every read
    /// of it returns the read's default, and the row stays in the file untouched.</summary>
    Unusable,
    Int,
    Float,
    String,
}

/// <summary>One key's value as the game sees it.</summary>
internal struct SavedValue
{
    public SavedKind Kind;
    public int Int;
    public float Float;
    public string? String;

    /// <summary>Written since the last hand-off to the writer.</summary>
    public bool Dirty;

    public static SavedValue OfInt(int value) => new() { Kind = SavedKind.Int, Int = value };
    public static SavedValue OfFloat(float value) => new() { Kind = SavedKind.Float, Float = value };
    public static SavedValue OfString(string value) => new() { Kind = SavedKind.String, String = value };
}

/// <summary>A value on its way to the file.</summary>
internal readonly struct PendingWrite(string key, SavedValue value)
{
    public readonly string Key = key;
    public readonly SavedValue Value = value;
}
