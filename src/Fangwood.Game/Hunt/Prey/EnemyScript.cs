using System.Numerics;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Quests;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Prey;

/// <summary>
/// A prey animal: set up by its kind whenever it is enabled; while the level is played it patrols as long as
/// the wolf is near, stands and fights at close range (all but the rabbit), and a bear holds its ground until
/// the wolf comes close and then charges (with its charge's call, once each time it sets off). It takes the wolf's bites and skill hits, and on death pays the
/// wolf, counts the kill and is put away two seconds later.
/// </summary>
public sealed class EnemyScript : Behaviour
{
    public enum AnimalType { Rabbit = 0, Fox = 1, Deer = 2, Ibex = 3, Sheep = 4, Bear = 5, Moose = 6, Pig = 7 }

    public const string Moving = AnimatorFlags.Moving, Fighting = AnimatorFlags.Fighting, Dead = AnimatorFlags.Dead, Attack = AnimatorFlags.Attack;

    /// <summary>Distances in scene units at which the animal rests, the bear charges, and animals fight.</summary>
    public const float RestDistance = 15f, ChargeDistance = 6f, FightDistance = 2f, PointReached = 3f;

    public AnimalType AnimalTyp;
    public GameplayHandlerScript? Handler;
    public GameObject? Player;
    public Image? HealthBar;
    /// <summary>The floating bar that holds <see cref="HealthBar"/>'s fill: put away the moment the animal dies, so it
    /// does not hang empty over the body, and shown again whenever the animal is enabled.</summary>
    private GameObject? healthBarObject;
    public float health = 100f;
    /// <summary>Health lost per hit.</summary>
    public float Defense = 50f;
    /// <summary>Health the wolf loses per blow.</summary>
    public float AttackPower = 5f;
    /// <summary>True while fighting: each movement step ends facing the wolf.</summary>
    public bool islook;
    public GameObject? PointsObject;
    public Transform[] Points = Array.Empty<Transform>();
    public int currentPoint;
    /// <summary>Distance to the walk target at the last movement step.</summary>
    public float DisPoint;
    /// <summary>True from the moment a charging kind sets off at the wolf until the wolf is out of its reach again.</summary>
    public bool charging;

    private NavMeshAgent? agent;
    private Animator? animator;
    private BoxCollider? box;

    protected override void OnEnable()
    {
        PreyRoster.Of(world).Add(this);
        islook = false;
        charging = false;
        Handler = FindObjectOfType<GameplayHandlerScript>();
        Player = Handler?.Player;

        var kind = PreyKinds.Of(AnimalTyp);
        int barChild = kind.barChild;
        HealthBar = transform.childCount > barChild && transform.GetChild(barChild).childCount > 0
            && transform.GetChild(barChild).GetChild(0).childCount > 0
            ? transform.GetChild(barChild).GetChild(0).GetChild(0).gameObject.GetComponent<Image>()
            : null;
        healthBarObject = HealthBar != null ? transform.GetChild(barChild).gameObject : null;

        PointsObject = transform.parent != null && transform.parent.childCount > 1 ? transform.parent.GetChild(1).gameObject : null;
        Points = new Transform[PointsObject?.transform.childCount ?? 0];
        for (int i = 0; i < Points.Length; i++) Points[i] = PointsObject!.transform.GetChild(i);
        currentPoint = Random.Range(0, Points.Length);

        gameObject.tag = kind.tag;
        health = 100f;
        Defense = kind.defence;
        AttackPower = 5f;

        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        box = GetComponent<BoxCollider>();
        SetFlag(Moving, false);
        SetFlag(Dead, false);
        SetFlag(Fighting, false);
        if (HealthBar != null) HealthBar.fillAmount = 1f;
        healthBarObject?.SetActive(true);
        if (box != null) box.enabled = true;
        HidePoints();
    }

    protected override void OnDisable() => PreyRoster.Of(world).Remove(this);

    public void HidePoints()
    {
        foreach (var point in Points)
        {
            var mesh = point.gameObject.GetComponent<MeshRenderer>();
            if (mesh != null) mesh.enabled = false;
        }
    }

