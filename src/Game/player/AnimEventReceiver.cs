using Engine;

namespace Game;

/// <summary>Relays animation events of a model to the logic components on its parents.</summary>
public partial class AnimEventReceiver : Behaviour
{
}
