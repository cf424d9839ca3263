/*
 * Turns one peer's raw bytes into a call on the local fighter's handlers. Receive decodes the
 * bytes, asks the gate about the result and passes an accepted message to Dispatch, which picks
 * the handler by kind. The first refusal ends in Drop, which counts it, logs the reason and gives
 * Receive its false.
 */
using Engine;

namespace Game.Battle.Protocol;

/// <summary>Takes a peer's bytes to the fighter's handler: decoded, checked by the gate, then dispatched.</summary>
public sealed class BattleInbox(BattleMessageGate gate, IBattleHandlers handlers)
{
    /// <summary>
    /// Counts decoder and gate refusals together, over all senders.
    /// </summary>
    public int Dropped { get; private set; }

    public BattleMessageGate Gate => gate;

    /// <summary>True when the message reached a handler.</summary>
    public bool Receive(string senderId, ReadOnlySpan<byte> data, float now)
    {
        if (!BattleMessageDecoder.TryDecode(data, out var message, out string refusal))
            return Drop(senderId, refusal);
        // The gate records times and spends rate tokens as it checks, so each message goes through
        // it once, and now must come from one clock across calls.
        if (gate.Check(senderId, message, now) is { } why)
            return Drop(senderId, message.Kind + ": " + why);
        Dispatch(handlers, senderId, message);
        return true;
    }

    /// <summary>
    /// Kill and None have no case and do nothing; on the way through Receive the gate has already
    /// refused both.
    /// </summary>
    public static void Dispatch(IBattleHandlers h, string sender, in BattleMessage m)
    {
        switch (m.Kind)
        {
            case BattleKind.Status: h.UpdateAvatarStatus(sender, m.Point, m.Crouch); break;
            case BattleKind.Target: h.TargetPointTheAvatar(sender, m.Point); break;
            case BattleKind.Fire: h.FireBulletTheAvatar(sender, m.Point); break;
            case BattleKind.ReloadEnd: h.ReloadEndTheAvatar(sender); break;
            case BattleKind.ReloadStart: h.ReloadStartTheAvatar(sender); break;
            case BattleKind.DryFire: h.DryFireTheAvatar(sender); break;
            case BattleKind.Death: h.KillTheAvatar(sender); break;
            case BattleKind.DipcikTarget: h.AvatarDipcikTargetedSomeone(sender, m.Victim); break;
            case BattleKind.Dipcik: h.AvatarDipcikedSomeone(sender, m.Victim, m.Damage); break;
            case BattleKind.Hit: h.AvatarHittedSomeone(sender, m.Victim, m.Point, m.Damage); break;
            case BattleKind.Hurt: h.AvatarGotHurt(sender, m.Damage); break;
            case BattleKind.Cripple: h.CrippleTheAvatar(sender); break;
            case BattleKind.JumpStart: h.JumpStartTheAvatar(sender, m.Point); break;
            case BattleKind.ActualJump: h.ActuallyJumpTheAvatar(sender); break;
            case BattleKind.KilledBy: h.AvatarNamedItsKiller(sender, m.Victim); break;
        }
    }

    private bool Drop(string sender, string why)
    {
        Dropped++;
        // The sender's name is stripped of control characters and cut to 16 characters, so it
        // cannot break up the log line.
        Debug.Log("A battle message from " + BattleNames.Clean(sender, 16) + " was dropped: " + why);
        return false;
    }
}