    /// <summary>One movement step; the scene runs it once a frame while the animal is active.</summary>
    public void UpdateMovement()
    {
        if (Handler == null || !Handler.isGameStart || Player == null) return;
        var own = transform.position;
        var wolf = Player.transform.position;
        float d = Vector3.Distance(own, wolf);

        if (d >= RestDistance)
        {
            SetFlag(Moving, false);
            SetFlag(Fighting, false);
            GoTo(own);
            islook = false;
            charging = false;
        }
        else
        {
            var kind = PreyKinds.Of(AnimalTyp);
            if (health > 0f)
            {
                if (kind.charges)
                {
                    if (d < ChargeDistance)
                    {
                        if (!charging) HandlerSound(kind.chargeSound)?.Play();
                        charging = true;
                        GoTo(wolf);
                        SetFlag(Moving, true);
                        SetFlag(Fighting, false);
                        DisPoint = d;
                        Face(wolf);
                    }
                    else
                    {
                        charging = false;
                        GoTo(own + new Vector3(0, 1, 0));
                        SetFlag(Moving, false);
                    }
                }
                else if (Points.Length > 0)
                {
                    var point = Points[currentPoint].position;
                    GoTo(point);
                    SetFlag(Moving, true);
                    DisPoint = Vector3.Distance(own, point);
                    Face(point);
                }
                if (DisPoint < PointReached && Points.Length > 0) currentPoint = Random.Range(0, Points.Length);
            }

            // A dead animal lies where it fell: the flags below still change (its death pose wins over
            // them), but it is not walked back onto its patrol for the two seconds before it is put away.
            bool alive = health > 0f;
            if (d < FightDistance)
            {
                if (kind.fights)
                {
                    SetFlag(Moving, false);
                    SetFlag(Fighting, true);
                    islook = alive;
                    GoTo(own);
                    if (kind.attacker != null) Handler.AttackingAnimal = kind.attacker;
                }
            }
            else if (!kind.charges && Points.Length > 0)
            {
                SetFlag(Fighting, false);
                SetFlag(Moving, true);
                islook = false;
                var point = Points[currentPoint].position;
                if (alive)
                {
                    GoTo(point);
                    Face(point);
                }
            }
        }

        if (islook) Face(wolf);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.SkillCollider))
        {
            health = 0f;
            if (HealthBar != null) HealthBar.fillAmount = 0f;
            damagecall();
        }
        if (other.gameObject.CompareTag(Tags.Player)) damagecall();
    }

    /// <summary>A bite from the wolf standing at <paramref name="from"/>: the animal flinches away from it and takes
    /// one hit.</summary>
    public void Bitten(Vector3 from)
    {
        GetComponent<HitFlash>()?.Flinch(from);
        damagecall();
    }

    /// <summary>One hit taken; the last one kills.</summary>
    public void damagecall()
    {
        health -= Defense;
        if (HealthBar != null)
        {
            HealthBar.fillAmount = health / 100f;
            if (HealthBar.fillAmount > 0f) return;
        }
        else if (health > 0f)
        {
            return;
        }

        SetFlag(Fighting, false);
        SetFlag(Dead, true);
        healthBarObject?.SetActive(false);
        GoTo(transform.position);
        if (box != null) box.enabled = false;

        if (Handler != null)
        {
            Handler.AddHealth(20f);
            Handler.AddStamina(5f);
            Handler.AddExperience(50f);
            Handler.AddCash(50);
            Handler.AddDiamond(2);
        }
        Raise(SaveKeys.HuntedAnimals);
        Raise(SaveKeys.AnimalsKilled);
        var counter = PreyKinds.Of(AnimalTyp).counter;
        if (counter != null) Raise(counter);
        // Every kind: the board's count of all kills moves with each one.
        FindObjectOfType<DailyQuestScript>()?.UpdateTaskWithKills();
        HandlerSound(PreyKinds.Of(AnimalTyp).deathSound)?.Play();
        Handler?.UpdateKillCount(1);
        var marker = GetComponent<MinimapMarker>();
        if (marker != null) marker.enabled = false;
        Invoke(nameof(EnemyFalse), 2f);
    }

    public void EnemyFalse()
    {
        gameObject.SetActive(false);
        Handler?.AngrySound?.Stop();
    }

    /// <summary>A blow against the wolf; the attack animation calls it each time a blow lands.</summary>
    public void Damage()
    {
        if (Handler != null && Handler.isGameStart) Handler.DamageCall(AttackPower);
        else SetFlag(Attack, false);
    }

    /// <summary>The controller's sound that plays <paramref name="clip"/> (the kind's death or charge); none for a kind
    /// without that sound.</summary>
    private AudioSource? HandlerSound(string? clip)
    {
        if (clip == null || Handler == null) return null;
        foreach (var sound in new[] { Handler.BearDieSound, Handler.DeerDieSound, Handler.FoxDieSound, Handler.PigDieSound, Handler.BearChargeSound })
            if (sound != null && sound.clip == clip) return sound;
        return null;
    }

    private void Raise(IntKey key) => key.Add(world, 1);

    private void GoTo(Vector3 point) => agent?.SetDestination(point);

    private void Face(Vector3 point)
    {
        var flat = new Vector3(point.X, transform.position.Y, point.Z);
        if (Vector3.DistanceSquared(flat, transform.position) > 1e-6f) transform.LookAt(flat);
    }

    private void SetFlag(string flag, bool value) => animator?.SetBool(flag, value);
}
