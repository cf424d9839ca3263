using Engine;

namespace Game.Combat;

/// <summary>The gun model and its muzzle point.</summary>
public partial class Firearm : Behaviour
{
    public GameObject? barrelTip;
}
