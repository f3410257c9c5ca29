/*
 * Runs the raven and the scattering flock in headless scenes and checks their flight from
 * transforms and animator flags. Each scene is built in a callback that hands its objects out
 * through captured variables, and the test then moves the wolf and advances frames. The Run flag
 * means flapping and Walk means gliding; with both off, the raven has landed. Frame counts assume
 * 60 frames a second.
 */
using System.Numerics;
using Fangwood.Game.Hunt.Birds;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt.Birds;

/// <summary>The birds the hunt places: the raven that flies after the wolf, the flock that scatters from it.</summary>
public sealed class BirdFlightTests
{
    [Fact]
    public void The_raven_climbs_while_it_follows_flaps_and_glides_by_turns_and_lands_with_folded_wings_when_it_stops()
    {
        GameObject? target = null, raven = null;
        using var host = Headless.Scene(() =>
        {
            target = new GameObject("Wolf");
            target.transform.position = new Vector3(0f, 0f, 20f);
            raven = BirdScenery.RavenFollower(target.transform, at: Vector3.Zero);
        });
        // The raven's first child carries the Animator and the height, so climbing is read from
        // its local Y, not from the root.
        var body = raven!.transform.GetChild(0);
        var animator = body.gameObject.GetComponent<Animator>()!;

        bool flapped = false, glided = false;
        // Six seconds of following, long enough to see both flapping and gliding.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            host.Frames(1);
            bool flap = animator.GetBool(AnimatorFlags.Run), glide = animator.GetBool(AnimatorFlags.Walk);
            Assert.False(flap && glide);
            flapped |= flap;
            // Gliding only once it is up: it climbs on its wings.
            if (glide) Assert.Equal(RavenFlight.FlightHeight, body.localPosition.Y, 3);
            glided |= glide;
        }
        Assert.True(flapped && glided, "the raven should both flap and glide on a long follow");
        // It faces the wolf it follows (the wolf is straight ahead along +z).
        Assert.True(Vector3.Dot(body.forward, Vector3.UnitZ) > 0.99f);

        // One unit away is close enough for the raven to stop, and three seconds let it come down
        // to the perch height.
        target!.transform.position = raven.transform.position + new Vector3(1f, 0f, 0f);
        host.RunSeconds(3f);
        Assert.Equal(RavenFlight.PerchHeight, body.localPosition.Y, 3);
        Assert.False(animator.GetBool(AnimatorFlags.Run) || animator.GetBool(AnimatorFlags.Walk), "a landed raven sits with its wings folded");
    }

    [Fact]
    public void A_wolf_creeping_at_the_edge_of_the_follow_distance_does_not_flip_the_raven_between_flying_and_landing()
    {
        GameObject? target = null, raven = null;
        using var host = Headless.Scene(() =>
        {
            target = new GameObject("Wolf");
            raven = BirdScenery.RavenFollower(target.transform, at: Vector3.Zero);
            // The wolf starts 1.5 units off and creeps 5 units in ten seconds, so it crosses the
            // follow distance slowly, where a single threshold would flicker.
            target.transform.position = raven.transform.position + new Vector3(0f, 0f, 1.5f);
        });
        var animator = raven!.transform.GetChild(0).gameObject.GetComponent<Animator>()!;
        int changes = 0;
        bool last = false;
        for (int frame = 0; frame < 10 * 60; frame++)
        {
            target!.transform.position += new Vector3(0f, 0f, 0.5f / 60f); // half a unit a second
            host.Frames(1);
            bool airborne = animator.GetBool(AnimatorFlags.Run) || animator.GetBool(AnimatorFlags.Walk);
            // Starting from false, the first take-off counts as a change too. Ten changes are
            // allowed over 600 frames, which leaves room for real landings but not for flipping
            // frame by frame.
            if (airborne != last) changes++;
            last = airborne;
        }
        Assert.True(changes <= 10, $"the raven took off or landed {changes} times in ten seconds");
    }

    [Fact]
    public void A_scared_flock_flies_up_and_away_flapping_and_is_gone_after_its_flight_the_perched_birds_waiting_for_the_next_scare()
    {
        BirdFlockParts? flock = null;
        Transform? wolf = null;
        var perch = new Vector3(4f, 0f, 9f);
        using var host = Headless.Scene(() =>
        {
            flock = BirdScenery.BirdFlock(perch);
            wolf = new GameObject("Wolf").transform;
            // Thirty units is out of scaring range, so the flock stays perched through the first
            // 60 frames.
            wolf.position = perch + new Vector3(30f, 0f, 0f);
            flock.Flock.AddComponent(new FlockWatcher { birds = flock.Birds, comeBack = flock.ComeBack, wolf = wolf, scatter = flock.Scatter });
        });
        // The flock's second child holds the flying birds; it is switched on for a scare, while
        // flock.Birds, the perched ones, is switched off.
        var flying = flock!.Flock.transform.GetChild(1).gameObject;
        host.Frames(60);
        Assert.False(flying.activeSelf);

        // The second round proves that the flock resets and can be scared again after coming back.
        for (int round = 0; round < 2; round++)
        {
            // The wolf stands 5 units along +X from the perch, so flying away means ending with a
            // smaller X.
            wolf!.position = perch + new Vector3(5f, 0f, 0f);
            host.Frames(2);
            Assert.False(flock.Birds.activeSelf);
            Assert.True(flying.activeSelf);
            var birds = Enumerable.Range(0, flying.transform.childCount).Select(i => flying.transform.GetChild(i)).ToArray();
            Assert.All(birds, b => Assert.True(b.gameObject.GetComponent<Animator>()!.GetBool(AnimatorFlags.Run), "a scattering bird flaps"));

            host.RunSeconds(BirdsScatter.FlightTime * 0.75f);
            Assert.All(birds, b =>
            {
                Assert.True(b.position.Y > perch.Y + 3f, "a scattering bird climbs");
                var away = b.position - perch;
                // This is a squared distance on the ground: more than 9 means more than 3 units
                // from the perch.
                Assert.True(away.X * away.X + away.Z * away.Z > 9f, "a scattering bird flies off");
            });
            // Away from the wolf (east of the perch), fanned out rather than all one way.
            Assert.All(birds, b => Assert.True(b.position.X < perch.X, "a scattering bird flies away from the wolf"));
            // Two different signs of Z show the birds spreading to different sides; a flock going
            // one way would give only one.
            Assert.True(birds.Select(b => MathF.Sign(b.position.Z - perch.Z)).Distinct().Count() == 2);

            // Together with the 0.75 already run this makes 1.05 flight times, just past the end.
            host.RunSeconds(BirdsScatter.FlightTime * 0.3f);
            Assert.False(flying.activeSelf);
            // The wolf is moved off before the wait, and the perched birds must be back within 20
            // seconds.
            wolf.position = perch + new Vector3(30f, 0f, 0f);
            host.RunSeconds(20f);
            Assert.True(flock.Birds.activeSelf);
            Assert.False(flying.activeSelf);
        }
    }
}
