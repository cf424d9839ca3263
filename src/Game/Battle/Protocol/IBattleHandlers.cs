/*
 * Receives the accepted messages from BattleInbox.Dispatch, with the sender's identifier as the
 * first argument of each call.
 */
using System.Numerics;

namespace Game.Battle.Protocol;

/// <summary>The local fighter's answers to the other players' messages, one per kind.</summary>
public interface IBattleHandlers
{
    void UpdateAvatarStatus(string playerID, Vector3 newDest, bool onCrouch);
    void TargetPointTheAvatar(string playerID, Vector3 thePos);
    void FireBulletTheAvatar(string playerID, Vector3 thePos);
    void ReloadStartTheAvatar(string playerID);
    void ReloadEndTheAvatar(string playerID);
    void DryFireTheAvatar(string playerID);
    void KillTheAvatar(string playerID);
    void AvatarDipcikTargetedSomeone(string hitter, string hitted);
    void AvatarDipcikedSomeone(string hitter, string hitted, float damage);
    /// <summary>
    /// The position is an offset from the victim, not a point in the arena; the gate limits its
    /// length to bodyReach.
    /// </summary>
    void AvatarHittedSomeone(string hitter, string hitted, Vector3 hitRelativePos, float damage);
    void AvatarGotHurt(string hurtedID, float damage);
    void CrippleTheAvatar(string playerID);
    void JumpStartTheAvatar(string playerID, Vector3 thePos);
    void ActuallyJumpTheAvatar(string playerID);
    /// <summary>
    /// The sender is the victim here, and the killer comes from the message's Victim field.
    /// </summary>
    void AvatarNamedItsKiller(string victim, string killer);
}
