using Engine;

namespace Game.Battle;

/// <summary>A remote battle player.</summary>
public class PlayerAvatar : Behaviour
{
    public bool isDead;
}
