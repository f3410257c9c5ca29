using System.Numerics;
using Fangwood.Game.Hunt.Prey;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>
/// Where the wolf's next bite goes: the nearest living prey inside a cone ahead of the wolf and within reach, or
/// the animal the player has locked on to when it is within reach. A faint ring on the ground marks the animal the
/// bite would take while the hunt is played, and a bite first turns the wolf to face it, so a player who faces an
/// animal and bites hits it.
/// <para>The lock-on (its key, the middle mouse button, the gamepad's right stick press) picks the nearest living
/// prey in sight and each further press the next nearest, then lets go; a fallen or far-off animal passes the lock
/// to the nearest one left. The hunt camera keeps <see cref="lockedOn"/> in view.</para>
/// </summary>
public sealed class BiteAim : Behaviour
{
    public GameplayHandlerScript? Handler;

    /// <summary>The ring laid under the animal the bite would take; hidden when there is none.</summary>
    public GameObject? ring;

    /// <summary>The ring laid under the animal locked on to; hidden when there is none.</summary>
    public GameObject? lockRing;

    /// <summary>How far ahead a bite reaches for prey, in units at full size (the lunge, the jaws and a
    /// body length).</summary>
    public float reach = 4f;

    /// <summary>Half the cone's opening, in degrees either side of the wolf's heading: in front and beside the
    /// wolf, never behind it.</summary>
    public float coneHalfAngle = 100f;

    /// <summary>How far away (units) the lock-on picks an animal, and how far it lets it go before it lets go.</summary>
    public float lockRange = 30f, lockKeepRange = 40f;

    /// <summary>How far (units) an animal may be for a bite that misses to say "Too far" rather than nothing.</summary>
    public float nearbyRange = 12f;

    /// <summary>The animal the bite would take, as of the last frame.</summary>
    public EnemyScript? target { get; private set; }

    /// <summary>The animal locked on to, or null: the camera reads it.</summary>
    public EnemyScript? lockedOn { get; private set; }

    private static bool Living(EnemyScript? animal) => animal != null && animal.health > 0f && animal.isActiveAndEnabled;

    private float Scale => Math.Max(transform.lossyScale.X, 0.5f);

    private Vector2 Flat(EnemyScript animal)
    {
        var at = animal.transform.position;
        var here = transform.position;
        return new Vector2(at.X - here.X, at.Z - here.Z);
    }

    private bool InFront(Vector2 to, float distance, float halfAngle)
    {
        var forward = transform.forward;
        var ahead = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        // An animal the wolf stands on is in front whatever the heading.
        return distance <= 0.3f || Vector2.Dot(to / distance, ahead) >= MathF.Cos(halfAngle * MathUtil.Deg2Rad);
    }

    /// <summary>The animal a bite now would take: the one locked on to when it is in reach, else the nearest living
    /// prey in the cone and within reach, or null.</summary>
    public EnemyScript? FindTarget() => FindTarget(reach * Scale, coneHalfAngle);

    /// <summary>The same with another reach (units) and cone (half its opening, degrees): Pounce looks further and
    /// narrower.</summary>
    public EnemyScript? FindTarget(float reachHere, float halfAngle)
    {
        if (Living(lockedOn) && Flat(lockedOn!).Length() <= reachHere) return lockedOn;
        EnemyScript? best = null;
        float bestDistance = float.MaxValue;
        var animals = PreyRoster.Of(world).Animals;
        for (int i = 0; i < animals.Count; i++)
        {
            var animal = animals[i];
            if (!Living(animal)) continue;
            var to = Flat(animal);
            float distance = to.Length();
            if (distance > reachHere || distance >= bestDistance || !InFront(to, distance, halfAngle)) continue;
            best = animal;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Why a bite now takes nothing: "Too far" with an animal close by but out of reach, "Turn to face it"
    /// with one in reach but not in front, nothing with no animal about.</summary>
    public string WhyNoTarget()
    {
        float reachHere = reach * Scale;
        float nearest = float.MaxValue;
        var animals = PreyRoster.Of(world).Animals;
        for (int i = 0; i < animals.Count; i++)
            if (Living(animals[i])) nearest = Math.Min(nearest, Flat(animals[i]).Length());
        if (nearest <= reachHere) return "Turn to face it";
        return nearest <= nearbyRange * Scale ? "Too far" : "";
    }

    /// <summary>Turns the wolf to face <paramref name="animal"/>; the bite calls it.</summary>
    public void TurnTo(EnemyScript animal)
    {
        var to = Flat(animal);
        if (to.LengthSquared() > 1e-6f) transform.rotation = MathUtil.LookRotation(new Vector3(to.X, 0, to.Y));
    }

    /// <summary>Turns the wolf to face the animal its bite would take (as marked this frame).</summary>
    public void TurnToTarget()
    {
        if (Living(target)) TurnTo(target!);
    }

    /// <summary>Bound to the lock-on button: the nearest living prey in range, then the next nearest, then none.</summary>
    public void LockOn()
    {
        if (Handler != null && !Handler.isGameStart) return;
        var inRange = Nearest(lockRange);
        if (inRange.Count == 0) { lockedOn = null; return; }
        int at = lockedOn == null ? -1 : inRange.IndexOf(lockedOn);
        lockedOn = at + 1 < inRange.Count ? inRange[at + 1] : null;
    }

    /// <summary>Living prey within <paramref name="range"/>, nearest first.</summary>
    private List<EnemyScript> Nearest(float range)
    {
        var found = new List<EnemyScript>();
        var animals = PreyRoster.Of(world).Animals;
        for (int i = 0; i < animals.Count; i++)
            if (Living(animals[i]) && Flat(animals[i]).Length() <= range) found.Add(animals[i]);
        found.Sort((a, b) => Flat(a).Length().CompareTo(Flat(b).Length()));
        return found;
    }

    protected override void LateUpdate()
    {
        // A lock on an animal that fell or ran off passes to the nearest one left, or lets go.
        if (lockedOn != null && (!Living(lockedOn) || Flat(lockedOn).Length() > lockKeepRange))
        {
            var left = Nearest(lockRange);
            lockedOn = left.Count > 0 ? left[0] : null;
        }
        bool playing = Handler != null && Handler.isGameStart && Time.timeScale > 0f;
        if (Handler != null && !Handler.isGameStart) lockedOn = null;
        // Only while the hunt runs: not before the objective is accepted, after its end, paused or in photo mode.
        target = playing ? FindTarget() : null;
        Mark(ring, target, 0.06f);
        Mark(lockRing, playing ? lockedOn : null, 0.08f);
    }

    private void Mark(GameObject? marker, EnemyScript? animal, float lift)
    {
        if (marker == null) return;
        if (animal == null)
        {
            if (marker.activeSelf) marker.SetActive(false);
            return;
        }
        var at = animal.transform.position;
        marker.transform.position = new Vector3(at.X, world.groundHeight(at.X, at.Z) + lift, at.Z);
        // Wide enough to sit round the animal's feet, a rabbit's as well as a moose's.
        var body = animal.GetComponent<BoxCollider>();
        float across = body != null ? MathF.Max(body.size.X, body.size.Z) * 0.7f : 1f;
        marker.transform.localScale = new Vector3(across, 1f, across);
        if (!marker.activeSelf) marker.SetActive(true);
    }
}
