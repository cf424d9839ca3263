using Engine;

namespace Game;

/// <summary>A remote battle player.</summary>
public class PlayerAvatar : Behaviour
{
    public bool isDead;
}
