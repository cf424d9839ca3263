using Engine;

namespace Game.Progress.Shops;

/// <summary>A gun of the catalogue, in shop order.</summary>
public sealed class GunItem
{
    public string id = "gnitmid";
    public int akceToPurchase = 500;
    public bool isPurchased;
    public float damage = 80f;
    public float range = 30f;
    public float soundRange = 40f;
    public int clipSize = 6;
    public Texture? imageSprite;
    public AudioClip? fireSound;
}
