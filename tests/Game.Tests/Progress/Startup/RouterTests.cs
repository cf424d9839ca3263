/*
 * Drives the scene router on small made-up catalogues and checks which level it loads, what it
 * remembers and what it puts into the saved game. Most tests create a GameRun, set
 * TheGame.instance where a saved game is wanted, and build the router with NewRouter. Stub levels
 * stand in for the real ones where only the path matters. The rest cover the router's single
 * instance, the gun it carries and the marking of finished missions and chapters.
 */
using Engine;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Shops;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Startup;

public class RouterTests
{
    /// <summary>
    /// The levels that exist for the routing tests; "Scenes/Unlisted" has a file but belongs to no
    /// chapter, so it shows what happens to a level the catalogue does not know.
    /// </summary>
    private static readonly string[] Levels =
    {
        LevelPaths.MainMenu, LevelPaths.Tutorial, LevelPaths.Ciftlik, LevelPaths.Town, LevelPaths.RamiMain,
        LevelPaths.RamiMain2, LevelPaths.RamiMainDefault, LevelPaths.RamiFind, LevelPaths.RamiDipcik,
        LevelPaths.SamatyaMain, LevelPaths.SamatyaFind, LevelPaths.KavalaMain, LevelPaths.KavalaMain2,
        LevelPaths.KavalaGiris, LevelPaths.KavalaTreason, LevelPaths.KavalaReturn, "Scenes/SharedMission", "Scenes/Unlisted",
    };

    private static Mission M(string path) => new() { sceneFile = path };

    // Chapter 1 is Rami's, 2 Samatya's, 3 Kavala's; both 1 and 3 list the shared mission.
    private static Chapter[] Catalogue() => new[]
    {
        new Chapter { sceneFileName = LevelPaths.Ciftlik, missions = new[] { M(LevelPaths.Town) } },
        new Chapter { sceneFileName = LevelPaths.RamiMain, missions = new[] { M(LevelPaths.RamiDipcik), M("Scenes/SharedMission") } },
        new Chapter { sceneFileName = LevelPaths.SamatyaMain, missions = new[] { M(LevelPaths.SamatyaFind) } },
        new Chapter { sceneFileName = LevelPaths.KavalaMain, missions = new[] { M(LevelPaths.KavalaTreason), M("Scenes/SharedMission") } },
    };

    /// <summary>
    /// The catalogues are assigned before the step, because the router's start-up work reads them
    /// during it. Without arguments the router gets the four chapters above and no guns.
    /// </summary>
    private static SceneLoader NewRouter(GameRun run, Chapter[]? chapters = null, GunItem[]? guns = null)
    {
        var router = new GameObject("Router").AddComponent<SceneLoader>();
        router.chapters = chapters ?? Catalogue();
        router.gunItems = guns ?? Array.Empty<GunItem>();
        run.Host.Step();
        return router;
    }

