using System.Numerics;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Hunt.Wolf;

/// <summary>The bite turns the wolf toward the nearest living prey in a cone ahead and within reach, and a
/// ring marks that animal; prey outside the cone or out of reach is left alone.</summary>
public sealed class BiteAimTests
{
    /// <summary>A hunt with a fox of its own, held still, beside the spawn, where the level's own prey is far
    /// off, and the wolf placed <paramref name="distance"/> units from it, facing <paramref name="offAngle"/>
    /// degrees away from it.</summary>
    private static (HuntFixture hunt, EnemyScript fox, Transform wolf) WolfBeside(float offAngle, float distance)
    {
        var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3);
        var c = hunt.Start();
        hunt.AcceptObjective();
        var wolf = c.Player!.transform;
        var fox = PreyAnimal.Build(new GameObject("Test Herd").transform, EnemyScript.AnimalType.Fox, "Test Fox", wolf.position + new Vector3(3, 0, 3)).Animal;
        hunt.Host.Step();
        fox.GetComponent<NavMeshAgent>()!.isStopped = true;
        var at = fox.transform.position;
        // The wolf stands south-west of the fox; its heading toward the fox is 45 degrees.
        var from = at - new Vector3(1, 0, 1) * (distance / MathF.Sqrt(2f));
        wolf.position = new Vector3(from.X, World.Current.groundHeight(from.X, from.Z), from.Z);
        wolf.rotation = MathUtil.Euler(0, 45f + offAngle, 0);
        hunt.Host.Step();
        return (hunt, fox, wolf);
    }

    private static float HeadingTo(Transform wolf, Vector3 at)
    {
        var to = at - wolf.position;
        return MathUtil.Wrap360(MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg);
    }

    private static float AngleBetween(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);

    [Theory]
    [InlineData(40f, 2.6f)]
    [InlineData(-50f, 2.2f)]
    [InlineData(0f, 3.8f)]
    public void A_bite_turns_the_wolf_to_prey_inside_the_cone_and_takes_it(float offAngle, float distance)
    {
        var (hunt, fox, wolf) = WolfBeside(offAngle, distance);
        using var _ = hunt;
        Assert.True(hunt.Shown("Bite Target"));
        var ring = hunt.Host.Get("Bite Target").transform.position;
        Assert.True(new Vector2(ring.X - fox.transform.position.X, ring.Z - fox.transform.position.Z).Length() < 0.01f);

        hunt.Host.PressKey(Key.Space);
        hunt.Host.RunSeconds(0.3f);
        Assert.True(AngleBetween(wolf.eulerAngles.Y, HeadingTo(wolf, fox.transform.position)) < 8f);
        // One bite, one wound: the lunge that brings the wolf's body against the fox is not a second one.
        Assert.Equal(100f - fox.Defense, fox.health);
    }

    [Theory]
    [InlineData(40f, 2.6f)]
    [InlineData(-40f, 3.2f)]
    public void A_bite_while_steering_keeps_to_its_prey(float offAngle, float distance)
    {
        var (hunt, fox, wolf) = WolfBeside(offAngle, distance);
        using var _ = hunt;
        // The stick held the way the wolf faces, 40 degrees off the fox, through the whole bite.
        float relative = (wolf.eulerAngles.Y - hunt.Controller.cam!.transform.eulerAngles.Y) * MathUtil.Deg2Rad;
        hunt.Host.HoldAxis(AxisNames.Horizontal, MathF.Sin(relative));
        hunt.Host.HoldAxis(AxisNames.Vertical, MathF.Cos(relative));

        hunt.Host.PressKey(Key.Space);
        hunt.Host.RunSeconds(0.3f);
        Assert.Equal(100f - fox.Defense, fox.health);
    }

    [Theory]
    [InlineData(120f, 2.4f)]   // beside and behind the wolf
    [InlineData(-130f, 2.4f)]  // behind on the other side
    [InlineData(0f, 7f)]       // straight ahead, out of reach
    public void Prey_outside_the_cone_or_out_of_reach_is_not_aimed_at(float offAngle, float distance)
    {
        var (hunt, fox, wolf) = WolfBeside(offAngle, distance);
        using var _ = hunt;
        Assert.False(hunt.Shown("Bite Target"));
        float heading = wolf.eulerAngles.Y;

        hunt.Host.PressKey(Key.Space);
        hunt.Host.RunSeconds(0.3f);
        Assert.True(AngleBetween(wolf.eulerAngles.Y, heading) < 0.5f);
        Assert.Equal(100f, fox.health);
    }

    [Fact]
    public void A_fallen_animal_is_no_longer_aimed_at()
    {
        var (hunt, fox, _) = WolfBeside(20f, 2.4f);
        using var __ = hunt;
        for (int i = 0; i < 4 && fox.health > 0f; i++)
        {
            hunt.Host.PressKey(Key.Space);
            hunt.Host.RunSeconds(0.5f);
        }
        Assert.True(fox.health <= 0f);
        Assert.False(hunt.Shown("Bite Target"));
    }

    [Theory]
    [InlineData(0f, 1.2f, false)]    // nose to nose
    [InlineData(90f, 1.5f, false)]   // standing beside the wolf
    [InlineData(-60f, 3.2f, false)]
    [InlineData(0f, 3.6f, false)]    // at the edge of reach
    [InlineData(20f, 2.4f, true)]    // a fox on the move across the wolf's path
    [InlineData(-30f, 2f, true)]
    public void Every_bite_at_prey_in_reach_and_in_front_lands_and_shows_it(float offAngle, float distance, bool moving)
    {
        var (hunt, fox, wolf) = WolfBeside(offAngle, distance);
        using var _ = hunt;
        var agent = fox.GetComponent<NavMeshAgent>()!;
        var bite = wolf.gameObject.GetComponent<WolfBite>()!;
        var bar = fox.HealthBar!;
        if (moving)
        {
            // It darts off sideways at its own pace, a wolf's length a second.
            agent.isStopped = false;
            agent.SetDestination(fox.transform.position + new Vector3(-6, 0, 6));
        }
        hunt.Host.PressKey(Key.Space);
        hunt.Host.Step();
        Assert.Equal(100f - fox.Defense, fox.health);
        Assert.Equal(fox.health / 100f, bar.fillAmount, 3);
        Assert.True(fox.GetComponent<HitFlash>()!.flinching > 0f);
        Assert.True(hunt.Controller.AngrySound!.isPlaying);
        Assert.True(hunt.Shown("Canvas/GameplayButtons/BiteCaption"));
        Assert.Equal("Bite! Fox", bite.caption!.text);
        Assert.True(bite.cooldownShade!.fillAmount > 0.5f);

        hunt.Host.RunSeconds(0.45f);
        Assert.Equal(0f, bite.cooldownShade.fillAmount);
        hunt.Host.PressKey(Key.Space);
        hunt.Host.Step();
        Assert.True(fox.health <= 0f);
        Assert.Equal("Fox down!", bite.caption.text);
        Assert.Equal(2, bite.landed);
    }

    [Theory]
    [InlineData(0f, 7f, "Too far")]
    [InlineData(180f, 2f, "Turn to face it")]
    public void A_bite_that_cannot_land_says_why(float offAngle, float distance, string said)
    {
        var (hunt, fox, wolf) = WolfBeside(offAngle, distance);
        using var _ = hunt;
        hunt.Host.PressKey(Key.Space);
        hunt.Host.Step();
        Assert.Equal(100f, fox.health);
        Assert.Equal(said, wolf.gameObject.GetComponent<WolfBite>()!.caption!.text);
        Assert.True(hunt.Shown("Canvas/GameplayButtons/BiteCaption"));
        hunt.Host.RunSeconds(WolfBite.CaptionSeconds + 0.1f);
        Assert.False(hunt.Shown("Canvas/GameplayButtons/BiteCaption"));
    }
}
