using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>A soldier's test of whether it sees the player: range, field of view and a clear line.</summary>
public static class SightTest
{
    // A crouching player who aims at nobody is seen at this share of range and angle.
    public const float CrouchFactor = 0.5f;
    private const float NoAlertMovesAfterSighting = 10f;

    private static readonly string[] SightLayers =
        { LayerNames.PlayerLayer, LayerNames.WallsLayer, LayerNames.SamanLayer, LayerNames.FloorLayer, LayerNames.BulletTargetLayer };

    /// <summary>1 normally; less for a player crouching without a target.</summary>
    public static float FactorFor(bool crouching, bool hasGunner, bool aiming) => crouching && hasGunner && !aiming ? CrouchFactor : 1f;

    /// <summary>Seconds until the next test at the given distance.</summary>
    public static float IntervalFor(float perMeter, float distance) => MathF.Max(perMeter * distance, 0.25f);

    public static bool Run(Enemy e)
    {
        var player = TPSGameController.thePlayer;
        if (player == null) return false;
        Vector3 eye;
        if (e.eyeCenter != null) eye = e.eyeCenter.transform.position;
        else
        {
            Debug.Log("Enemy has no eye center");
            eye = e.transform.position;
        }
        var health = player.GetComponent<Hittable>();
        e.PlayerHtbl = health;
        if (health == null || health.isDead) return false;

        Vector3 aimPoint = AimPoint(player, health);
        var gunner = player.meGunner;
        float f = FactorFor(player.isOnCrouchMode, gunner != null, gunner != null && gunner.targetHittable != null);
        Vector3 v = aimPoint - eye;
        float d = v.Length();
        e.lastCheckedDistanceFromPlayer = d;
        if (d > f * e.visualRange) return false;
        if (Rot.Angle(e.transform.rotation, Rot.LookRotation(v)) > f * e.fieldOfViewAngle) return false;
        if (!Physics.Raycast(eye, v, out var hit, f * e.visualRange, Layers.GetMask(SightLayers))) return false;
        if (hit.collider!.gameObject.layer != LayerMask.NameToLayer(LayerNames.PlayerLayer)) return false;

        e.playersLastSeenPosition = player.transform.position;
        e.everSeenThePlayer = true;
        e.GetToAlertMode();
        if (!e.willRunAwayFromPlayer) e.LastAlertMoveTime = Time.time + NoAlertMovesAfterSighting;
        return true;
    }

    private static Vector3 AimPoint(ThirPersonCharacter player, Hittable health)
    {
        if (player.isOnCrouchMode && !player.isOnEyeMode && health.upperVisiblePoint != null) return health.upperVisiblePoint.transform.position;
        if (health.hitCenter != null) return health.hitCenter.transform.position;
        return player.transform.position;
    }
}
