using Engine;

namespace Game;

/// <summary>An allied soldier; it joins the level controller's registry at its start.</summary>
public partial class Ally : Behaviour
{
    public bool neverDeactivate;
    public GameObject? followedObject;
    public GameObject? objectToFollowWhenOrdered;
    public GameObject? standIcon;

    protected override void Start()
    {
        var controller = TPSGameController.instance;
        if (controller != null && !controller.allies.Contains(this)) controller.allies.Add(this);
    }

    /// <summary>The soldier's behaviour step, run by the population tick.</summary>
    public void ZUpdate() { }
}
