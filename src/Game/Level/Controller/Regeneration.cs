namespace Game.Level.Controller;

/// <summary>The player's slow healing while badly hurt.</summary>
internal static class Regeneration
{
    /// <summary>Hit points after one healing step: a share of full health while below the threshold share, otherwise unchanged.</summary>
    public static float Step(float hitPoints, float startingHitPoints, float thresholdRatio, float ratePerStep) =>
        hitPoints < thresholdRatio * startingHitPoints ? hitPoints + ratePerStep * startingHitPoints : hitPoints;

    /// <summary>Steps a second: three in the first chapters, one later.</summary>
    public static int StepsPerSecond(int lastEnteredChapter) => lastEnteredChapter <= 1 ? 3 : 1;
}
