using Engine;

namespace Game.Battle;

/// <summary>The online battle's local fighter.</summary>
public partial class MultiplayerCharacter : Behaviour
{
    public static MultiplayerCharacter? instance;
    public bool isDead;
    public bool isSpawned;

    /// <summary>The fighter's own reaction to its fake death.</summary>
    public void PlayerDied() { }
}
