using System.Numerics;
using EngineColor = Fangwood.Engine.Color;

namespace Fangwood.Desktop.Rendering.Geometry;

/// <summary>One cross-section of a <see cref="MeshBuilder.Tube"/>: an ellipse round <see cref="Center"/>,
/// <see cref="Width"/> to either side and <see cref="Height"/> above and below (half sizes, metres).</summary>
public readonly record struct TubeRing(Vector3 Center, float Width, float Height)
{
    public TubeRing(float x, float y, float z, float width, float height) : this(new Vector3(x, y, z), width, height) { }
}

/// <summary>The colour and tint of one vertex of a smooth tube, from its outward normal and position (model space).</summary>
public delegate (EngineColor Color, float Tint) TubePaint(Vector3 normal, Vector3 position);

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Written into every vertex the tubes emit, in the slot static props use for their layer. A jaw's vertices
    /// carry their hinge there (<see cref="PartCode.PackHinge"/>); zero for everything else.
    /// </summary>
    public float PartExtra;

    /// <summary>
    /// A smooth-shaded tube through <paramref name="rings"/>: normals follow the round section, so bodies, necks,
    /// limbs and tails read as round with few triangles. The section turns with the path (parallel transport), so
    /// a neck may bend from level to upright. A ring of zero size closes the tube in a point; other ends are capped
    /// flat when asked. The far level has half the sides (at least three). Without <paramref name="paint"/> every vertex takes <see cref="Color"/> and <see cref="Tint"/>.
    /// </summary>
    public void Tube(ReadOnlySpan<TubeRing> rings, int sides, TubePaint? paint = null, bool capStart = true, bool capEnd = true)
    {
        int n = rings.Length;
        if (n < 2) return;
        sides = Math.Clamp(Coarse ? sides / 2 : sides, 3, 24);
        Span<Vector3> pos = stackalloc Vector3[n * sides];
        Span<Vector3> nor = stackalloc Vector3[n * sides];
        Span<Vector3> tangents = stackalloc Vector3[n];

        for (int i = 0; i < n; i++)
        {
            var d = rings[Math.Min(i + 1, n - 1)].Center - rings[Math.Max(i - 1, 0)].Center;
            tangents[i] = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
        }
        var t0 = tangents[0];
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(t0.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY, t0));
        for (int i = 0; i < n; i++)
        {
            var t = tangents[i];
            if (i > 0)
            {
                var s = side - t * Vector3.Dot(side, t);
                if (s.LengthSquared() > 1e-10f) side = Vector3.Normalize(s);
            }
            var up = Vector3.Cross(t, side);
            var r = rings[i];
            float w = MathF.Max(r.Width, 1e-4f), h = MathF.Max(r.Height, 1e-4f);
            for (int k = 0; k < sides; k++)
            {
                float a = MathF.PI * 0.5f + k * MathF.Tau / sides;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                pos[i * sides + k] = r.Center + side * (c * r.Width) + up * (sn * r.Height);
                nor[i * sides + k] = Vector3.Normalize(side * (c / w) + up * (sn / h));
            }
        }

        for (int i = 0; i < n - 1; i++)
        {
            for (int k = 0; k < sides; k++)
            {
                int j = (k + 1) % sides;
                int a = i * sides + k, b = i * sides + j, c = (i + 1) * sides + j, d = (i + 1) * sides + k;
                SmoothTri(pos[a], pos[b], pos[c], nor[a], nor[b], nor[c], paint);
                SmoothTri(pos[a], pos[c], pos[d], nor[a], nor[c], nor[d], paint);
            }
        }

        if (capStart && rings[0].Width > 1e-4f && rings[0].Height > 1e-4f) Cap(pos[..sides], rings[0].Center, -tangents[0], paint);
        if (capEnd && rings[n - 1].Width > 1e-4f && rings[n - 1].Height > 1e-4f)
            Cap(pos.Slice((n - 1) * sides, sides), rings[n - 1].Center, tangents[n - 1], paint);
    }

    private void Cap(ReadOnlySpan<Vector3> ring, Vector3 center, Vector3 outward, TubePaint? paint)
    {
        for (int k = 0; k < ring.Length; k++)
            SmoothTri(center, ring[k], ring[(k + 1) % ring.Length], outward, outward, outward, paint);
    }

    /// <summary>A triangle with its own normal at each corner, wound to face the way those normals point.</summary>
    private void SmoothTri(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, TubePaint? paint)
    {
        var ta = Vector3.Transform(a, Transform);
        var tb = Vector3.Transform(b, Transform);
        var tc = Vector3.Transform(c, Transform);
        var face = Vector3.Cross(tb - ta, tc - ta);
        if (face.LengthSquared() < 1e-14f) return;
        var ma = Vector3.Normalize(Vector3.TransformNormal(na, Transform));
        var mb = Vector3.Normalize(Vector3.TransformNormal(nb, Transform));
        var mc = Vector3.Normalize(Vector3.TransformNormal(nc, Transform));
        if (Vector3.Dot(face, ma + mb + mc) < 0)
        {
            (tb, tc) = (tc, tb);
            (mb, mc) = (mc, mb);
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        SmoothVertex(ta, ma, a, na, paint);
        SmoothVertex(tb, mb, b, nb, paint);
        SmoothVertex(tc, mc, c, nc, paint);
    }

    private void SmoothVertex(Vector3 position, Vector3 normal, Vector3 local, Vector3 localNormal, TubePaint? paint)
    {
        var (color, tint) = paint != null ? paint(localNormal, local) : (Color, Tint);
        mesh.Add(new Vertex { Position = position, Normal = normal, Color = Vertex.Pack(color), Tint = tint, Layer = PartExtra, Part = Part });
    }
}
