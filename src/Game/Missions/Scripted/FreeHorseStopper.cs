using Engine;
using Game.Level.Horses;

namespace Game.Missions.Scripted;

/// <summary>Leaves a riderless horse standing in the level without its behaviour, its agent or its cart's following.</summary>
internal static class FreeHorseStopper
{
    public static void Stop(FreeHorse horse)
    {
        var animator = horse.GetComponent<Animator>();
        if (animator != null) animator.SetFloat("currentSpeed", 0f);
        var agent = horse.GetComponent<NavMeshAgent>();
        if (agent != null) EngineObject.Destroy(agent);
        // The cart stands where it is, no longer drawn after a horse that has stopped for good.
        if (horse.followingCart != null) EngineObject.Destroy(horse.followingCart);
        EngineObject.Destroy(horse);
    }
}
