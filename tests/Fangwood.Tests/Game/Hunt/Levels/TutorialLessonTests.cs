using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Hunt.Levels;

/// <summary>The first level's tutorial teaches the bite and a skill as well as walking: past the first marker it
/// points to a sheep to bite, past the second to a sheep to fell with Snap, and moves on once each has fallen.</summary>
public sealed class TutorialLessonTests
{
    private const string Panel = "Canvas/Tutorial";

    [Fact]
    public void The_tutorial_teaches_walking_then_the_bite_then_a_skill()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 1);
        hunt.Start();
        var bot = new HuntBot(hunt);
        bot.AcceptObjective();
        var label = hunt.Host.Get(Panel).transform.GetChild(4).gameObject.GetComponent<Text>()!;
        hunt.Host.Step();
        Assert.Equal(TutorialGuide.WalkHint, label.text);
        // A press on the stick's zone brings the stick out: the hint then speaks of it.
        hunt.Host.Press(200, 600);
        hunt.Host.Step();
        Assert.Equal(TutorialGuide.WalkHintTouch, label.text);
        hunt.Host.Release(200, 600);
        hunt.Host.PressKey(Key.W);
        hunt.Host.Step();
        hunt.Host.Step();
        Assert.Equal(TutorialGuide.WalkHint, label.text);

        Assert.True(bot.SteerTo("Levels/Level 1/Targets/Step 1/1", 1f));
        hunt.Host.Step();
        Assert.Equal(TutorialGuide.BiteHint, label.text);
        Assert.True(bot.Hunt("Levels/Level 1/Practice/Sheep 1/Sheep"));
        hunt.Host.Step();
        Assert.Equal(TutorialGuide.RunHint, label.text);

        Assert.True(bot.SteerTo("Levels/Level 1/Targets/Step 2/2", 1f));
        hunt.Host.Step();
        Assert.Equal(TutorialGuide.SkillHint, label.text);
        var sheep = hunt.Host.Get("Levels/Level 1/Practice/Sheep 2/Sheep").GetComponent<EnemyScript>()!;
        Assert.True(bot.SteerTo(() => sheep.transform.position, 2.5f), $"the sheep is {System.Numerics.Vector3.Distance(sheep.transform.position, hunt.Controller.Player!.transform.position):0.0} units off, health {sheep.health}");
        bot.PressKey(Key.Digit1);
        hunt.Host.RunSeconds(0.6f);
        Assert.True(sheep.health <= 0f);
        Assert.Equal(TutorialGuide.LastHint, label.text);
    }
}
