/*
 * Decides whether one enemy notices the player and records the outcome on that enemy. Run goes
 * through the cheap rejections first (no player, dead, too far, outside the view angle) and casts
 * a ray only when they pass. AimPoint supplies the spot the ray is sent toward, and FactorFor
 * shrinks the limits for a crouching player. A success also stores the last seen position and puts
 * the enemy on alert, so Run is more than a query.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>A soldier's test of whether it sees the player: range, field of view and a clear line.</summary>
internal sealed class SightTest
{
    private readonly Enemy enemy;

    public SightTest(Enemy enemy) => this.enemy = enemy;

    // A crouching player who aims at nobody is seen at this share of range and angle.
    public const float CrouchFactor = 0.5f;
    private const float NoAlertMovesAfterSighting = 10f;

    /// <summary>
    /// The ray stops at the first collider on one of these layers. The player's own layer has to be
    /// among them, or no hit could pass the layer check in Run.
    /// </summary>
    private static readonly string[] SightLayers =
        { LayerNames.PlayerLayer, LayerNames.WallsLayer, LayerNames.SamanLayer, LayerNames.FloorLayer, LayerNames.BulletTargetLayer };

    /// <summary>1 normally; less for a player crouching without a target.</summary>
    public static float FactorFor(bool crouching, bool hasGunner, bool aiming) => crouching && hasGunner && !aiming ? CrouchFactor : 1f;

    /// <summary>Seconds until the next test at the given distance.</summary>
    public static float IntervalFor(float perMeter, float distance) => MathF.Max(perMeter * distance, 0.25f);

    public bool Run()
    {
        var player = TPSGameController.thePlayer;
        if (player == null) return false;
        Vector3 eye;
        if (enemy.eyeCenter != null) eye = enemy.eyeCenter.transform.position;
        else
        {
            Debug.Log("Enemy has no eye center");
            eye = enemy.transform.position;
        }
        var health = player.GetComponent<Hittable>();
        // Stored ahead of the death check, so the enemy holds this reference, or null, even when
        // the test then fails.
        enemy.PlayerHtbl = health;
        if (health == null || health.isDead) return false;

        Vector3 aimPoint = AimPoint(player, health);
        var gunner = player.meGunner;
        float f = FactorFor(player.isOnCrouchMode, gunner != null, gunner != null && gunner.targetHittable != null);
        Vector3 v = aimPoint - eye;
        float d = v.Length();
        enemy.lastCheckedDistanceFromPlayer = d;
        // With a visualRange of 40, a crouching player whose gunner has no target is seen only up
        // to 0.5 * 40 = 20.
        if (d > f * enemy.visualRange) return false;
        if (Rot.Angle(enemy.transform.rotation, Rot.LookRotation(v)) > f * enemy.fieldOfViewAngle) return false;
        if (!Physics.Raycast(eye, v, out var hit, f * enemy.visualRange, Layers.GetMask(SightLayers))) return false;
        if (hit.collider!.gameObject.layer != LayerMask.NameToLayer(LayerNames.PlayerLayer)) return false;

        enemy.playersLastSeenPosition = player.transform.position;
        enemy.everSeenThePlayer = true;
        enemy.GetToAlertMode();
        // The stamp lies 10 seconds ahead of now, so time elapsed since it stays negative until
        // then.
        if (!enemy.willRunAwayFromPlayer) enemy.LastAlertMoveTime = Time.time + NoAlertMovesAfterSighting;
        return true;
    }

    private static Vector3 AimPoint(ThirPersonCharacter player, Hittable health)
    {
        if (player.isOnCrouchMode && !player.isOnEyeMode && health.upperVisiblePoint != null) return health.upperVisiblePoint.transform.position;
        if (health.hitCenter != null) return health.hitCenter.transform.position;
        return player.transform.position;
    }
}
