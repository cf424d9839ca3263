using Engine;

namespace Game;

/// <summary>The level designer's scripted actions.</summary>
public partial class Triggerer : Behaviour
{
    /// <summary>Does the actions set on this component.</summary>
    public void Perform() { }
}
