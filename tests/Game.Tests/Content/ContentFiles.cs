using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests.Content;

/// <summary>The committed level and template files, by the path level data use ("Scenes/X", "Templates/Town/Y").</summary>
public static class ContentFiles
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Log lines that mean the content is wrong: bad level data, a missing template or asset, a collider it cannot build.</summary>
    public static readonly string[] Problems =
    {
        "Level data:", "Missing ", "Template ", "Input map missing", "HeightFieldCollider on", "MeshCollider on", "PrimitiveCollider on",
    };

    /// <summary>Levels built for the desktop window name a component of its own, which a headless world does not have.</summary>
    public static readonly Dictionary<string, string> WindowOnlyComponents = new() { ["Scenes/DesktopCheck"] = "DesktopCheckProbe" };

    /// <summary>Every file that is a whole level (it has an object list), under Scenes/ or Templates/.</summary>
    public static TheoryData<string> Levels() => Table(isLevel: true);

    /// <summary>Every file that is one object to copy into levels.</summary>
    public static TheoryData<string> Templates() => Table(isLevel: false);

    /// <summary>The levels a player walks: those with a place for the player to start.</summary>
    public static TheoryData<string> PlayedLevels() => new(All().Where(p => Names(Read(p), "PlayerSpawnPoint")));

    /// <summary>Every level and template file.</summary>
    public static TheoryData<string> Files() => new(All());

    public static JsonObject Read(string path) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(LevelManager.FileOf(path)), documentOptions: Lenient)!;

    public static bool IsProblem(string line) => Problems.Any(p => line.StartsWith(p, StringComparison.Ordinal));

    private static bool Names(JsonNode? node, string type) => node switch
    {
        JsonObject o => (o["type"] is JsonValue v && v.TryGetValue(out string? t) && t == type) || o.Any(p => Names(p.Value, type)),
        JsonArray a => a.Any(n => Names(n, type)),
        _ => false,
    };

    private static TheoryData<string> Table(bool isLevel)
    {
        var table = new TheoryData<string>();
        foreach (string path in All())
            if (Read(path).ContainsKey("objects") == isLevel) table.Add(path);
        return table;
    }

    private static IEnumerable<string> All()
    {
        string root = Paths.ContentPath;
        foreach (string folder in new[] { "Scenes", "Templates" })
            foreach (string file in Directory.GetFiles(Path.Combine(root, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                yield return Path.GetRelativePath(root, file)[..^".json".Length].Replace('\\', '/');
    }
}
