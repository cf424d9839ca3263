using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>One tick of a soldier's behaviour: pursue, look, engage, close in, search, reload, and the animation bools.</summary>
public static class EnemyStep
{
    public const float FleeDistance = 50f;
    private const float CallPause = 5f;
    private const float StandingBelow = 0.3f;
    private const float RunningFrom = 2.5f;
    private const float FleeTurnBelow = 1f;
    private const int ReloadAtOrBelow = 2;

    public static void Run(Enemy e)
    {
        if (e.meHittable == null || e.meHittable.isDead || e.isSurrendered) return;
        if (e.targetInMind != null || Time.time <= e.nextLookToPlayerTime) Pursue(e);
        else Look(e);
        Animate(e);
    }

    private static void Pursue(Enemy e)
    {
        var target = e.targetInMind;
        if (target == null) return;
        if (target.isDead)
        {
            e.targetInMind = null;
            return;
        }
        if (!target.enabled)
        {
            if (e.AgentReady) e.myAgent!.destination = e.transform.position;
            return;
        }
        if (e.meGunner == null) return;
        e.meGunner.targetHittable = target;
        if (!e.AgentReady) return;
        float d = Vector3.Distance(e.transform.position, target.transform.position);
        e.myAgent!.destination = d > e.meGunner.gunRange ? target.transform.position : e.transform.position;
    }

    private static void Look(Enemy e)
    {
        var player = TPSGameController.thePlayer;
        var gunner = e.meGunner;
        bool aimingAtPlayer = player != null && gunner != null && gunner.targetHittable != null && gunner.targetHittable.gameObject == player.gameObject;
        if (aimingAtPlayer) Seeing(e, player!);
        else if (e.DoIHaveAVisualOnPlayer())
        {
            SayISeeYou(e, player!);
            Seeing(e, player!);
        }
        else NotSeeing(e);
    }

    private static void Seeing(Enemy e, ThirPersonCharacter player)
    {
        e.nextLookToPlayerTime = Time.time + SightTest.IntervalFor(e.nextLookTimePerMeter, e.lastCheckedDistanceFromPlayer);
        e.iHaveSeenThePlayerOnce = true;
        if (e.isRandomWalker)
        {
            e.GetToRunMode();
            e.isRandomWalker = false;
        }
        var gunner = e.meGunner;
        if (gunner == null) return;
        float d = e.lastCheckedDistanceFromPlayer;
        if (d <= gunner.gunRange)
        {
            if (gunner.targetHittable != null) return;
            gunner.targetHittable = e.PlayerHtbl;
            if (e.AgentReady)
                e.myAgent!.destination = e.willRunAwayFromPlayer ? FleePoint(player.transform.position, e.transform.position) : e.transform.position;
            BeginConflict(e);
        }
        else if (e.AgentReady)
        {
            if (!e.willRunAwayFromPlayer) e.myAgent!.destination = e.playersLastSeenPosition;
        }
        else if (gunner.targetHittable == null)
        {
            // A fixed guard cannot close in, so it fires at any range it sees.
            gunner.targetHittable = e.PlayerHtbl;
            BeginConflict(e);
        }
    }

    /// <summary>The point the fleeing kind runs to: 50 m from the threat, away from it on the ground plane, at its own height.</summary>
    public static Vector3 FleePoint(Vector3 threat, Vector3 self)
    {
        Vector3 away = (self - threat).Flat().Normalized();
        Vector3 p = threat + away * FleeDistance;
        return new Vector3(p.X, self.Y, p.Z);
    }

    private static void BeginConflict(Enemy e)
    {
        if (e.meGunner != null && e.meGunner.myGunAH != null) e.meGunner.myGunAH.gameObject.SetActive(true);
        if (e.forgetFollowedObjectWhenConflict) e.followedObject = null;
        if (e.willActivateAnObjectOnConflict && e.objectToActivateOnConflict != null) e.objectToActivateOnConflict.SetActive(true);
        if (e.isOnWalkMode) e.GetToRunMode();
    }

    private static void NotSeeing(Enemy e)
    {
        e.nextLookToPlayerTime = Time.time + SightTest.IntervalFor(e.nextLookTimePerMeter, e.lastCheckedDistanceFromPlayer);
        var gunner = e.meGunner;
        if (gunner == null) return;
        if (gunner.targetHittable != null || !e.iHaveSeenThePlayerOnce) e.PerformAlertMove();
        else
        {
            e.iHaveSeenThePlayerOnce = false;
            if (e.AgentReady)
            {
                if (!e.willRunAwayFromPlayer) e.myAgent!.destination = e.playersLastSeenPosition;
                else if (e.myAgent!.velocity.Length() < FleeTurnBelow) e.FaceFlat(e.playersLastSeenPosition);
            }
        }
        if (gunner.targetHittable == null && gunner.bulletsInClip <= ReloadAtOrBelow && e.anim != null) e.anim.SetBool(AnimParams.IsReloading, true);
    }

    private static void SayISeeYou(Enemy e, ThirPersonCharacter player)
    {
        var controller = TPSGameController.instance;
        var sounds = EnemySoundsManager.instance;
        float now = Time.time;
        if (controller == null || !controller.canSayISeeYou || !(e.LastISeeYouTalkTime < now - CallPause)) return;
        if (sounds == null) return;
        var clip = EnemyVoice.Pick(sounds.enemyISeeYouSounds);
        if (clip == null || player.mainCamera == null) return;
        Vector3 point = EnemyVoice.PointFor(e.transform.position, player.mainCamera.transform.position);
        e.LastISeeYouTalkTime = now;
        e.haveSaidWhatThe = true;
        controller.canSayISeeYou = false;
        AudioSource.PlayClipAtPoint(clip, point, 1f);
    }

    private static void Animate(Enemy e)
    {
        var anim = e.anim;
        if (anim == null) return;
        if (e.myAgent == null)
        {
            if (e.isAlerted) anim.SetBool(AnimParams.IsOnCrouch, true);
            return;
        }
        float v = e.myAgent.velocity.Length();
        if (v < StandingBelow)
        {
            anim.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsWalking, false);
            if (e.isAlerted) anim.SetBool(AnimParams.IsOnCrouch, true);
            return;
        }
        bool running = v >= RunningFrom;
        anim.SetBool(AnimParams.IsWalking, !running);
        anim.SetBool(AnimParams.IsMoving, running);
        anim.SetBool(AnimParams.IsOnCrouch, false);
    }
}
