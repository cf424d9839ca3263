using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests.Content;

/// <summary>
/// Every picture, sound, animator, font, template or level a content file names by path is a file in content/.
/// Many are only read later (the level a menu button opens, a sound a shot plays), so loading the file alone would not notice a misspelt one.
/// </summary>
public class AssetNameTests
{
    [Theory]
    [MemberData(nameof(ContentFiles.Files), MemberType = typeof(ContentFiles))]
    public void EveryPathItNamesIsAFile(string path)
    {
        string root = Paths.ContentPath;
        var folders = Directory.GetDirectories(root).Select(d => Path.GetFileName(d) + "/").ToArray();
        var named = new List<string>();
        Collect(ContentFiles.Read(path), folders, named);
        var missing = named.Distinct().Where(n => !HasFile(root, n)).ToList();
        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    private static bool HasFile(string root, string name)
    {
        string file = Path.Combine(root, name);
        string? dir = Path.GetDirectoryName(file);
        return File.Exists(file) || (dir is not null && Directory.Exists(dir) && Directory.GetFiles(dir, Path.GetFileName(file) + ".*").Length > 0);
    }

    private static void Collect(JsonNode? node, string[] folders, List<string> into)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, v) in o) Collect(v, folders, into);
                break;
            case JsonArray a:
                foreach (var v in a) Collect(v, folders, into);
                break;
            case JsonValue v when v.TryGetValue(out string? s) && folders.Any(f => s.StartsWith(f, StringComparison.Ordinal)):
                into.Add(s);
                break;
        }
    }
}
