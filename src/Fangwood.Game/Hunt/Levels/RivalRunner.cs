using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Levels;

/// <summary>The rival wolf of the race levels: once the hunt starts it runs its route, point by point, to the
/// finish flag at a steady pace that a wolf who runs can beat. It howls as it sets off.</summary>
public sealed class RivalRunner : Behaviour
{
    public GameplayHandlerScript? Handler;
    public Transform[] route = Array.Empty<Transform>();
    /// <summary>Units per second.</summary>
    public float speed = 7f;
    public int nextPoint;
    /// <summary>The howl heard as it sets off, once a race.</summary>
    public AudioSource? howl;
    private bool started;

    protected override void Update()
    {
        var anim = GetComponentInChildren<Animator>();
        // The race stands while the hunt is held (paused, the quest board, photo mode), for the rival as for the wolf.
        bool running = Handler != null && Handler.isGameStart && !Handler.Held && nextPoint < route.Length;
        anim?.SetBool(AnimatorFlags.Run, running);
        if (!running) return;
        if (!started) howl?.Play();
        started = true;
        var target = route[nextPoint].position;
        var here = transform.position;
        var flat = new Vector3(target.X - here.X, 0, target.Z - here.Z);
        float left = flat.Length();
        float step = speed * Time.deltaTime;
        if (left <= step)
        {
            nextPoint++;
            step = left;
        }
        if (left > 1e-4f)
        {
            var next = here + flat / left * step;
            next.Y = world.groundHeight(next.X, next.Z);
            transform.position = next;
            transform.LookAt(new Vector3(target.X, next.Y, target.Z));
        }
    }
}
