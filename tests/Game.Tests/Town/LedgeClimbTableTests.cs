using System.Numerics;

namespace Game.Tests.Town;

/// <summary>A ledge within reach, grabbed standing close to its wall, leaves the player standing on top, never on its lip.</summary>
public class LedgeClimbTableTests
{
    private static readonly Vector3 OpenStreet = new(0f, 0.05f, -70f);

    [Theory]
    [InlineData(1.7f, 0.40f)]
    [InlineData(1.7f, 0.60f)]
    [InlineData(1.9f, 0.45f)]
    [InlineData(2.0f, 0.55f)]
    [InlineData(2.1f, 0.40f)]
    [InlineData(2.2f, 0.50f)]
    [InlineData(2.3f, 0.40f)]
    [InlineData(2.3f, 0.60f)]
    public void A_ledge_grabbed_standing_close_ends_with_the_player_on_top(float height, float fromWall)
    {
        using var town = new ClimbTown();
        town.StandAt(OpenStreet);
        float faceZ = town.Feet.Z + fromWall;
        float top = town.Feet.Y + height;
        town.Wall(0f, faceZ, top);
        town.Host.Step(2);

        town.Host.Driver.PressKey(Engine.KeyCode.Space);
        town.Host.RunSeconds(3f);

        Assert.False(town.Mover.isInClimbingState, "still climbing");
        Assert.True(MathF.Abs(town.Feet.Y - top) < 0.15f, $"feet at {town.Feet.Y}, the ledge's top at {top}");
        // More than half the body past the lip.
        Assert.True(town.Feet.Z > faceZ + Game.Player.Locomotion.LedgeFinish.InFromLip - 0.01f, $"feet at z {town.Feet.Z}, the lip at {faceZ}");
    }
}
