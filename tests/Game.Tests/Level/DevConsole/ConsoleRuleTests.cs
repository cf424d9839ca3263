/*
 * Checks the rules around the developer console by playing the check level in a simulated run and
 * typing as a tester would. Each test builds a ConsoleRun, which sets ConsoleGate.IsOpen and
 * writes a fixed save before a level loads, so amounts start from known values such as akce 100.
 * Enter pauses if needed, types into ConsoleField and presses Return; the outcome is then read
 * from the run's log, its Controller and Player, engine statics or the save file. Words that
 * restart the game are tested from a run that first booted to the main menu. Disposing the run
 * shuts the gate again.
 */
using System.Numerics;
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Level.DevConsole;

/// <summary>The console's own rules: its notices and sounds, repeated words, the test modes, its keyboard, and its absence without the testers' option.</summary>
public class ConsoleRuleTests
{
    [Fact]
    public void CivdistFortySetsTheSquaredRadiusAndLogsIt()
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        run.Enter("civdist 40");

        Assert.Equal(1600f, run.Controller.civilianDistanceSquared);
        Assert.Contains("NewDist = 40 (1600)", run.Log);
    }

    /// <summary>
    /// From akce 100, 12.9 counts as 12 and gives 112, and -5 takes the total down to 95 in
    /// silence. 0.9 truncates to 0, so nothing is added and the coin stays quiet: the sound goes by
    /// the truncated amount, not by the typed one.
    /// </summary>
    [Theory]
    [InlineData("gmmny 12.9", 112, true)]
    [InlineData("gmmny -5", 95, false)]
    [InlineData("gmmny 0.9", 100, false)]
    public void MoneyIsAddedTruncatedAndOnlyAGainRingsTheCoin(string text, int akce, bool rings)
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        run.Enter(text);

        Assert.Equal(akce, run.Game.akce);
        Assert.Equal(rings, run.Controller.akceEarnAudioSource!.isPlaying);
    }

    [Fact]
    public void QualityAboveTheTopStaysAtTheTopAndStillSaysSo()
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel(qualityLevel: 5);
        run.Enter("qlty+");

        Assert.Equal(5, QualitySettings.GetQualityLevel());
        Assert.Equal("Quality 5", run.Player.subtitleText!.text);
    }

    [Fact]
    public void TheFixedStepReadoutComesAfterATenthOfASecondThenEveryHalfSecond()
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        var line = run.Player.notificationText2!;
        run.Pause();
        // Taken while paused, when game time stands almost still, so the frames Enter spends on
        // clicking and typing hardly count towards the measured delay.
        float start = Time.time;
        run.Enter("showdt");
        line.text = "";
        Assert.True(run.Host.StepUntil(() => line.text == "Def. FDT = 50", 60));
        Assert.InRange(Time.time - start, 0.09f, 0.13f);

        line.text = "";
        // The first readout has just been written, so the next is due half a second of game time
        // later; the 0.02 either way leaves room for whole frames.
        float shown = Time.time;
        Assert.True(run.Host.StepUntil(() => line.text == "Def. FDT = 50", 60));
        Assert.InRange(Time.time - shown, 0.48f, 0.52f);
    }

    /// <summary>
    /// Lights and trees share one memory of switched-off objects, which is how enbltrees can bring
    /// back the Sun that dsbllghts hid.
    /// </summary>
    [Fact]
    public void EitherEnableWordBringsBackWhatTheLastDisableWordSwitchedOff()
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        run.Enter("dsbllghts");
        Assert.Null(GameObject.Find("Sun"));
        run.Enter("enbltrees");
        Assert.NotNull(GameObject.Find("Sun"));

        // Before any disable word there is nothing to bring back.
        using var fresh = new ConsoleRun();
        // The first run is not disposed yet, so this also needs the new run's console to start
        // with an empty memory rather than the earlier run's.
        fresh.PlayCheckLevel();
        fresh.Enter("enbllghts");
        Assert.Equal("Switched on again: 0", fresh.Answer);
    }

    [Fact]
    public void CompletingEverythingTwicePaysNothingTheSecondTime()
    {
        using var run = new ConsoleRun();
        Assert.True(run.BootToMainMenu());
        SceneManager.LoadScene(CoreLevelRun.CheckLevel);
        run.Host.Step(3);

        run.Enter("cmpltall");
        Assert.True(run.StepIntoMainMenu(), "cmpltall starts the game again");
        var first = Saved(run);
        // The save begins with 100 akce and 50 experience, so anything above means a payment was
        // made.
        Assert.True(first.akce > 100 && first.experience > 50, $"paid {first.akce} akce, {first.experience} experience");
        Assert.Contains(LevelPaths.RamiFind, first.completedScenes);
        Assert.Contains(LevelPaths.KavalaReturn, first.completedScenes);

        SceneManager.LoadScene(CoreLevelRun.CheckLevel);
        run.Host.Step(3);
        run.Enter("cmpltall");
        Assert.True(run.StepIntoMainMenu());
        var second = Saved(run);
        // Equal totals show that levels already completed pay nothing again, and the equal count
        // that no scene is listed a second time.
        Assert.Equal(first.akce, second.akce);
        Assert.Equal(first.experience, second.experience);
        Assert.Equal(first.completedScenes.Count, second.completedScenes.Count);
    }

    [Theory]
    [InlineData("fsttstmd")]
    [InlineData("tstmdn")]
    public void TheFastTestModeArmsTheGunOnceHoweverOftenItIsAsked(string word)
    {
        using var run = new ConsoleRun();
        run.AddSceneLoader();
        run.PlayCheckLevel();
        // The unarmed values must be read before the first word, since they are the base for the
        // factors below.
        float damage = run.Controller.playerGunner!.gunDamage;
        int clip = run.Controller.playerGunner.clipSize;

        // Asked before the level's first second, again by hand, and by the level's own second-one rule.
        run.Enter(word);
        run.Enter(word);
        run.Host.RunSeconds(1.5f);

        Assert.True(SceneLoader.instance!.isOnFastTest);
        // One arming multiplies damage by 4 and the clip by 2; a second would give 16 and 4.
        Assert.Equal(damage * 4f, run.Controller.playerGunner.gunDamage);
        Assert.Equal(clip * 2, run.Controller.playerGunner.clipSize);
        Assert.True(run.Player.meMover!.FlyMode);
        Assert.Equal(3f, run.Controller.targetedTimeScale);
    }

    [Fact]
    public void KeysTypedIntoTheFieldNeitherMoveThePlayerNorTogglePause()
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        var start = run.Player.transform.position;
        run.Pause();
        // With the field focused, Escape belongs to the field; without focus the same key toggles
        // the pause, as Pause relies on.
        Assert.True(run.Host.Driver.ClickControl("ConsoleField"));

        // Escape leaves the field and keeps the pause.
        run.Host.Driver.PressKey(KeyCode.Escape);
        Assert.True(run.IsPaused);
        Assert.True(run.Player.pauserMainPanel!.activeSelf);

        Assert.True(run.Host.Driver.ClickControl("ConsoleField"));
        foreach (var (key, c) in new[] { (KeyCode.W, "w"), (KeyCode.A, "a"), (KeyCode.S, "s"), (KeyCode.D, "d") })
        {
            // A real keyboard delivers a key press and a character, so both are sent: the field
            // takes the character while Input.GetKey must not report the key.
            run.Host.Driver.KeyDown(key);
            run.Host.Driver.Type(c);
            run.Host.Step();
            Assert.False(Input.GetKey(key));
        }
        run.Host.Driver.KeyDown(KeyCode.Return);
        run.Host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Return));
        // The keys still held after Enter stay the field's until let go: the resumed player stands.
        run.Host.Step(30);
        run.Host.Driver.KeyUp(KeyCode.Return);
        foreach (var key in new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D }) run.Host.Driver.KeyUp(key);
        run.Host.Step();

        Assert.Contains("Entered: wasd", run.Log);
        Assert.False(run.IsPaused);
        var still = run.Player.transform.position - start;
        still.Y = 0f;
        Assert.True(still.Length() < 0.05f, "the player moved " + still);

        // Once let go, the keys are the game's again.
        run.Host.Driver.HoldKey(KeyCode.W, 1f);
        float moved = Vector3.Distance(start, run.Player.transform.position);
        Assert.True(moved > 0.5f, "W no longer runs: moved " + moved);
    }

    [Fact]
    public void WithoutTheTestersOptionThePausePanelHasNoFieldAndNoWordIsAnswered()
    {
        using var run = new ConsoleRun(open: false);
        run.PlayCheckLevel();
        run.Pause();

        Assert.True(run.Player.pauserMainPanel!.activeSelf);
        Assert.Null(GameObject.Find("ConsoleField"));
        Assert.Null(GameObject.Find("DeveloperConsole"));
        // The handler is called directly, with a real word in the label it is given, so a console
        // that did react would have something to read and akce would become 600.
        run.Controller.consoleText = run.Player.notificationText;
        run.Player.notificationText!.text = "gmmny 500";
        run.Controller.ConsoleStringEntered("");
        run.Host.Step();

        Assert.Equal(100, run.Game.akce);
        Assert.True(run.IsPaused);
        Assert.DoesNotContain(run.Log, l => l.StartsWith("Entered: ", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutItsTextLabelTheConsoleSaysSoAndStillTogglesThePause()
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        run.Pause();
        // With the label gone, the word passed as the argument is not used instead: akce stays
        // 100, while the pause is still toggled.
        run.Controller.consoleText = null;
        run.Controller.ConsoleStringEntered("gmmny 5");
        run.Host.Step();

        Assert.Contains("consoleText problem", run.Log);
        Assert.Equal(100, run.Game.akce);
        Assert.False(run.IsPaused);
    }

    [Theory]
    [InlineData("strtp")]
    [InlineData("rstthgm")]
    public void TheRestartWordsStartAgainFromTheStartUpLevelKeepingTheGameInMemory(string word)
    {
        using var run = new ConsoleRun();
        Assert.True(run.BootToMainMenu());
        SceneManager.LoadScene(CoreLevelRun.CheckLevel);
        run.Host.Step(3);
        // Kept to compare by reference: a save read again from disk would be a different object.
        var game = run.Game;
        run.Enter(word);

        Assert.True(run.StepIntoMainMenu());
        Assert.Contains("Level loaded: " + LevelPaths.Startup, run.Log);
        Assert.Same(game, TheGame.instance);
        Assert.Equal(word == "rstthgm" ? 0 : 100, TheGame.instance!.akce);
        // The start-up level made a fresh router in place of the one the restart removed.
        Assert.True(SceneLoader.instance != null && SceneLoader.instance.IsAlive && SceneLoader.instance.chapters.Length > 0);
    }

    [Fact]
    public void CompletingTheLevelFromTheConsoleLeavesItASecondLater()
    {
        using var run = new ConsoleRun();
        run.AddSceneLoader();
        run.PlayCheckLevel();
        run.Enter("cmpltscn");

        Assert.True(run.Player.loadingModeInitiated);
        // PlayCheckLevel's own load may be in the log too, so the check level's line is excluded
        // and only a move to another level ends the wait.
        Assert.True(run.Host.StepUntil(() => run.Log.Any(l => l.StartsWith("Level loaded: ", StringComparison.Ordinal) && !l.EndsWith(CoreLevelRun.CheckLevel, StringComparison.Ordinal)), 200));
    }

    [Fact]
    public void RemovingTheMoverLeavesThePlayerStanding()
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        run.Enter("rmvmvr");
        run.Host.Step();

        Assert.Null(run.Player.GetComponent<Game.Player.Locomotion.Mover>());
        run.Host.Driver.HoldKey(KeyCode.W, 0.3f);
        Assert.DoesNotContain(run.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every value differs from the one in ConsoleRun.Save, so a file that was not rewritten fails
    /// the case; gvmntl 2, for one, turns 2 into 4.
    /// </summary>
    [Theory]
    // words the saved game takes in memory; the file on disk gets them at the next save, here the level's end
    [InlineData("gmmny 50", "akce", 150)]
    [InlineData("rstxp", "experience", 0)]
    [InlineData("gvmntl 2", "intel", 4)]
    [InlineData("gvmall", "armorLevel", 5)]
    [InlineData("rstarmr", "armorLevel", 0)]
    public void WhatAWordChangesReachesTheFileOnDiskAtTheNextSave(string text, string key, int value)
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        run.Enter(text);
        run.Host.End();

        var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(run.SavePath))!;
        Assert.Equal(value, saved[key]!.GetValue<int>());
    }

    [Fact]
    public void ASlowerGameSpeedHoldsUntilASlowMotionPeriodEndsAtNormalSpeed()
    {
        using var run = new ConsoleRun();
        run.PlayCheckLevel();
        run.Enter("tmscl 0.5");
        run.Host.RunSeconds(2f);
        Assert.Equal(0.5f, Time.timeScale, 3);

        // The end of the period sets the speed to 1 and does not restore the typed 0.5.
        run.Controller.GetToSlowMoForSomeTime(0.3f, 1f);
        run.Host.RunSeconds(4f);
        Assert.Equal(1f, Time.timeScale, 3);
    }

    /// <summary>
    /// Reads the file the run saved with the game's own parser; an unreadable save fails here with
    /// the parser's reason instead of as a null later on.
    /// </summary>
    private static TheGame Saved(GameRun run)
    {
        var game = SaveParser.Parse(File.ReadAllText(run.SavePath), out _, out string? why);
        Assert.True(game != null, "the save on disk reads back: " + why);
        return game!;
    }
}
