/*
 * Prepares one soldier, called once from Enemy.Start. It fills in missing partners, settles
 * whether he keeps a navigation agent, puts him to sleep unless neverDeactivate is set, registers
 * him with the level controller and then tunes and places him. The order matters: the agent of a
 * base-bound soldier goes before the later steps look for one, and he is set on his base before
 * the fallback parent is chosen. Values placed on the Enemy before Start, as GhostProduction does,
 * steer these steps.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>A soldier's set-up before its first frame: partners, switch-off, registry, PC tuning and hit zones, its base.</summary>
internal sealed class EnemySetup
{
    private readonly Enemy enemy;

    public EnemySetup(Enemy enemy) => this.enemy = enemy;

    private const float FirstLookDelay = 2f;
    private const float PcSightFactor = 1.3f;
    private const float ZoneOffset = 0.1f;
    private const float LegZoneHeight = 0.5f;
    private const float BaseProbeHeight = 2f;
    private const float BaseProbeLength = 6f;
    private const float EvenScaleTolerance = 1.01f;

    private static readonly string[] BaseLayers = { LayerNames.FloorLayer, LayerNames.WallsLayer };

    public void Run()
    {
        var t = enemy.transform;
        enemy.startingPos = t.position;
        // Partners that are already assigned are kept; the lookups fill the empty ones.
        if (enemy.meGunner == null) enemy.meGunner = enemy.GetComponent<Gunner>();
        if (enemy.meHittable == null) enemy.meHittable = enemy.GetComponent<Hittable>();
        if (enemy.myAgent == null) enemy.myAgent = enemy.GetComponent<NavMeshAgent>();
        if (enemy.anim == null) enemy.anim = enemy.GetComponent<Animator>() ?? enemy.GetComponentInChildren<Animator>();
        enemy.MyBody = enemy.GetComponent<Rigidbody>();
        if (enemy.randomWalkRate <= 0)
        {
            // The rate divides the level's seconds; 0 would stop the level's clock rules with a division fault.
            Debug.Log("Enemy " + enemy.name + ": randomWalkRate must be at least 1, using 1");
            enemy.randomWalkRate = 1;
        }

        if (enemy.attachToBaseOnStart)
        {
            if (enemy.myAgent != null)
            {
                // Off at once: the removal only lands at the end of the frame, after the agent's own step.
                enemy.myAgent.enabled = false;
                EngineObject.Destroy(enemy.myAgent);
            }
            enemy.myAgent = null;
        }
        else if (enemy.myAgent != null) enemy.myAgent.stoppingDistance = 0.5f;

        enemy.nextLookToPlayerTime = Time.time + FirstLookDelay;
        // A stamp in the future delays the first call as well: with the five-second pause in
        // EnemyStep, he stays silent until more than seven seconds after this start.
        enemy.LastISeeYouTalkTime = Time.time + FirstLookDelay;
        if (!enemy.neverDeactivate) SwitchOff();

        var controller = TPSGameController.instance;
        if (controller != null)
        {
            // Keeps one entry per soldier, which matches the single Remove in Enemy.OnDestroy.
            if (!controller.enemies.Contains(enemy)) controller.enemies.Add(enemy);
            if (controller.randomlyRotateEnemies)
            {
                var facing = new Vector3(Engine.Random.Range(-1f, 1f), 0f, Engine.Random.Range(-1f, 1f));
                // A near-zero vector has no direction to look along, so the present heading stays.
                if (facing.LengthSquared() > 1e-6f) t.rotation = Rot.LookRotation(facing);
            }
        }
        if (enemy.isOnWalkMode) enemy.GetToWalkMode();
        // Multiplies the template's rate, so soldiers made from one template differ by up to a
        // fifth either way.
        if (enemy.meGunner != null) enemy.meGunner.fireRate *= Engine.Random.Range(0.8f, 1.2f);
        if (controller != null && Gunner.CrosshairFiring) FitHitZones(controller);
        // Raises the range he was given, for example from the default 40 to 52.
        if (StartupManager.isPC) enemy.visualRange *= PcSightFactor;
        if (enemy.attachToBaseOnStart) SetOntoBase();
        // Reached without a parent if no base was found or no evenly scaled holder exists; he then
        // hangs under the controller, keeping his world position.
        if (t.parent == null && controller != null) t.SetParent(controller.transform, true);
        var scale = t.localScale;
        // Comes after the parenting because SetParent with world values kept rewrites localScale.
        // Height alone varies: a Y of 1 ends between 0.92 and 1.16.
        t.localScale = scale with { Y = scale.Y * Engine.Random.Range(0.92f, 1.16f) };
    }

    /// <summary>
    /// Puts the soldier to sleep by disabling his parts and last his own component. With
    /// navmeshAgentStaysActive the agent, animator and armature keep running, so one sent to a
    /// rally point still walks there while his senses, gun and health are off.
    /// </summary>
    private void SwitchOff()
    {
        if (enemy.fingerTargetObject != null) enemy.fingerTargetObject.SetActive(false);
        if (enemy.meGunner != null) enemy.meGunner.enabled = false;
        if (enemy.myAgent != null && !enemy.navmeshAgentStaysActive) enemy.myAgent.enabled = false;
        if (StartupManager.willDeactivateAnimators && !enemy.navmeshAgentStaysActive)
        {
            if (enemy.anim != null) enemy.anim.enabled = false;
            if (enemy.armature != null) enemy.armature.SetActive(false);
        }
        if (enemy.meHittable != null) enemy.meHittable.enabled = false;
        enemy.enabled = false;
    }

    /// <summary>Head, body and leg colliders whose damage factors a crosshair shot reads.</summary>
    private void FitHitZones(TPSGameController controller)
    {
        var t = enemy.transform;
        var health = enemy.meHittable;
        if (controller.kafaHitTakerTemplate != null && health != null && health.upperVisiblePoint != null)
        {
            var head = health.upperVisiblePoint.transform;
            // Parented to the visible point so that the zone moves with the head rather than with
            // the soldier's root.
            EngineObject.Instantiate(controller.kafaHitTakerTemplate, head.position, t.rotation, head);
        }
        if (controller.govdeHitTakerTemplate != null && health != null && health.hitCenter != null && health.hitCenter.transform.parent is { } chest)
        {
            var body = EngineObject.Instantiate(controller.govdeHitTakerTemplate, chest.position, t.rotation, chest);
            var bt = body.transform;
            // Shifts the zone 0.1 up and 0.1 back along its own axes, which were just aligned with
            // the soldier's rotation.
            bt.position = bt.position + bt.up * ZoneOffset - bt.forward * ZoneOffset;
        }
        if (controller.bacakHitTakerTemplate != null)
            EngineObject.Instantiate(controller.bacakHitTakerTemplate, t.position + new Vector3(0f, LegZoneHeight, 0f), t.rotation, t);
    }

    /// <summary>
    /// Drops him onto the floor or wall beneath. The ray starts 2 above his position and is 6 long,
    /// so it finds a surface down to 4 below him; on a miss he keeps both place and parent.
    /// </summary>
    private void SetOntoBase()
    {
        var t = enemy.transform;
        if (!Physics.Raycast(t.position + new Vector3(0f, BaseProbeHeight, 0f), Vec.Down, out var hit, BaseProbeLength, Layers.GetMask(BaseLayers))) return;
        t.position = hit.point;
        var carrier = EvenlyScaled(hit.collider!.transform);
        if (carrier != null) t.SetParent(carrier, true);
    }

    /// <summary>The base itself or the nearest holder of it that is scaled alike on every axis: a soldier under a stretched
    /// floor (a long thin wall walk) is skewed by its stretch as soon as he turns.</summary>
    private static Transform? EvenlyScaled(Transform? t)
    {
        // Climbs from the hit object until the largest and smallest world scale differ by less
        // than one percent. A floor scaled (10, 1, 1) gives a ratio of 10 and is passed over,
        // while a holder at (2, 2, 2) gives 1 and is taken. The check on the smallest axis
        // prevents a division by zero.
        for (; t != null; t = t.parent)
        {
            var s = t.lossyScale;
            float most = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            float least = MathF.Min(MathF.Abs(s.X), MathF.Min(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            if (least > 1e-6f && most / least < EvenScaleTolerance) return t;
        }
        return null;
    }
}
