using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Handlers of an interface event, bound by name in level data: "Component.Method" (the first such
/// component on the target, else on the control's own object, else anywhere in the running levels),
/// or {"target": {"$ref": id}, "method": "Component.Method", "argument": value}. Code can add listeners too.
/// </summary>
public sealed class UIEvent : IJsonBindable
{
    public sealed class Binding
    {
        public EngineObject? target;
        public string method = "";
        public object? argument;
    }

    private readonly List<Binding> bindings = new();
    private readonly List<Action> listeners = new();

    public IReadOnlyList<Binding> Bindings => bindings;

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void AddBinding(string method, EngineObject? target = null, object? argument = null)
        => bindings.Add(new Binding { method = method, target = target, argument = argument });

    /// <summary>Calls every handler; <paramref name="owner"/> is the control's object, <paramref name="value"/> the control's value for handlers that take one.</summary>
    public void Invoke(GameObject? owner, object? value = null)
    {
        foreach (var b in bindings.ToArray()) Call(b, owner, value);
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private static void Call(Binding b, GameObject? owner, object? value)
    {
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
        foreach (var go in World.Current.Objects)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            var c = go.GetComponent(type);
            if (c is not null) return c;
        }
        return null;
    }

    public void BindFromJson(JsonNode node, Func<JsonNode?, Type, object?> resolve)
    {
        if (node is JsonArray arr)
        {
            foreach (var item in arr) if (item is not null) BindFromJson(item, resolve);
            return;
        }
        if (node is JsonValue v && v.TryGetValue(out string? s))
        {
            bindings.Add(new Binding { method = s });
            return;
        }
        if (node is JsonObject o)
        {
            var b = new Binding { method = o["method"]?.GetValue<string>() ?? "" };
            if (o["target"] is JsonNode t) b.target = resolve(t, typeof(GameObject)) as EngineObject;
            if (o["argument"] is JsonValue a)
            {
                if (a.TryGetValue(out string? sa)) b.argument = sa;
                else if (a.TryGetValue(out bool ba)) b.argument = ba;
                else if (a.TryGetValue(out double da)) b.argument = da;
            }
            bindings.Add(b);
        }
    }

    public object CloneWith(Func<object?, object?> map)
    {
        var copy = new UIEvent();
        foreach (var b in bindings)
            copy.bindings.Add(new Binding { method = b.method, argument = b.argument, target = map(b.target) as EngineObject });
        return copy;
    }
}
