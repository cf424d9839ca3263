using System.Numerics;
using Engine;
using Game.Combat;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    /// <summary>Traces one shot with a single ray and applies its damage, pushes, effects and alarms.</summary>
    public static void FireBullet(bool isFromPlayer, bool isFromAlly, bool isFromEnemy, Vector3 startPos, Vector3 endPos, float gunDamage,
        float weaponRange, float gunDamageReductionRateMax, GameObject? gunBlow, float gunSoundRange)
    {
        var controller = instance;
        if (controller == null)
        {
            Debug.Log("TPSGameController instance is missing");
            return;
        }
        if (!(weaponRange > 0f))
        {
            Debug.Log("FireBullet: weapon range must be above 0");
            return;
        }
        _ = gunSoundRange;
        var shot = new BulletShot(isFromPlayer, isFromAlly, isFromEnemy, startPos, endPos, gunDamage, weaponRange, gunDamageReductionRateMax, gunBlow);
        (controller.bullets ??= new BulletRoutine(controller)).Fire(shot);
    }

    /// <summary>The ricochet sound at a point.</summary>
    public void PlayABulletJumpClipAtPos(Vector3 pos)
    {
        if (bulletJumpClips.Length == 0) return;
        var clip = bulletJumpClips[Engine.Random.Range(0, bulletJumpClips.Length)];
        if (clip != null) AudioSource.PlayClipAtPoint(clip, pos, 0.4f);
    }

    /// <summary>Enemy shots turn idle soldiers toward the player once a second at most.</summary>
    internal bool EnemiesTurnedToPlayerInThisSecond
    {
        get => enemiesTurnedToPlayerInThisSecond;
        set => enemiesTurnedToPlayerInThisSecond = value;
    }

    private BulletRoutine? bullets;
}
