using System.Numerics;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Birds;
using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Grounds;

/// <summary>
/// A place to hunt: its ground's height and colour, light and air, where water lies and props may stand, which
/// props grow there, the prey kinds of each level's roles and its wording. <see cref="BuildScene"/> builds the
/// hunting scene on it: the terrain, the ten levels of <see cref="HuntLevels"/> at the ground's spawn points, the
/// scattered props, the shared hunt parts and whatever else the ground adds (birds, weather).
/// </summary>
public abstract class HuntingGround : ILevelGround
{
    /// <summary>Width and depth of every hunting ground, in units.</summary>
    public const float Size = 320f;

    private (Vector2 from, Vector2 to)[]? courses;

    public abstract GroundWording Wording { get; }

    public abstract LevelPrey Prey { get; }

    /// <summary>Where each level is played: the spawn point and the heading the wolf starts with (degrees).</summary>
    public abstract IReadOnlyList<(Vector2 at, float facing)> Spawns { get; }

    /// <summary>The ground's height at world (x, z).</summary>
    public abstract float HeightAt(float x, float z);

    public Vector3 OnGround(Vector3 at) => new(at.X, HeightAt(at.X, at.Z), at.Z);

    /// <summary>The tree the first level's pine cones hang in (6 to 8 units up), its scale, and the stones of
    /// the graves and the den.</summary>
    public virtual string TutorialTree => MeshNames.Pine;
    public virtual float TutorialTreeScale => 1.6f;
    public virtual string SmallStone => MeshNames.Rock;
    public virtual string BigStone => MeshNames.Boulder;

    protected abstract Color GroundColor(float x, float z, float h);

    protected abstract void Light(RenderSettings light);

    /// <summary>How many props the scatter places, from which seed, and of which kinds: mesh, the radius of
    /// its solid trunk or body at scale 1 (0 for things the wolf runs through) and how often it is drawn.</summary>
    protected abstract int PropCount { get; }
    protected abstract int ScatterSeed { get; }
    protected abstract (string mesh, float solidRadius, int weight)[] PropKinds { get; }

    /// <summary>Whether a scattered prop of that mesh may stand at (x, z): not on ice or a riverbed, trees in
    /// their stands.</summary>
    protected virtual bool PropMayStand(string mesh, float x, float z) => true;

    /// <summary>The colour of the sky overhead (the cameras' background), when the ground has its own.</summary>
    protected virtual Color? SkyOverhead => null;

    /// <summary>Pools and rivers, built before the levels.</summary>
    protected virtual void Water() { }

    /// <summary>What the ground adds once the hunt stands: birds, weather.</summary>
    protected virtual void Extras(GameplayHandlerScript handler) { }

    public void BuildScene(World world)
    {
        Light(world.renderSettings);

        var terrain = new GameObject("Terrain").AddComponent<Terrain>();
        terrain.size = Size;
        terrain.resolution = 129;
        terrain.Generate(HeightAt, GroundColor);
        Water();

        var handler = HuntScene.Controller();
        var (levels, spawns, clearings) = HuntLevels.Build(handler, this);
        Scatter(clearings);
        HuntScene.Build(handler, levels, spawns, Wording);
        // The prey walk around trees and rocks; the grid reads the solids on the first route asked for.
        NavigationGrid.Install(world, Vector2.Zero, Size);
        Extras(handler);
        if (SkyOverhead is { } sky) foreach (var camera in world.FindAll<Camera>()) camera.backgroundColor = sky;
        // The minimap's disc takes the ground's own colour, deepened so that its markers stand out.
        var land = GroundColor(0f, 0f, HeightAt(0f, 0f));
        foreach (var map in world.FindAll<Minimap>()) map.background = new Color(land.r * 0.35f, land.g * 0.35f, land.b * 0.35f, 0.8f);
    }

    /// <summary>Birds perched at these places; they take off when the wolf comes close.</summary>
    protected void Birds(GameplayHandlerScript handler, IEnumerable<Vector2> places)
    {
        foreach (var at in places)
        {
            var flock = BirdScenery.BirdFlock(OnGround(new Vector3(at.X, 0, at.Y)));
            flock.Flock.AddComponent(new FlockWatcher { birds = flock.Birds, comeBack = flock.ComeBack, wolf = handler.Player!.transform, scatter = flock.Scatter });
        }
    }

    /// <summary>Flat distance from (x, z) to the nearest level's course: the line from just behind its spawn
    /// to as far ahead as its content reaches. Grounds keep their cliffs and lakes off the courses.</summary>
    protected float CourseDistance(float x, float z)
    {
        courses ??= Enumerable.Range(0, Spawns.Count).Select(i =>
        {
            var (at, facing) = Spawns[i];
            float a = facing * MathUtil.Deg2Rad;
            var forward = new Vector2(MathF.Sin(a), MathF.Cos(a));
            return (at - forward * 10f, at + forward * HuntLevels.Reach(i));
        }).ToArray();
        var p = new Vector2(x, z);
        float best = float.MaxValue;
        foreach (var (from, to) in courses)
        {
            var d = to - from;
            float t = Math.Clamp(Vector2.Dot(p - from, d) / d.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, from + d * t));
        }
        return best;
    }

    protected static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    protected static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);

    /// <summary>Props kept out of the hunting grounds' clearings and off water, each on its kind's layer so that
    /// the hunt camera stops drawing small things at their distances.</summary>
    private void Scatter(List<(Vector2 at, float radius)> clearings)
    {
        var rng = new LayoutRandom(ScatterSeed);
        var props = new GameObject("Props");
        var kinds = PropKinds;
        int totalWeight = kinds.Sum(k => k.weight);
        int placed = 0, tries = 0;
        float half = Size * 0.5f - 8f;
        while (placed < PropCount && tries++ < PropCount * 20)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * half, z = (float)(rng.NextDouble() * 2 - 1) * half;
            int pick = rng.Next(totalWeight), k = 0;
            while (pick >= kinds[k].weight) pick -= kinds[k++].weight;
            var kind = kinds[k];
            bool big = kind.solidRadius > 0f;
            if (big && clearings.Any(c => Vector2.Distance(c.at, new Vector2(x, z)) < c.radius)) continue;
            if (!PropMayStand(kind.mesh, x, z)) continue;

            var prop = new GameObject(kind.mesh + " " + placed, props.transform) { layer = PropLayers.Of(kind.mesh) };
            prop.transform.localPosition = new Vector3(x, HeightAt(x, z), z);
            prop.transform.localRotation = MathUtil.Euler(0, (float)rng.NextDouble() * 360f, 0);
            float s = 0.8f + (float)rng.NextDouble() * 0.6f;
            prop.transform.localScale = new Vector3(s, s, s);
            prop.AddComponent(new MeshRenderer { mesh = kind.mesh, isStatic = true });
            if (big) prop.AddComponent(new CapsuleCollider { radius = kind.solidRadius * s, height = 3f * s, center = new Vector3(0, 1.5f * s, 0) });
            placed++;
        }
    }
}
