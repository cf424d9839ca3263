using Engine;

namespace Game.Missions.Utilities;

/// <summary>A marker level data carry on children left switched off; nothing looks for it.</summary>
public class DeactivatedChild : Behaviour
{
}
