using System.Numerics;
using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Birds;

/// <summary>The birds the hunting scenes place: a flock that comes back after it was scared off, and a raven that
/// trails the wolf.</summary>
public static class BirdScenery
{
    /// <summary>The black of the raven and the flocks' birds.</summary>
    public static readonly Color FeatherColor = new(0.1f, 0.1f, 0.12f);

    /// <summary>
    /// Birds perched at a point: "Bird Flock" holding the birds as child 0. <see cref="FlockWatcher"/> sends
    /// them off; they are back 15 to 19 seconds later. As they go, a copy of them ("Flying Birds", child 1) flaps
    /// up and away from the perch and is gone a few seconds later.
    /// </summary>
    public static BirdFlockParts BirdFlock(Vector3 at)
    {
        var flock = new GameObject("Bird Flock");
        flock.transform.localPosition = at;
        // Armed only by a scare; until then the birds simply sit.
        var comeBack = flock.AddComponent(new AgainActiveScript { enabled = false });
        var birds = new GameObject("Birds", flock.transform);
        var perches = new Vector3[5];
        for (int i = 0; i < perches.Length; i++)
        {
            var bird = new GameObject("Bird " + (i + 1), birds.transform);
            bird.transform.localPosition = new Vector3((i - 2) * 0.6f, 0.15f, (i % 2) * 0.5f);
            bird.transform.localRotation = MathUtil.Euler(0f, i * 70f, 0f);
            bird.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Bird, material = new Material("Feathers", FeatherColor) });
            bird.AddComponent<Animator>();
            perches[i] = bird.transform.localPosition;
        }
        var flying = new GameObject("Flying Birds", flock.transform);
        for (int i = 0; i < perches.Length; i++)
        {
            var bird = new GameObject("Flying Bird " + (i + 1), flying.transform);
            bird.transform.localPosition = perches[i];
            bird.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Bird, material = new Material("Feathers", FeatherColor) });
            bird.AddComponent<Animator>().SetBool(AnimatorFlags.Run, true);
        }
        flying.SetActive(false);
        var scatter = flock.AddComponent(new BirdsScatter { flying = flying });
        return new BirdFlockParts { Flock = flock, Birds = birds, ComeBack = comeBack, Scatter = scatter };
    }

    /// <summary>A raven that flies after <paramref name="target"/>, flapping and gliding by turns, and lands a little way off it;
    /// it starts at <paramref name="at"/>, or 3 units behind the target.</summary>
    public static GameObject RavenFollower(Transform target, Vector3? at = null)
    {
        var raven = new GameObject("Raven");
        raven.transform.localPosition = at ?? target.position - target.forward * 3f;
        raven.AddComponent(new FollowScript { Target = target });
        var body = new GameObject("Body", raven.transform);
        body.transform.localPosition = new Vector3(0f, RavenFlight.PerchHeight, 0f);
        body.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Raven, material = new Material("Raven", FeatherColor) });
        body.AddComponent<Animator>();
        body.AddComponent(new RavenFlight { target = target });
        return raven;
    }
}
