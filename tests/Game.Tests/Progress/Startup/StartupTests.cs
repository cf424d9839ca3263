/*
 * Boots the game from its startup level to the main menu and checks what the boot leaves behind:
 * the log, the game, router and text manager instances, StartupManager's static settings, and the
 * labels on screen. Each case builds its own GameRun and sets the inputs first (system language,
 * platform, save or altered content), because the boot reads them on its way to the menu. Most
 * cases then call BootToMainMenu; those that look at the middle of the boot, or repeat it, load
 * the startup level themselves and step the host. GameRun's log is the evidence for which branch
 * the boot took.
 */
using Engine;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Startup;

public class StartupTests
{
    /// <summary>
    /// A missing object, a missing Text component and a null text all give "(missing)", so an
    /// absent label fails a comparison with a readable value instead of a null reference exception.
    /// </summary>
    private static string TextOf(string objectName) => GameObject.Find(objectName)?.GetComponent<Text>()?.text ?? "(missing)";

    [Fact]
    public void FirstRunWithAnEmptyDataFolderReachesTheMainMenuInTheSystemLanguage()
    {
        using var run = new GameRun();
        Application.systemLanguage = SystemLanguage.Spanish;

        Assert.True(run.BootToMainMenu());

        // IndexOf gives the first matching entry or -1. Chaining the comparisons from created >= 0
        // checks presence and order together: a line that never came is -1 and cannot be greater
        // than the one before it.
        int created = run.Log.IndexOf("Creating new TheGame Instance");
        int failed = run.Log.IndexOf("Load Failed");
        int system = run.Log.IndexOf("Setting game lang to System Lang");
        Assert.True(created >= 0 && failed > created && system > failed, string.Join("\n", run.Log));
        Assert.Equal(1, run.Count("Level loaded: Scenes/MainMenuScene"));
        Assert.DoesNotContain(run.Log, l => l.StartsWith("Level data:", StringComparison.Ordinal) || l.StartsWith("Missing ", StringComparison.Ordinal));
        Assert.NotNull(GameObject.Find("Background")!.GetComponent<Image>()!.sprite);
        Assert.True(StartupManager.isFirstOpening);
        Assert.Equal(SystemLanguage.Spanish, StartupManager.gameLanguage);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal("Bienvenido, viajero. La caravana te espera.", TextOf("Greeting"));

        var game = TheGame.instance!;
        // No save was written, so these are the values of a newly created game. An Unknown
        // preferred language is what lets the boot take Spanish from the system.
        Assert.Equal("pistol_beylik", game.lastUsedGunItemID);
        Assert.Equal(0.3f, game.musicVolume);
        Assert.Equal((1, 7), (game.minEnemiesPref, game.maxEnemiesPref));
        Assert.Equal(1f, game.cameraSensitivity);
        Assert.Equal(SystemLanguage.Unknown, game.preferredLanguage);
        Assert.Equal("pistol_beylik", SceneLoader.instance!.currentGunItem!.id);
    }

    /// <summary>
    /// The saved number is a language value: 37 gives Turkish over an English system, while 42
    /// means no preference, so the system's language is taken. The German rows show that language
    /// and text are separate results: the game stays in German, but the subtitle is the English
    /// sentence.
    /// </summary>
    [Theory]
    [InlineData(37, SystemLanguage.English, SystemLanguage.Turkish, "Osmanlı kasabalarının yolları")]
    [InlineData(42, SystemLanguage.Russian, SystemLanguage.Russian, "Дороги османских городов")]
    [InlineData(42, SystemLanguage.German, SystemLanguage.German, "Roads of the Ottoman towns")]
    [InlineData(15, SystemLanguage.Turkish, SystemLanguage.German, "Roads of the Ottoman towns")]
    [InlineData(41, SystemLanguage.English, SystemLanguage.ChineseTraditional, "奥斯曼城镇之路")]
    public void SavedLanguageWinsUnlessItSaysFollowTheSystem(int saved, SystemLanguage system, SystemLanguage expected, string subtitle)
    {
        using var run = new GameRun();
        Application.systemLanguage = system;
        // The save must exist before the boot, and it holds just the field under test. Finding it
        // is also what turns isFirstOpening off.
        run.WriteSave("{\"preferredLanguage\": " + saved + "}");

        Assert.True(run.BootToMainMenu());

        Assert.Equal(expected, StartupManager.gameLanguage);
        Assert.Equal(subtitle, TextOf("Subtitle"));
        Assert.Contains(saved == 42 ? "Setting game lang to System Lang" : "There is a preferred language. Set.", run.Log);
        Assert.Contains("Loaded The Game", run.Log);
        Assert.False(StartupManager.isFirstOpening);
    }

