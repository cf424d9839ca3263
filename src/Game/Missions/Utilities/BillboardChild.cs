using Engine;

namespace Game.Missions.Utilities;

/// <summary>A marker level data carry on billboarded parts; nothing looks for it.</summary>
public class BillboardChild : Behaviour
{
}
