using Engine;
using Game.Level.Controller;

namespace Game.Level.Townsfolk;

/// <summary>
/// The once-a-second crowd pass: switches townspeople by distance, starts their walks, calms them
/// and sends home-keepers back, and sets the crowd murmur by how many calm people are near.
/// Between passes the animator refresh keeps their walking and running in step with their agents.
/// </summary>
internal sealed class CivilianCrowd
{
    private readonly TPSGameController controller;

    public CivilianCrowd(TPSGameController controller) => this.controller = controller;

    // At the lowest quality everyone counts as far away.
    private const float FarAway = 100000f;
    // Calm townspeople within 50 m are heard.
    private const float HeardSquared = 2500f;
    // Fifty calm townspeople make the murmur full.
    public const float CalmForFullCrowd = 50f;
    private const float HomeSquared = 1.2f;
    private const float RefreshRunThreshold = 1.5f;

    /// <summary>The crowd's volume for a count of calm townspeople within hearing.</summary>
    public static float CrowdVolume(int calm) => MathF.Min(calm / CalmForFullCrowd, 1f);

    public void UpdateCivilians(float ambientStartingVolume)
    {
        var player = TPSGameController.thePlayer;
        if (player == null) return;
        if (controller.currentQL == 0) player.RemovePossibleCivilians();
        var list = player.civilians;
        var playerPosition = player.transform.position;
        float radius = controller.CivilianDistanceSquared;
        bool chaos = controller.isChaosForCivilians;
        int calm = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == null || c.anim == null) continue;
            if (Step(c, c.anim, playerPosition, radius, controller.currentQL, chaos)) calm++;
        }
        var crowd = controller.crowdAudioSource;
        if (crowd == null) return;
        crowd.volume = CrowdVolume(calm);
        if (controller.ambientSound != null) controller.ambientSound.volume = (1f - crowd.volume) * ambientStartingVolume;
    }

    /// <summary>One townsperson's part of the pass; true when it counts as calm and within hearing.</summary>
    private static bool Step(Civilian c, Animator anim, System.Numerics.Vector3 playerPosition, float radius, int quality, bool chaos)
    {
        var go = c.gameObject;
        var here = c.transform.position;
        float s = quality <= 0 ? FarAway : System.Numerics.Vector3.DistanceSquared(here, playerPosition);
        float r = radius * c.deactivationDistanceMultiplier;
        bool woke = !anim.enabled;
        bool active = c.neverDeactivate || s < 9f * r;
        if (go.activeSelf != active) go.SetActive(active);

        var agent = c.myAgent;
        bool live = c.neverDeactivate || s < r;
        if (agent != null) agent.enabled = live;
        anim.enabled = live;
        if (!live) c.everWalked = false;
        if (anim.enabled && c.turnsToPlayer) c.TurnToPlayer();

        if (anim.enabled && agent != null)
        {
            float v = CivilianWalk.AgentSpeed(agent);
            if (woke)
            {
                if (c.isRandomWalker) c.WalkToARandomPosition();
                else if (c.isSitter) anim.SetBool(CivilianWalk.IsSitting, true);
            }
            else if (c.isRandomWalker && c.willTakeAnotherWalkIn != 0)
            {
                if (c.willTakeAnotherWalkIn > 0) c.willTakeAnotherWalkIn--;
            }
            else if (c.isRandomWalker && v < CivilianWalk.StillSpeed)
            {
                c.WalkToARandomPosition();
            }
            CivilianWalk.ShowMotion(c, anim, v, (c.runSpeed + c.walkSpeed) / 2f);
            if (chaos && !c.neverFear)
            {
                c.hasFearFor = CivilianFear.FearPasses;
                anim.SetBool(CivilianWalk.IsAfraid, true);
            }
        }

        if (c.hasFearFor > 0)
        {
            c.hasFearFor--;
            return false;
        }
        if (anim.enabled)
        {
            anim.SetBool(CivilianWalk.IsAfraid, false);
            if (!c.isRandomWalker) GoHome(c, here);
        }
        return s < HeardSquared;
    }

    private static void GoHome(Civilian c, System.Numerics.Vector3 here)
    {
        if (System.Numerics.Vector3.DistanceSquared(here, c.startingPosition) < HomeSquared)
        {
            if (!c.turnsToPlayer) c.transform.rotation = c.startingRotation;
            return;
        }
        if (c.turnsToPlayer) return;
        if (c.myAgent != null)
        {
            CivilianPlans.Send(c, c.startingPosition);
            if (c.isSitter) CivilianWalk.StandUp(c, c.anim);
        }
    }

    public void UpdateCivilianAnimators()
    {
        // The refresh between passes belongs to the once-a-second work.
        using var timed = FramePhases.Time(FramePhase.Secondly);
        var player = TPSGameController.thePlayer;
        if (player == null) return;
        var list = player.civilians;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == null || c.anim == null || !c.anim.enabled) continue;
            if (c.turnsToPlayer) c.TurnToPlayer();
            if (c.myAgent != null) CivilianWalk.ShowMotion(c, c.anim, CivilianWalk.AgentSpeed(c.myAgent), RefreshRunThreshold);
        }
    }
}
