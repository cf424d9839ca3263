using Engine;

namespace Game.Combat;

/// <summary>Marks a child object that its character's death removes.</summary>
public partial class ChildDestroyedOnDeath : Behaviour
{
}
