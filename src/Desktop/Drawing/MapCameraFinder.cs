using Engine;
using Camera = Engine.Camera;

namespace Desktop;

/// <summary>
/// The level's switched-off orthographic camera (its map view), which the camera list leaves out while it is off. Looked
/// for once a level, and again now and then while a level has none, since it can be made after the level starts.
/// </summary>
internal sealed class MapCameraFinder
{
    private const int LooksBetweenSearches = 10;

    private int level = -1;
    private int looks;
    private Camera? found;

    public Camera? Find()
    {
        int active = World.Current.Levels.Active.buildIndex;
        if (active != level || (found is null && ++looks >= LooksBetweenSearches) || (found is not null && !found.IsAlive))
        {
            level = active;
            looks = 0;
            found = Search();
        }
        return found is { IsAlive: true, orthographic: true, isActiveAndEnabled: false } && found.gameObject.activeInHierarchy ? found : null;
    }

    private static Camera? Search()
    {
        foreach (var go in World.Current.Objects)
        {
            if (!go.IsAlive || !go.activeInHierarchy) continue;
            var camera = go.GetComponent<Camera>();
            if (camera is not null && camera.orthographic) return camera;
        }
        return null;
    }
}
