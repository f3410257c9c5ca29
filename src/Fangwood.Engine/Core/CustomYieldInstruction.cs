namespace Fangwood.Engine;

/// <summary>
/// Yield one from a timed sequence to wait until <see cref="keepWaiting"/> turns false. The engine asks once a frame,
/// on the main thread, from the frame after the yield on.
/// </summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
