using Engine;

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
}
