using System.Text.Json.Nodes;
using Engine;

namespace Desktop;

/// <summary>The code points the atlas starts with, and the texts of a freshly loaded level.</summary>
internal static class GlyphSources
{
    private static readonly (int from, int to)[] Ranges =
    {
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1
        (0x100, 0x17F),   // Latin Extended-A (Turkish letters)
        (0x400, 0x4FF),   // Cyrillic
        (0x2000, 0x206F), // general punctuation
    };

    /// <summary>The fixed ranges plus every code point of the interface text files.</summary>
    public static HashSet<int> Initial()
    {
        var set = new HashSet<int>();
        foreach (var (from, to) in Ranges)
            for (int c = from; c <= to; c++) set.Add(c);
        string content = Paths.ContentPath;
        if (!Directory.Exists(content)) return set;
        foreach (var file in Directory.EnumerateFiles(content, "localizedText_*.json"))
        {
            string text;
            try { text = File.ReadAllText(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            AddAll(text, set);
            // Escaped characters (\uXXXX) only show once the file is parsed.
            try { AddStrings(JsonNode.Parse(text), set); }
            catch (System.Text.Json.JsonException) { }
        }
        return set;
    }

    private static void AddStrings(JsonNode? node, HashSet<int> set)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, v) in o) AddStrings(v, set);
                break;
            case JsonArray a:
                foreach (var v in a) AddStrings(v, set);
                break;
            case JsonValue v when v.TryGetValue(out string? s):
                AddAll(s, set);
                break;
        }
    }

    /// <summary>Asks the atlas for every code point in the running level's labels, shown or not.</summary>
    public static void RequestLevelTexts(FontAtlas atlas)
    {
        foreach (var go in World.Current.Objects)
            foreach (var label in go.GetComponents<Text>())
                atlas.Request(label.text);
    }

    private static void AddAll(string text, HashSet<int> set)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = FontAtlas.CodepointAt(text, i, out int length);
            i += length - 1;
            if (cp >= 32) set.Add(cp);
        }
    }
}
