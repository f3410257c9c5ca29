using System.Numerics;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Hunt.Wolf;

/// <summary>The lock-on key picks the nearest living prey, cycles to the next nearest on each press and then lets
/// go; a fallen animal passes the lock on; a bite goes to the animal locked on to when it is in reach.</summary>
public sealed class LockOnTests
{
    /// <summary>A level 3 hunt with three still foxes of its own east of the wolf, 3, 8 and 14 units off (the
    /// level's own foxes are further), the wolf facing north.</summary>
    private static (HuntFixture hunt, EnemyScript[] foxes, BiteAim aim) ThreeFoxes()
    {
        var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3);
        var c = hunt.Start();
        hunt.AcceptObjective();
        var wolf = c.Player!.transform;
        var herd = new GameObject("Test Herd").transform;
        var foxes = new[] { 8f, 3f, 14f }.Select((d, i) =>
            PreyAnimal.Build(herd, EnemyScript.AnimalType.Fox, "Test Fox " + i, wolf.position + new Vector3(d, 0, 0)).Animal).ToArray();
        hunt.Host.Step();
        foreach (var fox in foxes) fox.GetComponent<NavMeshAgent>()!.isStopped = true;
        wolf.rotation = MathUtil.Euler(0, 0, 0);
        hunt.Host.Step();
        return (hunt, foxes, wolf.gameObject.GetComponent<BiteAim>()!);
    }

    private static void Press(HuntFixture hunt, Key key)
    {
        hunt.Host.PressKey(key);
        hunt.Host.Step();
    }

    [Fact]
    public void The_lock_picks_the_nearest_prey_then_the_next_nearest_then_lets_go()
    {
        var (hunt, foxes, aim) = ThreeFoxes();
        using var _ = hunt;
        Assert.Null(aim.lockedOn);
        Assert.False(hunt.Shown("Lock Target"));
        var order = new List<EnemyScript?>();
        for (int i = 0; i < 3; i++)
        {
            Press(hunt, Key.T);
            order.Add(aim.lockedOn);
        }
        Assert.Equal(new EnemyScript?[] { foxes[1], foxes[0], foxes[2] }, order);
        // On past the level's own foxes further off, each once, until it lets go.
        var seen = new HashSet<EnemyScript>(foxes);
        for (int i = 0; i < 6 && aim.lockedOn != null; i++)
        {
            Press(hunt, Key.T);
            if (aim.lockedOn != null) Assert.True(seen.Add(aim.lockedOn));
        }
        Assert.Null(aim.lockedOn);
        Press(hunt, Key.T);
        Assert.Same(foxes[1], aim.lockedOn);
        Assert.True(hunt.Shown("Lock Target"));
        var ring = hunt.Host.Get("Lock Target").transform.position;
        Assert.True(new Vector2(ring.X - foxes[1].transform.position.X, ring.Z - foxes[1].transform.position.Z).Length() < 0.01f);
    }

    [Fact]
    public void A_bite_goes_to_the_locked_prey_in_reach_and_its_fall_passes_the_lock_on()
    {
        var (hunt, foxes, aim) = ThreeFoxes();
        using var _ = hunt;
        Press(hunt, Key.T);
        Assert.Same(foxes[1], aim.lockedOn);
        // Locked on 3 units off to the east while the wolf faces north: the bite turns to it and lands.
        for (int i = 0; i < 2; i++)
        {
            Press(hunt, Key.Space);
            hunt.Host.RunSeconds(0.5f);
        }
        Assert.True(foxes[1].health <= 0f);
        Assert.Same(foxes[0], aim.lockedOn);
        Assert.Equal(100f, foxes[0].health);
    }

    [Fact]
    public void The_lock_lets_go_when_the_hunt_ends()
    {
        var (hunt, foxes, aim) = ThreeFoxes();
        using var _ = hunt;
        Press(hunt, Key.T);
        Assert.NotNull(aim.lockedOn);
        hunt.Call(c => c.GameFail());
        hunt.Host.Step();
        Assert.Null(aim.lockedOn);
        Assert.False(hunt.Shown("Lock Target"));
    }

    [Fact]
    public void The_camera_turns_to_keep_the_locked_prey_in_view()
    {
        var (hunt, foxes, _) = ThreeFoxes();
        using var __ = hunt;
        var rig = hunt.Host.Get("FreeLook Rig").GetComponent<Fangwood.Game.Hunt.Cameras.FreeLookRig>()!;
        var wolf = hunt.Controller.Player!.transform.position;
        Press(hunt, Key.T);
        hunt.Host.RunSeconds(1.5f);
        var to = foxes[1].transform.position - wolf;
        float bearing = MathUtil.Wrap360(MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg);
        float off = MathF.Abs(MathUtil.Wrap360(rig.m_XAxisValue - bearing + 180f) - 180f);
        Assert.True(off < 10f, $"the camera looks {off:0} degrees off the locked fox");
        // Let go, and the camera is the player's again.
        for (int i = 0; i < 8 && hunt.Controller.Player.GetComponent<BiteAim>()!.lockedOn != null; i++) Press(hunt, Key.T);
        Assert.Null(rig.lookAtTarget);
    }
}
