using Engine;

namespace Game.Player.Targeting;

/// <summary>
/// A tap target's sphere: keeps the radius it started with, so the once-a-second rules can grow it
/// with the camera's distance and taps on far characters still land. Switched-on targets list
/// themselves, so that pass never has to search the world for them.
/// </summary>
public partial class DynamicFingerTarget : Behaviour
{
    public float sphereColliderStartingRadius = 1f;

    private bool radiusRead;

    /// <summary>The sphere that is grown; read once, with the starting radius.</summary>
    internal SphereCollider? Sphere { get; private set; }

    protected override void OnEnable()
    {
        World.Current.Registry<DynamicFingerTarget>().Add(this);
        if (radiusRead) return;
        radiusRead = true;
        Sphere = GetComponent<SphereCollider>() ?? GetComponentInChildren<SphereCollider>();
        if (Sphere is not null) sphereColliderStartingRadius = Sphere.radius;
    }

    protected override void OnDisable() => World.Current.Unregister(this);
}
