using System.Numerics;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;
using AnimalType = Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType;

namespace Fangwood.Game.Hunt.Levels;

/// <summary>
/// The ten levels, built on a hunting ground. Each level object holds its opening group at child 0 (shown until
/// the objective is accepted) and its target group at child 1 (one child per target); the level events reach
/// further children by number, so every level is built in the order its goal needs. Every place is given as
/// <see cref="Builder.P"/>: so far ahead of the level's spawn and so far to its right, on the ground's terrain.
/// </summary>
public static class HuntLevels
{
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color FlagRed = new(0.9f, 0.18f, 0.15f);

    /// <summary>How far ahead of its spawn a level's content reaches (units): the races run their length, the
    /// others keep within 60.</summary>
    public static float Reach(int index) => index switch { 4 => RaceLength5, 9 => RaceLength10, _ => 60f };

    private const float RaceLength5 = 70f, RaceLength10 = 100f;

    /// <summary>What the level builders share while one scene is built: the ground, the controller the level
    /// events report to, and the clearings that the props keep out of. Made afresh for every build.</summary>
    private sealed class Builder(GameplayHandlerScript handler, ILevelGround ground)
    {
        public readonly GameplayHandlerScript handler = handler;
        public readonly ILevelGround ground = ground;
        public readonly List<(Vector2 at, float radius)> clearings = new();
        private readonly Dictionary<(Transform, AnimalType), int> counts = new();

        /// <summary>A point in level <paramref name="index"/>'s ground: <paramref name="ahead"/> units along the
        /// start heading and <paramref name="right"/> units to its right, on the ground.</summary>
        public Vector3 P(int index, float ahead, float right)
        {
            var (at, facing) = ground.Spawns[index];
            float a = facing * MathUtil.Deg2Rad;
            var forward = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var side = new Vector2(forward.Y, -forward.X);
            var p = at + forward * ahead + side * right;
            return ground.OnGround(new Vector3(p.X, 0, p.Y));
        }

        /// <summary>"Fox 1", "Fox 2" ...: the next name for an animal of that kind in that group.</summary>
        public string NameFor(Transform group, AnimalType kind)
        {
            counts.TryGetValue((group, kind), out int n);
            counts[(group, kind)] = ++n;
            return kind + " " + n;
        }
    }

    public static (GameObject levels, Transform[] spawns, List<(Vector2 at, float radius)> clearings) Build(GameplayHandlerScript controller, ILevelGround ground)
    {
        var b = new Builder(controller, ground);
        var levels = new GameObject("Levels");
        var spawnRoot = new GameObject("SpawnPoints");
        var spawns = new Transform[ground.Spawns.Count];
        Action<Builder, LevelParts>[] builders = { Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9, Level10 };
        for (int i = 0; i < spawns.Length; i++)
        {
            var spawn = new GameObject("Spawn " + (i + 1), spawnRoot.transform);
            spawn.transform.localPosition = b.P(i, 0, 0);
            spawn.transform.localRotation = MathUtil.Euler(0, ground.Spawns[i].facing, 0);
            spawns[i] = spawn.transform;
            Clear(b, b.P(i, 0, 0), 9f);

            var level = new GameObject("Level " + (i + 1), levels.transform);
            level.SetActive(false); // the controller shows the one being played
            var parts = new LevelParts
            {
                Root = level.transform,
                Opening = Opening(b, level.transform, b.P(i, 0, 0)),
                Targets = Group(level.transform, "Targets"),
            };
            builders[i](b, parts);
        }
        return (levels, spawns, b.clearings);
    }

