/*
 * Turns a noise at a point into reactions from the enemies whose colliders lie within its radius.
 * Raise gathers them in a shared buffer and hands those that have not surrendered to Respond,
 * which alerts them, may send them off through Move and may let one call out through Shout. Armed
 * responders are counted, and enough of them answering gunfire start the action music. The
 * controller holds the flag that limits shouting across soldiers.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>The soldiers' answer to a noise: alert, investigate around it (or flee a gunshot), turn, and one shout.</summary>
internal sealed class SoundAlarm
{
    private readonly TPSGameController controller;

    public SoundAlarm(TPSGameController controller) => this.controller = controller;

    // An agent moving this fast keeps its heading instead of turning to the noise.
    private const float TurnBelowSpeed = 2f;
    private const int MusicAboveResponders = 2;

    /// <summary>
    /// Hits past 256 are dropped, since the query fills only what fits. The array is static, so one
    /// Raise has to finish with it before another begins.
    /// </summary>
    private static readonly Collider[] Heard = new Collider[256];
    private static readonly string[] HearingLayers = { LayerNames.BulletTargetLayer };

    /// <summary>Investigation point: the source scattered by up to dist / 5 on each ground axis.</summary>
    public static Vector3 InvestigationPoint(Vector3 source, float dist)
    {
        // At a distance of 50, r is 10, so the point lands within 10 units of the source on X and
        // on Z; nearer soldiers search a tighter area.
        float r = dist / 5f;
        return new Vector3(source.X + Engine.Random.Range(-r, r), source.Y, source.Z + Engine.Random.Range(-r, r));
    }

    public void Raise(Vector3 source, float radius, int soundAlarmType)
    {
        bool gunfire = soundAlarmType == TPSGameController.SOUNDALARM_TYPE_GUNFIRE;
        int count = Physics.OverlapSphereNonAlloc(source, radius, Heard, Layers.GetMask(HearingLayers));
        int responders = 0;
        for (int i = 0; i < count; i++)
        {
            var enemy = Heard[i].GetComponent<Enemy>();
            // Clearing the slot keeps the static array from holding on to colliders after the
            // pass.
            Heard[i] = null!;
            if (enemy == null || enemy.isSurrendered) continue;
            if (Respond(enemy, source, gunfire)) responders++;
        }
        if (responders > MusicAboveResponders && gunfire) controller.PlayAnActionMusic();
    }

    /// <summary>One soldier's answer; true when it counts as an armed responder.</summary>
    private bool Respond(Enemy enemy, Vector3 source, bool gunfire)
    {
        enemy.GetToAlertMode();
        if (enemy.meHittable == null || enemy.meHittable.isDead) return false;
        if (gunfire && enemy.activatesObjectOnShots && enemy.objecToActivateOnShots != null)
        {
            enemy.objecToActivateOnShots.SetActive(true);
            enemy.activatesObjectOnShots = false;
        }
        float dist = Vector3.Distance(enemy.transform.position, source);
        var gunner = enemy.meGunner;
        bool counted = false;
        if (enemy.isActiveAndEnabled && enemy.AgentReady && gunner != null)
        {
            // A soldier already aiming at someone still counts, but keeps its present destination.
            counted = true;
            if (gunner.targetHittable == null) Move(enemy, source, dist, gunfire);
        }
        if (enemy.targetInMind == null && gunner != null && gunner.targetHittable == null)
        {
            if (enemy.myAgent == null || enemy.myAgent.velocity.Length() < TurnBelowSpeed) enemy.FaceFlat(source);
            Shout(enemy);
        }
        return counted;
    }

    private static void Move(Enemy enemy, Vector3 source, float dist, bool gunfire)
    {
        var agent = enemy.myAgent!;
        if (!enemy.willRunAwayFromPlayer)
        {
            agent.destination = InvestigationPoint(source, dist);
            return;
        }
        // A runner does not move for other noises. For a gunshot it leaves walk mode at any
        // distance, but gets a new destination only when closer than FleeDistance.
        if (!gunfire) return;
        if (enemy.isOnWalkMode) enemy.GetToRunMode();
        if (dist < EnemyStep.FleeDistance) agent.destination = EnemyStep.FleePoint(source, enemy.transform.position);
    }

    private void Shout(Enemy enemy)
    {
        var sounds = EnemySoundsManager.instance;
        if (!controller.CanSayWhatThe || enemy.haveSaidWhatThe || enemy.iHaveSeenThePlayerOnce || sounds == null) return;
        var clip = EnemyVoice.Pick(sounds.enemyWhatTheSounds);
        var player = TPSGameController.thePlayer;
        var camera = player != null ? player.mainCamera : null;
        if (clip == null || camera == null) return;
        Vector3 point = EnemyVoice.PointFor(enemy.transform.position, camera.transform.position);
        // Both flags are spent only once a clip and a camera are found, so a failed attempt leaves
        // the shout available.
        controller.CanSayWhatThe = false;
        enemy.haveSaidWhatThe = true;
        AudioSource.PlayClipAtPoint(clip, point);
    }
}
