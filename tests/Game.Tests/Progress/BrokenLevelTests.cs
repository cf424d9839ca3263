/*
 * Puts an unreadable level file in place and asks for it in two ways: as the launch level through
 * StartupManager.Boot, and through SceneLoader from a running main menu. Both must end in the main
 * menu, log the failed read and leave the broken level out of the save's last entered scene. The
 * file has to be in place before the game boots.
 */
using Engine.Tests.IO;
using Game.Progress.Menu;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Progress;

/// <summary>A level file that cannot be read never strands the player and is never the level to come back to.</summary>
public class BrokenLevelTests
{
    private const string Broken = "Scenes/BrokenScene";

    public static IEnumerable<object[]> Kinds()
    {
        yield return new object[] { "empty" };
        yield return new object[] { "truncated" };
        foreach (var kind in OddFiles.Kinds()) yield return new object[] { kind };
    }

    /// <summary>
    /// Writes the broken file into the content folder the run hands back and returns its path. The
    /// truncated kind stops inside an array, so it starts as valid JSON and fails only partway
    /// through; kinds not handled here are made by OddFiles.
    /// </summary>
    private static string Place(GameRun run, string kind)
    {
        string file = Path.Combine(run.UseContentCopy(), Broken + ".json");
        if (kind == "empty") File.WriteAllText(file, "");
        else if (kind == "truncated") File.WriteAllText(file, """{ "objects": [ { "name": "Gate", "position": [1, 2""");
        else OddFiles.Make(kind, file);
        return file;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_level_named_at_launch_that_cannot_be_read_gives_way_to_the_main_menu_within_a_second(string kind)
    {
        using var run = new CoreLevelRun();
        string file = Place(run, kind);

        StartupManager.Boot(Broken);
        // Sixty steps are one second of frames, which is the limit the test's name sets.
        bool reached = OddFiles.WithoutWaiting(file, () => run.StepIntoMainMenu(60));

        Assert.True(reached, string.Join("\n", run.Log));
        Assert.Contains(run.Log, l => l.StartsWith("Level file of '" + Broken + "' could not be read", StringComparison.Ordinal));
        Assert.NotEqual(Broken, TheGame.instance!.lastEnteredSceneFileName);
    }

    // A starter or the menu asks the router; the player, shown the loading screen, lands in a fresh main menu.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_level_the_router_cannot_read_gives_way_to_the_main_menu_and_is_never_stored(string kind)
    {
        using var run = new CoreLevelRun();
        string file = Place(run, kind);
        Assert.True(run.BootToMainMenu(600), string.Join("\n", run.Log));
        // Read once the menu is up, so the later comparison shows that the failed load changed
        // nothing, whatever the value was.
        string? before = TheGame.instance!.lastEnteredSceneFileName;
        // Booting has already logged a load of the main menu. Without clearing the log, that old
        // line would satisfy the check for a fresh menu below.
        run.Log.Clear();

        MainMenuController.instance!.GetToLoadingMode();
        SceneLoader.instance!.LoadScene(Broken);
        OddFiles.WithoutWaiting(file, () =>
        {
            run.Host.Step(60);
            return true;
        });

        // The menu was active before the request too, so this alone would also hold if nothing had
        // happened; the load line in the cleared log proves that the menu was loaded again.
        Assert.Equal(LevelPaths.MainMenu, run.ActiveLevel);
        Assert.Contains("Level loaded: " + LevelPaths.MainMenu, run.Log);
        Assert.Equal(before, TheGame.instance.lastEnteredSceneFileName);
        Assert.Contains(run.Log, l => l.StartsWith("Level file of '" + Broken + "' could not be read", StringComparison.Ordinal));
    }
}
