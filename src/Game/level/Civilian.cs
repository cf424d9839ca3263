using Engine;

namespace Game;

/// <summary>A townsperson.</summary>
public partial class Civilian : Behaviour
{
    public bool neverDeactivate;
}
