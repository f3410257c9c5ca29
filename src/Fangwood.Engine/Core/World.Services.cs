namespace Fangwood.Engine;

public sealed partial class World
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers the one service of its type that this game uses (an ad network, an analytics log).</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The registered service of that type, or one made by <paramref name="create"/> and kept.</summary>
    public T GetService<T>(Func<World, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var found) ? (T)found : null;
}
