using Engine;
using Game.Level.Controller;
using Game.Player.Locomotion;

namespace Game.Level.Scenery;

/// <summary>
/// The trigger volume of a moving platform: the player who steps into it is carried by it, and
/// on stepping out takes its speed along.
/// </summary>
public class TouchPlatform : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var mover = PlayerMoverOf(other);
        if (mover is null || (mover.platformedObject is not null && mover.platformedObject.IsAlive)) return;
        mover.platformedObject = gameObject;
        mover.willResetVelociy = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var mover = PlayerMoverOf(other);
        if (mover is not null) RefusePlayer(mover);
    }

    private void RefusePlayer(Mover mover)
    {
        if (mover.platformedObject != gameObject) return;
        mover.SetVelocityFromPlatformedObject();
        mover.platformedObject = null;
    }

    private static Mover? PlayerMoverOf(Collider other)
    {
        var player = TPSGameController.thePlayer;
        if (player is null || !player.IsAlive || other is null) return null;
        var body = other.attachedRigidbody;
        var go = body is not null ? body.gameObject : other.gameObject;
        if (go != player.gameObject) return null;
        var mover = player.meMover;
        return mover is not null && mover.IsAlive ? mover : null;
    }
}
