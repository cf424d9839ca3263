/*
 * Checks the ad countdown: the numbers it shows, the level it asks for when it runs out, and the
 * rule that picks which countdown level is used. The tests set the static sceneToGoAfterEnding
 * first, then step or run the host, so the controller reads the return level and the clock from a
 * prepared run. Requests for a level are read from the run's log, because a request can be logged
 * before the level has come. The last theory calls CountdownLevels.For directly and needs no run.
 */
using Engine;
using Game.Level.Controller;
using Game.Missions.Story;
using Game.Progress.Localization;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Scripted;

public class CountdownTests
{
    private const string Back = "Scenes/TownScene";

    /// <summary>
    /// Counts matching log lines by their ending, compared ordinally. The path must close the line,
    /// so a request for a longer path that merely starts the same way isn't counted.
    /// </summary>
    private static int LoadsOf(GameRun run, string path) => run.Log.Count(l => l.EndsWith(" scnflnm:" + path, StringComparison.Ordinal));

    // A countdown kept across loads, so its count can be read on after the level it asked for has come.
    private static Text KeptCountdown(CoreLevelRun run)
    {
        // The load asked for at nineteen seconds would otherwise take this object with it, and the
        // rows for 20 and 21 seconds would have no label left to read.
        var go = new GameObject("Countdown");
        EngineObject.DontDestroyOnLoad(go);
        var label = go.AddComponent<Text>();
        go.AddComponent<FakeAdSceneController>().countdownText = label;
        return label;
    }

    [Theory]
    // seconds since the countdown started, the count shown, loads of the level to return to asked for so far
    [InlineData(0f, "20", 0)]
    [InlineData(1f, "19", 0)]
    [InlineData(10f, "10", 0)]
    [InlineData(18f, "2", 0)]
    [InlineData(19f, "1", 1)]
    [InlineData(20f, "0", 1)]
    [InlineData(21f, "Loading......", 1)]
    public void TheCountdownShowsTwentyToZeroAndAsksForTheLevelAtNineteenSeconds(float seconds, string shown, int loads)
    {
        using var run = new CoreLevelRun();
        // With a router present the request names the return level, which is what LoadsOf looks
        // for.
        run.AddSceneLoader();
        var texts = new GameObject("Texts").AddComponent<LocalizationManager>();
        texts.LoadLocalizedText("localizedText_all.json");
        FakeAdSceneController.sceneToGoAfterEnding = Back;
        var label = KeptCountdown(run);
        run.Host.Step();

        // Half a second past each mark, away from the tick itself.
        if (seconds > 0f) run.Host.RunSeconds(seconds + 0.5f);

        Assert.Equal(shown, label.text);
        Assert.Equal(loads, LoadsOf(run, Back));
    }

    [Theory]
    // with a router, the level to return to, the level that comes
    [InlineData(true, Back, Back)]
    [InlineData(true, "", LevelPaths.MainMenu)]
    [InlineData(false, Back, LevelPaths.MainMenu)]
    public void TheCountdownLevelReturnsThePlayerOrFallsBackToTheMainMenu(bool routed, string back, string comes)
    {
        using var run = new CoreLevelRun();
        // Without the router even a valid return level leads to the main menu, as the third row
        // shows; with it, only the empty name does.
        if (routed) run.AddSceneLoader();
        FakeAdSceneController.sceneToGoAfterEnding = back;
        SceneManager.LoadScene(LevelPaths.Workout1);
        run.Host.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<FakeAdSceneController>()!.countdownText);

        run.Host.RunSeconds(19.5f);

        Assert.Equal(comes, run.ActiveLevel);
    }

    [Theory]
    [InlineData(LevelPaths.Workout1)]
    [InlineData(LevelPaths.WorkoutGenc1)]
    [InlineData(LevelPaths.WorkoutGenc2)]
    public void EachCountdownLevelShowsItsCountInItsTexts(string level)
    {
        using var run = new CoreLevelRun();
        var texts = new GameObject("Texts").AddComponent<LocalizationManager>();
        texts.LoadLocalizedText("localizedText_all.json");
        SceneManager.LoadScene(level);
        run.Host.Step(2);

        var controller = EngineObject.FindObjectOfType<FakeAdSceneController>();
        Assert.Equal("20", controller?.countdownText?.text);
        var shown = EngineObject.FindObjectsOfType<Text>().Select(t => t.text).ToList();
        // The translated title has to be on screen, and the raw key must not be, which tells a
        // real lookup from a text left showing its key.
        Assert.Contains(texts.GetLocalizedValue("countdown_title"), shown);
        Assert.DoesNotContain("countdown_title", shown);
    }

    [Fact]
    public void TheCountdownKeepsInterstitialsAwayForThreeMinutes()
    {
        using var run = new CoreLevelRun();
        var facade = new GameObject("Services").AddComponent<GPGController>();
        run.AddSceneLoader();
        FakeAdSceneController.sceneToGoAfterEnding = Back;
        KeptCountdown(run);
        run.Host.Step();

        run.Host.RunSeconds(19.5f);

        // Three minutes are 180 seconds. The time is set at about second 19 and read at about
        // 19.5, so roughly 179.5 remain; the range leaves a second for that gap.
        Assert.InRange(facade.nextSingleInterShowTime, Time.unscaledTime + 179f, Time.unscaledTime + 180f);
    }

    /// <summary>
    /// In the rows with the barracks won, counts that leave 1 when divided by three (1, 4, 7) give
    /// WorkoutGenc1, and the others (2, 3, 6) give WorkoutGenc2. Without that win the count makes
    /// no difference.
    /// </summary>
    [Theory]
    // countdowns shown (after this one), barracks mission won, countdown level
    [InlineData(1, false, LevelPaths.Workout1)]
    [InlineData(2, false, LevelPaths.Workout1)]
    [InlineData(1, true, LevelPaths.WorkoutGenc1)]
    [InlineData(4, true, LevelPaths.WorkoutGenc1)]
    [InlineData(7, true, LevelPaths.WorkoutGenc1)]
    [InlineData(2, true, LevelPaths.WorkoutGenc2)]
    [InlineData(3, true, LevelPaths.WorkoutGenc2)]
    [InlineData(6, true, LevelPaths.WorkoutGenc2)]
    public void TheCountdownLevelsTakeTurnsOnceTheBarracksAreWon(int shown, bool barracksWon, string level)
        => Assert.Equal(level, CountdownLevels.For(shown, barracksWon));
}
