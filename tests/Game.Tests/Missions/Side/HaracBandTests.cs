using Game.Missions.Side;

namespace Game.Tests.Missions.Side;

/// <summary>The tribute band's clock: when each member is sent to the centre, and when the compass finds the closest one.</summary>
public class HaracBandTests
{
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(1, 6f)]
    [InlineData(2, 8f)]
    [InlineData(5, 14f)]
    public void MemberMIsSentFourPlusTwoMSecondsAfterTheStart(int member, float after)
    {
        Assert.Equal(after, HaracBand.SentAfter(member));
        // Steps run from 3 s after the start, one a second, counted from 0.
        int step = (int)(after - HaracBand.FirstStepDelay);
        Assert.Equal(member, HaracBand.MemberSentAt(step));
        Assert.Equal(-1, HaracBand.MemberSentAt(step + 1));
    }

    [Theory]
    // seconds done, fighters left, the marker is put up (a band of 6)
    [InlineData(30, 4, false)]
    [InlineData(31, 4, true)]
    [InlineData(31, 5, false)]
    [InlineData(120, 6, false)]
    [InlineData(121, 5, true)]
    [InlineData(121, 6, true)]
    [InlineData(500, 0, false)]
    public void TheCompassPointsAtTheClosestCollectorWhenTheFightDragsOn(int seconds, int fighters, bool due)
        => Assert.Equal(due, HaracBand.CompassDue(seconds, fighters, 6));
}
