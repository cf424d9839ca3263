using System.Text.Json;
using Engine;

namespace Game.Progress.Save;

/// <summary>A saved list of names read entry by entry: an entry that is not text is dropped alone, with one log line for the list.</summary>
internal static class SaveTextList
{
    public static List<string> Read(JsonElement array, string key, ref int badKeys)
    {
        var names = new List<string>();
        List<string>? dropped = null;
        foreach (var entry in array.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.String) names.Add(entry.GetString()!);
            else (dropped ??= new()).Add(entry.ValueKind.ToString().ToLowerInvariant());
        }
        if (dropped != null)
        {
            badKeys++;
            Debug.Log("Save file: " + key + " drops " + dropped.Count + " entries that are not text (" + string.Join(", ", dropped) + "); the rest is kept");
        }
        return names;
    }

    /// <summary>Drops repeated names, and names the catalogue does not hold when there is one; true when any went.</summary>
    public static bool KeepKnownOnce(List<string> names, string key, IReadOnlyCollection<string>? known)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        List<string>? dropped = null;
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            bool unknown = known is { Count: > 0 } && !known.Contains(name);
            if (seen.Add(name) && !unknown) continue;
            (dropped ??= new()).Add("\"" + name + "\"" + (unknown ? " (not in the catalogue)" : " (again)"));
            names.RemoveAt(i--);
        }
        if (dropped == null) return false;
        Debug.Log("Save file: " + key + " drops " + string.Join(", ", dropped) + "; the rest is kept");
        return true;
    }
}
