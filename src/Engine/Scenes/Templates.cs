using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Objects described once in <c>content/Templates/*.json</c> (one object entry each) and copied
/// into levels at run time with <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, GameObject?> Cache = new(StringComparer.Ordinal);

    // Templates being read right now, outermost first: a nested use of one of them is a loop.
    private static readonly List<string> Reading = new();

    // Roots built but still binding their fields: a field may point at its own template without a loop.
    private static readonly Dictionary<string, GameObject> Binding = new(StringComparer.Ordinal);

    /// <summary>The template's root object (never updated or drawn itself), or null with a log line.</summary>
    public static GameObject? Get(string path) => Get(path, toCopy: false);

    /// <summary>
    /// Like <see cref="Get(string)"/>; a template that is to be copied must be complete, so one
    /// still binding its own fields counts as a loop there.
    /// </summary>
    internal static GameObject? Get(string path, bool toCopy)
    {
        string key = path.Replace('\\', '/');
        if (Cache.TryGetValue(key, out var cached)) return cached;
        if (!toCopy && Binding.TryGetValue(key, out var binding)) return binding;
        int open = Reading.IndexOf(key);
        if (open >= 0)
        {
            Debug.Log($"Template '{key}' contains itself: {string.Join(" -> ", Reading.Skip(open))} -> {key}; the inner copy is left out");
            return null;
        }
        Reading.Add(key);
        GameObject? root;
        try
        {
            root = Read(key);
        }
        finally
        {
            Reading.RemoveAt(Reading.Count - 1);
        }
        Cache[key] = root;
        return root;
    }

    public static void ClearCache()
    {
        Cache.Clear();
        Reading.Clear();
        Binding.Clear();
    }

    /// <summary>Called by the level reader once a template's objects exist and before its fields are bound.</summary>
    internal static void BeginBinding(string path, GameObject root) => Binding[path.Replace('\\', '/')] = root;

    internal static void EndBinding(string path) => Binding.Remove(path.Replace('\\', '/'));

    private static GameObject? Read(string path)
    {
        string file = LevelManager.FileOf(path);
        if (path.Contains("..") || !File.Exists(file))
        {
            Debug.Log($"Template '{path}' not found");
            return null;
        }
        try
        {
            var node = LevelDocuments.Read(file, out string? why);
            if (node is JsonObject o) return LevelReader.BuildTemplate(o["object"] as JsonObject ?? o, path);
            Debug.Log(why is not null ? $"Template '{path}' could not be read: {why}" : $"Template '{path}' is not a JSON object");
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Template '{path}' could not be read: {e.Message}");
        }
        return null;
    }
}
