/*
 * Gives the fighter a static instance reference and dead and spawned flags.
 */
namespace Game;

public partial class MultiplayerCharacter
{
    public static MultiplayerCharacter? instance;
    public bool isDead;
    public bool isSpawned;
}
