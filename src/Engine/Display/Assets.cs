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
        if (Loaders.TryGetValue(type, out var loader))
        {
            try { asset = loader(name); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { asset = null; }
        }
        if (asset is null) Debug.Log($"Missing {type.Name}: {name}");
        Cache[(type, name)] = asset;
        return asset;
    }

    public static void ClearCache() => Cache.Clear();
}
