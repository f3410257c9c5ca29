using System.Globalization;

namespace Fangwood.Game.Save;

/// <summary>
/// One saved key, declared once with its default and its range (see <see cref="SaveKeys"/>). Behaviours read and
/// write it through their world: <c>SaveKeys.Cash.Get(world)</c>. A stored value outside the range reads as the
/// default (or, for keys declared so, as the nearest value in range), and the world's log says so once per run.
/// </summary>
public abstract class SaveKey
{
    protected SaveKey(string name) => Name = name;

    /// <summary>The key's text in the save file.</summary>
    public string Name { get; }

    public override string ToString() => Name;

    /// <summary>The key's text, where a store is addressed directly (tests, tools).</summary>
    public static implicit operator string(SaveKey key) => key.Name;

    private protected void OutOfRange(World world, string stored, string used) => OutOfRangeValues.Of(world).Say(world, Name, stored, used);

    private protected static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private protected static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);
}

/// <summary>An int key with its default and its inclusive range.</summary>
public sealed class IntKey : SaveKey
{
    private readonly bool nearest;

    /// <param name="nearest">A stored value outside the range reads as the nearest end of it instead of the default.</param>
    public IntKey(string name, int defaultValue, int min = int.MinValue, int max = int.MaxValue, bool nearest = false) : base(name)
    {
        if (defaultValue < min || defaultValue > max) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"{name}'s default is outside its range.");
        Default = defaultValue;
        Min = min;
        Max = max;
        this.nearest = nearest;
    }

    public int Default { get; }
    public int Min { get; }
    public int Max { get; }

    public bool InRange(int value) => value >= Min && value <= Max;

    /// <summary>Whether the save holds an int for this key (two reads with different defaults agree only then).</summary>
    public bool IsSaved(World world) => world.store.GetInt(Name, 0) == world.store.GetInt(Name, 1);

    /// <summary>The saved value, or the default when none is saved; a value outside the range is replaced (and logged once).</summary>
    public int Get(World world)
    {
        int stored = world.store.GetInt(Name, Default);
        if (InRange(stored)) return stored;
        int used = nearest ? Math.Clamp(stored, Min, Max) : Default;
        OutOfRange(world, Number(stored), Number(used));
        return used;
    }

    /// <summary>Whether the save holds a value outside the range (an edited or damaged save), for a behaviour whose
    /// repair is more than reading the default (a calendar cycle started over).</summary>
    public bool StoredOutOfRange(World world) => !InRange(world.store.GetInt(Name, Default));

    public void Set(World world, int value) => world.store.SetInt(Name, value);

    /// <summary>Reads, adds and writes back; the sum stops at the ends of the key's range instead of wrapping
    /// round (a full purse plus a reward stays full, a price never takes a purse below 0).</summary>
    /// <returns>The new value.</returns>
    public int Add(World world, int change)
    {
        int value = (int)Math.Clamp((long)Get(world) + change, Min, Max);
        Set(world, value);
        return value;
    }
}

/// <summary>A float key with its default and its inclusive range; not-a-number and the infinities are never in range.</summary>
public sealed class FloatKey : SaveKey
{
    public FloatKey(string name, float defaultValue, float min = float.MinValue, float max = float.MaxValue) : base(name)
    {
        Default = defaultValue;
        Min = min;
        Max = max;
        if (!InRange(defaultValue)) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"{name}'s default is outside its range.");
    }

    public float Default { get; }
    public float Min { get; }
    public float Max { get; }

    public bool InRange(float value) => float.IsFinite(value) && value >= Min && value <= Max;

    public float Get(World world)
    {
        float stored = world.store.GetFloat(Name, Default);
        if (InRange(stored)) return stored;
        OutOfRange(world, Number(stored), Number(Default));
        return Default;
    }

    public void Set(World world, float value) => world.store.SetFloat(Name, value);
}

/// <summary>A string key with its default.</summary>
public sealed class TextKey(string name, string defaultValue) : SaveKey(name)
{
    public string Default { get; } = defaultValue;

    public string Get(World world) => world.store.GetString(Name, Default);

    public void Set(World world, string value) => world.store.SetString(Name, value);
}

/// <summary>The keys whose stored values were found out of range in this run, so each is logged once.</summary>
internal sealed class OutOfRangeValues
{
    private readonly HashSet<string> said = new(StringComparer.Ordinal);

    public static OutOfRangeValues Of(World world) => world.GetService(static _ => new OutOfRangeValues());

    public void Say(World world, string key, string stored, string used)
    {
        if (said.Add(key)) world.Log($"Saved {key} = {stored} is out of range; using {used}.");
    }
}
