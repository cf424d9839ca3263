/*
 * Checks the arithmetic of the utility components by calling their rule methods directly, with no
 * world running and no frames stepped. The rows pin ordinary values together with the zero,
 * negative and overrun cases. UtilityLifeTests relies on the same sums when it turns them into
 * frame counts, so a changed rate has to be changed in both.
 */
using Engine;
using Game.Missions.Utilities;

namespace Game.Tests.Missions.Utilities;

/// <summary>The sums behind the growing, fading, thinning and turning components.</summary>
public class UtilityNumberTests
{
    /// <summary>
    /// Growth is start + (target - start) * age / life: 0.1 + 0.9 * 0.05 / 0.1 = 0.55. A life of
    /// zero gives the target scale at any age.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 1f, 0f, 0.1f)]
    [InlineData(0.1f, 0.1f, 1f, 0.05f, 0.55f)]
    [InlineData(0.1f, 0.1f, 1f, 0.1f, 1f)]
    [InlineData(2f, 1f, 3f, 1f, 2f)]
    [InlineData(0f, 0.1f, 1f, 0f, 1f)]
    [InlineData(0f, 0.1f, 1f, 5f, 1f)]
    public void APusherSphereGrowsLinearlyOverItsLife(float lifeTime, float startingScale, float targetScale, float age, float expected)
    {
        // ScaleAt takes a clock time, not an age. A destroyTime of 10 + lifeTime puts the birth at
        // 10, so 10 + age is the moment asked about.
        var sphere = new PusherSphere { lifeTime = lifeTime, startingScale = startingScale, targetScale = targetScale, destroyTime = 10f + lifeTime };

        float scale = sphere.ScaleAt(10f + age);

        Assert.True(float.IsFinite(scale));
        Assert.Equal(expected, scale, 4);
    }

    /// <summary>
    /// The share is age over fade time and is not capped: 0.3 / 0.25 = 1.2. A zero or negative fade
    /// time gives 0, which means no fading.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0f)]
    [InlineData(0.125f, 0.25f, 0.5f)]
    [InlineData(0.3f, 0.25f, 1.2f)]
    [InlineData(100f, 0f, 0f)]
    [InlineData(100f, -1f, 0f)]
    public void ALightFadesByItsAgeOverItsFadeTime(float age, float fadeTime, float expected) =>
        Assert.Equal(expected, FadingLight.FadeShare(age, fadeTime), 4);

    /// <summary>
    /// The factor kept per step depends on the step length, so the time to vanish stays close: 44 *
    /// 0.02 = 0.88 s against 90 * 0.01 = 0.9 s.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 44)]
    [InlineData(0.01f, 90)]
    public void ThinningTakesAFixedNumberOfStepsToBeGone(float fixedStep, int shrinkingSteps)
    {
        float height = 1f;
        int steps = 0;
        // The cap of 1000 ends the loop with a failed assertion if the factor ever stops shrinking
        // the height.
        while (height >= ThinAndDisappearZ.GoneBelow && steps < 1000)
        {
            height *= ThinAndDisappearZ.StepKeep(fixedStep);
            steps++;
        }
        Assert.Equal(shrinkingSteps, steps);
    }

    /// <summary>
    /// Degrees are 30 * speed * step, so 3 * 0.02 * 30 = 1.8, and a negative speed turns the other
    /// way.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 0.6f)]
    [InlineData(3f, 0.02f, 1.8f)]
    [InlineData(-1f, 0.01f, -0.3f)]
    [InlineData(0f, 0.02f, 0f)]
    public void ARotatorWithoutABodyTurnsThirtyDegreesPerSpeedPerSecond(float speed, float step, float degrees) =>
        Assert.Equal(degrees, Rotator.StepDegrees(speed, step), 4);

    /// <summary>
    /// Editors count as their own platform. With noPC set, the Android flag also matches the
    /// Windows editor, but not the Windows player.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "And", false, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, "IOS", false, true)]
    [InlineData(RuntimePlatform.OSXEditor, "Mac", false, true)]
    [InlineData(RuntimePlatform.OSXPlayer, "Mac", false, true)]
    [InlineData(RuntimePlatform.WindowsEditor, "Win", false, true)]
    [InlineData(RuntimePlatform.WSAPlayerARM, "Win", false, true)]
    [InlineData(RuntimePlatform.WindowsPlayer, "Win", false, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, "Lnx", false, true)]
    [InlineData(RuntimePlatform.LinuxEditor, "Lnx", false, true)]
    [InlineData(RuntimePlatform.WindowsEditor, "And", true, true)]
    [InlineData(RuntimePlatform.WindowsEditor, "And", false, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, "And", true, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, "Win", false, false)]
    [InlineData(RuntimePlatform.Android, "IOS", true, false)]
    public void APlatformFlagHidesItsObjectOnlyWhereItMatches(RuntimePlatform platform, string flag, bool noPC, bool hides)
    {
        var rule = new DeactivateOnPlatform
        {
            deactivateOnAnd = flag == "And",
            deactivateOnIOS = flag == "IOS",
            deactivateOnMac = flag == "Mac",
            deactivateOnWin = flag == "Win",
            deactivateOnLnx = flag == "Lnx",
        };
        Assert.Equal(hides, rule.Matches(platform, noPC));
    }
}
