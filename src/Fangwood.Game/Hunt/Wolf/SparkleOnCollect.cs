/*
 * Answers the wolf's contact with a checkpoint by building a separate, spinning scene object that
 * lives only as long as its own clip.
 */
using System.Numerics;
using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>On the wolf: a golden sparkle where it collects a ring, a short one-shot animation whose end puts it away.</summary>
public sealed class SparkleOnCollect : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Checkpoint)) return;
        var sparkle = new GameObject("Sparkle");
        // Left unparented, because PlayerHandlerScript switches the ring off on contact and a
        // child would be hidden with it.
        sparkle.transform.position = other.transform.position + new Vector3(0, 1.6f, 0);
        sparkle.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        sparkle.AddComponent(new MeshRenderer { mesh = MeshNames.Pickup, material = new Material("Sparkle", new Color(1f, 0.9f, 0.45f, 0.9f)) });
        sparkle.AddComponent<AnimEnd>();
        sparkle.AddComponent<Spin>().degreesPerSecond = 540f;
        var animator = sparkle.AddComponent<Animator>();
        // The event at 0.75 s falls inside the 0.8 s clip, so it is reached before playback stops;
        // by then the spin has covered 0.75 * 540 = 405 degrees.
        animator.Play(new AnimationClip("Sparkle", 0.8f, loop: false).WithEvent(0.75f, nameof(AnimEnd.End)));
        sparkle.AddComponent(new DestroyScript());
    }
}
