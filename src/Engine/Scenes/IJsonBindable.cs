using System.Text.Json.Nodes;

namespace Engine;

/// <summary>A field type that reads itself from level data (event handler lists, for example).</summary>
public interface IJsonBindable
{
    /// <summary>Fills this value from its node; <paramref name="resolve"/> turns a node into a value of a type, references included.</summary>
    void BindFromJson(JsonNode node, Func<JsonNode?, Type, object?> resolve);

    /// <summary>A copy for a cloned component; <paramref name="map"/> maps references into the copy.</summary>
    object CloneWith(Func<object?, object?> map);
}
