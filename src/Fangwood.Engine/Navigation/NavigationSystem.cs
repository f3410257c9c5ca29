/*
 * Keeps a duplicate-free list of agents and ticks them in list order, re-reading the count so
 * agents added mid-tick still run.
 */
namespace Fangwood.Engine;

internal sealed class NavigationSystem : IFrameSystem
{
    private readonly List<NavMeshAgent> agents = new(64);

    public int Count => agents.Count;

    public void Add(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    public void Remove(NavMeshAgent a) => agents.Remove(a);

    public void Tick(float deltaTime)
    {
        for (int i = 0; i < agents.Count; i++) agents[i].Tick(deltaTime);
    }
}
