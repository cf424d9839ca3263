using System.Numerics;
using Engine;
using Game.Combat;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Targeting;

/// <summary>Whether the player's eye sees what a shot aims at; a failed test keeps the bullet.</summary>
internal static class PlayerSightTest
{
    // A ray that stops this close to the aimed point counts as reaching it.
    private const float NearEnd = 0.1f;
    // A body this close to the muzzle is hit even when the eye's line is blocked.
    private const float CloseBody = 1f;

    private static readonly string[] TargetLayers = { LayerNames.FloorLayer, LayerNames.WallsLayer, LayerNames.BulletTargetLayer };
    private static readonly string[] BodyLayers = { LayerNames.FloorLayer, LayerNames.WallsLayer, LayerNames.EnemyBodiesLayer };

    /// <summary>Runs the test; it may move the aim to the target's upper point. stopReload: the sight was confirmed on a body.</summary>
    public static bool Passes(ThirPersonCharacter player, Vector3 origin, ref ShotAim aim, float gunRange, Hittable? target, out bool stopReload)
    {
        stopReload = false;
        if (player.eyeCenter == null) return false;
        Vector3 eye = player.eyeCenter.transform.position;
        float length = gunRange * ShotAim.ReachFactor;
        if (!Gunner.CrosshairFiring && target != null) return TargetInSight(eye, ref aim, length, target, ref stopReload);

        int mask = Layers.GetMask(BodyLayers);
        if (!Physics.Raycast(eye, aim.end - eye, out var hit, length, mask)) return true;
        bool nearEnd = Vector3.Distance(hit.point, aim.end) <= NearEnd;
        if (!aim.atBody) return true;
        if (!nearEnd) return aim.bodyDistance <= CloseBody;
        if (!Physics.Raycast(origin, aim.end - origin, out var gunHit, length, mask)) return true;
        if (aim.bodyDistance < CloseBody || Vector3.Distance(gunHit.point, aim.end) <= NearEnd)
        {
            stopReload = true;
            return true;
        }
        return false;
    }

    private static bool TargetInSight(Vector3 eye, ref ShotAim aim, float length, Hittable target, ref bool stopReload)
    {
        if (Physics.Raycast(eye, aim.end - eye, out var hit, length, Layers.GetMask(TargetLayers))
            && hit.collider!.gameObject.layer == LayerMask.NameToLayer(LayerNames.BulletTargetLayer))
        {
            stopReload = true;
            return true;
        }
        if (target.upperVisiblePoint == null)
        {
            Debug.Log("Target has no UpperVisiblePoint");
            return false;
        }
        aim.end = target.upperVisiblePoint.transform.position;
        if (Physics.Raycast(eye, aim.end - eye, out hit, length, Layers.GetMask(BodyLayers))
            && hit.collider!.gameObject.layer == LayerMask.NameToLayer(LayerNames.EnemyBodiesLayer))
        {
            stopReload = true;
            return true;
        }
        return false;
    }
}
