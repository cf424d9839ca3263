/*
 * Publishes the parkour level's controller through a static instance from Awake until OnDestroy.
 */
using Engine;

namespace Game;

/// <summary>The parkour level's controller.</summary>
public partial class ParkourSceneController : Behaviour
{
    public static ParkourSceneController? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Leaves a newer controller's registration in place.
        if (instance == this) instance = null;
    }
}
