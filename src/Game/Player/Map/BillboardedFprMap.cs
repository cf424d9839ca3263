using Engine;

namespace Game.Player.Map;

/// <summary>Marks an object the map view turns to face straight down.</summary>
public sealed class BillboardedFprMap : Behaviour
{
}
