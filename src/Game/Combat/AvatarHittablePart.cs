using Engine;

namespace Game.Combat;

/// <summary>A body-part collider with its own damage factor.</summary>
public partial class AvatarHittablePart : Behaviour
{
    public float damageMultiplier = 1f;
}
