using System.Numerics;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Hunt.Wolf;

/// <summary>Each skill does what its name says: Pounce leaps at the prey in front and fells it where it lands,
/// leaving prey behind the wolf alone; Howl's ring goes out from the wolf as a wave; each names itself.</summary>
public sealed class SkillTests
{
    /// <summary>A level 3 hunt with every skill owned and two still foxes of its own: one 7 units ahead of the wolf
    /// (which faces north), one 2 units behind it.</summary>
    private static (HuntFixture hunt, EnemyScript ahead, EnemyScript behind, Transform wolf) FoxesAheadAndBehind()
    {
        var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3);
        for (int k = 2; k <= 5; k++) hunt.With(SaveKeys.SkillLocked(k), 1);
        var c = hunt.Start();
        hunt.AcceptObjective();
        var wolf = c.Player!.transform;
        wolf.rotation = MathUtil.Euler(0, 0, 0);
        var herd = new GameObject("Test Herd").transform;
        var ahead = PreyAnimal.Build(herd, EnemyScript.AnimalType.Fox, "Ahead", wolf.position + new Vector3(0, 0, 7)).Animal;
        var behind = PreyAnimal.Build(herd, EnemyScript.AnimalType.Fox, "Behind", wolf.position + new Vector3(0, 0, -2)).Animal;
        hunt.Host.Step();
        ahead.GetComponent<NavMeshAgent>()!.isStopped = true;
        behind.GetComponent<NavMeshAgent>()!.isStopped = true;
        return (hunt, ahead, behind, wolf);
    }

    [Fact]
    public void Pounce_leaps_at_the_prey_in_front_and_fells_it_leaving_the_one_behind_alone()
    {
        var (hunt, ahead, behind, wolf) = FoxesAheadAndBehind();
        using var _ = hunt;
        var start = wolf.position;
        var skills = wolf.gameObject.GetComponent<WolfSkills>()!;
        hunt.Host.PressKey(Key.Digit3);
        hunt.Host.RunSeconds(0.15f);
        Assert.True(skills.leaping > 0f);
        Assert.True(wolf.position.Y > hunt.Host.World.groundHeight(wolf.position.X, wolf.position.Z) + 0.3f, "the wolf is in the air");
        Assert.Equal("Pounce!", wolf.gameObject.GetComponent<WolfBite>()!.caption!.text);
        hunt.Host.RunSeconds(0.5f);
        Assert.True(ahead.health <= 0f);
        Assert.Equal(100f, behind.health);
        Assert.True(Vector3.Distance(start, wolf.position) > 4f, "the wolf leapt");
    }

    [Fact]
    public void Howl_sends_its_ring_out_as_a_wave()
    {
        var (hunt, _, _, wolf) = FoxesAheadAndBehind();
        using var __ = hunt;
        var ring = hunt.Host.Get("Player/Skill Aura/Ring").transform;
        hunt.Host.PressKey(Key.Digit2);
        hunt.Host.Step();
        Assert.True(hunt.Shown("Player/Skill Aura"));
        float early = ring.localScale.X;
        hunt.Host.RunSeconds(0.3f);
        Assert.True(ring.localScale.X > early * 2f, $"the ring went from {early:0.00} to {ring.localScale.X:0.00}");
        Assert.Equal("Howl!", wolf.gameObject.GetComponent<WolfBite>()!.caption!.text);
    }
}
