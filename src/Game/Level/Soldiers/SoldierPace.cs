using Engine;

namespace Game.Level.Soldiers;

/// <summary>Walk and run pace of a soldier's agent, alike for enemies and allies.</summary>
internal static class SoldierPace
{
    /// <summary>The agent's speed, and an acceleration that reaches it in two thirds of a second.</summary>
    public static void Set(NavMeshAgent? agent, float speed)
    {
        if (agent == null) return;
        agent.speed = speed;
        agent.acceleration = speed * 1.5f;
    }
}
