using System.Numerics;
using Engine;

namespace Game.Tests.Town;

/// <summary>Double climbs and ledge climbs in the real town, run as a player would: W held, the jump key pressed.</summary>
public class ClimbTownTests
{
    private const float Street = 0.05f;

    // The second press comes near the top of the first jump, when the double climb lifts highest.
    private const float RunUp = 0.4f;
    private const float SecondPress = 0.3f;

    [Theory]
    [InlineData(3.5f, 2, true)] // the storehouse height: within a double climb's reach
    [InlineData(4.5f, 2, false)] // too high for any jump
    [InlineData(3.7f, 1, false)] // without the sprint skill the second press does nothing
    public void ADoubleClimbUpAWallEndsOnItsTopOnlyWithinReach(float height, int sprintLevel, bool onTop)
    {
        using var town = new ClimbTown(sprintLevel);
        // In the main street north of the gate, where nothing else stands.
        town.Wall(0f, -75f, height);
        town.StandAt(new Vector3(0f, Street, -78f));

        town.RunAndJump(RunUp, SecondPress);

        if (onTop) Assert.InRange(town.Feet.Y, height - 0.1f, height + 0.3f);
        else Assert.InRange(town.Feet.Y, Street - 0.1f, Street + 0.3f);
        Assert.False(town.Mover.isInClimbingState);
    }

    [Fact]
    public void TheFirstStorehouseIsClimbedByADoubleClimbAndItsRoofIsStoodOn()
    {
        using var town = new ClimbTown();
        town.StandAt(new Vector3(ClimbTown.RouteX, Street, ClimbTown.FirstWallZ - 3f));

        town.RunAndJump(RunUp, SecondPress);

        Assert.InRange(town.Feet.Y, ClimbTown.StoreRoof - 0.1f, ClimbTown.StoreRoof + 0.3f);
        Assert.True(town.Mover.isOnGround);
    }

    // On the first storehouse's roof under the lookout's first tier, jump pressed: the ledge climb is under way.
    private static ClimbTown OnALedgeClimb()
    {
        var town = new ClimbTown();
        town.StandAt(new Vector3(ClimbTown.RouteX, ClimbTown.StoreRoof, ClimbTown.TierOneZ - 0.6f));
        town.Host.Driver.PressKey(KeyCode.Space);
        Assert.True(town.Mover.isInClimbingState);
        return town;
    }

    [Fact]
    public void ALedgeClimbFromARoofEndsStandingOnTheLedgeAboveIt()
    {
        using var town = OnALedgeClimb();
        town.Host.Driver.KeyDown(KeyCode.W);
        town.Host.RunSeconds(3f);
        town.Host.Driver.KeyUp(KeyCode.W);
        town.Host.RunSeconds(1f);

        Assert.InRange(town.Feet.Y, ClimbTown.TierOneTop - 0.1f, ClimbTown.TierOneTop + 0.3f);
        Assert.True(town.Mover.isOnGround);
        Assert.False(town.Mover.isInClimbingState);
    }

    [Fact]
    public void AShotEndsALedgeClimb()
    {
        using var town = OnALedgeClimb();
        Assert.False(town.Player.playerRigidBody!.useGravity);

        town.Player.meGunner!.BulletFired();

        Assert.False(town.Mover.isInClimbingState);
        Assert.True(town.Player.playerRigidBody.useGravity);
    }
}
