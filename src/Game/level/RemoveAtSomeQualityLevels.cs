using Engine;

namespace Game;

/// <summary>An object switched off at low graphics quality.</summary>
public partial class RemoveAtSomeQualityLevels : Behaviour
{
}
