using Jitter2.Collision;

namespace Engine;

/// <summary>Keeps trigger shapes, ignored layer pairs and bodies that detect no collisions out of the solver.</summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly PhysicsSystem system;

    public CollisionFilter(PhysicsSystem system) => this.system = system;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = system.OwnerOf(proxyA);
        var b = system.OwnerOf(proxyB);
        if (a is null || b is null) return true;
        return !a.isTrigger && !b.isTrigger && system.MayCollide(a, b);
    }
}
