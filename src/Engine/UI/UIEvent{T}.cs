using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// An interface event that carries the control's value (a toggle's bool, a slider's float, a text
/// field's string): bound by name in level data as <see cref="UIEvent"/> is, or listened to from code.
/// </summary>
public sealed class UIEvent<T> : IJsonBindable
{
    private readonly List<UIEvent.Binding> bindings = new();
    private readonly List<Action<T>> listeners = new();

    public IReadOnlyList<UIEvent.Binding> Bindings => bindings;

    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void AddBinding(string method, EngineObject? target = null, object? argument = null)
        => bindings.Add(new UIEvent.Binding { method = method, target = target, argument = argument });

    /// <summary>Calls every handler with the value; a bound handler's own argument wins over it.</summary>
    public void Invoke(GameObject? owner, T value)
    {
        for (int i = 0; i < bindings.Count; i++) UIHandlers.Call(bindings[i], owner, value);
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void BindFromJson(JsonNode node, Func<JsonNode?, Type, object?> resolve) => UIHandlers.Read(node, resolve, bindings);

    public object CloneWith(Func<object?, object?> map)
    {
        var copy = new UIEvent<T>();
        UIHandlers.CopyInto(bindings, copy.bindings, map);
        return copy;
    }
}
