using System.Collections.Concurrent;

namespace Fangwood.Engine;

/// <summary>Finds the methods that are called by name in the registered members of a class and its bases,
/// once per class and name; calls then allocate nothing.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string, bool), Action<object>?> noArg = new();
    private static readonly ConcurrentDictionary<(Type, string, Type?), Action<object, object?>?> withArg = new();

    /// <summary>An action that calls the method of that name without parameters, or null when the class has none
    /// (<paramref name="publicOnly"/>: only a public one).</summary>
    public static Action<object>? Resolve(Type type, string name, bool publicOnly) =>
        noArg.GetOrAdd((type, name, publicOnly), static key =>
        {
            for (Type? t = key.Item1; t != null; t = t.BaseType)
                if (ComponentRegistry.Of(t)?.calls.TryGetValue(key.Item2, out var found) == true && (found.isPublic || !key.Item3))
                    return found.call;
            return null;
        });

    public static bool TryCall(object target, string name, bool publicOnly)
    {
        var call = Resolve(target.GetType(), name, publicOnly);
        if (call == null) return false;
        call(target);
        return true;
    }

    /// <summary>The public method of that name taking one argument assignable from <paramref name="argType"/>
    /// (or none when <paramref name="argType"/> is null, the argument then ignored).</summary>
    public static Action<object, object?>? ResolveWithArgument(Type type, string name, Type? argType) =>
        withArg.GetOrAdd((type, name, argType), static key =>
        {
            for (Type? t = key.Item1; t != null; t = t.BaseType)
            {
                var members = ComponentRegistry.Of(t);
                if (members == null) continue;
                if (key.Item3 == null)
                {
                    if (members.calls.TryGetValue(key.Item2, out var found) && found.isPublic)
                    {
                        var call = found.call;
                        return (target, _) => call(target);
                    }
                    continue;
                }
                if (!members.callsWithArgument.TryGetValue(key.Item2, out var overloads)) continue;
                foreach (var (parameter, call) in overloads)
                    if (parameter.IsAssignableFrom(key.Item3)) return call;
            }
            return null;
        });
}

/// <summary>Which lifecycle methods a behaviour class overrides, found once per class. A class that nothing
/// describes is taken to have both.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static BehaviourTraits Of(Type type) => cache.GetOrAdd(type, static t =>
    {
        bool update = false, lateUpdate = false;
        for (Type? c = t; c != null && c != typeof(Behaviour); c = c.BaseType)
        {
            var members = ComponentRegistry.Of(c);
            update |= members?.declaresUpdate ?? true;
            lateUpdate |= members?.declaresLateUpdate ?? true;
        }
        return new BehaviourTraits { HasUpdate = update, HasLateUpdate = lateUpdate };
    });
}
