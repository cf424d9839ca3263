using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Game.Progress.Save;

/// <summary>
/// Builds a <see cref="TheGame"/> from the save's text key by key, so one value of the wrong type
/// costs only that key (its default stands, with a log line naming it) and never the rest.
/// </summary>
internal static class SaveParser
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonSerializerOptions ValueOptions = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly Dictionary<string, FieldInfo> Keys = typeof(TheGame)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .ToDictionary(static f => f.Name, StringComparer.Ordinal);

    /// <summary>The saved game, or null when the text is not one JSON object (<paramref name="why"/> says why). <paramref name="badKeys"/> counts the keys whose values were dropped.</summary>
    public static TheGame? Parse(string text, out int badKeys, out string? why)
    {
        badKeys = 0;
        why = null;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            why = e.Message;
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                why = "the text holds " + root.ValueKind.ToString().ToLowerInvariant() + ", not an object";
                return null;
            }
            var game = new TheGame();
            foreach (var property in root.EnumerateObject())
            {
                if (!Keys.TryGetValue(property.Name, out var field)) continue;
                if (field.FieldType == typeof(List<string>) && property.Value.ValueKind == JsonValueKind.Array)
                {
                    // A list of names loses only the entries that are not text.
                    field.SetValue(game, SaveTextList.Read(property.Value, field.Name, ref badKeys));
                    continue;
                }
                if (TryRead(property.Value, field.FieldType, out object? value)) field.SetValue(game, value);
                else
                {
                    badKeys++;
                    Debug.Log("Save file: " + field.Name + " cannot be read as " + field.FieldType.Name + " (it holds a "
                        + property.Value.ValueKind.ToString().ToLowerInvariant() + " the game cannot use); using its default");
                }
            }
            return game;
        }
    }

    private static bool TryRead(JsonElement element, Type type, out object? value)
    {
        try
        {
            // A null for a number or a switch fails here; for text and lists the gap filling handles it.
            value = element.Deserialize(type, ValueOptions);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            value = null;
            return false;
        }
    }
}
