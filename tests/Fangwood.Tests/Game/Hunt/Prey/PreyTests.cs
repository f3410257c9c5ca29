/*
 * Hunts one animal at a time in the Forest and checks its health, its reward, its choice of action
 * and its return after death. The nested Prey helper finds the kind's level through Home, starts
 * that level and switches the animal on. Tests then place the wolf at a chosen distance and either
 * bite with the key or call the animal's methods directly. Whether the objective was accepted
 * matters throughout: without it animals stand still and cannot hurt the wolf. Waits add up on one
 * simulated clock, so the half second spent by Bite counts toward later timings.
 */
using System.Numerics;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Quests;
using Fangwood.Game.Save;
using Kind = Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType;

namespace Fangwood.Tests.Game.Hunt.Prey;

/// <summary>Prey in the Forest: bites and skills against each kind, what a kill pays and counts, and how the
/// animals behave at each distance from the wolf.</summary>
public sealed class PreyTests
{
    /// <summary>Where each kind first stands in the Forest: level, and the group and target holding it.</summary>
    private static (int level, string target) Home(Kind kind) => kind switch
    {
        Kind.Rabbit => (9, "Targets/Rabbit 1"),
        Kind.Sheep => (2, "Flock/Sheep 1"),
        Kind.Fox => (3, "Targets/Fox 1"),
        Kind.Deer => (6, "Targets/Deer 1"),
        Kind.Pig => (7, "Targets/Pig 1"),
        Kind.Ibex => (6, "Targets/Ibex 1"),
        Kind.Moose => (8, "Targets/Moose 1"),
        _ => (8, "Targets/Bear 1"),
    };

    /// <summary>
    /// Owns the hunt it starts, so a test must dispose of it, which ends the fixture too. Once
    /// built, the animal is active and has lived through at least one frame.
    /// </summary>
    private sealed class Prey : IDisposable
    {
        public readonly HuntFixture hunt;
        public readonly EnemyScript animal;
        public readonly GameplayHandlerScript c;

        /// <summary>Loads the kind's level; with <paramref name="start"/> false the hunt has not begun, so the animal
        /// stands still (its group is shown by hand, as accepting the objective would).</summary>
        public Prey(Kind kind, bool start)
        {
            var (level, target) = Home(kind);
            hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level);
            c = hunt.Start();
            if (start) hunt.AcceptObjective();
            else hunt.Host.Get("Canvas/GameplayButtons").SetActive(true); // the bite and skill buttons
            string path = $"Levels/Level {level}/{target}";
            // An object shows only if its parents are active too, so the group, the target and the
            // animal are switched on in turn. The step after them gives the animal a frame before
            // it is read.
            hunt.Host.Get(path).transform.parent!.gameObject.SetActive(true);
            hunt.Host.Get(path).SetActive(true);
            hunt.Host.Get(path).transform.GetChild(0).gameObject.SetActive(true);
            hunt.Host.Step();
            animal = hunt.Host.Get(path).transform.GetChild(0).gameObject.GetComponent<EnemyScript>()!;
            // Guards the table in Home: a path leading to another kind would otherwise test the
            // wrong animal.
            Assert.Equal(kind, animal.AnimalTyp);
        }

        public Vector3 Wolf => c.Player!.transform.position;

        /// <summary>Puts the wolf <paramref name="distance"/> units in front of the animal, facing it.</summary>
        public void PlaceWolf(float distance)
        {
            var a = animal.transform;
            var at = a.position + a.forward * distance;
            c.Player!.transform.position = at;
            // Looks at the animal's place but at the wolf's own height, so the wolf turns without
            // tipping up or down.
            c.Player.transform.LookAt(new Vector3(a.position.X, at.Y, a.position.Z));
        }

        /// <summary>One bite from just out of body reach: the jaws make one contact and close again.</summary>
        public void Bite()
        {
            var size = PreyKinds.Of(animal.AnimalTyp).size;
            // Half the animal's length reaches from its centre to its front, and the rest is the
            // gap to the wolf's centre. The gap shrinks with the wolf: 1.6 units at full size, 0.8
            // at half size.
            PlaceWolf(size.Z / 2 + 1.6f * c.Player!.transform.localScale.X); // level 9's wolf is half size
            // Lets a frame pass with the wolf in its new place before the key goes down.
            hunt.Host.Step();
            hunt.Host.PressKey(Key.Space);
            hunt.Host.RunSeconds(0.5f);
        }

