using Engine;

namespace Game.Level.Soldiers;

/// <summary>A place where the level may produce an enemy.</summary>
public partial class EnemySpawnPoint : Behaviour
{
}
