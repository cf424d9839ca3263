using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>JSON of plain objects by their public fields, in declaration order.</summary>
public static class Json
{
    private static readonly JsonSerializerOptions Compact = Make(false);
    private static readonly JsonSerializerOptions Pretty = Make(true);

    private static JsonSerializerOptions Make(bool indented) => new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        IgnoreReadOnlyFields = true,
        WriteIndented = indented,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static string ToJson(object value, bool indented = false)
        => JsonSerializer.Serialize(value, value.GetType(), indented ? Pretty : Compact);

    /// <summary>Parses text into a new T; null when the text is not JSON of that shape (never throws).</summary>
    public static T? FromJson<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Compact);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Like <see cref="FromJson{T}(string)"/> but tells why it failed.</summary>
    public static T? FromJson<T>(string text, out string? error) where T : class
    {
        error = null;
        try
        {
            var v = JsonSerializer.Deserialize<T>(text, Compact);
            if (v is null) error = "the text holds null";
            return v;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }
}
