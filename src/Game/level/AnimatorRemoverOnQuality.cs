using Engine;

namespace Game;

/// <summary>A decorative animator switched on and off by distance.</summary>
public partial class AnimatorRemoverOnQuality : Behaviour
{
}
