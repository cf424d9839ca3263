using Engine;

namespace Game;

/// <summary>A place where the level may produce an enemy.</summary>
public partial class EnemySpawnPoint : Behaviour
{
}
