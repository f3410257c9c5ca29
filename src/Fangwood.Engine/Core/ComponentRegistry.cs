using System.Collections.Concurrent;

namespace Fangwood.Engine;

/// <summary>
/// The members of every component class, registered by each assembly's generated code as it loads. This is a
/// description of the program's classes, the same for every world, not state of any one of them.
/// </summary>
public static class ComponentRegistry
{
    private static readonly ConcurrentDictionary<Type, ComponentMembers> registered = new();

    /// <summary>Asked for a class that no generated code registered (a test's private fixture, say); null by default.</summary>
    public static Func<Type, ComponentMembers?>? describeUnregistered;

    public static void Add(Type type, ComponentMembers members) => registered[type] = members;

    /// <summary>What the class itself declares, or null when nothing describes it.</summary>
    public static ComponentMembers? Of(Type type)
    {
        if (registered.TryGetValue(type, out var members)) return members;
        var describe = describeUnregistered;
        if (describe == null) return null;
        members = describe(type);
        if (members != null) registered[type] = members;
        return members;
    }
}
