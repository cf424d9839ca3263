using Engine;

namespace Game;

/// <summary>
/// A tap target's sphere: keeps the radius it started with, so the once-a-second rules can grow it
/// with the camera's distance and taps on far characters still land.
/// </summary>
public partial class DynamicFingerTarget : Behaviour
{
    public float sphereColliderStartingRadius = 1f;

    private bool radiusRead;

    protected override void OnEnable()
    {
        if (radiusRead) return;
        radiusRead = true;
        var sphere = GetComponent<SphereCollider>() ?? GetComponentInChildren<SphereCollider>();
        if (sphere is not null) sphereColliderStartingRadius = sphere.radius;
    }
}
