/*
 * Plays the endless hunt from a written save through the main menu into the town scene and, in one
 * test, back to the menu. EnterFromTheMenu does the common part, and the tests then let time run
 * and count the soldiers who follow the player. Pay gathers on the level controller first and
 * reaches the game's total and the save file only when the mission starter leaves the level.
 */
using System.Text.Json;
using Engine;
using Game.Level.Soldiers;
using Game.Missions.Starters;
using Game.Progress.Menu;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Level.Soldiers;

/// <summary>The endless hunt entered from the menu: soldiers keep coming, each kill pays, and the starter banks the pay and leaves.</summary>
public class EndlessHuntTests
{
    private const string Hunt = "Scenes/TownScene";

    private static CoreLevelRun EnterFromTheMenu(string? save = null)
    {
        var run = new CoreLevelRun();
        // Without a save of its own a test starts with just the tutorial completed.
        run.WriteSave(save ?? "{\"completedScenes\": [\"" + LevelPaths.Tutorial + "\"]}");
        Assert.True(run.BootToMainMenu(), string.Join("\n", run.Log));
        MainMenuController.instance!.HuntButtonClicked();
        // The button only begins the load; the log line marks its end. Stepping stops after 60 at
        // the latest, and the log then becomes the failure message.
        Assert.True(run.Host.StepUntil(() => run.Log.Contains("Level loaded: " + Hunt), 60), string.Join("\n", run.Log));
        run.Host.Step(3);
        return run;
    }

    /// <summary>
    /// Following the player is what tells the hunt's soldiers from any others in the level.
    /// </summary>
    private static List<Enemy> Hunters(CoreLevelRun run) =>
        run.Controller.enemies.OfType<Enemy>().Where(e => e.followedObject == run.Player.gameObject).ToList();

    [Theory]
    [InlineData("{}")] // nothing finished yet
    [InlineData("{\"lastCompletedMissionType\": 7}")] // straight after a paid hunt
    public void TheWayOutOfTheHuntIsThereForEveryPlayer(string save)
    {
        using var run = EnterFromTheMenu(save);
        run.Host.Step(3);
        Assert.Equal(LevelPaths.MainMenu, EngineObject.FindObjectsOfType<MissionStarter>().Single().sceneFileToStart);
    }

    [Fact]
    public void TheHuntSendsSoldiersAfterThePlayerOnItsTimers()
    {
        using var run = EnterFromTheMenu();
        Assert.True(run.Controller.isEndlessHunt);
        Assert.Equal(3, EngineObject.FindObjectsOfType<Ghost>().Length);
        Assert.Equal(3, EngineObject.FindObjectsOfType<EnemySpawnPoint>().Length);
        // Three frames after loading nobody has been sent yet, so the soldiers counted below come
        // from the timers.
        Assert.Empty(Hunters(run));
        run.Host.RunSeconds(5f);
        Assert.Single(Hunters(run));
        run.Host.RunSeconds(10f);
        Assert.Equal(3, Hunters(run).Count);
        Assert.All(Hunters(run), e => Assert.True(e.neverDeactivate));
    }

    [Fact]
    public void EachKillPaysAndTheStarterBanksThePayAndLeavesForTheMenu()
    {
        using var run = EnterFromTheMenu();
        int akceBefore = TheGame.instance!.akce;
        run.Host.RunSeconds(5f);
        var hunter = Hunters(run).Single();
        // Dies through the hittable, since merely removing the object would not show that a kill
        // is what pays.
        hunter.meHittable!.Die();
        int perKill = run.Controller.akcePerKilledEnemy;
        // With a rate of zero the pay checks below would pass without proving anything.
        Assert.True(perKill > 0);
        Assert.Equal(perKill, run.Controller.akceToEarnOnCompletion);

        var starter = EngineObject.FindObjectsOfType<MissionStarter>().Single();
        starter.StartMyScene();
        Assert.True(run.StepIntoMainMenu(), string.Join("\n", run.Log));

        // The total is compared only once the menu is reached, because leaving through the starter
        // is what banks the pay.
        Assert.Equal(akceBefore + perKill, TheGame.instance!.akce);
        var saved = JsonDocument.Parse(File.ReadAllText(run.SavePath)).RootElement;
        Assert.Equal(TheGame.MISSIONTYPE_ENDLESSHUNT, saved.GetProperty("lastCompletedMissionType").GetInt32());
    }
}
