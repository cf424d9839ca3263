using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The parsed level and template files of this process, so a level the player comes back to
/// (a restart, the way back to the main map) is not parsed again. A file is still read each time
/// and its text compared with the one parsed: an edited file is never served stale. The readers
/// only read the documents, never change them. Only the latest few are kept. A level known ahead
/// (the one asked for at launch, one a load was just asked for) is parsed on a worker with the
/// templates it names, so the main thread finds it ready.
/// </summary>
internal static class LevelDocuments
{
    public const int Kept = 6;

    // Controllers a level's figures name are read ahead with it: each is a few milliseconds of a load.
    private const string ControllersFolder = "Animators/";

    /// <summary>Larger than any level or template the game ships; a bigger file is not one of ours.</summary>
    public const long MaxBytes = 8L * 1024 * 1024;

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // Most recently used last; a handful of entries, so a list beats a dictionary with an order beside it.
    private static readonly List<(string file, string text, JsonNode? doc)> Parsed = new();

    // Files being parsed on a worker, by full path; taken by the first read that wants one.
    private static readonly Dictionary<string, Task<(string text, JsonNode? doc)?>> Ahead = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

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
        if (TakeAhead(full) is { } early && string.Equals(early.text, text, StringComparison.Ordinal))
        {
            Remember(full, text, early.doc);
            return early.doc;
        }
        // The kept list is also looked over by the worker that reads ahead, so it changes under the gate.
        lock (Gate)
        {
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
        }
        var doc = JsonNode.Parse(text, documentOptions: Options);
        Remember(full, text, doc);
        return doc;
    }

    /// <summary>
    /// Starts parsing the file on a worker, and then each template file it names; a later <see cref="Read"/>
    /// of the same text takes the result instead of parsing. Anything that goes wrong there is left for that read to meet.
    /// </summary>
    public static void ReadAhead(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (ArgumentException)
        {
            return;
        }
        lock (Gate)
        {
            if (Ahead.ContainsKey(full)) return;
            for (int i = 0; i < Parsed.Count; i++)
                if (Parsed[i].file == full) return;
            Ahead[full] = Task.Run(() => ParseWhole(full));
        }
    }

    public static int Count
    {
        get
        {
            lock (Gate) return Parsed.Count;
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Parsed.Clear();
            Ahead.Clear();
        }
    }

    /// <summary>A built level's templates that were already built before are never read: their early parses go.</summary>
    public static void DropUnclaimed()
    {
        lock (Gate) Ahead.Clear();
    }

    private static (string text, JsonNode? doc)? TakeAhead(string full)
    {
        Task<(string text, JsonNode? doc)?>? task;
        lock (Gate)
        {
            if (!Ahead.Remove(full, out task)) return null;
        }
        return task.Result;
    }

    private static void Remember(string full, string text, JsonNode? doc)
    {
        lock (Gate)
        {
            Parsed.Add((full, text, doc));
            if (Parsed.Count > Kept) Parsed.RemoveAt(0);
        }
    }

    // The worker reads every object and array once, so the tree is whole before the main thread walks it.
    private static (string text, JsonNode? doc)? ParseWhole(string full)
    {
        try
        {
            if (RegularFile.TryReadText(full, MaxBytes, out string? text, out _) != FileCheck.Regular || text is null) return null;
            var doc = JsonNode.Parse(text, documentOptions: Options);
            Walk(doc);
            return (text, doc);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void Walk(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, value) in o)
                {
                    if (value is JsonValue v && v.TryGetValue(out string? text) && !text.Contains(".."))
                    {
                        if (key == "template") ReadAhead(LevelManager.FileOf(text));
                        else if (text.StartsWith(ControllersFolder, StringComparison.Ordinal)) Assets.ReadAhead(typeof(AnimatorController), text);
                    }
                    Walk(value);
                }
                break;
            case JsonArray a:
                foreach (var item in a) Walk(item);
                break;
        }
    }
}
