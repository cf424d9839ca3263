/*
 * Drives the main menu in a headless game and checks what a player sees: panels, texts, focus, log
 * lines and the scene that ends up loaded. Every test builds a save with Save, hands it to Boot,
 * and then clicks controls by name or presses keys through the run's driver. Tests of the chapter
 * browser go on through OpenChapters, which only works when the tutorial and the farm are both in
 * the save. The running game is reached through the statics SceneLoader.instance and
 * TheGame.instance, so they are read after Boot. Tests that alter the chapters must load the menu
 * scene again before they open the browser.
 */
using Engine;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Menu;

public class MenuStoryTests
{
    private const string Tutorial = "Scenes/TutorialScene";
    private const string Farm = "Scenes/CiftlikScene";
    /// <summary>
    /// The chapter lists are comma-joined because Save splits its argument on commas, so several of
    /// them can be strung together with "," to complete more than one chapter.
    /// </summary>
    private const string RamiAll = "Scenes/RamiFindScene,Scenes/RamiDipcikScene,Scenes/RamiThrowScene,Scenes/RamiKislaScene";
    private const string SamatyaAll = "Scenes/SamatyaFindScene,Scenes/SamatyaSurScene,Scenes/SamatyaLimanScene";
    private const string KavalaAll = "Scenes/KavalaGirisScene,Scenes/KavalaTreasonScene,Scenes/KavalaReturnScene,Scenes/KavalaKaleScene";

    /// <summary>
    /// Answers "(hidden)" both when the object is not found and when it has no Text, so a failed
    /// comparison reports that instead of throwing.
    /// </summary>
    private static string TextOf(string name) => GameObject.Find(name)?.GetComponent<Text>()?.text ?? "(hidden)";

    /// <summary>
    /// Relies on Find passing over inactive objects: a panel that exists but is switched off counts
    /// as not shown.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is not null;

    /// <summary>
    /// Throws when the button is hidden, so absence has to be tested with Shown; this one is for
    /// asking whether a visible button is interactable.
    /// </summary>
    private static Button ButtonOf(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Builds the save as JSON text. Empty pieces are dropped from the list, so "" gives no
    /// completed scenes and a leading or trailing comma does no harm, which callers use when they
    /// append an empty list.
    /// </summary>
    private static string Save(string completed, int gangsInRami = 0, int akce = 0, int exper = 0)
    {
        var scenes = completed.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => "\"" + s + "\"");
        var gangs = Enumerable.Repeat("0", 33).ToArray();
        // Rami is the second chapter, hence index 1 of the 33 counters; the other chapters stay at
        // zero gangs.
        gangs[1] = gangsInRami.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return "{\"completedScenes\": [" + string.Join(",", scenes) + "], \"chapterGangsCleared\": [" + string.Join(",", gangs)
            + "], \"akce\": " + akce + ", \"experience\": " + exper + "}";
    }

    /// <summary>
    /// The save has to be on disk before the boot, which is when it is read. The joined log becomes
    /// the failure message, so a boot that stops short shows how far it came.
    /// </summary>
    private static void Boot(GameRun run, string save)
    {
        run.WriteSave(save);
        Assert.True(run.BootToMainMenu(), string.Join("\n", run.Log));
    }

    /// <summary>
    /// Must start from the main panel with Tutorial and Farm completed; otherwise the start button
    /// loads a level and there is no chapters button to click.
    /// </summary>
    private static void OpenChapters(GameRun run)
    {
        Assert.True(run.Host.Driver.ClickControl("StartButton"));
        Assert.True(run.Host.Driver.ClickControl("ChaptersButton"));
        Assert.True(Shown("ChaptersPanel"));
    }

