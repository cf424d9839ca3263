using Engine;
using Game;

namespace Game.Tests.Level;

/// <summary>The level's once-a-second rules, as numbers.</summary>
public class SecondlyRuleTests
{
    [Theory]
    [InlineData(20f, 30f, 40f, 25f, 45f)] // the gun's sound reach wins
    [InlineData(20f, 50f, 40f, 25f, 60f)] // the gun's reach wins
    [InlineData(20f, 10f, 10f, 60f, 70f)] // the knife's throw wins
    [InlineData(90f, 10f, 10f, 10f, 90f)] // it never shrinks
    public void TheActivationDistanceWidensToTheWeapons(float current, float gunRange, float soundRange, float knife, float expected) =>
        Assert.Equal(expected, ActivationRange.Activation(current, gunRange, soundRange, knife));

    [Theory]
    [InlineData(100f, 45f, 100f)]
    [InlineData(100f, 95f, 105f)] // always at least the activation distance plus the margin
    public void TheScanSphereReachesPastTheActivationDistance(float current, float activation, float expected) =>
        Assert.Equal(expected, ActivationRange.Scan(current, activation));

    [Theory]
    [InlineData(69, 60, false)] // first with enough samples, not yet a judging second
    [InlineData(70, 60, true)]
    [InlineData(70, 59, false)]
    [InlineData(100, 90, true)]
    [InlineData(10, 60, true)]
    public void QualityIsJudgedEveryThirtySecondsOverSixtySamples(int seconds, int samples, bool judged) =>
        Assert.Equal(judged, QualityRule.IsJudgingSecond(seconds, samples));

    [Theory]
    [InlineData(58, 3, 1080, QualityStep.Raise)]
    [InlineData(58, 4, 1080, QualityStep.Keep)] // never above four by itself
    [InlineData(55, 2, 1080, QualityStep.Keep)]
    [InlineData(12, 1, 1080, QualityStep.LowerResolution)]
    [InlineData(12, 1, 720, QualityStep.Lower)]
    [InlineData(12, 3, 1080, QualityStep.Lower)]
    [InlineData(12, 0, 1080, QualityStep.Keep)]
    [InlineData(15, 2, 720, QualityStep.Keep)]
    public void QualityFollowsTheAverageFrameRate(int fps, int level, int height, QualityStep expected) =>
        Assert.Equal(expected, QualityRule.Decide(fps, level, height, 55, 15));

    [Theory]
    [InlineData(1920, 1080, 1280)]
    [InlineData(2560, 1600, 1152)]
    public void TheSmallerPictureKeepsItsShape(int width, int height, int expected) => Assert.Equal(expected, QualityRule.SmallWidth(width, height));

    [Theory]
    [InlineData(true, false, false)] // a desktop window stays a window
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void TheSmallerPictureForcesFullScreenOnlyOnAPhone(bool isPC, bool wasFull, bool expected) =>
        Assert.Equal(expected, QualityRule.FullScreenAfterDrop(isPC, wasFull));

    [Theory]
    [InlineData(0.15f, 0.17f)]
    [InlineData(0.19f, 0.21f)] // may end a little above the threshold
    [InlineData(0.21f, 0.21f)]
    [InlineData(0.20f, 0.20f)] // at the threshold it never heals
    public void RegenerationHealsOnlyBelowTheThreshold(float share, float expected) =>
        Assert.Equal(expected * 100f, Regeneration.Step(share * 100f, 100f, 0.2f, 0.02f), 3);

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    public void RegenerationIsQuickerInTheFirstChapters(int chapter, int steps) => Assert.Equal(steps, Regeneration.StepsPerSecond(chapter));

    [Theory]
    [InlineData(299f, 300f, false, true, false)]
    [InlineData(301f, 300f, false, true, true)] // first some minutes into the game
    [InlineData(301f, 300f, true, true, false)] // once a level
    [InlineData(301f, 300f, false, false, false)] // not before the throwing lesson
    [InlineData(1100f, 1201f, false, true, false)] // the next waits its interval
    public void TheCallToPrayerComesAtItsTime(float now, float next, bool already, bool throwingDone, bool due) =>
        Assert.Equal(due, CallToPrayer.IsDue(now, next, already, throwingDone));

    [Theory]
    [InlineData(25f, 0.25f, 100, 50f, 50f)] // damage + 25, capped at 50
    [InlineData(40f, 0.5f, 100, 50f, 50f)] // range + 50, capped at 50
    [InlineData(100f, 1f, 100, 150f, 150f)] // hit points + 100, capped at 150
    [InlineData(10f, 0.25f, 0, 50f, 10f)]
    [InlineData(60f, 0.25f, 0, 50f, 50f)] // a template above the cap is lowered to it
    public void ProducedEnemiesGrowWithTheScoreUpToTheirCaps(float value, float perPoint, int score, float cap, float expected) =>
        Assert.Equal(expected, EnemyProduction.Raised(value, perPoint, score, cap), 3);

    [Fact]
    public void ProducedEnemiesMissLessWithTheScoreDownToTheFloor() =>
        Assert.Equal(0.01f, EnemyProduction.Lowered(0.05f, 0.001f, 100, 0.01f), 5);

    [Theory]
    [InlineData(69.9f, false)]
    [InlineData(70f, false)]
    [InlineData(70.1f, true)]
    public void ProductionNeedsAFarPoint(float distance, bool far) => Assert.Equal(far, EnemyProduction.FarEnough(distance, 70f));
}
