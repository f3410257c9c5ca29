/*
 * Picks a moving agent's next random destination once little of its current path remains.
 */
using System.Numerics;

namespace Fangwood.Game.Scenery;

/// <summary>Walks an animal between random points near its home.</summary>
public sealed class Wanderer : Behaviour
{
    public Vector3 home;
    public NavMeshAgent? agent;
    public bool moving;

    protected override void Update()
    {
        if (!moving || agent == null) return;
        // Offsets are added to home, not the current position, so destinations never drift beyond
        // 12 units on x or z.
        if (agent.remainingDistance < 0.5f)
            agent.SetDestination(home + new Vector3(Random.Range(-12f, 12f), 0, Random.Range(-12f, 12f)));
    }
}
