using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Collects triangles in the game's left-handed space and uploads them as a raylib mesh, mirrored
/// to raylib's right-handed space with the winding fixed so every face's front points outward.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat four-cornered face, corners in order around its edge.</summary>
    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = Add(a, normal, new Vector2(0, 1));
        Add(b, normal, new Vector2(1, 1));
        Add(c, normal, new Vector2(1, 0));
        Add(d, normal, new Vector2(0, 0));
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
    }

    /// <summary>A flat triangle, with the picture's bottom edge along a-b.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        int i = Add(a, normal, new Vector2(0, 1));
        Add(b, normal, new Vector2(1, 1));
        Add(c, normal, new Vector2(0.5f, 0));
        Triangle(i, i + 1, i + 2);
    }

    /// <summary>A surface of revolution around Y: <paramref name="profile"/> gives (radius, y, normal radial, normal y) from bottom to top.</summary>
    public void Revolve(IReadOnlyList<Vector4> profile, int segments)
    {
        int start = positions.Count;
        for (int ring = 0; ring < profile.Count; ring++)
        {
            var p = profile[ring];
            for (int s = 0; s <= segments; s++)
            {
                float angle = s * MathF.Tau / segments;
                float cx = MathF.Cos(angle), sz = MathF.Sin(angle);
                var normal = new Vector3(cx * p.Z, p.W, sz * p.Z);
                Add(new Vector3(cx * p.X, p.Y, sz * p.X), normal == Vector3.Zero ? Vector3.UnitY : normal, new Vector2((float)s / segments, 1f - (float)ring / (profile.Count - 1)));
            }
        }
        int row = segments + 1;
        for (int ring = 0; ring < profile.Count - 1; ring++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = start + ring * row + s, b = a + 1, c = a + row, d = c + 1;
                if (profile[ring].X > 1e-5f) Triangle(a, b, d);
                if (profile[ring + 1].X > 1e-5f) Triangle(a, d, c);
            }
        }
    }

    /// <summary>A flat disc at height y facing up or down.</summary>
    public void Disc(float radius, float y, bool up, int segments)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float angle = s * MathF.Tau / segments;
            Add(new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius), normal, new Vector2(0.5f + MathF.Cos(angle) * 0.5f, 0.5f + MathF.Sin(angle) * 0.5f));
            if (s > 0) Triangle(centre, centre + s, centre + s + 1);
        }
    }

    /// <summary>Mirrors Z into raylib's space, orients every triangle outward and uploads the mesh.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        for (int i = 0; i < positions.Count; i++)
        {
            var p = Mirror(positions[i]);
            var n = Mirror(normals[i]);
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
        }
        for (int t = 0; t < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var pa = Mirror(positions[a]);
            var face = Vector3.Cross(Mirror(positions[b]) - pa, Mirror(positions[c]) - pa);
            var outward = Mirror(normals[a] + normals[b] + normals[c]);
            // Raylib culls clockwise faces: keep each triangle counter-clockwise seen from outside.
            if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
            mesh.Indices[t] = (ushort)a;
            mesh.Indices[t + 1] = (ushort)b;
            mesh.Indices[t + 2] = (ushort)c;
        }
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    /// <summary>The game's left-handed space to raylib's right-handed one.</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>S * M * S with S = diag(1, 1, -1, 1): the same transform seen in raylib's mirrored space.</summary>
    public static Matrix4x4 MirrorZ(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }
}
