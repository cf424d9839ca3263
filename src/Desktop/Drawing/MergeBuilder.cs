using System.Numerics;
using Raylib_cs;
using Color = Engine.Color;

namespace Desktop;

/// <summary>
/// Many placed shapes of one picture and lighting as one mesh, in raylib's space: each corner taken through its shape's
/// transform and carrying its colour, as the instanced shader would have done it per corner. Starts a new part before
/// the corners outgrow 16-bit indices.
/// </summary>
internal sealed class MergeBuilder
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<float> positions = new();
    private readonly List<float> normals = new();
    private readonly List<float> uvs = new();
    private readonly List<float> colours = new();
    private readonly List<ushort> indices = new();
    private readonly List<MergedMeshData> parts = new();
    private int[] remap = new int[64];

    /// <summary>The parts sealed so far, then the one being filled after <see cref="Finish"/>.</summary>
    public IReadOnlyList<MergedMeshData> Parts => parts;

    private int VertexCount => positions.Count / 3;

    /// <summary>
    /// Adds one shape: its mesh's corners (raylib space, three floats each), normals, picture corners and triangles, placed
    /// by <paramref name="raylibSpaceModel"/> (a row-vector transform), the picture repeated <paramref name="tiling"/> times.
    /// </summary>
    /// <param name="towardViewer">For a view that keeps its direction (orthographic, in raylib space): triangles turned away from it
    /// or seen edge-on are left out, as the driver would cull or miss them; zero keeps every triangle.</param>
    public void Add(ReadOnlySpan<float> meshPositions, ReadOnlySpan<float> meshNormals, ReadOnlySpan<float> meshUvs, ReadOnlySpan<ushort> meshIndices,
        in Matrix4x4 raylibSpaceModel, Color colour, float tiling, Vector3 towardViewer)
    {
        int count = meshPositions.Length / 3;
        if (count > MaxVertices) return;
        if (VertexCount + count > MaxVertices) Seal();
        if (remap.Length < count) remap = new int[count];
        remap.AsSpan(0, count).Fill(-1);
        var m = raylibSpaceModel;
        // The instanced shader's normal: each axis divided by its squared length, the inverse transpose of a rotation and scale.
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        ax /= Vector3.Dot(ax, ax);
        ay /= Vector3.Dot(ay, ay);
        az /= Vector3.Dot(az, az);
        for (int t = 0; t + 2 < meshIndices.Length; t += 3)
        {
            int a = meshIndices[t], b = meshIndices[t + 1], c = meshIndices[t + 2];
            if (towardViewer != Vector3.Zero)
            {
                var pa = Corner(meshPositions, a, m);
                var face = Vector3.Cross(Corner(meshPositions, b, m) - pa, Corner(meshPositions, c, m) - pa);
                // Less than a hundred-thousandth of a turn toward the view: no wider on screen than a sliver of a pixel.
                if (Vector3.Dot(face, towardViewer) <= 1e-5f * face.Length() * towardViewer.Length()) continue;
            }
            indices.Add(Emit(a, meshPositions, meshNormals, meshUvs, m, ax, ay, az, colour, tiling));
            indices.Add(Emit(b, meshPositions, meshNormals, meshUvs, m, ax, ay, az, colour, tiling));
            indices.Add(Emit(c, meshPositions, meshNormals, meshUvs, m, ax, ay, az, colour, tiling));
        }
    }

    private static Vector3 Corner(ReadOnlySpan<float> positions, int i, in Matrix4x4 m) =>
        Vector3.Transform(new Vector3(positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]), m);

    /// <summary>The merged index of a mesh corner, adding the corner the first time a kept triangle uses it.</summary>
    private ushort Emit(int i, ReadOnlySpan<float> meshPositions, ReadOnlySpan<float> meshNormals, ReadOnlySpan<float> meshUvs, in Matrix4x4 m,
        Vector3 ax, Vector3 ay, Vector3 az, Color colour, float tiling)
    {
        if (remap[i] >= 0) return (ushort)remap[i];
        remap[i] = VertexCount;
        var p = Corner(meshPositions, i, m);
        var n = ax * meshNormals[i * 3] + ay * meshNormals[i * 3 + 1] + az * meshNormals[i * 3 + 2];
        positions.Add(p.X);
        positions.Add(p.Y);
        positions.Add(p.Z);
        normals.Add(n.X);
        normals.Add(n.Y);
        normals.Add(n.Z);
        uvs.Add(meshUvs[i * 2] * tiling);
        uvs.Add(meshUvs[i * 2 + 1] * tiling);
        colours.Add(colour.r);
        colours.Add(colour.g);
        colours.Add(colour.b);
        colours.Add(colour.a);
        return (ushort)remap[i];
    }

    /// <summary>Seals the part being filled, if it holds anything.</summary>
    public void Finish() => Seal();

    private void Seal()
    {
        if (indices.Count == 0) return;
        parts.Add(new MergedMeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), colours.ToArray(), indices.ToArray()));
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colours.Clear();
        indices.Clear();
    }

    /// <summary>Uploads one part; the colours ride in the tangent attribute, whose four floats keep them exact.</summary>
    public static unsafe Mesh Upload(MergedMeshData data)
    {
        int vertices = data.Positions.Length / 3;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = data.Indices.Length / 3,
            Vertices = Copy(data.Positions),
            Normals = Copy(data.Normals),
            TexCoords = Copy(data.TexCoords),
            Tangents = Copy(data.Colours),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort))),
        };
        data.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    private static unsafe float* Copy(float[] source)
    {
        var target = (float*)Raylib.MemAlloc((uint)(source.Length * sizeof(float)));
        source.AsSpan().CopyTo(new Span<float>(target, source.Length));
        return target;
    }
}
