/*
 * Applies what other participants report to their avatars here and to the local fighter. Each
 * handler looks up the sender's id in playerAvatars through Known and does little or nothing if
 * there is no body; UpdateAvatarStatus is the one that creates bodies, so a status has to arrive
 * before the other messages can show anything. Hits go to HurtMe when the victim's id is
 * myParticipantID and to HurtAvatar otherwise. The local score rises when a dying player names
 * this one as its killer, not when an avatar falls here.
 */
using System.Numerics;
using Engine;
using Game.Battle.Match;
using Game.Battle.Protocol;
using Game.Progress.Localization;
using Game.Shared;

namespace Game.Battle;

/// <summary>The answers to the other players' messages: their avatars move, aim, fire, reload, swing and die, and their hits hurt us.</summary>
public partial class MultiplayerCharacter : IBattleHandlers
{
    private const float RemoteShotRange = 100f;

    public void UpdateAvatarStatus(string playerID, Vector3 newDest, bool onCrouch)
    {
        // Stamped before any check, so a status from a dead or refused avatar still counts as a
        // sign of life for the lost-room check in SecondlyUpdate.
        lastAvatarUpdateTime = Time.time;
        if (!playerAvatars.TryGetValue(playerID, out var a) || a == null || !a.IsAlive)
        {
            // The stale entry goes first, because CreateAvatar compares the size of the map with
            // its limit and would otherwise count a body that no longer exists.
            playerAvatars.Remove(playerID);
            a = CreateAvatar(playerID, newDest);
            if (a == null)
            {
                Debug.Log("Something is wrong with the player index");
                return;
            }
        }
        if (a.isDead)
        {
            // A fallen body ignores statuses for two seconds, then makes way for a new one. With a
            // death at 10.0, a status at 11.5 is ignored, one at 12.5 destroys the body, and the
            // next one creates a fresh avatar.
            if (a.deathTime < Time.time - 2f)
            {
                playerAvatars.Remove(playerID);
                Destroy(a.gameObject);
            }
            return;
        }
        a.destinationPoint = newDest;
        if (a.anim != null) a.anim.SetBool(AnimParams.IsOnCrouch, onCrouch);
        a.isCrouching = onCrouch;
    }

    // A participant is met first by its status: it gets a body, at most seven in all.
    private PlayerAvatar? CreateAvatar(string playerID, Vector3 at)
    {
        if (playerAvatars.Count >= new BattleRules().maxAvatars) return null;
        int slot = OrderOf(playerID);
        // Templates are dealt out by the order of participants and wrap round: with four
        // templates, slot 5 gets index 1. An unknown participant has slot -1, which is raised to 0
        // so that the index stays valid.
        GameObject? template = playerAvatarTemplates.Length > 0 ? playerAvatarTemplates[Math.Max(slot, 0) % playerAvatarTemplates.Length] : backupAvatarTemplate;
        if (template == null) template = backupAvatarTemplate;
        if (template == null)
        {
            Debug.Log("Something is wrong with player avatar templates");
            return null;
        }
        var body = Instantiate(template, at, Quaternion.Identity);
        var avatar = body.GetComponent<PlayerAvatar>();
        if (avatar == null)
        {
            Debug.Log("Something is wrong with player avatar templates");
            // The body was already placed in the scene, so it has to be removed when it turns out
            // to lack the component.
            Destroy(body);
            return null;
        }
        avatar.playerID = playerID;
        // Slots count from zero and names from one, so slot 2 becomes Fighter 3. The id itself
        // serves as the name when the participant is not in the list.
        avatar.name = BattleNames.Clean(slot >= 0 ? "Fighter " + (slot + 1) : playerID, new BattleRules().maxNameLength);
        playerAvatars[playerID] = avatar;
        return avatar;
    }

