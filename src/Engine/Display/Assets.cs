namespace Engine;

/// <summary>
/// Loads assets by name, once each. Facilities register a loader per asset type; a name that
/// does not load is logged once and yields null.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<Type, Func<string, Asset?>> Loaders = new()
    {
        [typeof(Texture)] = Texture.Load,
    };

    private static readonly Dictionary<(Type, string), Asset?> Cache = new();

    public static void RegisterLoader<T>(Func<string, T?> loader) where T : Asset => Loaders[typeof(T)] = loader;

    public static bool CanLoad(Type t) => Loaders.ContainsKey(t);

    public static T? Load<T>(string name) where T : Asset => (T?)Load(typeof(T), name);

    public static Asset? Load(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var cached)) return cached;
        Asset? asset = null;
        Task<Asset?>? early;
        lock (Ahead) Ahead.Remove((type, name), out early);
        if (early is not null) asset = early.Result;
        else if (Loaders.TryGetValue(type, out var loader)) asset = Run(loader, name);
        if (asset is null) Debug.Log($"Missing {type.Name}: {name}");
        Cache[(type, name)] = asset;
        return asset;
    }

    public static void ClearCache()
    {
        Cache.Clear();
        lock (Ahead) Ahead.Clear();
    }

    /// <summary>
    /// Starts loading an asset on a worker, for a level about to be built; its first <see cref="Load"/> takes the result.
    /// Only for loaders that read files and build plain objects (animator controllers).
    /// </summary>
    public static void ReadAhead(Type type, string name)
    {
        if (!Loaders.TryGetValue(type, out var loader)) return;
        lock (Ahead)
        {
            if (Ahead.ContainsKey((type, name))) return;
            Ahead[(type, name)] = Task.Run(() => Run(loader, name));
        }
    }

    private static Asset? Run(Func<string, Asset?> loader, string name)
    {
        try { return loader(name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return null; }
    }

    // Loads under way on workers; taken by the first load of each, or dropped with the cache.
    private static readonly Dictionary<(Type, string), Task<Asset?>> Ahead = new();
}
