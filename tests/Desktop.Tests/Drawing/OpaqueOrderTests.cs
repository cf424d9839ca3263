using System.Numerics;

namespace Desktop.Tests.Drawing;

/// <summary>The order solid shapes are drawn in: what stands on a floor goes before the floor, whose middle may lie behind the camera.</summary>
public sealed class OpaqueOrderTests
{
    private const float EyeHeight = 1.7f;
    private static readonly Vector3 BoxHalf = new(0.5f);

    private static float Order(Vector3 size, Vector3 centre, float depth, float turnDegrees = 0f) => OpaqueOrder.Of(
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turnDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre),
        BoxHalf, EyeHeight, depth);

    [Theory]
    // A street whose middle is 60 m behind the camera, a turned yard and the grass under the town: after a wall 30 m ahead.
    [InlineData(8f, 0.1f, 200f, -0.05f, -60f, 0f)]
    [InlineData(30f, 0.2f, 30f, 0f, -5f, 45f)]
    [InlineData(400f, 0.1f, 400f, -0.15f, -150f, 0f)]
    public void FloorsBelowTheEyeDrawAfterWhatStandsOnThem(float width, float height, float length, float y, float depth, float turn)
    {
        float wall = Order(new Vector3(10f, 8f, 0.5f), new Vector3(0f, 4f, 30f), 30f);
        float crate = Order(Vector3.One, new Vector3(1f, 0.5f, 5f), 5f);
        float floor = Order(new Vector3(width, height, length), new Vector3(0f, y, 0f), depth, turn);

        Assert.Equal(30f, wall);
        Assert.Equal(5f, crate);
        Assert.True(floor > wall, $"floor {floor} should draw after the wall");
        Assert.True(floor > OpaqueOrder.Floors - 1f, $"floor {floor} sorts among the floors");
    }

    [Fact]
    public void AStreetOnTheGrassDrawsBeforeTheGrass()
    {
        float street = Order(new Vector3(8f, 0.1f, 200f), new Vector3(0f, 0f, 0f), -60f);
        float grass = Order(new Vector3(400f, 0.1f, 400f), new Vector3(0f, -0.15f, 0f), -150f);

        Assert.True(street < grass, $"street {street} should draw before the grass {grass}");
    }

    [Theory]
    // An awning over the head and a flat roof seen from below keep their distance: they hide what is behind them.
    [InlineData(4f, 0.1f, 3f, 2.5f, 4f)]
    [InlineData(20f, 0.3f, 20f, 9f, 12f)]
    public void FlatThingsAboveTheEyeKeepTheirDepth(float width, float height, float length, float y, float depth)
    {
        Assert.Equal(depth, Order(new Vector3(width, height, length), new Vector3(0f, y, depth), depth));
    }
}
