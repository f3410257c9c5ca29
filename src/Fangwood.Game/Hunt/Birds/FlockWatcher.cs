using System.Numerics;
using Fangwood.Game.Scenery;

namespace Fangwood.Game.Hunt.Birds;

/// <summary>Sends its perched flock off when the wolf comes near; the flock comes back by itself.</summary>
public sealed class FlockWatcher : Behaviour
{
    /// <summary>The birds that fly off.</summary>
    public GameObject? birds;

    /// <summary>Brings <see cref="birds"/> back 15 to 19 seconds after a scare.</summary>
    public AgainActiveScript? comeBack;

    public Transform? wolf;

    /// <summary>The flying copy that takes off when the birds are scared.</summary>
    public BirdsScatter? scatter;

    /// <summary>How near the wolf comes before the birds take off, in units.</summary>
    public float radius = 9f;

    protected override void Update()
    {
        if (birds == null || comeBack == null || wolf == null) return;
        if (Vector3.Distance(transform.position, wolf.position) < radius) Scare(birds, comeBack, wolf.position);
    }

    /// <summary>Sends perched birds off and arms their return. Birds that are away already are left alone.</summary>
    private void Scare(GameObject birds, AgainActiveScript comeBack, Vector3 from)
    {
        if (!birds.activeSelf) return;
        birds.SetActive(false);
        comeBack.enabled = true;
        scatter?.Launch(from);
    }
}
