namespace Engine;

/// <summary>
/// Maps baked earlier in this run, each with the level it was baked for and a key of everything it
/// was baked from (settings, areas, every shape on the ground and obstacle layers). A level loaded
/// again (a restart, a return to the main map) gets its map back only when the key is equal
/// number for number, so a level whose colliders differ in any way is baked anew.
/// </summary>
internal sealed class NavMapCache
{
    /// <summary>Maps of the last few levels; the town's takes about 12 MB.</summary>
    public const int Capacity = 4;

    private readonly List<(string level, int[] key, NavMap map)> entries = new();

    public NavMap? Find(string level, List<int> key)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.level != level || !Same(e.key, key)) continue;
            // The newest use goes last, so the oldest is dropped first.
            entries.RemoveAt(i);
            entries.Add(e);
            return e.map;
        }
        return null;
    }

    public void Keep(string level, List<int> key, NavMap map)
    {
        entries.RemoveAll(e => e.level == level);
        if (entries.Count >= Capacity) entries.RemoveAt(0);
        entries.Add((level, key.ToArray(), map));
    }

    private static bool Same(int[] stored, List<int> key)
    {
        if (stored.Length != key.Count) return false;
        for (int i = 0; i < stored.Length; i++)
            if (stored[i] != key[i]) return false;
        return true;
    }
}
