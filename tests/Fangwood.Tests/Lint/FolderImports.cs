using System.Text.RegularExpressions;

namespace Fangwood.Tests.Lint;

/// <summary>
/// Which folder of the game imports which, read from its sources: a folder is a namespace, and it imports another
/// by a using directive (plain, static or alias) or by a name written out in full. A name is taken to be in the
/// longest game namespace it starts with.
/// </summary>
public sealed partial class FolderImports
{
    public const string Root = "Fangwood.Game";

    /// <summary>Importer -> imported -> the files (relative paths) that make the import.</summary>
    public Dictionary<string, Dictionary<string, SortedSet<string>>> Edges { get; } = new();

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\bFangwood\.Game(?:\.\w+)+")]
    private static partial Regex GameName();

    /// <summary>The imports among <paramref name="sources"/> (relative path -> text).</summary>
    public static FolderImports Of(IReadOnlyDictionary<string, string> sources)
    {
        var owner = new Dictionary<string, string>();
        foreach (var (path, text) in sources)
            if (NamespaceLine().Match(text) is { Success: true } m) owner[path] = m.Groups[1].Value;
        var namespaces = owner.Values.ToHashSet();
        var imports = new FolderImports();
        foreach (var (path, me) in owner)
        {
            foreach (Match name in GameName().Matches(sources[path]))
            {
                string? target = Longest(name.Value, namespaces);
                if (target == null || target == me) continue;
                if (!imports.Edges.TryGetValue(Short(me), out var to)) imports.Edges[Short(me)] = to = new();
                if (!to.TryGetValue(Short(target), out var files)) to[Short(target)] = files = new(StringComparer.Ordinal);
                files.Add(path);
            }
        }
        return imports;
    }

    /// <summary>The game's own sources, from the repository this test build sits in.</summary>
    public static FolderImports OfGame()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Fangwood.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string game = Path.Combine(dir.FullName, "src", "Fangwood.Game");
        var sources = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(game, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("bin/", StringComparison.Ordinal) && !p.StartsWith("obj/", StringComparison.Ordinal))
            .ToDictionary(p => p, p => File.ReadAllText(Path.Combine(game, p)));
        return Of(sources);
    }

    /// <summary>A cycle of imports with <paramref name="allowed"/> left out (importer, imported), as the folders
    /// in order with the files of each step; null when there is none.</summary>
    public List<string>? Cycle(params (string from, string to)[] allowed)
    {
        var state = new Dictionary<string, int>(); // 1: on the path, 2: done
        var path = new List<string>();
        List<string>? found = null;

        IEnumerable<string> Next(string from) => Edges.TryGetValue(from, out var to)
            ? to.Keys.Where(t => !allowed.Contains((from, t))).Order(StringComparer.Ordinal)
            : [];

        bool Visit(string at)
        {
            state[at] = 1;
            path.Add(at);
            foreach (var next in Next(at))
            {
                if (state.GetValueOrDefault(next) == 1)
                {
                    var loop = path.Skip(path.IndexOf(next)).Append(next).ToList();
                    found = loop.Zip(loop.Skip(1), (a, b) => $"{a} -> {b} ({string.Join(", ", Edges[a][b])})").ToList();
                    return true;
                }
                if (state.GetValueOrDefault(next) == 0 && Visit(next)) return true;
            }
            path.RemoveAt(path.Count - 1);
            state[at] = 2;
            return false;
        }

        foreach (var folder in Edges.Keys.Order(StringComparer.Ordinal))
            if (state.GetValueOrDefault(folder) == 0 && Visit(folder)) return found;
        return null;
    }

    private static string? Longest(string name, HashSet<string> namespaces)
    {
        for (string at = name; at.Length > Root.Length; at = at[..at.LastIndexOf('.')])
            if (namespaces.Contains(at)) return at;
        return null;
    }

    private static string Short(string ns) => ns == Root ? "(root)" : ns[(Root.Length + 1)..];
}
