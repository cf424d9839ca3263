/*
 * Runs the main menu from its start until a level is loaded. Start makes sure a game exists, opens
 * the main panel, fills the controls from the saved values and prepares the chapter browser from
 * the router. After that, button handlers and the back key switch panels through MenuPanels, while
 * anything that loads a level goes through MenuLevelEntry, which calls back GetToLoadingMode to
 * show the wheel. The game, the router and the online facade are reached through static instances,
 * and the router and facade may be missing, so each use checks for them.
 */
using Engine;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Progress.Menu;

/// <summary>
/// The main menu: one panel shown at a time (main, modes, single player, story, chapters, settings,
/// languages, online search and waiting, exit and reset questions), the story's start and continue,
/// the chapter and mission browser, and the back key. Every handler is bound in the menu's level data.
/// </summary>
public sealed partial class MainMenuController : Behaviour
{
    /// <summary>
    /// The menu that woke last; OnDestroy clears it only if it still points to the menu being
    /// destroyed.
    /// </summary>
    public static MainMenuController? instance;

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
    public Text? matchWaitingText;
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

    /// <summary>
    /// Each panel is stored under its MenuPanel value, so the order of the Add calls does not
    /// matter: the back key and the refocus follow the enum's order. Main is added without a back
    /// action, which is why PressBack finds nothing to run for it.
    /// </summary>
    private MenuPanels? panels;
    private MenuLevelEntry? entry;

    // Built on first use from the level's references, which are all bound before the menu wakes.
    private MenuPanels Panels => panels ??= new MenuPanels()
        .Add(MenuPanel.Chapters, chaptersPanel, backFromChaptersButton, backFromChaptersButton, ChaptersBackButtonClicked, preferred: enterChapterButton)
        .Add(MenuPanel.SureToExit, sureToExitPanel, backFromExitButton, backFromExitButton, BackFromExitButtonClicked)
        .Add(MenuPanel.Languages, languagePanel, backFromLangButton, backFromLangButton, LanguageBackButtonClicked)
        .Add(MenuPanel.SureToReset, sureToResetPanel, backFromResetButton, backFromResetButton, ResetCancelButtonClicked)
        .Add(MenuPanel.Settings, settingsPanel, backFromSettingsButton, backFromSettingsButton, BackFromSettingsButtonClicked)
        .Add(MenuPanel.Story, storyMainPanel, continueStoryButton, backFromStrotyButton, StoryMainPanelBackButtonClicked)
        .Add(MenuPanel.Modes, modeSelectionPanel, modeSelectionFirstButton, backFromModeSelectionButton, BackFromModeSelectionButtonClicked)
        .Add(MenuPanel.SingleModes, singleModeSelectionPanel, singleModeFirstButton, backFromSingleModeButton, SingleModeSelectionBackButtonClicked)
        .Add(MenuPanel.QuickMatch, quickMatchPanel, goToOnlineBattleButton, backFromQuickMatchButton, QuickMatchBackButtonClicked)
        .Add(MenuPanel.MatchWaiting, matchWaitingPanel, matchWaitingExitButton, matchWaitingExitButton, MatchWaitingExitButtonClicked)
        .Add(MenuPanel.Main, mainPanel, startButton);

    /// <summary>
    /// Created on first use because it needs a delegate to this instance, which a field initializer
    /// cannot refer to.
    /// </summary>
    private MenuLevelEntry Entry => entry ??= new MenuLevelEntry(GetToLoadingMode);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // Frees and shows the pointer whatever state the previous level left it in, as the menu is
        // worked by clicking.
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;

        // A game already in memory is kept with its current progress; only a missing one is read
        // from the save. If loading fails, the new game stays in place, so the code below can
        // count on an instance.
        if (TheGame.instance is null)
        {
            TheGame.instance = new TheGame();
            if (!TheGame.instance.LoadTheGame()) Debug.Log("Load Failed");
        }

        // Also builds the panel table, hides each bound panel but the main one and puts the focus
        // on the start button.
        Panels.Open(MenuPanel.Main);

        Settings.ShowSaved(TheGame.instance);
        // Comes after the game is in place, because moving these sliders can write their values
        // back into it.
        Opponents.ShowSaved(TheGame.instance);
        Show(loadingWheel, false);
        Settings.ClearDescription();

        // The lookup is put off by half a second and found by method name, so the target must stay
        // a method without parameters.
        if (Services.Social.IsAuthenticated) Invoke(nameof(UpdateUserButtonWithSocialLocalUserName), 0.5f);
        else Debug.Log("Not Authenticated yet");

        if (GPGController.instance != null) GPGController.instance.theMainMenuController = this;
        // A waiting room that is still alive when the menu starts is left and destroyed here.
        EndTheMatchSearch();

        var router = SceneLoader.instance;
        if (router != null)
        {
            // These three calls need the router and are skipped without one; the browser is set up
            // below in either case. They come first so that it works from the updated chapters and
            // missions.
            ChapterCatalogue.KeepCounterSlots(router);
            router.SetCurrentGunItemFromThaGameInfo();
            router.MarkChaptersAndMissions();
        }

        DecideCurrentChapterAndMissionAsLastUnlocked();
        UpdateChaptersScreen();

