using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A capsule around <see cref="center"/> along local X, Y or Z (<see cref="direction"/> 0, 1, 2).
/// <see cref="height"/> is the full length, both caps included; the usual character body.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 capsuleCenter;
    [SerializeField] private float capsuleRadius = 0.5f;
    [SerializeField] private float capsuleHeight = 2f;
    [SerializeField] private int capsuleDirection = 1;

    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            Changed();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            Changed();
        }
    }

    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            Changed();
        }
    }

    /// <summary>The axis the capsule lies along: 0 = X, 1 = Y (the default), 2 = Z.</summary>
    public int direction
    {
        get => capsuleDirection;
        set
        {
            if (value is < 0 or > 2)
            {
                Debug.Log($"CapsuleCollider on {name}: direction must be 0, 1 or 2 (got {value}); keeping {capsuleDirection}");
                return;
            }
            capsuleDirection = value;
            Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
        => ShapeFactory.Capsule(into, capsuleCenter, capsuleRadius, capsuleHeight, capsuleDirection, toBody);
}
