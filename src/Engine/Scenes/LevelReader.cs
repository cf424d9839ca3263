/*
 * Turns parsed level or template JSON into object trees in two passes. BuildObject recurses
 * through the entries, creates objects and components, and queues their fields in a LevelIds;
 * BindAll then hands that queue to FieldBinder. Build applies settings first and wakes its roots
 * last, while BuildTemplate marks its tree and wakes nothing. An entry that names a template goes
 * through Templates.Get, which can come back into BuildTemplate while the outer build is still
 * running.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Builds objects from level data. An object entry:
/// <code>{ "$id": "cam", "name": "Main Camera", "tag": "MainCamera", "layer": "Default", "active": true,
///   "position": [0, 2, -8], "rotation": [10, 0, 0], "scale": [1, 1, 1], "template": "Templates/House",
///   "components": [ { "type": "Camera", "$id": "camera", "fieldOfView": 60 } ],
///   "set": { "PrimitiveRenderer": { "color": "#aa3322" } }, "children": [ ... ] }</code>
/// Everything is built first, then fields are bound (so references can point anywhere in the file),
/// then the objects wake: Awake and OnEnable, with Start before their first frame.
/// </summary>
internal static class LevelReader
{
    /// <summary>
    /// LevelManager clears the old level and resets RenderSettings before calling this, so a
    /// setting absent from doc keeps its reset value. A missing "objects" array gives an empty
    /// level without an error.
    /// </summary>
    public static void Build(JsonObject doc, string source)
    {
        ApplySettings(doc["settings"] as JsonObject, source);
        var ids = new LevelIds { source = source };
        // A counter rather than a flag: reading a template during this build enters BuildTemplate,
        // which raises it from 1 to 2 and back. If building throws, the finally still lowers it
        // and nothing is woken.
        World.Current.building++;
        try
        {
            if (doc["objects"] is JsonArray objects)
                foreach (var entry in objects)
                    if (entry is JsonObject o) ids.roots.Add(BuildObject(o, null, ids, register: true));
            LoadHeartbeat.Tick();
            BindAll(ids);
        }
        finally
        {
            World.Current.building--;
        }
        foreach (var root in ids.roots) Animator.PrepareHandlersBelow(root);
        foreach (var root in ids.roots)
        {
            LoadHeartbeat.Tick();
            World.Current.WakeHierarchy(root);
        }
    }

    /// <summary>Builds one hierarchy outside every level (a template); it is never updated, only copied.</summary>
    public static GameObject BuildTemplate(JsonObject entry, string source)
    {
        // A separate id table lets a template and the level that uses it both have a "cam" without
        // a clash.
        var ids = new LevelIds { source = source };
        World.Current.building++;
        try
        {
            var root = BuildObject(entry, null, ids, register: false);
            // Published once the tree exists and before its fields bind, so a field can refer to
            // its own template. A request to copy it at this stage still counts as a loop in
            // Templates.Get.
            Templates.BeginBinding(source, root);
            try
            {
                BindAll(ids);
            }
            finally
            {
                Templates.EndBinding(source);
            }
            MarkTemplate(root);
            return root;
        }
        finally
        {
            World.Current.building--;
        }
    }

    private static void MarkTemplate(GameObject go)
    {
        go.isTemplate = true;
        foreach (var c in go.transform.children) MarkTemplate(c.gameObject);
    }

    private static void BindAll(LevelIds ids)
    {
        // Queue order decides which value is applied last when two entries give the same field.
        foreach (var (component, fields) in ids.pendingFields) FieldBinder.Apply(component, fields, ids);
        ids.pendingFields.Clear();
    }

    /// <summary>
    /// The parent is null for a root. Fields are only queued here, since the objects they refer to
    /// may not exist yet.
    /// </summary>
    private static GameObject BuildObject(JsonObject o, Transform? parent, LevelIds ids, bool register)
    {
        LoadHeartbeat.Tick();
        GameObject go;
        string? templateName = Str(o, "template");
        var template = templateName is null ? null : Templates.Get(templateName, toCopy: true);
        // Without its template the entry still becomes a plain object, so its components and
        // children are kept.
        if (templateName is not null && template is null) Debug.Log($"Level data: no template '{templateName}' ({ids.source})");
        go = template is not null ? Cloner.CloneTree(template, register) : new GameObject(Str(o, "name") ?? "GameObject", register);

        if (Str(o, "name") is { } name) go.name = name;
        if (Str(o, "tag") is { } tag) go.tag = tag;
        if (o["layer"] is JsonNode layerNode)
        {
            int layer = LayerOf(layerNode);
            if (layer < 0) Debug.Log($"Level data: unknown layer '{layerNode.ToJsonString()}' on {go.name} ({ids.source}); it keeps layer {go.layer}");
            else go.layer = layer;
        }
        if (o["active"] is JsonValue av && av.TryGetValue(out bool active)) go.SetActiveSilently(active);
        if (parent is not null) go.transform.SetParent(parent, false);
        if (Placement<Vector3>(o, "position", go, ids) is { } position) go.transform.localPosition = position;
        if (Placement<Quaternion>(o, "rotation", go, ids) is { } rotation) go.transform.localRotation = rotation;
        if (Placement<Vector3>(o, "scale", go, ids) is { } scale) go.transform.localScale = scale;
        // The first holder keeps the id; a later duplicate is still built, but references find the
        // first.
        if (Str(o, "$id") is { } id && !ids.byId.TryAdd(id, go)) Debug.Log($"Level data: id '{id}' used twice ({ids.source})");

        if (o["components"] is JsonArray comps)
        {
            foreach (var cn in comps)
            {
                if (cn is not JsonObject co) continue;
                string? typeName = Str(co, "type");
                var type = typeName is null ? null : TypeRegistry.Find(typeName);
                if (type is null)
                {
                    Debug.Log($"Level data: unknown component type '{typeName}' on {go.name} ({ids.source})");
                    continue;
                }
                Component c;
                // The object already has its Transform, so an entry of this type supplies fields
                // for that one instead of adding a second.
                if (type == typeof(Transform)) c = go.transform;
                else
                {
                    // CreateInstance throws if the type has no public parameterless constructor.
                    // The lifecycle is held back because the fields are not bound yet.
                    c = (Component)Activator.CreateInstance(type)!;
                    go.AttachComponent(c, runLifecycle: false);
                }
                if (Str(co, "$id") is { } cid && !ids.byId.TryAdd(cid, c)) Debug.Log($"Level data: id '{cid}' used twice ({ids.source})");
                ids.pendingFields.Add((c, co));
            }
        }
        // Queued after this object's components, so a "set" value is applied over theirs. The
        // entry's own "children" are built further down, so a "Child/Path:Type" key can reach only
        // children that came with the template copy.
        if (o["set"] is JsonObject overrides)
        {
            foreach (var (key, fields) in overrides)
            {
                if (fields is not JsonObject fo) continue;
                var target = FindOverrideTarget(go, key);
                if (target is null) Debug.Log($"Level data: '{key}' not found on {go.name} to set ({ids.source})");
                else ids.pendingFields.Add((target, fo));
            }
        }
        if (o["children"] is JsonArray children)
            foreach (var cn in children)
                if (cn is JsonObject child) BuildObject(child, go.transform, ids, register);
        return go;
    }

    // A placement of the wrong shape leaves the object where its template or the defaults put it.
    private static T? Placement<T>(JsonObject o, string key, GameObject go, LevelIds ids) where T : struct
    {
        if (o[key] is not JsonNode node) return null;
        if (FieldBinder.TryConvert(node, typeof(T), ids, out var value, out string? why) && value is T placed) return placed;
        Debug.Log($"Level data: '{key}' of {go.name} in {ids.source}: {why ?? "not a number list"}; it keeps its default");
        return null;
    }

    // A layer is a name or a whole number of a layer; anything else is -1.
    private static int LayerOf(JsonNode node)
    {
        if (node is not JsonValue v) return -1;
        if (v.TryGetValue(out string? name)) return Layers.NameToLayer(name);
        // Only whole numbers from 0 to 31 pass: 5 gives 5, while 5.5 and 32 give -1, which makes
        // the caller log and keep the current layer.
        if (v.TryGetValue(out double number) && number == Math.Floor(number) && number is >= 0 and < 32) return (int)number;
        return -1;
    }

    /// <summary>"Type" on the object itself, or "Child/Path:Type" below it.</summary>
    private static Component? FindOverrideTarget(GameObject go, string key)
    {
        // "Door/Handle:Light" splits at the last colon into the child path "Door/Handle" and the
        // type "Light". A missing child or unknown type gives null, which the caller logs.
        int colon = key.LastIndexOf(':');
        Transform? t = go.transform;
        string typeName = key;
        if (colon >= 0)
        {
            t = go.transform.Find(key[..colon]);
            typeName = key[(colon + 1)..];
        }
        var type = TypeRegistry.Find(typeName);
        return t is null || type is null ? null : t.gameObject.GetComponent(type);
    }

    /// <summary>
    /// Null for a missing key and also for a value that is not a string, so "name": 5 acts as if no
    /// name were given.
    /// </summary>
    private static string? Str(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private static void ApplySettings(JsonObject? s, string source)
    {
        if (s is null) return;
        // Settings are converted before any object is built, so this table holds no ids and serves
        // to carry the source name into log lines.
        var ids = new LevelIds { source = source };
        if (s["fog"] is JsonValue f && f.TryGetValue(out bool fog)) RenderSettings.fog = fog;
        if (Setting<Color>(s, "fogColor", ids) is { } fogColor) RenderSettings.fogColor = fogColor;
        if (Setting<float>(s, "fogDensity", ids) is { } fogDensity) RenderSettings.fogDensity = fogDensity;
        if (Setting<Color>(s, "ambientLight", ids) is { } ambient) RenderSettings.ambientLight = ambient;
        if (Setting<Color>(s, "skyColor", ids) is { } sky) RenderSettings.skyColor = sky;
    }

    private static T? Setting<T>(JsonObject s, string key, LevelIds ids) where T : struct
    {
        if (s[key] is not JsonNode node) return null;
        if (FieldBinder.TryConvert(node, typeof(T), ids, out var value, out string? why) && value is T set) return set;
        Debug.Log($"Level data: setting '{key}' in {ids.source}: {why}; it keeps its default");
        return null;
    }
}
