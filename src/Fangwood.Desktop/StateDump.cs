using System.Text.Json;
using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>The end-of-run state document: the scene, the time scale and every label active in hierarchy.</summary>
public static class StateDump
{
    public static string ToJson(World world)
    {
        var texts = new List<object>();
        foreach (var root in world.Roots) Collect(root, root.name, texts);
        var doc = new Dictionary<string, object>
        {
            ["scene"] = new Dictionary<string, object> { ["index"] = world.activeScene.buildIndex, ["name"] = world.activeScene.name },
            ["timeScale"] = world.time.timeScale,
            ["texts"] = texts,
        };
        return JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true });
    }

    private static void Collect(GameObject go, string path, List<object> into)
    {
        if (!go.activeInHierarchy) return;
        var text = go.GetComponent<Text>();
        if (text != null && text.enabled) into.Add(new Dictionary<string, string> { ["path"] = path, ["text"] = text.text });
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            Collect(child, path + "/" + child.name, into);
        }
    }

    public static void Write(World world, string file)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = RegularFile.Create(file);
        using var writer = new StreamWriter(stream);
        writer.Write(ToJson(world));
    }
}
