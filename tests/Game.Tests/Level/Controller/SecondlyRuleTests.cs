using System.Numerics;
using Game.Level.Controller;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Progress.Catalogue;
using Game.Progress.Save;

namespace Game.Tests.Level.Controller;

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

    private const GlowKinds Sides = GlowKinds.Gang | GlowKinds.Aid | GlowKinds.Hostage | GlowKinds.Harac | GlowKinds.Parkour | GlowKinds.Special;

    [Theory]
    // kinds present, router, chapter, gangs cleared, parkours done, kind completed before the last, glowing
    [InlineData(Sides | GlowKinds.Main, true, 1, 0, 0, 0, GlowKinds.Main)] // a main mission outshines the rest
    [InlineData(Sides, true, 1, 19, 0, 0, GlowKinds.Gang)] // chapter 1 wants 20 gangs first
    [InlineData(Sides, true, 1, 20, 0, 0, Sides & ~GlowKinds.Gang)]
    [InlineData(Sides, true, 2, 29, 0, 0, GlowKinds.Gang)] // chapters 2 and 3 want 30
    [InlineData(Sides, true, 3, 30, 0, 0, Sides & ~GlowKinds.Gang)]
    [InlineData(Sides, true, 0, 0, 0, 0, Sides & ~GlowKinds.Gang)] // a chapter that asks for no gangs
    [InlineData(Sides, false, 1, 0, 0, 0, GlowKinds.Aid | GlowKinds.Hostage | GlowKinds.Harac | GlowKinds.Special)] // no router: no chapter, no parkour
    [InlineData(GlowKinds.Parkour, true, 1, 20, 6, 0, GlowKinds.Parkour)]
    [InlineData(GlowKinds.Parkour, true, 1, 20, 7, 0, GlowKinds.None)] // the courses are run
    [InlineData(Sides, true, 1, 20, 0, TheGame.MISSIONTYPE_HOSTAGE, GlowKinds.Aid | GlowKinds.Harac | GlowKinds.Parkour | GlowKinds.Special)]
    [InlineData(Sides, true, 1, 20, 0, TheGame.MISSIONTYPE_HARAC, GlowKinds.Aid | GlowKinds.Hostage | GlowKinds.Parkour | GlowKinds.Special)]
    [InlineData(Sides, true, 1, 20, 0, TheGame.MISSIONTYPE_PARKOUR, GlowKinds.Aid | GlowKinds.Hostage | GlowKinds.Harac | GlowKinds.Special)]
    [InlineData(Sides, true, 1, 20, 0, TheGame.MISSIONTYPE_AID, GlowKinds.Hostage | GlowKinds.Harac | GlowKinds.Parkour | GlowKinds.Special)]
    [InlineData(GlowKinds.None, true, 1, 20, 0, 0, GlowKinds.None)]
    public void MissionGlowsPointOutTheRightStarters(GlowKinds present, bool router, int chapter, int gangs, int parkours, int previous, GlowKinds expected)
    {
        var gangsCleared = new int[5];
        var parkoursDone = new int[5];
        gangsCleared[chapter] = gangs;
        parkoursDone[chapter] = parkours;
        Assert.Equal(expected, MissionGlows.Choose(present, router, chapter, gangsCleared, parkoursDone, previous));
    }

    [Theory]
    [InlineData(GlowKinds.Main | GlowKinds.Gang, true)]
    [InlineData(GlowKinds.Main, false)]
    [InlineData(GlowKinds.Gang | GlowKinds.Aid, false)]
    public void OnlyAMainMissionRemovesTheGangFight(GlowKinds present, bool removed) => Assert.Equal(removed, MissionGlows.RemovesGang(present));

    [Theory]
    // bullets in the clip, spare bullets, knife in hand, warned
    [InlineData(1, 1, false, true)]
    [InlineData(0, 12, false, true)]
    [InlineData(2, 12, false, false)] // enough in the clip
    [InlineData(1, 0, false, false)] // nothing to load
    [InlineData(0, 12, true, false)] // the knife needs no bullets
    public void TheReloadWarningWantsAnEmptyingClipAndASpareBullet(int clip, int spare, bool knife, bool warned) =>
        Assert.Equal(warned, ReloadWarning.IsDue(clip, spare, knife));

    [Theory]
    [InlineData(1f, 50f, 2.5f)]
    [InlineData(0.8f, 0f, 0.8f)]
    [InlineData(0.8f, 100f, 3.2f)]
    public void TapTargetsGrowWithTheirDistance(float start, float distance, float expected) =>
        Assert.Equal(expected, TapTargetScaling.Radius(start, distance, 0.03f), 4);

    [Theory]
    [InlineData(10f, 10f)] // far: walks up to the followed object
    [InlineData(5f, 0f)] // exactly close enough: stands
    [InlineData(2f, 0f)]
    public void AFreeHorseWalksUpToWhatItFollowsAndStands(float apart, float expectedX) =>
        Assert.Equal(new Vector3(expectedX, 0f, 0f), FreeHorseFollow.Destination(Vector3.Zero, new Vector3(apart, 0f, 0f), 5f));

    [Theory]
    [InlineData("Scenes/Spy", "<intel_gathered>:\n\n<spy_second>.")] // the last catalogue match describes it
    [InlineData("Scenes/Other", "<intel_gathered>:\n\n<msn_dsc_ky>.")]
    public void TheIntelNoticeDescribesTheCatalogueMission(string scene, string expected)
    {
        var chapters = new[]
        {
            new Chapter { missions = new[] { new Mission { sceneFile = "Scenes/Spy", descriptionKey = "spy_first" } } },
            new Chapter { missions = new[] { null!, new Mission { sceneFile = "Scenes/Spy", descriptionKey = "spy_second" } } },
        };
        Assert.Equal(expected, IntelNotice.Text(k => "<" + k + ">", chapters, scene));
    }
}
