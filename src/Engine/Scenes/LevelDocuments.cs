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

    /// <summary>Larger than any level or template the game ships; a bigger file is not one of ours.</summary>
    public const long MaxBytes = 8L * 1024 * 1024;

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // Most recently used last; a handful of entries, so a list beats a dictionary with an order beside it.
    private static readonly List<(string file, string text, JsonNode? doc)> Parsed = new();

    /// <summary>
    /// The file's JSON, parsed once per distinct text; null with <paramref name="why"/> when the path is not
    /// a plain file of a sane size that reads (a pipe is never waited on). Throws as <see cref="JsonNode.Parse(string, JsonNodeOptions?, JsonDocumentOptions)"/> does.
    /// </summary>
    public static JsonNode? Read(string file, out string? why)
    {
        string full = Path.GetFullPath(file);
        if (RegularFile.TryReadText(full, MaxBytes, out string? read, out why) != FileCheck.Regular || read is null)
        {
            why ??= "it is not there";
            return null;
        }
        string text = read;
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
