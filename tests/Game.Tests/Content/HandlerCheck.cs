using System.Reflection;
using Engine;

namespace Game.Tests.Content;

/// <summary>
/// Walks every interface event of every object in the world and names the handlers a click would not reach:
/// an unknown component, a component with no such method, or no component of that kind to call.
/// </summary>
public static class HandlerCheck
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static List<string> Unresolved(ICollection<string> absentTypes)
    {
        var faults = new List<string>();
        var objects = World.Current.Objects.ToArray();
        foreach (var go in objects)
            foreach (var c in go.GetComponents<Component>())
                foreach (var (field, bindings) in Events(c))
                    foreach (var b in bindings)
                    {
                        string? why = Why(b, go, objects, absentTypes);
                        if (why is not null) faults.Add($"{go.name} {c.GetType().Name}.{field} '{b.method}': {why}");
                    }
        return faults;
    }

    /// <summary>The handlers named by each event field of a component (UIEvent or UIEvent of a value).</summary>
    private static IEnumerable<(string field, IReadOnlyList<UIEvent.Binding> bindings)> Events(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Members | BindingFlags.DeclaredOnly))
            {
                object? value = f.GetValue(c);
                if (value is UIEvent e) yield return (f.Name, e.Bindings);
                else if (value?.GetType() is { IsGenericType: true } g && g.GetGenericTypeDefinition() == typeof(UIEvent<>))
                    yield return (f.Name, (IReadOnlyList<UIEvent.Binding>)g.GetProperty(nameof(UIEvent.Bindings))!.GetValue(value)!);
            }
    }

    private static string? Why(UIEvent.Binding b, GameObject owner, GameObject[] objects, ICollection<string> absentTypes)
    {
        int dot = b.method.LastIndexOf('.');
        GameObject receiver = b.target switch { Component tc => tc.gameObject, GameObject tg => tg, _ => owner };
        if (dot <= 0)
            return receiver.GetComponents<Component>().Any(k => HasMethod(k.GetType(), b.method)) ? null : "no component on " + receiver.name + " has it";
        string typeName = b.method[..dot], method = b.method[(dot + 1)..];
        if (absentTypes.Contains(typeName)) return null;
        var type = TypeRegistry.Find(typeName);
        if (type is null) return "unknown component";
        if (!HasMethod(type, method)) return "no such method";
        return objects.Any(o => o.GetComponent(type) is not null) ? null : "no " + typeName + " in the level";
    }

    /// <summary>What a click calls: a method of that name, public or not, taking nothing or one value.</summary>
    private static bool HasMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.GetMethods(Members | BindingFlags.DeclaredOnly).Any(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition))
                return true;
        return false;
    }
}
