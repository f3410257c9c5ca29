using System.Numerics;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Engine;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>What an animal is doing, from its Animator's flags; the first that is set wins.</summary>
public enum Gait { Idle, Walk, Run, Fighting, Dead }

/// <summary>
/// Moves an animal procedurally. The whole body gets a model-space offset (the stride's bob, the fight's
/// lunge, the death's fall onto the right side, the breath of an animal standing still); the legs, head, tail
/// and jaw get angles the vertex shader applies about their pivots (<see cref="Vector4"/> x: leg swing, y: head
/// pitch, z: tail yaw, w: jaw opening, in radians). Birds use x for folding the wings back and w for their beat.
/// Phases come from the Animator's clip time, so walking (1 s clip) and running (0.6 s) stride at their own rates.
/// </summary>
public static class AnimalPose
{
    public static Gait GaitOf(Animator? animator)
    {
        if (animator == null) return Gait.Idle;
        if (animator.GetBool(AnimatorFlags.Dead)) return Gait.Dead;
        if (animator.GetBool(AnimatorFlags.Fighting)) return Gait.Fighting;
        if (animator.GetBool(AnimatorFlags.Run)) return Gait.Run;
        if (animator.GetBool(AnimatorFlags.Walk)) return Gait.Walk;
        if (animator.GetBool(AnimatorFlags.Moving)) return animator.currentClip?.name == ClipNames.Run ? Gait.Run : Gait.Walk;
        return Gait.Idle;
    }

    /// <param name="time">Scene time in seconds, for idle motion and for animators without a clip.</param>
    /// <param name="seed">Per-animal offset so a herd does not move in step.</param>
    public static void Compute(Animator? animator, in AnimalRig rig, float time, float seed, out Matrix4x4 body, out Vector4 parts)
    {
        var gait = GaitOf(animator);
        if (rig.Flies)
        {
            Fly(gait, rig, time, seed, out body, out parts);
            return;
        }
        Move(gait, animator, rig, time, seed, out body, out parts);
        // A jawless animal's head takes the jaw's slot to turn toward the wolf it is hunted by.
        if (rig.Looks) parts.W = gait == Gait.Dead ? 0f : LookAtWolf(animator);
    }

    /// <summary>Farther than this the animal pays the wolf no heed (units); nearer than <see cref="LookFull"/> it watches it fully.</summary>
    public const float LookFrom = 16f, LookFull = 8f;

    /// <summary>How far a head turns to either side (radians).</summary>
    public const float LookMost = 0.75f;

    /// <summary>
    /// The head's turn toward the hunting wolf: it follows the wolf when the wolf is near and ahead of the
    /// animal (within about 100 degrees of straight ahead), easing in with distance and angle so it never snaps.
    /// </summary>
    public static float LookAtWolf(Animator? animator)
    {
        var wolf = animator?.GetComponent<Fangwood.Game.Hunt.Prey.EnemyScript>()?.Player;
        if (animator == null || wolf == null) return 0f;
        var own = animator.transform;
        var local = Vector3.Transform(wolf.transform.position - own.position, Quaternion.Inverse(own.rotation));
        float distance = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        if (distance < 1e-3f || distance > LookFrom) return 0f;
        float angle = MathF.Atan2(local.X, local.Z);
        float weight = Smooth((LookFrom - distance) / (LookFrom - LookFull)) * Smooth((1.8f - MathF.Abs(angle)) / 0.6f);
        return Math.Clamp(angle, -LookMost, LookMost) * weight;
    }

