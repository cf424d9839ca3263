using Engine;
using Game.Level.Controller;

namespace Game.Missions.Scripted;

/// <summary>Runs every scripted action list of an object, in the order its components stand.</summary>
internal static class TriggererCalls
{
    public static void PerformAll(GameObject owner)
    {
        foreach (var t in owner.GetComponents<Triggerer>()) t.Perform();
    }

    public static void ReverseAll(GameObject owner)
    {
        foreach (var t in owner.GetComponents<Triggerer>()) t.ReversePerform();
    }

    /// <summary>Whether a collider belongs to the level's player (its own object, not a child's).</summary>
    public static bool IsPlayer(Collider other)
    {
        var player = TPSGameController.thePlayer;
        return player != null && other.gameObject == player.gameObject;
    }
}
