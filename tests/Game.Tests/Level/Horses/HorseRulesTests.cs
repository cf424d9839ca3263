/*
 * Calls the horse's voice, trample and cart-follow rules directly with plain numbers; no level is
 * loaded. The current time or step length goes in as an argument, and results come back as return
 * values, ref or out parameters, so the cases share no state. Many cases sit on a boundary or on a
 * zero-length direction, where a small change to the rule shows first.
 */
using System.Numerics;
using Engine;
using Game.Level.Horses;

namespace Game.Tests.Level.Horses;

public class HorseRulesTests
{
    [Theory]
    [InlineData(HorseVoice.Brss, 1.0f)]
    [InlineData(HorseVoice.Hirr, 1.5f)]
    [InlineData(HorseVoice.Puff, 0.9f)]
    [InlineData(HorseVoice.Neigh, 3.2f)]
    public void EachVoiceKeepsTheOthersQuietForItsPause(HorseVoice voice, float pause)
    {
        float next = 0f;
        // With next at 0 and the time at 10, the first call is free to speak and moves next to 10
        // plus the voice's own pause.
        HorseVoices.Say(voice, ref next, 10f, null, null);
        Assert.Equal(10f + pause, next, 4);
        // Asked again inside the pause, nothing moves.
        HorseVoices.Say(HorseVoice.Puff, ref next, 10f + pause, null, null);
        // A Puff that got through would add another 0.9 s. The second call comes exactly when the
        // pause ends, so that instant still counts as quiet.
        Assert.Equal(10f + pause, next, 4);
    }

    public static TheoryData<Vector3, bool> TrampleCases => new()
    {
        // The horse at the origin facing +Z: the point is 1.5 m ahead.
        { new Vector3(0f, 0f, 1.5f), true },
        { new Vector3(0.79f, 0f, 1.5f), true },
        { new Vector3(0.8f, 0f, 1.5f), false },
        { new Vector3(0f, 0f, 0.6f), false },
        // Height does not count.
        { new Vector3(0f, 3f, 2f), true },
    };

    [Theory]
    [MemberData(nameof(TrampleCases))]
    public void OnlyAnEnemyNearThePointAheadIsReached(Vector3 enemy, bool reached)
    {
        // The forward vector is 4 long but the point must still lie 1.5 m ahead, so only its
        // direction may count. The enemy at 0.6 is 0.9 m short of the point and is missed.
        var p = HorseTrample.Point(Vector3.Zero, new Vector3(0f, 0f, 4f));
        Assert.Equal(reached, HorseTrample.Within(p, enemy, HorseTrample.Radius));
    }

    public static TheoryData<Vector3, Vector3, Vector3> PushCases => new()
    {
        // Point, enemy, horse forward.
        { new Vector3(0f, 0f, 1.5f), new Vector3(0.5f, 0f, 1.5f), Vec.Forward },
        // Right on the point: shoved the horse's way, never along a zero vector...
        { new Vector3(0f, 0f, 1.5f), new Vector3(0f, 2f, 1.5f), Vec.Forward },
        // ...and with no flat forward either.
        { Vector3.Zero, Vector3.Zero, Vec.Up },
    };

    [Theory]
    [MemberData(nameof(PushCases))]
    public void TheShoveIsOneMetreFlatAndNeverDegenerate(Vector3 point, Vector3 enemy, Vector3 forward)
    {
        var to = HorseTrample.PushedTo(point, enemy, forward);
        Assert.True(float.IsFinite(to.X) && float.IsFinite(to.Z));
        Assert.Equal(enemy.Y, to.Y);
        // With the height unchanged, a length of 1 means that the whole shove is flat.
        Assert.Equal(1f, (to - enemy).Length(), 4);
        Assert.True((to - point).Flat().Length() > (enemy - point).Flat().Length());
    }

    [Fact]
    public void ACartOnItsAnchorKeepsItsFacing()
    {
        var facing = Rot.Euler(0f, 70f, 0f);
        var at = new Vector3(3f, 0f, 3f);
        // Cart and anchor coincide, so there is no direction to turn toward and the old facing
        // must come back exactly.
        CartFollow.Step(at, facing, at, 2f, 0.02f, out var position, out var rotation);
        Assert.Equal(at, position);
        Assert.Equal(facing, rotation);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(8f, 2f)]
    [InlineData(-4f, 2f)]
    [InlineData(1f, 2f)]
    public void TheCartClosesASixthOfTheSlackEachStep(float anchorZ, float startingDistance)
    {
        var anchor = new Vector3(0f, 0f, anchorZ);
        CartFollow.Step(Vector3.Zero, Quaternion.Identity, anchor, startingDistance, 0.02f, out var position, out _);
        float m = MathF.Abs(anchorZ);
        // For an anchor at 8 with a starting distance of 2 the slack is 6, so one step closes 1
        // and leaves 7. At 1 the slack is -1 and the cart backs off to about 1.167.
        Assert.Equal(m - (m - startingDistance) / 6f, Vec.Distance(position, anchor), 4);
        Assert.Equal(0f, position.X);
    }

    [Fact]
    public void AStandingHorseStopsTheWheels() => Assert.Equal(0f, CartFollow.WheelTurn(0f, 0.02f));
}
