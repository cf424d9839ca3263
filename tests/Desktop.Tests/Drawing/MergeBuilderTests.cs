/*
 * Checks how MergeBuilder bakes shapes into shared vertex data: corners moved to world space,
 * colours and texture repeat written per corner, faces turned from a fixed view dropped, and parts
 * split at the vertex limit. Shapes go in through Add, Finish closes the work, and only then is
 * Parts read. One hand-made square serves most cases, so expected corners and indices can be
 * counted by hand.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests.Drawing;

public class MergeBuilderTests
{
    // One square in the XZ plane facing +Y, wound counter-clockwise seen from above, as the shape meshes are.
    private static readonly float[] SquarePositions = { -0.5f, 0, -0.5f, -0.5f, 0, 0.5f, 0.5f, 0, 0.5f, 0.5f, 0, -0.5f };
    private static readonly float[] SquareNormals = { 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0 };
    private static readonly float[] SquareUvs = { 0, 0, 0, 1, 1, 1, 1, 0 };
    private static readonly ushort[] SquareIndices = { 0, 1, 2, 0, 2, 3 };

    /// <summary>
    /// Merges a single square and insists on exactly one part, so it suits only cases where
    /// something is left to draw. A zero towardViewer means no fixed view, and no face is dropped.
    /// </summary>
    private static MergedMeshData MergeOne(in Matrix4x4 model, Color colour, float tiling, Vector3 towardViewer)
    {
        var builder = new MergeBuilder();
        builder.Add(SquarePositions, SquareNormals, SquareUvs, SquareIndices, model, colour, tiling, towardViewer);
        builder.Finish();
        return Assert.Single(builder.Parts);
    }

    [Fact]
    public void Corners_go_through_the_transform_with_the_instanced_shaders_normal_colour_and_repeat()
    {
        // Stretched, tilted and moved: the normal must follow the inverse transpose, not the axes themselves.
        var model = Matrix4x4.CreateScale(4f, 1f, 0.5f) * Matrix4x4.CreateRotationZ(0.4f) * Matrix4x4.CreateTranslation(10f, 2f, -3f);
        var colour = new Color(0.2f, 0.4f, 0.6f, 1f);
        var part = MergeOne(model, colour, 3f, Vector3.Zero);

        Assert.Equal(4, part.Positions.Length / 3);
        Assert.Equal(SquareIndices.Select(i => (ushort)i), part.Indices);
        var inverse = Matrix4x4.Invert(model, out var inv) ? inv : throw new InvalidOperationException();
        // TransformNormal leaves the translation out. Here the result is about (-0.39, 0.92, 0),
        // which is +Y turned by 0.4 radians.
        var expectedNormal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, Matrix4x4.Transpose(inverse)));
        for (int i = 0; i < 4; i++)
        {
            var local = new Vector3(SquarePositions[i * 3], SquarePositions[i * 3 + 1], SquarePositions[i * 3 + 2]);
            var expected = Vector3.Transform(local, model);
            Assert.Equal(expected.X, part.Positions[i * 3], 4);
            Assert.Equal(expected.Y, part.Positions[i * 3 + 1], 4);
            Assert.Equal(expected.Z, part.Positions[i * 3 + 2], 4);
            var normal = Vector3.Normalize(new Vector3(part.Normals[i * 3], part.Normals[i * 3 + 1], part.Normals[i * 3 + 2]));
            Assert.True(Vector3.Distance(expectedNormal, normal) < 1e-4f, $"normal {normal}, expected {expectedNormal}");
            Assert.Equal(new[] { colour.r, colour.g, colour.b, colour.a }, part.Colours.Skip(i * 4).Take(4));
            // The repeat is baked into the coordinates: a corner at 1 with a tiling of 3 ends at
            // 3.
            Assert.Equal(SquareUvs[i * 2] * 3f, part.TexCoords[i * 2]);
            Assert.Equal(SquareUvs[i * 2 + 1] * 3f, part.TexCoords[i * 2 + 1]);
        }
    }

    /// <summary>
    /// The view is from above, and a face stays when its winding gives it an upward side. Tilted by
    /// 1.2 radians the square still has cos 1.2, about 0.36, of its normal upward; edge-on leaves
    /// nothing. The mirror keeps the square flat but reverses the order of its corners, so it
    /// counts as turned away.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Facings => new()
    {
        { "facing the view", Matrix4x4.Identity, true },
        { "upside down", Matrix4x4.CreateRotationX(MathF.PI), false },
        { "edge-on", Matrix4x4.CreateRotationX(MathF.PI / 2f), false },
        { "tilted but still toward the view", Matrix4x4.CreateRotationZ(1.2f), true },
        { "mirrored by a negative scale", Matrix4x4.CreateScale(1f, 1f, -1f), false },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void A_fixed_view_keeps_only_faces_it_can_see(string what, Matrix4x4 model, bool kept)
    {
        var part = new MergeBuilder();
        part.Add(SquarePositions, SquareNormals, SquareUvs, SquareIndices, model, Color.white, 1f, Vector3.UnitY);
        part.Finish();
        Assert.True(kept ? part.Parts.Count == 1 && part.Parts[0].Indices.Length == 6 : part.Parts.Count == 0, what);
        // Without a fixed view every face stays, whichever way it turns.
        Assert.Equal(6, MergeOne(model, Color.white, 1f, Vector3.Zero).Indices.Length);
    }

    [Fact]
    public void A_half_seen_shape_keeps_only_the_corners_its_seen_triangles_use()
    {
        // A roof ridge: two faces, one toward the view and one turned away.
        float[] positions = { 0, 0, 0, 0, 0, 1, 1, 0, 0, 5, 5, 5 };
        float[] normals = { 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, -1, 0 };
        float[] uvs = new float[8];
        // The same three corners in both windings, so only the first triangle faces up; the fourth
        // corner belongs to neither and must not be copied.
        ushort[] indices = { 0, 1, 2, 0, 2, 1 };
        var builder = new MergeBuilder();
        builder.Add(positions, normals, uvs, indices, Matrix4x4.Identity, Color.white, 1f, Vector3.UnitY);
        builder.Finish();
        var part = Assert.Single(builder.Parts);
        Assert.Equal(new ushort[] { 0, 1, 2 }, part.Indices);
        Assert.Equal(3, part.Positions.Length / 3);
    }

    [Fact]
    public void Parts_split_before_their_corners_outgrow_short_indices()
    {
        var builder = new MergeBuilder();
        // Squares share no corners, so this asks for about 40 corners more than one part may hold
        // and the builder has to open a second.
        int squares = MergeBuilder.MaxVertices / 4 + 10;
        for (int i = 0; i < squares; i++)
            builder.Add(SquarePositions, SquareNormals, SquareUvs, SquareIndices, Matrix4x4.CreateTranslation(i, 0, 0), Color.white, 1f, Vector3.Zero);
        builder.Finish();

        Assert.Equal(2, builder.Parts.Count);
        // The total shows that no corner was lost or doubled at the split.
        Assert.Equal(squares * 4, builder.Parts.Sum(p => p.Positions.Length / 3));
        Assert.All(builder.Parts, p =>
        {
            int corners = p.Positions.Length / 3;
            Assert.InRange(corners, 1, MergeBuilder.MaxVertices);
            // Each part's indices count from its own first corner.
            Assert.All(p.Indices, i => Assert.InRange(i, 0, corners - 1));
            Assert.Equal(corners * 4, p.Colours.Length);
        });
    }
}
