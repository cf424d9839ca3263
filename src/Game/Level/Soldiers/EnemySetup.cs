using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>A soldier's set-up before its first frame: partners, switch-off, registry, PC tuning and hit zones, its base.</summary>
public static class EnemySetup
{
    private const float FirstLookDelay = 2f;
    private const float PcSightFactor = 1.3f;
    private const float ZoneOffset = 0.1f;
    private const float LegZoneHeight = 0.5f;
    private const float BaseProbeHeight = 2f;
    private const float BaseProbeLength = 6f;

    private static readonly string[] BaseLayers = { LayerNames.FloorLayer, LayerNames.WallsLayer };

    public static void Run(Enemy e)
    {
        var t = e.transform;
        e.startingPos = t.position;
        if (e.meGunner == null) e.meGunner = e.GetComponent<Gunner>();
        if (e.meHittable == null) e.meHittable = e.GetComponent<Hittable>();
        if (e.myAgent == null) e.myAgent = e.GetComponent<NavMeshAgent>();
        if (e.anim == null) e.anim = e.GetComponent<Animator>() ?? e.GetComponentInChildren<Animator>();
        e.MyBody = e.GetComponent<Rigidbody>();
        if (e.randomWalkRate <= 0)
        {
            // The rate divides the level's seconds; 0 would stop the level's clock rules with a division fault.
            Debug.Log("Enemy " + e.name + ": randomWalkRate must be at least 1, using 1");
            e.randomWalkRate = 1;
        }

        if (e.attachToBaseOnStart)
        {
            if (e.myAgent != null)
            {
                // Off at once: the removal only lands at the end of the frame, after the agent's own step.
                e.myAgent.enabled = false;
                EngineObject.Destroy(e.myAgent);
            }
            e.myAgent = null;
        }
        else if (e.myAgent != null) e.myAgent.stoppingDistance = 0.5f;

        e.nextLookToPlayerTime = Time.time + FirstLookDelay;
        e.LastISeeYouTalkTime = Time.time + FirstLookDelay;
        if (!e.neverDeactivate) SwitchOff(e);

        var controller = TPSGameController.instance;
        if (controller != null)
        {
            if (!controller.enemies.Contains(e)) controller.enemies.Add(e);
            if (controller.randomlyRotateEnemies)
            {
                var facing = new Vector3(Engine.Random.Range(-1f, 1f), 0f, Engine.Random.Range(-1f, 1f));
                if (facing.LengthSquared() > 1e-6f) t.rotation = Rot.LookRotation(facing);
            }
        }
        if (e.isOnWalkMode) e.GetToWalkMode();
        if (e.meGunner != null) e.meGunner.fireRate *= Engine.Random.Range(0.8f, 1.2f);
        if (controller != null && Gunner.CrosshairFiring) FitHitZones(e, controller);
        if (StartupManager.isPC) e.visualRange *= PcSightFactor;
        if (e.attachToBaseOnStart) SetOntoBase(e);
        if (t.parent == null && controller != null) t.SetParent(controller.transform, true);
        var scale = t.localScale;
        t.localScale = scale with { Y = scale.Y * Engine.Random.Range(0.92f, 1.16f) };
    }

    private static void SwitchOff(Enemy e)
    {
        if (e.fingerTargetObject != null) e.fingerTargetObject.SetActive(false);
        if (e.meGunner != null) e.meGunner.enabled = false;
        if (e.myAgent != null && !e.navmeshAgentStaysActive) e.myAgent.enabled = false;
        if (StartupManager.willDeactivateAnimators && !e.navmeshAgentStaysActive)
        {
            if (e.anim != null) e.anim.enabled = false;
            if (e.armature != null) e.armature.SetActive(false);
        }
        if (e.meHittable != null) e.meHittable.enabled = false;
        e.enabled = false;
    }

    /// <summary>Head, body and leg colliders whose damage factors a crosshair shot reads.</summary>
    private static void FitHitZones(Enemy e, TPSGameController controller)
    {
        var t = e.transform;
        var health = e.meHittable;
        if (controller.kafaHitTakerTemplate != null && health != null && health.upperVisiblePoint != null)
        {
            var head = health.upperVisiblePoint.transform;
            EngineObject.Instantiate(controller.kafaHitTakerTemplate, head.position, t.rotation, head);
        }
        if (controller.govdeHitTakerTemplate != null && health != null && health.hitCenter != null && health.hitCenter.transform.parent is { } chest)
        {
            var body = EngineObject.Instantiate(controller.govdeHitTakerTemplate, chest.position, t.rotation, chest);
            var bt = body.transform;
            bt.position = bt.position + bt.up * ZoneOffset - bt.forward * ZoneOffset;
        }
        if (controller.bacakHitTakerTemplate != null)
            EngineObject.Instantiate(controller.bacakHitTakerTemplate, t.position + new Vector3(0f, LegZoneHeight, 0f), t.rotation, t);
    }

    private static void SetOntoBase(Enemy e)
    {
        var t = e.transform;
        if (!Physics.Raycast(t.position + new Vector3(0f, BaseProbeHeight, 0f), Vec.Down, out var hit, BaseProbeLength, Layers.GetMask(BaseLayers))) return;
        t.position = hit.point;
        t.SetParent(hit.collider!.transform, true);
    }
}
