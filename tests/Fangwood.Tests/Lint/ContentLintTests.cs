/*
 * Tests the content lint from both sides: the game's own scenes must pass each rule, and a scene
 * with one deliberate fault must give exactly one problem. The clean side shares one BuiltScenes,
 * made from the game's build list, and runs one test per rule. The broken side builds a normal
 * scene inside a one-entry BuildList, damages it in the same builder, and runs the full set of
 * passes over it through BuiltScenes.Of. Since Assert.Single sees the problems of the whole set, a
 * fault that trips a second rule fails its test too.
 */
using Fangwood.Game;
using Fangwood.Game.Grounds;
using Fangwood.Game.Menu;
using Fangwood.Game.Startup;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Lint;

/// <summary>Every rule of the content lint holds in every scene of the build list, and a rule that is broken
/// is reported with the scene, the object's path and the rule.</summary>
public sealed class ContentLintTests : IClassFixture<BuiltScenes>
{
    /// <summary>
    /// Built once and shared by the tests of this class, so a test must only read these scenes; one
    /// that wants a fault builds its own.
    /// </summary>
    private readonly BuiltScenes game;

    public ContentLintTests(BuiltScenes game) => this.game = game;

    /// <summary>
    /// Hands out rule names, one test case each, and the test finds the pass again by name. A pass
    /// added to ContentLint.Passes is covered without a change here.
    /// </summary>
    public static TheoryData<string> Rules()
    {
        var data = new TheoryData<string>();
        foreach (var pass in ContentLint.Passes) data.Add(pass.Rule);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void Every_scene_of_the_build_keeps_the_rule(string rule)
    {
        var problems = ContentLint.Run(ContentLint.Pass(rule), game.Scenes);
        // The problems are joined into the failure message, one per line, so a failed rule lists
        // each place that breaks it.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Tundra)]
    [InlineData(SceneNames.Canyon)]
    public void The_lint_reads_every_scene_of_the_build_and_each_hunting_ground(string ground)
    {
        // Guards against a lint that passes because it had nothing to read: the scene count must
        // match the build list, and the ground must have its ten levels and some prey.
        Assert.Equal(GameScenes.Build().Count, game.Scenes.Count);
        // Scenes stand in build order, so a scene's build index is also its place in this list.
        var hunt = game.Scenes[SceneNames.IndexOf(ground)];
        Assert.Equal(10, hunt.Levels.Count());
        Assert.NotEmpty(hunt.All<Fangwood.Game.Hunt.Prey.EnemyScript>());
    }

    /// <summary>The Forest with one fault each, and the one problem the lint finds in it.</summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { "Fox 2 without its patrol", "prey-patrol", "Levels/Level 3/Targets/Fox 2" },
        { "Deer 1 with its health bar beside it", "prey-health-bar", "Levels/Level 6/Targets/Deer 1/Deer" },
        { "a stray stone among level 7's targets", "target-kind", "Levels/Level 7/Targets/Stray Stone" },
        { "the bear without the trail the map reveals", "map-trail", "Levels/Level 8/Targets/Bear 1" },
        { "the spirit den without its ring", "spirit-den", "Levels/Level 4/Spirit Den" },
        { "the finish flag of level 5 untagged", "race-finish", "Levels/Level 5/Targets/Finish/Complete" },
        { "the wet body shown from the start", "player-bodies", "Player/Wolf Wet" },
        { "a jump stop on the race course", "jump-stop-holder", "Levels/Level 10/AI" },
        { "a pine spelt wrong", "known-names", "Pnie" },
        { "a sound the desktop does not make", "known-names", "Howl" },
        { "an icon the desktop does not draw", "known-names", "Canvas/Odd Icon" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_path_is_reported_with_its_scene_path_and_rule(string fault, string rule, string path)
    {
        var scenes = new BuildList().Add("Broken Forest", world =>
        {
            Forest.Build(world);
            // The fault goes in straight after the build, before BuiltScenes steps its one frame,
            // so the behaviours start up in the broken scene.
            Break(world, fault);
        });
        using var built = BuiltScenes.Of(scenes);
        var problems = ContentLint.RunAll(built.Scenes);
        var problem = Assert.Single(problems);
        // The broken scene is the first entry of its own list, hence "(scene 0)".
        Assert.Equal(("Broken Forest (scene 0)", path, rule), (problem.Scene, problem.Path, problem.Rule));
    }

    [Fact]
    public void A_menu_whose_gift_dialog_lost_its_reward_label_is_reported()
    {
        var scenes = new BuildList().Add("Broken Menu", world =>
        {
            MainMenuScene.Build(world);
            // Without its parent the label is no longer found under the dialog. The problem is
            // expected at the dialog, which is still there, and not at the lost label.
            world.Find("Canvas/GiftDialog/Opened/Reward")!.transform.SetParent(null);
        });
        using var built = BuiltScenes.Of(scenes);
        var problem = Assert.Single(ContentLint.RunAll(built.Scenes));
        Assert.Equal(("Broken Menu (scene 0)", "Canvas/GiftDialog", "menu-layout"), (problem.Scene, problem.Path, problem.Rule));
    }

    [Theory]
    [InlineData("a collect control named for no day", "Canvas/CalendarPanel/Card/Days/Day 3/Three")]
    [InlineData("a collect control that grants nothing", "Canvas/CalendarPanel/Card/Days/Day 5/5")]
    public void A_menu_whose_calendar_day_is_broken_is_reported(string fault, string path)
    {
        var scenes = new BuildList().Add("Broken Menu", world =>
        {
            MainMenuScene.Build(world);
            var calendar = world.FindObjectOfType<Fangwood.Game.Calendar.RealTimeScript>()!;
            // The array counts from zero, so index 2 is day 3. The new name is part of the
            // expected path, which ends in "Day 3/Three".
            if (fault == "a collect control named for no day") calendar.collectButton[2]!.name = "Three";
            else
            {
                // Index 4 is day 5. Its button is bound again to lastCollectClick alone, a method
                // that exists, so the fault belongs to calendar-days and not to button-handler.
                var click = calendar.collectButton[4]!.GetComponent<Button>()!.onClick;
                click.RemoveAllListeners();
                click.AddListener(calendar, nameof(Fangwood.Game.Calendar.RealTimeScript.lastCollectClick), calendar.collectButton[4]);
            }
        });
        using var built = BuiltScenes.Of(scenes);
        var problem = Assert.Single(ContentLint.RunAll(built.Scenes));
        Assert.Equal(("Broken Menu (scene 0)", path, "calendar-days"), (problem.Scene, problem.Path, problem.Rule));
    }

    /// <summary>A button bound to a name its behaviour lacks (or lacks for that argument) fails the lint, since
    /// the click would do nothing in any build.</summary>
    [Theory]
    [InlineData("PlayBtnClick", null)]
    [InlineData(nameof(Fangwood.Game.Menu.MainMenuScript.PlayBtnClicked), "3")]
    public void A_button_bound_to_a_handler_that_does_not_exist_is_reported(string handler, string? argument)
    {
        var scenes = new BuildList().Add("Broken Menu", world =>
        {
            MainMenuScene.Build(world);
            var menu = world.FindObjectOfType<Fangwood.Game.Menu.MainMenuScript>()!;
            // The button is found by the handler it calls, so this must come before its listeners
            // are removed. Passing true takes in inactive objects too.
            var click = world.Roots.SelectMany(r => r.GetComponentsInChildren<Button>(true))
                .First(b => b.onClick.Calls(nameof(Fangwood.Game.Menu.MainMenuScript.PlayBtnClicked))).onClick;
            click.RemoveAllListeners();
            // The two cases differ here: "PlayBtnClick" lacks the final "ed" and is bound without
            // an argument, while the correct name is bound with the string "3", which that method
            // does not take.
            if (argument == null) click.AddListener(menu, handler);
            else click.AddListener(menu, handler, argument);
        });
        using var built = BuiltScenes.Of(scenes);
        var problem = Assert.Single(ContentLint.RunAll(built.Scenes));
        Assert.Equal(("Broken Menu (scene 0)", "button-handler"), (problem.Scene, problem.Rule));
        // The path is not compared, as the button was found by search; the message must name the
        // missing handler instead.
        Assert.Contains($"MainMenuScript.{handler}, which does not exist", problem.ToString());
    }

    [Fact]
    public void A_shop_whose_third_wolf_wears_the_wrong_coat_is_reported()
    {
        var scenes = new BuildList().Add("Broken Menu", world =>
        {
            MainMenuScene.Build(world);
            // Gives the third wolf the first coat in the list. The coat itself is a real one, so
            // what is wrong is only which wolf wears it.
            world.Find("Backdrop/Wolves/Wolf 3")!.GetComponent<SkinnedMeshRenderer>()!.material = new Material(WolfCoats.All[0].Name, WolfCoats.All[0].Color);
        });
        using var built = BuiltScenes.Of(scenes);
        var problem = Assert.Single(ContentLint.RunAll(built.Scenes));
        Assert.Equal(("Broken Menu (scene 0)", "Backdrop/Wolves/Wolf 3", "shop-layout"), (problem.Scene, problem.Path, problem.Rule));
    }

    [Fact]
    public void A_loading_screen_whose_bar_lost_its_fill_is_reported()
    {
        var scenes = new BuildList().Add("Broken Loading", world =>
        {
            LoadingScene.Build(world);
            // As with the gift dialog, the part is cut loose and the problem is expected on the
            // cover that should hold it, "Canvas/Loading".
            world.Find("Canvas/Loading/ProgressBar/Fill")!.transform.SetParent(null);
        });
        using var built = BuiltScenes.Of(scenes);
        var problem = Assert.Single(ContentLint.RunAll(built.Scenes));
        Assert.Equal(("Broken Loading (scene 0)", "Canvas/Loading", "loading-cover"), (problem.Scene, problem.Path, problem.Rule));
    }

    /// <summary>
    /// Puts one fault into a freshly built Forest. The case labels must match the first column of
    /// Faults word for word: there is no default, so an unmatched name changes nothing and the test
    /// fails for want of a problem.
    /// </summary>
    private static void Break(World world, string fault)
    {
        // A path that no longer exists in the Forest stops the test here, instead of leaving the
        // scene unbroken.
        Transform At(string path) => world.Find(path)!.transform;
        switch (fault)
        {
            case "Fox 2 without its patrol":
                At("Levels/Level 3/Targets/Fox 2/Patrol").SetParent(null);
                break;
            case "Deer 1 with its health bar beside it":
                // Moves the bar up one step, from the deer's body to its holder, so it becomes a
                // sibling of "Deer". The problem is expected at the body that lost it.
                At("Levels/Level 6/Targets/Deer 1/Deer/HealthBar").SetParent(At("Levels/Level 6/Targets/Deer 1"));
                break;
            case "a stray stone among level 7's targets":
                // Uses a mesh name from MeshNames, so the stone breaks target-kind without also
                // breaking known-names.
                new GameObject("Stray Stone", At("Levels/Level 7/Targets")).AddComponent(new MeshRenderer { mesh = MeshNames.Rock });
                break;
            case "the bear without the trail the map reveals":
                At("Levels/Level 8/Targets/Bear 1/Trail").SetParent(null);
                break;
            case "the spirit den without its ring":
                At("Levels/Level 4/Spirit Den/Checkpoint").SetParent(null);
                break;
            case "the finish flag of level 5 untagged":
                At("Levels/Level 5/Targets/Finish/Complete").gameObject.tag = Tags.Untagged;
                break;
            case "a jump stop on the race course":
                // Borrows the jump stop of level 6. The problem is expected at level 10's "AI"
                // object, not at the moved stop.
                At("Levels/Level 6/Jump Stop").SetParent(At("Levels/Level 10"));
                break;
            case "the wet body shown from the start":
                At("Player/Wolf Wet").gameObject.SetActive(true);
                break;
            case "a pine spelt wrong":
                string misspelt = "pnie";
                // Made without a parent, so its whole path is "Pnie"; the icon below goes under
                // the canvas and is reported as "Canvas/Odd Icon".
                new GameObject("Pnie").AddComponent(new MeshRenderer { mesh = misspelt });
                break;
            case "a sound the desktop does not make":
                new GameObject("Howl").AddComponent(new AudioSource { clip = "howl" });
                break;
            case "an icon the desktop does not draw":
                new GameObject("Odd Icon", At("Canvas")).AddComponent(new Image { sprite = "feather" });
                break;
        }
    }
}
