using System.Numerics;
using Engine;
using Game.Tests.Town;

namespace Game.Tests.Player.Locomotion;

/// <summary>The player's footsteps as a soldier standing beside the street hears them: a run carries 15 m, a walk a third of that.</summary>
public class LandingFootstepTests
{
    private const float Street = 0.05f;

    [Theory]
    [InlineData(false, 10f, true)]
    [InlineData(false, 18f, false)]
    [InlineData(true, 4f, true)]
    [InlineData(true, 8f, false)]
    public void ASoldierBesideThePathHearsTheStepsWithinTheirReach(bool walking, float aside, bool heard)
    {
        using var town = new ClimbTown();
        town.StandAt(new Vector3(0f, Street, -78f));
        // Turned away from the street, so only sound can tell it someone passes.
        var guard = town.Spawn("Guard", new Vector3(aside, Street, -75f), 90f);
        town.Host.Step(2);
        Assert.False(guard.isAlerted);
        if (walking) town.Player.RunOrWalkButtonClicked();

        town.Host.Driver.KeyDown(KeyCode.W);
        town.Host.RunSeconds(walking ? 2.6f : 1.2f);
        town.Host.Driver.KeyUp(KeyCode.W);

        Assert.Equal(heard, guard.isAlerted);
    }
}