    /// <summary>
    /// The rows show that noPC counts in the editor alone: LinuxPlayer stays in PC mode with noPC
    /// set, LinuxEditor loses it, and OSXEditor without noPC has it. The two phone platforms are
    /// outside PC mode with either value.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, true, false, true)]
    [InlineData(RuntimePlatform.WindowsPlayer, true, false, true)]
    [InlineData(RuntimePlatform.WSAPlayerARM, true, false, true)]
    [InlineData(RuntimePlatform.LinuxEditor, true, true, false)]
    [InlineData(RuntimePlatform.OSXEditor, false, true, true)]
    [InlineData(RuntimePlatform.Android, true, false, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, false, false)]
    public void PlatformDecidesEditorAndPcMode(RuntimePlatform platform, bool noPC, bool editor, bool pc)
    {
        using var run = new GameRun();
        Application.platform = platform;
        StartupManager.noPC = noPC;

        Assert.True(run.BootToMainMenu());

        Assert.Equal(editor, StartupManager.isEditor);
        Assert.Equal(pc, StartupManager.isPC);
    }

    /// <summary>
    /// On a PC platform riding becomes 2 whatever was saved, so 5 goes down and 0 goes up. Sprint
    /// is only lifted to at least 1: 0 and -2 become 1, and 3 stays. Android keeps both saved
    /// values.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, 5, 0, 2, 1)]
    [InlineData(RuntimePlatform.LinuxPlayer, 0, 3, 2, 3)]
    [InlineData(RuntimePlatform.LinuxPlayer, 1, -2, 2, 1)]
    [InlineData(RuntimePlatform.Android, 5, 0, 5, 0)]
    public void PcModeSetsRidingAndRaisesSprint(RuntimePlatform platform, int riding, int sprint, int expectedRiding, int expectedSprint)
    {
        using var run = new GameRun();
        Application.platform = platform;
        run.WriteSave("{\"horseRidingSkillLevel\": " + riding + ", \"sprintSkillLevel\": " + sprint + "}");

        Assert.True(run.BootToMainMenu());

        Assert.Equal(expectedRiding, TheGame.instance!.horseRidingSkillLevel);
        Assert.Equal(expectedSprint, TheGame.instance.sprintSkillLevel);
    }

    /// <summary>
    /// Both the base cost and the growth base drop in the paid edition, for example armor from 480
    /// and 3.0 to 200 and 2.7. The flag is set before the boot, which picks the costs.
    /// </summary>
    [Theory]
    [InlineData(true, 480, 3.0f, 400, 4.0f, 300, 4.0f)]
    [InlineData(false, 200, 2.7f, 300, 3.0f, 250, 3.0f)]
    public void PaidEditionLowersShopCosts(bool free, int armor, float armorGrowth, int bullet, float bulletGrowth, int knife, float knifeGrowth)
    {
        using var run = new GameRun();
        StartupManager.isFreeGame = free;

        Assert.True(run.BootToMainMenu());

        Assert.Equal((armor, armorGrowth), (StartupManager.armorBaseCost, StartupManager.armorCostIncreasePowerBase));
        Assert.Equal((bullet, bulletGrowth), (StartupManager.bulletPouchBaseCost, StartupManager.bulletPouchCostIncreasePowerBase));
        Assert.Equal((knife, knifeGrowth), (StartupManager.knifePouchBaseCost, StartupManager.knifePouchCostIncreasePowerBase));
    }

