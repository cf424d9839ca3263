/*
 * Apply matches each JSON key to a serialized field, then to a property, and hands the node to
 * TryConvert, which turns a failed conversion into a message to log. Convert does the work by
 * target type and calls itself for elements, and calls Apply again for plain records. References
 * are looked up in the LevelIds passed down through every call, so their targets must be
 * registered there before the fields that name them are bound.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Sets public fields from level data by name, as the editor would. A field the data leave out
/// keeps its constructor default; a field that does not exist or a value of the wrong shape is logged.
/// References: {"$ref": "id"} (an object or component of the same file), {"$template": "Templates/X"};
/// assets by name ("Sounds/shot"); vectors as [x, y, z]; rotations as Euler degrees; colours as "#RRGGBB".
/// </summary>
internal static class FieldBinder
{
    private static readonly HashSet<string> Reserved = new() { "type", "$id", "enabled" };

    /// <summary>
    /// Sets what it can: a bad or unknown key is logged and the loop goes on, so one mistake does
    /// not cost the remaining fields.
    /// </summary>
    public static void Apply(object target, JsonObject fields, LevelIds ids)
    {
        var type = target.GetType();
        foreach (var (key, node) in fields)
        {
            // "type" names the component in its entry; in a "set" block it is the component's own field (a light's or an image's type).
            if (Reserved.Contains(key) && !(key == "type" && IsOwnTypeField(node))) continue;
            var field = SerializedMembers.Find(type, key);
            if (field is not null)
            {
                if (TryConvert(node, field.FieldType, ids, out var value, out string? why))
                    field.SetValue(target, value);
                else
                    Debug.Log($"Level data: field '{key}' of {type.Name} in {ids.source}: {why}");
                continue;
            }
            var prop = SerializedMembers.FindProperty(type, key);
            if (prop is not null)
            {
                if (TryConvert(node, prop.PropertyType, ids, out var value, out string? why))
                    prop.SetValue(target, value);
                else
                    Debug.Log($"Level data: property '{key}' of {type.Name} in {ids.source}: {why}");
                continue;
            }
            Debug.Log($"Level data: {type.Name} has no field '{key}' ({ids.source})");
        }
        // Applied after the loop, so the other fields are already set when the flag changes. Only
        // a JSON true or false counts; anything else is ignored without a log line.
        if (target is Behaviour b && fields.TryGetPropertyValue("enabled", out var en) && en is JsonValue v && v.TryGetValue(out bool enabled))
            b.enabled = enabled;
    }

    /// <summary>
    /// A "type" value is taken as a field only if it is a string that names no registered type; a
    /// number under that key is still skipped.
    /// </summary>
    private static bool IsOwnTypeField(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? name) && TypeRegistry.Find(name) is null;

    /// <summary>
    /// On failure value stays null and why holds the reason. One bad element fails the whole array
    /// or list: [1, "x", 3] for an int[] leaves the field as it was. Exceptions outside the two
    /// catch clauses pass through to the caller.
    /// </summary>
    public static bool TryConvert(JsonNode? node, Type type, LevelIds ids, out object? value, out string? why)
    {
        why = null;
        value = null;
        try
        {
            value = Convert(node, type, ids);
            return true;
        }
        catch (BindException e)
        {
            why = e.Message;
            return false;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or JsonException or OverflowException or ArgumentException)
        {
            why = $"cannot read {Describe(node)} as {type.Name} ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Carries a message already fit for the log, so TryConvert uses it unchanged instead of
    /// wrapping it as it does for library exceptions.
    /// </summary>
    private sealed class BindException(string message) : Exception(message);

    /// <summary>
    /// Cuts long JSON to 60 characters so a misplaced block does not flood the log.
    /// </summary>
    private static string Describe(JsonNode? n) => n is null ? "null" : n.ToJsonString().Length > 60 ? n.ToJsonString()[..60] + "..." : n.ToJsonString();

    /// <summary>
    /// The order of the tests matters: engine references, assets and self-binding types must be
    /// caught before the plain record case, which would otherwise take any JSON object for a type
    /// with a parameterless constructor.
    /// </summary>
    internal static object? Convert(JsonNode? node, Type type, LevelIds ids)
    {
        var under = Nullable.GetUnderlyingType(type);
        if (under is not null) return node is null ? null : Convert(node, under, ids);
        // An explicit null overwrites the default, giving 0 for an int and null for a class. Past
        // this line the node is never null.
        if (node is null) return type.IsValueType ? Activator.CreateInstance(type) : null;

        // A value that is not a string becomes its JSON text, so 5 is read as "5".
        if (type == typeof(string)) return node is JsonValue sv && sv.TryGetValue(out string? s) ? s : node.ToJsonString();
        if (type == typeof(bool)) return node.GetValue<bool>();
        // Whole-number types go through double and the cast drops the fraction: 2.9 becomes 2. A
        // long is therefore exact only up to 2^53.
        if (type == typeof(int)) return (int)Number(node);
        if (type == typeof(float)) return (float)Number(node);
        if (type == typeof(double)) return Number(node);
        if (type == typeof(long)) return (long)Number(node);
        if (type == typeof(uint)) return (uint)Number(node);
        if (type == typeof(short)) return (short)Number(node);
        if (type == typeof(byte)) return (byte)Number(node);
        if (type.IsEnum)
        {
            if (node is JsonValue ev && ev.TryGetValue(out string? en))
            {
                // Names match without regard to case, and digits in a string are accepted as well.
                if (Enum.TryParse(type, en, true, out var parsed)) return parsed;
                throw new BindException($"'{en}' is not a {type.Name}");
            }
            return Enum.ToObject(type, (int)Number(node));
        }
        if (type == typeof(Vector3))
        {
            var v = Vector(node, 3);
            return new Vector3(v[0], v[1], v[2]);
        }
        if (type == typeof(Vector2))
        {
            var v = Vector(node, 2);
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector4))
        {
            var v = Vector(node, 4);
            return new Vector4(v[0], v[1], v[2], v[3]);
        }
        if (type == typeof(Quaternion))
        {
            // Four numbers are the raw x, y, z, w, normalised so that rounded data still give a
            // unit rotation; other forms are read as Euler angles.
            if (node is JsonArray qa && qa.Count == 4) return Quaternion.Normalize(new Quaternion((float)Number(qa[0]!), (float)Number(qa[1]!), (float)Number(qa[2]!), (float)Number(qa[3]!)));
            var e = Vector(node, 3);
            return Rot.Euler(e[0], e[1], e[2]);
        }
        if (type == typeof(Color))
        {
            if (node is JsonValue cv && cv.TryGetValue(out string? hex))
                return Color.TryParseHex(hex, out var c) ? c : throw new BindException($"'{hex}' is not a colour");
            // With three channels alpha is 1, so the colour is opaque.
            if (node is JsonArray ca && ca.Count is 3 or 4)
                return new Color((float)Number(ca[0]!), (float)Number(ca[1]!), (float)Number(ca[2]!), ca.Count == 4 ? (float)Number(ca[3]!) : 1f);
            throw new BindException($"{Describe(node)} is not a colour");
        }
        if (type == typeof(LayerMask)) return new LayerMask(Mask(node));

        if (typeof(EngineObject).IsAssignableFrom(type)) return Reference(node, type, ids);
        if (typeof(Asset).IsAssignableFrom(type))
        {
            string name = node.GetValue<string>();
            // An empty name means no asset and sets the field to null.
            return name.Length == 0 ? null : Assets.Load(type, name);
        }
        if (typeof(IJsonBindable).IsAssignableFrom(type))
        {
            var b = (IJsonBindable)Activator.CreateInstance(type)!;
            // The callback keeps hold of ids, so references nested inside the custom type resolve
            // like those in ordinary fields.
            b.BindFromJson(node, (n, t) => Convert(n, t, ids));
            return b;
        }
        if (type.IsArray)
        {
            var et = type.GetElementType()!;
            var items = Items(node);
            var arr = Array.CreateInstance(et, items.Count);
            for (int i = 0; i < items.Count; i++) arr.SetValue(Convert(items[i], et, ids), i);
            return arr;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in Items(node)) list.Add(Convert(item, et, ids));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
        {
            var vt = type.GetGenericArguments()[1];
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            if (node is not JsonObject dobj) throw new BindException($"{Describe(node)} is not an object");
            foreach (var (k, v) in dobj) dict[k] = Convert(v, vt, ids);
            return dict;
        }
        if (node is JsonObject plainFields && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null))
        {
            object plain = Activator.CreateInstance(type)!;
            // Goes back through Apply, so a bad field inside a record is logged and skipped there
            // and the record itself is still returned. Holding it as object keeps a struct in one
            // box, where the writes stay.
            Apply(plain, plainFields, ids);
            return plain;
        }
        throw new BindException($"cannot read {Describe(node)} as {type.Name}");
    }

    private static double Number(JsonNode node)
    {
        if (node is JsonValue v)
        {
            if (v.TryGetValue(out double d)) return d;
            // Numbers in quotes are accepted too, parsed with the invariant culture so "1.5" means
            // the same on every machine.
            if (v.TryGetValue(out string? s) && double.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out d)) return d;
        }
        throw new BindException($"{Describe(node)} is not a number");
    }

    /// <summary>
    /// Returns exactly n numbers; n may be at most 4, the number of key names below.
    /// </summary>
    private static float[] Vector(JsonNode node, int n)
    {
        var r = new float[n];
        if (node is JsonArray a)
        {
            // Missing entries stay 0 and extra ones are ignored: [1, 2] read as three gives 1, 2,
            // 0. A null entry is an error here, whereas the object form below leaves it at 0.
            for (int i = 0; i < n && i < a.Count; i++) r[i] = (float)Number(a[i]!);
            return r;
        }
        if (node is JsonObject o)
        {
            string[] keys = { "x", "y", "z", "w" };
            for (int i = 0; i < n; i++)
                if (o.TryGetPropertyValue(keys[i], out var c) && c is not null) r[i] = (float)Number(c);
            return r;
        }
        if (n == 3 && node is JsonValue) // a single number is a uniform vector (scale: 2)
        {
            float s = (float)Number(node);
            return new[] { s, s, s };
        }
        throw new BindException($"{Describe(node)} is not a vector");
    }

    private static List<JsonNode?> Items(JsonNode node)
    {
        if (node is JsonArray a) return a.ToList();
        return new List<JsonNode?> { node }; // a lone value is a one-element list
    }

    internal static int Mask(JsonNode node)
    {
        if (node is JsonValue v)
        {
            // Strings are tested first and always read as layer names, separated by commas; only a
            // JSON number is taken as raw bits.
            if (v.TryGetValue(out string? name)) return Layers.GetMask(name.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
            return (int)Number(node);
        }
        if (node is JsonArray a)
        {
            int m = 0;
            // Items may be names, numbers or nested arrays, and their bits are combined: [1, 4]
            // gives 5.
            foreach (var item in a) if (item is not null) m |= Mask(item);
            return m;
        }
        throw new BindException($"{Describe(node)} is not a layer mask");
    }

    private static object? Reference(JsonNode node, Type type, LevelIds ids)
    {
        if (node is not JsonObject o) throw new BindException($"{Describe(node)} is not a reference ({{\"$ref\": id}})");
        EngineObject? found = null;
        // "$ref" wins when both keys are present; if it is null, "$template" is tried.
        if (o.TryGetPropertyValue("$ref", out var r) && r is not null)
        {
            // An id written as a number is looked up by its JSON text, so 12 finds the id "12".
            string id = r is JsonValue rv && rv.TryGetValue(out string? sid) ? sid : r.ToJsonString();
            if (!ids.byId.TryGetValue(id, out found))
                throw new BindException($"no object or component with id '{id}'");
        }
        else if (o.TryGetPropertyValue("$template", out var t) && t is not null)
        {
            found = Templates.Get(t.GetValue<string>());
            if (found is null) throw new BindException($"no template '{t}'");
        }
        else throw new BindException($"{Describe(node)} is not a reference");
        // The target exists but may lack the wanted component; that is reported as an error
        // instead of setting null.
        return Coerce(found, type) ?? throw new BindException($"'{found.name}' has no {type.Name}");
    }

    /// <summary>An object where a component is wanted gives its component of that type, and the other way round.</summary>
    internal static EngineObject? Coerce(EngineObject found, Type type)
    {
        // An exact fit is returned first, so a reference to one of several components of the same
        // type keeps that very one; the search through its object is only the fallback.
        if (type.IsInstanceOfType(found)) return found;
        GameObject go = found is Component c ? c.gameObject : (GameObject)found;
        if (type == typeof(GameObject)) return go;
        if (type == typeof(Transform)) return go.transform;
        return go.GetComponent(type);
    }
}
