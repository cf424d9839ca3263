using System.Numerics;
using Engine;
using Game.Level.Soldiers;

namespace Game.Missions.Side;

/// <summary>The hostage level's once-a-second rules: when the rescue is won, and which taker gives up.</summary>
internal static class HostageRules
{
    /// <summary>Won once every living enemy has given up, or once the hostage is led far enough from where it was found.</summary>
    public static bool IsWon(List<Enemy?> enemies, GameObject? hostage, Vector3 startingPoint)
    {
        if (hostage != null && Vector3.Distance(hostage.transform.position, startingPoint) > HostageSavingSceneController.RescueDistance) return true;
        foreach (var e in enemies)
            if (e != null && !e.died && !e.isSurrendered) return false;
        return true;
    }

    /// <summary>The one taker still standing (no agent, alive, not given up), or none when there are several or none.</summary>
    public static Enemy? LastStandingTaker(List<Enemy?> enemies)
    {
        Enemy? last = null;
        foreach (var e in enemies)
        {
            if (e == null || e.died || e.isSurrendered || e.myAgent != null) continue;
            if (last != null) return null;
            last = e;
        }
        return last;
    }
}
