using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Handlers of an interface event, bound by name in level data: "Component.Method" (the first such
/// component on the target, else on the control's own object, else anywhere in the running levels),
/// or {"target": {"$ref": id}, "method": "Component.Method", "argument": value}. Code can add listeners too.
/// A handler with one parameter gets the binding's argument, or else the control's value.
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
        // By index, so a handler that adds or removes handlers does not break the walk.
        for (int i = 0; i < bindings.Count; i++) UIHandlers.Call(bindings[i], owner, value);
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void BindFromJson(JsonNode node, Func<JsonNode?, Type, object?> resolve) => UIHandlers.Read(node, resolve, bindings);

    public object CloneWith(Func<object?, object?> map)
    {
        var copy = new UIEvent();
        UIHandlers.CopyInto(bindings, copy.bindings, map);
        return copy;
    }
}
