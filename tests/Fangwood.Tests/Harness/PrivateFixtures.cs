using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fangwood.Tests.Harness;

/// <summary>
/// Tests keep small fixture behaviours private to their test class, out of reach of the generated handler
/// tables; here they are described by reflection, as the engine itself never does (the tests are not trimmed).
/// </summary>
internal static class PrivateFixtures
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ModuleInitializer]
    internal static void Describe() => ComponentRegistry.describeUnregistered = type =>
        type.Assembly == typeof(PrivateFixtures).Assembly && typeof(Component).IsAssignableFrom(type) ? Of(type) : null;

    private static ComponentMembers Of(Type type)
    {
        var members = new ComponentMembers();
        foreach (var m in type.GetMethods(Declared))
        {
            if (m.ContainsGenericParameters || m.IsSpecialName) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) members.Call(m.Name, m.IsPublic, target => m.Invoke(target, null));
            else if (ps.Length == 1 && m.IsPublic) members.CallWith(m.Name, ps[0].ParameterType, (target, argument) => m.Invoke(target, new[] { argument }));
        }
        members.Updates(Declares(type, "Update"), Declares(type, "LateUpdate"));
        var fields = type.GetFields(Declared).Where(f => !f.FieldType.IsValueType && !f.IsInitOnly).ToArray();
        members.Remaps((component, map) =>
        {
            foreach (var f in fields)
            {
                var value = f.GetValue(component);
                if (value is UiEvent ev) f.SetValue(component, ev.CopyRemapped(map));
                else if (value != null && map.TryGetValue(value, out var replacement)) f.SetValue(component, replacement);
            }
        });
        return members;
    }

    private static bool Declares(Type type, string name) => type.GetMethod(name, Declared, Type.EmptyTypes) != null;
}
