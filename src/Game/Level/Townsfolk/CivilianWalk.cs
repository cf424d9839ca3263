using System.Numerics;
using Engine;
using Game.Level.Controller;

namespace Game.Level.Townsfolk;

/// <summary>A townsperson's walks, its animator parameters and how fast its agent really moves.</summary>
internal static class CivilianWalk
{
    public const string IsWalking = "isWalking";
    public const string IsRunning = "isRunning";
    public const string IsSitting = "isSitting";
    public const string IsAfraid = "isAfraid";

    // Below this the agent counts as standing still.
    public const float StillSpeed = 0.1f;
    private const int ChaosWalkPeriod = 5;
    private const int FirstWalkPeriod = 2;

    /// <summary>How fast the agent moves now: its velocity, not the speed it is allowed.</summary>
    public static float AgentSpeed(NavMeshAgent agent) => agent.velocity.Length();

    /// <summary>Level data often asks for wide walks; they are narrowed so a townsperson stays in its quarter.</summary>
    public static float CappedWalkDistance(float distance) => distance > 40f ? 30f : distance > 20f ? 10f : distance;

    /// <summary>How far ahead the first walk ends, by how wide the walks may range.</summary>
    public static float FirstStep(float walkDistance) => walkDistance > 19f ? 3f : walkDistance > 9f ? 2f : 1f;

    public static void Walk(Civilian c)
    {
        var agent = c.myAgent;
        if (agent == null) return;
        var controller = TPSGameController.instance;
        bool chaos = controller != null && controller.isChaosForCivilians;
        float s = chaos ? c.runSpeed : c.walkSpeed;
        agent.speed = s;
        agent.acceleration = 1.3f * s;
        Vector3 offset;
        if (c.everWalked)
        {
            float r = c.randomWalkDistanceOneD;
            offset = new Vector3(Engine.Random.Range(-r, r), 0f, Engine.Random.Range(-r, r));
        }
        else
        {
            offset = c.transform.forward.Normalized() * FirstStep(c.randomWalkDistanceOneD);
        }
        CivilianPlans.Send(c, OnWalkableGround(c.startingPosition, offset));
        c.willTakeAnotherWalkIn = chaos ? ChaosWalkPeriod : c.everWalked ? c.randomWalkTimePeriod : FirstWalkPeriod;
        c.everWalked = true;
    }

    // How far a walk's end may lie from walkable ground and still be taken as it is.
    private const float GroundReach = 1f;
    private const int GroundTries = 3;

    /// <summary>
    /// A walk's end on walkable ground: an end inside a house is drawn back toward the starting place,
    /// since planning toward ground nobody can reach searches the whole town's map.
    /// </summary>
    public static Vector3 OnWalkableGround(Vector3 start, Vector3 offset)
    {
        for (int i = 0; i < GroundTries; i++)
        {
            if (NavMesh.SamplePosition(start + offset, out var hit, GroundReach)) return hit.position;
            offset *= 0.5f;
        }
        return start;
    }

    /// <summary>Walking and running flags from the agent's speed; a sitter pushed into motion stands up for good.</summary>
    public static void ShowMotion(Civilian c, Animator anim, float v, float runThreshold)
    {
        if (v < StillSpeed)
        {
            anim.SetBool(IsWalking, false);
            anim.SetBool(IsRunning, false);
            return;
        }
        bool running = v >= runThreshold;
        anim.SetBool(IsWalking, !running);
        anim.SetBool(IsRunning, running);
        if (c.isSitter) StandUp(c, anim);
    }

    /// <summary>A sitter that has to move becomes a walker and never sits again.</summary>
    public static void StandUp(Civilian c, Animator? anim)
    {
        c.isSitter = false;
        anim?.SetBool(IsSitting, false);
        c.isRandomWalker = true;
    }
}
