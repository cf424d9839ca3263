/*
 * Runs the main menu from its first frame to the loading of a level. Start makes sure a TheGame
 * exists, leaves only the main panel open, copies saved values into the controls and prepares the
 * router's chapters. After that the click handlers swap panels, and those that leave the menu call
 * GetToLoadingMode before they load a level. Update adds the back key, which calls the same
 * handlers as the buttons, and restores lost focus. No field records the open panel; the code asks
 * which one is active, so a handler must hide the panel it leaves.
 */
using Engine;

namespace Game;

/// <summary>
/// The main menu: one panel shown at a time (main, modes, single player, story, chapters, settings,
/// languages, online search and waiting, exit and reset questions), the story's start and continue,
/// the chapter and mission browser, and the back key. Every handler is bound in the menu's level data.
/// </summary>
public sealed partial class MainMenuController : Behaviour
{
    /// <summary>
    /// The menu now alive, or null. Awake sets it, and OnDestroy clears it only if no newer menu
    /// has taken the place.
    /// </summary>
    public static MainMenuController? instance;

    /// <summary>
    /// Position equals quality level, as UpdateQButtons and the engine's list of quality names
    /// count them; slots may be empty.
    /// </summary>
    public Button?[] qualityButtons = Array.Empty<Button?>();
    public Text? akceText;
    public GameObject? akceUI;
    public Text? experText;
    public GameObject? experUI;
    public int currentChapter;
    public int currentMission;
    public Button? previousChapterButton;
    public Button? nextChapterButton;
    public Button? previousMissionButton;
    public Button? nextMissionButton;
    public Button? enterChapterButton;
    public Button? enterMissionButton;
    public Button? saveToCloudButton;
    public Button? backFromSettingsButton;
    public Button? startButton;
    public Button? backFromLangButton;
    public Button? backFromExitButton;
    public Button? backFromStrotyButton;
    public Button? continueStoryButton;
    public Button? backFromChaptersButton;
    public Button? backFromResetButton;
    public Text? settingDescText;
    public Text? chapterNameText;
    public Text? missionNameText;
    public Text? chapterDescText;
    public Text? missionDescText;
    public Text? missionsLabelText;
    public Text? minEnemiesValText;
    public Text? maxEnemiesValText;
    public Slider? minEnemiesSlider;
    public Slider? maxEnemiesSlider;
    public GameObject? languagePanel;
    public GameObject? modeSelectionPanel;
    public GameObject? singleModeSelectionPanel;
    public GameObject? sureToExitPanel;
    public GameObject? sureToResetPanel;
    public GameObject? mainPanel;
    public GameObject? storyMainPanel;
    public GameObject? settingsPanel;
    public GameObject? quickMatchPanel;
    public GameObject? matchWaitingPanel;
    public GameObject? chaptersPanel;
    public Slider? musicVolumeSlider;
    public Slider? cameraSpeedSlider;
    public AudioSource? bgMusicSource;
    public Toggle? cameraAutoRotateToggle;
    public Toggle? autoAimToggle;
    public Toggle? pcModeFiringToggle;
    public Toggle? showFPSToggle;
    public Toggle? runWalkToggleToggle;
    public GameObject? loadingWheel;

    // The browser's further lines: where the chapter stands, what a mission pays and needs.
    public Text? chapterNumberText;
    public Text? chapterStatusText;
    public Text? chapterRewardsText;
    public Text? missionRewardText;
    public Text? missionNeedsText;
    public Text? missionStatusText;

    // Panels the back key also leaves, and the buttons that take the focus on panels of their own.
    public Button? backFromModeSelectionButton;
    public Button? backFromSingleModeButton;
    public Button? backFromQuickMatchButton;
    public Button? matchWaitingExitButton;
    public Button? modeSelectionFirstButton;
    public Button? singleModeFirstButton;
    public Button? goToOnlineBattleButton;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;

        // The menu may start with no game in memory. A failed load is only logged and the menu
        // goes on with the new TheGame as it stands, so the rest of Start can count on an
        // instance.
        if (TheGame.instance is null)
        {
            TheGame.instance = new TheGame();
            if (!TheGame.instance.LoadTheGame()) Debug.Log("Load Failed");
        }

