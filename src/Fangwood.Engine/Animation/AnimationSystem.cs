/*
 * Ticks the enabled animators in the order they registered.
 */
namespace Fangwood.Engine;

internal sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Animator> animators = new(64);

    public void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    public void Remove(Animator a) => animators.Remove(a);

    public void Tick(float deltaTime)
    {
        // Clip events can add or remove animators mid-loop, where foreach would throw.
        for (int i = 0; i < animators.Count; i++) animators[i].Tick(deltaTime);
    }
}
