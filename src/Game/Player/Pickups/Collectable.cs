using Engine;
using Game.Battle;

namespace Game.Player.Pickups;

/// <summary>A pick-up box: bullets, knives or healing, handed over once to whoever may take it.</summary>
public partial class Collectable : Behaviour
{
    public int bulletCount = 2;
    public int knifeCount = 1;
    public float healRate;
    private bool multi;
    public AudioClip? collectSound;

    private bool firstEnableDone;
    // Destruction waits for the end of the frame, and a character can touch the box with several colliders in one step.
    private bool collected;

    protected override void OnEnable()
    {
        if (firstEnableDone) return;
        firstEnableDone = true;
        multi = MultiplayerCharacter.instance != null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (collected || other == null) return;
        bool take = multi
            ? PickupRules.BattleTake(other.gameObject, bulletCount, healRate)
            : PickupRules.PlayerTake(other.gameObject, bulletCount, knifeCount, healRate);
        if (!take) return;
        collected = true;
        OnCollect();
        Destroy(gameObject);
    }

    /// <summary>The collection sound where the box lay.</summary>
    public void OnCollect()
    {
        if (collectSound != null) AudioSource.PlayClipAtPoint(collectSound, transform.position);
    }
}
