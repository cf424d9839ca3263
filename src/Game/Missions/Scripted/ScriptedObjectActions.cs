using Engine;
using Game.Player.Controller;

namespace Game.Missions.Scripted;

/// <summary>The scripted actions on objects and characters: bodies, activation, kills, damage, allies, spare bullets.</summary>
internal static class ScriptedObjectActions
{
    public static void Run(Triggerer t, ThirPersonCharacter? player)
    {
        if (t.rbToMakeDynamic != null)
        {
            t.rbToMakeDynamic.isKinematic = false;
            t.rbToMakeDynamic.useGravity = true;
        }
        if (t.objectToRemove != null) EngineObject.Destroy(t.objectToRemove);
        if (t.objectToActivate != null) t.objectToActivate.SetActive(true);
        if (t.objectToDeactivate != null) t.objectToDeactivate.SetActive(false);
        if (t.hittableToKill != null) t.hittableToKill.Die();
        if (t.hittableToGiveDamage != null)
            t.hittableToGiveDamage.ReceiveDamage(DamageFor(t.damageRatioGivenToHittable, t.hittableToGiveDamage.startingHitPoints));
        if (t.allyToFollowSomething != null && t.thingToBeFollowed != null) t.allyToFollowSomething.followedObject = t.thingToBeFollowed;
        if (t.allyToFollowPlayer != null && player != null) t.allyToFollowPlayer.followedObject = player.gameObject;
        // The spare-bullet indicator is left as it is; the next reload or pick-up refreshes it.
        if (t.gunnerToFillExtraBullets != null) t.gunnerToFillExtraBullets.extraBulletCount = t.gunnerToFillExtraBullets.extraBulletCountMax;
    }

    /// <summary>The damage of a scripted blow: a share of the body's starting hit points.</summary>
    public static float DamageFor(float ratio, float startingHitPoints) => ratio * startingHitPoints;
}
