using System.Numerics;

namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>One mesh drawn on its own: its model matrix, material colour and pose (see <see cref="AnimalPose"/>).</summary>
public struct MeshDraw
{
    public int Mesh;
    public Matrix4x4 Model;
    public Vector4 Tint;
    public Vector4 Pose;
    /// <summary>From the camera, for sorting see-through meshes back to front.</summary>
    public float Distance;
}

/// <summary>A run of triangle corners (indices) of one static cell's merged mesh (cell * 2, plus 1 for the far level).</summary>
public struct RangeDraw
{
    public int Mesh;
    public int First;
    public int Count;
}

/// <summary>
/// Everything one frame draws, as the walker left it: camera, light and fog, then the visible terrain chunks,
/// static ranges, single meshes and see-through meshes (far to near). Reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    public bool HasCamera;

    public Matrix4x4 ViewProjection;
    public Vector3 CameraPosition;

    /// <summary>The way the camera looks (unit length).</summary>
    public Vector3 CameraForward;
    public Vector4 ClearColor;

    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 AmbientColor;
    public Vector3 SkyColor;
    public Vector3 FogColor;
    public float FogStart;
    public float FogEnd;

    /// <summary>Per layer: the distance beyond which its objects are not drawn (the camera's, or its far plane).</summary>
    public readonly float[] LayerCull = new float[32];

    /// <summary>Terrain meshes, see <see cref="Walk.TerrainChunks.MeshIndex"/>.</summary>
    public readonly ItemBuffer<int> TerrainChunks = new(64);

    /// <summary>The terrain's horizon mesh (ground past its edge), or -1.</summary>
    public int Horizon = -1;
    public readonly ItemBuffer<RangeDraw> StaticRanges = new(128);
    public readonly ItemBuffer<MeshDraw> Opaque = new(128);
    public readonly ItemBuffer<MeshDraw> Transparent = new(16);

    /// <summary>True when the sun casts shadows this frame: the casters below go into the shadow map first.</summary>
    public bool Shadows;

    /// <summary>The sun's view-projection for the shadow map (see <see cref="SunShadow"/>).</summary>
    public Matrix4x4 LightViewProjection;

    /// <summary>
    /// With shadows, the terrain chunks and static ranges wholly beyond the shadows' reach: drawn with the plain
    /// shader, which gives the same picture there for less work per pixel. Empty without shadows.
    /// </summary>
    public readonly ItemBuffer<int> FarTerrainChunks = new(64);
    public readonly ItemBuffer<RangeDraw> FarStaticRanges = new(128);

    /// <summary>Static ranges and single opaque meshes inside the sun's view.</summary>
    public readonly ItemBuffer<RangeDraw> ShadowRanges = new(128);
    public readonly ItemBuffer<MeshDraw> ShadowCasters = new(128);

    /// <summary>Draws the list asks for (the renderer adds one for the sky).</summary>
    public int DrawCalls => TerrainChunks.Count + StaticRanges.Count + Opaque.Count + Transparent.Count + (Horizon >= 0 ? 1 : 0) +
        ShadowRanges.Count + ShadowCasters.Count + FarTerrainChunks.Count + FarStaticRanges.Count;

    public void Clear()
    {
        HasCamera = false;
        Shadows = false;
        Horizon = -1;
        ShadowRanges.Clear();
        ShadowCasters.Clear();
        TerrainChunks.Clear();
        StaticRanges.Clear();
        FarTerrainChunks.Clear();
        FarStaticRanges.Clear();
        Opaque.Clear();
        Transparent.Clear();
    }
}
