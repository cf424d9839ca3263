/*
 * Plays the farm level headless through real scene loading and checks its two endings against the
 * game state and the save file. PlayFarm gives each test a loaded run, which the test disposes.
 * The tests then deal damage through Hittable to the raiders or the player and step the host so
 * the level's scripts can react. Akce and experience are read before the fight, so rewards are
 * checked as differences.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Progress.Save;

namespace Game.Tests.Missions.Story;

/// <summary>The real farm from a fresh data folder: won by felling its raiders, lost by dying.</summary>
public class FarmPlayTests
{
    private const string Farm = "Scenes/CiftlikScene";
    private const string StoryPictures = "Scenes/CiftlikStoryScene";

    private static CoreLevelRun PlayFarm()
    {
        var run = new CoreLevelRun();
        run.AddSceneLoader();
        SceneManager.LoadScene(Farm);
        Assert.True(run.StepUntilLoaded(Farm), string.Join("\n", run.Log));
        run.Host.Step(3);
        // The scene is loaded straight through SceneManager, so the test records the entered scene
        // itself.
        TheGame.instance!.lastEnteredSceneFileName = Farm;
        return run;
    }

    private static Hittable[] Raiders()
    {
        var raiders = EngineObject.FindObjectsOfType<Enemy>().Select(e => e.GetComponent<Hittable>()!).ToArray();
        // The lower bound keeps the tests meaningful: with no raiders the damage loops would do
        // nothing, and with three, Skip(1) still leaves two to fell.
        Assert.InRange(raiders.Length, 3, 8);
        return raiders;
    }

    /// <summary>
    /// Read from the file on disk, so a completion held only in memory does not pass.
    /// </summary>
    private static List<string> SavedCompletedScenes(GameRun run) =>
        ((JsonObject)JsonNode.Parse(File.ReadAllText(run.SavePath))!)["completedScenes"]!.AsArray().Select(n => (string)n!).ToList();

    [Fact]
    public void TheFarmIsWonOnceTheLastRaiderFallsAndPaysItsRewardOnceBeforeTheStoryPictures()
    {
        using var run = PlayFarm();
        var game = TheGame.instance!;
        int akce = game.akce, exper = game.experience;
        var raiders = Raiders();

        foreach (var raider in raiders.Skip(1)) raider.ReceiveDamage(100000f);
        // Four seconds give a win that fires too early time to show itself before raiders[0]
        // falls.
        run.Host.RunSeconds(4f);
        Assert.False(game.IsSceneCompleted(Farm), "won with a raider still standing");
        Assert.False(run.Controller.IsCompleting);

        raiders[0].ReceiveDamage(100000f);
        Assert.True(run.Host.StepUntil(() => run.Count("Level loaded: " + StoryPictures) == 1, 60 * 30), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(10);

        Assert.True(game.IsSceneCompleted(Farm));
        Assert.Contains(Farm, SavedCompletedScenes(run));
        // One payment is 100 akce and 4 experience; a second would make the differences 200 and 8.
        Assert.Equal((akce + 100, exper + 4), (game.akce, game.experience));
        Assert.Equal(StoryPictures, run.ActiveLevel);
    }

    [Fact]
    public void DyingInTheFarmShowsTheTimeUpPanelAndWinsNothing()
    {
        using var run = PlayFarm();
        var game = TheGame.instance!;
        int akce = game.akce;

        run.PlayerHealth.ReceiveDamage(100000f);
        Assert.True(run.Host.StepUntil(() => run.Player.timeUpPanel!.activeSelf, 120));
        Assert.Equal("Mission failed", GameObject.Find("TimeUpPanelTitle")!.GetComponent<Text>()!.text);

        // Raiders felled after the player has fallen do not win the level.
        foreach (var raider in Raiders()) raider.ReceiveDamage(100000f);
        run.Host.RunSeconds(12f);
        Assert.False(game.IsSceneCompleted(Farm));
        Assert.Equal(akce, game.akce);
        Assert.Equal(Farm, run.ActiveLevel);
    }
}
