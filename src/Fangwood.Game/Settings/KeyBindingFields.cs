using System.Text.Json;

namespace Fangwood.Game.Settings;

/// <summary>
/// The key bindings in the settings file: a "keys" object (an action's name, then its key: "bite": "Space") and a
/// "pad" object (its gamepad button: "bite": "South", or "None"). An action missing takes its own key; a key that
/// does not exist, a wrong type or an unknown action is refused, named in the file's one log line and, for a key,
/// on the controls page; two actions on one key where both hold: the later one goes back to its own.
/// </summary>
public static class KeyBindingFields
{
    public const string KeysField = "keys", PadField = "pad";

    /// <summary>Fills <paramref name="bindings"/> from the two objects (either may be missing), naming each problem.</summary>
    internal static void Read(JsonElement? keysElement, JsonElement? padElement, KeyBindings bindings, List<string> problems)
    {
        var keys = new Dictionary<KeyAction, Key>();
        var pads = new Dictionary<KeyAction, PadButton>();
        if (keysElement is { } k) Collect(KeysField, k, problems, (row, name) =>
        {
            if (KeyNames.Parse(name) is { } key)
            {
                keys[row.Id] = key;
                return true;
            }
            bindings.Refused.Add($"The settings file puts {row.Label} ({KeyContexts.Name(row.Context)}) on \"{EchoedText.Clip(name)}\", which is not a key: it stays on {KeyNames.Of(row.DefaultKey)}.");
            return false;
        });
        if (padElement is { } p) Collect(PadField, p, problems, (row, name) =>
        {
            if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<PadButton>(name, ignoreCase: true, out var pad) && Enum.IsDefined(pad))
            {
                pads[row.Id] = pad;
                return true;
            }
            bindings.Refused.Add($"The settings file puts {row.Label} ({KeyContexts.Name(row.Context)}) on the gamepad's \"{EchoedText.Clip(name)}\", which is not a button: it stays on {PadButtonNames.Of(row.Pad)}.");
            return false;
        });
        problems.AddRange(bindings.Load(keys, pads));
    }

    private static void Collect(string field, JsonElement element, List<string> problems, Func<KeyBindingRow, string, bool> take)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{field}\" is not an object, so its bindings are the defaults");
            return;
        }
        var unknown = new List<string>();
        foreach (var entry in element.EnumerateObject())
        {
            var row = Find(entry.Name);
            if (row == null)
            {
                unknown.Add(EchoedText.Clip(entry.Name));
                continue;
            }
            if (entry.Value.ValueKind != JsonValueKind.String || !take(row, entry.Value.GetString()!))
                problems.Add($"\"{field}.{row.FileKey}\" cannot be {Shown(entry.Value)}");
        }
        if (unknown.Count > 0) problems.Add($"unknown {(unknown.Count == 1 ? "action" : "actions")} in \"{field}\": " + string.Join(", ", unknown.Select(u => '"' + u + '"')) + " dropped");
    }

    private static KeyBindingRow? Find(string name)
    {
        foreach (var row in KeyBindingTable.Rows)
            if (string.Equals(row.FileKey, name, StringComparison.Ordinal)) return row;
        return null;
    }

    private static string Shown(JsonElement element)
    {
        string raw = element.GetRawText();
        return EchoedText.Clip(raw.Length > 40 ? raw[..40] + "..." : raw);
    }

    /// <summary>Writes the two objects, every action in each.</summary>
    internal static void Write(Utf8JsonWriter writer, KeyBindings bindings)
    {
        writer.WriteStartObject(KeysField);
        foreach (var row in KeyBindingTable.Rows) writer.WriteString(row.FileKey, bindings.KeyOf(row.Id).ToString());
        writer.WriteEndObject();
        writer.WriteStartObject(PadField);
        foreach (var row in KeyBindingTable.Rows) writer.WriteString(row.FileKey, bindings.PadOf(row.Id).ToString());
        writer.WriteEndObject();
    }
}