        Debug.Log("Current resol: " + Screen.width + "x" + Screen.height + " - " + RefreshRate + "hz");

        UpdateAkceText();
        UpdateExperText();
        // The counters appear from the third completed scene on: a count of 2 keeps them hidden, 3
        // shows them.
        bool showCounters = TheGame.instance.completedScenes.Count > 2;
        Show(akceUI, showCounters);
        Show(experUI, showCounters);
    }

    protected override void OnDestroy()
    {
        // A new menu may have woken before this one is destroyed. Clearing without the comparison
        // would then wipe out the new menu's reference; the facade's reference below is guarded
        // for the same reason.
        if (ReferenceEquals(instance, this)) instance = null;
        var facade = GPGController.instance;
        if (facade != null && ReferenceEquals(facade.theMainMenuController, this)) facade.theMainMenuController = null;
    }

    protected override void Update()
    {
        // The order matters, as PressBack itself runs the back action and returns true when it
        // did. Escape in the settings therefore returns to the main panel and stops there, instead
        // of asking to exit in the same frame. Escape on the main panel finds no back action and
        // opens the exit question; the crouch button does nothing there.
        if (MenuKeys.BackPressed(out bool escape) && !Panels.PressBack() && escape && Panels.IsShown(MenuPanel.Main)) ExitButtonClicked();
        // A click on empty space takes the focus away; the keyboard and gamepad get it back on the shown panel.
        if (UISystem.Selected is null && MenuKeys.NavigationPressed()) Panels.Refocus();
    }

    // Refresh rate of the display the menu runs on; the hosts aim for the target frame rate.
    private static int RefreshRate => Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;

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
        // StartStory loads the tutorial or the farm itself and returns true; false means both are
        // done, and the story panel opens instead.
        if (TheGame.instance is not { } game) Debug.Log("Something wrong, theGame instance null");
        else if (!Entry.StartStory(game)) Panels.Open(MenuPanel.Story);
    }

    public void StoryButtonClicked()
    {
        // Unlike the start button, this looks only at the farm level and loads it through the
        // router alone, so without a router nothing happens.
        if (TheGame.instance is not { } game) Debug.Log("TheGame instance is null");
        else if (game.IsSceneCompleted(LevelPaths.Ciftlik)) Panels.Open(MenuPanel.Story);
        else Entry.GoThroughRouter(LevelPaths.Ciftlik);
    }

    /// <summary>
    /// Picks the first unfinished chapter; with five chapters all completed it takes index 4, the
    /// last. Without a router or any chapter it only logs.
    /// </summary>
    public void StoryContinueButtonClicked() => Entry.ContinueStory();

    /// <summary>
    /// Go falls back to loading the level directly when there is no router, so this works without
    /// one.
    /// </summary>
    public void TutorialGoButtonClicked() => Entry.Go(LevelPaths.Tutorial);

    public void HuntButtonClicked() => Entry.Go(LevelPaths.Town);

    /// <summary>
    /// MenuLevelEntry runs this before it loads a level. With no panel shown, neither the exit
    /// question nor the refocus can act while the level loads.
    /// </summary>
    public void GetToLoadingMode()
    {
        Show(loadingWheel, true);
        Panels.HideAll();
    }

    // ---- panels ----

    /// <summary>Opens the choice between the story and the online battle.</summary>
    public void PlayModesButtonClicked() => Panels.Open(MenuPanel.Modes);

    public void StoryChaptersButtonClicked() => Panels.Open(MenuPanel.Chapters);

    public void ChaptersBackButtonClicked() => Panels.Open(MenuPanel.Story);

    public void StoryMainPanelBackButtonClicked() => Panels.Open(MenuPanel.Main);

    public void OfflineGoButtonClicked() => Panels.Open(MenuPanel.SingleModes);

    public void SingleModeSelectionBackButtonClicked() => Panels.Open(MenuPanel.Main);

    public void BackFromModeSelectionButtonClicked() => Panels.Open(MenuPanel.Main);

    public void ExitButtonClicked()
    {
        // Open hides the other panels even if its own is not bound, so a missing question would
        // leave an empty menu. Requiring the main panel as well ensures there is one to come back
        // to.
        if (Panels.Has(MenuPanel.SureToExit) && Panels.Has(MenuPanel.Main)) Panels.Open(MenuPanel.SureToExit);
    }

    public void SureExitButtonClicked()
    {
        Debug.Log("Quitting");
        Application.Quit();
    }

    public void BackFromExitButtonClicked()
    {
        if (Panels.Has(MenuPanel.SureToExit) && Panels.Has(MenuPanel.Main)) Panels.Open(MenuPanel.Main);
    }

    public void LanguageButtonClicked()
    {
        // Without a language panel there is no state to read, and the current panel stays open.
        if (languagePanel == null) return;
        // The same button opens the languages and, pressed again, returns to the main panel.
        Panels.Open(languagePanel.activeSelf ? MenuPanel.Main : MenuPanel.Languages);
    }

    public void LanguageBackButtonClicked() => Panels.Open(MenuPanel.Main);

    /// <summary>
    /// References left unbound in the level are skipped, so callers need no check of their own.
    /// </summary>
    private static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
