using System.Numerics;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Prey;

/// <summary>
/// A prey animal as the levels hold it: a parent (the target) with the animal at child 0 and its patrol
/// points at child 1, each point a small marker that is hidden while the hunt runs. The animal carries its
/// health bar at child 3 (an ibex at child 1), as track then fill.
/// </summary>
public static class PreyAnimal
{
    public static readonly Color MarkerColor = new(1f, 0.35f, 0.3f);

    /// <summary>Seconds per attack cycle; the blow lands at <see cref="BlowAt"/> into it, about one blow a second.</summary>
    public const float AttackCycle = 1.1f, BlowAt = 0.6f;

    /// <summary>Builds the animal at <paramref name="at"/>, its patrol points on <paramref name="height"/> (the
    /// world's ground when not given).</summary>
    public static PreyParts Build(Transform parent, EnemyScript.AnimalType type, string name, Vector3 at, Func<float, float, float>? height = null, float patrolRadius = 7f, int seed = 0)
    {
        height ??= parent.gameObject.world.groundHeight;
        var holder = new GameObject(name, parent);
        holder.transform.localPosition = new Vector3(at.X, height(at.X, at.Z), at.Z);
        var kind = PreyKinds.Of(type);

        var animal = new GameObject(type.ToString(), holder.transform) { layer = Layers.Prey };
        animal.transform.localRotation = MathUtil.Euler(0, seed * 73 % 360, 0);
        animal.AddComponent(new SkinnedMeshRenderer { mesh = kind.mesh, material = new Material(kind.mesh, Color.white) });
        var animator = animal.AddComponent<Animator>();
        animator.defaultClip = new AnimationClip(ClipNames.Idle, 2f, loop: true);
        animator.AddState(EnemyScript.Dead, new AnimationClip(ClipNames.Death, 1.2f, loop: false));
        animator.AddState(EnemyScript.Fighting, new AnimationClip(ClipNames.Attack, AttackCycle, loop: true).WithEvent(BlowAt, nameof(EnemyScript.Damage)));
        animator.AddState(EnemyScript.Moving, new AnimationClip(kind.quick ? ClipNames.Run : ClipNames.Walk, kind.quick ? 0.6f : 1f, loop: true));
        var size = kind.size;
        animal.AddComponent(new BoxCollider { isTrigger = true, size = size, center = new Vector3(0, size.Y * 0.5f, 0) });
        animal.AddComponent(new NavMeshAgent { speed = kind.speed, stoppingDistance = 0.4f, angularSpeed = 360f });
        var marker = animal.AddComponent(new MinimapMarker { color = MarkerColor, size = 10, kind = MarkerKind.Prey });

        Shadow(animal.transform, size);
        WorldBar bar;
        if (kind.barChild == 1)
        {
            bar = HealthBar(animal.transform, size);
            animal.AddComponent(new HitFlash { burst = Effects.HitEffect(animal.transform) });
        }
        else
        {
            animal.AddComponent(new HitFlash { burst = Effects.HitEffect(animal.transform) });
            new GameObject("Nose", animal.transform).transform.localPosition = new Vector3(0, size.Y * 0.7f, size.Z * 0.5f);
            bar = HealthBar(animal.transform, size);
        }

        var patrol = new GameObject("Patrol", holder.transform);
        for (int i = 0; i < 3; i++)
        {
            float a = (seed * 40 + i * 120) * MathUtil.Deg2Rad;
            var offset = new Vector3(MathF.Cos(a) * patrolRadius, 0, MathF.Sin(a) * patrolRadius);
            var point = new GameObject("Point " + (i + 1), patrol.transform);
            point.transform.localPosition = new Vector3(offset.X, height(at.X + offset.X, at.Z + offset.Z) - holder.transform.localPosition.Y, offset.Z);
            point.transform.localScale = new Vector3(0.3f, 0.3f, 0.3f);
            point.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material("Patrol", new Color(1f, 0.9f, 0.3f, 0.6f)) });
        }
        // Last, so that an animal built into a running scene finds its bar and its patrol points when it is enabled.
        var behaviour = animal.AddComponent(new EnemyScript { AnimalTyp = type });
        animal.AddComponent(new CallEveryFrame { method = nameof(EnemyScript.UpdateMovement) });
        return new PreyParts { Target = holder, Body = animal, Animal = behaviour, Marker = marker, Patrol = patrol, HealthBar = bar };
    }

    private static void Shadow(Transform animal, Vector3 size)
    {
        var shadow = new GameObject("Shadow", animal);
        shadow.transform.localPosition = new Vector3(0, 0.03f, 0);
        shadow.transform.localScale = new Vector3(size.X * 1.1f, 0.02f, size.Z * 1.1f);
        shadow.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material(MaterialNames.ShadowDisc, new Color(0, 0, 0, 0.3f)) });
    }

    private static WorldBar HealthBar(Transform animal, Vector3 size)
    {
        var bar = new GameObject("HealthBar", animal);
        bar.transform.localPosition = new Vector3(0, size.Y + 0.6f, 0);
        var worldBar = bar.AddComponent<WorldBar>();
        var track = new GameObject("Track", bar.transform);
        track.AddComponent(new Image { color = new Color(0, 0, 0, 0.6f), raycastTarget = false });
        var fill = new GameObject("Fill", track.transform);
        fill.AddComponent(new Image { color = new Color(0.9f, 0.25f, 0.2f), fillMethod = FillMethod.Horizontal, raycastTarget = false });
        return worldBar;
    }
}
