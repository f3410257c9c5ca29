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
        Assert.True(bot.RunTheTrail(10, () => hunt.Shown("Canvas/FailDialog")));
        Assert.True(bot.WaitFor("Canvas/FailDialog", 8f));
        Assert.False(hunt.Shown("Canvas/CompleteDialog"));
        Assert.Equal(10, hunt.Int(SaveKeys.CurrentLevel));
        Assert.StartsWith("The rival reached the flag first", hunt.Host.Get(Caption).GetComponent<Text>()!.text);
        Assert.Equal("The rival reached the flag first", hunt.Host.Find<GoalProgress>()!.label!.text);
    }

    [Fact]
    public void A_fight_lost_in_a_race_level_blames_the_place()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 5).With(SaveKeys.TotalLevels, 5);
        hunt.Start();
        hunt.AcceptObjective();
        hunt.Call(c => c.GameFail());
        hunt.Host.Step();
        Assert.Equal("The forest won this time. Rest, and try again.", hunt.Host.Get(Caption).GetComponent<Text>()!.text);
    }
}