        // Panels left active in the level data would otherwise show beside the main one. A new
        // panel needs a place here, in GetToLoadingMode, in RunBackKey and in SelectOnShownPanel.
        Hide(sureToExitPanel, sureToResetPanel, modeSelectionPanel, chaptersPanel, singleModeSelectionPanel, matchWaitingPanel);
        Hide(quickMatchPanel, storyMainPanel, settingsPanel, languagePanel);
        ShowPanel(mainPanel, startButton);

        SetControlsFromSavedGame(TheGame.instance);
        // Emptied only after the controls are set, because the switch handlers write a description
        // here if setting a toggle runs them.
        if (settingDescText != null) settingDescText.text = "";

        if (Services.Social.IsAuthenticated) Invoke(nameof(UpdateUserButtonWithSocialLocalUserName), 0.5f);
        else Debug.Log("Not Authenticated yet");

        if (GPGController.instance != null) GPGController.instance.theMainMenuController = this;

        var router = SceneLoader.instance;
        if (router != null)
        {
            // The list is cut to its allowed length first, so the router calls below work on no
            // more chapters than there are counter slots.
            KeepChapterSlots(router);
            router.SetCurrentGunItemFromThaGameInfo();
            router.MarkChaptersAndMissions();
        }

        DecideCurrentChapterAndMissionAsLastUnlocked();
        UpdateChaptersScreen();

        Debug.Log("Current resol: " + Screen.width + "x" + Screen.height + " - " + RefreshRate + "hz");

