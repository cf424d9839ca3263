using System.Numerics;
using Engine;
using Game.Player.Controller;

namespace Game.Tests.Town;

/// <summary>Hard landings and fall damage in the real town: the player dropped or jumping from heights onto the main street.</summary>
public class LandingTownTests
{
    private const float Street = 0.05f;
    private static readonly Vector3 OpenStreet = new(0f, Street, -78f);

    // The descent passes 1 m/s this far below where a drop from rest begins.
    private static float OneMetrePerSecondDrop => 1f / (2f * -Physics.gravity.Y);

    /// <summary>Steps until the feet are back on the ground, then a little, and tells whether the landing crippled.</summary>
    private static bool LandsCrippled(ClimbTown town)
    {
        for (int i = 0; i < 200 && town.Mover.isOnGround; i++) town.Host.Step();
        for (int i = 0; i < 600 && !town.Mover.isOnGround; i++) town.Host.Step();
        town.Host.RunSeconds(0.2f);
        return town.Mover.isCrippled;
    }

    private static float ExpectedDamage(ClimbTown town, float fell) =>
        PlayerDeath.FallDamageShare(fell) * town.PlayerHealth.startingHitPoints;

    [Theory]
    [InlineData(3f, false)]
    [InlineData(4.6f, false)] // the ground test meets the street 0.35 m before the feet: 4.6 m drop lands from 4.2 m
    [InlineData(5.4f, true)]
    [InlineData(8f, true)] // crippled, but below the height that hurts
    [InlineData(10f, true)]
    [InlineData(14f, true)]
    public void ADropCripplesAboveTheHardLandingHeightAndHurtsAboveTheSafeHeight(float height, bool crippled)
    {
        using var town = new ClimbTown();
        town.StandAt(OpenStreet);
        float full = town.PlayerHealth.hitPoints;
        town.PutPlayer(OpenStreet + new Vector3(0f, height, 0f));

        Assert.Equal(crippled, LandsCrippled(town));
        town.Host.RunSeconds(2.5f);

        float expected = ExpectedDamage(town, height - OneMetrePerSecondDrop);
        Assert.InRange(full - town.PlayerHealth.hitPoints, expected * 0.97f - 0.01f, expected * 1.03f + 0.01f);
        // The hard-landing clip's end frees the legs again.
        Assert.False(town.Mover.isCrippled);
    }

    [Fact]
    public void AJumpFromTheLookoutsTopIsMeasuredFromWhereTheDescentPassesOneMetrePerSecond()
    {
        using var town = new ClimbTown();
        const float top = ClimbTown.StoreRoof + 3 * 1.8f;
        town.StandAt(new Vector3(ClimbTown.RouteX, top, -13f));
        float full = town.PlayerHealth.hitPoints;

        town.Host.Driver.KeyDown(KeyCode.W);
        town.Host.Step(5);
        town.Host.Driver.PressKey(KeyCode.Space);
        bool crippled = LandsCrippled(town);
        town.Host.Driver.KeyUp(KeyCode.W);
        town.Host.RunSeconds(2.5f);

        // A jump rises 1 m over its take-off before it turns into a fall.
        float fromApex = ExpectedDamage(town, top + 1f - OneMetrePerSecondDrop - town.Feet.Y);
        float fromTakeOff = ExpectedDamage(town, top - town.Feet.Y);
        float taken = full - town.PlayerHealth.hitPoints;
        Assert.True(crippled);
        Assert.InRange(taken, fromApex * 0.95f, fromApex * 1.05f);
        Assert.True(taken > fromTakeOff * 1.1f, $"took {taken}, as if from the take-off ({fromTakeOff})");
    }

    [Fact]
    public void APlayerTransportedInMidFallLandsWithoutLimpOrDamage()
    {
        using var town = new ClimbTown();
        town.StandAt(OpenStreet);
        float full = town.PlayerHealth.hitPoints;
        town.PutPlayer(OpenStreet + new Vector3(0f, 40f, 0f));
        town.Host.RunSeconds(1.5f);
        Assert.True(town.Player.playerRigidBody!.velocity.Y < -10f);

        // As a trigger carries the player: placed, then told the move was no fall.
        town.PutPlayer(OpenStreet + new Vector3(0f, 0.3f, 0f));
        town.Mover.ResetYPosAndVelocity();
        town.Host.RunSeconds(2f);

        Assert.False(town.Mover.isCrippled);
        Assert.Equal(full, town.PlayerHealth.hitPoints);
        Assert.True(town.Mover.isOnGround);
    }
}