    /// <summary>
    /// Gives the index in the service's participant list, or -1 if the id is not there.
    /// </summary>
    private static int OrderOf(string id)
    {
        var list = Services.Multiplayer.Participants;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == id) return i;
        return -1;
    }

    /// <summary>
    /// Gives the avatar if its object still exists, else null. It does not look at isDead, so a
    /// fallen avatar that is still in the map is returned as well.
    /// </summary>
    private PlayerAvatar? Known(string id) => playerAvatars.TryGetValue(id, out var a) && a != null && a.IsAlive ? a : null;

    public void TargetPointTheAvatar(string playerID, Vector3 thePos)
    {
        var a = Known(playerID);
        if (a == null || a.anim == null) return;
        a.anim.SetBool(AnimParams.IsShooting, true);
        a.targetedPoint = thePos;
        a.isTargetingAPoint = true;
        a.SetTheTurnSide();
    }

    /// <summary>
    /// Shows a remote shot without any damage; hits arrive through AvatarHittedSomeone. The sound
    /// needs a barrel tip, while the bullet can start from the body's position instead.
    /// </summary>
    public void FireBulletTheAvatar(string playerID, Vector3 thePos)
    {
        var a = Known(playerID);
        if (a == null) return;
        var start = TipOf(a);
        if (a.fireSound != null && a.gunBarrelTip != null) AudioSource.PlayClipAtPoint(a.fireSound, start, 1f);
        FireFakeBullet(start, thePos, RemoteShotRange);
    }

    private static Vector3 TipOf(PlayerAvatar a)
    {
        if (a.gunBarrelTip != null && a.gunBarrelTip.IsAlive) return a.gunBarrelTip.transform.position;
        Debug.Log("Avatar doesn't have barrel tip");
        return a.transform.position;
    }

    public void ReloadStartTheAvatar(string playerID) => SetReloading(playerID, true);

    public void ReloadEndTheAvatar(string playerID) => SetReloading(playerID, false);

    private void SetReloading(string playerID, bool on)
    {
        var a = Known(playerID);
        if (a == null) return;
        if (a.anim != null) a.anim.SetBool(AnimParams.IsReloading, on);
        // The flag is set even when there is no animator, so the state does not depend on the
        // animation.
        a.isReloading = on;
    }

    public void DryFireTheAvatar(string playerID)
    {
        var a = Known(playerID);
        if (a == null) return;
        var at = TipOf(a);
        // The click is the local gunner's own clip, played at the remote barrel, so without a
        // local gunner there is no sound.
        if (meGunner != null && meGunner.dryFireSound != null) AudioSource.PlayClipAtPoint(meGunner.dryFireSound, at, 1f);
    }

    public void KillTheAvatar(string playerID)
    {
        var a = Known(playerID);
        if (a == null)
        {
            Debug.Log("Avatar not exist");
            return;
        }
        a.Die();
        // Leaving the map at once means that the next status from this player creates a new body
        // without the two-second wait in UpdateAvatarStatus.
        playerAvatars.Remove(playerID);
    }

    public void AvatarDipcikTargetedSomeone(string hitter, string hitted)
    {
        var a = Known(hitter);
        if (a == null) return;
        if (a.anim != null) a.anim.SetBool(AnimParams.IsDipciking, true);
        // The victim may be this fighter, who has no entry in playerAvatars, so the own id is
        // tested first.
        GameObject? target = hitted == myParticipantID ? gameObject : Known(hitted)?.gameObject;
        if (target == null) return;
        a.dipcikTargetObject = target;
    }

    public void AvatarDipcikedSomeone(string hitter, string hitted, float damage)
    {
        var a = Known(hitter);
        // A missing hitter is logged but does not stop the hit: the damage still counts, and the
        // notice goes without a name.
        if (a == null) Debug.Log("Hitter not found");
        if (hitted == myParticipantID)
        {
            HurtMe(damage, a);
            if (eyeCenter != null) BloodAndBlow(eyeCenter.transform.position);
            return;
        }
        var victim = Known(hitted);
        if (victim == null) return;
        HurtAvatar(victim, damage, a);
        BloodAndBlow(victim.head != null ? victim.head.transform.position : victim.transform.position);
    }

    private void BloodAndBlow(Vector3 at)
    {
        Effect(bloodExplosion, at, transform.rotation, 1f);
        if (dipcikHitClip != null) AudioSource.PlayClipAtPoint(dipcikHitClip, at, 1f);
    }

    public void AvatarHittedSomeone(string hitter, string hitted, Vector3 hitRelativePos, float damage)
    {
        var a = Known(hitter);
        if (hitted == myParticipantID)
        {
            // The hit point travels as an offset from the victim, so the blood lands on the body
            // where it stands here. An offset of (0, 1.5, 0) on a victim at (10, 0, 4) gives (10,
            // 1.5, 4).
            var hitPoint = transform.position + hitRelativePos;
            if (a != null)
            {
                if (a.gunBarrelTip == null) return;
                FireFakeBullet(a.gunBarrelTip.transform.position, hitPoint, RemoteShotRange);
                HurtMe(damage, a);
                if (a.fireSound != null) AudioSource.PlayClipAtPoint(a.fireSound, a.gunBarrelTip.transform.position, 1f);
            }
            Effect(bloodExplosion, hitPoint, transform.rotation, 1f);
            return;
        }
        var victim = Known(hitted);
        if (victim == null) return;
        var point = victim.transform.position + hitRelativePos;
        HurtAvatar(victim, damage, a);
        // With no known hitter the victim's own barrel tip serves as the start, so the shot can
        // still be seen and heard.
        var shooter = a ?? victim;
        if (shooter.gunBarrelTip != null)
        {
            FireFakeBullet(shooter.gunBarrelTip.transform.position, point, RemoteShotRange);
            if (shooter.fireSound != null) AudioSource.PlayClipAtPoint(shooter.fireSound, shooter.gunBarrelTip.transform.position, 1f);
        }
        Effect(bloodExplosion, point, transform.rotation, 1f);
    }

    public void AvatarGotHurt(string hurtedID, float damage)
    {
        var a = Known(hurtedID);
        if (a != null) HurtAvatar(a, damage, null);
    }

    /// <summary>
    /// Damages the local fighter; a true result from ReceiveDamage is taken as death.
    /// </summary>
    private void HurtMe(float damage, PlayerAvatar? hitter)
    {
        if (meHittable == null || meHittable.isDead) return;
        if (!meHittable.ReceiveDamage(damage)) return;
        // The killer is named before the localization check, so the report of the kill does not
        // depend on the texts being loaded.
        if (hitter != null) PlayerWasKilledBy(hitter.playerID);
        var loc = LocalizationManager.instance;
        if (loc == null) return;
        ShowNotification(null, hitter != null ? hitter.name + " " + loc.GetLocalizedValue("shot_you") : "shot_you");
    }

    // The local estimate of an avatar's health; its death here is shown, the kill is the shooter's to count.
    private void HurtAvatar(PlayerAvatar victim, float damage, PlayerAvatar? hitter)
    {
        var (health, killed) = KillBook.Hit(victim.health, damage);
        // Stored before the kill test so that hits add up: each one starts from the health the
        // last one left.
        victim.health = health;
        if (!killed) return;
        victim.Die();
        var loc = LocalizationManager.instance;
        if (loc == null) return;
        ShowNotification(null, hitter != null
            ? hitter.name + " " + loc.GetLocalizedValue("shot_") + " " + victim.name + " " + loc.GetLocalizedValue("down_")
            : victim.name + " " + loc.GetLocalizedValue("down_"));
    }

    public void CrippleTheAvatar(string playerID)
    {
        var a = Known(playerID);
        if (a == null || a.anim == null) return;
        a.anim.SetTrigger(AnimParams.Fall);
        // A jump trigger still waiting in the animator would otherwise play after the fall.
        a.anim.ResetTrigger(AnimParams.Jump);
        a.anim.SetBool(AnimParams.IsJumping, false);
        a.anim.SetBool(AnimParams.IsShooting, false);
        a.anim.SetBool(AnimParams.IsWalking, false);
        a.anim.SetBool(AnimParams.IsMoving, false);
        a.anim.SetBool(AnimParams.IsReloading, false);
    }

    public void JumpStartTheAvatar(string playerID, Vector3 thePos)
    {
        var a = Known(playerID);
        if (a == null || a.anim == null) return;
        a.anim.SetBool(AnimParams.IsJumping, false);
        a.anim.SetTrigger(AnimParams.Jump);
    }

    public void ActuallyJumpTheAvatar(string playerID) => Known(playerID)?.ActuallyJump();

    /// <summary>A player that died names its killer: when that is us, the kill counts, once per death.</summary>
    public void AvatarNamedItsKiller(string victim, string killer)
    {
        // Deaths that name another killer are left alone; each player keeps its own score, the one
        // that PostScore reports.
        if (killer != myParticipantID) return;
        score++;
        ScoreUpdated();
    }

    /// <summary>From the facade, for each participant the service reports gone.</summary>
    public void PlayerLeft(string playerID)
    {
        var loc = LocalizationManager.instance;
        if (loc != null && loc.isReady) ShowNotification(null, " " + " " + loc.GetLocalizedValue("is_disconnected"));
        inbox?.Gate.Forget(playerID);
        // The check keeps KillTheAvatar from logging a missing avatar for a participant who never
        // got a body.
        if (Known(playerID) != null) KillTheAvatar(playerID);
    }

    /// <summary>
    /// Places a copy of the template that is destroyed after the given number of seconds. A missing
    /// template means no effect and is not an error.
    /// </summary>
    internal static void Effect(GameObject? template, Vector3 at, Quaternion turn, float life)
    {
        if (template == null) return;
        var e = Instantiate(template, at, turn);
        Destroy(e, life);
    }
}
