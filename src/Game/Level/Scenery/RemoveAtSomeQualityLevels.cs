using Engine;
using Game.Level.Controller;

namespace Game.Level.Scenery;

/// <summary>An object switched off or removed outside a range of graphics quality levels.</summary>
public partial class RemoveAtSomeQualityLevels : Behaviour
{
    public int minQuality;
    public int maxQuality = 2;
    public bool deactivateNotRemove;
    public bool dontRemoveOnQualityChange;

    /// <summary>Whether the object belongs at this quality level.</summary>
    public bool Holds(int quality) => minQuality <= quality && quality <= maxQuality;

    // The level's own quality applies from the start, not only from the first change of it.
    protected override void Start() => Apply(QualitySettings.GetQualityLevel(), TPSGameController.instance?.deactivatedObjects);

    /// <summary>Outside its range the object goes: switched off and listed to come back, or removed for good.</summary>
    public void Apply(int quality, List<RemoveAtSomeQualityLevels?>? switchedOff)
    {
        if (Holds(quality)) return;
        if (!deactivateNotRemove)
        {
            Destroy(gameObject);
            return;
        }
        gameObject.SetActive(false);
        if (switchedOff != null && !switchedOff.Contains(this)) switchedOff.Add(this);
    }
}