    private static void Move(Gait gait, Animator? animator, in AnimalRig rig, float time, float seed, out Matrix4x4 body, out Vector4 parts)
    {
        var clip = animator?.currentClip;
        float t01 = clip != null ? animator!.normalizedTime : Fract(time * Rate(gait) + seed);
        float phase = t01 * MathF.Tau;
        float s = MathF.Sin(phase);

        switch (gait)
        {
            case Gait.Walk:
            {
                // A walk played faster than it is timed for is a trot: longer strides, more spring, the head low.
                float trot = Math.Clamp(((animator?.speed ?? 1f) - 1f) / 0.7f, 0f, 1f);
                float bob = rig.Hops ? rig.Bob * 0.6f * MathF.Max(0, s) : rig.Bob * (0.5f + 0.5f * trot) * MathF.Abs(s);
                // The weight shifts from side to side with the stride.
                body = Matrix4x4.CreateRotationZ(rig.Hops ? 0f : 0.03f * s) * Matrix4x4.CreateTranslation(0, bob, 0);
                parts = new Vector4(rig.Swing * (1f + 0.25f * trot) * s, 0.08f * MathF.Sin(2 * phase) + 0.08f * trot, 0.25f * s, 0.03f + 0.06f * trot);
                return;
            }
            case Gait.Run:
            {
                float bob = rig.Hops ? rig.Bob * 1.6f * MathF.Max(0, s) : rig.Bob * 1.4f * MathF.Abs(s);
                // A gallop rocks the body nose down, tail down; a hop tips it further.
                float pitch = (rig.Hops ? 0.18f : 0.09f) * MathF.Cos(phase);
                body = Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateTranslation(0, bob, 0);
                // Running with the mouth a little open, panting with the stride.
                parts = new Vector4(rig.Swing * 1.5f * s, 0.12f * MathF.Sin(2 * phase) - 0.1f, 0.15f * s, 0.14f + 0.05f * MathF.Sin(2 * phase));
                return;
            }
            case Gait.Fighting:
            {
                // A quick strike forward, a slower recovery.
                float k = t01 < 0.3f ? Smooth(t01 / 0.3f) : 1f - Smooth((t01 - 0.3f) / 0.5f);
                k = MathF.Max(0, k);
                body = Matrix4x4.CreateRotationX(0.18f * k) * Matrix4x4.CreateTranslation(0, 0.04f * k, rig.Lunge * k);
                // The jaw opens wide on the way in and snaps shut as the strike lands.
                float jaw = t01 < 0.22f ? Smooth(t01 / 0.22f) : 1f - Smooth((t01 - 0.22f) / 0.08f);
                parts = new Vector4(0.5f * rig.Swing * MathF.Sin(phase * 2), 0.45f * k - 0.1f, 0.5f * s, 0.6f * jaw);
                return;
            }
            case Gait.Dead:
            {
                float p = clip != null && !clip.loop ? Math.Clamp(t01, 0, 1) : 1f;
                float fall = Smooth(p) * (1f + 0.06f * MathF.Sin(p * MathF.PI));
                // Roll onto the right side about the right-hand edge of the body.
                var pivot = new Vector3(rig.HalfWidth, 0, 0);
                body = Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateRotationZ(-MathF.PI * 0.5f * fall) * Matrix4x4.CreateTranslation(pivot);
                parts = new Vector4(0.15f * fall, 0.35f * fall, 0, 0.25f * fall);
                return;
            }
            default:
            {
                float t = time + seed * 17f;
                // Now and then the head goes down to sniff or graze.
                float graze = Math.Clamp((MathF.Sin(t * 0.37f) - 0.55f) * 3f, 0f, 1f);
                // Breathing: the body swells a little and settles, the mouth works with it.
                float breath = MathF.Sin(t * 2.1f);
                body = Matrix4x4.CreateScale(1f + 0.012f * breath, 1f + 0.018f * breath, 1f);
                parts = new Vector4(0, 0.06f * MathF.Sin(t * 0.9f) + 0.65f * graze, 0.2f * MathF.Sin(t * 2.3f), 0.05f + 0.04f * breath);
                return;
            }
        }
    }

    /// <summary>
    /// A bird: standing still it sits with its wings folded and pecks now and then; walking it glides with the
    /// wings held out, rocking a little; running it beats its wings, the body rising on each down stroke.
    /// </summary>
    private static void Fly(Gait gait, in AnimalRig rig, float time, float seed, out Matrix4x4 body, out Vector4 parts)
    {
        float t = time + seed * 7f;
        switch (gait)
        {
            case Gait.Idle:
            {
                float peck = Math.Clamp((MathF.Sin(t * 0.8f) - 0.7f) * 4f, 0f, 1f);
                body = Matrix4x4.CreateScale(1f, 1f + 0.02f * MathF.Sin(t * 3f), 1f);
                parts = new Vector4(1.35f, 0.7f * peck + 0.06f * MathF.Sin(t * 1.7f), 0.12f * MathF.Sin(t * 2.6f), -0.12f);
                return;
            }
            case Gait.Run:
            {
                float phase = Fract(time * rig.Flaps + seed) * MathF.Tau;
                float beat = MathF.Sin(phase);
                body = Matrix4x4.CreateTranslation(0, -rig.Bob * beat, 0);
                parts = new Vector4(0.15f + 0.2f * MathF.Max(0f, -MathF.Cos(phase)), -0.1f, 0.08f * beat, 0.2f + rig.Swing * beat);
                return;
            }
            default:
            {
                float rock = MathF.Sin(t * 0.6f);
                body = Matrix4x4.CreateRotationZ(0.12f * rock) * Matrix4x4.CreateTranslation(0, 0.02f * MathF.Sin(t * 0.9f), 0);
                parts = new Vector4(0.1f, -0.1f, 0.1f * rock, 0.16f + 0.05f * MathF.Sin(t * 1.1f));
                return;
            }
        }
    }

    private static float Rate(Gait gait) => gait switch
    {
        Gait.Walk => 1f,
        Gait.Run => 1.7f,
        Gait.Fighting => 1f,
        _ => 0.5f,
    };

    private static float Fract(float x) => x - MathF.Floor(x);

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
