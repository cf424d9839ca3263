/*
 * Sends soldiers to look around a dead body. Raise collects the enemies near the source and drops
 * the surrendered, the fleeing kind and the dead; Notice then checks range, view angle and a ray
 * for each one left. Only a soldier without a target whose ray meets a dead Hittable gets a
 * destination, scattered by SoundAlarm.InvestigationPoint.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>The soldiers' answer to a fallen comrade they can see: run mode, and a run to look around the body.</summary>
internal static class VisualAlarm
{
    private const float Reach = 70f;

    private static readonly Collider[] Seen = new Collider[256];
    private static readonly string[] WatchLayers = { LayerNames.BulletTargetLayer };
    private static readonly string[] SightLayers = { LayerNames.FloorLayer, LayerNames.WallsLayer, LayerNames.BulletTargetLayer };

    public static void Raise(Vector3 source, int visualAlarmType)
    {
        _ = visualAlarmType;
        int count = Physics.OverlapSphereNonAlloc(source, Reach, Seen, Layers.GetMask(WatchLayers));
        for (int i = 0; i < count; i++)
        {
            var enemy = Seen[i].GetComponent<Enemy>();
            Seen[i] = null!;
            if (enemy == null || enemy.isSurrendered || enemy.willRunAwayFromPlayer) continue;
            // The fallen soldier's own collider can be among the hits, and the death check drops
            // it.
            if (enemy.meHittable == null || enemy.meHittable.isDead) continue;
            Notice(enemy, source);
        }
    }

    private static void Notice(Enemy enemy, Vector3 source)
    {
        Vector3 eye = enemy.eyeCenter != null ? enemy.eyeCenter.transform.position : enemy.transform.position;
        Vector3 v = source - eye;
        float dist = v.Length();
        if (dist > enemy.visualRange) return;
        if (Rot.Angle(enemy.transform.rotation, Rot.LookRotation(v)) > enemy.fieldOfViewAngle) return;
        if (!enemy.AgentReady) return;
        // The pace changes before the target and ray checks, so a soldier whose view is blocked
        // still goes to run mode, without a new destination.
        if (enemy.isOnWalkMode) enemy.GetToRunMode();
        if (enemy.meGunner == null || enemy.meGunner.targetHittable != null) return;
        if (!Physics.Raycast(eye, v, out var hit, enemy.visualRange, Layers.GetMask(SightLayers))) return;
        var body = hit.collider!.gameObject;
        if (body.layer != LayerMask.NameToLayer(LayerNames.BulletTargetLayer)) return;
        var fallen = body.GetComponent<Hittable>();
        // Any dead Hittable will do, while a living one in the line blocks the sight.
        if (fallen == null || !fallen.isDead) return;
        enemy.myAgent!.destination = SoundAlarm.InvestigationPoint(source, dist);
    }
}
