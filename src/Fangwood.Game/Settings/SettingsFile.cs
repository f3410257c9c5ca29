using System.Text.Json;
using Fangwood.Game.Web;

namespace Fangwood.Game.Settings;

/// <summary>
/// The settings file, settings.json in the settings folder: one JSON object, one field a setting. Reading keeps
/// every good field; a field that is missing, of the wrong type or out of range takes its default, an unknown
/// field is dropped, and a file that is not JSON at all gives the defaults. Whatever was wrong is named in one
/// log line and the file is written again whole: to a temporary file first, then moved over the old one, so a
/// crash midway leaves the old file or the new one, never half of either.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>The largest file read; a bigger one is not a settings file.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Reads the settings in <paramref name="folder"/> (the defaults when there is no file yet) and
    /// writes the file back when it is missing or was not all good.</summary>
    public static PlayerSettings Load(string folder, ILogSink log)
    {
        string path = Path.Combine(folder, FileName);
        var settings = new PlayerSettings();
        var problems = new List<string>();
        bool missing = false;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) missing = true;
            else if (info.Length > MaxBytes) problems.Add($"it is larger than {MaxBytes / 1024} KiB");
            else Read(File.ReadAllBytes(path), settings, problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add("it cannot be read (" + LogText.Of(e.Message) + ")");
        }
        if (problems.Count > 0)
            log.Write($"Settings: '{path}': {string.Join("; ", problems)}. Defaults are used for those; the file is written again.");
        if (missing || problems.Count > 0) Save(folder, settings, log);
        return settings;
    }

    /// <summary>Fills <paramref name="settings"/> from the file's bytes, naming each problem found.</summary>
    internal static void Read(ReadOnlySpan<byte> bytes, PlayerSettings settings, List<string> problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 });
        }
        catch (JsonException)
        {
            problems.Add("it is not JSON, so every setting is back to its default");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("it is not a JSON object, so every setting is back to its default");
                return;
            }
            var unknown = new List<string>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            JsonElement? keys = null, pad = null;
            foreach (var field in document.RootElement.EnumerateObject())
            {
                if (field.Name == KeyBindingFields.KeysField) { keys = field.Value; continue; }
                if (field.Name == KeyBindingFields.PadField) { pad = field.Value; continue; }
                var row = Find(field.Name);
                if (row == null)
                {
                    unknown.Add(EchoedText.Clip(field.Name));
                    continue;
                }
                seen.Add(row.Key);
                if (Value(row, field.Value) is int value) settings[row.Id] = value;
                else problems.Add($"\"{row.Key}\" cannot be {Shown(field.Value)}");
            }
            if (unknown.Count > 0) problems.Add("unknown " + (unknown.Count == 1 ? "field " : "fields ") + string.Join(", ", unknown.Select(u => '"' + u + '"')) + " dropped");
            KeyBindingFields.Read(keys, pad, settings.Bindings, problems);
            var absent = SettingsTable.Rows.Where(r => !seen.Contains(r.Key)).Select(r => r.Key).ToList();
            if (keys == null) absent.Add(KeyBindingFields.KeysField);
            if (pad == null) absent.Add(KeyBindingFields.PadField);
            if (absent.Count > 0) problems.Add("missing " + string.Join(", ", absent));
        }
    }

    private static SettingRow? Find(string key)
    {
        foreach (var row in SettingsTable.Rows)
            if (string.Equals(row.Key, key, StringComparison.Ordinal)) return row;
        return null;
    }

    /// <summary>The value a field gives a setting, or null when it is of the wrong type or out of range.</summary>
    private static int? Value(SettingRow row, JsonElement element)
    {
        int? value = row.Kind switch
        {
            SettingKind.Toggle => element.ValueKind switch
            {
                JsonValueKind.True => 1,
                JsonValueKind.False => 0,
                _ => null,
            },
            SettingKind.Choice => element.ValueKind == JsonValueKind.String ? ChoiceValue(row, element.GetString()!) : null,
            _ => element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int n) ? n : null,
        };
        return value is int v && row.Allows(v) ? v : null;
    }

    private static int? ChoiceValue(SettingRow row, string name)
    {
        for (int i = 0; i < row.Names.Count; i++)
            if (string.Equals(row.Names[i], name, StringComparison.OrdinalIgnoreCase)) return row.Values[i];
        return null;
    }

    private static string Shown(JsonElement element)
    {
        string raw = element.GetRawText();
        return EchoedText.Clip(raw.Length > 40 ? raw[..40] + "..." : raw);
    }

    /// <summary>The settings as the file holds them.</summary>
    public static byte[] Serialize(PlayerSettings settings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var row in SettingsTable.Rows)
            {
                int value = settings[row.Id];
                switch (row.Kind)
                {
                    case SettingKind.Toggle: writer.WriteBoolean(row.Key, value != 0); break;
                    case SettingKind.Choice: writer.WriteString(row.Key, row.Show(value)); break;
                    default: writer.WriteNumber(row.Key, value); break;
                }
            }
            KeyBindingFields.Write(writer, settings.Bindings);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Writes the settings whole: a temporary file beside the real one, then moved over it.</summary>
    /// <returns>False (with a log line) when the folder or the file cannot be written; the settings still hold in the game.</returns>
    public static bool Save(string folder, PlayerSettings settings, ILogSink log)
    {
        string path = Path.Combine(folder, FileName);
        string temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize(settings));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"Settings: cannot write '{path}': {LogText.Of(e.Message)}. The settings hold for this run only.");
            try { File.Delete(temporary); } catch (Exception) { }
            return false;
        }
    }
}
