using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The parsed level and template files of this process, so a level the player comes back to
/// (a restart, the way back to the main map) is not parsed again. A file is still read each time
/// and its text compared with the one parsed: an edited file is never served stale. The readers
/// only read the documents, never change them. Only the latest few are kept.
/// </summary>
internal static class LevelDocuments
{
    public const int Kept = 6;

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // Most recently used last; a handful of entries, so a list beats a dictionary with an order beside it.
    private static readonly List<(string file, string text, JsonNode? doc)> Parsed = new();

    /// <summary>The file's JSON, parsed once per distinct text. Throws as <see cref="JsonNode.Parse(string, JsonNodeOptions?, JsonDocumentOptions)"/> and <see cref="File.ReadAllText(string)"/> do.</summary>
    public static JsonNode? Read(string file)
    {
        string full = Path.GetFullPath(file);
        string text = File.ReadAllText(full);
        for (int i = Parsed.Count - 1; i >= 0; i--)
        {
            var entry = Parsed[i];
            if (entry.file != full) continue;
            Parsed.RemoveAt(i);
            if (string.Equals(entry.text, text, StringComparison.Ordinal))
            {
                Parsed.Add(entry);
                return entry.doc;
            }
            break;
        }
        var doc = JsonNode.Parse(text, documentOptions: Options);
        Parsed.Add((full, text, doc));
        if (Parsed.Count > Kept) Parsed.RemoveAt(0);
        return doc;
    }

    public static int Count => Parsed.Count;

    public static void Clear() => Parsed.Clear();
}
