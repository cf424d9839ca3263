namespace Engine;

/// <summary>Hears that a watched <see cref="Transform"/> has moved, turned, scaled or changed parent.</summary>
public interface IPlacementWatcher
{
    void PlacementChanged(Transform transform);
}
