using Fangwood.Desktop.Rendering.Geometry;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>A numbered set of uploaded meshes that is replaced whole when its CPU source's version changes.</summary>
internal sealed class GpuMeshSet : IDisposable
{
    private GpuMesh[] meshes = Array.Empty<GpuMesh>();

    public int Version { get; private set; } = int.MinValue;

    public ref readonly GpuMesh this[int index] => ref meshes[index];

    public int Count => meshes.Length;

    /// <summary>Uploads the meshes again when <paramref name="version"/> differs from the one uploaded.</summary>
    public void Sync(int version, int count, Func<int, MeshData> mesh, SceneShader shader)
    {
        if (version == Version) return;
        Release();
        meshes = new GpuMesh[count];
        for (int i = 0; i < count; i++) meshes[i] = GpuMesh.Upload(mesh(i), shader);
        Version = version;
    }

    private void Release()
    {
        foreach (var m in meshes) m.Unload();
        meshes = Array.Empty<GpuMesh>();
    }

    public void Dispose() => Release();
}
