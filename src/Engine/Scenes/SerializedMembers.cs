/*
 * Picks by reflection the members that data may set by name. Of collects the fields of a type once
 * and caches the array, and Find searches that array with an exact, case-sensitive match.
 * FindProperty is a separate, uncached lookup for public properties with a public setter and no
 * index.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The fields level files set and copies carry: public instance fields and [SerializeField] ones, not [RuntimeOnly].</summary>
internal static class SerializedMembers
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static FieldInfo[] Of(Type t) => Fields.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        var seen = new HashSet<string>();
        // GetFields on a derived type leaves out the private fields of its bases, so each level is
        // asked for its own. The walk stops before EngineObject, whose fields are never included.
        for (var cur = type; cur is not null && cur != typeof(object) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (f.GetCustomAttribute<RuntimeOnlyAttribute>() is not null) continue;
                bool wanted = f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() is not null;
                // Backing fields of auto-properties carry a '<' in their name, as in
                // "<speed>k__BackingField", and are left out.
                if (!wanted || f.Name.Contains('<')) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                // The most derived type comes first, so its field hides a base field of the same
                // name.
                if (seen.Add(f.Name)) list.Add(f);
            }
        }
        return list.ToArray();
    });

    public static FieldInfo? Find(Type t, string name)
    {
        foreach (var f in Of(t)) if (f.Name == name) return f;
        return null;
    }

    public static PropertyInfo? FindProperty(Type t, string name)
    {
        var p = t.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        return p is not null && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 ? p : null;
    }
}
