using Engine;

namespace Game;

/// <summary>A marker level data carry on children left switched off; nothing looks for it.</summary>
public class DeactivatedChild : Behaviour
{
}
