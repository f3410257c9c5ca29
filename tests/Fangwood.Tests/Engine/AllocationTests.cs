/*
 * Builds a scene of 300 moving objects, warms the host up, then measures the bytes allocated over
 * 120 further steps and expects none. A hundred of the objects also carry colliders and animators,
 * so the measured steps cover more than plain Update calls.
 */
using System.Numerics;

namespace Fangwood.Tests.Engine;

public class AllocationTests
{
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.localPosition += new Vector3(Time.deltaTime, 0, 0);
    }

    private sealed class Mover : Behaviour
    {
        public float phase;
        protected override void Update()
        {
            // The sine sweeps x between -5 and 5 while z stays put, so the colliders keep moving
            // without ever leaving their area.
            phase += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(phase) * 5f, 0, transform.localPosition.Z);
        }
    }

    [Fact]
    public void The_frame_loop_allocates_nothing_in_steady_state()
    {
        var host = Headless.Scenes(() =>
        {
            for (int i = 0; i < 200; i++) new GameObject("Spinner " + i).AddComponent<Spinner>();
            for (int i = 0; i < 100; i++)
            {
                var m = new GameObject("Mover " + i).AddComponent<Mover>();
                // Each mover starts at its own phase, so neighbours 0.7 apart in z shift against
                // each other. Every second one, from index 0, is a trigger.
                m.phase = i;
                m.transform.localPosition = new Vector3(0, 0, i * 0.7f);
                var c = m.gameObject.AddComponent<SphereCollider>();
                c.isTrigger = i % 2 == 0;
                var a = m.gameObject.AddComponent<Animator>();
                a.defaultClip = new AnimationClip("Walk", 1f, loop: true);
            }
        });
        host.RunSeconds(2f); // warm up: lists, grids and contact sets reach their sizes

        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 120; i++) host.Step(); }));
    }
}
