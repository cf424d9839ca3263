/*
 * Checks the rules that decide when the character may jump, climb or be heard. The launch and
 * footstep rules are called as plain functions; the rest stand the character in a ClimbTown, put
 * boxes in front of or over it, step the host and ask the mover. Most cases call the mover
 * directly, while the pause test goes through the jump key so that the input path is covered too.
 */
using System.Numerics;
using Engine;
using Game.Player.Locomotion;
using Game.Shared;
using Game.Tests.Town;

namespace Game.Tests.Player.Locomotion;

/// <summary>The climbing rules one at a time: launch heights, the flat-wall test, the ledge test's refusals, the pause gate and footstep reach.</summary>
public class ClimbRuleTests
{
    private const float Street = 0.05f;
    private static readonly Vector3 OpenStreet = new(0f, Street, -78f);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2.3f)]
    public void ALaunchSpeedRisesExactlyTheWantedHeight(float height)
    {
        float g = Physics.gravity.Y;
        // A round trip: the speed found for a height must give back that height. With gravity at
        // 9.81, 1 m needs sqrt(2 * 9.81 * 1), about 4.43 m/s.
        Assert.Equal(height, JumpLaunch.RiseOf(JumpLaunch.SpeedFor(height, g), g), 4);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)] // a double climb's second launch goes half as high
    public void ALaunchInTheTownRisesItsHeight(bool doubleClimb, float rise)
    {
        using var town = new ClimbTown();
        town.StandAt(OpenStreet);
        float from = town.Feet.Y;
        town.Mover.nextJumpIsDoubleClimb = doubleClimb;
        town.Mover.JumpWithHeight(1f);

        // A 1 m launch peaks after about 0.45 s (4.43 / 9.81), so 1.2 s takes in the top of either
        // launch.
        Assert.InRange(town.HighestFor(1.2f) - from, rise - 0.08f, rise + 0.08f);
    }

    [Theory]
    [InlineData(0f, 0f, true)] // square to the character and upright
    [InlineData(15f, 0f, true)] // the side rays 0.6 m apart differ by 0.16 m
    [InlineData(30f, 0f, false)] // ... and here by 0.35 m
    [InlineData(0f, 20f, false)] // leaning back: not a wall to run up
    [InlineData(0f, 8f, true)]
    public void TheFlatWallTestWantsAnUprightWallSquareAhead(float turn, float lean, bool facing)
    {
        using var town = new ClimbTown();
        town.StandAt(OpenStreet);
        var wall = new GameObject("TestWall") { layer = Layers.NameToLayer(LayerNames.WallsLayer) };
        // The box is 1 m thick and centred 1.4 m ahead, so when square its near face is 0.9 m from
        // the character.
        wall.transform.position = OpenStreet + new Vector3(0f, 1.5f, 1.4f);
        wall.transform.rotation = Rot.Euler(-lean, turn, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(6f, 6f, 1f);
        town.Host.Step(2);

        Assert.Equal(facing, town.Mover.IsFacingAWall());
    }

    [Fact]
    public void NoWallWithinReachIsNoWall()
    {
        using var town = new ClimbTown();
        town.StandAt(OpenStreet);
        Assert.False(town.Mover.IsFacingAWall());
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)] // a low ceiling over the character
    [InlineData(false, true, false)] // a ledge that is only a trigger volume
    public void ALedgeClimbNeedsASolidLedgeAndHeadroom(bool ceiling, bool triggerLedge, bool climbs)
    {
        using var town = new ClimbTown();
        town.StandAt(OpenStreet);
        // The last argument is the height of the wall's top, here 2 m; the wall starts half a
        // metre ahead.
        var ledge = town.Wall(0f, OpenStreet.Z + 0.5f, 2f);
        ledge.GetComponent<BoxCollider>()!.isTrigger = triggerLedge;
        if (ceiling)
        {
            var roof = new GameObject("Ceiling") { layer = Layers.NameToLayer(LayerNames.WallsLayer) };
            // The roof's underside is at 0.05 + 2.4 - 0.1 = 2.35 m, only 0.35 m above the ledge,
            // and it reaches from 2.5 m behind the character to 0.5 m ahead.
            roof.transform.position = OpenStreet + new Vector3(0f, 2.4f, -1f);
            roof.AddComponent<BoxCollider>().size = new Vector3(3f, 0.2f, 3f);
        }
        town.Host.Step(2);

        town.Mover.TryClimbing();

        Assert.Equal(climbs, town.Mover.isInClimbingState);
    }

    [Fact]
    public void AnAirborneGrabHangsTheCharacterBelowTheLedge()
    {
        using var town = new ClimbTown();
        town.StandAt(OpenStreet);
        town.Wall(0f, OpenStreet.Z + 0.5f, 3.2f);
        town.PutPlayer(OpenStreet + new Vector3(0f, 1.5f, 0f));
        town.Host.Step(3);
        // Guards the set-up: if the character had already landed, the grab below would not be an
        // airborne one.
        Assert.False(town.Mover.isOnGround, "on the ground at " + town.Feet);

        town.Mover.TryClimbing();

        Assert.True(town.Mover.isInClimbingState);
        // The feet hang 1.5 m under the ledge, at 1.7 m. No step runs after TryClimbing, so the
        // call itself has to place the body.
        Assert.Equal(3.2f - 1.5f, town.Feet.Y, 2);
    }

    [Fact]
    public void WhilePausedTheJumpKeyNeitherJumpsNorStartsALedgeClimb()
    {
        using var town = new ClimbTown();
        town.StandAt(new Vector3(ClimbTown.RouteX, ClimbTown.StoreRoof, ClimbTown.TierOneZ - 0.6f));
        Time.timeScale = 0f;
        try
        {
            town.Host.Driver.PressKey(KeyCode.Space);
            Assert.False(town.Mover.isInClimbingState);
            Assert.False(town.Player.anim!.GetBool(AnimParams.IsClimbing));
        }
        finally
        {
            // The time scale is static, so it is restored even when an assertion throws; the
            // second key press also needs time running.
            Time.timeScale = 1f;
        }
        // The same key at the same spot now climbs, which shows that the pause blocked it and not
        // the position.
        town.Host.Driver.PressKey(KeyCode.Space);
        Assert.True(town.Mover.isInClimbingState);
    }

    [Theory]
    [InlineData(true, 4.8f, 0f, true)]
    [InlineData(true, 4.7f, 2.7f, false)] // a run clip blending in at low speed
    [InlineData(true, 0f, 2.8f, true)]
    [InlineData(false, 1.8f, 0f, true)]
    [InlineData(false, 1.7f, 1.2f, false)]
    [InlineData(false, 0f, 1.3f, true)]
    public void AFootstepSoundsOnlyAtItsClipsPace(bool running, float bodySpeed, float motionSpeed, bool sounds)
    {
        // Either speed alone is enough. The rows bracket the limits: between 4.7 and 4.8 for the
        // body and 2.7 and 2.8 for the clip when running, 1.7 to 1.8 and 1.2 to 1.3 when walking.
        Assert.Equal(sounds, FootstepRule.Sounds(running, bodySpeed, motionSpeed));
    }

    [Theory]
    [InlineData(true, 15f, 15f)]
    [InlineData(false, 15f, 5f)] // a walking step carries a third as far
    [InlineData(false, 30f, 10f)]
    public void AFootstepAlarmReachesItsRadius(bool running, float range, float radius)
    {
        Assert.Equal(radius, FootstepRule.AlarmRadius(running, range), 4);
    }
}
