namespace Fangwood.Engine;

/// <summary>The device's wall clock as 100-nanosecond ticks of local time since 1 January of the year 1.
/// Real-time countdowns read it; game time never does.</summary>
public interface IDeviceClock
{
    ulong NowTicks { get; }
}

public sealed class SystemDeviceClock : IDeviceClock
{
    public ulong NowTicks => (ulong)DateTime.Now.Ticks;
}

/// <summary>A clock that moves only when told; tests use it.</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    public ManualDeviceClock(ulong startTicks) => NowTicks = startTicks;

    public ManualDeviceClock(DateTime start) => NowTicks = (ulong)start.Ticks;

    public ulong NowTicks { get; set; }

    public void Advance(TimeSpan span) => NowTicks = (ulong)((long)NowTicks + span.Ticks);
}

/// <summary>The current world's device clock.</summary>
public static class DeviceClock
{
    public static ulong nowTicks => World.Current.clock.NowTicks;
}
