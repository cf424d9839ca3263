/*
 * Publishes the hostage level's controller through a static instance, set in Awake and cleared in
 * OnDestroy.
 */
using Engine;

namespace Game;

/// <summary>The hostage level's controller.</summary>
public partial class HostageSavingSceneController : Behaviour
{
    public static HostageSavingSceneController? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Leaves a newer controller's registration in place.
        if (instance == this) instance = null;
    }

    public void TryToInsertHostageElements() { }
}
