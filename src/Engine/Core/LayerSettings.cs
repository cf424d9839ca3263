namespace Engine;

/// <summary>
/// <c>content/Layers.json</c>: the 32 layer names (empty strings for unused slots) and the layers
/// some facilities treat in their own way, by name.
/// </summary>
public sealed class LayerSettings
{
    public string[] names = Array.Empty<string>();
    /// <summary>Layers that collide with nothing, yet stop the rays whose mask includes them (sight blockers).</summary>
    public string[] raysOnly = Array.Empty<string>();
    /// <summary>Layers whose colliders are ground for the walkable map.</summary>
    public string[] navGround = Array.Empty<string>();
    /// <summary>Layers whose colliders are obstacles for the walkable map.</summary>
    public string[] navObstacles = Array.Empty<string>();
}
