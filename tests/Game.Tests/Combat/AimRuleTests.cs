using System.Numerics;
using Engine;
using Game.Combat;
using Game.Player.Controller;
using Game.Player.Locomotion;
using Game.Player.Map;
using Game.Player.Targeting;

namespace Game.Tests.Combat;

/// <summary>The numbers of aiming, the weapon actions and body turning, each as a table of cases.</summary>
public class AimRuleTests
{
    [Theory]
    [InlineData(1, 80)]
    [InlineData(2, 48)]
    [InlineData(3, 34)] // 60 / 1.75 = 34.28, truncated
    public void SlowMotionLocksByConcentrationLevel(int level, int seconds)
    {
        float usesPerMinute = ThirPersonCharacter.concentrationBaseUPM + ThirPersonCharacter.concentrationUPMPerLevel * level;
        Assert.Equal(seconds, SlowMotionButton.LockSeconds(usesPerMinute));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void SlowMotionWithoutUsesLocksForAMinuteInsteadOfDividingByZero(float usesPerMinute)
        => Assert.Equal(60, SlowMotionButton.LockSeconds(usesPerMinute));

    [Theory]
    [InlineData(5f, 15f, false, 5f)]
    [InlineData(14.99f, 15f, false, 14.99f)]
    [InlineData(15f, 15f, false, float.PositiveInfinity)] // the reach is strict
    [InlineData(3f, 15f, true, 14.8f)] // a surrendered enemy counts 0.2 inside the edge
    [InlineData(15.5f, 15f, true, float.PositiveInfinity)] // but only when in reach at all
    public void AutoFireRanksByDistanceWithThePostponement(float distance, float reach, bool postponed, float ranked)
        => Assert.Equal(ranked, AutoFireChoice.RankedDistance(distance, reach, postponed), 4);

    [Theory]
    [InlineData(0.5f, 0.5f, 1f, true)]
    [InlineData(0.5f, 0.5f, -1f, false)] // behind the camera
    [InlineData(0f, 0.5f, 1f, false)] // on the edge is out
    [InlineData(0.5f, 1f, 1f, false)]
    [InlineData(1.2f, 0.5f, 1f, false)]
    public void AutoFireTakesOnlyWhatIsInsideTheView(float x, float y, float depth, bool inView)
        => Assert.Equal(inView, AutoFireChoice.InView(new Vector3(x, y, depth)));

    [Theory]
    [InlineData(0f, false, 0)]
    [InlineData(50f, false, 0)] // within 50 degrees: ahead
    [InlineData(51f, false, 1)]
    [InlineData(90f, false, 1)]
    [InlineData(179f, false, 1)] // behind, a little to the right: within 90 degrees of the right axis
    [InlineData(-51f, false, -1)]
    [InlineData(-120f, false, -1)]
    [InlineData(90f, true, 0)] // standing still turns round instead
    public void TurnSideFromTheHeading(float aimYaw, bool standingStill, int side)
    {
        Vector3 aim = Rot.Euler(0f, aimYaw, 0f).Rotate(Vec.Forward) * 7f;
        Assert.Equal(side, TurnSide.SideOf(Vec.Forward, Vec.Right, aim, standingStill));
    }

    [Theory]
    [InlineData(6, true, 5)] // the knife in the hand is not on the belt
    [InlineData(6, false, 6)]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    public void BeltShowsTheSpareKnives(int knives, bool knifeMode, int shown)
    {
        int count = 0;
        for (int i = 0; i < 6; i++)
            if (WeaponSwitch.BeltShows(i, knives, knifeMode)) count++;
        Assert.Equal(shown, count);
    }

    [Theory]
    [InlineData(0f, 0f, 40f, 80f)]
    [InlineData(3f, 2f, -12f, 80f)]
    [InlineData(10f, -4f, 1f, 25f)]
    public void AThrownKnifeIsBackOnTheLineToItsTargetAfterTheFlyTime(float x, float y, float z, float speed)
    {
        var d = new Vector3(x, y, z);
        var launch = KnifeThrow.LaunchToward(d, speed, -9.81f);
        float t = launch.flyTime;
        Assert.Equal(d.Length() / speed, t, 5);
        Vector3 at = launch.velocity * t + new Vector3(0f, -9.81f, 0f) * (0.5f * t * t);
        Assert.True(Vector3.Distance(at, d) < 1e-3f, $"lands at {at}, not {d}");
        Assert.True(launch.startRotation.Rotate(Vec.Forward).Y > 0.9f, "the knife starts pointing steeply up");
        Assert.Equal(30f / d.Length(), launch.turnSpeedFactor, 5);
    }

    [Fact]
    public void AKnifeAimedAtItsOwnPointStaysWhereItIs()
    {
        var launch = KnifeThrow.LaunchToward(Vector3.Zero, 80f, -9.81f);
        Assert.Equal(Vector3.Zero, launch.velocity);
        Assert.Equal(0f, launch.flyTime);
        Assert.Equal(0f, launch.turnSpeedFactor);
        Assert.Equal(Quaternion.Identity, launch.targetRotation);
    }

    [Theory]
    [InlineData(2, 0.5f, 5f, 0.6f)] // walking: 0.6 whatever the speed
    [InlineData(2, 4f, 5f, 0.6f)]
    [InlineData(0, 0f, 5f, 0.6f)]
    [InlineData(1, 4f, 5f, 0.8f)] // running: speed over top speed
    [InlineData(1, 4f, 0f, 0f)] // no top speed: no lean, no NaN
    public void LeanRateFactor(int movemode, float motionSpeed, float speed, float factor)
        => Assert.Equal(factor, Mover.LeanRateFactor(movemode, motionSpeed, speed), 5);

    [Theory]
    [InlineData(10f, 5f, 1f, 5f, false, 10f)]
    [InlineData(10f, 5f, 1f, 5f, true, -10f)] // toward the right leans the other way round
    [InlineData(10f, 2.5f, 1f, 5f, false, 5f)]
    [InlineData(10f, 2.5f, 0.5f, 5f, false, 2.5f)]
    [InlineData(10f, 0f, 1f, 0f, false, 0f)] // a turn at speed 0
    public void LeanTarget(float amount, float motionSpeed, float permission, float speed, bool onRight, float target)
        => Assert.Equal(target, Mover.LeanTarget(amount, motionSpeed, permission, speed, onRight), 5);

    [Theory]
    [InlineData(0f, 10f, 0.35f * 35f / 50f, 0.245f)]
    [InlineData(9.9f, 10f, 1f, 10f)] // never past the target
    [InlineData(-3f, -5f, 4f, -5f)]
    [InlineData(4f, 4f, 1f, 4f)]
    public void LeanStepStopsAtItsTarget(float actual, float target, float rate, float next)
        => Assert.Equal(next, Mover.LeanStep(actual, target, rate), 4);

    [Theory]
    [InlineData(0, false, 44f)]
    [InlineData(0, true, 44f)]
    [InlineData(1, true, 30f)]
    [InlineData(2, false, 16f)]
    public void TurnRateTowardATarget(int movemode, bool enemyClose, float rate)
        => Assert.Equal(rate, Mover.TargetTurnRate(movemode, enemyClose));

    public static TheoryData<Vector3, bool, bool, bool, Vector3> AimLooks => new()
    {
        { new Vector3(0f, 3f, 10f), false, false, false, new Vector3(0f, 1f, 10f) }, // a third of the slope
        { new Vector3(0f, 30f, 10f), false, false, false, new Vector3(0f, 2.5f, 10f) }, // at most a quarter of the distance
        { new Vector3(0f, -30f, 10f), false, false, false, new Vector3(0f, -2.5f, 10f) },
        { new Vector3(-10f, 0f, 0f), true, false, false, new Vector3(0f, 0f, 10f) }, // a target on the left: face 90 degrees right of it
        { new Vector3(10f, 0f, 0f), false, true, false, new Vector3(0f, 0f, 10f) },
        { new Vector3(-10f, 3f, 0f), true, false, true, new Vector3(0f, 0f, 10f) }, // in the air a side shot stays level
        { Vector3.Zero, false, false, false, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(AimLooks))]
    public void AimLookDirection(Vector3 d, bool left, bool right, bool airborne, Vector3 look)
    {
        Vector3 got = Mover.AimLook(d, left, right, airborne);
        Assert.True(Vector3.Distance(got, look) < 1e-4f, $"{got} instead of {look}");
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(30f, 25f)] // brought onto the 25 m sphere round the camera
    [InlineData(80f, 25f)]
    public void AllyVoicesCarryFromAtMost25Metres(float distance, float heard)
    {
        var camera = new Vector3(1f, 2f, 3f);
        Vector3 at = AllyOrders.VoicePoint(camera + new Vector3(0f, 0f, distance), camera);
        Assert.Equal(heard, Vector3.Distance(at, camera), 4);
    }

    [Theory]
    [InlineData(0f, 0f, 9.5f, 9.5f)]
    [InlineData(100f, 0f, 9.5f, 9.5f)] // heights do not count on the map
    [InlineData(0f, 3f, 4f, 5f)]
    public void MapDistancesAreOnTheGround(float dy, float dx, float dz, float distance)
        => Assert.Equal(distance, MapPicks.FlatDistance(Vector3.Zero, new Vector3(dx, dy, dz)), 4);
}