    /// <summary>
    /// A main map is swapped for a stage still to be played: with Giris and Treason done but not
    /// Return, KavalaMainScene leads to KavalaReturnScene. Where a later version of the map is
    /// loaded, the saved game keeps the requested path, as with RamiMainScene2 and RamiMainScene.
    /// The shared mission, listed by chapters 1 and 3, counts as chapter 3. RamiFindScene gives
    /// chapter 1 from 0 but leaves 3 alone.
    /// </summary>
    [Theory]
    // completed levels | chapter before | requested | loaded | main map | last main map | stored as last level | counting | last entered
    [InlineData("", 0, "Scenes/RamiMainScene", "Scenes/RamiFindScene", false, "Scenes/Before", "Scenes/RamiFindScene", 1, 1)]
    [InlineData("Scenes/RamiFindScene", 0, "Scenes/RamiMainScene", "Scenes/RamiMainScene", true, "Scenes/RamiMainScene", "Scenes/RamiMainScene", 1, 1)]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene", 0, "Scenes/RamiMainScene", "Scenes/RamiMainScene2", true, "Scenes/RamiMainScene2", "Scenes/RamiMainScene", 1, 1)]
    [InlineData("Scenes/RamiDipcikScene", 0, "Scenes/RamiMainScene", "Scenes/RamiFindScene", false, "Scenes/Before", "Scenes/RamiFindScene", 1, 1)]
    [InlineData("", 0, "Scenes/RamiFindScene", "Scenes/RamiFindScene", false, "Scenes/Before", "Scenes/RamiFindScene", 1, 1)]
    [InlineData("", 3, "Scenes/RamiFindScene", "Scenes/RamiFindScene", false, "Scenes/Before", "Scenes/RamiFindScene", 3, 3)]
    [InlineData("", 0, "Scenes/SamatyaMainScene", "Scenes/SamatyaFindScene", false, "Scenes/Before", "Scenes/SamatyaFindScene", 2, 2)]
    [InlineData("Scenes/SamatyaFindScene", 0, "Scenes/SamatyaMainScene", "Scenes/SamatyaMainScene", true, "Scenes/SamatyaMainScene", "Scenes/SamatyaMainScene", 2, 2)]
    [InlineData("Scenes/KavalaTreasonScene,Scenes/KavalaReturnScene", 0, "Scenes/KavalaMainScene", "Scenes/KavalaGirisScene", false, "Scenes/Before", "Scenes/KavalaGirisScene", 3, 3)]
    [InlineData("Scenes/KavalaGirisScene", 0, "Scenes/KavalaMainScene", "Scenes/KavalaMainScene", true, "Scenes/KavalaMainScene", "Scenes/KavalaMainScene", 3, 3)]
    [InlineData("Scenes/KavalaGirisScene,Scenes/KavalaTreasonScene", 0, "Scenes/KavalaMainScene", "Scenes/KavalaReturnScene", false, "Scenes/Before", "Scenes/KavalaReturnScene", 3, 3)]
    [InlineData("Scenes/KavalaGirisScene,Scenes/KavalaTreasonScene,Scenes/KavalaReturnScene", 0, "Scenes/KavalaMainScene", "Scenes/KavalaMainScene2", true, "Scenes/KavalaMainScene2", "Scenes/KavalaMainScene", 3, 3)]
    [InlineData("", 0, "Scenes/SharedMission", "Scenes/SharedMission", false, "Scenes/Before", "Scenes/SharedMission", 3, 3)]
    [InlineData("", 0, "Scenes/TownScene", "Scenes/TownScene", false, "Scenes/Before", "Scenes/TownScene", 0, 0)]
    [InlineData("", 2, "Scenes/TutorialScene", "Scenes/TutorialScene", true, "Scenes/TutorialScene", "Scenes/TutorialScene", 2, 2)]
    [InlineData("", 2, "Scenes/RamiMainScene2", "Scenes/RamiMainScene2", true, "Scenes/RamiMainScene2", "Scenes/RamiMainScene2", 2, 2)]
    [InlineData("", 2, "Scenes/RamiMainSceneDefault", "Scenes/RamiMainSceneDefault", true, "Scenes/RamiMainSceneDefault", "Scenes/RamiMainSceneDefault", 1, 2)]
    [InlineData("", 2, "Scenes/Unlisted", "Scenes/Unlisted", false, "Scenes/Before", "Scenes/Unlisted", 2, 2)]
    [InlineData("", 2, "Scenes/MainMenuScene", "Scenes/MainMenuScene", false, "Scenes/Before", "Scenes/MainMenuScene", 2, 2)]
    public void RoutesChaptersMainMapsAndStages(string completed, int chapterBefore, string requested, string loaded,
        bool mainMap, string lastMainMap, string stored, int counting, int lastEntered)
    {
        using var run = new GameRun();
        run.UseStubLevels(Levels);
        TheGame.instance = new TheGame();
        foreach (var s in completed.Split(',', StringSplitOptions.RemoveEmptyEntries)) TheGame.instance.addToCompletedScenes(s);
        var router = NewRouter(run);
        // Both chapter fields start equal, so a row in which they end apart, such as
        // RamiMainSceneDefault with 1 and 2, shows that only one of them was changed.
        router.countingChapter = router.lastEnteredChapter = chapterBefore;
        // "Scenes/Before" is a marker: it must survive unless the loaded level counts as a main
        // map.
        router.lastEnteredMainMap = "Scenes/Before";

        router.LoadScene(requested);
        Assert.True(run.StepUntilLoaded(loaded), string.Join("\n", run.Log));

        Assert.Equal(loaded, run.ActiveLevel);
        // Exactly one load means that a redirect replaces the requested level, rather than opening
        // it and then moving on.
        Assert.Equal(1, run.Log.Count(l => l.StartsWith("Level loaded: ", StringComparison.Ordinal)));
        Assert.Equal(mainMap, router.isOnMainMap);
        Assert.Equal(lastMainMap, router.lastEnteredMainMap);
        Assert.Equal(stored, TheGame.instance.lastEnteredSceneFileName);
        Assert.Equal((counting, lastEntered), (router.countingChapter, router.lastEnteredChapter));
        Assert.Equal(Screen.NeverSleep, Screen.sleepTimeout);
    }

