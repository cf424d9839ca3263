namespace Engine;

/// <summary>Objects and components of one file (or one template) by their "$id", for references.</summary>
internal sealed class LevelIds
{
    public readonly Dictionary<string, EngineObject> byId = new(StringComparer.Ordinal);
    public readonly List<(Component component, System.Text.Json.Nodes.JsonObject fields)> pendingFields = new();
    public readonly List<GameObject> roots = new();
    public string source = "";
}
