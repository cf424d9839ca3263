/*
 * Keeps a sphere's center and radius in the collider's own space, and BuildShapes passes both on
 * with the map to body space.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A sphere around <see cref="center"/>; under a non-uniform scale the largest axis sets the radius.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 sphereCenter;
    [SerializeField] private float sphereRadius = 0.5f;

    public Vector3 center
    {
        get => sphereCenter;
        set
        {
            sphereCenter = value;
            Changed();
        }
    }

    public float radius
    {
        get => sphereRadius;
        set
        {
            if (sphereRadius == value) return;
            sphereRadius = value;
            // Changed() runs only when there is no system or TryResizeSphere returns false, so a
            // successful resize skips it.
            if (system is null || !system.TryResizeSphere(this, value)) Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody) => ShapeFactory.Sphere(into, sphereCenter, sphereRadius, toBody);
}
