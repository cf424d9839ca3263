using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Objects described once in <c>content/Templates/*.json</c> (one object entry each) and copied
/// into levels at run time with <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, GameObject?> Cache = new(StringComparer.Ordinal);

    /// <summary>The template's root object (never updated or drawn itself), or null with a log line.</summary>
    public static GameObject? Get(string path)
    {
        if (Cache.TryGetValue(path, out var cached)) return cached;
        GameObject? root = null;
        string file = LevelManager.FileOf(path);
        if (path.Contains("..") || !File.Exists(file))
        {
            Debug.Log($"Template '{path}' not found");
        }
        else
        {
            try
            {
                var node = JsonNode.Parse(File.ReadAllText(file), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (node is JsonObject o) root = LevelReader.BuildTemplate(o["object"] as JsonObject ?? o, path);
                else Debug.Log($"Template '{path}' is not a JSON object");
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or IOException)
            {
                Debug.Log($"Template '{path}' could not be read: {e.Message}");
            }
        }
        Cache[path] = root;
        return root;
    }

    public static void ClearCache() => Cache.Clear();
}
