using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Builds Jitter2 shapes for our colliders. Every builder takes the map from the collider's own
/// space to its body's space (row-vector, scale included), so one code path serves static
/// colliders, colliders on a body and colliders on a body's children.
/// </summary>
internal static class ShapeFactory
{
    /// <summary>Jitter2 refuses zero-sized shapes; anything thinner than this is made this thin.</summary>
    public const float Thinnest = 1e-3f;
    private const float Near = 1e-5f;

    public static void Box(List<RigidBodyShape> into, Vector3 center, Vector3 size, in Matrix4x4 toBody)
    {
        size = Vector3.Max(Vector3.Abs(size), new Vector3(Thinnest));
        if (IsAxisAligned(toBody))
        {
            // The common case (no rotation between collider and body): fold the scale into the box.
            var scale = new Vector3(MathF.Abs(toBody.M11), MathF.Abs(toBody.M22), MathF.Abs(toBody.M33));
            var dims = Vector3.Max(size * scale, new Vector3(Thinnest));
            into.Add(Place(new BoxShape(dims.ToJ()), Matrix4x4.CreateTranslation(Vector3.Transform(center, toBody))));
            return;
        }
        into.Add(Place(new BoxShape(size.ToJ()), Matrix4x4.CreateTranslation(center) * toBody));
    }

    /// <summary>A sphere stays a sphere under scale: its radius grows with the largest axis.</summary>
    public static void Sphere(List<RigidBodyShape> into, Vector3 center, float radius, in Matrix4x4 toBody)
        => into.Add(Place(new SphereShape(SphereRadius(radius, toBody)), Matrix4x4.CreateTranslation(Vector3.Transform(center, toBody))));

    /// <summary>A sphere's radius in its body's space: the largest axis of the scale sets it.</summary>
    public static float SphereRadius(float radius, in Matrix4x4 toBody) => MathF.Max(MathF.Abs(radius) * LargestAxis(toBody), Thinnest);

    /// <summary>A capsule along local X, Y or Z (direction 0, 1, 2); height counts both caps.</summary>
    public static void Capsule(List<RigidBodyShape> into, Vector3 center, float radius, float height, int direction, in Matrix4x4 toBody)
    {
        direction = Math.Clamp(direction, 0, 2);
        Vector3 axis = Row(toBody, direction);
        float axisScale = axis.Length();
        float sideScale = MathF.Max(Row(toBody, (direction + 1) % 3).Length(), Row(toBody, (direction + 2) % 3).Length());
        float r = MathF.Max(MathF.Abs(radius) * sideScale, Thinnest);
        float length = MathF.Max(MathF.Abs(height) * axisScale - 2f * r, 0f);

        Vector3 up = axisScale > Near ? axis / axisScale : Vector3.UnitY;
        Vector3 side = MathF.Abs(up.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        side = Vector3.Normalize(side - Vector3.Dot(side, up) * up);
        Vector3 forward = Vector3.Cross(side, up);
        var placement = new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        placement.Translation = Vector3.Transform(center, toBody);
        into.Add(Place(new CapsuleShape(r, length), placement));
    }

    /// <summary>Any convex Jitter2 shape defined in the collider's own space, carried over exactly (non-uniform scale included).</summary>
    public static void Convex(List<RigidBodyShape> into, RigidBodyShape core, in Matrix4x4 coreToCollider, in Matrix4x4 toBody)
        => into.Add(Place(core, coreToCollider * toBody));

    /// <summary>
    /// A convex core kept by the caller and shared by many colliders: it is never put on a body itself,
    /// only wrapped, so a hull whose mass properties cost a tenth of a millisecond is worked out once.
    /// </summary>
    public static void SharedConvex(List<RigidBodyShape> into, RigidBodyShape core, in Matrix4x4 toBody)
    {
        Vector3 t = toBody.Translation;
        into.Add(IsIdentityLinear(toBody) ? new TransformedShape(core, t.ToJ()) : new TransformedShape(core, t.ToJ(), JitterConvert.LinearToJ(toBody)));
    }

    /// <summary>One shape per triangle; a triangle faces along (b - a) x (c - a). Bad indices and flat triangles are skipped.</summary>
    public static int Mesh(List<RigidBodyShape> into, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, in Matrix4x4 toBody)
    {
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) placed[i] = Vector3.Transform(vertices[i], toBody).ToJ();
        var indices = new List<int>(triangles.Length);
        int skipped = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)placed.Length || (uint)b >= (uint)placed.Length || (uint)c >= (uint)placed.Length)
            {
                skipped++;
                continue;
            }
            var n = JVector.Cross(placed[b] - placed[a], placed[c] - placed[a]);
            if (n.LengthSquared() < 1e-12f)
            {
                skipped++;
                continue;
            }
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        if (indices.Count == 0) return skipped;
        var mesh = new TriangleMesh(placed, indices.ToArray(), true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
        return skipped;
    }

    private static RigidBodyShape Place(RigidBodyShape core, in Matrix4x4 affine)
    {
        Vector3 t = affine.Translation;
        if (IsIdentityLinear(affine))
            return t.LengthSquared() < Near * Near ? core : new TransformedShape(core, t.ToJ());
        return new TransformedShape(core, t.ToJ(), JitterConvert.LinearToJ(affine));
    }

    private static Vector3 Row(in Matrix4x4 m, int i) => i switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };

    private static float LargestAxis(in Matrix4x4 m) => MathF.Max(Row(m, 0).Length(), MathF.Max(Row(m, 1).Length(), Row(m, 2).Length()));

    private static bool IsAxisAligned(in Matrix4x4 m)
        => MathF.Abs(m.M12) < Near && MathF.Abs(m.M13) < Near && MathF.Abs(m.M21) < Near
        && MathF.Abs(m.M23) < Near && MathF.Abs(m.M31) < Near && MathF.Abs(m.M32) < Near;

    private static bool IsIdentityLinear(in Matrix4x4 m)
        => IsAxisAligned(m) && MathF.Abs(m.M11 - 1f) < Near && MathF.Abs(m.M22 - 1f) < Near && MathF.Abs(m.M33 - 1f) < Near;
}
