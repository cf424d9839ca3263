/*
 * Changes the given player and gunner in place, passing over either one when it is null. The gun's
 * values are multiplied, not set, so a second Arm on the same gunner would compound them.
 */
using Game.Combat;
using Game.Player.Controller;

namespace Game.Level.Controller;

/// <summary>The testers' quick run through a level: a sturdier, quicker player with a heavier gun and more bullets.</summary>
internal static class FastTestMode
{
    public const float BaseHealthRatio = 0.75f;
    public const float HealRatePerSecond = 0.1f;
    public const float TimeScale = 3f;

    public static void Arm(ThirPersonCharacter? player, Gunner? gunner)
    {
        if (player != null)
        {
            if (player.meMover != null) player.meMover.FlyMode = true;
            var fire = player.autoFireButton;
            if (fire != null)
            {
                fire.gameObject.SetActive(true);
                PlayerUi.SetButton(fire, true);
            }
        }
        if (gunner == null) return;
        gunner.gunDamage *= 4f;
        // Limit and count grow by the same factor, so 90 spare bullets of 120 become 360 of 480.
        gunner.extraBulletCountMax *= 4;
        gunner.extraBulletCount *= 4;
        gunner.bulletsInClip *= 2;
        gunner.clipSize *= 2;
        gunner.ExtraBulletCountUpdated();
        gunner.ClipBulletCountUpdated();
    }
}
