/*
 * Checks what differs between the forest, tundra and canyon by starting each one and looking at
 * the result. One test goes through the command line and reads the scene name from the dumped
 * state. The others start a HuntFixture on a ground, then inspect the controller's texts, the
 * animals found in the scene or its Weather. Each case builds its own fixture, so no state passes
 * from one ground to the next.
 */
using Fangwood.Game.Grounds;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Save;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using Fangwood.Tests.Game.Hunt;

namespace Fangwood.Tests.Game.Grounds;

/// <summary>What each hunting ground makes its own: its start from the command line, its wording on the screens,
/// the prey that fit it, and its weather.</summary>
public sealed class HuntingGroundTests
{
    [Theory]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Tundra)]
    [InlineData(SceneNames.Canyon)]
    public void The_command_line_starts_in_each_ground_by_its_name(string ground)
    {
        // A fresh GUID gives each case its own data folder, so no case finds a save or dump left
        // by another.
        string folder = Path.Combine(Path.GetTempPath(), "fangwood-ground-" + Guid.NewGuid().ToString("N"));
        try
        {
            string dump = Path.Combine(folder, "state.json");
            var errors = new StringWriter();
            // The error writer is kept so that a non-zero exit code fails with the command line's
            // own message.
            int code = Fangwood.Desktop.CommandLine.Run(["--headless", "--scene", ground, "--seconds", "0.1", "--data-dir", folder, "--dump-state", dump], new StringWriter(), errors);
            Assert.True(code == 0, errors.ToString());
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
            Assert.Equal(ground, doc.RootElement.GetProperty("scene").GetProperty("name").GetString());
        }
        finally
        {
            // A folder that is missing or still in use raises an IOException; swallowing it keeps
            // cleanup from hiding the test's real result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The ground is taken from each Wording, not from SceneNames, because the test also uses it as
    /// the scene to start.
    /// </summary>
    public static TheoryData<string, string, string> Places() => new()
    {
        { new Forest().Wording.Place, "The forest won this time", "forest's fastest wolf" },
        { new Tundra().Wording.Place, "The tundra won this time", "tundra's fastest wolf" },
        { new Canyon().Wording.Place, "The canyon won this time", "canyon's fastest wolf" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_fail_caption_and_the_objectives_name_the_place(string ground, string caption, string lastObjective)
    {
        Assert.Contains(ground, SceneNames.BuildOrder); // each ground's place is the name of its scene
        // The level is saved before Start. Level 10 is the last, and its objective sits at index
        // 9.
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 10);
        var controller = hunt.Start(ground);
        Assert.Equal(10, controller.Objectives!.Length);
        Assert.Contains(lastObjective, controller.Objectives[9]);
        Assert.Contains(lastObjective, controller.ObjectiveText!.GetComponent<TextTyper>()!.message);
        // The objective is accepted before the hunt is failed, and one step runs before the
        // caption is read from the dialog.
        hunt.AcceptObjective();
        hunt.Call(c => c.GameFail());
        hunt.Host.Step();
        Assert.StartsWith(caption, hunt.Host.TextAt("Canvas/FailDialog/Panel/Caption"));
    }

    public static TheoryData<string, EnemyScript.AnimalType[]> PreyOfEachGround() => new()
    {
        { SceneNames.Tundra, new[] { EnemyScript.AnimalType.Rabbit, EnemyScript.AnimalType.Fox, EnemyScript.AnimalType.Deer, EnemyScript.AnimalType.Sheep, EnemyScript.AnimalType.Bear, EnemyScript.AnimalType.Moose } },
        { SceneNames.Canyon, new[] { EnemyScript.AnimalType.Rabbit, EnemyScript.AnimalType.Fox, EnemyScript.AnimalType.Deer, EnemyScript.AnimalType.Ibex, EnemyScript.AnimalType.Sheep, EnemyScript.AnimalType.Bear, EnemyScript.AnimalType.Pig } },
    };

    [Theory]
    [MemberData(nameof(PreyOfEachGround))]
    public void Each_ground_holds_only_the_prey_that_fit_it(string ground, EnemyScript.AnimalType[] kinds)
    {
        // The kinds are an upper limit, not a required list: a listed animal may be absent, but an
        // unlisted one fails. Assert.All passes on an empty list, so the bear check also proves
        // that prey was found.
        using var hunt = new HuntFixture();
        hunt.Start(ground);
        var found = hunt.Host.FindAll<EnemyScript>().Select(e => e.AnimalTyp).Distinct().ToList();
        Assert.All(found, kind => Assert.Contains(kind, kinds));
        Assert.Contains(EnemyScript.AnimalType.Bear, found);
    }

    [Fact]
    public void Snow_falls_in_the_tundra_and_dust_blows_in_the_canyon_but_the_forest_air_is_clear()
    {
        // Returns null when the scene has no Weather and throws when it has more than one. The
        // fixture is disposed on return, so callers only read the velocity field left on the
        // object.
        Weather? WeatherOf(string ground)
        {
            using var hunt = new HuntFixture();
            hunt.Start(ground);
            return hunt.Host.FindAll<Weather>().SingleOrDefault();
        }
        Assert.Null(WeatherOf(SceneNames.Forest));
        Assert.True(WeatherOf(SceneNames.Tundra)!.velocity.Y < -0.5f, "snow falls");
        var dust = WeatherOf(SceneNames.Canyon)!;
        // Absolute values let the dust blow either way along X, as long as it moves faster
        // sideways than it falls or rises.
        Assert.True(MathF.Abs(dust.velocity.X) > MathF.Abs(dust.velocity.Y), "dust blows along");
    }
}
