using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Uploaded meshes per primitive shape, made once when the window opens: round shapes come in coarser versions for small far things.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>Versions per shape, finest first: each cuts the round ones more coarsely, around and along.</summary>
    public const int Details = 4;

    private static readonly int[] SegmentsOf = { 32, 16, 8, 6 };
    // Latitude bands of a whole sphere, of each end of a capsule and of a dome, per version.
    private static readonly int[] SphereRings = { 12, 6, 3, 3 };
    private static readonly int[] CapRings = { 8, 4, 2, 1 };
    private static readonly int[] DomeRings = { 8, 4, 2, 2 };
    private readonly Mesh[,] meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length, Details];

    public PrimitiveMeshes()
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            for (int d = 0; d < Details; d++)
                meshes[(int)shape, d] = d > 0 && !IsRound(shape) ? meshes[(int)shape, 0] : Build(shape, d).Upload();
        }
    }

    public Mesh this[PrimitiveShape shape] => meshes[(int)shape, 0];

    public Mesh Get(PrimitiveShape shape, int detail) => meshes[(int)shape, detail];

    public static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Dome or PrimitiveShape.Cone;

    /// <summary>
    /// The version for a shape whose bounding sphere is <paramref name="pixels"/> in radius on screen: the coarser
    /// ones where their edges stray from the true outline by under about a pixel (the coarsest, at 8 pixels, strays
    /// by under two thirds of one on a figure's limb), so a change of version shows no jump.
    /// </summary>
    public static int DetailFor(float pixels) => pixels > 52f ? 0 : pixels > 13f ? 1 : pixels > 8f ? 2 : 3;

    /// <summary>Half the size of the shape's box in its own space (the plane is 10 m wide).</summary>
    public static Vector3 HalfExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Plane => new Vector3(5f, 0f, 5f),
        PrimitiveShape.Quad => new Vector3(0.5f, 0.5f, 0f),
        _ => new Vector3(0.5f),
    };

    private static MeshBuilder Build(PrimitiveShape shape, int detail)
    {
        int segments = SegmentsOf[detail];
        var b = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: b.Revolve(SphereProfile(0.5f, 0.5f, 0f, -MathF.PI / 2, MathF.PI / 2, SphereRings[detail]), segments); break;
            case PrimitiveShape.Capsule: b.Revolve(CapsuleProfile(CapRings[detail]), segments); break;
            case PrimitiveShape.Cylinder:
                b.Revolve(new[] { new Vector4(0.5f, -0.5f, 1, 0), new Vector4(0.5f, 0.5f, 1, 0) }, segments);
                b.Disc(0.5f, 0.5f, up: true, segments);
                b.Disc(0.5f, -0.5f, up: false, segments);
                break;
            case PrimitiveShape.Plane:
                b.Face(new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5), Vector3.UnitY);
                break;
            case PrimitiveShape.Pyramid: Pyramid(b); break;
            case PrimitiveShape.Wedge: Wedge(b); break;
            case PrimitiveShape.Dome:
                // Half of an upright ellipsoid: 1 m across at the base, 1 m tall.
                b.Revolve(SphereProfile(0.5f, 1f, -0.5f, 0f, MathF.PI / 2, DomeRings[detail]), segments);
                b.Disc(0.5f, -0.5f, up: false, segments);
                break;
            case PrimitiveShape.Cone:
                // The side's normal leans up by the slope (radius 0.5 over height 1).
                var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
                b.Revolve(new[] { new Vector4(0.5f, -0.5f, slope.X, slope.Y), new Vector4(0f, 0.5f, slope.X, slope.Y) }, segments);
                b.Disc(0.5f, -0.5f, up: false, segments);
                break;
            case PrimitiveShape.Quad:
                b.Face(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ);
                break;
        }
        return b;
    }

    private static void Box(MeshBuilder b)
    {
        const float h = 0.5f;
        b.Face(new(-h, -h, -h), new(h, -h, -h), new(h, h, -h), new(-h, h, -h), -Vector3.UnitZ);
        b.Face(new(h, -h, h), new(-h, -h, h), new(-h, h, h), new(h, h, h), Vector3.UnitZ);
        b.Face(new(h, -h, -h), new(h, -h, h), new(h, h, h), new(h, h, -h), Vector3.UnitX);
        b.Face(new(-h, -h, h), new(-h, -h, -h), new(-h, h, -h), new(-h, h, h), -Vector3.UnitX);
        b.Face(new(-h, h, -h), new(h, h, -h), new(h, h, h), new(-h, h, h), Vector3.UnitY);
        b.Face(new(-h, -h, h), new(h, -h, h), new(h, -h, -h), new(-h, -h, -h), -Vector3.UnitY);
    }

    private static void Pyramid(MeshBuilder b)
    {
        const float h = 0.5f;
        var apex = new Vector3(0, h, 0);
        Vector3[] corners = { new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h) };
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % 4];
            var mid = (a + c) * 0.5f;
            var outward = new Vector3(mid.X, 0, mid.Z);
            var normal = Vector3.Normalize(outward * 2f + Vector3.UnitY * 0.5f);
            b.FlatTriangle(a, c, apex, normal);
        }
        b.Face(corners[3], corners[2], corners[1], corners[0], -Vector3.UnitY);
    }

    private static void Wedge(MeshBuilder b)
    {
        const float h = 0.5f;
        // Ridge along X at the top; the two roof faces slope down to the front and back edges.
        var front = Vector3.Normalize(new Vector3(0, 0.5f, -1f));
        var back = Vector3.Normalize(new Vector3(0, 0.5f, 1f));
        b.Face(new(-h, -h, -h), new(h, -h, -h), new(h, h, 0), new(-h, h, 0), front);
        b.Face(new(h, -h, h), new(-h, -h, h), new(-h, h, 0), new(h, h, 0), back);
        b.FlatTriangle(new(-h, -h, h), new(-h, -h, -h), new(-h, h, 0), -Vector3.UnitX);
        b.FlatTriangle(new(h, -h, -h), new(h, -h, h), new(h, h, 0), Vector3.UnitX);
        b.Face(new(-h, -h, h), new(h, -h, h), new(h, -h, -h), new(-h, -h, -h), -Vector3.UnitY);
    }

    /// <summary>Rings of an ellipsoid (horizontal radius, vertical radius, centre height) between two latitudes.</summary>
    private static Vector4[] SphereProfile(float radius, float height, float centreY, float fromLatitude, float toLatitude, int rings)
    {
        var profile = new Vector4[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float lat = fromLatitude + (toLatitude - fromLatitude) * i / rings;
            float c = MathF.Cos(lat), s = MathF.Sin(lat);
            var normal = Vector2.Normalize(new Vector2(c / radius, s / height));
            profile[i] = new Vector4(MathF.Max(0f, c * radius), centreY + s * height, normal.X, normal.Y);
        }
        return profile;
    }

    /// <summary>A capsule 1 m tall and 0.5 m across: two half spheres joined by a short cylinder.</summary>
    private static Vector4[] CapsuleProfile(int rings)
    {
        const float r = 0.25f;
        var bottom = SphereProfile(r, r, -0.5f + r, -MathF.PI / 2, 0f, rings);
        var top = SphereProfile(r, r, 0.5f - r, 0f, MathF.PI / 2, rings);
        return bottom.Concat(top).ToArray();
    }

    public void Dispose()
    {
        for (int shape = 0; shape < meshes.GetLength(0); shape++)
        {
            for (int d = 0; d < Details; d++)
                if (d == 0 || IsRound((PrimitiveShape)shape)) Raylib.UnloadMesh(meshes[shape, d]);
        }
    }
}
