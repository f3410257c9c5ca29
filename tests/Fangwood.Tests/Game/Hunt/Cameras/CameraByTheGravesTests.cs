using System.Numerics;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt.Cameras;

/// <summary>The tundra's ghost level, played: the wolf walks to the second ghost among the cairn stones and back
/// toward the camera, so a low stone ends up just behind it, then stands still. The camera rises over the stone
/// instead of jamming against the wolf's back, with reduced camera motion too.</summary>
public sealed class CameraByTheGravesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void By_a_low_stone_just_behind_the_wolf_the_camera_keeps_its_distance(bool reduced)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 4);
        PlayerSettings.Of(hunt.Host.World)[Setting.ReducedMotion] = reduced ? 1 : 0;
        var c = hunt.Start(SceneNames.Tundra);
        var bot = new HuntBot(hunt);
        bot.AcceptObjective();
        var rig = hunt.Host.Find<FreeLookRig>()!;
        var wolf = c.Player!.transform;
        var camera = hunt.Host.Get("FreeLook Rig").transform;
        var ghost = bot.PositionOf("Levels/Level 4/Targets/Ghost 2/Ghost");
        Assert.True(bot.SteerTo(() => ghost, 3f));

        // Back toward the camera, a few strides at a time, stopping after each.
        float nearest = float.PositiveInfinity;
        for (int leg = 0; leg < 3; leg++)
        {
            var toCamera = camera.position - wolf.position;
            var goal = wolf.position + Vector3.Normalize(new Vector3(toCamera.X, 0, toCamera.Z)) * 3f;
            bot.SteerTo(() => goal, 0.5f, 1.5f);
            for (int frame = 0; frame < 60 * (reduced ? 3 : 2); frame++)
            {
                hunt.Host.Step();
                nearest = MathF.Min(nearest, Vector3.Distance(camera.position, wolf.position));
            }
            // Standing still, the camera is out again: it does not stay on the wolf's back.
            Assert.True(rig.currentDistance >= rig.leastDistance - 0.1f, $"leg {leg}: the camera stays {rig.currentDistance} from the wolf's head");
        }
        Assert.True(nearest > 2.5f, $"the camera came {nearest} from the wolf");
    }
}
