namespace Fangwood.Game.Settings;

/// <summary>
/// The keys and gamepad buttons the player has put each action on (<see cref="KeyBindingTable"/>), kept in the
/// settings file with the rest of <see cref="PlayerSettings"/>. No key is ever on two actions whose places are
/// live together (<see cref="KeyContexts.Together"/>): a change that would do so is a <see cref="Conflict(KeyAction, Key)"/>, which
/// the controls page offers to swap.
/// </summary>
public sealed class KeyBindings
{
    private readonly Key[] keys = new Key[KeyBindingTable.Rows.Count];
    private readonly PadButton[] pads = new PadButton[KeyBindingTable.Rows.Count];

    public KeyBindings() => Reset();

    /// <summary>Counts every change, so the settings file is written when one is made.</summary>
    public int Version { get; private set; }

    /// <summary>What the settings file held that could not be used, said once to the player on the controls page.</summary>
    public List<string> Refused { get; } = new();

    public Key KeyOf(KeyAction action) => keys[(int)action];

    public PadButton PadOf(KeyAction action) => pads[(int)action];

    /// <summary>The action other than <paramref name="action"/> that already has <paramref name="key"/> where
    /// <paramref name="action"/> holds, if any.</summary>
    public KeyAction? Conflict(KeyAction action, Key key)
    {
        var context = KeyBindingTable.Of(action).Context;
        foreach (var row in KeyBindingTable.Rows)
            if (row.Id != action && keys[(int)row.Id] == key && KeyContexts.Together(row.Context, context)) return row.Id;
        return null;
    }

    /// <inheritdoc cref="Conflict(KeyAction, Key)"/>
    public KeyAction? Conflict(KeyAction action, PadButton pad)
    {
        if (pad == PadButton.None) return null;
        var context = KeyBindingTable.Of(action).Context;
        foreach (var row in KeyBindingTable.Rows)
            if (row.Id != action && pads[(int)row.Id] == pad && KeyContexts.Together(row.Context, context)) return row.Id;
        return null;
    }

    /// <summary>Puts <paramref name="action"/> on <paramref name="key"/> when nothing live with it has that key.</summary>
    /// <returns>False, changing nothing, for <see cref="Key.None"/> or a key taken (see <see cref="Conflict(KeyAction, Key)"/>).</returns>
    public bool TryBind(KeyAction action, Key key)
    {
        if (key == Key.None || !Enum.IsDefined(key) || Conflict(action, key) != null) return false;
        Set(action, key);
        return true;
    }

    /// <summary>Puts <paramref name="action"/> on <paramref name="pad"/> (none takes the action off the gamepad) when
    /// nothing live with it has that button.</summary>
    public bool TryBind(KeyAction action, PadButton pad)
    {
        if (!Enum.IsDefined(pad) || Conflict(action, pad) != null) return false;
        Set(action, pad);
        return true;
    }

    /// <summary>
    /// Gives <paramref name="action"/> the key of <paramref name="holder"/>, and <paramref name="holder"/> the key
    /// <paramref name="action"/> had. Refused (false, nothing changed) when the key <paramref name="holder"/> would get is
    /// taken where it holds by a third action.
    /// </summary>
    public bool TrySwap(KeyAction action, KeyAction holder)
    {
        Key mine = keys[(int)action], theirs = keys[(int)holder];
        keys[(int)action] = theirs;
        keys[(int)holder] = mine;
        if (Conflict(action, theirs) is { } a && a != holder || Conflict(holder, mine) is { } h && h != action)
        {
            keys[(int)action] = mine;
            keys[(int)holder] = theirs;
            return false;
        }
        Version++;
        return true;
    }

    /// <inheritdoc cref="TrySwap(KeyAction, KeyAction)"/>
    public bool TrySwapPad(KeyAction action, KeyAction holder)
    {
        PadButton mine = pads[(int)action], theirs = pads[(int)holder];
        pads[(int)action] = theirs;
        pads[(int)holder] = mine;
        if (Conflict(action, theirs) is { } a && a != holder || Conflict(holder, mine) is { } h && h != action)
        {
            pads[(int)action] = mine;
            pads[(int)holder] = theirs;
            return false;
        }
        Version++;
        return true;
    }

