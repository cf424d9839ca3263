namespace Engine;

/// <summary>
/// The named axes and buttons of the game and the keys, gamepad axes and mouse movements that
/// feed them, read from content/Input.json: {"axes": [ {"name": "Horizontal", "positive": ["D"], ...} ]}.
/// </summary>
public sealed class InputMap
{
    public const string FileName = "Input.json";

    public List<InputAxis> axes = new();

    /// <summary>Entries by name, in file order.</summary>
    internal readonly Dictionary<string, int[]> groups = new(StringComparer.Ordinal);
    internal KeyCode[][] positiveKeys = [];
    internal KeyCode[][] negativeKeys = [];

    /// <summary>The map in the content folder; an empty map (with a log line) when the file is missing or broken.</summary>
    public static InputMap LoadDefault() => Load(Path.Combine(Paths.ContentPath, FileName));

    public static InputMap Load(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Input map missing: " + file);
            return Build(new InputMap());
        }
        return Parse(text, file);
    }

    /// <summary>Reads a map from JSON text; an empty map (with a log line) when the text is broken.</summary>
    public static InputMap Parse(string json, string source = "input map")
    {
        var map = Json.FromJson<InputMap>(json, out string? error);
        if (map is null)
        {
            Debug.Log($"Input map broken ({source}): {error}");
            map = new InputMap();
        }
        return Build(map);
    }

    private static InputMap Build(InputMap map)
    {
        map.axes.RemoveAll(static a => a is null);
        int n = map.axes.Count;
        map.positiveKeys = new KeyCode[n][];
        map.negativeKeys = new KeyCode[n][];
        var byName = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (int i = 0; i < n; i++)
        {
            var a = map.axes[i];
            a.name ??= "";
            a.gamepad ??= "";
            a.mouse ??= "";
            map.positiveKeys[i] = Keys(a.positive, a.name);
            map.negativeKeys[i] = Keys(a.negative, a.name);
            if (!byName.TryGetValue(a.name, out var list)) byName[a.name] = list = new List<int>();
            list.Add(i);
        }
        foreach (var (name, list) in byName) map.groups[name] = list.ToArray();
        return map;
    }

    private static KeyCode[] Keys(string[]? names, string axis)
    {
        if (names is null) return [];
        var keys = new List<KeyCode>(names.Length);
        foreach (var s in names)
        {
            if (s is not null && Enum.TryParse(s, false, out KeyCode k) && k is not (KeyCode.None or KeyCode.Max) && Enum.IsDefined(k)) keys.Add(k);
            else Debug.Log($"Input map: '{axis}' names an unknown key '{s}'");
        }
        return keys.ToArray();
    }

    /// <summary>True when the map has an axis or button of that name.</summary>
    public bool Has(string name) => groups.ContainsKey(name);
}
