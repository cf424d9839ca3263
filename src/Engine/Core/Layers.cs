namespace Engine;

/// <summary>
/// The 32 physics layers by name. The built-in names come first; a level set can name the rest in
/// <c>content/Layers.json</c>: a <see cref="LayerSettings"/> object, or just the array of 32 names.
/// </summary>
public static class Layers
{
    // Parsed from the content folder once.
    [KeepBetweenRuns] private static string[]? names;
    [KeepBetweenRuns] private static LayerSettings roles = new();

    private static string[] Names => names ??= LoadNames();

    /// <summary>Layers that collide with nothing, yet stop the rays whose mask includes them.</summary>
    public static int RaysOnlyMask => GetMask(Roles.raysOnly);

    /// <summary>Layers whose colliders the walkable map stands on.</summary>
    public static int NavGroundMask => GetMask(Roles.navGround);

    /// <summary>Layers whose colliders the walkable map keeps agents out of.</summary>
    public static int NavObstacleMask => GetMask(Roles.navObstacles);

    private static LayerSettings Roles
    {
        get
        {
            _ = Names;
            return roles;
        }
    }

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

    /// <summary>Takes names and roles from the text of a layers file; false (with a log line, nothing changed) when it cannot be read.</summary>
    public static bool Load(string json)
    {
        var settings = Read(json);
        if (settings is null)
        {
            Debug.Log("Layers.json could not be read; the built-in layer names stand.");
            return false;
        }
        SetNames(settings.names);
        roles = settings;
        return true;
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
        names = Defaults();
        string file = Path.Combine(Paths.ContentPath, "Layers.json");
        if (File.Exists(file)) Load(File.ReadAllText(file));
        return names;
    }

    /// <summary>The object form, or the older plain array of names (which gives no roles).</summary>
    private static LayerSettings? Read(string json)
    {
        if (json.AsSpan().TrimStart().StartsWith("["))
            return Json.FromJson<string[]>(json) is { } list ? new LayerSettings { names = list } : null;
        var settings = Json.FromJson<LayerSettings>(json);
        if (settings is null) return null;
        settings.names ??= Array.Empty<string>();
        settings.raysOnly ??= Array.Empty<string>();
        settings.navGround ??= Array.Empty<string>();
        settings.navObstacles ??= Array.Empty<string>();
        return settings;
    }
}
