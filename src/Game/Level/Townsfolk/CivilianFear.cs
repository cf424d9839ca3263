using System.Numerics;
using Engine;

namespace Game.Level.Townsfolk;

/// <summary>What gunfire does to townspeople: they look, take fright and run off.</summary>
internal static class CivilianFear
{
    // A flight ends about this far from what frightened it.
    public const float FleeDistance = 50f;
    public const int FearPasses = 10;

    public static void RunAway(Civilian c, Vector3 fearSource)
    {
        if (FleeTarget(c, fearSource, out var to)) c.myAgent!.SetDestination(to);
    }

    /// <summary>Sets the runner's pace and finds where it flees to; false when it stays (fearless, far enough, no agent).</summary>
    private static bool FleeTarget(Civilian c, Vector3 fearSource, out Vector3 to)
    {
        to = default;
        if (c.neverFear) return false;
        Vector3 here = c.transform.position;
        float d = FleeDistance - Vector3.Distance(here, fearSource);
        if (d <= 0f) return false;
        var agent = c.myAgent;
        if (agent == null) return false;
        agent.speed = c.runSpeed;
        agent.acceleration = 1.4f * c.runSpeed;
        Vector3 away = (here - fearSource).Flat();
        // A shot fired from where it stands has no direction to flee from: it runs the way it faces.
        if (away.LengthSquared() < 1e-6f) away = c.transform.forward.Flat();
        if (away.LengthSquared() < 1e-6f) away = Vector3.UnitZ;
        to = CivilianWalk.OnWalkableGround(here, away.Normalized() * d);
        return true;
    }

    /// <summary>A shot at <paramref name="fearPoint"/> frightens every live townsperson of the list.</summary>
    public static void Shot(List<Civilian?> civilians, Vector3 fearPoint)
    {
        for (int i = 0; i < civilians.Count; i++)
        {
            var c = civilians[i];
            if (c == null || c.neverFear) continue;
            var anim = c.anim;
            if (anim == null || !anim.enabled) continue;
            if (c.hasFearFor < 2)
            {
                Vector3 look = new Vector3(fearPoint.X, c.transform.position.Y, fearPoint.Z) - c.transform.position;
                if (look.LengthSquared() > 1e-6f) c.transform.rotation = Rot.LookRotation(look);
            }
            c.hasFearFor = FearPasses;
            anim.SetBool(CivilianWalk.IsAfraid, true);
            if (c.isRandomWalker)
            {
                c.willTakeAnotherWalkIn = FearPasses;
                // A whole crowd takes fright at once; their paths are planned a few a frame.
                if (FleeTarget(c, fearPoint, out var to)) CivilianPlans.Send(c, to);
            }
        }
    }
}
