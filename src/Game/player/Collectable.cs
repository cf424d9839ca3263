using Engine;

namespace Game;

/// <summary>A pick-up box: bullets, knives or healing.</summary>
public partial class Collectable : Behaviour
{
    public int bulletCount;
    public int knifeCount;
    public float healRate;
}
