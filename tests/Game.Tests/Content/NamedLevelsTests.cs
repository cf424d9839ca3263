using System.Reflection;
using System.Text.Json.Nodes;
using Engine;
using Game.Progress.Startup;

namespace Game.Tests.Content;

/// <summary>Every level the code, the catalogue or a starter names is a real level of its own, never a stand-in.</summary>
public class NamedLevelsTests
{
    /// <summary>The level paths the code names, and every level the start-up level's catalogue and the starters name.</summary>
    public static TheoryData<string> NamedLevels()
    {
        var paths = typeof(LevelPaths).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Paths.ContentPath, "Scenes"), "*.json"))
            Collect(JsonNode.Parse(File.ReadAllText(file)), paths);
        return new(paths.Order());
    }

    private static void Collect(JsonNode? node, HashSet<string> paths)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, value) in o)
                {
                    if (key is "sceneFile" or "sceneFileName" or "sceneFileToStart" or "sceneAfterCompletion" && value is JsonValue v
                        && v.TryGetValue(out string? s) && s.StartsWith("Scenes/", StringComparison.Ordinal)) paths.Add(s);
                    else Collect(value, paths);
                }
                break;
            case JsonArray a:
                foreach (var item in a) Collect(item, paths);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(NamedLevels))]
    public void ANamedLevelIsARealLevel(string level)
    {
        string file = LevelManager.FileOf(level);
        Assert.True(File.Exists(file), level + " is named but has no level file");
        Assert.DoesNotContain("PlaceholderLevel", File.ReadAllText(file), StringComparison.Ordinal);
    }
}
