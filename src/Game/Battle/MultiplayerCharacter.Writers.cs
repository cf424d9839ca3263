/*
 * Turns the local fighter's actions into BattleMessage values and passes them to Send, the one
 * place where they leave. Send takes the delivery mode from the message kind and gives the bytes
 * to the multiplayer service, or, in loopback, alters a copy and returns it through the facade as
 * if another participant had sent it. Apart from the status, which looks ahead along the motion,
 * the methods only pack their arguments.
 */
using System.Numerics;
using Engine;
using Game.Battle.Protocol;
using Game.Player.Locomotion;
using Game.Progress.ServiceFacade;

namespace Game.Battle;

/// <summary>The fighter's messages to the room: its status five times a second and one for every action the others must see.</summary>
public partial class MultiplayerCharacter
{
    /// <summary>The developer loopback: our own messages come back as those of a participant "dummy" standing 2 m off.</summary>
    public bool IsLoopback => ServiceSettings.Current.battleLoopback || (GPGController.instance is { } f && f.battleLoopback);

    /// <summary>
    /// A fighter that is dead or not yet spawned reports nothing. Others therefore get no new
    /// position from it until Spawn sets both flags again.
    /// </summary>
    public void SendStatusMessage()
    {
        if (!isSpawned || isDead) return;
        var p = transform.position;
        if (meMover != null && meMover.movemode != Mover.MOVEMODE_NONE && !meMover.isCrippled && dipcikTargetAvatar == null)
        {
            var m = meMover.lastMotion;
            // The position sent lies ahead of the real one because receiving avatars glide towards
            // it: moving along +X at (10, 0, 5) sends (12, 0, 5) standing or (11, 0, 5) crouched.
            // When still, crippled or busy with a dipcik target, the true position is sent.
            if (m.LengthSquared() > 1e-8f) p += (isOnCrouchMode ? 1f : 2f) * Vector3.Normalize(m);
        }
        Send(new BattleMessage(BattleKind.Status, p, Crouch: isOnCrouchMode));
    }

    public void PlayerTargetedPoint(Vector3 thePoint) => Send(new BattleMessage(BattleKind.Target, thePoint));
    public void PlayerFiredBullet(Vector3 toThePoint) => Send(new BattleMessage(BattleKind.Fire, toThePoint));
    public void PlayerEndedReloading() => Send(new BattleMessage(BattleKind.ReloadEnd));
    public void PlayerStartedReloading() => Send(new BattleMessage(BattleKind.ReloadStart));
    public void PlayerDryFired() => Send(new BattleMessage(BattleKind.DryFire));
    public void PlayerDipcikTargetedSomeone(string victimID) => Send(new BattleMessage(BattleKind.DipcikTarget, Victim: victimID));
    public void PlayerDipcikedPlayer(string victimID, float damage) => Send(new BattleMessage(BattleKind.Dipcik, Victim: victimID, Damage: damage));

    /// <summary>
    /// The hit point is relative to the victim's position, so it remains meaningful where the
    /// victim stands at a slightly different place.
    /// </summary>
    public void PlayerHittedPlayer(string victimID, Vector3 hitRelativePos, float damage) =>
        Send(new BattleMessage(BattleKind.Hit, hitRelativePos, Victim: victimID, Damage: damage));

    /// <summary>Right after our death message: the player whose blow killed us counts the kill, once.</summary>
    public void PlayerWasKilledBy(string killerID) => Send(new BattleMessage(BattleKind.KilledBy, Victim: killerID));

    public void PlayerGotHurt(float damage) => Send(new BattleMessage(BattleKind.Hurt, Damage: damage));
    public void PlayerCrippled() => Send(new BattleMessage(BattleKind.Cripple));
    public void PlayerClickedJump() => Send(new BattleMessage(BattleKind.JumpStart, transform.position));
    public void PlayerActuallyJumped() => Send(new BattleMessage(BattleKind.ActualJump));

    /// <summary>Builds the kill claim and sends nothing: every receiver ignores it.</summary>
    public void PlayerKilledPlayer(string victimID) => _ = BattleMessageWriter.Bytes(new BattleMessage(BattleKind.Kill, Victim: victimID));

    private void Send(in BattleMessage m)
    {
        // Kill claims stop here, before either route, so none goes out even if a caller passes
        // one.
        if (m.Kind == BattleKind.Kill) return;
        bool reliable = BattleMessage.IsReliable(m.Kind);
        if (!IsLoopback)
        {
            Services.Multiplayer.SendMessageToAll(reliable, BattleMessageWriter.Bytes(m));
            return;
        }
        // The message is a read-only parameter, so changes go into a copy. Positions move by 2 on
        // X and Z, (4, 0, 4) becoming (6, 0, 6), to keep the echo from standing inside the
        // fighter.
        var echo = m;
        if (m.Kind is BattleKind.Status or BattleKind.JumpStart) echo = m with { Point = m.Point + new Vector3(2f, 0f, 2f) };
        // The victim is replaced by our own identifier, so blows dealt to the dummy come back as
        // blows against this fighter.
        if (m.Kind is BattleKind.DipcikTarget or BattleKind.Dipcik or BattleKind.Hit) echo = echo with { Victim = myParticipantID };
        GPGController.instance?.OnRealTimeMessageReceived(reliable, FighterRoom.LoopbackSender, BattleMessageWriter.Bytes(echo));
    }
}
