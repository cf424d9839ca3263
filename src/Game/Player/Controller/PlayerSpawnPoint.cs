using Engine;

namespace Game.Player.Controller;

/// <summary>Marks where the hero starts when nothing else says where.</summary>
public partial class PlayerSpawnPoint : Behaviour
{
}
