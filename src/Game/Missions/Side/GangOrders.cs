namespace Game.Missions.Side;

/// <summary>When a gang losing its men sends its runners off, and when half of them give up.</summary>
internal static class GangOrders
{
    /// <summary>Below this many runners nobody surrenders.</summary>
    public const int FewestRunnersToSurrender = 4;

    /// <summary>From this gang of the chapter on, the fight gets its heroic music.</summary>
    public const int FirstHeroicGang = 5;

    /// <summary>The runners flee once half the gang's gunmen (rounded down) or fewer still fight.</summary>
    public static bool RunnersFlee(int fighters, int startingPop) => fighters <= startingPop / 2;

    /// <summary>The surrender comes when no more than two in five of the runners are still alive.</summary>
    public static bool RunnersSurrender(int runnersPop, int runnersAlive)
        => runnersPop >= FewestRunnersToSurrender && runnersPop / 2.5f >= runnersAlive;

    /// <summary>Of the runners still alive at the surrender, every other one (from the first) gives up; the rest flee.</summary>
    public static bool SurrendersAt(int runnerIndex) => runnerIndex % 2 == 0;

    public static bool HeroicFor(int currentGangIndex) => currentGangIndex >= FirstHeroicGang;
}
