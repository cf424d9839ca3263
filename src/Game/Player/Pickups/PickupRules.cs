using Engine;
using Game.Battle;
using Game.Combat;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Progress.Startup;

namespace Game.Player.Pickups;

/// <summary>What a box hands over, within the collector's limits; true when the box is used up.</summary>
internal static class PickupRules
{
    /// <summary>Health boxes are left for later while the collector is this close to full.</summary>
    public const float NearlyFullHealth = 0.98f;
    /// <summary>Heal rates at or below this heal nothing.</summary>
    public const float NoHealing = 0.01f;

    /// <summary>Single-player rules: only the level's player takes, and a box that gives nothing stays.</summary>
    public static bool PlayerTake(GameObject toucher, int bullets, int knives, float healRate)
    {
        var player = TPSGameController.thePlayer;
        if (toucher.GetComponentInParent<ThirPersonCharacter>() == null || player == null) return false;
        bool taken = false;
        var gunner = player.GetComponent<Gunner>();
        if (bullets > 0 && gunner != null && gunner.extraBulletCount < gunner.extraBulletCountMax)
        {
            gunner.extraBulletCount = AddCapped(gunner.extraBulletCount, BulletsGiven(bullets, CrosshairMode), gunner.extraBulletCountMax);
            gunner.ExtraBulletCountUpdated();
            taken = true;
        }
        if (knives > 0)
        {
            if (player.knifeCount < player.knifeCountMax)
            {
                player.knifeCount = AddCapped(player.knifeCount, knives, player.knifeCountMax);
                player.UpdateKnifeSet();
                taken = true;
            }
            player.KnifeCountUpdated();
        }
        var health = player.GetComponent<Hittable>();
        if (healRate > NoHealing && health != null && health.hitPoints < NearlyFullHealth * health.startingHitPoints)
        {
            Heal(health, healRate);
            taken = true;
        }
        return taken;
    }

    /// <summary>Battle rules: a living, spawned local fighter uses up every box; a living remote player takes it away untouched.</summary>
    public static bool BattleTake(GameObject toucher, int bullets, float healRate)
    {
        var fighter = toucher.GetComponentInParent<MultiplayerCharacter>();
        if (fighter != null && !fighter.isDead && fighter.isSpawned)
        {
            var gun = fighter.GetComponent<MultiGunner>();
            if (bullets > 0 && gun != null && gun.extraBulletCount < gun.extraBulletCountMax)
            {
                gun.extraBulletCount = AddCapped(gun.extraBulletCount, bullets, gun.extraBulletCountMax);
                gun.ExtraBulletCountUpdated();
            }
            var health = fighter.GetComponent<Hittable>();
            if (healRate > NoHealing && health != null) Heal(health, healRate);
            return true;
        }
        var avatar = toucher.GetComponentInParent<PlayerAvatar>();
        return avatar != null && !avatar.isDead;
    }

    /// <summary>Bullets a box of <paramref name="boxBullets"/> gives; computed afresh, so the box itself never grows.</summary>
    public static int BulletsGiven(int boxBullets, bool crosshairMode)
        => crosshairMode ? boxBullets * StartupManager.pcAmmoMultiplier : boxBullets;

    private static bool CrosshairMode => StartupManager.isPC || StartupManager.pcModeFiring;

    private static int AddCapped(int have, int add, int max) => Math.Min(max, have + add);

    private static void Heal(Hittable health, float healRate)
    {
        health.hitPoints = MathF.Min(health.startingHitPoints, health.hitPoints + health.startingHitPoints * healRate);
        health.HealthUpdated();
    }
}