    [Fact]
    public void TheRoutingLineTellsTheLookUpBeforeAnyRedirect()
    {
        using var run = new GameRun();
        run.UseStubLevels(Levels);
        TheGame.instance = new TheGame();

        NewRouter(run).LoadScene(LevelPaths.RamiMain);

        // Nothing is completed here, so the request ends in RamiFindScene, yet the line still
        // names RamiMainScene and calls it a main map.
        Assert.Contains("MainMap:True CountChapt:1 L.Ent.Chpt:1 scnflnm:Scenes/RamiMainScene", run.Log);
    }

    [Fact]
    public void WithoutASavedGameNothingIsRedirectedOrStored()
    {
        using var run = new GameRun();
        run.UseStubLevels(Levels);
        // TheGame.instance is left unset; with an empty saved game the same request would be
        // redirected to RamiFindScene.
        var router = NewRouter(run);

        router.LoadScene(LevelPaths.RamiMain);

        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain));
        Assert.Equal(LevelPaths.RamiMain, router.lastEnteredMainMap);
    }

    /// <summary>
    /// The stub levels are not used here, so the fallback lands in the packaged main menu. An empty
    /// path takes the same way as an unknown one, and its log line simply has nothing after "for".
    /// </summary>
    [Theory]
    [InlineData("Scenes/NoSuchLevel", "No level file for Scenes/NoSuchLevel; loading Scenes/MainMenuScene instead", "Scenes/MainMenuScene")]
    [InlineData("", "No level file for ; loading Scenes/MainMenuScene instead", "Scenes/MainMenuScene")]
    public void APathWithoutALevelFileFallsBackToTheMainMenu(string requested, string line, string landed)
    {
        using var run = new GameRun();
        TheGame.instance = new TheGame();

        NewRouter(run).LoadScene(requested);

        Assert.True(run.StepUntilLoaded(landed));
        Assert.Contains(line, run.Log);
    }

    [Fact]
    public void AMissingMainMenuLeavesTheRunningLevel()
    {
        using var run = new GameRun();
        // The only level is "Scenes/Here", so the main menu, which is the fallback for other
        // missing levels, is missing itself.
        run.UseStubLevels("Scenes/Here");
        SceneManager.LoadScene("Scenes/Here");

        NewRouter(run).LoadScene(LevelPaths.MainMenu);
        // Three steps give a wrongly started load time to show before the active level is checked.
        run.Host.Step(3);

        Assert.Equal("Scenes/Here", run.ActiveLevel);
        Assert.Contains("No level file for Scenes/MainMenuScene; staying in the running level", run.Log);
    }

    [Fact]
    public void ASecondRouterRemovesItsOwnObjectAndTheFirstKeepsItsState()
    {
        using var run = new GameRun();
        var first = NewRouter(run);
        first.countingChapter = 5;

        // The second router gets its own gun list and one step, after which its object is gone;
        // the static instance must still be the first router, with chapter 5 intact.
        var second = NewRouter(run, guns: new[] { new GunItem { id = "other" } });

        Assert.Same(first, SceneLoader.instance);
        Assert.True(second.gameObject == null);
        // The surviving object is persistent, which keeps the router alive when levels change.
        Assert.True(first.gameObject.IsPersistent);
        Assert.Equal(5, SceneLoader.instance!.countingChapter);
    }

    /// <summary>
    /// The quarter is a whole number rounded down: 500 becomes 125, and 3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(true, 500, 500)]
    [InlineData(false, 500, 125)]
    [InlineData(false, 3, 0)]
    public void StartCarriesTheFirstGunAndThePaidEditionQuartersPrices(bool free, int price, int expected)
    {
        using var run = new GameRun();
        StartupManager.isFreeGame = free;
        var guns = new[] { new GunItem { id = "first", akceToPurchase = price }, new GunItem { id = "second" } };

        var router = NewRouter(run, guns: guns);
        // Extra steps would expose a price that is cut more than once: 500 must stay at 125 and
        // not sink to 31.
        run.Host.Step(3);

        Assert.Same(guns[0], router.currentGunItem);
        Assert.Equal(expected, guns[0].akceToPurchase);
        Assert.NotNull(router.recordedObjects);
        Assert.NotNull(router.followingAllies);
    }

    [Fact]
    public void AnEmptyGunCatalogueCarriesNoGun()
    {
        using var run = new GameRun();
        Assert.Null(NewRouter(run).currentGunItem);
    }

    /// <summary>
    /// Two entries share the id "b", and the later one, with clip size 3, is carried. In the other
    /// rows the gun stays the first of the catalogue, with clip size 1, and a line is logged; a
    /// missing saved game and an empty gun id log the same one.
    /// </summary>
    [Theory]
    [InlineData("b", 3, null)]
    [InlineData("zzz", 1, "Couldn't find gun item with id: zzz")]
    [InlineData("", 1, "TheGame instance is bad. Can't set currentGunItem")]
    [InlineData(null, 1, "TheGame instance is bad. Can't set currentGunItem")]
    public void TheSavedGunIdPicksTheCatalogueEntryTheLastMatchWinning(string? savedId, int carriedClip, string? line)
    {
        using var run = new GameRun();
        var guns = new[] { new GunItem { id = "a", clipSize = 1 }, new GunItem { id = "b", clipSize = 2 }, new GunItem { id = "b", clipSize = 3 } };
        var router = NewRouter(run, guns: guns);
        // The saved game is set only after the router has started, so the router already carries
        // the first gun when it is asked to look up the id.
        if (savedId is not null) TheGame.instance = new TheGame { lastUsedGunItemID = savedId };

        router.SetCurrentGunItemFromThaGameInfo();

        Assert.Equal(carriedClip, router.currentGunItem!.clipSize);
        if (line is not null) Assert.Contains(line, run.Log);
    }

    [Fact]
    public void MarkingFlagsCompletedMissionsAndOnlyFullyCompletedChapters()
    {
        using var run = new GameRun();
        // The four chapters are fully done, half done, without missions and with no mission array
        // at all. Only the first may be marked: an empty list does not count as completed, and a
        // null one must not throw.
        var chapters = new[]
        {
            new Chapter { missions = new[] { M("Scenes/A"), M("Scenes/B") } },
            new Chapter { missions = new[] { M("Scenes/C"), M("Scenes/D") } },
            new Chapter { missions = Array.Empty<Mission>() },
            new Chapter(),
        };
        var router = NewRouter(run, chapters);
        TheGame.instance = new TheGame { completedScenes = new() { "Scenes/A", "Scenes/B", "Scenes/C" } };

        router.MarkChaptersAndMissions();

        // Take(2) keeps to the chapters that have missions, since the last one's null array could
        // not be flattened.
        Assert.Equal(new[] { true, true, true, false }, chapters.Take(2).SelectMany(c => c.missions!).Select(m => m.isCompleted));
        Assert.Equal(new[] { true, false, false, false }, chapters.Select(c => c.isCompleted));
    }

    [Fact]
    public void MarkingWithoutASavedGameLogsPerMissionAndMarksNothing()
    {
        using var run = new GameRun();
        var chapters = new[] { new Chapter { missions = new[] { M("Scenes/A"), M("Scenes/B") } } };
        var router = NewRouter(run, chapters);

        router.MarkChaptersAndMissions();

        // One line for each mission, so two missions give two lines.
        Assert.Equal(2, run.Count("Scene Loader TheGame instance is NULL"));
        Assert.False(chapters[0].isCompleted);
        Assert.All(chapters[0].missions!, m => Assert.False(m.isCompleted));
    }
}
