/*
 * Resolves the type names in level data to component classes through one lazily built map. Find
 * builds the map on first use, and Register drops it so that the next Find scans again. Build
 * takes the engine's assembly first, then the registered ones, then the loaded assemblies that
 * reference the engine.
 */
using System.Reflection;

namespace Engine;

/// <summary>Component types by name, for level files. Every loaded assembly is searched once.</summary>
public static class TypeRegistry
{
    [KeepBetweenRuns] private static Dictionary<string, Type>? byName;
    private static readonly List<Assembly> Extra = new();

    /// <summary>Adds an assembly whose components level files may name (the game's).</summary>
    public static void Register(Assembly assembly)
    {
        if (Extra.Contains(assembly)) return;
        Extra.Add(assembly);
        byName = null;
    }

    public static Type? Find(string name)
    {
        // The map is a snapshot: an assembly loaded after this point is not found until a Register
        // call clears it.
        byName ??= Build();
        return byName.TryGetValue(name, out var t) ? t : null;
    }

    private static Dictionary<string, Type> Build()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        var assemblies = new List<Assembly> { typeof(Component).Assembly };
        assemblies.AddRange(Extra);
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
            if (!assemblies.Contains(a) && References(a)) assemblies.Add(a);
        foreach (var a in assemblies)
        {
            Type[] types;
            // When some types of an assembly cannot be loaded, the exception still carries those
            // that could, with null in place of the rest.
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t)) continue;
                // The first type to claim a name keeps it, so assembly order matters: an engine
                // component wins its short name over a game component, which can still be found by
                // its full name.
                map.TryAdd(t.Name, t);
                if (t.FullName is not null) map.TryAdd(t.FullName, t);
            }
        }
        return map;
    }

    private static bool References(Assembly a)
    {
        string engine = typeof(Component).Assembly.GetName().Name!;
        try
        {
            return a.GetReferencedAssemblies().Any(r => r.Name == engine);
        }
        catch (Exception)
        {
            // An assembly whose references cannot be read is skipped and does not stop the scan.
            return false;
        }
    }
}
