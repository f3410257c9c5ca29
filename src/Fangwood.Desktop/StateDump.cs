/*
 * Turns the world's object tree into an indented JSON string and saves it to a file. Write gets
 * the text from ToJson, which starts Collect at each root; Collect then recurses depth first,
 * adding entries to the one array ToJson holds open.
 */
using System.Text.Json;
using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>The end-of-run state document: the scene, the time scale and every label active in hierarchy.</summary>
public static class StateDump
{
    public static string ToJson(World world)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so the buffer is read only
        // after this block.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("scene");
            json.WriteNumber("index", world.activeScene.buildIndex);
            json.WriteString("name", world.activeScene.name);
            json.WriteEndObject();
            json.WriteNumber("timeScale", world.time.timeScale);
            json.WriteStartArray("texts");
            foreach (var root in world.Roots) Collect(root, root.name, json);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Collect(GameObject go, string path, Utf8JsonWriter json)
    {
        // An inactive object ends its whole branch, while a disabled label below only leaves out
        // its own entry and its children are still visited.
        if (!go.activeInHierarchy) return;
        var text = go.GetComponent<Text>();
        if (text != null && text.enabled)
        {
            json.WriteStartObject();
            json.WriteString("path", path);
            json.WriteString("text", text.text);
            json.WriteEndObject();
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // A child "Title" of root "Menu" gets "Menu/Title"; siblings with the same name share
            // a path.
            Collect(child, path + "/" + child.name, json);
        }
    }

    public static void Write(World world, string file)
    {
        // Made absolute first, so a bare file name yields the current directory instead of an
        // empty string.
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = RegularFile.Create(file);
        using var writer = new StreamWriter(stream);
        writer.Write(ToJson(world));
    }
}
