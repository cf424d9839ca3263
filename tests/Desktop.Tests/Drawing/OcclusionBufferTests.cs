using System.Numerics;
using Engine;

namespace Desktop.Tests.Drawing;

public class OcclusionBufferTests
{
    private const float Near = 0.3f;

    private Vector3 eye;
    private Quaternion toCamera = Quaternion.Identity;

    /// <summary>Eye at the origin looking along +Z, 60 degrees high, 16:9.</summary>
    private OcclusionBuffer Street()
    {
        var buffer = new OcclusionBuffer();
        float halfHeight = MathF.Tan(MathF.PI / 6f);
        buffer.Begin(false, halfHeight * 16f / 9f, halfHeight, Near);
        return buffer;
    }

    /// <summary>A north-up map camera 100 m up looking straight down, 20 m from the middle to the top edge.</summary>
    private OcclusionBuffer Map()
    {
        var buffer = new OcclusionBuffer();
        eye = new Vector3(0, 100, 0);
        toCamera = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        buffer.Begin(true, 20f * 16f / 9f, 20f, Near);
        return buffer;
    }

    private static Matrix4x4 Box(float x, float y, float z, float sx, float sy, float sz) =>
        Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A unit shape under <paramref name="model"/> as the camera sees it.</summary>
    private CameraBox Seen(Matrix4x4 model) => CameraBox.Of(model, new Vector3(0.5f), eye, toCamera);

    [Theory]
    [InlineData(0f, 0f, 20f, true)]     // straight behind the wall
    [InlineData(0f, 0f, 5f, false)]     // in front of it
    [InlineData(4f, 0f, 20f, false)]    // half behind, half past its edge
    [InlineData(8f, 0f, 20f, false)]    // beside it
    [InlineData(0f, 4.5f, 20f, false)]  // peeping over its top
    [InlineData(0f, 2.2f, 20f, true)]   // higher than its top, but far enough to sink below it
    [InlineData(0f, 0f, 0.2f, false)]   // reaching past the near plane
    public void A_wall_hides_only_what_is_wholly_behind_it(float x, float y, float z, bool hidden)
    {
        var buffer = Street();
        buffer.AddOccluder(Seen(Box(0, 0, 10, 4, 4, 1)), PrimitiveShape.Box);
        Assert.Equal(hidden, buffer.Hidden(Seen(Box(x, y, z, 1, 1, 1))));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void When_a_box_is_hidden_so_is_every_turned_box_inside_it(int seed)
    {
        // The street view leaves out a whole area behind the walls on this: none of its shapes may have shown.
        var random = new System.Random(seed);
        float Between(float low, float high) => low + random.NextSingle() * (high - low);
        var buffer = Street();
        for (int i = 0; i < 12; i++)
            buffer.AddOccluder(Seen(Box(Between(-15, 15), Between(-3, 3), Between(6, 20), Between(2, 12), Between(2, 8), Between(0.5f, 3))), PrimitiveShape.Box);
        int hiddenAreas = 0;
        for (int area = 0; area < 300; area++)
        {
            var centre = new Vector3(Between(-30, 30), Between(-4, 6), Between(8, 60));
            var size = new Vector3(Between(2, 16), Between(1, 8), Between(2, 16));
            if (!buffer.Hidden(Seen(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre)))) continue;
            hiddenAreas++;
            for (int shape = 0; shape < 20; shape++)
            {
                // A turned box whose bounding sphere lies inside the area's box, as the areas are made.
                float reach = Between(0.1f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
                var at = centre + new Vector3(Between(-1, 1), Between(-1, 1), Between(-1, 1)) * (size * 0.5f - new Vector3(reach));
                var turn = Quaternion.CreateFromYawPitchRoll(Between(0, 6), Between(0, 6), Between(0, 6));
                float side = reach * 2f / MathF.Sqrt(3f);
                var model = Matrix4x4.CreateScale(side) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
                var seen = Seen(model);
                Assert.True(buffer.Hidden(seen) || StreetViewEdges.OffScreen(seen), $"area {area}, shape {shape}");
            }
        }
        Assert.True(hiddenAreas > 10);
    }

    [Fact]
    public void A_wall_running_past_the_eye_still_hides_what_stands_behind_it()
    {
        // A street wall on the right from behind the camera to 30 m ahead: its face crosses the near plane.
        var buffer = Street();
        buffer.AddOccluder(Seen(Box(2.5f, 0, 10, 1, 10, 40)), PrimitiveShape.Box);
        Assert.True(buffer.Hidden(Seen(Box(10, 0, 15, 1, 1, 1))));
        Assert.False(buffer.Hidden(Seen(Box(-10, 0, 15, 1, 1, 1))));
    }

    [Fact]
    public void A_house_corner_seen_from_the_side_leaves_no_seam_where_its_two_walls_meet()
    {
        var buffer = Street();
        var turned = Matrix4x4.CreateScale(6, 6, 6) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0, 0, 12);
        buffer.AddOccluder(Seen(turned), PrimitiveShape.Box);
        // Straight behind the corner edge, where the two visible walls meet.
        Assert.True(buffer.Hidden(Seen(Box(0, 0, 24, 1, 1, 1))));
    }

    [Fact]
    public void Nothing_is_hidden_by_an_empty_picture_or_by_itself()
    {
        var buffer = Street();
        var wall = Box(0, 0, 10, 4, 4, 1);
        Assert.False(buffer.Hidden(Seen(wall)));
        buffer.AddOccluder(Seen(wall), PrimitiveShape.Box);
        Assert.False(buffer.Hidden(Seen(wall)));
        Assert.Equal(float.PositiveInfinity, buffer.DepthAt(0, 0));
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Wedge)]
    [InlineData(PrimitiveShape.Pyramid)]
    public void From_above_a_roof_hides_the_house_under_it_but_not_a_minaret_through_it(PrimitiveShape roof)
    {
        var buffer = Map();
        buffer.AddOccluder(Seen(Box(0, 10, 0, 10, 4, 10)), roof);
        Assert.True(buffer.Hidden(Seen(Box(0, 4, 0, 8, 8, 8))));
        Assert.True(buffer.Hidden(Seen(Box(3, 1, -3, 0.5f, 2, 0.1f))));
        Assert.False(buffer.Hidden(Seen(Box(0, 15, 0, 1, 30, 1))));
        Assert.False(buffer.Hidden(Seen(Box(12, 4, 0, 9, 8, 9))));
    }

    [Fact]
    public void Only_solid_flat_faced_shapes_occlude()
    {
        Assert.True(OcclusionBuffer.CanOcclude(PrimitiveShape.Box));
        Assert.False(OcclusionBuffer.CanOcclude(PrimitiveShape.Sphere));
        Assert.False(OcclusionBuffer.CanOcclude(PrimitiveShape.Plane));
        Assert.False(OcclusionBuffer.CanOcclude(PrimitiveShape.Quad));
    }
}