        public void Dispose() => hunt.Dispose();
    }

    [Theory]
    [InlineData(Kind.Rabbit, 1)]
    [InlineData(Kind.Fox, 2)]
    [InlineData(Kind.Deer, 2)]
    [InlineData(Kind.Ibex, 2)]
    [InlineData(Kind.Sheep, 2)]
    [InlineData(Kind.Moose, 2)]
    [InlineData(Kind.Pig, 2)]
    [InlineData(Kind.Bear, 5)]
    public void Each_kind_falls_to_its_number_of_bites_or_to_one_skill(Kind kind, int bites)
    {
        using (var prey = new Prey(kind, start: false))
        {
            prey.c.Player!.GetComponent<WolfBite>()!.lungeDistance = 0f; // exactly one contact per bite
            // Gives all bites but the last: four for the bear's 5, none for the rabbit's 1, where
            // the next check reads an unhurt animal.
            for (int i = 1; i < bites; i++) prey.Bite();
            Assert.True(prey.animal.health > 0f, $"{kind} died before bite {bites}");
            Assert.Equal(prey.animal.health / 100f, prey.animal.HealthBar!.fillAmount);
            prey.Bite();
            // The last bite may take health below zero, while the bar must stand at exactly 0.
            Assert.True(prey.animal.health <= 0f);
            Assert.Equal(0f, prey.animal.HealthBar!.fillAmount);
            Assert.True(prey.animal.gameObject.GetComponent<Animator>()!.GetBool(EnemyScript.Dead));
        }
        // The first animal is dead by now, so the skill is tried on a fresh hunt with full health.
        using (var prey = new Prey(kind, start: false))
        {
            prey.PlaceWolf(1.2f);
            prey.hunt.Host.PressKey(Key.Digit1); // the first skill, always owned
            prey.hunt.Host.RunSeconds(0.1f);
            Assert.True(prey.animal.health <= 0f);
        }
    }

    /// <summary>
    /// A null counter means that none of the six counts by kind may move, as for sheep and moose.
    /// The last column is the board's fox row, which only the fox moves.
    /// </summary>
    [Theory]
    [InlineData(Kind.Rabbit, "RabbitsKilled", "0 / 10")]
    [InlineData(Kind.Fox, "FoxKilled", "1 / 10")]
    [InlineData(Kind.Deer, "DeerKilled", "0 / 10")]
    [InlineData(Kind.Ibex, "IbexKilled", "0 / 10")]
    [InlineData(Kind.Pig, "PigKilled", "0 / 10")]
    [InlineData(Kind.Bear, "BearKilled", "0 / 10")]
    [InlineData(Kind.Sheep, null, "0 / 10")]
    [InlineData(Kind.Moose, null, "0 / 10")]
    public void A_kill_pays_the_wolf_and_counts_by_kind(Kind kind, string? counter, string foxTask)
    {
        using var prey = new Prey(kind, start: true);
        // The hunt's board is on day 2 (a fresh save's first frame moves it on): foxes first, every kill fourth.
        var board = prey.hunt.Host.Find<DailyQuestScript>()!;
        Assert.Equal("0 / 30", board.TargertText[3]!.text);
        // Starts at 7 so that a kill must add to the count: 8 is right, while a count overwritten
        // with 1 would show.
        prey.hunt.Host.Store.SetInt(SaveKeys.HuntedAnimals, 7);
        // Known values to measure the gains from: health goes from 50 to 70 and stamina from 40 to
        // 45.
        prey.hunt.Call(h => { h.currenthealth = 50; h.stamina = 40; });
        string[] counters = { SaveKeys.RabbitsKilled, SaveKeys.FoxKilled, SaveKeys.DeerKilled, SaveKeys.IbexKilled, SaveKeys.PigKilled, SaveKeys.BearKilled };

        // Strikes until the health is gone, so the test needs no number of blows by kind. The sums
        // below are for one kill, so a blow that does not kill must pay nothing.
        prey.animal.damagecall();
        while (prey.animal.health > 0f) prey.hunt.Call(_ => prey.animal.damagecall());

        Assert.Equal(8, prey.hunt.Int(SaveKeys.HuntedAnimals));
        Assert.Equal(1, prey.hunt.Int(SaveKeys.AnimalsKilled));
        // Goes through the six counters, so a kill booked under a wrong kind fails as well. A null
        // counter equals no key and expects 0 everywhere.
        foreach (var key in counters) Assert.Equal(key == counter ? 1 : 0, prey.hunt.Int(key));
        // The board recounts when told, after every kind's kill; its labels are not re-read otherwise.
        Assert.Equal("1 / 30", board.TargertText[3]!.text);
        Assert.Equal(foxTask, board.TargertText[0]!.text);
        Assert.Equal(70f, prey.c.currenthealth);
        Assert.Equal(45f, prey.c.stamina);
        Assert.Equal(50f, prey.hunt.Host.Store.GetFloat(SaveKeys.Experience, 0));
        Assert.Equal(50, prey.hunt.Int(SaveKeys.Cash));
        Assert.Equal(2, prey.hunt.Int(SaveKeys.Diamond));
        Assert.Equal(1, prey.c.currentKillCount);
        Assert.False(prey.animal.gameObject.GetComponent<Fangwood.Game.Hunt.Map.MinimapMarker>()!.enabled);
    }

    /// <summary>
    /// The last column names where the animal should be heading: "rest" and "own" its own place,
    /// "hold" one unit above itself, "wolf" the wolf, "point" one of its own points. At 10 units
    /// the fox already makes for a point while the bear holds. At 1.5 both fight, but the rabbit
    /// still makes for a point.
    /// </summary>
    [Theory]
    [InlineData(Kind.Bear, 20f, false, false, "rest")]
    [InlineData(Kind.Bear, 10f, false, false, "hold")]
    [InlineData(Kind.Bear, 4f, true, false, "wolf")]
    [InlineData(Kind.Bear, 1.5f, false, true, "own")]
    [InlineData(Kind.Fox, 20f, false, false, "rest")]
    [InlineData(Kind.Fox, 10f, true, false, "point")]
    [InlineData(Kind.Fox, 1.5f, false, true, "own")]
    [InlineData(Kind.Rabbit, 1.5f, true, false, "point")]
    public void Animals_act_by_their_distance_from_the_wolf(Kind kind, float distance, bool moving, bool fighting, string goal)
    {
        using var prey = new Prey(kind, start: true);
        prey.PlaceWolf(distance);
        // Has the animal decide now, so the flags and destination belong to the distance just set.
        prey.hunt.Call(_ => prey.animal.UpdateMovement());
        var flags = prey.animal.gameObject.GetComponent<Animator>()!;
        Assert.Equal(moving, flags.GetBool(EnemyScript.Moving));
        Assert.Equal(fighting, flags.GetBool(EnemyScript.Fighting));
        var own = prey.animal.transform.position;
        var destination = prey.animal.gameObject.GetComponent<NavMeshAgent>()!.destination;
        var expected = goal switch
        {
            "rest" or "own" => own,
            "hold" => own + Vector3.UnitY,
            "wolf" => prey.Wolf,
            _ => prey.animal.Points[prey.animal.currentPoint].position,
        };
        // Whichever of its points the animal chose will do, so the expected place is compared only
        // for the other goals.
        if (goal == "point")
            Assert.Contains(prey.animal.Points, p => Vector3.Distance(p.position, destination) < 0.01f);
        else
            Assert.True(Vector3.Distance(expected, destination) < 0.01f, $"went to {destination}, not {expected}");
        if (kind == Kind.Rabbit)
        {
            Assert.False(prey.animal.islook);
            Assert.Equal("", prey.c.AttackingAnimal);
        }
        if (fighting) Assert.Equal(kind.ToString(), prey.c.AttackingAnimal);
    }

    [Fact]
    public void Blows_hurt_only_while_the_level_is_played()
    {
        using var prey = new Prey(Kind.Fox, start: true);
        prey.PlaceWolf(1.5f);
        prey.hunt.Host.RunSeconds(2.5f); // two attack cycles of 1.1 s
        // Two cycles end at 2.2 s and cost 10 of the 100 health. A third would end at 3.3 s, after
        // the 2.5 s run.
        Assert.Equal(90f, prey.c.currenthealth);
        Assert.Equal("Fox", prey.c.AttackingAnimal);

        prey.hunt.Call(h => h.GameFail());
        // Read after the fail, so the check covers just the 3 s that follow, long enough for two
        // more cycles.
        var before = prey.c.currenthealth;
        prey.hunt.Host.RunSeconds(3f);
        Assert.Equal(before, prey.c.currenthealth);
    }

    [Fact]
    public void A_dead_animal_is_put_away_two_seconds_later_and_comes_back_whole()
    {
        using var prey = new Prey(Kind.Rabbit, start: false);
        prey.Bite();
        Assert.True(prey.animal.health <= 0f);
        prey.hunt.Host.RunSeconds(1.3f); // the bite took 0.5 s of the two
        Assert.True(prey.animal.gameObject.activeSelf);
        // 0.5 + 1.3 = 1.8 s left the body in place; this brings it to 2.1 s, past the two.
        prey.hunt.Host.RunSeconds(0.3f);
        Assert.False(prey.animal.gameObject.activeSelf);

        // Switching the object on is all it takes to bring the animal back: health, bar, collider
        // and animation flag must reset with it.
        prey.hunt.Call(_ => prey.animal.gameObject.SetActive(true));
        Assert.Equal(100f, prey.animal.health);
        Assert.Equal(1f, prey.animal.HealthBar!.fillAmount);
        Assert.True(prey.animal.gameObject.GetComponent<BoxCollider>()!.enabled);
        Assert.False(prey.animal.gameObject.GetComponent<Animator>()!.GetBool(EnemyScript.Dead));
    }

    /// <summary>
    /// Both kinds need two bites, so the bar can be seen still standing after the first.
    /// </summary>
    [Theory]
    [InlineData(Kind.Ibex)] // its bar is child 1
    [InlineData(Kind.Fox)] // child 3, after its nose
    public void The_health_bar_goes_in_the_frame_of_the_killing_bite_and_comes_back_with_the_animal(Kind kind)
    {
        using var prey = new Prey(kind, start: true);
        prey.c.Player!.GetComponent<WolfBite>()!.lungeDistance = 0f;
        prey.Bite();
        // Found by name, because its place among the children differs by kind. Taken while the
        // animal lives, the same object can be checked after its death and return.
        var bar = prey.hunt.Host.Get($"{Transform.PathOf(prey.animal.transform)}/HealthBar");
        Assert.True(bar.activeInHierarchy, "the bar went before the animal died");

        // The same gap as in Bite for a full-size wolf. The bite is spelled out here because Bite
        // runs on for half a second and would hide the frame of the kill.
        prey.PlaceWolf(PreyKinds.Of(kind).size.Z / 2 + 1.6f);
        prey.hunt.Host.Step();
        prey.hunt.Host.PressKey(Key.Space);
        // Stops at the first frame with no health left, so the bar is checked in that very frame.
        // Thirty frames is the limit if the bite misses.
        for (int frame = 0; frame < 30 && prey.animal.health > 0f; frame++) prey.hunt.Host.Step();
        Assert.True(prey.animal.health <= 0f, "the second bite did not kill");
        Assert.False(bar.activeInHierarchy, "the bar hangs over the dead animal");
        Assert.True(prey.animal.gameObject.activeInHierarchy); // the body still lies there

        // Waits past the two seconds after which the body is put away, so that switching it on is
        // a real return.
        prey.hunt.Host.RunSeconds(2.1f);
        prey.hunt.Call(_ => prey.animal.gameObject.SetActive(true));
        Assert.True(bar.activeInHierarchy);
        Assert.True(bar.GetComponent<WorldBar>()!.enabled);
    }

    [Fact]
    public void Before_the_hunt_starts_animals_stand_still_and_their_blows_do_not_hurt()
    {
        using var prey = new Prey(Kind.Deer, start: false);
        var at = prey.animal.transform.position;
        prey.PlaceWolf(1.5f);
        prey.hunt.Host.RunSeconds(2f);
        Assert.Equal(at, prey.animal.transform.position);
        // Calls the blow directly, so the wolf's health is tested even though a waiting animal
        // strikes none of its own accord.
        prey.hunt.Call(_ => prey.animal.Damage());
        Assert.Equal(100f, prey.c.currenthealth);
    }

    [Fact]
    public void Every_kind_has_its_own_row_and_a_kind_without_one_is_an_error()
    {
        var meshes = PreyKinds.All.Select(k => PreyKinds.Of(k).mesh).ToList();
        // Two kinds sharing a mesh, or a kind missing from the list, would leave fewer distinct
        // meshes than there are kinds.
        Assert.Equal(Enum.GetValues<EnemyScript.AnimalType>().Length, meshes.Distinct().Count());
        // A cast to an enum is not checked by the language, so 99 gets as far as the lookup, which
        // has to refuse it.
        Assert.Throws<ArgumentOutOfRangeException>(() => PreyKinds.Of((EnemyScript.AnimalType)99));
    }
}
