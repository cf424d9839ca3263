using Engine;

namespace Game;

/// <summary>A hidden relic of a chapter.</summary>
public partial class SecretRelic : Behaviour
{
}
