using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Localization;

/// <summary>
/// Key-to-text lookup in the interface language in use, built from a ten-language text file of the
/// content folder. One manager lives across level loads; a key it lacks shows as itself.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    public static LocalizationManager? instance;

    public bool isReady;
    public Dictionary<string, string>? localizedText;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else if (instance != this)
        {
            Destroy(gameObject);
        }
    }

    /// <summary>
    /// Builds the table from a file of the content folder; a file that does not parse leaves the old table,
    /// and an item that does not fit the layout is logged and left out while the others load.
    /// </summary>
    public void LoadLocalizedText(string fileName)
    {
        string? path = TextFiles.PathIn(Paths.ContentPath, fileName ?? "");
        if (path is null) return;
        string? text = TextFiles.Read(path);
        var items = text is null ? null : ItemsOf(text);
        if (items is null)
        {
            Debug.Log("loaded data from json is null. file: " + path);
            return;
        }

        var table = new Dictionary<string, string>(items.Count);
        var language = StartupManager.gameLanguage;
        for (int i = 0; i < items.Count; i++)
        {
            var node = items[i];
            if (node is not JsonObject)
            {
                if (node is null) Debug.Log("Text item without a key skipped in: " + path);
                else Debug.Log("Text item " + i + " is not an object, skipped in: " + path);
                continue;
            }
            var item = Json.FromJson<LocalizationItem3>(node.ToJsonString(), out string? error);
            if (item is null)
            {
                Debug.Log("Text item " + i + " (" + KeyOf(node) + ") skipped in: " + path + " (" + error + ")");
                continue;
            }
            if (string.IsNullOrEmpty(item.key))
            {
                Debug.Log("Text item without a key skipped in: " + path);
                continue;
            }
            if (!table.TryAdd(item.key, TextOf(item, language) ?? ""))
                Debug.Log("Key: " + item.key + " duplicated");
        }
        localizedText = table;
        isReady = true;
    }

    // The item list of a text file, read one item at a time so that one bad item costs only itself.
    private static JsonArray? ItemsOf(string text)
    {
        try
        {
            var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return root is JsonObject o && o["items"] is JsonArray items ? items : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string KeyOf(JsonNode item)
        => item["key"] is JsonValue v && v.TryGetValue(out string? key) ? "key " + key : "no key";

    public string GetLocalizedValue(string key)
    {
        if (key is null) return "";
        return localizedText is not null && localizedText.TryGetValue(key, out var text) ? text : key;
    }

    public bool GetIsReady() => isReady;

    public string Reverse(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>The column a language reads: its own where the file has one, English otherwise (Arabic included).</summary>
    public static string TextOf(LocalizationItem3 item, SystemLanguage language) => language switch
    {
        SystemLanguage.Turkish => item.value_tur,
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => item.value_chi,
        SystemLanguage.Indonesian => item.value_indo,
        SystemLanguage.Japanese => item.value_jap,
        SystemLanguage.Korean => item.value_kor,
        SystemLanguage.Portuguese => item.value_por,
        SystemLanguage.Russian => item.value_rus,
        SystemLanguage.Spanish => item.value_spa,
        _ => item.value_eng,
    };
}
