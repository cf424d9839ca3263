using Engine;
using Game.Progress.Save;

namespace Game.Missions.Utilities;

/// <summary>Destroys its object until the player has finished the named level.</summary>
public class RemoveOnSceneIncomplete : Behaviour
{
    public string requiredScene = "someScene";

    protected override void Start()
    {
        var save = TheGame.instance;
        if (save is null || !save.IsSceneCompleted(requiredScene)) Destroy(gameObject);
    }
}