    /// <summary>
    /// The third row has the farm done but not the tutorial: the tutorial still comes first, so the
    /// order does not depend on which level was finished last.
    /// </summary>
    [Theory]
    // completed levels | level the start button loads ("" when it opens the story panel)
    [InlineData("", Tutorial)]
    [InlineData(Tutorial, Farm)]
    [InlineData(Farm, Tutorial)]
    [InlineData(Tutorial + "," + Farm, "")]
    public void TheStartButtonLeadsANewPlayerThroughTheTutorialAndTheFarmFirst(string completed, string loads)
    {
        using var run = new GameRun();
        Boot(run, Save(completed));
        var router = SceneLoader.instance!;
        // A value none of the rows would leave behind by chance, so the 0 expected after entering
        // the farm proves that the start button wrote it.
        router.lastEnteredChapter = 2;

        Assert.True(run.Host.Driver.ClickControl("StartButton"));

        // With both levels done nothing is loaded: the story panel replaces the main panel and
        // takes the focus.
        if (loads.Length == 0)
        {
            Assert.True(Shown("StoryPanel"));
            Assert.False(Shown("MainPanel"));
            Assert.Equal("ContinueStoryButton", UISystem.Selected?.gameObject.name);
            return;
        }
        // The wheel is checked before any stepping, since it has to appear with the click and not
        // once the level is ready.
        Assert.True(Shown("LoadingWheel"));
        Assert.False(Shown("MainPanel"));
        Assert.True(run.StepUntilLoaded(loads));
        Assert.Equal(loads, run.ActiveLevel);
        if (loads == Farm) Assert.Equal(0, router.lastEnteredChapter);
    }

    /// <summary>
    /// The save is empty in all three rows, so these buttons open their levels without the tutorial
    /// being done, unlike the start button.
    /// </summary>
    [Theory]
    // buttons pressed from the main panel | level entered
    [InlineData("PlayModesButton,ModeOfflineButton,TutorialButton", Tutorial)]
    [InlineData("PlayModesButton,ModeOfflineButton,HuntButton", "Scenes/TownScene")]
    [InlineData("PlayModesButton,ModeOfflineButton,SingleStoryButton", Farm)]
    public void TheSinglePlayerChoicesEnterTheirLevels(string buttons, string level)
    {
        using var run = new GameRun();
        Boot(run, Save(""));

        // The order matters, as each click opens the panel holding the next button; the name is
        // passed along so a failure tells which step broke.
        foreach (var b in buttons.Split(',')) Assert.True(run.Host.Driver.ClickControl(b), b);

        Assert.True(run.StepUntilLoaded(level));
    }

    /// <summary>
    /// The completed list starts with a comma because it is appended directly to Farm. The chapter
    /// number counts from zero, so Rami is 1 here although the browser calls it "Chapter 2 of 4".
    /// </summary>
    [Theory]
    [InlineData("", "Scenes/RamiMainScene", "Scenes/RamiFindScene", 1)]
    [InlineData("," + RamiAll, "Scenes/SamatyaMainScene", "Scenes/SamatyaFindScene", 2)]
    public void ContinuingTheStoryEntersTheFirstUnfinishedChapterThroughItsIntroduction(string completed, string entering, string loads, int chapter)
    {
        using var run = new GameRun();
        Boot(run, Save(Tutorial + "," + Farm + completed));
        Assert.True(run.Host.Driver.ClickControl("StartButton"));

        Assert.True(run.Host.Driver.ClickControl("ContinueStoryButton"));

        // The introduction is only passed through on the way to the first mission, so it is looked
        // for in the log while the wait below is for the mission's own scene.
        Assert.Contains("ENTERING: " + entering, run.Log);
        Assert.True(run.StepUntilLoaded(loads));
        Assert.Equal(chapter, SceneLoader.instance!.lastEnteredChapter);
    }

