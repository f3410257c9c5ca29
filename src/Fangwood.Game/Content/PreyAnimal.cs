/*
 * Assembles one prey animal as a small object tree and returns its top object, which Build places
 * on the forest ground. Build adds the animal before the patrol group, and that order gives them
 * child indices 0 and 1. BodySize supplies the trigger volume for the kind, with a default box for
 * kinds it does not list.
 */
using System.Numerics;
using Fangwood.Game.Platform;

namespace Fangwood.Game.Content;

/// <summary>A prey animal as the levels hold it: a parent (the target) with the animal at child 0 and its
/// patrol points at child 1, each point a small marker that is hidden while the hunt runs.</summary>
public static class PreyAnimal
{
    public static readonly Color MarkerColor = new(1f, 0.35f, 0.3f);

    public static GameObject Build(Transform parent, string kind, string name, Vector3 at, float patrolRadius = 7f, int seed = 0)
    {
        var holder = new GameObject(name, parent);
        holder.transform.localPosition = Forest.OnGround(at);

        var animal = new GameObject(Capitalised(kind), holder.transform) { tag = "Enemy" };
        // The seed fixes the heading, so the same seed gives the same animal: seed 5 gives 365 %
        // 360 = 5 degrees.
        animal.transform.localRotation = MathUtil.Euler(0, seed * 73 % 360, 0);
        animal.AddComponent(new SkinnedMeshRenderer { mesh = kind, material = new Material(kind, Color.white) });
        HuntScene.AnimalClips(animal.AddComponent<Animator>());
        var size = BodySize(kind);
        // Raising the centre by half the height puts the box's bottom at the animal's origin: a
        // bear's 1.8 gives 0.9.
        animal.AddComponent(new BoxCollider { isTrigger = true, size = size, center = new Vector3(0, size.Y * 0.5f, 0) });
        animal.AddComponent(new NavMeshAgent { speed = 2.5f, stoppingDistance = 0.5f });
        animal.AddComponent(new MinimapMarker { color = MarkerColor, size = 10 });

        var patrol = new GameObject("Patrol", holder.transform);
        for (int i = 0; i < 3; i++)
        {
            // Three points 120 degrees apart, turned 40 degrees per seed: seed 1 gives 40, 160 and
            // 280.
            float a = (seed * 40 + i * 120) * MathUtil.Deg2Rad;
            var offset = new Vector3(MathF.Cos(a) * patrolRadius, 0, MathF.Sin(a) * patrolRadius);
            var point = new GameObject("Point " + (i + 1), patrol.transform);
            // Ground height is sampled at the point's own spot, then the holder's height is
            // subtracted because the position is local to it.
            point.transform.localPosition = new Vector3(offset.X, Forest.Height(at.X + offset.X, at.Z + offset.Z) - holder.transform.localPosition.Y, offset.Z);
            point.transform.localScale = new Vector3(0.3f, 0.3f, 0.3f);
            point.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material("Patrol", new Color(1f, 0.9f, 0.3f, 0.6f)) });
        }
        return holder;
    }

    /// <summary>The trigger volume of each kind, about the size of its body.</summary>
    public static Vector3 BodySize(string kind) => kind switch
    {
        MeshNames.Rabbit => new Vector3(0.6f, 0.6f, 0.9f),
        MeshNames.Fox => new Vector3(0.7f, 0.8f, 1.4f),
        MeshNames.Pig => new Vector3(0.9f, 0.9f, 1.5f),
        MeshNames.Sheep => new Vector3(1f, 1.1f, 1.5f),
        MeshNames.Ibex => new Vector3(0.9f, 1.4f, 1.6f),
        MeshNames.Deer => new Vector3(0.9f, 1.7f, 1.9f),
        MeshNames.Bear => new Vector3(1.5f, 1.8f, 2.4f),
        MeshNames.Moose => new Vector3(1.3f, 2.3f, 2.7f),
        _ => new Vector3(1, 1, 1.5f),
    };

    private static string Capitalised(string kind) => char.ToUpperInvariant(kind[0]) + kind[1..];
}
