using System.Numerics;

namespace Fangwood.Game.Gameplay;

/// <summary>Sends a perched flock off when the wolf comes near; the flock comes back by itself.</summary>
public sealed class FlockWatcher : Behaviour
{
    public GameObject? flock;
    public Transform? wolf;
    public float radius = 9f;

    protected override void Update()
    {
        if (flock == null || wolf == null) return;
        if (Vector3.Distance(flock.transform.position, wolf.position) < radius) Scare(flock);
    }

    /// <summary>Sends a perched flock off (its birds are its child 0); its <see cref="AgainActiveScript"/>
    /// brings them back 15 to 19 seconds later. A flock that is away already is left alone.</summary>
    public static void Scare(GameObject flock)
    {
        var birds = flock.transform.GetChild(0).gameObject;
        var comeBack = flock.GetComponent<AgainActiveScript>();
        if (!birds.activeSelf || comeBack == null) return;
        birds.SetActive(false);
        comeBack.enabled = true;
    }
}
