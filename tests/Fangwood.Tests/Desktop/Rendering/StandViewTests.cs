using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Vocabulary;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Desktop.Rendering;

/// <summary>
/// The wolf on the menu's stand as the menu and the shop frame it: projected as the renderer projects it, the
/// outline it sweeps while it turns has no prop in front of it and no rock behind it, which would sit on its back
/// or head.
/// </summary>
public sealed class StandViewTests
{
    private static readonly MeshCatalog Catalog = new();

    /// <summary>A box on the screen in normalised device units, and how far from the camera its nearest and farthest points are.</summary>
    private readonly record struct Outline(Vector2 Min, Vector2 Max, float Near, float Far)
    {
        public bool Overlaps(Outline o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
    }

    private static Outline Project(IEnumerable<Vector3> points, Transform camera, float fieldOfView)
    {
        var viewProjection = CameraMath.View(camera.position, camera.rotation) * CameraMath.Perspective(fieldOfView, 16f / 9f, 0.1f, 200f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float near = float.MaxValue, far = 0f;
        foreach (var p in points)
        {
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (clip.W <= 0f) return new Outline(new Vector2(float.MaxValue), new Vector2(float.MinValue), 0f, 0f); // behind the camera: out of view
            var screen = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
            near = MathF.Min(near, clip.W);
            far = MathF.Max(far, clip.W);
        }
        return new Outline(min, max, near, far);
    }

    private static IEnumerable<Vector3> Corners(Bounds b, Transform at)
    {
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            yield return at.TransformPoint(local);
        }
    }

    /// <summary>The column the wolf sweeps as the stand turns it: a ring of its widest reach at its feet and at its ears.</summary>
    private static IEnumerable<Vector3> Swept(Transform wolf)
    {
        var mesh = Catalog[Catalog.IdOf(MeshNames.Wolf)];
        float reach = 0f;
        foreach (var v in mesh.Vertices) reach = MathF.Max(reach, new Vector2(v.Position.X, v.Position.Z).Length());
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24;
            var round = new Vector3(MathF.Cos(a) * reach, 0f, MathF.Sin(a) * reach);
            yield return wolf.TransformPoint(round + new Vector3(0, mesh.Bounds.Min.Y, 0));
            yield return wolf.TransformPoint(round + new Vector3(0, mesh.Bounds.Max.Y, 0));
        }
    }

    private static void AssertClear(MenuFixture f, string view)
    {
        var camera = f.Host.Get("Backdrop/Main Camera").transform;
        float fov = camera.gameObject.GetComponent<Camera>()!.fieldOfView;
        var wolf = Project(Swept(f.Host.Get("Backdrop/Wolves/Wolf 1").transform), camera, fov);
        var props = f.Host.Get("Backdrop/Props").transform;
        for (int i = 0; i < props.childCount; i++)
        {
            var prop = props.GetChild(i);
            string mesh = prop.gameObject.GetComponent<MeshRenderer>()!.mesh!;
            var outline = Project(Corners(Catalog[Catalog.IdOf(mesh)].Bounds, prop), camera, fov);
            if (!outline.Overlaps(wolf)) continue;
            Assert.False(outline.Near < wolf.Far, $"{view}: {prop.name} at {prop.position} stands between the camera and the wolf: {outline} over {wolf}");
            Assert.False(mesh == MeshNames.Rock, $"{view}: {prop.name} at {prop.position} shows behind the wolf: {outline} over {wolf}");
        }
    }

    [Fact]
    public void The_menu_and_the_shop_see_the_wolf_clear_of_the_clearing_s_props()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        AssertClear(f, "the menu");
        Assert.True(f.Press(MenuFixture.Buttons + "/ShopButton"));
        f.Host.Step();
        AssertClear(f, "the shop");
    }
}