    [Fact]
    public void ReloadingTheStartupLevelKeepsTheGameRouterAndChosenLanguage()
    {
        using var run = new GameRun();
        Assert.True(run.BootToMainMenu());
        var game = TheGame.instance;
        var router = SceneLoader.instance;
        var texts = LocalizationManager.instance;
        // Marks the router with a value that a newly made one would have to be given again, so the
        // check after the reload shows its state survived too.
        router!.countingChapter = 4;
        StartupManager.gameLanguage = SystemLanguage.Turkish; // as the menu's language button does

        SceneManager.LoadScene(LevelPaths.Startup);
        Assert.True(run.StepUntilLoaded(LevelPaths.Startup));
        // Drops the first boot's lines, among them "Creating new TheGame Instance", which would
        // fail the check below. It has to come before stepping into the menu, because the second
        // boot's own lines are what the test reads.
        run.Log.Clear();
        Assert.True(run.StepIntoMainMenu(60));

        Assert.Contains("Already have a game instance", run.Log);
        Assert.DoesNotContain("Creating new TheGame Instance", run.Log);
        Assert.Same(game, TheGame.instance);
        Assert.Same(router, SceneLoader.instance);
        Assert.Same(texts, LocalizationManager.instance);
        // Same instance is not enough: a second copy brought in by the reloaded level must also be
        // gone from the scene.
        Assert.Single(EngineObject.FindObjectsOfType<SceneLoader>());
        Assert.Single(EngineObject.FindObjectsOfType<LocalizationManager>());
        Assert.Equal(4, SceneLoader.instance!.countingChapter);
        Assert.Equal(SystemLanguage.Turkish, StartupManager.gameLanguage);
        Assert.Equal("Hoş geldin yolcu. Kervan seni bekliyor.", TextOf("Greeting"));
    }

    [Fact]
    public void PermissionLabelGetsTheNoticeBeforeTheMenuLoads()
    {
        using var run = new GameRun();
        Application.systemLanguage = SystemLanguage.Turkish;
        SceneManager.LoadScene(LevelPaths.Startup);

        // Stops while the startup level is still up, so the loading label can be read as well. The
        // "(missing)" fallback also has a length, so the comparison below is what proves the
        // notice itself.
        Assert.True(run.Host.StepUntil(() => TextOf("PermissionNotice").Length > 0, 10));

        Assert.StartsWith("Kervan ilerlemeni bu cihazda saklar.", TextOf("PermissionNotice"));
        Assert.Equal("Yükleniyor...", TextOf("Loading"));
    }

    [Fact]
    public void TextsThatNeverLoadStopTheWaitAfterTenSecondsAndTheMenuShowsKeys()
    {
        using var run = new GameRun();
        string content = run.UseContentCopy();
        File.WriteAllText(Path.Combine(content, "localizedText_all.json"), "{ broken");
        SceneManager.LoadScene(LevelPaths.Startup);

        // Stays half a second under the ten second limit, so the startup level must still be
        // active. At 60 frames a second this is 570 frames, and more than 500 log lines mean the
        // boot asks again nearly every frame.
        run.Host.RunSeconds(9.5f);
        Assert.Equal(LevelPaths.Startup, run.ActiveLevel);
        Assert.True(run.Count("Loc Manager Not Ready!") > 500);

        Assert.True(run.StepIntoMainMenu(60));
        Assert.Contains(run.Log, l => l.StartsWith("Texts still not ready after 10 s", StringComparison.Ordinal));
        Assert.Equal("menu_greeting", TextOf("Greeting"));
    }

    [Fact]
    public void WithoutARouterTheMenuIsLoadedDirectly()
    {
        using var run = new GameRun();
        string content = run.UseContentCopy();
        // Replaces the startup level in the content copy with one that has no SceneLoader, before
        // the boot reads it.
        File.WriteAllText(Path.Combine(content, "Scenes", "StartupScene.json"), """
            { "objects": [
              { "name": "LocalizationManager", "components": [ { "type": "LocalizationManager" } ] },
              { "name": "StartupManager", "components": [ { "type": "StartupManager" } ] } ] }
            """);

        Assert.True(run.BootToMainMenu(10));

        Assert.Contains("Sceneloader instance not exist", run.Log);
    }

    [Fact]
    public void WithoutATextManagerTheBootGoesOnWithKeys()
    {
        using var run = new GameRun();
        string content = run.UseContentCopy();
        File.WriteAllText(Path.Combine(content, "Scenes", "StartupScene.json"), """
            { "objects": [ { "name": "StartupManager", "components": [ { "type": "StartupManager" } ] } ] }
            """);

        Assert.True(run.BootToMainMenu(10));

        // Contains compares whole log entries here, so neither of these similar lines can stand in
        // for the other; both have to be logged.
        Assert.Contains("LocalizationManager instance is NULL on the StartupManager.", run.Log);
        Assert.Contains("LocalizationManager instance is null", run.Log);
    }
}
