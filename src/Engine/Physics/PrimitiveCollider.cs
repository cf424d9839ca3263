using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider shaped like the <see cref="PrimitiveRenderer"/> on the same object, so a drawn
/// stand-in is solid with one line of level data. Each shape fills the renderer's unit cube: box,
/// sphere (radius 0.5), capsule (radius 0.25, 1 tall), cylinder, cone, four-sided pyramid and wedge
/// (a prism along X, ridge on top); a dome is the upper half of the radius-0.5 sphere; a plane is
/// its 10 x 10 face with a slab 1 deep below it so nothing falls through; a quad is a thin card.
/// </summary>
public sealed class PrimitiveCollider : Collider
{
    private const float PlaneDepth = 1f;
    private const float CardDepth = 0.02f;

    // The hulls are the same for every collider of their kind; each collider wraps them in its own placement.
    private static readonly PointCloudShape PyramidHull = Hull(Corners(-0.5f), new JVector(0f, 0.5f, 0f));
    private static readonly PointCloudShape WedgeHull = Hull(Corners(-0.5f), new JVector(-0.5f, 0.5f, 0f), new JVector(0.5f, 0.5f, 0f));
    private static readonly PointCloudShape DomeHull = Dome();

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        var renderer = GetComponent<PrimitiveRenderer>();
        var shape = renderer?.shape ?? PrimitiveShape.Box;
        if (renderer is null) Debug.Log($"PrimitiveCollider on {name}: no PrimitiveRenderer on the object; using a unit box");
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                ShapeFactory.Sphere(into, Vector3.Zero, 0.5f, toBody);
                break;
            case PrimitiveShape.Capsule:
                ShapeFactory.Capsule(into, Vector3.Zero, 0.25f, 1f, 1, toBody);
                break;
            case PrimitiveShape.Cylinder:
                ShapeFactory.Convex(into, new CylinderShape(1f, 0.5f), Matrix4x4.Identity, toBody);
                break;
            case PrimitiveShape.Cone:
                // Jitter2's cone sits on its centroid, a quarter of its height above the base.
                ShapeFactory.Convex(into, new ConeShape(0.5f, 1f), Matrix4x4.CreateTranslation(0f, -0.25f, 0f), toBody);
                break;
            case PrimitiveShape.Plane:
                ShapeFactory.Box(into, new Vector3(0f, -PlaneDepth / 2f, 0f), new Vector3(10f, PlaneDepth, 10f), toBody);
                break;
            case PrimitiveShape.Quad:
                ShapeFactory.Box(into, Vector3.Zero, new Vector3(1f, 1f, CardDepth), toBody);
                break;
            case PrimitiveShape.Pyramid:
                ShapeFactory.SharedConvex(into, PyramidHull, toBody);
                break;
            case PrimitiveShape.Wedge:
                ShapeFactory.SharedConvex(into, WedgeHull, toBody);
                break;
            case PrimitiveShape.Dome:
                ShapeFactory.SharedConvex(into, DomeHull, toBody);
                break;
            default:
                ShapeFactory.Box(into, Vector3.Zero, Vector3.One, toBody);
                break;
        }
    }

    private static JVector[] Corners(float y) => new[]
    {
        new JVector(-0.5f, y, -0.5f), new JVector(0.5f, y, -0.5f), new JVector(0.5f, y, 0.5f), new JVector(-0.5f, y, 0.5f),
    };

    private static PointCloudShape Hull(JVector[] basePoints, params JVector[] top)
    {
        var all = new JVector[basePoints.Length + top.Length];
        basePoints.CopyTo(all, 0);
        top.CopyTo(all, basePoints.Length);
        return new PointCloudShape(all);
    }

    private static PointCloudShape Dome()
    {
        const int Around = 16, Up = 6;
        var points = new List<JVector>(Around * (Up + 1) + 1);
        for (int j = 0; j <= Up; j++)
        {
            float lift = MathF.PI / 2f * j / (Up + 1);
            for (int i = 0; i < Around; i++)
            {
                float turn = 2f * MathF.PI * i / Around;
                points.Add(new JVector(0.5f * MathF.Cos(lift) * MathF.Cos(turn), 0.5f * MathF.Sin(lift), 0.5f * MathF.Cos(lift) * MathF.Sin(turn)));
            }
        }
        points.Add(new JVector(0f, 0.5f, 0f));
        return new PointCloudShape(points.ToArray());
    }
}
