using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests.Content;

/// <summary>Every component the game offers to level data stands in a level a player plays, or is named here with the reason it does not yet.</summary>
public class PlacedComponentTests
{
    // Levels built to check the engine and the drawing, not to be played.
    private static readonly string[] CheckLevels = { "Scenes/EngineStress", "Scenes/DesktopCheck", "Scenes/BusyTownBench", "Scenes/EngineDemo" };

    private static readonly Dictionary<string, string> NotPlacedYet = new()
    {
    };

    [Fact]
    public void EveryLevelComponentOfTheGameStandsInAPlayedLevel()
    {
        GameAssembly.Register();
        var offered = typeof(GameAssembly).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && TypeRegistry.Find(t.Name) == t)
            .Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        var placed = PlacedTypes();

        var missing = offered.Where(t => !placed.Contains(t) && !NotPlacedYet.ContainsKey(t)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "placed in no played level: " + string.Join(", ", missing));
        var stale = NotPlacedYet.Keys.Where(t => placed.Contains(t) || !offered.Contains(t)).Order(StringComparer.Ordinal).ToList();
        Assert.True(stale.Count == 0, "listed as not placed, but placed or gone: " + string.Join(", ", stale));
    }

    // The component types of the played levels and of every template they copy, however deep.
    private static HashSet<string> PlacedTypes()
    {
        var types = new HashSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        string scenes = Path.Combine(Paths.ContentPath, "Scenes");
        foreach (string file in Directory.GetFiles(scenes, "*.json", SearchOption.AllDirectories))
        {
            string path = "Scenes/" + Path.GetRelativePath(scenes, file)[..^".json".Length].Replace('\\', '/');
            if (!CheckLevels.Contains(path) && seen.Add(path)) queue.Enqueue(path);
        }
        while (queue.TryDequeue(out var path)) Collect(ContentFiles.Read(path), types, seen, queue);
        return types;
    }

    private static void Collect(JsonNode? node, HashSet<string> types, HashSet<string> seen, Queue<string> queue)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, value) in o)
                {
                    if (value is JsonValue v && v.TryGetValue(out string? text))
                    {
                        if (key == "type") types.Add(text);
                        else if ((key == "template" || key == "$template") && seen.Add(text)) queue.Enqueue(text);
                    }
                    else Collect(value, types, seen, queue);
                }
                break;
            case JsonArray a:
                foreach (var n in a) Collect(n, types, seen, queue);
                break;
        }
    }
}
