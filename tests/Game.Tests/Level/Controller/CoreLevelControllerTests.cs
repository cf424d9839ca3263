/*
 * Plays the check level in a test host and checks what the level controller drives from frame to
 * frame: the time scale, quality distances, rewards, the purse and health counters, music, and
 * what passes from one level to the next. Each test owns a CoreLevelRun, sets whatever must be
 * there at the start, calls PlayCheckLevel and then steps the host, so the game's own updates
 * produce the values asserted. The clock, TheGame and the controller's instance are static, so
 * several tests take a figure first and assert the change from it.
 */
using Engine;
using Game.Level.Controller;
using Game.Level.Scenery;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Level.Controller;

public class CoreLevelControllerTests
{
    /// <summary>
    /// Each boundary is tried on both sides: 0.75 still gives 1 while 0.74 gives 1.5, and 0.5 still
    /// gives 1.5 while 0.49 gives 2. A border value therefore belongs to the slower multiplier.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.74f, 1.5f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0.49f, 2f)]
    [InlineData(0.3f, 2f)]
    public void SlowMotionSpeedsThePlayerUp(float timeScale, float multiplier)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        // Target and current scale are set alike, so easing has nothing to move and the multiplier
        // is judged at exactly this scale.
        run.Controller.targetedTimeScale = timeScale;
        TPSGameController.SetTimeScale(timeScale);
        run.Host.Step();

