using Engine;

namespace Game.Missions.Starters;

/// <summary>An object whose place is carried into the next level.</summary>
public partial class RecordedPositionedObject : Behaviour
{
    public string name_id = "";
}
