using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>
/// A dome of unit directions round the camera, faces turned inward. The vertex shader (part code
/// <see cref="PartCode.Sky"/>) pins it to the far plane and paints it from the fog colour at the horizon
/// through the sky colour to the camera's background colour overhead; it is drawn after the opaque scene,
/// so only the pixels nothing else covered pay for it.
/// </summary>
internal static class SkyDome
{
    private static readonly float[] Elevations = { -40f, -4f, 0f, 3f, 8f, 16f, 28f, 45f, 65f, 90f };

    public static MeshData Build()
    {
        const int segments = 12;
        var b = new MeshBuilder("sky") { Tint = 0, Part = new Vector4(0, 0, 0, PartCode.Sky) };
        static Vector3 Dir(float elevation, int s)
        {
            float e = elevation * MathF.PI / 180f, a = s * MathF.Tau / segments;
            return new Vector3(MathF.Cos(e) * MathF.Cos(a), MathF.Sin(e), MathF.Cos(e) * MathF.Sin(a));
        }
        for (int r = 0; r + 1 < Elevations.Length; r++)
            for (int s = 0; s < segments; s++)
            {
                var p00 = Dir(Elevations[r], s); var p01 = Dir(Elevations[r], s + 1);
                var p10 = Dir(Elevations[r + 1], s); var p11 = Dir(Elevations[r + 1], s + 1);
                // Face the centre: the point "inside" the face is out beyond it.
                b.Tri(p00, p01, p11, (p00 + p01 + p11) * 2f / 3f);
                b.Tri(p00, p11, p10, (p00 + p11 + p10) * 2f / 3f);
            }
        return b.Build();
    }
}
