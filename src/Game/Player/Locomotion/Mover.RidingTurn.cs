using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Horses;

namespace Game.Player.Locomotion;

/// <summary>The rider's turn in the saddle: toward a knife target, the camera's aim, the picked point or the gun's target, else with the saddle.</summary>
public partial class Mover
{
    /// <summary>Turn rates in the saddle: toward a knife target, along the camera's aim, toward a target.</summary>
    public const float RiderKnifeTurn = 3f;
    public const float RiderAimTurn = 10f;
    public const float RiderTargetTurn = 16f;

    /// <summary>The camera's aim may pitch the rider by at most this much of its forward.</summary>
    public const float RiderAimPitch = 0.2f;

    private void TurnRider(RideableHorse horse, float dt, float c, float follow)
    {
        var tps = meTPS!;
        Vector3 pos = transform.position;
        Quaternion saddle = horse.manPoint!.transform.rotation;
        if (tps.knifeThrowTarget is { } knife && knife.IsAlive)
        {
            TurnRiderAlong(Flattened(knife.transform.position - pos), dt * c * RiderKnifeTurn);
        }
        else if (Gunner.CrosshairFiring)
        {
            var cam = tps.mainCamera;
            if (isAiming && cam is not null && cam.IsAlive)
            {
                Vector3 f = cam.transform.forward;
                TurnRiderAlong(f with { Y = Math.Clamp(f.Y, -RiderAimPitch, RiderAimPitch) }, dt * c * RiderAimTurn);
            }
            else if (willTurnToTargetHittable && tps.clickedAPoint)
            {
                Vector3 d = cam is not null && cam.IsAlive ? cam.transform.forward : tps.lastClickedPoint - pos;
                TurnRiderAlong(Flattened(SideTurned(d)), dt * c * RiderTargetTurn);
            }
            else
            {
                myBody!.rotation = Rot.Slerp(myBody.rotation, saddle, dt * c * follow);
            }
        }
        else if (willTurnToTargetHittable)
        {
            // With no gun of its own the rider holds still while it turns to a target.
            if (meGunner?.targetHittable is { } target && target.IsAlive)
                TurnRiderAlong(Flattened(SideTurned(target.transform.position - pos)), dt * c * RiderTargetTurn);
            else if (meGunner is not null)
                myBody!.rotation = Rot.Slerp(myBody.rotation, saddle, dt * c * follow);
        }
        else
        {
            myBody!.rotation = Rot.Slerp(myBody.rotation, saddle, dt * c * follow);
        }
    }

    private void TurnRiderAlong(Vector3 d, float fraction)
    {
        if (d.LengthSquared() < 1e-8f) return;
        myBody!.rotation = Rot.Slerp(myBody.rotation, Rot.LookRotation(d), fraction);
    }

    /// <summary>A target to one side is faced a quarter turn off, so the rider shoots across the horse.</summary>
    private Vector3 SideTurned(Vector3 d)
    {
        if (enemyToTheLeft) return Rot.AngleAxis(90f, Vec.Up).Rotate(d);
        if (enemyToTheRight) return Rot.AngleAxis(-90f, Vec.Up).Rotate(d);
        return d;
    }

    private static Vector3 Flattened(Vector3 d) => d with { Y = d.Y / 3f };
}
