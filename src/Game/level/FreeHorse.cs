using Engine;

namespace Game;

/// <summary>A riderless horse; it is in the level controller's registry while enabled.</summary>
public partial class FreeHorse : Behaviour
{
    protected override void OnEnable()
    {
        var controller = TPSGameController.instance;
        if (controller != null && !controller.freeHorses.Contains(this)) controller.freeHorses.Add(this);
    }

    protected override void OnDisable() => TPSGameController.instance?.freeHorses.Remove(this);

    /// <summary>The horse's behaviour step, run by the population tick.</summary>
    public void ZUpdate() { }
}