        Assert.Equal(multiplier, run.Player.concentrationMultiplier);
        Assert.Equal(multiplier, run.Player.anim!.GetFloat("concentrationMultiplier"));
        // Physics steps shrink with the scale: at 0.5 the fixed step is half the default, which
        // keeps the number of steps per real second unchanged.
        Assert.Equal(StartupManager.defaultFixedDeltaTime * timeScale, Time.fixedDeltaTime, 5);
    }

    [Fact]
    public void TimeScaleEasesAtTwoPerSecondAndHoldsStillWhilePaused()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        run.Controller.targetedTimeScale = 0.5f;
        run.Host.Step();
        // Measured rather than assumed, because the next frame's step depends on it: from 0.9667
        // the scale drops by 2 * 0.9667 / 60, about 0.0322.
        float first = Time.timeScale;
        run.Host.Step();
        // One frame of 1/60 s at scale s moves the scale by 2 * s / 60.
        Assert.Equal(first - 2f * first / 60f, Time.timeScale, 4);
        // Exact equality demands that easing lands on the target instead of hovering round it.
        // Each frame keeps 29/30 of the scale, so going from 1 to 0.5 takes about 21 frames.
        Assert.True(run.Host.StepUntil(() => Time.timeScale == 0.5f, 60));

        // At scale 0 the easing step is 0 as well, so a pause holds even though the target asks
        // for 1.
        Time.timeScale = 0f;
        run.Controller.targetedTimeScale = 1f;
        run.Host.Step(30);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void OverlappingSlowMotionEndsAtTheLaterEndAtTheLaterScale()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        float start = Time.time;
        run.Controller.GetToSlowMoForSomeTime(0.3f, 5f);
        run.Host.StepUntil(() => Time.time >= start + 1f, 600);
        // The second request would end near start + 3, before the first one's start + 5. The later
        // end is kept, but the newer scale of 0.5 replaces 0.3.
        run.Controller.GetToSlowMoForSomeTime(0.5f, 2f);

        Assert.Equal(start + 5f, run.Controller.returnToNormalMotionTime, 3);
        // These are game seconds: at half scale a frame adds only 1/120 s, so the 3.9 seconds take
        // some 470 frames and need a generous limit.
        run.Host.StepUntil(() => Time.time >= start + 4.9f, 2000);
        Assert.True(run.Controller.mustReturnToNormalMotion);
        Assert.Equal(0.5f, Time.timeScale, 3);

        run.Host.StepUntil(() => !run.Controller.mustReturnToNormalMotion, 200);
        Assert.True(Time.time >= start + 5f);
        Assert.Equal(1f, run.Controller.targetedTimeScale);
        // The end of slow motion changes only the target; the scale still has to ease up from 0.5,
        // which takes about 22 frames.
        Assert.True(run.Host.StepUntil(() => Time.timeScale == 1f, 120));
    }

    /// <summary>
    /// The townsfolk distance is held squared, so 1225, 3600 and 4900 stand for 35, 60 and 70,
    /// while the horse distance is plain.
    /// </summary>
    [Theory]
    [InlineData(0, 1225f, 50f)]
    [InlineData(3, 3600f, 140f)]
    [InlineData(5, 4900f, 200f)]
    public void QualityLevelSetsTownsfolkAndHorseDistances(int quality, float civilianSquared, float horseDistance)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel(quality);

        Assert.Equal(quality, run.Controller.currentQL);
        Assert.Equal(civilianSquared, run.Controller.CivilianDistanceSquared);
        Assert.Equal(horseDistance, run.Controller.FreeHorseDistance);
    }

    /// <summary>
    /// The horse distance fits 50 + 30 * quality without a clamp, so 9 gives 320 and -1 gives 20.
    /// The townsfolk distance has no entry for these levels and keeps what level 3 set.
    /// </summary>
    [Theory]
    [InlineData(9, 320f)]
    [InlineData(-1, 20f)]
    public void QualityOutsideTheTableKeepsTheTownsfolkDistance(int quality, float horseDistance)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel(3);
        float civilianSquared = run.Controller.CivilianDistanceSquared;
        run.Controller.ApplyQualityDistances(quality);

        Assert.Equal(civilianSquared, run.Controller.CivilianDistanceSquared);
        Assert.Equal(horseDistance, run.Controller.FreeHorseDistance);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(120, 30, 120, 30)]
    [InlineData(0, 40, 0, 40)]
    public void MissionRewardsLeftByTheStarterReplaceTheLevelPots(int leftAkce, int leftExper, int potAkce, int potExper)
    {
        using var run = new CoreLevelRun();
        // The loader must exist and hold its rewards before the level starts, because the start is
        // what collects them.
        var loader = run.AddSceneLoader();
        loader.nextMissionBaseRewardAkce = leftAkce;
        loader.nextMissionBaseRewardExper = leftExper;
        run.PlayCheckLevel();

        Assert.Equal(potAkce, run.Controller.akceToEarnOnCompletion);
        Assert.Equal(potExper, run.Controller.experToEarnOnCompletion);
        // The rewards are moved, not copied: left in the loader, they would be handed to the next
        // level too.
        Assert.Equal(0, loader.nextMissionBaseRewardAkce);
        Assert.Equal(0, loader.nextMissionBaseRewardExper);
    }

    [Fact]
    public void PendingAkceRunsUpByFiveThenByOneWithOneSoundAndOneSave()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        run.Host.RunSeconds(1.2f);
        var game = TheGame.instance!;
        int purse = game.akce;
        var coin = GameObject.Find("AkceEarn")!.GetComponent<AudioSource>()!;
        // Saves are counted by their log line, as a difference, since the level may already have
        // saved before this point.
        int saves = run.Log.Count(l => l.StartsWith("Saving file to Path: ", StringComparison.Ordinal));
        // The pending 12 falls to 7, 2, 1 and 0, which gives two steps of five and two of one.
        game.rewardedAkce = 12;

        var moved = new List<int>();
        var soundAfter = new List<bool>();
        for (int tick = 0; tick < 4; tick++)
        {
            int before = game.akce;
            // The result needs no assert: if no tick comes within 12 frames, a 0 lands in the list
            // and the comparison below fails.
            run.Host.StepUntil(() => game.akce != before, 12);
            moved.Add(game.akce - before);
            soundAfter.Add(coin.isPlaying);
        }
        run.Host.RunSeconds(0.3f);

        Assert.Equal(new[] { 5, 5, 1, 1 }, moved);
        Assert.Equal(new[] { false, false, false, true }, soundAfter);
        Assert.Equal(purse + 12, game.akce);
        Assert.Equal(0, game.rewardedAkce);
        Assert.Equal(saves + 1, run.Log.Count(l => l.StartsWith("Saving file to Path: ", StringComparison.Ordinal)));
        Assert.Equal(TheGame.IntegerToString(game.akce), run.Player.akceText!.text);
    }

    [Fact]
    public void HealthRefillAddsFivePercentATickAndStopsFull()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        run.Host.RunSeconds(1.2f);
        var health = run.PlayerHealth;
        health.hitPoints = 0.9f * health.startingHitPoints;
        TheGame.instance!.lastHealthRatio = 0.9f;
        run.Player.willFillHealth = true;

        run.Host.StepUntil(() => health.hitPoints > 0.9f * health.startingHitPoints, 12);
        Assert.Equal(0.95f * health.startingHitPoints, health.hitPoints, 3);
        run.Host.StepUntil(() => !run.Player.willFillHealth, 30);
        // Compared exactly, so the last tick must end on the full value and not on a rounded sum
        // of 0.95 and 0.05.
        Assert.Equal(health.startingHitPoints, health.hitPoints);
        Assert.Equal(1f, TheGame.instance.lastHealthRatio);
    }

    [Fact]
    public void ActionMusicAskedForWhileItPlaysWaitsUntilCalmMusicCameBetween()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var controller = run.Controller;
        var clip = AudioClip.Create("beat", 44100, 1, 44100);
        controller.actionMusicClips = new AudioClip?[] { clip, AudioClip.Create("drum", 44100, 1, 44100) };

        controller.PlayAnActionMusic();
        run.Host.Step();
        controller.PlayAnActionMusic();
        Assert.Equal(1, controller.ActionMusicClipsPlayed);

        controller.PlayCalmMusic();
        // No frame passes after the calm music, so the request has to be honoured at once.
        controller.PlayAnActionMusic();
        Assert.Equal(2, controller.ActionMusicClipsPlayed);
    }

    [Fact]
    public void LeavingTheLevelRestoresTimeAndCountsItsSeconds()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        run.Host.RunSeconds(3.5f);
        // A slowed target is left behind on purpose, to show that the next level's controller
        // starts at 1 again.
        run.Controller.targetedTimeScale = 0.4f;
        run.Host.Step(10);
        // Read before the load, which replaces the controller and its count.
        int seconds = run.Controller.Seconds;
        float before = TheGame.instance!.totalSecondsPlayed;

        SceneManager.LoadScene(CoreLevelRun.CheckLevel);
        run.Host.Step(2);

        // Guards the sum below, which would prove nothing if no seconds had been counted.
        Assert.True(seconds >= 2);
        Assert.Equal(before + seconds, TheGame.instance.totalSecondsPlayed);
        Assert.NotNull(TPSGameController.instance);
        Assert.Equal(1f, TPSGameController.instance!.targetedTimeScale);
    }

    [Theory]
    // quality at start, kept range, switched off rather than removed -> still there, active, waiting to come back
    [InlineData(3, 0, 2, false, false, false, false)]
    [InlineData(3, 0, 2, true, true, false, true)]
    [InlineData(1, 0, 2, false, true, true, false)]
    [InlineData(0, 1, 4, true, true, false, true)]
    public void AnObjectForSomeQualityLevelsIsTidiedWhenItsLevelStarts(int quality, int min, int max, bool deactivate,
        bool exists, bool active, bool waiting)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel(quality);
        // Added while the level is running, so the component's own start, within the next two
        // steps, has to do the tidying.
        var go = new GameObject("Detail");
        var part = go.AddComponent<RemoveAtSomeQualityLevels>();
        part.minQuality = min;
        part.maxQuality = max;
        part.deactivateNotRemove = deactivate;
        run.Host.Step(2);

        Assert.Equal(exists, go.IsAlive);
        // A removed object has no active state to read, so its life is checked first.
        Assert.Equal(active, go.IsAlive && go.activeSelf);
        Assert.Equal(waiting, run.Controller.deactivatedObjects.Contains(part));
    }
}
