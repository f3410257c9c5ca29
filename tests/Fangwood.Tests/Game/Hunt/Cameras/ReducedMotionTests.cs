using System.Numerics;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Settings;

namespace Fangwood.Tests.Game.Hunt.Cameras;

/// <summary>Reduced camera motion (Camera settings): the hunt camera keeps a steady height over the ground's bumps,
/// turns by itself no faster than its steady rate, and the objective's view holds still instead of circling.</summary>
public sealed class ReducedMotionTests
{
    private static HuntFixture Hunt(bool reduced)
    {
        var hunt = new HuntFixture();
        PlayerSettings.Of(hunt.Host.World)[Setting.ReducedMotion] = reduced ? 1 : 0;
        hunt.Start();
        return hunt;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_objective_s_view_circles_the_wolf_unless_motion_is_reduced(bool reduced)
    {
        using var hunt = Hunt(reduced);
        var intro = hunt.Host.Get("Intro Camera").transform;
        hunt.Host.RunSeconds(0.5f);
        var before = intro.position;
        hunt.Host.RunSeconds(1f);
        float moved = Vector3.Distance(before, intro.position);
        if (reduced) Assert.True(moved < 0.01f, $"the view moved {moved}");
        else Assert.True(moved > 0.5f, $"the view moved only {moved}");
    }

    /// <summary>The most the camera's heading turned in one frame while a locked-on target stood behind the wolf,
    /// and the heading it ended at after <paramref name="seconds"/>.</summary>
    private static (float fastest, float offTarget) TurnTowardTargetBehind(bool reduced, float seconds)
    {
        using var hunt = Hunt(reduced);
        hunt.AcceptObjective();
        var rig = hunt.Host.Find<FreeLookRig>()!;
        var wolf = hunt.Controller.Player!.transform;
        hunt.Host.RunSeconds(1f);
        var target = new GameObject("Target behind");
        float away = (rig.m_XAxisValue + 150f) * MathUtil.Deg2Rad;
        target.transform.position = wolf.position + new Vector3(MathF.Sin(away), 0, MathF.Cos(away)) * 10f;
        rig.lookAtTarget = target.transform;
        float fastest = 0f, last = rig.m_XAxisValue;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            hunt.Host.Step();
            fastest = MathF.Max(fastest, MathF.Abs(MathUtil.Wrap360(rig.m_XAxisValue - last + 180f) - 180f));
            last = rig.m_XAxisValue;
        }
        float want = MathUtil.Wrap360(away * MathUtil.Rad2Deg);
        return (fastest, MathF.Abs(MathUtil.Wrap360(rig.m_XAxisValue - want + 180f) - 180f));
    }

    [Fact]
    public void A_lock_on_behind_the_wolf_swings_the_camera_round_gently_when_motion_is_reduced()
    {
        var (quick, quickOff) = TurnTowardTargetBehind(reduced: false, seconds: 5f);
        var (steady, steadyOff) = TurnTowardTargetBehind(reduced: true, seconds: 5f);
        float cap = new FreeLookRig().steadyTurnDegrees / 60f;
        Assert.True(quick > 5f * cap, $"the usual turn is quick: {quick} degrees in a frame");
        Assert.True(steady <= cap + 0.01f, $"the steady turn went {steady} degrees in a frame (at most {cap})");
        // Either way the camera comes round to look past the wolf at the target.
        Assert.True(quickOff < 2f && steadyOff < 2f, $"still {quickOff} and {steadyOff} degrees off the target");
    }

    /// <summary>How far the camera's focus height lags and jerks while the wolf is lifted and dropped by a bump of
    /// the ground (half a unit, up for a quarter of a second): the most the camera's height changes in a frame.</summary>
    private static float FastestRise(bool reduced)
    {
        using var hunt = Hunt(reduced);
        hunt.AcceptObjective();
        var rig = hunt.Host.Find<FreeLookRig>()!.transform;
        var wolf = hunt.Controller.Player!.transform;
        hunt.Host.RunSeconds(1f);
        float fastest = 0f, last = rig.position.Y;
        var ground = wolf.position;
        for (int frame = 0; frame < 120; frame++)
        {
            // The bump: the wolf stands half a unit higher for fifteen frames, as running over a hump does.
            wolf.position = ground + new Vector3(0, frame is >= 10 and < 25 ? 0.5f : 0f, 0);
            hunt.Host.Step();
            fastest = MathF.Max(fastest, MathF.Abs(rig.position.Y - last));
            last = rig.position.Y;
        }
        return fastest;
    }

    [Fact]
    public void The_camera_keeps_a_steady_height_over_a_bump_when_motion_is_reduced()
    {
        float usual = FastestRise(reduced: false), steady = FastestRise(reduced: true);
        Assert.True(usual > 0.06f, $"the usual camera follows the bump ({usual} a frame at most)");
        Assert.True(steady < usual / 3f, $"the steady camera rose {steady} a frame, the usual one {usual}");
    }
}
