/*
 * Checks the catalog's animal and bird meshes on the vertices themselves, without a window. Each
 * vertex carries the code of the part it belongs to and the pivot that part turns about, and the
 * tests pick parts by that code. Some tests look only at the resting shape. The others build
 * Animators in a headless world, set flags or speed, run frames, ask AnimalPose.Compute for a pose
 * and a body matrix, and pass both to Posed, which repeats the shader's rotations on the CPU. The
 * catalog is shared by the tests, while each posing test makes its own world.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Hunt;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Desktop;

/// <summary>
/// The animals and birds as the catalog builds them: each has the parts its animation swings, and each flag a
/// behaviour sets on its Animator moves those parts, measured on the vertices as the scene shader places them.
/// </summary>
public class AnimalModelTests
{
    private static readonly MeshCatalog Catalog = new();

    private static readonly string[] Animals = MeshNames.Prey.Append(MeshNames.Wolf).ToArray();

    private static MeshData Near(string name)
    {
        // A name that came back with the same id as null would have no model of its own, and the
        // shape tests would then measure the wrong mesh.
        int id = Catalog.IdOf(name);
        Assert.NotEqual(Catalog.IdOf(null), id);
        return Catalog[id];
    }

    /// <summary>
    /// Codes are compared for exact equality, so they must be the PartCode values themselves. The
    /// query is lazy and filters again on each enumeration, which is why callers that reuse a part
    /// turn it into an array.
    /// </summary>
    private static IEnumerable<Vertex> Part(MeshData mesh, params float[] codes) =>
        mesh.Vertices.ToArray().Where(v => codes.Contains(v.Part.W));

    [Fact]
    public void Every_animal_has_four_legs_a_head_and_a_tail_at_both_levels_within_its_triangle_budget()
    {
        foreach (var name in Animals)
        {
            int id = Catalog.IdOf(name);
            foreach (var mesh in new[] { Catalog[id], Catalog[MeshCatalog.CoarseOf(id)] })
            {
                // Both leg codes are pooled, so the corner check does not depend on which legs
                // swing together. For corner (-1, 1) a vertex at x = -0.2, z = 0.3 gives products
                // 0.2 and 0.3 and passes.
                var legs = Part(mesh, PartCode.LegsA, PartCode.LegsB).Select(v => v.Position).ToArray();
                // A leg in each corner: front and back, left and right.
                foreach (var (x, z) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
                    Assert.True(legs.Any(p => p.X * x > 0.01f && p.Z * z > 0.01f), $"{mesh.Name}: no leg at ({x}, {z})");
                Assert.True(Part(mesh, PartCode.Head, PartCode.LookingHead).Any(), $"{mesh.Name}: no head");
                Assert.True(Part(mesh, PartCode.Tail).Any(), $"{mesh.Name}: no tail");
                Assert.InRange(mesh.IndexCount / 3, 12, 1500); // triangles
            }
            // The comparison is strict, so a coarse level that merely reuses the near mesh fails.
            Assert.True(Catalog[MeshCatalog.CoarseOf(id)].IndexCount < Catalog[id].IndexCount, name + ": the far level is no lighter");
        }
    }

    [Fact]
    public void The_wolf_has_two_upright_ears_a_jaw_below_its_muzzle_and_a_tail_hanging_behind()
    {
        var wolf = Near(MeshNames.Wolf);
        var head = Part(wolf, PartCode.Head).Select(v => v.Position).ToArray();
        var body = Part(wolf, PartCode.Rigid).Select(v => v.Position).ToArray();
        // The crown is the top of the rigid body, not of the head. The ears must rise 0.1 above
        // it, one on each side of the centre line, so a single ear in the middle does not pass.
        float crown = body.Max(p => p.Y);
        Assert.Contains(head, p => p.X < -0.03f && p.Y > crown + 0.1f);
        Assert.Contains(head, p => p.X > 0.03f && p.Y > crown + 0.1f);

        var jaw = Part(wolf, PartCode.Jaw).ToArray();
        Assert.NotEmpty(jaw);
        // A jaw vertex stores a pivot in Part and the offset from there to its hinge packed in
        // Layer, the same sum Posed makes. The first vertex's hinge stands for the whole jaw.
        var hinge = new Vector3(jaw[0].Part.X, jaw[0].Part.Y, jaw[0].Part.Z) + PartCode.UnpackHinge(jaw[0].Layer);
        Assert.All(jaw, v => Assert.True(v.Position.Z > hinge.Z - 0.1f, "the jaw reaches back behind its hinge"));
        // Only head vertices in front of the hinge count as muzzle; the rest of the head is left
        // out of the comparison.
        Assert.True(jaw.Min(v => v.Position.Y) < head.Where(p => p.Z > hinge.Z).Min(p => p.Y), "the jaw is not below the muzzle");

        var tail = Part(wolf, PartCode.Tail).Select(v => v.Position).ToArray();
        Assert.True(tail.Min(p => p.Z) < body.Min(p => p.Z) - 0.2f, "the tail does not reach out behind the rump");
    }

    [Theory]
    [InlineData(MeshNames.Raven)]
    [InlineData(MeshNames.Bird)]
    public void Birds_have_a_wing_either_side_a_head_and_a_tail(string name)
    {
        var bird = Near(name);
        var left = Part(bird, PartCode.LeftWing).Select(v => v.Position).ToArray();
        var right = Part(bird, PartCode.RightWing).Select(v => v.Position).ToArray();
        // For a bird 1.0 wide, each wing must reach more than 0.4 from the centre line, where a
        // symmetrical one reaches 0.5.
        float span = bird.Bounds.Max.X - bird.Bounds.Min.X;
        // The length is tested first because All is true for an empty sequence and Min throws on
        // one.
        Assert.True(left.Length > 0 && left.All(p => p.X < 0) && left.Min(p => p.X) < -span * 0.4f, name + ": no left wing");
        Assert.True(right.Length > 0 && right.All(p => p.X > 0) && right.Max(p => p.X) > span * 0.4f, name + ": no right wing");
        Assert.NotEmpty(Part(bird, PartCode.Head));
        Assert.NotEmpty(Part(bird, PartCode.Tail));
    }

    /// <summary>Each flag the game's behaviours set, on the models it is set on, and the parts it must move:
    /// the locomotion and rival runs (Walk, Run) and the bite (Fighting) on the wolf; the prey's own Moving,
    /// Fighting and Dead; the raven's flight (Walk glides, Run flaps); the scattering flock's Run.</summary>
    public static TheoryData<string, string, float[]> FlagsAndParts()
    {
        float[] legs = { PartCode.LegsA, PartCode.LegsB }, wings = { PartCode.LeftWing, PartCode.RightWing };
        // A row passes when some vertex of its parts moves far enough, so this list asks for
        // movement somewhere in the animal, not in each part.
        float[] all = { PartCode.Rigid, PartCode.LegsA, PartCode.LegsB, PartCode.Head, PartCode.LookingHead, PartCode.Tail };
        var data = new TheoryData<string, string, float[]>
        {
            { MeshNames.Wolf, AnimatorFlags.Walk, legs },
            { MeshNames.Wolf, AnimatorFlags.Run, legs },
            { MeshNames.Wolf, AnimatorFlags.Fighting, all },
            { MeshNames.Wolf, AnimatorFlags.Dead, all },
            { MeshNames.Raven, AnimatorFlags.Walk, wings },
            { MeshNames.Raven, AnimatorFlags.Run, wings },
            { MeshNames.Bird, AnimatorFlags.Run, wings },
        };
        foreach (var kind in MeshNames.Prey)
        {
            data.Add(kind, AnimatorFlags.Moving, legs);
            data.Add(kind, AnimatorFlags.Fighting, all);
            data.Add(kind, AnimatorFlags.Dead, all);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FlagsAndParts))]
    public void Every_flag_a_behaviour_sets_moves_the_parts_it_drives(string name, string flag, float[] parts)
    {
        int id = Catalog.IdOf(name);
        var mesh = Catalog[id];
        var rig = Catalog.Rig(id);
        Animator still = null!, flagged = null!;
        // Both animators live in one world and are posed at the same time value, so the flag set
        // below is the only difference between them.
        var host = Headless.Scenes(() =>
        {
            still = Fixture(name);
            flagged = Fixture(name);
        });
        flagged.SetBool(flag, true);

        // Over a second and a half, the flagged pose moves some vertex of those parts well away from where the
        // same animal standing still has it.
        float most = 0f;
        var moving = Part(mesh, parts).ToArray();
        for (int frame = 0; frame < 90; frame += 5)
        {
            // Time advances before each sample: 18 samples, five frames apart, cover the 90
            // frames.
            host.Frames(5);
            float time = host.World.time.time;
            AnimalPose.Compute(still, rig, time, 0f, out var restBody, out var restPose);
            AnimalPose.Compute(flagged, rig, time, 0f, out var body, out var pose);
            // The body matrix is part of both positions, so a flag that tips or shifts the whole
            // animal counts as well as one that swings a limb. Taking the largest distance keeps a
            // moment when the swing passes through rest from failing the test.
            foreach (var v in moving) most = MathF.Max(most, Vector3.Distance(Posed(v, pose, body), Posed(v, restPose, restBody)));
        }
        Assert.True(most > 0.03f, $"{name} with {flag} moves its parts {most:0.000} at most");
    }

    [Fact]
    public void The_wolfs_bite_opens_the_jaw_wide_and_snaps_it_shut_on_every_strike()
    {
        int id = Catalog.IdOf(MeshNames.Wolf);
        var jaw = Part(Catalog[id], PartCode.Jaw).ToArray();
        Animator biting = null!;
        var host = Headless.Scenes(() => biting = Fixture(MeshNames.Wolf));
        biting.SetBool(AnimatorFlags.Fighting, true);

        // How far the jaw's tip stands off where it sits with the mouth shut, through two strikes.
        var opening = new List<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            host.Frames(1);
            AnimalPose.Compute(biting, Catalog.Rig(id), host.World.time.time, 0f, out var body, out var pose);
            // Setting W to zero shuts the mouth but keeps the head's pitch and the body's
            // movement, so the distance is the jaw's own swing and nothing else.
            opening.Add(jaw.Max(v => Vector3.Distance(Posed(v, pose, body), Posed(v, pose with { W = 0f }, body))));
        }
        Assert.True(opening.Max() > 0.08f, $"the jaw opens {opening.Max():0.000} at most");
        // IndexOf finds the first frame with the widest gape. Take(10) counts that frame too, so
        // the jaw must be within 0.01 of shut in one of the nine frames after it.
        int widest = opening.IndexOf(opening.Max());
        Assert.Contains(opening.Skip(widest).Take(10), o => o < 0.01f);
    }

    [Fact]
    public void A_trot_is_the_walk_played_faster_with_longer_strides()
    {
        int id = Catalog.IdOf(MeshNames.Wolf);
        Animator walking = null!, trotting = null!;
        var host = Headless.Scenes(() =>
        {
            walking = Fixture(MeshNames.Wolf);
            trotting = Fixture(MeshNames.Wolf);
        });
        walking.SetBool(AnimatorFlags.Walk, true);
        trotting.SetBool(AnimatorFlags.Walk, true);
        // Both wolves have the same Walk flag; playback speed alone makes the trot, so the longer
        // stride has to come from how the pose responds to speed.
        trotting.speed = 8.5f / Fangwood.Game.Hunt.Wolf.LocomotionController.StrideSpeed;

        float walkStride = 0f, trotStride = 0f;
        int walkSteps = 0, trotSteps = 0;
        float lastWalk = 0f, lastTrot = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            host.Frames(1);
            float time = host.World.time.time;
            AnimalPose.Compute(walking, Catalog.Rig(id), time, 0f, out _, out var walk);
            AnimalPose.Compute(trotting, Catalog.Rig(id), time, 0f, out _, out var trot);
            walkStride = MathF.Max(walkStride, walk.X);
            trotStride = MathF.Max(trotStride, trot.X);
            // A step is counted when the swing angle rises through zero, once per cycle: -0.1 to
            // 0.2 counts, 0.2 to 0.3 does not. The last values start at 0, so the first frame
            // cannot count.
            if (lastWalk < 0 && walk.X >= 0) walkSteps++;
            if (lastTrot < 0 && trot.X >= 0) trotSteps++;
            lastWalk = walk.X;
            lastTrot = trot.X;
        }
        Assert.True(trotStride > walkStride * 1.15f, $"trot stride {trotStride:0.00}, walk {walkStride:0.00}");
        Assert.True(trotSteps > walkSteps, $"{trotSteps} trot strides against {walkSteps} walking in two seconds");
    }

    [Theory]
    [InlineData(4f, 4f, 1)]     // ahead and to the right: the head turns right
    [InlineData(-6f, 2f, -1)]   // to the left, a little ahead: left
    [InlineData(0f, -6f, 0)]    // behind: it does not look round
    [InlineData(12f, 25f, 0)]   // too far off to heed
    public void Prey_turn_their_heads_toward_a_wolf_near_and_ahead_of_them(float x, float z, int turn)
    {
        foreach (var kind in MeshNames.Prey.Where(k => k != MeshNames.Fox))
        {
            int id = Catalog.IdOf(kind);
            // Each kind tested here needs vertices with this code, because Average below throws on
            // an empty array.
            var head = Part(Catalog[id], PartCode.LookingHead).ToArray();
            Animator prey = null!;
            GameObject wolf = null!;
            var host = Headless.Scenes(() =>
            {
                prey = Fixture(kind);
                prey.gameObject.AddComponent(new Fangwood.Game.Hunt.Prey.EnemyScript { AnimalTyp = Fangwood.Game.Hunt.Prey.PreyKinds.All.First(t => Fangwood.Game.Hunt.Prey.PreyKinds.Of(t).mesh == kind) });
                // Standing away from the origin and turned a quarter, the prey would look the
                // wrong way if the pose mixed up world and local directions. For (4, 4) the wolf
                // stands at (14, 0, 6).
                prey.transform.position = new Vector3(10f, 0f, 10f);
                prey.transform.rotation = MathUtil.Euler(0f, 90f, 0f); // facing +x
                wolf = new GameObject("Wolf");
            });
            host.Frames(1);
            prey.GetComponent<Fangwood.Game.Hunt.Prey.EnemyScript>()!.Player = wolf;
            // (x, z) are in the prey's own frame: its right is world -z, its front world +x.
            wolf.transform.position = prey.transform.position + new Vector3(z, 0f, -x);
            AnimalPose.Compute(prey, Catalog.Rig(id), 1f, 0f, out var body, out var pose);
            // Model +X is the animal's right, so a positive mean shift is a turn to the right.
            // Multiplying by turn makes a left turn positive too. Where no turn is expected, the
            // angle itself is checked to three decimals.
            float sideways = head.Average(v => Posed(v, pose, body).X - Posed(v, pose with { W = 0f }, body).X);
            if (turn == 0) Assert.Equal(0f, pose.W, 3);
            else Assert.True(sideways * turn > 0.01f, $"{kind}'s head moves {sideways:0.000} sideways for a wolf at ({x}, {z})");
        }
    }

    /// <summary>An animal's Animator with every clip the game gives one: the wolf's and the prey's states.</summary>
    private static Animator Fixture(string name)
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        HuntScene.AnimalClips(animator);
        animator.AddState(AnimatorFlags.Moving, new AnimationClip(ClipNames.Walk, 1f, loop: true));
        return animator;
    }

    /// <summary>Where the scene shader puts a vertex in model space for a pose (the same rotations, on the CPU).</summary>
    private static Vector3 Posed(in Vertex v, Vector4 pose, in Matrix4x4 body)
    {
        // These branches must change together with the shader's, or the tests measure poses that
        // are not drawn.
        var p = v.Position;
        var pivot = new Vector3(v.Part.X, v.Part.Y, v.Part.Z);
        // Codes are floats, so each is matched by a band half a unit to either side. Codes 1 and 2
        // take the same angle with opposite signs, which makes the two leg groups swing against
        // each other. W depends on the branch: yaw, wing lift or jaw opening.
        float code = v.Part.W;
        // Pitch comes before yaw; the other way round, a turned head would tilt about an axis no
        // longer running from ear to ear.
        if (code > 8.5f) p = pivot + RotateY(RotateX(p - pivot, pose.Y), pose.W);
        else if (code > 6.5f)
        {
            // The sign mirrors the wings: an X of 0.3 turns one by -0.3 and the other by 0.3, and
            // a positive W lifts both tips.
            float side = code < 7.5f ? -1f : 1f;
            p = pivot + RotateZ(RotateY(p - pivot, side * pose.X), side * pose.W);
        }
        else if (code > 5.5f)
        {
            // The hinge is given in the resting pose, so the jaw opens about it first and only
            // then follows the pitch about the pivot.
            var hinge = pivot + PartCode.UnpackHinge(v.Layer);
            p = hinge + RotateX(p - hinge, pose.W);
            p = pivot + RotateX(p - pivot, pose.Y);
        }
        else if (code > 3.5f && code < 4.5f) p = pivot + RotateY(p - pivot, pose.Z);
        else if (code > 0.5f && code < 3.5f)
            p = pivot + RotateX(p - pivot, code < 1.5f ? pose.X : code < 2.5f ? -pose.X : pose.Y);
        // The body matrix comes last and applies to each vertex, including those whose code
        // matched no branch.
        return Vector3.Transform(p, body);
    }

    /// <summary>
    /// Angles are in radians. A positive one takes +Z towards -Y, so a nose dips and a jaw drops.
    /// </summary>
    private static Vector3 RotateX(Vector3 v, float a) => new(v.X, v.Y * MathF.Cos(a) - v.Z * MathF.Sin(a), v.Y * MathF.Sin(a) + v.Z * MathF.Cos(a));
    /// <summary>
    /// A positive angle takes +Z, the front, towards +X, the right.
    /// </summary>
    private static Vector3 RotateY(Vector3 v, float a) => new(v.X * MathF.Cos(a) + v.Z * MathF.Sin(a), v.Y, -v.X * MathF.Sin(a) + v.Z * MathF.Cos(a));
    private static Vector3 RotateZ(Vector3 v, float a) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a), v.Z);
}
