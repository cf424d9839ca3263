using Engine;

namespace Game;

/// <summary>The object the compass points at while enabled.</summary>
public partial class CompassTarget : Behaviour
{
}
