/*
 * Resolves the local fighter's shots and draws those of other players. FireBullet casts one ray,
 * draws muzzle flash and tracer, then sends either a fired-at-a-point or a hit message;
 * ShootTheObjectFromClose skips the ray and the falloff. Both lower the avatar's health through
 * HitAvatarByMe, after the hit message has gone out. FireFakeBullet repeats only the visible and
 * audible side, with no message and no damage. Drawing detail follows the quality level, read once
 * per shot.
 */
using System.Numerics;
using Engine;
using Game.Battle.Match;
using Game.Battle.Shots;
using Game.Combat;
using Game.Missions.Utilities;
using Game.Progress.Localization;
using Game.Shared;

namespace Game.Battle;

/// <summary>The battle's shots: a point-blank shot at a touched avatar, the hitscan shot with its falloff and effects, and others' shots drawn.</summary>
public partial class MultiplayerCharacter
{
    private const float TracerOffset = 0.5f;

    /// <summary>
    /// Takes the struck object from the caller, so distance plays no part: the damage is the gun's
    /// full damage times the part's multiplier. An object with no PlayerAvatar above it is ignored
    /// without a message.
    /// </summary>
    public void ShootTheObjectFromClose(GameObject? obj)
    {
        if (meGunner == null || obj == null) return;
        var avatar = obj.GetComponentInParent<PlayerAvatar>();
        if (avatar == null) return;
        float damage = meGunner.gunDamage * MultiplierOf(obj);
        PlayerHittedPlayer(avatar.playerID, obj.transform.position - avatar.transform.position, damage);
        Effect(bloodExplosion, obj.transform.position, transform.rotation, 0.5f);
        HitAvatarByMe(avatar, damage);
    }

    private static float MultiplierOf(GameObject o) =>
        o.GetComponent<AvatarHittablePart>() is { } part ? part.damageMultiplier : BattleFalloff.UnzonedMultiplier;

    /// <summary>
    /// Only the direction of endPos counts. The ray runs from startPos for weaponRange times the
    /// reach factor, so it can strike something well beyond endPos or stop short of it.
    /// </summary>
    public void FireBullet(bool isFromPlayer, Vector3 startPos, Vector3 endPos, float gunDamage, float weaponRange, float gunDamageReductionRateMax)
    {
        var d = endPos - startPos;
        int q = QualitySettings.GetQualityLevel();
        Vector3 fear;
        // The length test comes first because normalizing a zero vector gives NaN; equal start and
        // end points are handled as a miss.
        if (d.LengthSquared() > 1e-10f && Physics.Raycast(startPos, Vector3.Normalize(d), out var hit, weaponRange * BattleFalloff.ReachFactor, LayerNames.SightMask))
        {
            d = hit.point - startPos;
            var struck = hit.gameObject!;
            bool wall = IsGround(struck);
            if (wall && q >= 1) Effect(bulletConcreteHitExplosion, hit.point, LookAlong(hit.normal), 0.5f);
            float r = BattleFalloff.Reduction(d.Length(), weaponRange, gunDamageReductionRateMax);
            MuzzleFlash(startPos, d, q);
            fear = Tracer(startPos, d);
            if (struck.layer != LayerMask.NameToLayer(LayerNames.BulletTargetLayer))
            {
                PlayerFiredBullet(hit.point);
            }
            else if (struck.GetComponentInParent<PlayerAvatar>() is { } avatar)
            {
                var rel = hit.point - avatar.transform.position;
                // Falloff and part multiplier are multiplied together: gun damage 40, reduction
                // 0.25 and multiplier 2 give 40 * 0.75 * 2 = 60.
                float damage = gunDamage * (1f - r) * MultiplierOf(struck);
                PlayerHittedPlayer(avatar.playerID, rel, damage);
                Effect(bloodExplosion, hit.point, LookAlong(hit.normal), 0.5f);
                // HitAvatarByMe stands first in the condition because it also lowers the health;
                // placed after isFromPlayer, it would be skipped for shots that are not the
                // player's. The pusher appears only on the hit that crosses to dead.
                if (HitAvatarByMe(avatar, damage) && isFromPlayer && deadPusher != null)
                {
                    var pusher = Instantiate(deadPusher, hit.point, LookAlong(d));
                    if (pusher.GetComponent<PusherSphere>() is { } p) p.targetScale = BattleFalloff.PusherScale(d.Length(), weaponRange, gunDamage);
                }
            }
        }
        else
        {
            // With nothing struck, the streak is stretched to five times the aimed distance.
            // Aiming 10 units ahead gives d = 50, and the point sent is 50.5 units out, as Tracer
            // has moved its start by 0.5.
            d *= 5f;
            MuzzleFlash(startPos, d, q);
            fear = Tracer(startPos, d);
            PlayerFiredBullet(fear + d);
        }
    }

