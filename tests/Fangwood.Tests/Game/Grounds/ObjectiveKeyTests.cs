/*
 * Checks that key names on a level's objective card follow the player's bindings. Each test saves
 * a level, starts a ground and reads the card through Card, which takes the message held by the
 * objective text's TextTyper. The rebinding test changes a key before the start, while the others
 * leave the bindings alone and compare with the written texts.
 */
using Fangwood.Game.Hunt;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using Fangwood.Tests.Game.Hunt;

namespace Fangwood.Tests.Game.Grounds;

/// <summary>A level's objective card names the keys as the player bound them, and reads as written when nothing is rebound.</summary>
public sealed class ObjectiveKeyTests
{
    /// <summary>
    /// The expected text is the fragment around the key name, which shows the wording too:
    /// LeftControl appears as Ctrl, and B as B.
    /// </summary>
    public static TheoryData<string, int, KeyAction, Key, string> Rebound => new()
    {
        { SceneNames.Forest, 3, KeyAction.Bite, Key.B, "Hunt all three (bite with B), or slip past them" },
        { SceneNames.Tundra, 3, KeyAction.Bite, Key.B, "Hunt all three (bite with B), or slip past them" },
        { SceneNames.Canyon, 5, KeyAction.Run, Key.LeftControl, "Run (Ctrl) to sprint!" },
        { SceneNames.Tundra, 10, KeyAction.Run, Key.LeftControl, "run (Ctrl) and cut the corners!" },
        { SceneNames.Forest, 4, KeyAction.PickUp, Key.U, "carry it (U)." },
        { SceneNames.Canyon, 2, KeyAction.PickUp, Key.U, "pick it up (U) to earn" },
    };

    [Theory]
    [MemberData(nameof(Rebound))]
    public void The_card_names_the_rebound_key(string ground, int level, KeyAction action, Key key, string expected)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level);
        // The binding is made before Start, and a refused one fails here rather than later as a
        // puzzling card text.
        Assert.True(PlayerSettings.Of(hunt.Host.World).Bindings.TryBind(action, key));
        var controller = hunt.Start(ground);
        Assert.Contains(expected, Card(controller));
        // Neither name may remain anywhere on the card, so a second mention of a key left
        // unreplaced would fail too.
        Assert.DoesNotContain("Space", Card(controller));
        Assert.DoesNotContain("Shift", Card(controller));
    }

    [Theory]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Tundra)]
    [InlineData(SceneNames.Canyon)]
    public void With_nothing_rebound_every_card_reads_as_written(string ground)
    {
        // A new fixture for each level keeps saves apart. Levels count from 1 and the array from
        // 0, so level 3 is compared with Objectives[2].
        for (int level = 1; level <= 10; level++)
        {
            using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level);
            var controller = hunt.Start(ground);
            Assert.Equal(controller.Objectives[level - 1], Card(controller));
        }
    }

    [Fact]
    public void The_tundra_raiders_card_names_the_foxes_that_are_there()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3);
        var controller = hunt.Start(SceneNames.Tundra);
        Assert.StartsWith("Foxes are raiding the ptarmigan nests.", Card(controller));
        Assert.DoesNotContain("Arctic", Card(controller));
    }

    private static string Card(GameplayHandlerScript controller) => controller.ObjectiveText!.GetComponent<TextTyper>()!.message;
}
