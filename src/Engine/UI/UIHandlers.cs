/*
 * Turns level data into event bindings, copies them for clones and runs them when a control fires.
 * Read appends bindings from JSON; Call later splits the stored name, picks a receiver and passes
 * it one argument. Names are resolved at call time, so an unknown component or method shows up
 * only as a log line when the event fires.
 */
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>What every interface event shares: reading its bindings from level data and calling them by name.</summary>
internal static class UIHandlers
{
    public static void Call(UIEvent.Binding b, GameObject? owner, object? value)
    {
        // The last dot splits the name: "A.B.Fire" gives type "A.B" and method "Fire". Without a
        // dot, or with only a leading one, the type stays empty and the whole text is the method.
        string typeName = "", method = b.method;
        int dot = b.method.LastIndexOf('.');
        if (dot > 0)
        {
            typeName = b.method[..dot];
            method = b.method[(dot + 1)..];
        }
        object? arg = b.argument ?? value;
        if (typeName.Length == 0)
        {
            GameObject? go = b.target is Component c ? c.gameObject : b.target as GameObject ?? owner;
            if (EngineObject.Alive(go)) go!.SendMessage(method, arg);
            return;
        }
        var type = TypeRegistry.Find(typeName);
        if (type is null)
        {
            Debug.Log($"UI handler: unknown component '{typeName}'");
            return;
        }
        Component? target = null;
        // A target that yields no such component leaves this null, so the search goes on to the
        // owner.
        if (EngineObject.Alive(b.target)) target = FieldBinder.Coerce(b.target!, type) as Component;
        if (target is null && EngineObject.Alive(owner)) target = owner!.GetComponent(type);
        target ??= FindAny(type);
        if (target is null)
        {
            Debug.Log($"UI handler: no {typeName} for {b.method}");
            return;
        }
        if (!MethodCache.Call(target, method, arg)) Debug.Log($"UI handler: {typeName} has no method {method}");
    }

    private static Component? FindAny(Type type)
    {
        // World order decides between several matches; destroyed and inactive objects are passed
        // over.
        foreach (var go in World.Current.Objects)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            var c = go.GetComponent(type);
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A handler name, a {"target", "method", "argument"} object, or a list of either.</summary>
    public static void Read(JsonNode node, Func<JsonNode?, Type, object?> resolve, List<UIEvent.Binding> into)
    {
        if (node is JsonArray arr)
        {
            // Lists may nest, and null items are skipped.
            foreach (var item in arr) if (item is not null) Read(item, resolve, into);
            return;
        }
        if (node is JsonValue v && v.TryGetValue(out string? s))
        {
            into.Add(new UIEvent.Binding { method = s });
            return;
        }
        if (node is JsonObject o)
        {
            var b = new UIEvent.Binding { method = o["method"] is JsonValue m && m.TryGetValue(out string? ms) ? ms : "" };
            if (o["target"] is JsonNode t) b.target = resolve(t, typeof(GameObject)) as EngineObject;
            // Only scalars are kept. An object or array leaves the argument null, so the handler
            // gets the control's value instead.
            if (o["argument"] is JsonValue a)
            {
                if (a.TryGetValue(out string? sa)) b.argument = sa;
                else if (a.TryGetValue(out bool ba)) b.argument = ba;
                else if (a.TryGetValue(out double da)) b.argument = da;
            }
            into.Add(b);
        }
    }

    public static void CopyInto(List<UIEvent.Binding> from, List<UIEvent.Binding> into, Func<object?, object?> map)
    {
        // The map can redirect a target to its counterpart in the clone; method and argument carry
        // over as they are.
        foreach (var b in from)
            into.Add(new UIEvent.Binding { method = b.method, argument = b.argument, target = map(b.target) as EngineObject });
    }
}
