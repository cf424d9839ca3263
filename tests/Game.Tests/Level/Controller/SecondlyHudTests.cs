/*
 * Sets up the player, the loader or a soldier, lets the game clock pass a whole second and reads
 * what the controller's once-a-second work left behind. Waits end shortly after a second, such as
 * 1.1, so that its tick has run and the next has not. The loader, where a test needs one, is
 * created before PlayCheckLevel, and starting values are noted before the first tick changes them.
 */
using System.Numerics;
using Engine;
using Game.Missions.Starters;
using Game.Player.Targeting;
using Game.Progress.Catalogue;
using Game.Progress.Localization;
using Game.Progress.Startup;

namespace Game.Tests.Level.Controller;

/// <summary>The once-a-second duties on the player's screen and the testers' modes, in the player's check level.</summary>
public class SecondlyHudTests
{
    /// <summary>
    /// The time is an absolute Time.time, not a span from the call. The limit of 4000 frames turns
    /// a stopped clock into a failed test instead of an endless loop.
    /// </summary>
    private static void StepPast(CoreLevelRun run, float gameTime) => Assert.True(run.Host.StepUntil(() => Time.time >= gameTime, 4000));

    [Theory]
    // bullets in the clip, spare bullets, knife in hand, warned
    [InlineData(1, 5, false, true)]
    [InlineData(3, 5, false, false)]
    [InlineData(0, 5, true, false)]
    public void TheReloadWarningFlashesOnAnEmptyingClip(int clip, int spare, bool knife, bool warned)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var gun = run.Player.meGunner!;
        gun.bulletsInClip = clip;
        gun.extraBulletCount = spare;
        run.Player.isOnKnifeMode = knife;
        var warning = run.Player.reloadWarnerImage!;
        // Switched off first, so that an enabled image can only come from the tick.
        warning.enabled = false;
        StepPast(run, 1.1f);
        Assert.Equal(warned, warning.enabled);
        if (!warned) return;
        // The screen fades it out again by itself.
        StepPast(run, 1.95f);
        Assert.False(warning.enabled);
    }

    [Fact]
    public void TheSlowMotionButtonUnlocksWhenItsCountdownEnds()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var p = run.Player;
        // The first tick takes 2 to 1 and shows it; the second reaches 0, unlocks the button and
        // hides the text. The locked button and visible text are set by hand to give the countdown
        // something to undo.
        p.timeToUnlockSlowButton = 2;
        p.slowButton!.interactable = false;
        p.slowTimeText!.gameObject.SetActive(true);
        StepPast(run, 1.1f);
        Assert.Equal("1", p.slowTimeText.text);
        Assert.False(p.slowButton.interactable);
        StepPast(run, 2.1f);
        Assert.Equal(0, p.timeToUnlockSlowButton);
        Assert.True(p.slowButton.interactable);
        Assert.False(p.slowTimeText.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)] // the fast mode wins
    public void TheTestersModesStartAtTheFirstSecond(bool fast, bool honest)
    {
        using var run = new CoreLevelRun();
        var loader = run.AddSceneLoader();
        loader.isOnFastTest = fast;
        loader.isOnHonestTest = honest;
        run.PlayCheckLevel();
        var gun = run.Player.meGunner!;
        // Noted before the first tick, because the fast mode multiplies the gun's own fields:
        // damage and spare bullets by 4, the clip by 2.
        float damage = gun.gunDamage;
        int clip = gun.clipSize, spare = gun.extraBulletCount;
        StepPast(run, 1.05f);
        // Both modes aim for triple speed; the gun, the health ratio and flying tell them apart.
        Assert.Equal(3f, run.Controller.targetedTimeScale);
        Assert.Equal(fast ? damage * 4f : damage, gun.gunDamage);
        Assert.Equal(fast ? clip * 2 : clip, gun.clipSize);
        Assert.Equal(fast ? spare * 4 : spare, gun.extraBulletCount);
        Assert.Equal(fast ? 0.75f : 0.2f, run.Controller.playerBaseHealthRatio);
        Assert.Equal(fast, run.Player.meMover!.FlyMode);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)] // without the router nothing is told
    [InlineData(true, false)] // intel is not gathered in this game
    public void TheGatheredIntelIsToldAtTheTenthSecond(bool router, bool intelMode)
    {
        using var run = new CoreLevelRun();
        StartupManager.isIntellingActive = intelMode;
        var texts = new GameObject("Texts").AddComponent<LocalizationManager>();
        texts.localizedText = new Dictionary<string, string> { ["intel_gathered"] = "Intel gathered", ["spy_desc"] = "Catch the spy" };
        texts.isReady = true;
        if (router)
        {
            var loader = run.AddSceneLoader();
            // The mission is found by its scene file, which must match the starter's below; its
            // description key then leads to the text "Catch the spy".
            loader.chapters = new[] { new Chapter { missions = new[] { new Mission { sceneFile = "Scenes/Spy", descriptionKey = "spy_desc" } } } };
        }
        run.PlayCheckLevel();
        // Held on an object that is switched off, so no eligibility check takes it away.
        var holder = new GameObject("SpyStarter");
        holder.SetActive(false);
        var starter = holder.AddComponent<MissionStarter>();
        starter.sceneFileToStart = "Scenes/Spy";
        run.Controller.missionStarterWhichHasIntel = starter;
        var line = run.Player.notificationText!;
        // Stopping at 9.5 and again at 10.2 brackets the tenth second, so a notice that comes
        // early fails too.
        StepPast(run, 9.5f);
        Assert.NotEqual("Intel gathered:\n\nCatch the spy.", line.text);
        // Counted just before the tick, since the missing router may have been reported earlier;
        // only one further report is expected.
        int problems = run.Count("Sceneloader problem");
        StepPast(run, 10.2f);
        Assert.Equal(router && intelMode, line.text == "Intel gathered:\n\nCatch the spy." && line.enabled);
        Assert.Equal(!router && intelMode ? problems + 1 : problems, run.Count("Sceneloader problem"));
    }

    [Fact]
    public void ATestersSaveChimesOncePerSecond()
    {
        using var run = new CoreLevelRun();
        var loader = run.AddSceneLoader();
        // Only the disk chime is supplied, which lets the test tell the two kinds of save apart.
        loader.saveClipWithoutCloud = AudioClip.Create("saved", 1000, 1, 22050);
        run.PlayCheckLevel();
        StartupManager.isTester = true;
        // Two saves are waiting and each second chimes for one, so the count goes 2, 1, 0 over two
        // ticks.
        StartupManager.savesDoneToDisk = 2;
        StartupManager.savesDoneToCloud = 1;
        StepPast(run, 1.1f);
        Assert.Equal(1, StartupManager.savesDoneToDisk);
        // No cloud chime in the router: that save waits.
        Assert.Equal(1, StartupManager.savesDoneToCloud);
        Assert.Contains(run.Log, l => l.StartsWith("AllCams length: ", StringComparison.Ordinal) && l != "AllCams length: 0");
        StepPast(run, 2.1f);
        Assert.Equal(0, StartupManager.savesDoneToDisk);
    }

    [Fact]
    public void ASoldiersTapTargetGrowsWithItsDistanceFromTheCamera()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var cam = Camera.main!.transform;
        // Flattened before it is normalised, so the soldier stands 40 away at the player's own
        // height even if the camera looks down.
        var ahead = Vector3.Normalize(cam.forward with { Y = 0f });
        var soldier = run.Spawn("Guard", run.Player.transform.position + ahead * 40f);
        var target = soldier.GetComponentsInChildren<DynamicFingerTarget>().Single();
        var sphere = target.GetComponent<SphereCollider>()!;
        float start = sphere.radius;
        StepPast(run, 1.1f);
        // Measured after the tick, when soldier and camera may have moved a little; the radius is
        // therefore compared to one decimal only.
        float distance = Vector3.Distance(Camera.main!.transform.position, target.transform.position);
        // Beyond 30 the radius must grow to more than 1.9 times its start, far outside that
        // tolerance.
        Assert.True(distance > 30f);
        Assert.Equal(start * (1f + distance * 0.03f), sphere.radius, 1);
    }
}
