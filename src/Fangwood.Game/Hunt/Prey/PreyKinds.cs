using System.Numerics;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;
using AnimalType = Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType;

namespace Fangwood.Game.Hunt.Prey;

/// <summary>
/// Every prey kind in one row, keyed by its <see cref="AnimalType"/>: the tag it carries in the hunt, the model it
/// wears, the health a bite takes from it, the saved counter its kills raise, how fast it walks and how big its
/// body is, whether it runs rather than walks, whether it stands and fights or holds its ground and charges, the
/// child its health bar hangs at, and its sounds (the name it gives the animal fighting the wolf, and the clips
/// of its attack and its death, and for a kind that charges, of its charge). A new kind gets its row here, and a kind without one is an error, not a pig.
/// </summary>
public static class PreyKinds
{
    /// <param name="tag">The tag set on the animal whenever it is enabled.</param>
    /// <param name="mesh">The model the animal wears.</param>
    /// <param name="defence">Health (of 100) one bite takes.</param>
    /// <param name="counter">The saved kill counter its kills raise, or none.</param>
    /// <param name="speed">Walking (or charging) speed in units per second.</param>
    /// <param name="size">Its trigger volume, about the size of its body (units).</param>
    /// <param name="quick">It runs where others walk.</param>
    /// <param name="fights">It stands and fights a wolf at close range (all but the rabbit).</param>
    /// <param name="charges">It holds its ground until the wolf comes close, then charges (the bear).</param>
    /// <param name="barChild">The animal's child that holds its health bar.</param>
    /// <param name="attacker">What it writes as the animal fighting the wolf, or none (leaves it as it was).</param>
    /// <param name="attackSound">The clip of its blow, or none.</param>
    /// <param name="deathSound">The clip of its death, or none (it dies silently).</param>
    public readonly record struct Row(
        string tag, string mesh, float defence, IntKey? counter, float speed, Vector3 size, bool quick, bool fights, bool charges,
        int barChild, string? attacker, string? attackSound, string? deathSound)
    {
        /// <summary>The clip heard when it starts to charge, or none.</summary>
        public string? chargeSound { get; init; }
    }

    private static readonly Dictionary<AnimalType, Row> rows = new()
    {
        [AnimalType.Rabbit] = new("Rabbits", MeshNames.Rabbit, 100f, SaveKeys.RabbitsKilled, 5.5f, new(0.6f, 0.6f, 0.9f), quick: true, fights: false, charges: false, 3, null, null, null),
        [AnimalType.Fox] = new("Fox", MeshNames.Fox, 50f, SaveKeys.FoxKilled, 3.8f, new(0.7f, 0.8f, 1.4f), quick: false, fights: true, charges: false, 3, "Fox", SoundNames.FoxAttack, SoundNames.FoxDie),
        [AnimalType.Deer] = new("Deer", MeshNames.Deer, 50f, SaveKeys.DeerKilled, 5f, new(0.9f, 1.7f, 1.9f), quick: true, fights: true, charges: false, 3, "Deer", SoundNames.DeerAttack, SoundNames.DeerDie),
        [AnimalType.Ibex] = new("Ibex", MeshNames.Ibex, 50f, SaveKeys.IbexKilled, 3f, new(0.9f, 1.4f, 1.6f), quick: false, fights: true, charges: false, 1, null, null, null),
        [AnimalType.Sheep] = new("Sheep", MeshNames.Sheep, 50f, null, 2.2f, new(1f, 1.1f, 1.5f), quick: false, fights: true, charges: false, 3, null, null, null),
        [AnimalType.Bear] = new("Bear", MeshNames.Bear, 20f, SaveKeys.BearKilled, 6f, new(1.5f, 1.8f, 2.4f), quick: false, fights: true, charges: true, 3, "Bear", SoundNames.BearAttack, SoundNames.BearDie) { chargeSound = SoundNames.BearCharge },
        [AnimalType.Moose] = new("Moose", MeshNames.Moose, 50f, null, 3f, new(1.3f, 2.3f, 2.7f), quick: false, fights: true, charges: false, 3, null, null, null),
        [AnimalType.Pig] = new("Pig", MeshNames.Pig, 50f, SaveKeys.PigKilled, 3f, new(0.9f, 0.9f, 1.5f), quick: false, fights: true, charges: false, 3, "Pig", SoundNames.PigAttack, SoundNames.PigDie),
    };

    /// <summary>The kind's row; a kind without one is a fault in the game, reported as such.</summary>
    public static Row Of(AnimalType kind) =>
        rows.TryGetValue(kind, out var row) ? row : throw new ArgumentOutOfRangeException(nameof(kind), kind, "No prey kind has this type.");

    /// <summary>Every kind, in the enum's order.</summary>
    public static IEnumerable<AnimalType> All => Enum.GetValues<AnimalType>();

    /// <summary>The row whose animal writes <paramref name="attacker"/> as the one fighting the wolf, or null.</summary>
    public static Row? ByAttacker(string attacker)
    {
        foreach (var row in rows.Values)
            if (row.attacker != null && row.attacker == attacker) return row;
        return null;
    }
}