    // The estimate crosses to dead once: the avatar falls at once; the kill counts when its player names us.
    private bool HitAvatarByMe(PlayerAvatar avatar, float damage)
    {
        var (health, killed) = KillBook.Hit(avatar.health, damage);
        avatar.health = health;
        if (!killed) return false;
        avatar.Die();
        var loc = LocalizationManager.instance;
        if (loc != null) ShowNotification(null, avatar.name + " " + loc.GetLocalizedValue("down_"));
        return true;
    }

    public void FireFakeBullet(Vector3 startPos, Vector3 endPos, float weaponRange)
    {
        var d = endPos - startPos;
        int q = QualitySettings.GetQualityLevel();
        if (d.LengthSquared() > 1e-10f && Physics.Raycast(startPos, Vector3.Normalize(d), out var hit, weaponRange * BattleFalloff.ReachFactor, LayerNames.SightMask))
        {
            d = hit.point - startPos;
            if (IsGround(hit.gameObject!))
            {
                if (q >= 1) Effect(bulletConcreteHitExplosion, hit.point, LookAlong(hit.normal), 0.5f);
                // The ricochet sound does not depend on the quality level, unlike the concrete
                // effect, and is played for walls and floors only.
                PlayABulletJumpClipAtPos(hit.point);
            }
        }
        else
        {
            d *= 5f;
        }
        MuzzleFlash(startPos, d, q);
        Tracer(startPos, d);
    }

    public void PlayABulletJumpClipAtPos(Vector3 pos)
    {
        if (bulletJumpClips.Length == 0) return;
        var clip = bulletJumpClips[Engine.Random.Range(0, bulletJumpClips.Length)];
        if (clip != null) AudioSource.PlayClipAtPoint(clip, pos, 1f);
    }

    private static bool IsGround(GameObject o) =>
        o.layer == LayerMask.NameToLayer(LayerNames.WallsLayer) || o.layer == LayerMask.NameToLayer(LayerNames.FloorLayer);

    private void MuzzleFlash(Vector3 start, Vector3 d, int q)
    {
        if (q >= 1 && meGunner != null && meGunner.gunBlow != null) Effect(meGunner.gunBlow, start, LookAlong(d), 1.5f);
    }

    /// <summary>Draws the streak from half a metre past the muzzle; its start is where townspeople hear the shot.</summary>
    private Vector3 Tracer(Vector3 start, Vector3 d)
    {
        // The offset is taken off the length so that the far end stays put: a 10 unit shot starts
        // at 0.5 and keeps 9.5, giving a Z scale of 4.75. A shot of 0.5 or less starts at the
        // muzzle at full length. Without a template the plain start is returned.
        float length = d.Length();
        var from = start;
        if (length > TracerOffset)
        {
            from = start + Vector3.Normalize(d) * TracerOffset;
            length -= TracerOffset;
        }
        if (bulletMarkTemplate == null) return start;
        var mark = Instantiate(bulletMarkTemplate, from, LookAlong(d));
        mark.transform.localScale = new Vector3(0.4f, 0.4f, 0.5f * length);
        return from;
    }

    /// <summary>
    /// A direction too short to normalize gives the identity rotation, so callers need no check of
    /// their own.
    /// </summary>
    private static Quaternion LookAlong(Vector3 d) =>
        d.LengthSquared() > 1e-10f ? Rot.LookRotation(Vector3.Normalize(d), Vec.Up) : Quaternion.Identity;
}
