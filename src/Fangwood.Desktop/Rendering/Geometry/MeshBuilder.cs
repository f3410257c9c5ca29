using System.Numerics;
using EngineColor = Fangwood.Engine.Color;

namespace Fangwood.Desktop.Rendering.Geometry;

/// <summary>
/// Builds flat-shaded low-poly meshes from a few closed shapes (boxes, tapered boxes, prisms and cones, lumpy
/// blobs, rings). Every face is wound outward whatever the order of its corners: each shape knows a point
/// inside itself. The current <see cref="Color"/>, <see cref="Tint"/> and <see cref="Part"/> go onto each vertex;
/// <see cref="Transform"/> (row-vector convention) places the shapes.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly MeshData mesh;
    private int faceCounter;
    // While one flat polygon (a quad, a cap) is emitted: its triangles take one colour variation and one normal,
    // so they share their corners in the indexed mesh.
    private int? polygonFace;
    private Vector3? polygonNormal;
    private readonly Vector3[] ringA = new Vector3[32];
    private readonly Vector3[] ringB = new Vector3[32];

    public MeshBuilder(string name, bool coarse = false, int capacity = 256)
    {
        mesh = new MeshData(capacity, offHeap: true) { Name = coarse ? name + " (far)" : name };
        Coarse = coarse;
    }

    /// <summary>
    /// The far level of detail: prisms get about half their sides, blobs become octahedra, rings thin out, and
    /// models skip what only <see cref="Fine"/> should draw (eyes, feet, berries). Software GL pays per triangle.
    /// </summary>
    public bool Coarse { get; }

    public bool Fine => !Coarse;

    private int Sides(int sides) => Coarse ? Math.Max(3, (sides + 1) / 2) : sides;

    public EngineColor Color = EngineColor.white;

    /// <summary>How much the renderer's material colour multiplies what follows (1 fully, 0 not at all).</summary>
    public float Tint = 1f;

    /// <summary>Pivot (model space) and code, see <see cref="PartCode"/>.</summary>
    public Vector4 Part = Vector4.Zero;

    /// <summary>Per-face brightness variation (0.05 = up to 5% lighter or darker) for a hand-cut look.</summary>
    public float Jitter;

    public Matrix4x4 Transform = Matrix4x4.Identity;

    /// <summary>When set, the end caps of prisms and limbs take this colour (a log's cut wood).</summary>
    public EngineColor? CapColor;

    public MeshData Build() => mesh.Seal();

    /// <summary>Sets the part code and pivot for the shapes that follow.</summary>
    public MeshBuilder AsPart(float code, Vector3 pivot)
    {
        Part = new Vector4(pivot, code);
        return this;
    }

    public MeshBuilder Rigid()
    {
        Part = Vector4.Zero;
        return this;
    }

    /// <summary>A triangle whose face points away from <paramref name="inside"/>.</summary>
    public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) (b, c) = (c, b);
        Emit(a, b, c);
    }

    private void Emit(Vector3 a, Vector3 b, Vector3 c)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        var n = Vector3.Cross(b - a, c - a);
        if (Transform.GetDeterminant() < 0) { (b, c) = (c, b); n = -n; }
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        if (polygonFace != null)
        {
            if (polygonNormal is { } shared && Vector3.DistanceSquared(shared, n) < 1e-8f) n = shared;
            else polygonNormal = n;
        }
        var col = Color;
        if (Jitter > 0)
        {
            uint h = (uint)((polygonFace ?? faceCounter++) * 2654435761u);
            float k = 1f + Jitter * (((h >> 16) & 0xFF) / 127.5f - 1f);
            col = new EngineColor(col.r * k, col.g * k, col.b * k, col.a);
        }
        uint packed = Vertex.Pack(col);
        mesh.Add(new Vertex { Position = a, Normal = n, Color = packed, Tint = Tint, Part = Part });
        mesh.Add(new Vertex { Position = b, Normal = n, Color = packed, Tint = Tint, Part = Part });
        mesh.Add(new Vertex { Position = c, Normal = n, Color = packed, Tint = Tint, Part = Part });
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        BeginPolygon();
        Tri(a, b, c, inside);
        Tri(a, c, d, inside);
        EndPolygon();
    }

    /// <summary>A box centred on <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size) =>
        Frustum(center - new Vector3(0, size.Y * 0.5f, 0), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, Vector3.Zero);

    /// <summary>A box rotated about its own centre (Euler degrees, the engine's order).</summary>
    public void Box(Vector3 center, Vector3 size, Vector3 eulerDegrees)
    {
        var saved = Transform;
        Transform = Matrix4x4.CreateFromQuaternion(Fangwood.Engine.MathUtil.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(center) * saved;
        Box(Vector3.Zero, size);
        Transform = saved;
    }

    /// <summary>A tapered box standing on <paramref name="bottomCenter"/>: bottom and top sizes in x and z, the top shifted by <paramref name="topShift"/>.</summary>
    public void Frustum(Vector3 bottomCenter, Vector2 bottom, Vector2 top, float height, Vector3 topShift, bool capBottom = true, bool capTop = true)
    {
        var t = bottomCenter + new Vector3(0, height, 0) + topShift;
        ringA[0] = bottomCenter + new Vector3(-bottom.X, 0, -bottom.Y) * 0.5f;
        ringA[1] = bottomCenter + new Vector3(bottom.X, 0, -bottom.Y) * 0.5f;
        ringA[2] = bottomCenter + new Vector3(bottom.X, 0, bottom.Y) * 0.5f;
        ringA[3] = bottomCenter + new Vector3(-bottom.X, 0, bottom.Y) * 0.5f;
        ringB[0] = t + new Vector3(-top.X, 0, -top.Y) * 0.5f;
        ringB[1] = t + new Vector3(top.X, 0, -top.Y) * 0.5f;
        ringB[2] = t + new Vector3(top.X, 0, top.Y) * 0.5f;
        ringB[3] = t + new Vector3(-top.X, 0, top.Y) * 0.5f;
        Loft(4, bottomCenter, t, capBottom, capTop);
    }

    /// <summary>A prism or truncated cone along +y with <paramref name="sides"/> sides; a top radius of 0 makes a cone.</summary>
    public void Prism(Vector3 bottomCenter, float bottomRadius, float topRadius, float height, int sides, float turnDegrees = 0f, bool capBottom = true, bool capTop = true)
    {
        sides = Math.Clamp(Sides(sides), 3, ringA.Length);
        var t = bottomCenter + new Vector3(0, height, 0);
        float turn = turnDegrees * Fangwood.Engine.MathUtil.Deg2Rad;
        for (int k = 0; k < sides; k++)
        {
            float a = turn + k * MathF.Tau / sides;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            ringA[k] = bottomCenter + dir * bottomRadius;
            ringB[k] = t + dir * topRadius;
        }
        Loft(sides, bottomCenter, t, capBottom && bottomRadius > 1e-5f, capTop && topRadius > 1e-5f);
    }

    /// <summary>A prism between two points (a limb, a branch, an antler tine). Its start is usually buried in
    /// whatever it grows from, so only the far end is capped unless asked.</summary>
    public void Limb(Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides = 4, bool capStart = false, bool capEnd = true)
    {
        var axis = to - from;
        float len = axis.Length();
        if (len < 1e-5f) return;
        var saved = Transform;
        Transform = Matrix4x4.CreateFromQuaternion(FromUp(axis / len)) * Matrix4x4.CreateTranslation(from) * saved;
        Prism(Vector3.Zero, fromRadius, toRadius, len, sides, 45f, capStart, capEnd);
        Transform = saved;
    }

    private static Quaternion FromUp(Vector3 dir)
    {
        var up = Vector3.UnitY;
        float d = Vector3.Dot(up, dir);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(up, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    private void Loft(int n, Vector3 bottomCenter, Vector3 topCenter, bool capBottom, bool capTop)
    {
        var inside = (bottomCenter + topCenter) * 0.5f;
        for (int k = 0; k < n; k++)
        {
            int j = (k + 1) % n;
            bool pointed = Vector3.DistanceSquared(ringB[k], ringB[j]) < 1e-10f;
            if (pointed) Tri(ringA[k], ringA[j], ringB[k], inside);
            else Quad(ringA[j], ringA[k], ringB[k], ringB[j], inside);
        }
        if (!capBottom && !capTop) return;
        var side = Color;
        if (CapColor is { } cap) Color = cap;
        // Caps are fans from the first corner: n - 2 triangles each, one flat face.
        if (capBottom)
        {
            BeginPolygon();
            for (int k = 1; k < n - 1; k++) Tri(ringA[0], ringA[k], ringA[k + 1], topCenter);
            EndPolygon();
        }
        if (capTop)
        {
            BeginPolygon();
            for (int k = 1; k < n - 1; k++) Tri(ringB[0], ringB[k + 1], ringB[k], bottomCenter);
            EndPolygon();
        }
        Color = side;
    }

    private void BeginPolygon()
    {
        polygonFace = faceCounter++;
        polygonNormal = null;
    }

    private void EndPolygon()
    {
        polygonFace = null;
        polygonNormal = null;
    }

    private static readonly Vector3[] Icosahedron = BuildIcosahedron();
    private static readonly int[] IcosahedronFaces =
    {
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    };

    private static Vector3[] BuildIcosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        return v;
    }

    /// <summary>A lumpy ball (an icosahedron, 20 faces) with the given radii; <paramref name="lumpiness"/> pushes corners in and out.</summary>
    public void Blob(Vector3 center, Vector3 radii, float lumpiness = 0f, int seed = 0)
    {
        if (Coarse && MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z)) < 0.9f)
        {
            Octahedron(center, radii);
            return;
        }
        Span<Vector3> p = stackalloc Vector3[12];
        for (int i = 0; i < 12; i++)
        {
            uint h = (uint)((i + 1) * 2246822519u ^ (uint)seed * 3266489917u);
            h ^= h >> 15; h *= 668265263u; h ^= h >> 13;
            float k = 1f + lumpiness * ((h & 0xFFFF) / 32767.5f - 1f);
            p[i] = center + Icosahedron[i] * radii * k;
        }
        for (int f = 0; f < IcosahedronFaces.Length; f += 3)
            Tri(p[IcosahedronFaces[f]], p[IcosahedronFaces[f + 1]], p[IcosahedronFaces[f + 2]], center);
    }

    /// <summary>Eight faces: the far stand-in for a blob.</summary>
    public void Octahedron(Vector3 center, Vector3 radii)
    {
        Span<Vector3> axes = stackalloc Vector3[] { new(radii.X, 0, 0), new(0, 0, radii.Z), new(-radii.X, 0, 0), new(0, 0, -radii.Z) };
        var top = center + new Vector3(0, radii.Y, 0);
        var bottom = center - new Vector3(0, radii.Y, 0);
        for (int k = 0; k < 4; k++)
        {
            var a = center + axes[k];
            var c = center + axes[(k + 1) % 4];
            Tri(a, c, top, center);
            Tri(a, c, bottom, center);
        }
    }

    /// <summary>A ring in the x-y plane (facing z) round <paramref name="center"/>.</summary>
    public void Torus(Vector3 center, float radius, float tube, int segments = 12, int sides = 4)
    {
        if (Coarse)
        {
            segments = Math.Max(6, segments / 2);
            sides = 3;
        }
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var c0 = center + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * radius;
            var c1 = center + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0) * radius;
            for (int s = 0; s < sides; s++)
            {
                float b0 = s * MathF.Tau / sides + MathF.PI / sides, b1 = (s + 1) * MathF.Tau / sides + MathF.PI / sides;
                Vector3 P(Vector3 c, float a, float b) =>
                    c + (new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * MathF.Cos(b) + new Vector3(0, 0, MathF.Sin(b))) * tube;
                var p00 = P(c0, a0, b0); var p01 = P(c0, a0, b1); var p10 = P(c1, a1, b0); var p11 = P(c1, a1, b1);
                var inside = (c0 + c1) * 0.5f;
                Quad(p00, p10, p11, p01, inside);
            }
        }
    }
}
