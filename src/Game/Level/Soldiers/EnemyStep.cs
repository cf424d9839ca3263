/*
 * Decides what a soldier does in one population tick, called through Enemy.SecondlyUpdate. A
 * target in mind is pursued first; otherwise, once the next look is due, he looks for the player
 * and either engages, closes in or searches. All results are written to the shared Enemy, its
 * gunner, agent and animator, so the next tick continues from them. Animation is set last, from
 * the agent's actual speed.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>One tick of a soldier's behaviour: pursue, look, engage, close in, search, reload, and the animation bools.</summary>
internal sealed class EnemyStep
{
    private readonly Enemy enemy;

    public EnemyStep(Enemy enemy) => this.enemy = enemy;

    public const float FleeDistance = 50f;
    private const float CallPause = 5f;
    private const float StandingBelow = 0.3f;
    private const float RunningFrom = 2.5f;
    private const float FleeTurnBelow = 1f;
    private const int ReloadAtOrBelow = 2;

    public void Run()
    {
        if (enemy.meHittable == null || enemy.meHittable.isDead || enemy.isSurrendered) return;
        // With no target in mind and the next look not yet due, Pursue returns at once and the
        // tick just animates.
        if (enemy.targetInMind != null || Time.time <= enemy.nextLookToPlayerTime) Pursue();
        else Look();
        Animate();
    }

    private void Pursue()
    {
        var target = enemy.targetInMind;
        if (target == null) return;
        if (target.isDead)
        {
            enemy.targetInMind = null;
            return;
        }
        if (!target.enabled)
        {
            // His own position as destination halts the agent. The target stays in mind, so
            // pursuit resumes once it is enabled again.
            if (enemy.AgentReady) enemy.myAgent!.destination = enemy.transform.position;
            return;
        }
        if (enemy.meGunner == null) return;
        enemy.meGunner.targetHittable = target;
        if (!enemy.AgentReady) return;
        float d = Vector3.Distance(enemy.transform.position, target.transform.position);
        // With a gun range of 30, a target 40 away is approached, and at 30 or less he stops where
        // he stands.
        enemy.myAgent!.destination = d > enemy.meGunner.gunRange ? target.transform.position : enemy.transform.position;
    }

    private void Look()
    {
        var player = TPSGameController.thePlayer;
        var gunner = enemy.meGunner;
        // A gunner already aimed at the player counts as seeing him, without a new sight test or
        // call.
        bool aimingAtPlayer = player != null && gunner != null && gunner.targetHittable != null && gunner.targetHittable.gameObject == player.gameObject;
        if (aimingAtPlayer) Seeing(player!);
        else if (enemy.DoIHaveAVisualOnPlayer())
        {
            SayISeeYou(player!);
            Seeing(player!);
        }
        else NotSeeing();
    }

    private void Seeing(ThirPersonCharacter player)
    {
        enemy.nextLookToPlayerTime = Time.time + SightTest.IntervalFor(enemy.nextLookTimePerMeter, enemy.lastCheckedDistanceFromPlayer);
        enemy.iHaveSeenThePlayerOnce = true;
        if (enemy.isRandomWalker)
        {
            enemy.GetToRunMode();
            // Cleared at the first sighting, so the switch to running here happens once and the
            // wandering ends.
            enemy.isRandomWalker = false;
        }
        var gunner = enemy.meGunner;
        if (gunner == null) return;
        float d = enemy.lastCheckedDistanceFromPlayer;
        if (d <= gunner.gunRange)
        {
            // An existing target means the conflict has already begun; going on would repeat its
            // start and overwrite the destination at each look.
            if (gunner.targetHittable != null) return;
            gunner.targetHittable = enemy.PlayerHtbl;
            if (enemy.AgentReady)
                enemy.myAgent!.destination = enemy.willRunAwayFromPlayer ? FleePoint(player.transform.position, enemy.transform.position) : enemy.transform.position;
            BeginConflict();
        }
        else if (enemy.AgentReady)
        {
            // Out of range he gets no target yet: he approaches, and a later look within range
            // opens the conflict. The fleeing kind keeps its present destination.
            if (!enemy.willRunAwayFromPlayer) enemy.myAgent!.destination = enemy.playersLastSeenPosition;
        }
        else if (gunner.targetHittable == null)
        {
            // A fixed guard cannot close in, so it fires at any range it sees.
            gunner.targetHittable = enemy.PlayerHtbl;
            BeginConflict();
        }
    }

    /// <summary>The point the fleeing kind runs to: 50 m from the threat, away from it on the ground plane, at its own height.</summary>
    public static Vector3 FleePoint(Vector3 threat, Vector3 self)
    {
        // A threat at (0, 0, 0) and a soldier at (3, 2, 4) give the direction (0.6, 0, 0.8) and
        // the point (30, 2, 40).
        Vector3 away = (self - threat).Flat().Normalized();
        Vector3 p = threat + away * FleeDistance;
        return new Vector3(p.X, self.Y, p.Z);
    }

    /// <summary>
    /// Runs when a look gives the gunner the player as target: shows the gun, applies the level's
    /// conflict switches and ends walk mode.
    /// </summary>
    private void BeginConflict()
    {
        if (enemy.meGunner != null && enemy.meGunner.myGunAH != null) enemy.meGunner.myGunAH.gameObject.SetActive(true);
        if (enemy.forgetFollowedObjectWhenConflict) enemy.followedObject = null;
        if (enemy.willActivateAnObjectOnConflict && enemy.objectToActivateOnConflict != null) enemy.objectToActivateOnConflict.SetActive(true);
        if (enemy.isOnWalkMode) enemy.GetToRunMode();
    }

    private void NotSeeing()
    {
        enemy.nextLookToPlayerTime = Time.time + SightTest.IntervalFor(enemy.nextLookTimePerMeter, enemy.lastCheckedDistanceFromPlayer);
        var gunner = enemy.meGunner;
        if (gunner == null) return;
        // The first miss after a sighting takes the other branch, which clears the flag and sends
        // him to the last seen place. Further misses come here and make alert moves until he sees
        // the player again.
        if (gunner.targetHittable != null || !enemy.iHaveSeenThePlayerOnce) enemy.PerformAlertMove();
        else
        {
            enemy.iHaveSeenThePlayerOnce = false;
            if (enemy.AgentReady)
            {
                // The fleeing kind does not go back; he turns to look, and then only when nearly
                // still, so the turn does not fight his running.
                if (!enemy.willRunAwayFromPlayer) enemy.myAgent!.destination = enemy.playersLastSeenPosition;
                else if (enemy.myAgent!.velocity.Length() < FleeTurnBelow) enemy.FaceFlat(enemy.playersLastSeenPosition);
            }
        }
        if (gunner.targetHittable == null && gunner.bulletsInClip <= ReloadAtOrBelow && enemy.anim != null) enemy.anim.SetBool(AnimParams.IsReloading, true);
    }

    private void SayISeeYou(ThirPersonCharacter player)
    {
        var controller = TPSGameController.instance;
        var sounds = EnemySoundsManager.instance;
        float now = Time.time;
        // Two limits apply: his own five-second pause and the controller's shared flag, which is
        // cleared below so that other soldiers stay quiet until it is set again.
        if (controller == null || !controller.canSayISeeYou || !(enemy.LastISeeYouTalkTime < now - CallPause)) return;
        if (sounds == null) return;
        var clip = EnemyVoice.Pick(sounds.enemyISeeYouSounds);
        if (clip == null || player.mainCamera == null) return;
        Vector3 point = EnemyVoice.PointFor(enemy.transform.position, player.mainCamera.transform.position);
        // Stamped after the checks, so a missing clip or camera does not use up the call.
        enemy.LastISeeYouTalkTime = now;
        enemy.haveSaidWhatThe = true;
        controller.canSayISeeYou = false;
        AudioSource.PlayClipAtPoint(clip, point, 1f);
    }

    private void Animate()
    {
        var anim = enemy.anim;
        if (anim == null) return;
        // Without an agent there is no speed to read, so the crouch of an alerted soldier is the
        // one bool set.
        if (enemy.myAgent == null)
        {
            if (enemy.isAlerted) anim.SetBool(AnimParams.IsOnCrouch, true);
            return;
        }
        float v = enemy.myAgent.velocity.Length();
        if (v < StandingBelow)
        {
            anim.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsWalking, false);
            if (enemy.isAlerted) anim.SetBool(AnimParams.IsOnCrouch, true);
            return;
        }
        // The default speeds fall on either side of the limit: 1.8 shows as walking and 3.5 as
        // running. Below 0.3 he counts as standing.
        bool running = v >= RunningFrom;
        anim.SetBool(AnimParams.IsWalking, !running);
        anim.SetBool(AnimParams.IsMoving, running);
        anim.SetBool(AnimParams.IsOnCrouch, false);
    }
}
