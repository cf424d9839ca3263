using Engine;

namespace Game;

/// <summary>The online fighter's gun.</summary>
public partial class MultiGunner : Behaviour
{
}
