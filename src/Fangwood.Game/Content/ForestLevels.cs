/*
 * Builds the Forest's ten levels from one table: a spawn point, an opening ring and a group of
 * prey for each. Build walks the table, places the prey in a staggered row ahead of the spawn, and
 * returns the level root, the spawns and a list of open circles. PrepareTarget and PrepareTargets
 * then switch parts of the prey off, depending on the level number, so that they can be revealed
 * when the hunt starts. Table order is level order throughout, and the order of children matters
 * because they are looked up by index.
 */
using System.Numerics;
using Fangwood.Game.Platform;

namespace Fangwood.Game.Content;

/// <summary>The Forest's ten levels. Each level object holds its opening group at child 0 (shown until the
/// objective is accepted) and its target group at child 1 (one child per target).</summary>
public static class ForestLevels
{
    /// <summary>
    /// Same order and length as the Grounds table below. The texts state the kinds and numbers of
    /// prey, so a change to a prey list needs a change here.
    /// </summary>
    public static readonly string[] Objectives =
    {
        "Your first hunt. Two rabbits nibble clover in the glade ahead. Steer with the stick or WASD and run into them to bite. Catch both.",
        "Three sheep have strayed from the farm into the woods. Catch all three before they wander off.",
        "Foxes are raiding the bird nests. Hunt the three foxes in the fern clearing; your map shows where they prowl.",
        "A stag and his doe graze by the brook with a rabbit close by. Take down all three.",
        "Wild pigs are rooting up the hillside. Hunt the three pigs, and mind their tusks: they fight back.",
        "Ibex have come down from the ridge with a deer. The map marks each one: hunt all three.",
        "Two foxes and two pigs share the old clearing. Clear it of all four.",
        "The moose are back, big and angry. Hunt both, and back off when your health runs low.",
        "Tonight you are half your size. Catch the four quick rabbits and the sheep in the hollow.",
        "The forest's bear guards its valley with a moose and a deer. Hunt all three to rule the woods.",
    };

    /// <summary>Where each level is played and what it hunts there.</summary>
    private static readonly (Vector2 at, float facing, string[] prey)[] Grounds =
    {
        (new(0, -30), 0, new[] { MeshNames.Rabbit, MeshNames.Rabbit }),
        (new(60, -70), 300, new[] { MeshNames.Sheep, MeshNames.Sheep, MeshNames.Sheep }),
        (new(-70, -60), 40, new[] { MeshNames.Fox, MeshNames.Fox, MeshNames.Fox }),
        (new(-40, 20), 90, new[] { MeshNames.Deer, MeshNames.Deer, MeshNames.Rabbit }),
        (new(90, 10), 270, new[] { MeshNames.Pig, MeshNames.Pig, MeshNames.Pig }),
        (new(40, 90), 200, new[] { MeshNames.Ibex, MeshNames.Ibex, MeshNames.Deer }),
        (new(-90, 80), 150, new[] { MeshNames.Fox, MeshNames.Fox, MeshNames.Pig, MeshNames.Pig }),
        (new(110, -110), 330, new[] { MeshNames.Moose, MeshNames.Moose }),
        (new(-110, -120), 30, new[] { MeshNames.Rabbit, MeshNames.Rabbit, MeshNames.Rabbit, MeshNames.Rabbit, MeshNames.Sheep }),
        (new(0, 120), 180, new[] { MeshNames.Bear, MeshNames.Moose, MeshNames.Deer }),
    };

