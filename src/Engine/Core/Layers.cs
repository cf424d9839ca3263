namespace Engine;

/// <summary>
/// The 32 physics layers by name. The built-in names come first; a level set can name the rest in
/// <c>content/Layers.json</c> (an array of 32 names, empty strings for unused slots).
/// </summary>
public static class Layers
{
    // Parsed from the content folder once.
    [KeepBetweenRuns] private static string[]? names;

    private static string[] Names => names ??= LoadNames();

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The layer's index, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        var n = Names;
        for (int i = 0; i < n.Length; i++)
            if (n[i].Length > 0 && n[i] == name) return i;
        return -1;
    }

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public static void SetNames(string[] all)
    {
        var n = Defaults();
        for (int i = 0; i < 32 && i < all.Length; i++)
            if (!string.IsNullOrEmpty(all[i])) n[i] = all[i];
        names = n;
    }

    private static string[] Defaults()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }

    private static string[] LoadNames()
    {
        var n = Defaults();
        string file = Path.Combine(Paths.ContentPath, "Layers.json");
        if (!File.Exists(file)) return n;
        var loaded = Json.FromJson<string[]>(File.ReadAllText(file));
        if (loaded is null)
        {
            Debug.Log("Layers.json could not be read; the built-in layer names stand.");
            return n;
        }
        for (int i = 0; i < 32 && i < loaded.Length; i++)
            if (!string.IsNullOrEmpty(loaded[i])) n[i] = loaded[i];
        return n;
    }
}
