/*
 * Runs whole race levels on a simulated hunt and checks how they end: who reaches the flag, what
 * the fail caption and goal line say, and whether a ridge turns the wolf aside. The level goes
 * into the save before Start, and the objective is accepted before the wolf is driven. The
 * final-race tests leave the steering to HuntBot, while the ridge test sets the wolf's place and
 * stick itself. Time passes only as the host is stepped or run, so the order of these calls
 * decides what has happened by each check.
 */
using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt.Levels;

/// <summary>The races' tuning and their loss: the final race is lost by a wolf that keeps to the trail at a
/// trot; a lost race's dialog and goal line name the rival, any other failure the place.</summary>
public sealed class RaceTests
{
    private const string Caption = "Canvas/FailDialog/Panel/Caption";

    [Theory]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Tundra)]
    [InlineData(SceneNames.Canyon)]
    public void The_final_race_is_lost_at_a_trot_and_says_the_rival_was_first(string ground)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 10).With(SaveKeys.TotalLevels, 10);
        hunt.Start(ground);
        var bot = new HuntBot(hunt);
        bot.AcceptObjective();
        // Run is not called first, so the wolf keeps its trot. The condition turns true once the
        // fail dialog shows, as the loss can come while the wolf is still on the trail.
        Assert.True(bot.RunTheTrail(10, () => hunt.Shown("Canvas/FailDialog")));
        Assert.True(bot.WaitFor("Canvas/FailDialog", 8f));
        Assert.False(hunt.Shown("Canvas/CompleteDialog"));
        Assert.Equal(10, hunt.Int(SaveKeys.CurrentLevel));
        // The caption may go on after this sentence, so only its start is compared; the goal line
        // must be exactly this.
        Assert.StartsWith("The rival reached the flag first", hunt.Host.Get(Caption).GetComponent<Text>()!.text);
        Assert.Equal("The rival reached the flag first", hunt.Host.Find<GoalProgress>()!.label!.text);
    }

    [Theory]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Tundra)]
    [InlineData(SceneNames.Canyon)]
    public void The_final_race_is_won_running_along_the_trail_with_room_to_spare(string ground)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 10).With(SaveKeys.TotalLevels, 10);
        hunt.Start(ground);
        var bot = new HuntBot(hunt);
        bot.AcceptObjective();
        // A first-timer reads the screen for a second before running.
        hunt.Host.RunSeconds(1f);
        bot.Run();
        var flag = hunt.Host.Get("Levels/Level 10/Targets/Finish/Complete");
        // The flag is switched off by whichever racer touches it first, so this condition alone
        // does not prove a win; the complete dialog below does.
        Assert.True(bot.RunTheTrail(10, () => !flag.activeSelf));
        var rival = hunt.Host.Get("Levels/Level 10/AI").transform.position;
        // Measured over the ground, leaving height out. A rival 9 units across and 12 along is
        // exactly 15 away, which the strict check refuses.
        float behind = new System.Numerics.Vector2(rival.X - flag.transform.position.X, rival.Z - flag.transform.position.Z).Length();
        Assert.True(behind > 15f, $"the rival was {behind:0} units from the flag");
        Assert.True(bot.WaitFor("Canvas/CompleteDialog", 8f));
        Assert.Equal("Flag reached", hunt.Host.Find<GoalProgress>()!.label!.text);
    }

    [Fact]
    public void A_fight_lost_in_a_race_level_blames_the_place()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 5).With(SaveKeys.TotalLevels, 5);
        hunt.Start();
        hunt.AcceptObjective();
        // Fails the level with no rival at the flag. Being in a race level is not enough to blame
        // the rival.
        hunt.Call(c => c.GameFail());
        hunt.Host.Step();
        Assert.Equal("The forest won this time. Rest, and try again.", hunt.Host.Get(Caption).GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Canyon)]
    public void A_wolf_pressing_into_a_ridge_slides_along_it_toward_the_gate(string ground)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 10).With(SaveKeys.TotalLevels, 10);
        var c = hunt.Start(ground);
        hunt.AcceptObjective();
        var spawn = hunt.Host.Get("SpawnPoints/Spawn 10").transform;
        var forward = spawn.forward;
        var ahead = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(forward.X, 0, forward.Z));
        // A quarter turn to the right seen from above: ahead (0, 0, 1) gives right (1, 0, 0).
        var right = new System.Numerics.Vector3(ahead.Z, 0, -ahead.X);
        float Ahead(System.Numerics.Vector3 p) => System.Numerics.Vector3.Dot(p - spawn.position, ahead);
        float Right(System.Numerics.Vector3 p) => System.Numerics.Vector3.Dot(p - spawn.position, right);
        // Three units short of the first ridge (30 ahead), in its middle, pressing forward and a little right.
        var wolf = c.Player!.transform;
        var at = spawn.position + ahead * 27f + right * -4f;
        wolf.position = new System.Numerics.Vector3(at.X, hunt.Host.World.groundHeight(at.X, at.Z), at.Z);
        wolf.rotation = spawn.rotation;
        hunt.Host.RunSeconds(1f); // the camera settles behind the wolf
        // The stick works relative to the camera, so the camera's own turn is taken off the wanted
        // 30 degrees. With the camera 10 degrees to the right, the stick points 20 degrees right
        // of straight up. A difference out by a full turn does no harm, since sine and cosine
        // repeat.
        float yawOff = (hunt.Controller.cam!.transform.eulerAngles.Y - spawn.eulerAngles.Y) * MathUtil.Deg2Rad;
        float wanted = 30f * MathUtil.Deg2Rad - yawOff;
        hunt.Host.HoldAxis("Horizontal", MathF.Sin(wanted));
        hunt.Host.HoldAxis("Vertical", MathF.Cos(wanted));
        // Read after the camera has settled, so that only the slide made under the stick is
        // counted.
        float startRight = Right(wolf.position);
        hunt.Host.RunSeconds(2.5f);
        Assert.True(Ahead(wolf.position) < 30f, $"the wolf is {Ahead(wolf.position):0.0} ahead: through the ridge");
        Assert.True(Right(wolf.position) - startRight > 4f, $"the wolf slid {Right(wolf.position) - startRight:0.0} units along the ridge");
    }
}