    /// <summary>
    /// Entry i of the spawns and child i of the level root both belong to level i + 1. The
    /// clearings are not grouped by level: a level adds its spawn circle first and then one circle
    /// per animal, so their index says nothing about the level number.
    /// </summary>
    public static (GameObject levels, Transform[] spawns, List<(Vector2 at, float radius)> clearings) Build()
    {
        var levels = new GameObject("Levels");
        var spawnRoot = new GameObject("SpawnPoints");
        var spawns = new Transform[Grounds.Length];
        var clearings = new List<(Vector2, float)>();
        for (int i = 0; i < Grounds.Length; i++)
        {
            int number = i + 1;
            var (at, facing, prey) = Grounds[i];
            var spawn = new GameObject("Spawn " + number, spawnRoot.transform);
            // Put on the ground first, because the opening ring below copies this position, height
            // included.
            spawn.transform.localPosition = Forest.OnGround(new Vector3(at.X, 0, at.Y));
            spawn.transform.localRotation = MathUtil.Euler(0, facing, 0);
            spawns[i] = spawn.transform;
            clearings.Add((at, 9f));

            var level = new GameObject("Level " + number, levels.transform);
            level.SetActive(false); // the controller shows the one being played
            // Must come before Targets is created: the opening has to be child 0 and the targets
            // child 1.
            Opening(level.transform, spawn.transform.localPosition);
            var targets = new GameObject("Targets", level.transform);
            // Facing is a compass angle in degrees: 0 looks along +z and 90 along +x, hence sine
            // for x and cosine for z.
            var forward = new Vector2(MathF.Sin(facing * MathUtil.Deg2Rad), MathF.Cos(facing * MathUtil.Deg2Rad));
            for (int p = 0; p < prey.Length; p++)
            {
                // Centres the row on the line of sight with 9 units between neighbours: two
                // animals stand at -4.5 and 4.5, three at -9, 0 and 9.
                float spread = (p - (prey.Length - 1) * 0.5f) * 9f;
                // Forward turned a quarter to the right: facing 0 gives forward (0, 1) and side
                // (1, 0).
                var side = new Vector2(forward.Y, -forward.X);
                // Animals with an odd index stand 4 units further back, which makes the row a
                // zigzag. In level 1, from (0, -30) facing 0, the two rabbits come to (-4.5, -8)
                // and (4.5, -4).
                var spot = at + forward * (22f + 4f * (p % 2)) + side * spread;
                clearings.Add((spot, 8f));
                // The seed i * 7 + p differs for each animal as long as a level has no more than
                // seven; an eighth would share its seed with the first animal of the next level.
                var target = PreyAnimal.Build(targets.transform, prey[p], Title(prey[p]) + " " + (p + 1), new Vector3(spot.X, 0, spot.Y), seed: i * 7 + p);
                PrepareTarget(number, target);
            }
            // Runs after the loop, once the group holds its animals. Switching the group off
            // leaves the children's own switches as PrepareTarget set them.
            PrepareTargets(number, targets);
        }
        return (levels, spawns, clearings);
    }

    /// <summary>A ring of stones at the spawn point: the level's opening, gone once the hunt begins.</summary>
    private static void Opening(Transform level, Vector3 spawn)
    {
        var opening = new GameObject("Opening", level);
        var ring = new GameObject("Den Ring", opening.transform);
        // Lifted 0.05 above the spawn so the ring does not lie level with the ground.
        ring.transform.localPosition = spawn + new Vector3(0, 0.05f, 0);
        ring.transform.localScale = new Vector3(2.2f, 0.3f, 2.2f);
        ring.AddComponent(new MeshRenderer { mesh = MeshNames.CheckpointRing, material = new Material("Den", new Color(0.95f, 0.8f, 0.4f)) });
    }

    /// <summary>How the controller switches each level's targets on when the hunt starts decides what is
    /// hidden until then.</summary>
    private static void PrepareTargets(int level, GameObject targets)
    {
        // Levels 4, 5, 9 and 10 have no case, so their group stays switched on inside the level.
        switch (level)
        {
            case 1: case 2: case 6: case 8:
                targets.SetActive(false);
                break;
            case 3: case 7:
                targets.SetActive(false);
                // A marker for the group as a whole, added disabled. The animals' own markers are
                // disabled in PrepareTarget, so neither kind is enabled until other code turns it
                // on.
                targets.AddComponent(new MinimapMarker { color = new Color(1f, 0.7f, 0.2f), size = 22, enabled = false });
                break;
        }
    }

    private static void PrepareTarget(int level, GameObject target)
    {
        // Works on the animal's children by index, so it depends on the order in which PreyAnimal
        // builds them, and for levels 3, 6, 7 and 8 on child 0 having a MinimapMarker; without one
        // this fails on null. Levels 1, 2 and 9 leave the animal as built.
        switch (level)
        {
            case 3: case 7:
                target.transform.GetChild(0).gameObject.GetComponent<MinimapMarker>()!.enabled = false;
                break;
            case 4:
                target.transform.GetChild(1).gameObject.SetActive(false);
                break;
            case 5: case 10:
                target.transform.GetChild(0).gameObject.SetActive(false);
                break;
            case 6: case 8:
                // Here three things are off besides the group: the marker on child 0, the new
                // smaller marker on the animal itself, and child 1. Showing the group alone brings
                // none of them back.
                target.transform.GetChild(0).gameObject.GetComponent<MinimapMarker>()!.enabled = false;
                target.AddComponent(new MinimapMarker { color = new Color(1f, 0.7f, 0.2f), size = 14, enabled = false });
                target.transform.GetChild(1).gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Turns a mesh name such as "fox" into "Fox" for the object's name. An empty name would fail
    /// on the first character.
    /// </summary>
    private static string Title(string kind) => char.ToUpperInvariant(kind[0]) + kind[1..];
}
