/*
 * Opens the town either through the launch path or by a plain scene load, and checks what is ready
 * there and where the pause menu leads. Open writes the save first and returns once the town has
 * loaded and run three more steps. The last test boots the start-up level itself, which must go on
 * to the main menu.
 */
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Startup;

/// <summary>A level named at launch: the start-up set-up runs first, then the level opens as named.</summary>
public class LaunchLevelTests
{
    private const string Town = LevelPaths.RamiMain;

    // A Turkish player whose finding mission is done, so the router lets the town be entered again.
    private static CoreLevelRun Open(bool atLaunch)
    {
        var run = new CoreLevelRun();
        run.WriteSave("{\"preferredLanguage\": " + (int)SystemLanguage.Turkish + ", \"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]}");
        // Boot goes through the start-up level before the town, while LoadScene opens the town
        // with no start-up before it.
        if (atLaunch) StartupManager.Boot(Town);
        else SceneManager.LoadScene(Town);
        Assert.True(run.StepUntilLoaded(Town, 600), string.Join("\n", run.Log));
        run.Host.Step(3);
        return run;
    }

    [Fact]
    public void A_level_opened_at_launch_has_the_saved_game_the_texts_and_the_router()
    {
        using var run = Open(atLaunch: true);

        // The first load line in the log must name the start-up level; the slice cuts off the
        // prefix and leaves the path.
        Assert.Equal(LevelPaths.Startup, run.Log.First(l => l.StartsWith("Level loaded: ", StringComparison.Ordinal))["Level loaded: ".Length..]);
        Assert.NotNull(SceneLoader.instance);
        Assert.Equal(SystemLanguage.Turkish, StartupManager.gameLanguage);
        // "Can" is the Turkish label, so the language from the save has reached the texts on
        // screen.
        Assert.Equal("Can", GameObject.Find("HealthLabel")!.GetComponent<Text>()!.text);
        Assert.Equal(Town, TheGame.instance!.lastEnteredSceneFileName);
    }

    [Theory]
    [InlineData(true, false, LevelPaths.MainMenu)]
    [InlineData(true, true, Town)]
    [InlineData(false, false, LevelPaths.MainMenu)]
    [InlineData(false, true, Town)]
    public void The_pause_menus_exit_and_restart_leave_the_level(bool atLaunch, bool restart, string next)
    {
        using var run = Open(atLaunch);
        run.Log.Clear();

        // Each way out takes three presses in order: open the pause menu, choose, then confirm.
        run.Player.PauserButtonClicked();
        if (restart)
        {
            run.Player.PauserRestartButtonClicked();
            run.Player.RestartSureButtonClicked();
        }
        else
        {
            run.Player.PauserExitButtonClicked();
            run.Player.ExitSureButtonClicked();
        }

        Assert.True(run.StepUntilLoaded(next, 30), string.Join("\n", run.Log));
    }

    [Fact]
    public void The_start_up_level_named_at_launch_still_ends_in_the_main_menu()
    {
        using var run = new CoreLevelRun();
        StartupManager.Boot(LevelPaths.Startup);
        Assert.True(run.StepIntoMainMenu(600), string.Join("\n", run.Log));
    }
}
