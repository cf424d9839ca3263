namespace Engine;

/// <summary>
/// An animator's state machine as data, loaded by name from <c>content/Animators/NAME.json</c>
/// ("Animators/NAME"): parameters with defaults, layers of timed states with events, and
/// transitions on parameter conditions. Shared by every animator that uses it; never changed at run time.
/// </summary>
public sealed class AnimatorController : Asset
{
    internal ControllerParameter[] parameters = Array.Empty<ControllerParameter>();
    internal Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    internal ControllerLayer[] layers = Array.Empty<ControllerLayer>();

    public int layerCount => layers.Length;
    public int parameterCount => parameters.Length;

    public bool HasParameter(string parameterName) => parameterIndex.ContainsKey(parameterName);

    /// <summary>Whether any layer has a state of that name.</summary>
    public bool HasState(string stateName)
    {
        foreach (var layer in layers)
            if (layer.FindState(stateName) >= 0) return true;
        return false;
    }

    /// <summary>Reads content/NAME.json; null (with a log line saying why) when it is missing or unusable.</summary>
    public static AnimatorController? Load(string name)
    {
        string path = Path.Combine(Paths.ContentPath, name + ".json");
        if (!File.Exists(path)) return null;
        return Parse(File.ReadAllText(path), name);
    }

    /// <summary>Compiles controller text; problems are logged, bad entries skipped, and null returned when nothing usable is left.</summary>
    public static AnimatorController? Parse(string json, string name) => ControllerReader.Read(json, name);

    /// <summary>
    /// Reads a small controller of every entry kind and throws it away, so the serializer knows the file's
    /// shape before the first level with figures asks for one (called from a start-up thread; logs nothing).
    /// </summary>
    public static void PrepareReader() => Json.FromJson<ControllerFile>(
        "{\"parameters\":[{\"name\":\"a\",\"default\":0}],\"layers\":[{\"states\":[{\"name\":\"s\",\"events\":[{\"time\":0}]}],\"transitions\":[{\"to\":\"s\",\"conditions\":[\"a\"],\"exitTime\":1}]}]}");
}
