using Engine;

namespace Game.Combat;

/// <summary>Spare knife models drawn on a knife pouch.</summary>
public partial class KnifeSetHolder : Behaviour
{
    public GameObject?[] knifeModels = Array.Empty<GameObject?>();
}
