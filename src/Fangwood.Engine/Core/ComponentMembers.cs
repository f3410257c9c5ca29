namespace Fangwood.Engine;

/// <summary>
/// What the engine needs to know about one component class without reflection: the methods that buttons,
/// scheduled calls, messages and clip events reach by name, whether it has an Update or a LateUpdate, and how
/// a copy's reference fields are pointed at the copied objects. The build writes one for every component class
/// (see the generators project) and registers it when the class's assembly loads; each holds only what the
/// class itself declares, and lookups walk the class's bases.
/// </summary>
public sealed class ComponentMembers
{
    internal readonly Dictionary<string, (bool isPublic, Action<object> call)> calls = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, List<(Type argument, Action<object, object?> call)>> callsWithArgument = new(StringComparer.Ordinal);
    internal bool? declaresUpdate;
    internal bool? declaresLateUpdate;
    internal Action<Component, Dictionary<object, object>>? remap;

    /// <summary>A method without parameters (its result, if any, is dropped).</summary>
    public ComponentMembers Call(string name, bool isPublic, Action<object> call)
    {
        calls[name] = (isPublic, call);
        return this;
    }

    /// <summary>A public method with one parameter of type <paramref name="argument"/>.</summary>
    public ComponentMembers CallWith(string name, Type argument, Action<object, object?> call)
    {
        if (!callsWithArgument.TryGetValue(name, out var list)) callsWithArgument[name] = list = new List<(Type, Action<object, object?>)>(1);
        list.Add((argument, call));
        return this;
    }

    public ComponentMembers Updates(bool update, bool lateUpdate)
    {
        declaresUpdate = update;
        declaresLateUpdate = lateUpdate;
        return this;
    }

    public ComponentMembers Remaps(Action<Component, Dictionary<object, object>> remap)
    {
        this.remap = remap;
        return this;
    }

    /// <summary>Points a copy's field at the copy of what it referred to, when that was copied too; a control's
    /// event is copied with its targets remapped.</summary>
    public static void RemapField<TField>(ref TField? field, Dictionary<object, object> map) where TField : class
    {
        object? value = field;
        if (value is UiEvent ev) field = (TField)(object)ev.CopyRemapped(map);
        else if (value != null && map.TryGetValue(value, out var replacement)) field = (TField)replacement;
    }
}