    // Level 1: the tutorial. Marker "1" shows step 2, marker "2" shows step 3; marker "3" (or "4") ends the
    // tutorial, and so does the panel's paw button, which brings the pine cones of child 3 down. Beside the way
    // graze two sheep to learn the bite and a skill on.
    private static void Level1(Builder b, LevelParts level)
    {
        var targets = level.Targets;
        targets.gameObject.SetActive(false); // shown when the objective is accepted
        var step1 = Group(targets, "Step 1");
        TutorialMarker(b, step1, "1", b.P(0, 10, 0));
        var step2 = Group(targets, "Step 2", active: false);
        TutorialMarker(b, step2, "2", b.P(0, 22, 6));
        var step3 = Group(targets, "Step 3", active: false);
        TutorialMarker(b, step3, "3", b.P(0, 34, -3));
        TutorialMarker(b, step3, "4", b.P(0, 30, 12));
        var cones = Group(targets, "Pine Cones", active: false);
        var bodies = Group(cones, "Cones");
        var tree = b.P(0, 16, -9);
        Prop(level.Root, b.ground.TutorialTree, tree, b.ground.TutorialTreeScale, solid: 0.5f);
        for (int i = 0; i < 5; i++)
        {
            var cone = new GameObject("Cone " + (i + 1), bodies);
            cone.transform.localPosition = tree + new Vector3(MathF.Cos(i * 1.3f) * 1.5f, 6f + i * 0.4f, MathF.Sin(i * 1.3f) * 1.5f);
            cone.transform.localScale = new Vector3(0.35f, 0.5f, 0.35f);
            cone.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material("Cone", new Color(0.45f, 0.3f, 0.16f)) });
            cone.AddComponent(new Rigidbody { isKinematic = true, groundOffset = 0.25f });
        }
        // Two sheep beside the way to practise on: the first to bite, the second to fell with a skill.
        var practice = Group(level.Root, "Practice");
        var biteLesson = Prey(b, practice, AnimalType.Sheep, b.P(0, 20, 12), 11).Animal;
        var skillLesson = Prey(b, practice, AnimalType.Sheep, b.P(0, 32, -12), 12).Animal;
        level.Root.gameObject.AddComponent(new TutorialGuide
        {
            Handler = b.handler, step1 = step1.gameObject, step2 = step2.gameObject, step3 = step3.gameObject,
            biteLesson = biteLesson, skillLesson = skillLesson,
        });
    }

    // Level 2: three checkpoints end it a second after the third; the power stone ends it at once.
    private static void Level2(Builder b, LevelParts level)
    {
        var targets = level.Targets;
        targets.gameObject.SetActive(false); // shown when the objective is accepted
        Checkpoint(b, targets, "Checkpoint 1", b.P(1, 12, 0));
        Checkpoint(b, targets, "Checkpoint 2", b.P(1, 24, 5));
        Checkpoint(b, targets, "Checkpoint 3", b.P(1, 36, 0));
        Pickup(b, targets, "Power Stone", Tags.Power, MeshNames.Pickup, b.P(1, 20, -13), new Color(0.3f, 0.75f, 1f));
        var flock = Group(level.Root, "Flock");
        Prey(b, flock, b.ground.Prey.Grazers, b.P(1, 16, 16), 21);
        Prey(b, flock, b.ground.Prey.Grazers, b.P(1, 28, 18), 22);
    }

    // Level 3: three foxes to hunt (the second shown with the hunt), or the ring beyond them, off to the left:
    // the way to it passes the foxes.
    private static void Level3(Builder b, LevelParts level)
    {
        var targets = level.Targets;
        targets.gameObject.SetActive(false); // shown when the objective is accepted
        targets.gameObject.AddComponent(new MinimapMarker { color = Gold, size = 22, enabled = false, goal = true });
        Prey(b, targets, b.ground.Prey.Raiders, b.P(2, 22, -8), 31).Target.SetActive(true);
        Prey(b, targets, b.ground.Prey.Raiders, b.P(2, 26, 2), 32).Target.SetActive(false);
        Prey(b, targets, b.ground.Prey.Raiders, b.P(2, 22, 10), 33);
        var finish = Group(level.Root, "Finish");
        Checkpoint(b, finish, "Checkpoint", b.P(2, 44, -16));
    }

    // Level 4: three ghosts carried in the jaw; the third opens the spirit den (child 4) and its ring.
    private static void Level4(Builder b, LevelParts level)
    {
        var targets = level.Targets;
        float[][] spots = { new[] { 16f, -10f }, new[] { 28f, 6f }, new[] { 14f, 14f } };
        for (int g = 0; g < 3; g++)
        {
            var holder = Group(targets, "Ghost " + (g + 1));
            var at = b.P(3, spots[g][0], spots[g][1]);
            Pickup(b, holder, "Ghost", Tags.Ghost, MeshNames.Ghost, at + new Vector3(0, 0.6f, 0), new Color(0.85f, 0.95f, 1f, 0.85f));
            var beam = new GameObject("Beam", holder);
            beam.transform.localPosition = at + new Vector3(0, 4f, 0);
            beam.transform.localScale = new Vector3(0.25f, 8f, 0.25f);
            beam.AddComponent(new MeshRenderer { mesh = MeshNames.Cylinder, material = new Material("Beam", new Color(0.7f, 0.9f, 1f, 0.35f)) });
            beam.SetActive(false);
            Clear(b, at, 5f);
        }
        var graves = Group(level.Root, "Graves");
        for (int i = 0; i < 6; i++) Prop(graves, b.ground.SmallStone, b.P(3, 18 + (i % 3) * 5, -4 + (i / 3) * 8), 0.6f, solid: 0f);
        Group(level.Root, "Mist");
        var den = Group(level.Root, "Spirit Den", active: false);
        var stones = Group(den, "Stones");
        var centre = b.P(3, 40, 0);
        for (int i = 0; i < 6; i++)
            Prop(stones, b.ground.BigStone, centre + new Vector3(MathF.Cos(i * 1.05f) * 5, 0, MathF.Sin(i * 1.05f) * 5), 0.5f, solid: 0f);
        Checkpoint(b, den, "Checkpoint", centre).SetActive(false);
        Clear(b, centre, 8f);
    }

    // Level 5: the first race. The flag stands off to the right beyond a ridge of boulders that crosses the
    // way ahead; the rival's trail goes round the ridge's left end. A wolf that runs and keeps to the trail wins.
    private static void Level5(Builder b, LevelParts level) => Race(b, level, 4, RivalSpeed5,
        route: new (float ahead, float right)[] { (16, -6), (32, -13), (46, -5), (58, 7), (RaceLength5 - 4, 14) },
        ridges: new[] { (ahead: 32f, from: -7f, to: 20f) });

    // Level 10: the final race, longer and faster. A ridge bars the way ahead on the left, a second one further
    // on bars the right; the trail weaves between them to the flag on the far left. Only a wolf that runs and
    // takes the trail's line beats the rival.
    private static void Level10(Builder b, LevelParts level) => Race(b, level, 9, RivalSpeed10,
        route: new (float ahead, float right)[] { (16, 8), (30, 15), (46, 5), (62, -12), (78, -19), (RaceLength10 - 4, -16) },
        ridges: new[] { (ahead: 30f, from: -16f, to: 9f), (ahead: 62f, from: -5f, to: 20f) });

    /// <summary>The rivals' pace in units per second: level 5's lets a running wolf on the trail win easily;
    /// level 10's is more than a trot, so that a trot loses it, while a wolf that runs along the trail is at the
    /// flag about three seconds (some thirty units) ahead: room for a late start and a wide corner or two.</summary>
    private const float RivalSpeed5 = 8f, RivalSpeed10 = 9.8f;

    /// <summary>The colour of the trail's prints and posts: warm, so that it reads on grass, snow and sand alike.</summary>
    public static readonly Color TrailColor = new(1f, 0.62f, 0.16f);

    // The race: the finish flag (target 0, child 0: the "Complete" marker) and the rival's waymarks (target 1,
    // child 0), both shown with the hunt; the rival "AI" runs the waymarks' trail from the start to the flag, the
    // last point of the route. Ridges of boulders (so far ahead, from so far right to so far right) stand where
    // the trail does not run.
    private static void Race(Builder b, LevelParts level, int index, float rivalSpeed, (float ahead, float right)[] route,
        (float ahead, float from, float to)[] ridges)
    {
        var targets = level.Targets;
        var finish = Group(targets, "Finish");
        var (endAhead, endRight) = route[^1];
        var flag = Pickup(b, finish, "Complete", Tags.Complete, MeshNames.FinishFlag, b.P(index, endAhead, endRight), FlagRed, radius: 2.2f);
        flag.SetActive(false);
        var routeHolder = Group(targets, "Rival Route");
        var marks = Group(routeHolder, "Waymarks", active: false);
        var path = new List<Transform>();
        for (int i = 0; i < route.Length - 1; i++)
        {
            var mark = new GameObject("Waymark " + (i + 1), marks);
            mark.transform.localPosition = b.P(index, route[i].ahead, route[i].right);
            mark.transform.localScale = new Vector3(0.35f, 2.6f, 0.35f);
            mark.AddComponent(new MeshRenderer { mesh = MeshNames.Cylinder, material = new Material("Waymark", TrailColor) });
            path.Add(mark.transform);
        }
        path.Add(flag.transform);
        Beacon(flag.transform);
        Trail(b, level.Root, index, route);

        // The trail is kept clear of trees and rocks, from the start line to the flag.
        var from = (ahead: 0f, right: 4f);
        foreach (var to in route)
        {
            float length = MathF.Sqrt((to.ahead - from.ahead) * (to.ahead - from.ahead) + (to.right - from.right) * (to.right - from.right));
            for (float d = 0; d < length; d += 4f)
            {
                float t = d / length;
                Clear(b, b.P(index, from.ahead + (to.ahead - from.ahead) * t, from.right + (to.right - from.right) * t), 5f);
            }
            from = to;
        }
        // Where the trail meets a ridge's line it passes through a gate: two tall posts with the gap between them
        // kept clear of boulders, so the way through reads from the start line.
        var rocks = Group(level.Root, "Ridges");
        var gates = Group(level.Root, "Gates");
        foreach (var (ahead, left, right) in ridges)
        {
            float crossing = RightAt(route, ahead);
            for (float r = left; r <= right; r += 3f)
                if (MathF.Abs(r - crossing) > GateHalfWidth) Prop(rocks, b.ground.BigStone, b.P(index, ahead, r), 1f, solid: 1.4f);
            foreach (float side in new[] { -GateHalfWidth - 0.6f, GateHalfWidth + 0.6f })
            {
                var post = new GameObject("Gate Post", gates);
                post.transform.localPosition = b.P(index, ahead, crossing + side) + new Vector3(0, 1.8f, 0);
                post.transform.localScale = new Vector3(0.45f, 3.6f, 0.45f);
                post.AddComponent(new MeshRenderer { mesh = MeshNames.Cylinder, material = new Material("Gate", TrailColor) });
            }
        }

        var rival = new GameObject(PlayerHandlerScript.RivalName, level.Root);
        rival.transform.localPosition = b.P(index, 0, 4);
        rival.transform.localRotation = MathUtil.Euler(0, b.ground.Spawns[index].facing, 0);
        var body = new GameObject("Wolf", rival.transform);
        body.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Wolf, material = new Material("Rival", new Color(0.3f, 0.26f, 0.22f)) });
        HuntScene.AnimalClips(body.AddComponent<Animator>());
        rival.AddComponent(new CapsuleCollider { isTrigger = true, radius = 0.7f, height = 2f, center = new Vector3(0, 0.9f, 0.4f) });
        rival.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        rival.AddComponent(new PlayerHandlerScript { Handler = b.handler });
        var howl = rival.AddComponent(new AudioSource { clip = SoundNames.RivalHowl });
        rival.AddComponent(new RivalRunner { Handler = b.handler, route = path.ToArray(), speed = rivalSpeed, howl = howl });
        rival.AddComponent(new MinimapMarker { color = new Color(0.95f, 0.6f, 0.2f), size = 14, kind = MarkerKind.Rival });
    }

    /// <summary>Half the gap a trail keeps through a ridge, in units.</summary>
    private const float GateHalfWidth = 3.5f;

    /// <summary>How far right the route runs where it is <paramref name="ahead"/> units along, from the rival's start.</summary>
    private static float RightAt((float ahead, float right)[] route, float ahead)
    {
        var from = (ahead: 0f, right: 4f);
        foreach (var to in route)
        {
            if (ahead <= to.ahead && to.ahead > from.ahead)
                return from.right + (to.right - from.right) * Math.Clamp((ahead - from.ahead) / (to.ahead - from.ahead), 0f, 1f);
            from = to;
        }
        return from.right;
    }

    /// <summary>The trail on the ground: a line of prints from the start line along the rival's route to the flag,
    /// shown from the level's start.</summary>
    private static void Trail(Builder b, Transform level, int index, (float ahead, float right)[] route)
    {
        var trail = Group(level, "Trail");
        var material = new Material("Trail", TrailColor.WithAlpha(0.85f));
        var from = (ahead: 2f, right: 2f);
        int n = 0;
        foreach (var to in route)
        {
            float length = MathF.Sqrt((to.ahead - from.ahead) * (to.ahead - from.ahead) + (to.right - from.right) * (to.right - from.right));
            for (float d = 0; d < length; d += 2.4f)
            {
                float t = d / length;
                var print = new GameObject("Print " + ++n, trail);
                print.transform.localPosition = b.P(index, from.ahead + (to.ahead - from.ahead) * t, from.right + (to.right - from.right) * t) + new Vector3(0, 0.04f, 0);
                print.transform.localScale = new Vector3(0.9f, 0.04f, 0.9f);
                print.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = material });
            }
            from = to;
        }
    }

    /// <summary>A tall red beam over the flag, seen from anywhere in the race; it goes when the flag is taken.</summary>
    private static void Beacon(Transform flag)
    {
        var beam = new GameObject("Beacon", flag);
        beam.transform.localPosition = new Vector3(0, 14f, 0);
        beam.transform.localScale = new Vector3(0.9f, 28f, 0.9f);
        beam.AddComponent(new MeshRenderer { mesh = MeshNames.Cylinder, material = new Material("Beacon", FlagRed.WithAlpha(0.5f)) });
    }

    // Level 6: two ibex and a deer to hunt, or both rings; a pond to jump into (the jump stop) and a moonflower.
    private static void Level6(Builder b, LevelParts level)
    {
        var targets = level.Targets;
        targets.gameObject.SetActive(false); // shown when the objective is accepted
        MarkedPrey(b, targets, b.ground.Prey.HerdPair, b.P(5, 24, -9), 61);
        MarkedPrey(b, targets, b.ground.Prey.HerdPair, b.P(5, 30, 6), 62);
        MarkedPrey(b, targets, b.ground.Prey.HerdOne, b.P(5, 18, 14), 63);
        var rings = Group(level.Root, "Checkpoints");
        Checkpoint(b, rings, "Checkpoint 1", b.P(5, 40, -12));
        Checkpoint(b, rings, "Checkpoint 2", b.P(5, 44, 12));
        var pond = b.P(5, 10, -18);
        var water = Effects.WaterPool(pond + new Vector3(0, 0.2f, 0), new Vector2(10, 8));
        water.transform.SetParent(level.Root);
        water.name = "Pond";
        Pickup(b, level.Root, "Jump Stop", Tags.JumpStop, MeshNames.CheckpointRing, pond, new Color(0.5f, 0.8f, 1f, 0.6f), radius: 2.5f)
            .GetComponent<SphereCollider>()!.center = new Vector3(0, 1.6f, 0);
        Clear(b, pond, 8f);
        var flower = Pickup(b, level.Root, "Moonflower", Tags.Plant, MeshNames.Plant, b.P(5, 14, 8), new Color(0.7f, 0.75f, 1f));
        flower.AddComponent(new MinimapMarker { color = new Color(0.7f, 0.75f, 1f), size = 10 });
    }

    // Level 7: pigs and a fox (the fox shown with the hunt), or the flag beyond the clearing, off to the right
    // past the animals.
    private static void Level7(Builder b, LevelParts level)
    {
        var targets = level.Targets;
        targets.gameObject.SetActive(false); // shown when the objective is accepted
        targets.gameObject.AddComponent(new MinimapMarker { color = Gold, size = 22, enabled = false, goal = true });
        Prey(b, targets, b.ground.Prey.ClearingPair, b.P(6, 20, -8), 71);
        Prey(b, targets, b.ground.Prey.ClearingOne, b.P(6, 26, 4), 72).Target.SetActive(false);
        Prey(b, targets, b.ground.Prey.ClearingPair, b.P(6, 20, 12), 73);
        Pickup(b, level.Root, "Den Flag", Tags.Complete, MeshNames.FinishFlag, b.P(6, 46, 17), FlagRed, radius: 2.2f);
    }

    // Level 8: two moose and a bear; the map scrap reveals the bear's trail (target 1, child 2) to the ring.
    private static void Level8(Builder b, LevelParts level)
    {
        var targets = level.Targets;
        targets.gameObject.SetActive(false); // shown when the objective is accepted
        MarkedPrey(b, targets, b.ground.Prey.BearCompany, b.P(7, 24, -10), 81);
        var bear = MarkedPrey(b, targets, AnimalType.Bear, b.P(7, 30, 4), 82);
        var trail = Group(bear.Target.transform, "Trail", active: false);
        for (int i = 0; i < 6; i++)
        {
            var stone = new GameObject("Glow Stone " + (i + 1), trail);
            stone.transform.localPosition = b.P(7, 12 + i * 7, -16 - i) - bear.Target.transform.localPosition;
            stone.transform.localScale = new Vector3(0.5f, 0.3f, 0.5f);
            stone.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material("Glow", new Color(0.6f, 0.95f, 0.7f)) });
        }
        MarkedPrey(b, targets, b.ground.Prey.BearCompany, b.P(7, 18, 16), 83);
        var hidden = Group(level.Root, "Hidden Ring");
        Checkpoint(b, hidden, "Checkpoint", b.P(7, 56, -22));
        Pickup(b, level.Root, "Old Map", Tags.Map, MeshNames.Pickup, b.P(7, 8, -6), new Color(0.9f, 0.8f, 0.55f));
    }

    // Level 9: the half-size wolf; rabbits and a sheep to catch, or five rings.
    private static void Level9(Builder b, LevelParts level)
    {
        var targets = level.Targets;
        for (int i = 0; i < 4; i++) Prey(b, targets, b.ground.Prey.Quick, b.P(8, 14 + i * 5, (i % 2 == 0 ? -1 : 1) * (6 + i * 2)), 91 + i);
        Prey(b, targets, b.ground.Prey.QuickOne, b.P(8, 30, 0), 95);
        var rings = Group(level.Root, "Rings");
        for (int i = 0; i < 5; i++) Checkpoint(b, rings, "Checkpoint " + (i + 1), b.P(8, 10 + i * 8, 10f * MathF.Sin(i * 1.3f)));
    }

    /// <summary>A ring of stones at the spawn point: the level's opening, gone once the hunt begins.</summary>
    private static Transform Opening(Builder b, Transform level, Vector3 spawn)
    {
        var opening = Group(level, "Opening");
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            var stone = new GameObject("Den Stone " + (i + 1), opening);
            stone.transform.localPosition = b.ground.OnGround(spawn + new Vector3(MathF.Cos(a) * 3.2f, 0, MathF.Sin(a) * 3.2f));
            stone.transform.localScale = new Vector3(0.35f, 0.3f, 0.35f);
            stone.AddComponent(new MeshRenderer { mesh = b.ground.SmallStone, material = new Material("Den", new Color(0.95f, 0.85f, 0.6f)) });
        }
        return opening;
    }

    private static Transform Group(Transform parent, string name, bool active = true)
    {
        var group = new GameObject(name, parent);
        group.SetActive(active);
        return group.transform;
    }

    private static PreyParts Prey(Builder b, Transform parent, AnimalType kind, Vector3 at, int seed)
    {
        Clear(b, at, 8f);
        return PreyAnimal.Build(parent, kind, b.NameFor(parent, kind), at, b.ground.HeightAt, seed: seed);
    }

    /// <summary>A prey animal whose target carries its own minimap marker and hides its patrol group until
    /// the hunt starts (the controller switches both on).</summary>
    private static PreyParts MarkedPrey(Builder b, Transform parent, AnimalType kind, Vector3 at, int seed)
    {
        var prey = Prey(b, parent, kind, at, seed);
        prey.Marker.enabled = false;
        prey.Target.AddComponent(new MinimapMarker { color = Gold, size = 14, enabled = false, goal = true });
        prey.Patrol.SetActive(false);
        return prey;
    }

    private static GameObject Checkpoint(Builder b, Transform parent, string name, Vector3 at)
    {
        var ring = new GameObject(name, parent) { tag = Tags.Checkpoint };
        ring.transform.localPosition = at;
        ring.AddComponent(new MeshRenderer { mesh = MeshNames.CheckpointRing, material = new Material("Checkpoint", Gold) });
        // The hoop stands on the ground with its centre about two units up; running through it touches it.
        ring.AddComponent(new SphereCollider { isTrigger = true, radius = 1.5f, center = new Vector3(0, 1.6f, 0) });
        ring.AddComponent(new MinimapMarker { color = Gold, size = 12, goal = true });
        ring.AddComponent(new Spin { degreesPerSecond = 60f });
        Clear(b, at, 5f);
        return ring;
    }

    private static GameObject Pickup(Builder b, Transform parent, string name, string tag, string mesh, Vector3 at, Color color, float radius = 1.5f)
    {
        var pickup = new GameObject(name, parent) { tag = tag };
        pickup.transform.localPosition = at;
        pickup.AddComponent(new MeshRenderer { mesh = mesh, material = new Material(name, color) });
        pickup.AddComponent(new SphereCollider { isTrigger = true, radius = radius, center = new Vector3(0, 0.8f, 0) });
        // What the wolf goes for shows on the minimap (the tutorial's markers add their own).
        if (tag != Tags.Untagged && tag != Tags.Plant) pickup.AddComponent(new MinimapMarker { color = color.WithAlpha(1f), size = 12, goal = true });
        Clear(b, at, 5f);
        return pickup;
    }

    private static void TutorialMarker(Builder b, Transform parent, string name, Vector3 at)
    {
        var marker = Pickup(b, parent, name, Tags.Untagged, MeshNames.CheckpointRing, at, new Color(0.45f, 0.9f, 1f, 0.85f), radius: 1.7f);
        marker.GetComponent<SphereCollider>()!.center = new Vector3(0, 1.6f, 0);
        marker.AddComponent(new MinimapMarker { color = new Color(0.45f, 0.9f, 1f), size = 12, goal = true });
        marker.AddComponent(new Spin { degreesPerSecond = 45f });
    }

    private static void Prop(Transform parent, string mesh, Vector3 at, float scale, float solid)
    {
        var prop = new GameObject(mesh, parent);
        prop.transform.localPosition = at;
        prop.transform.localScale = new Vector3(scale, scale, scale);
        prop.AddComponent(new MeshRenderer { mesh = mesh });
        if (solid > 0f) prop.AddComponent(new CapsuleCollider { radius = solid * scale, height = 3f * scale, center = new Vector3(0, 1.5f * scale, 0) });
    }

    private static void Clear(Builder b, Vector3 at, float radius) => b.clearings.Add((new Vector2(at.X, at.Z), radius));
}
