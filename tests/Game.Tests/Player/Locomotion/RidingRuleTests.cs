using System.Numerics;
using Game.Level.Horses;
using Game.Player.Locomotion;

namespace Game.Tests.Player.Locomotion;

/// <summary>The numbers of riding: the horse's speed per gait, its bank in turns, the seat glide and the rider's dodge factor.</summary>
public class RidingRuleTests
{
    private const float Dt = 0.02f;

    [Theory]
    // current, asked, angle to the destination -> next speed
    [InlineData(0f, HorseSpeeds.Amble, 0f, 0.1f)]          // walking off toward an amble ahead
    [InlineData(4.95f, HorseSpeeds.Amble, 10f, 5.05f)]     // trots past the amble only by one step's gain
    [InlineData(24.95f, HorseSpeeds.Top, 0f, 25f)]         // a gallop never passes the top speed
    [InlineData(HorseSpeeds.Amble, HorseSpeeds.Amble, 0f, 4.5f)] // at the asked speed it eases off
    [InlineData(20f, HorseSpeeds.Top, 95f, 19.5f)]         // a destination behind slows it even at full input
    [InlineData(0.2f, 0f, 0f, 0f)]                         // stopping never goes below standing
    public void TheHorseGainsTowardAFasterSpeedAheadAndOtherwiseSlows(float current, float asked, float angle, float expected)
    {
        float next = Riding.NextSpeed(current, asked, HorseSpeeds.Top, HorseSpeeds.Acceleration, HorseSpeeds.Deceleration, angle, Dt);
        Assert.Equal(expected, next, 3);
    }

    [Theory]
    // horse speed, turn angle, destination on the right, climbing, getting off -> bank
    [InlineData(2.9f, 45f, false, false, false, 0f)]
    [InlineData(10f, 19f, false, false, false, 0f)]
    [InlineData(10f, 45f, false, true, false, 0f)]
    [InlineData(10f, 45f, false, false, true, 0f)]
    [InlineData(25f, 45f, false, false, false, 7.5f)]
    [InlineData(10f, 20f, true, false, false, -3f)]
    public void TheHorseBanksOnlyInSharpTurnsAtSpeedTowardTheInside(float speed, float angle, bool right, bool climbing, bool leaving, float expected)
    {
        Assert.Equal(expected, Riding.LeanTarget(10f, speed, HorseSpeeds.Top, angle, right, climbing, leaving), 3);
    }

    [Theory]
    [InlineData(0f, 7.5f, 25f, 0.7f)]    // grows at speed ratio x 35 degrees per second
    [InlineData(0f, 7.5f, 12.5f, 0.35f)]
    [InlineData(7.2f, 7.5f, 25f, 7.2f)]  // a step past the target is taken back in the same step
    [InlineData(7.5f, 0f, 25f, 6.8f)]
    [InlineData(3f, 3f, 25f, 3f)]
    [InlineData(3f, 0f, 0f, 3f)]                // a standing horse keeps its bank
    public void TheBankMovesTowardItsTargetBySpeed(float tilt, float target, float speed, float expected)
    {
        Assert.Equal(expected, Riding.LeanStep(tilt, target, speed, HorseSpeeds.Top, 35f, Dt), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(7.5f, 0f, 2f)]
    [InlineData(0f, -7.5f, 2f)]   // a falling horse is as hard to hit as a running one
    [InlineData(25f, 0f, 1f + 25f / 7.5f)]
    public void TheRidersDodgeFactorGrowsWithTheHorsesVelocity(float forward, float down, float expected)
    {
        Assert.Equal(expected, Riding.DodgeFactor(new Vector3(0f, down, forward)), 3);
    }

    [Theory]
    // rider offset from the saddle, climbing on, horse speed -> lands in the saddle
    [InlineData(0.5f, false, 0f, true)]   // a jump onto the back: the saddle is within one step's reach
    [InlineData(0.04f, true, 0f, true)]
    [InlineData(3f, true, 2f, true)]      // a moving horse takes its rider straight to the saddle
    [InlineData(3f, true, 0f, false)]     // climbing on: glides toward the saddle
    public void TheRiderReachesTheSaddleAtOnceOnlyWhenCloseOrMoving(float away, bool climbing, float horseSpeed, bool seated)
    {
        var saddle = new Vector3(0f, 1.55f, 0f);
        var rider = saddle - new Vector3(away, 0f, 0f);
        var next = Riding.Seat(rider, saddle, Riding.Approach(climbing, HorseSpeeds.Top), Dt, horseSpeed);
        Assert.Equal(seated, next == saddle);
        if (!seated) Assert.True(next.Y > rider.Y && next.X > rider.X, $"the glide went to {next}");
    }

    [Theory]
    [InlineData(false, false, 26f)]
    [InlineData(false, true, 5f)]
    [InlineData(true, true, 2f)]
    public void TheRiderFollowsTheSaddleSlowerJustAfterAShot(bool climbing, bool fired, float rate)
    {
        Assert.Equal(rate, Riding.FollowRate(climbing, fired));
    }
}
