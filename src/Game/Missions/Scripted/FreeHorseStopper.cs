using Engine;
using Game.Level.Horses;

namespace Game.Missions.Scripted;

/// <summary>Leaves a riderless horse standing in the level without its behaviour or its agent.</summary>
internal static class FreeHorseStopper
{
    public static void Stop(FreeHorse horse)
    {
        var animator = horse.GetComponent<Animator>();
        if (animator != null) animator.SetFloat("currentSpeed", 0f);
        var agent = horse.GetComponent<NavMeshAgent>();
        if (agent != null) EngineObject.Destroy(agent);
        // A horse's cart is removed with it once carts are part of the level; until then there is none.
        EngineObject.Destroy(horse);
    }
}
