using Engine;

namespace Game;

/// <summary>The online battle's local fighter.</summary>
public partial class MultiplayerCharacter : Behaviour
{
    /// <summary>The fighter's own reaction to its fake death.</summary>
    public void PlayerDied() { }
}
