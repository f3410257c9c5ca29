using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>
/// The wolf's bite. A bite pressed while a living prey animal is within reach and in front of the wolf
/// (<see cref="BiteAim"/>) lands on it, every time: the wolf turns to it and lunges, the animal flinches and its
/// bar drops, the wolf snarls and the caption names the animal. A bite that cannot land says why ("Too far",
/// "Turn to face it"); one pressed while the last is still cooling down waits for it when it is nearly ready, and
/// the button's shade shows the cooldown running out.
/// </summary>
public sealed class WolfBite : Behaviour
{
    /// <summary>How far the lunge carries the wolf (units at full size) and how long it lasts (s).</summary>
    public float lungeDistance = 1.4f, lungeSeconds = 0.15f;

    /// <summary>How long the jaws show open, and the shortest time between two bites (s).</summary>
    public float openSeconds = 0.2f, cooldown = 0.4f;

    /// <summary>A press this long (s) or less before the bite is ready is kept and bites as soon as it is.</summary>
    public float bufferSeconds = 0.25f;

    public float bodyRadius = 0.6f;

    /// <summary>Where the bite goes; none bites straight ahead at nothing.</summary>
    public BiteAim? aim;

    /// <summary>The wolf's snarl, played when a bite lands.</summary>
    public AudioSource? snarl;

    /// <summary>The radial shade over the bite button: full just after a bite, empty once it is ready.</summary>
    public Image? cooldownShade;

    /// <summary>The line that says what the last bite did, shown for <see cref="CaptionSeconds"/>.</summary>
    public Text? caption;

    public const float CaptionSeconds = 1.2f;

    public int bites { get; private set; }

    /// <summary>Bites that landed on an animal.</summary>
    public int landed { get; private set; }

    /// <summary>True while the lunge carries the wolf; the steering leaves its heading alone meanwhile.</summary>
    public bool lunging => sinceBite < lungeSeconds;

    private float sinceBite = float.MaxValue, captionLeft;
    private bool waiting;

    // Fixed when the bite starts, so that the lunge keeps to its prey whatever the stick does; a lunge at an
    // animal stops at its body instead of running through it.
    private Vector3 lungeDirection;
    private float lungeLength;

    /// <summary>Bound to the bite button (and its key).</summary>
    public void Bite()
    {
        if (Time.timeScale <= 0f) return;
        if (sinceBite < cooldown)
        {
            if (cooldown - sinceBite <= bufferSeconds) waiting = true;
            return;
        }
        BiteNow();
    }

    private void BiteNow()
    {
        waiting = false;
        sinceBite = 0f;
        bites++;
        var target = aim?.FindTarget();
        if (target != null) aim!.TurnTo(target);
        var forward = transform.forward;
        lungeDirection = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        float scale = Math.Max(transform.lossyScale.X, 0.5f);
        lungeLength = lungeDistance * scale;
        if (target != null)
        {
            var to = target.transform.position - transform.position;
            var body = target.GetComponent<BoxCollider>();
            float stand = (body != null ? body.size.Z * 0.5f : 0.7f) + bodyRadius * scale;
            lungeLength = Math.Clamp(new Vector2(to.X, to.Z).Length() - stand, 0f, lungeLength);
        }
        GetComponentInChildren<Animator>()?.SetBool(AnimatorFlags.Fighting, true);
        if (target == null)
        {
            Say(aim?.WhyNoTarget() ?? "");
            return;
        }
        landed++;
        target.Bitten(transform.position);
        snarl?.Play();
        string name = target.AnimalTyp.ToString();
        Say(target.health <= 0f ? name + " down!" : "Bite! " + name);
    }

    /// <summary>Shows <paramref name="text"/> on the caption for a moment (the skills name themselves there too).</summary>
    public void Say(string text)
    {
        if (caption == null) return;
        caption.text = text;
        caption.gameObject.SetActive(text.Length > 0);
        captionLeft = CaptionSeconds;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (captionLeft > 0f && dt > 0f)
        {
            captionLeft -= dt;
            if (captionLeft <= 0f) caption?.gameObject.SetActive(false);
        }
        if (cooldownShade != null) cooldownShade.fillAmount = sinceBite < cooldown ? 1f - sinceBite / cooldown : 0f;
        if (sinceBite == float.MaxValue) return;
        float before = sinceBite;
        sinceBite += dt;
        if (before < lungeSeconds && dt > 0f)
        {
            float share = (Math.Min(sinceBite, lungeSeconds) - before) / lungeSeconds;
            float scale = Math.Max(transform.lossyScale.X, 0.5f);
            var step = lungeDirection * (lungeLength * share);
            var to = transform.position + step;
            if (!world.physics.CheckSolid(to + new Vector3(0, bodyRadius * scale + 0.3f, 0), bodyRadius * scale, gameObject))
            {
                to.Y = world.groundHeight(to.X, to.Z);
                transform.position = to;
            }
        }
        if (before < openSeconds && sinceBite >= openSeconds)
            GetComponentInChildren<Animator>()?.SetBool(AnimatorFlags.Fighting, false);
        if (waiting && sinceBite >= cooldown) BiteNow();
    }
}
