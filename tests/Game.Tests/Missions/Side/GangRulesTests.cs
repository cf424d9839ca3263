using Game.Missions.Side;

namespace Game.Tests.Missions.Side;

/// <summary>The gang fight's numbers: which gang a visit keeps and how hard it hits, and when its runners flee or give up.</summary>
public class GangRulesTests
{
    [Theory]
    // gangs cleared in the chapter, gangs in the level, gang kept, tour, damage factor, drop chance from 0.1
    [InlineData(7, 3, 1, 2, 1.4f, 0.15f)]
    [InlineData(0, 3, 0, 0, 1f, 0.1f)]
    [InlineData(2, 3, 2, 0, 1f, 0.1f)]
    [InlineData(3, 3, 0, 1, 1.2f, 0.125f)]
    [InlineData(27, 3, 0, 9, 2.8f, 0.2f)]
    [InlineData(5, 1, 0, 5, 2f, 0.2f)]
    [InlineData(-2, 3, 0, 0, 1f, 0.1f)]
    [InlineData(4, 0, -1, 0, 1f, 0.1f)]
    public void TheGangKeptAndItsTourFollowTheChaptersCount(int cleared, int total, int gang, int tour, float damage, float drop)
    {
        Assert.Equal(gang, GangTour.ChosenGang(cleared, total));
        Assert.Equal(tour, GangTour.Tour(cleared, total));
        Assert.Equal(damage, GangTour.DamageFactor(tour, 0.2f), 4);
        Assert.Equal(drop, GangTour.DropProb(0.1f, tour), 4);
    }

    [Fact]
    public void ALevelDropChanceAboveTheCapIsBroughtDownToIt() => Assert.Equal(0.2f, GangTour.DropProb(0.99f, 0), 4);

    [Theory]
    // fighters left, gunmen at the start, the runners flee
    [InlineData(3, 7, true)]
    [InlineData(4, 7, false)]
    [InlineData(3, 6, true)]
    [InlineData(4, 6, false)]
    [InlineData(1, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 0, false)]
    public void RunnersFleeOnceHalfTheGangOrFewerFight(int fighters, int startingPop, bool flee)
        => Assert.Equal(flee, GangOrders.RunnersFlee(fighters, startingPop));

    [Theory]
    // runners found, runners still alive (surrendered ones count), the surrender comes
    [InlineData(4, 1, true)]
    [InlineData(4, 2, false)]
    [InlineData(5, 2, true)]
    [InlineData(5, 3, false)]
    [InlineData(7, 2, true)]
    [InlineData(7, 3, false)]
    [InlineData(3, 0, false)]
    public void HalfTheRunnersSurrenderWhenTwoInFiveOrFewerAreLeft(int runnersPop, int alive, bool surrender)
        => Assert.Equal(surrender, GangOrders.RunnersSurrender(runnersPop, alive));

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void AtTheSurrenderEveryOtherRunnerFromTheFirstGivesUp(int index, bool surrenders)
        => Assert.Equal(surrenders, GangOrders.SurrendersAt(index));

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(12, true)]
    public void HeroicMusicPlaysFromTheSixthGangOfAChapter(int currentGangIndex, bool heroic)
        => Assert.Equal(heroic, GangOrders.HeroicFor(currentGangIndex));
}