    /// <summary>
    /// Rows two and three differ by one cleared gang. Without it the third mission's need is unmet,
    /// so the browser stays on the second, already completed and therefore replayable; with it the
    /// browser moves on to the third, which is still open. Replay and description go together and
    /// are true only where the mission shown is completed.
    /// </summary>
    [Theory]
    // completed | gangs cleared in Rami | chapter line | chapter shown | mission shown | replay usable | description shown
    [InlineData("", 0, "Chapter 2 of 4", "The Road to Rami", "A Face in the Crowd", false, false)]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene", 0, "Chapter 2 of 4", "The Road to Rami", "The Butt of the Gun", true, true)]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene", 1, "Chapter 2 of 4", "The Road to Rami", "Steel in the Dark", false, false)]
    [InlineData(RamiAll, 0, "Chapter 3 of 4", "The Walls of Samatya", "Lanterns by the Sea", false, false)]
    [InlineData(RamiAll + "," + SamatyaAll + "," + KavalaAll, 0, "Chapter 4 of 4", "Storm over Kavala", "Arrival in Kavala", true, true)]
    public void TheBrowserOpensOnTheChapterAndMissionTheStoryHasReached(string completed, int gangs, string chapterLine,
        string chapter, string mission, bool replay, bool description)
    {
        using var run = new GameRun();
        Boot(run, Save(Tutorial + "," + Farm + "," + completed, gangs));

        OpenChapters(run);

        Assert.Equal(chapterLine, TextOf("ChapterNumber"));
        Assert.Equal(chapter, TextOf("ChapterName"));
        Assert.Equal(mission, TextOf("MissionName"));
        Assert.Equal(replay, ButtonOf("EnterMissionButton").interactable);
        Assert.Equal(description, Shown("MissionDesc"));
        Assert.True(ButtonOf("EnterChapterButton").interactable);
        // None of the rows opens on the first chapter, so there is always one to go back to, while
        // the next arrow is dead only on the last.
        Assert.True(ButtonOf("PrevChapterButton").interactable);
        Assert.Equal(chapterLine != "Chapter 4 of 4", ButtonOf("NextChapterButton").interactable);
        Assert.Equal("ChaptersBackButton", UISystem.Selected?.gameObject.name);
    }

    [Fact]
    public void BrowsingStopsAtTheEndsAndHandsTheFocusToTheOtherArrow()
    {
        using var run = new GameRun();
        // One mission done and one gang cleared makes the browser open on the second of Rami's
        // four missions, two clicks away from the end.
        Boot(run, Save(Tutorial + "," + Farm + "," + "Scenes/RamiFindScene", gangsInRami: 1));
        OpenChapters(run);
        var driver = run.Host.Driver;

        Assert.Equal("Mission 2 of 4", TextOf("MissionsLabel"));
        Assert.True(driver.ClickControl("NextMissionButton"));
        Assert.True(driver.ClickControl("NextMissionButton"));
        Assert.Equal("Night at the Barracks", TextOf("MissionName"));
        // The counts in brackets come from the save: one gang was put into Rami's counter and no
        // parkour runs.
        Assert.Equal("Needs 3 gangs cleared in this chapter (1 so far)\nNeeds 1 parkour runs in this chapter (0 so far)", TextOf("MissionNeeds"));
        Assert.Equal("Locked until its needs are met", TextOf("MissionStatus"));
        Assert.Equal("Reward: 250 akçe and 10 experience", TextOf("MissionReward"));
        Assert.False(ButtonOf("NextMissionButton").interactable);
        // The button just clicked has become unusable, so the focus must move to its opposite or a
        // keyboard player would be stuck on a dead control.
        Assert.Equal("PrevMissionButton", UISystem.Selected?.gameObject.name);

        Assert.True(driver.ClickControl("PrevChapterButton"));
        Assert.Equal("The Farm at Dawn", TextOf("ChapterName"));
        Assert.False(ButtonOf("PrevChapterButton").interactable);
        Assert.True(ButtonOf("EnterChapterButton").interactable);
        // The farm chapter has no missions to browse, so the whole mission part disappears instead
        // of showing empty fields.
        Assert.False(Shown("MissionName") || Shown("EnterMissionButton") || Shown("NextMissionButton") || Shown("MissionsLabel"));
        Assert.Equal("NextChapterButton", UISystem.Selected?.gameObject.name);
        Assert.Equal("Chapter completed", TextOf("ChapterStatus"));

        // Three clicks lead from the first chapter to the fourth. Unfinished chapters can be
        // looked at but not entered, as the closed enter button below shows.
        Assert.True(driver.ClickControl("NextChapterButton"));
        Assert.True(driver.ClickControl("NextChapterButton"));
        Assert.True(driver.ClickControl("NextChapterButton"));
        Assert.Equal("Storm over Kavala", TextOf("ChapterName"));
        Assert.False(ButtonOf("EnterChapterButton").interactable);
        Assert.Equal("Complete the previous chapter to open this one", TextOf("ChapterStatus"));
        Assert.Equal("Gang fights pay 90 akçe, parkour runs 40 akçe", TextOf("ChapterRewards"));
        Assert.Equal("PrevChapterButton", UISystem.Selected?.gameObject.name);
    }

    [Fact]
    public void ReplayingAMissionHandsItsRewardsToTheNextLevel()
    {
        using var run = new GameRun();
        Boot(run, Save(Tutorial + "," + Farm + ",Scenes/RamiFindScene,Scenes/RamiDipcikScene"));
        OpenChapters(run);
        // Set to another chapter than Rami's so that the 1 checked at the end must come from the
        // replay itself.
        SceneLoader.instance!.lastEnteredChapter = 3;

        Assert.True(run.Host.Driver.ClickControl("EnterMissionButton"));

        Assert.Contains("ENTERING: Scenes/RamiDipcikScene", run.Log);
        Assert.True(run.StepUntilLoaded("Scenes/RamiDipcikScene"));
        var router = SceneLoader.instance!;
        // The rewards of the replayed mission are left on the scene loader, where they outlast the
        // change of scene. Both values are compared together so a mix-up of akce and experience
        // shows.
        Assert.Equal((150, 6), (router.nextMissionBaseRewardAkce, router.nextMissionBaseRewardExper));
        Assert.Equal(1, router.lastEnteredChapter);
    }

    /// <summary>
    /// The three keys are interchangeable. One press goes up one panel only, and the focus lands on
    /// the button that leads onward from the panel reached.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.C)]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton1)]
    public void TheBackKeyStepsFromTheChaptersToTheStoryToTheMainPanel(KeyCode key)
    {
        using var run = new GameRun();
        Boot(run, Save(Tutorial + "," + Farm));
        OpenChapters(run);

        run.Host.Driver.PressKey(key);
        Assert.True(Shown("StoryPanel"));
        Assert.False(Shown("ChaptersPanel"));
        Assert.Equal("ContinueStoryButton", UISystem.Selected?.gameObject.name);

        run.Host.Driver.PressKey(key);
        Assert.True(Shown("MainPanel"));
        Assert.False(Shown("StoryPanel"));
        Assert.Equal("StartButton", UISystem.Selected?.gameObject.name);
    }

    [Fact]
    public void TheKeyboardAloneReachesAChapter()
    {
        using var run = new GameRun();
        Boot(run, Save(Tutorial + "," + Farm));
        var driver = run.Host.Driver;
        driver.TapAt(new System.Numerics.Vector2(5, 5)); // a click on nothing takes the focus away
        Assert.Null(UISystem.Selected);

        // With nothing selected the first arrow press only brings the focus back to the start
        // button. Return then opens the story panel on its continue button, Down reaches the
        // chapters button, and Return opens the browser on its back button. Up goes from there to
        // the button that enters the chapter, and Space presses it.
        driver.PressKey(KeyCode.DownArrow);
        Assert.Equal("StartButton", UISystem.Selected?.gameObject.name);
        driver.PressKey(KeyCode.Return);
        driver.PressKey(KeyCode.DownArrow);
        driver.PressKey(KeyCode.Return);
        Assert.True(Shown("ChaptersPanel"));
        driver.PressKey(KeyCode.UpArrow);
        driver.PressKey(KeyCode.Space);

        Assert.True(run.StepUntilLoaded("Scenes/RamiFindScene"), string.Join("\n", run.Log.TakeLast(10)));
    }

    /// <summary>
    /// Two and three are the two sides of the limit: more than two completed levels are needed. The
    /// values are read only in the shown case, since hidden texts would come back as "(hidden)".
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheAkceAndExperienceFramesShowOnceMoreThanTwoLevelsAreDone(int levelsDone, bool shown)
    {
        using var run = new GameRun();
        var levels = new[] { Tutorial, Farm, "Scenes/RamiFindScene" }.Take(levelsDone);
        Boot(run, Save(string.Join(",", levels), akce: 1234, exper: 56));

        Assert.Equal(shown, Shown("AkceFrame"));
        Assert.Equal(shown, Shown("ExperFrame"));
        if (shown) Assert.Equal(("1234", "56"), (TextOf("AkceValue"), TextOf("ExperValue")));
    }

    [Fact]
    public void AnEmptyCatalogueLeavesTheBrowserEmptyAndTheStoryWhereItIs()
    {
        using var run = new GameRun();
        Boot(run, Save(Tutorial + "," + Farm));
        // The catalogue can only be emptied once the boot has created the scene loader, so the
        // menu scene is loaded a second time to build its browser from the empty list.
        SceneLoader.instance!.chapters = Array.Empty<Chapter>();
        run.Log.Clear();
        SceneManager.LoadScene("Scenes/MainMenuScene");
        Assert.True(run.StepUntilLoaded("Scenes/MainMenuScene"));
        run.Host.Step();

        OpenChapters(run);
        Assert.Equal("No chapters yet", TextOf("ChapterName"));
        Assert.False(ButtonOf("EnterChapterButton").interactable || ButtonOf("NextChapterButton").interactable || ButtonOf("PrevChapterButton").interactable);
        // Back to the story panel, because the continue button is there and not in the browser.
        run.Host.Driver.PressKey(KeyCode.C);
        Assert.True(run.Host.Driver.ClickControl("ContinueStoryButton"));
        // A few frames give a wrongly started load the chance to show before the active level is
        // checked.
        run.Host.Step(3);

        Assert.Contains("No chapter to enter", run.Log);
        Assert.Equal("Scenes/MainMenuScene", run.ActiveLevel);
    }

    /// <summary>
    /// Both sums leave the range of an int. A thousand gangs at an increase of 2147483647 each
    /// overflow in the multiplication, and a parkour start of 2147483647 plus 1 for one run
    /// overflows in the addition. Either would show as a wrong or negative amount if it wrapped, so
    /// both must stop at 2147483647.
    /// </summary>
    [Fact]
    public void SideMissionPayShownForAChapterStopsAtTheLargestSumInsteadOfWrappingRound()
    {
        using var run = new GameRun();
        Boot(run, Save(Tutorial + "," + Farm, gangsInRami: 1000));
        var rami = SceneLoader.instance!.chapters[1];
        rami.gangRewardAkceIncrease = int.MaxValue;
        rami.parkourRewardAkceStart = int.MaxValue;
        rami.parkourRewardAkceIncrease = 1;
        TheGame.instance!.chapterParkoursDone[1] = 1;
        run.Log.Clear();
        SceneManager.LoadScene("Scenes/MainMenuScene");
        Assert.True(run.StepUntilLoaded("Scenes/MainMenuScene"));
        run.Host.Step();

        OpenChapters(run);

        Assert.Equal("Gang fights pay 2147483647 akçe, parkour runs 2147483647 akçe", TextOf("ChapterRewards"));
    }

    /// <summary>
    /// The save keeps 33 counters per kind, so a chapter at index 33 or above would have none.
    /// Loading the menu cuts the list of 40 to its first 33, in order, and reports it in the log.
    /// </summary>
    [Fact]
    public void ACatalogueLongerThanTheChapterCountersKeepsItsFirst33Chapters()
    {
        using var run = new GameRun();
        Boot(run, Save(""));
        // The local array keeps all 40, so the shortened catalogue can be compared with its first
        // 33 afterwards.
        var many = Enumerable.Range(0, 40).Select(i => new Chapter { sceneFileName = "Scenes/Chapter" + i }).ToArray();
        SceneLoader.instance!.chapters = many;
        run.Log.Clear();
        SceneManager.LoadScene("Scenes/MainMenuScene");
        Assert.True(run.StepUntilLoaded("Scenes/MainMenuScene"));
        run.Host.Step();

        Assert.Contains("The chapter catalogue holds 40 chapters; only the first 33 are kept", run.Log);
        Assert.Equal(many.Take(33), SceneLoader.instance.chapters);
    }
}
