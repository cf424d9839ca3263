using Engine;

namespace Game.Missions.Side;

/// <summary>Marks a gang's group object in a gang fight level; only the gang of this visit stays, armed for its tour.</summary>
public class GangControl : Behaviour
{
    public int gangIndex;

    private bool enabledOnce;

    protected override void OnEnable()
    {
        if (enabledOnce) return;
        enabledOnce = true;
        var controller = GangSceneController.instance;
        if (controller == null || GangTour.ChosenGang(controller.currentGangIndex, controller.totalGangs) != gangIndex)
        {
            Destroy(gameObject);
            return;
        }
        controller.ArmTheGang(this);
    }
}
