using Engine;

namespace Game.Missions.Side;

/// <summary>Marks a level as an aid level; its own triggers win or lose it.</summary>
public class AidSceneController : Behaviour
{
    public static AidSceneController? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
