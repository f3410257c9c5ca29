using System.Collections.Concurrent;
using System.Reflection;

namespace Fangwood.Engine;

/// <summary>Resolves methods by name once per class and calls them without further allocation.</summary>
internal static class MethodCache
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type, string, bool), Action<object>?> noArg = new();
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> withArg = new();

    /// <summary>An action that calls the parameterless method of that name, or null when the class has none.</summary>
    public static Action<object>? Resolve(Type type, string name, bool publicOnly) =>
        noArg.GetOrAdd((type, name, publicOnly), static key => Build(key.Item1, key.Item2, key.Item3));

    public static bool TryCall(object target, string name, bool publicOnly)
    {
        var call = Resolve(target.GetType(), name, publicOnly);
        if (call == null) return false;
        call(target);
        return true;
    }

    /// <summary>The method of that name taking one argument assignable from <paramref name="argType"/>
    /// (or none when <paramref name="argType"/> is null).</summary>
    public static MethodInfo? ResolveWithArgument(Type type, string name, Type? argType) =>
        withArg.GetOrAdd((type, name, argType), static key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.ContainsGenericParameters) continue;
                    var ps = m.GetParameters();
                    if (key.Item3 == null && ps.Length == 0) return m;
                    if (key.Item3 != null && ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(key.Item3)) return m;
                }
            }
            return null;
        });

    private static Action<object>? Build(Type type, string name, bool publicOnly)
    {
        MethodInfo? method = null;
        for (var t = type; t != null && method == null; t = t.BaseType)
        {
            var flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly | (publicOnly ? 0 : BindingFlags.NonPublic);
            method = t.GetMethod(name, flags, Type.EmptyTypes);
        }
        if (method == null || method.ContainsGenericParameters) return null;
        var make = typeof(MethodCache).GetMethod(nameof(MakeCaller), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(method.DeclaringType!);
        return (Action<object>)make.Invoke(null, new object[] { method })!;
    }

    private static Action<object> MakeCaller<T>(MethodInfo method) where T : class
    {
        if (method.ReturnType == typeof(void))
        {
            var call = method.CreateDelegate<Action<T>>();
            return target => call((T)target);
        }
        // Methods with a result (a sequence started by name, say) are called and the result dropped.
        return target => method.Invoke(target, null);
    }
}

/// <summary>Which lifecycle methods a behaviour class overrides, found once per class.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static BehaviourTraits Of(Type type) => cache.GetOrAdd(type, static t => new BehaviourTraits
    {
        HasUpdate = Overrides(t, "Update"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
