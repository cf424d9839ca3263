using Engine;

namespace Game;

/// <summary>A remote battle player.</summary>
public partial class PlayerAvatar : Behaviour
{
    public bool isDead;
}
