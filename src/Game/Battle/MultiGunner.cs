using Engine;

namespace Game.Battle;

/// <summary>The online fighter's gun.</summary>
public partial class MultiGunner : Behaviour
{
    public int extraBulletCount = 12;
    public int extraBulletCountMax = 12;

    public void ExtraBulletCountUpdated() { }
}
