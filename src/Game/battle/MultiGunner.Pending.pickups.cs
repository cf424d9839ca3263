/*
 * Holds the gun's extra bullet count and maximum, both starting at 12.
 */
namespace Game;

public partial class MultiGunner
{
    public int extraBulletCount = 12;
    public int extraBulletCountMax = 12;

    public void ExtraBulletCountUpdated() { }
}
