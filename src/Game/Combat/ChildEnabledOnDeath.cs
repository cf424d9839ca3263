using Engine;

namespace Game.Combat;

/// <summary>Marks a child object that its character's death reveals.</summary>
public partial class ChildEnabledOnDeath : Behaviour
{
}
