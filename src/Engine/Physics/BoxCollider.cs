using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box around <see cref="center"/>; the default size 1 matches a <see cref="PrimitiveShape.Box"/> renderer on the same object.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 boxCenter;
    [SerializeField] private Vector3 boxSize = Vector3.One;

    /// <summary>The box's middle in the object's own space.</summary>
    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = value;
            Changed();
        }
    }

    /// <summary>Edge lengths in the object's own space (the transform's scale applies on top).</summary>
    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody) => ShapeFactory.Box(into, boxCenter, boxSize, toBody);
}
