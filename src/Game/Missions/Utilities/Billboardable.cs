using Engine;

namespace Game.Missions.Utilities;

/// <summary>A marker level data carry on objects that may be billboarded; nothing looks for it.</summary>
public class Billboardable : Behaviour
{
}
