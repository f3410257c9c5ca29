namespace Fangwood.Game.Hunt.Prey;

/// <summary>
/// The prey animals that are enabled in one running game: each animal joins when it is enabled and leaves
/// when it is disabled, so the wolf's bite looks only at animals that are out in the hunt. Found through the
/// world with <see cref="Of"/>, so games side by side never see each other's prey.
/// </summary>
public sealed class PreyRoster
{
    private readonly List<EnemyScript> animals = new(64);

    public IReadOnlyList<EnemyScript> Animals => animals;

    public void Add(EnemyScript animal)
    {
        if (!animals.Contains(animal)) animals.Add(animal);
    }

    public void Remove(EnemyScript animal) => animals.Remove(animal);

    public static PreyRoster Of(World world) => world.GetService(static _ => new PreyRoster());
}