        UpdateAkceText();
        UpdateExperText();
        // The counters appear from the third completed scene on: two keep them hidden, three show
        // them.
        bool showCounters = TheGame.instance.completedScenes.Count > 2;
        Show(akceUI, showCounters);
        Show(experUI, showCounters);
    }

    protected override void OnDestroy()
    {
        // Both references are cleared only if they still point to this menu. If a new menu has
        // already registered itself, the end of the old one must not wipe it out.
        if (ReferenceEquals(instance, this)) instance = null;
        var facade = GPGController.instance;
        if (facade != null && ReferenceEquals(facade.theMainMenuController, this)) facade.theMainMenuController = null;
    }

    protected override void Update()
    {
        bool back = Input.GetButtonDown("Crouch");
        bool escape = Input.GetKeyDown(KeyCode.Escape);
        // One call serves both keys, so pressing them in the same frame leaves one panel, not two.
        // The flag is passed on because only Escape may open the exit question.
        if (back || escape) RunBackKey(escape);
        if (UISystem.Selected is null && NavigationPressed()) SelectOnShownPanel();
    }

    // Refresh rate of the display the menu runs on; the hosts aim for the target frame rate.
    private static int RefreshRate => Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;

    /// <summary>The chapter counters have 33 slots, so a longer catalogue keeps its first 33 chapters.</summary>
    private static void KeepChapterSlots(SceneLoader router)
    {
        router.chapters ??= Array.Empty<Chapter>();
        // A list of 33 or fewer stays untouched. With 40 chapters, the range below copies indexes
        // 0 to 32 into a new array and drops the last 7.
        if (router.chapters.Length <= TheGame.ChapterSlots) return;
        Debug.Log("The chapter catalogue holds " + router.chapters.Length + " chapters; only the first " + TheGame.ChapterSlots + " are kept");
        router.chapters = router.chapters[..TheGame.ChapterSlots];
    }

    private void SetControlsFromSavedGame(TheGame game)
    {
        // Undoes the division in MusicVolumeChanged: a stored 0.5 on a slider up to 10 puts the
        // handle at 5.
        if (musicVolumeSlider != null) musicVolumeSlider.value = game.musicVolume * musicVolumeSlider.maxValue;
        if (cameraSpeedSlider != null) cameraSpeedSlider.value = game.cameraSensitivity;
        // Each opponent slider can drag the other and store it, so both saved counts are read first.
        int savedMax = game.maxEnemiesPref;
        int savedMin = game.minEnemiesPref;
        // Say 4 and 6 are saved and the minimum slider starts at 8. Setting the maximum to 6 drags
        // the minimum to 6 and stores that as the preference; the next line still has the 4 read
        // earlier and puts it back.
        if (maxEnemiesSlider != null) maxEnemiesSlider.value = savedMax;
        if (minEnemiesSlider != null) minEnemiesSlider.value = savedMin;
        Show(loadingWheel, false);
        if (cameraAutoRotateToggle != null) cameraAutoRotateToggle.isOn = game.cameraAutoRotate;
        if (!StartupManager.isFreeGame)
        {
            // Outside the free game, auto aim is offered only off the PC and the frame rate switch
            // is hidden. In the free game both keep the visibility they have in the level.
            if (autoAimToggle != null) autoAimToggle.gameObject.SetActive(!StartupManager.isPC);
            if (showFPSToggle != null) showFPSToggle.gameObject.SetActive(false);
        }
        if (autoAimToggle != null) autoAimToggle.isOn = game.autoAim;
        if (pcModeFiringToggle != null)
        {
            pcModeFiringToggle.isOn = game.pcModeFiring;
            // Written here as well, so the static copy is right even if setting the toggle didn't
            // run its handler.
            StartupManager.pcModeFiring = game.pcModeFiring;
        }
        if (showFPSToggle != null) showFPSToggle.isOn = game.showFrameRate;
        if (runWalkToggleToggle != null) runWalkToggleToggle.isOn = game.runWalkToggle;
    }

    // ---- counters ----

    public void UpdateAkceText()
    {
        if (akceText != null && TheGame.instance is { } game) akceText.text = TheGame.IntegerToString(game.akce);
    }

    public void UpdateExperText()
    {
        if (experText != null && TheGame.instance is { } game) experText.text = TheGame.IntegerToString(game.experience);
    }

    // ---- the story ----

    public void StartButtonClicked()
    {
        var game = TheGame.instance;
        if (game is null)
        {
            Debug.Log("Something wrong, theGame instance null");
            return;
        }
        // Takes the player through the opening in order: the tutorial until it is completed, then
        // Ciftlik, and only after both the story panel.
        if (!game.IsSceneCompleted(LevelPaths.Tutorial))
        {
            GetToLoadingMode();
            Load(LevelPaths.Tutorial);
        }
        else if (!game.IsSceneCompleted(LevelPaths.Ciftlik))
        {
            GetToLoadingMode();
            if (SceneLoader.instance != null) SceneLoader.instance.lastEnteredChapter = 0;
            Load(LevelPaths.Ciftlik);
        }
        else
        {
            Show(mainPanel, false);
            ShowPanel(storyMainPanel, continueStoryButton);
        }
    }

    public void StoryButtonClicked()
    {
        var game = TheGame.instance;
        if (game is null)
        {
            Debug.Log("TheGame instance is null");
            return;
        }
        // Only Ciftlik counts here, not the tutorial; until it is completed, the click leads into
        // that level instead of the story panel.
        if (game.IsSceneCompleted(LevelPaths.Ciftlik))
        {
            ShowPanel(storyMainPanel, continueStoryButton);
            Show(singleModeSelectionPanel, false);
        }
        else if (SceneLoader.instance != null)
        {
            GetToLoadingMode();
            SceneLoader.instance.LoadScene(LevelPaths.Ciftlik);
        }
    }

    public void StoryContinueButtonClicked()
    {
        var router = SceneLoader.instance;
        if (router == null)
        {
            Debug.Log("No Sceneleoader instance");
            return;
        }
        var chapters = router.chapters ?? Array.Empty<Chapter>();
        for (int i = 0; i < chapters.Length; i++)
        {
            // The first chapter not yet completed wins, and empty slots are passed over: with 0
            // and 1 done and 2 open, index 2 is entered, even if 3 is done.
            if (chapters[i] is not { } chapter || chapter.isCompleted) continue;
            Debug.Log("ENTERING: " + chapter.sceneFileName);
            EnterChapter(router, i, chapter);
            return;
        }
        // Reached when no open chapter is left, and then the last one is entered again. An empty
        // list or an empty last slot ends with a log line, and the menu stays as it is.
        if (chapters.Length == 0 || chapters[^1] is not { } last)
        {
            Debug.Log("No chapter to enter");
            return;
        }
        EnterChapter(router, chapters.Length - 1, last);
    }

    private void EnterChapter(SceneLoader router, int index, Chapter chapter)
    {
        GetToLoadingMode();
        // The index is recorded before the load, so it is already in place when the new level
        // starts. A chapter without a file name is passed on as an empty path, which is left to
        // the router.
        router.lastEnteredChapter = index;
        router.LoadScene(chapter.sceneFileName ?? "");
    }

    public void TutorialGoButtonClicked()
    {
        GetToLoadingMode();
        Load(LevelPaths.Tutorial);
    }

    public void HuntButtonClicked()
    {
        GetToLoadingMode();
        Load(LevelPaths.Town);
    }

    // Every level change goes through the router, which also catches a path without a level.
    private static void Load(string path)
    {
        if (SceneLoader.instance != null)
        {
            SceneLoader.instance.LoadScene(path);
            return;
        }
        Debug.Log("No Sceneloader instance, loading " + path + " directly");
        SceneManager.LoadScene(path);
    }

    /// <summary>
    /// Call this before a level change. Hiding all the panels also makes the buttons on them
    /// inactive, so neither a second click nor the back key can start something else while the
    /// level loads.
    /// </summary>
    public void GetToLoadingMode()
    {
        Show(loadingWheel, true);
        Hide(chaptersPanel, mainPanel, storyMainPanel, singleModeSelectionPanel, matchWaitingPanel, modeSelectionPanel);
        Hide(quickMatchPanel, settingsPanel, languagePanel, sureToExitPanel, sureToResetPanel);
    }

    // ---- panels ----

    /// <summary>Opens the choice between the story and the online battle.</summary>
    public void PlayModesButtonClicked()
    {
        Show(mainPanel, false);
        ShowPanel(modeSelectionPanel, modeSelectionFirstButton);
    }

    public void StoryChaptersButtonClicked()
    {
        Show(storyMainPanel, false);
        ShowPanel(chaptersPanel, backFromChaptersButton);
    }

    public void ChaptersBackButtonClicked()
    {
        ShowPanel(storyMainPanel, continueStoryButton);
        Show(chaptersPanel, false);
    }

    public void StoryMainPanelBackButtonClicked()
    {
        Show(storyMainPanel, false);
        ShowPanel(mainPanel, startButton);
    }

    public void OfflineGoButtonClicked()
    {
        Show(modeSelectionPanel, false);
        ShowPanel(singleModeSelectionPanel, singleModeFirstButton);
    }

    public void SingleModeSelectionBackButtonClicked()
    {
        ShowPanel(mainPanel, startButton);
        Show(singleModeSelectionPanel, false);
    }

    public void BackFromModeSelectionButtonClicked()
    {
        ShowPanel(mainPanel, startButton);
        Show(modeSelectionPanel, false);
    }

    public void ExitButtonClicked()
    {
        // Checked before anything is hidden: if the question panel were missing, hiding the main
        // one would leave an empty menu.
        if (sureToExitPanel == null || mainPanel == null) return;
        Show(mainPanel, false);
        ShowPanel(sureToExitPanel, backFromExitButton);
    }

    public void SureExitButtonClicked()
    {
        Debug.Log("Quitting");
        Application.Quit();
    }

    public void BackFromExitButtonClicked()
    {
        if (sureToExitPanel == null || mainPanel == null) return;
        Show(sureToExitPanel, false);
        ShowPanel(mainPanel, startButton);
    }

    public void LanguageButtonClicked()
    {
        if (languagePanel == null) return;
        // The same button opens and closes the panel, depending on whether it is active now.
        if (languagePanel.activeSelf)
        {
            ShowPanel(mainPanel, startButton);
            Show(languagePanel, false);
        }
        else
        {
            Show(mainPanel, false);
            ShowPanel(languagePanel, backFromLangButton);
        }
    }

    public void LanguageBackButtonClicked()
    {
        ShowPanel(mainPanel, startButton);
        Show(languagePanel, false);
    }

    // The first shown back button wins; Escape on the main panel asks whether to leave.
    private void RunBackKey(bool escape)
    {
        // The else-if chain lets one press leave one panel. The chapters handler activates the
        // story panel and with it that panel's back button, so separate ifs would run on from
        // chapters through story to the main panel in a single press.
        if (Usable(backFromChaptersButton)) ChaptersBackButtonClicked();
        else if (Usable(backFromExitButton)) BackFromExitButtonClicked();
        else if (Usable(backFromLangButton)) LanguageBackButtonClicked();
        else if (Usable(backFromResetButton)) ResetCancelButtonClicked();
        else if (Usable(backFromSettingsButton)) BackFromSettingsButtonClicked();
        else if (Usable(backFromStrotyButton)) StoryMainPanelBackButtonClicked();
        else if (Usable(backFromModeSelectionButton)) BackFromModeSelectionButtonClicked();
        else if (Usable(backFromSingleModeButton)) SingleModeSelectionBackButtonClicked();
        else if (Usable(backFromQuickMatchButton)) QuickMatchBackButtonClicked();
        else if (Usable(matchWaitingExitButton)) MatchWaitingExitButtonClicked();
        else if (escape && mainPanel != null && mainPanel.activeInHierarchy) ExitButtonClicked();
    }

    /// <summary>
    /// isActiveAndEnabled turns false when a panel above the button is hidden, so the button tells
    /// whether its panel is open. Whether it is greyed out doesn't matter here.
    /// </summary>
    private static bool Usable(Button? b) => b != null && b.isActiveAndEnabled;

    /// <summary>
    /// Keys count only on the frame they go down, but the D-pad counts for as long as it is held
    /// past half way: 0.6 and -0.6 count, 0.5 does not.
    /// </summary>
    private static bool NavigationPressed()
        => Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.LeftArrow)
        || Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.Tab)
        || MathF.Abs(Input.System.GamepadAxis("DPadX")) > 0.5f || MathF.Abs(Input.System.GamepadAxis("DPadY")) > 0.5f;

    // A click on empty space takes the focus away; the keyboard and gamepad get it back on the shown panel.
    private void SelectOnShownPanel()
    {
        // This panel names a second button because entering a chapter may not be possible; the
        // focus then goes to the back button.
        if (Shown(chaptersPanel)) Focus(enterChapterButton, backFromChaptersButton);
        else if (Shown(settingsPanel)) Focus(backFromSettingsButton);
        else if (Shown(languagePanel)) Focus(backFromLangButton);
        else if (Shown(sureToExitPanel)) Focus(backFromExitButton);
        else if (Shown(sureToResetPanel)) Focus(backFromResetButton);
        else if (Shown(storyMainPanel)) Focus(continueStoryButton);
        else if (Shown(modeSelectionPanel)) Focus(modeSelectionFirstButton);
        else if (Shown(singleModeSelectionPanel)) Focus(singleModeFirstButton);
        else if (Shown(quickMatchPanel)) Focus(goToOnlineBattleButton);
        else if (Shown(matchWaitingPanel)) Focus(matchWaitingExitButton);
        else if (Shown(mainPanel)) Focus(startButton);
    }

    /// <summary>
    /// Selects the first button that can be used. If neither can, nothing is selected and the next
    /// navigation press tries again.
    /// </summary>
    private static void Focus(Button? first, Button? second = null)
    {
        if (first != null && first.IsInteractable()) first.Select();
        else if (second != null && second.IsInteractable()) second.Select();
    }

    /// <summary>
    /// A panel under a hidden parent doesn't count as shown, even if it is active itself.
    /// </summary>
    private static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    /// <summary>
    /// The panel is activated before its button is selected, so the focus doesn't go to an object
    /// that is still inactive. The panel left behind stays open unless the caller hides it.
    /// </summary>
    private static void ShowPanel(GameObject? panel, Button? focus)
    {
        Show(panel, true);
        if (focus != null) focus.Select();
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    /// <summary>
    /// Switches the whole object the component sits on, with its children, and not just the
    /// component.
    /// </summary>
    private static void Show(Component? c, bool shown)
    {
        if (c != null) c.gameObject.SetActive(shown);
    }

    private static void Hide(params GameObject?[] panels)
    {
        foreach (var p in panels) Show(p, false);
    }
}
