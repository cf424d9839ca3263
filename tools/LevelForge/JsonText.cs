/*
 * Turns a JSON tree into text, choosing the layout node by node. Write starts Append at depth 0;
 * Append asks Flat for the one-line form and keeps it if it fits, otherwise it opens the object or
 * array and calls itself for each child one level deeper.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>Writes JSON with short objects and arrays kept on one line, so a level reads one object a line.</summary>
internal static class JsonText
{
    private const int LineWidth = 150;
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(JsonNode node)
    {
        var sb = new StringBuilder();
        Append(sb, node, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, JsonNode? node, int depth)
    {
        string flat = Flat(node);
        // The indent counts towards the width, but the key and comma do not, so a line may run
        // past 150. Plain values cannot be split and stay on one line at any length.
        if (flat.Length + depth * 2 <= LineWidth || node is not (JsonObject or JsonArray))
        {
            sb.Append(flat);
            return;
        }
        string pad = new(' ', (depth + 1) * 2);
        if (node is JsonObject o)
        {
            sb.Append("{\n");
            int i = 0;
            foreach (var (k, v) in o)
            {
                sb.Append(pad).Append(JsonSerializer.Serialize(k, Compact)).Append(": ");
                Append(sb, v, depth + 1);
                // The count is raised before the test, so the last entry gets no comma.
                sb.Append(++i < o.Count ? ",\n" : "\n");
            }
            sb.Append(new string(' ', depth * 2)).Append('}');
        }
        else if (node is JsonArray a)
        {
            sb.Append("[\n");
            for (int i = 0; i < a.Count; i++)
            {
                sb.Append(pad);
                Append(sb, a[i], depth + 1);
                sb.Append(i + 1 < a.Count ? ",\n" : "\n");
            }
            sb.Append(new string(' ', depth * 2)).Append(']');
        }
    }

    private static string Flat(JsonNode? node)
    {
        if (node is null) return "null";
        if (node is JsonObject o)
        {
            var parts = o.Select(p => JsonSerializer.Serialize(p.Key, Compact) + ": " + Flat(p.Value));
            return o.Count == 0 ? "{}" : "{ " + string.Join(", ", parts) + " }";
        }
        if (node is JsonArray a) return "[" + string.Join(", ", a.Select(Flat)) + "]";
        // Numbers readable as double go through Js.Text, so 1.50004 is written as 1.5; strings,
        // booleans and other values fall through to the serializer.
        if (node is JsonValue v && v.TryGetValue(out double d)) return Js.Text(d);
        return node.ToJsonString(Compact);
    }
}