    /// <summary>Every action back on its own key and button.</summary>
    public void Reset()
    {
        foreach (var row in KeyBindingTable.Rows)
        {
            Set(row.Id, row.DefaultKey);
            Set(row.Id, row.Pad);
        }
    }

    /// <summary>Whether every action is on its own key and button.</summary>
    public bool AtDefaults()
    {
        foreach (var row in KeyBindingTable.Rows)
            if (keys[(int)row.Id] != row.DefaultKey || pads[(int)row.Id] != row.Pad) return false;
        return true;
    }

    /// <summary>
    /// What a settings file read puts in: every key and button as the file has them, then the actions that share one
    /// with an action listed before them go back to their own (or, when that is taken too, everything does).
    /// </summary>
    /// <returns>What was refused, for the log line.</returns>
    internal List<string> Load(IReadOnlyDictionary<KeyAction, Key> fileKeys, IReadOnlyDictionary<KeyAction, PadButton> filePads)
    {
        var refused = new List<string>();
        foreach (var (action, key) in fileKeys) Set(action, key);
        foreach (var (action, pad) in filePads) Set(action, pad);
        foreach (var row in KeyBindingTable.Rows)
        {
            if (Earlier(row.Id, keys[(int)row.Id]) is { } other)
            {
                refused.Add($"\"{row.FileKey}\" shares {KeyNames.Of(keys[(int)row.Id])} with \"{KeyBindingTable.Of(other).FileKey}\"");
                Refused.Add($"The settings file puts {row.Label} and {KeyBindingTable.Of(other).Label} both on {KeyNames.Of(keys[(int)row.Id])}: {row.Label} stays on {KeyNames.Of(row.DefaultKey)}.");
                Set(row.Id, row.DefaultKey);
            }
            if (pads[(int)row.Id] != PadButton.None && Earlier(row.Id, pads[(int)row.Id]) is { } padOther)
            {
                refused.Add($"\"{row.FileKey}\" shares the gamepad's {pads[(int)row.Id]} with \"{KeyBindingTable.Of(padOther).FileKey}\"");
                Refused.Add($"The settings file puts {row.Label} and {KeyBindingTable.Of(padOther).Label} both on the gamepad's {PadButtonNames.Of(pads[(int)row.Id])}: {row.Label} stays on {PadButtonNames.Of(row.Pad)}.");
                Set(row.Id, row.Pad);
            }
        }
        if (refused.Count > 0 && !NoConflicts())
        {
            refused.Add("so every key is back to its default");
            Refused.Add("So every key and button is back to its default.");
            Reset();
        }
        return refused;
    }

    private KeyAction? Earlier(KeyAction action, Key key)
    {
        var context = KeyBindingTable.Of(action).Context;
        for (int i = 0; i < (int)action; i++)
            if (keys[i] == key && KeyContexts.Together(KeyBindingTable.Rows[i].Context, context)) return (KeyAction)i;
        return null;
    }

    private KeyAction? Earlier(KeyAction action, PadButton pad)
    {
        var context = KeyBindingTable.Of(action).Context;
        for (int i = 0; i < (int)action; i++)
            if (pads[i] == pad && KeyContexts.Together(KeyBindingTable.Rows[i].Context, context)) return (KeyAction)i;
        return null;
    }

    private bool NoConflicts()
    {
        foreach (var row in KeyBindingTable.Rows)
            if (Conflict(row.Id, keys[(int)row.Id]) != null || Conflict(row.Id, pads[(int)row.Id]) != null) return false;
        return true;
    }

    private void Set(KeyAction action, Key key)
    {
        if (keys[(int)action] == key) return;
        keys[(int)action] = key;
        Version++;
    }

    private void Set(KeyAction action, PadButton pad)
    {
        if (pads[(int)action] == pad) return;
        pads[(int)action] = pad;
        Version++;
    }
}
