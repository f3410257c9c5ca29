using Fangwood.Desktop.Rendering.Geometry;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// A numbered set of uploaded meshes that is replaced when its CPU source's version changes. With keys (what
/// a mesh holds, as a number), a mesh whose key was in the set before is kept on the GPU rather than uploaded
/// again: a ground loaded again, or a batch rebuilt beside cells that did not change.
/// </summary>
internal sealed class GpuMeshSet : IDisposable
{
    private GpuMesh[] meshes = Array.Empty<GpuMesh>();
    private long[] keys = Array.Empty<long>();
    private readonly Dictionary<long, int> byKey = new();

    public int Version { get; private set; } = int.MinValue;

    /// <summary>Meshes kept from the set before in the last change (not uploaded again).</summary>
    public int Kept { get; private set; }

    public ref readonly GpuMesh this[int index] => ref meshes[index];

    public int Count => meshes.Length;

    /// <summary>Uploads the meshes again when <paramref name="version"/> differs from the one uploaded.</summary>
    public void Sync(int version, int count, Func<int, MeshData> mesh, SceneShader shader, Func<int, long>? key = null)
    {
        if (version == Version) return;
        Kept = 0;
        if (key == null)
        {
            Release();
            meshes = new GpuMesh[count];
            for (int i = 0; i < count; i++) meshes[i] = GpuMesh.Upload(mesh(i), shader);
            Version = version;
            return;
        }
        byKey.Clear();
        for (int i = 0; i < keys.Length; i++) byKey.TryAdd(keys[i], i);
        var next = new GpuMesh[count];
        var nextKeys = new long[count];
        var used = new bool[meshes.Length];
        for (int i = 0; i < count; i++)
        {
            nextKeys[i] = key(i);
            if (byKey.Remove(nextKeys[i], out int old))
            {
                next[i] = meshes[old];
                used[old] = true;
                Kept++;
            }
            else next[i] = GpuMesh.Upload(mesh(i), shader);
        }
        for (int i = 0; i < meshes.Length; i++) if (!used[i]) meshes[i].Unload();
        meshes = next;
        keys = nextKeys;
        Version = version;
    }

    private void Release()
    {
        foreach (var m in meshes) m.Unload();
        meshes = Array.Empty<GpuMesh>();
        keys = Array.Empty<long>();
    }

    public void Dispose() => Release();
}
