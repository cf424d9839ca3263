/*
 * Passes the menu's control events to small helpers: SettingsForm for switches and sliders,
 * QualityButtons for the quality, OpponentSliders for the opponent counts. Switches and counts go
 * into the shared TheGame.instance as they change, and are saved when the settings are left or an
 * online battle is asked for. Language and reset leave the menu through MenuLevelEntry, which
 * loads the start-up level. The online path leads from the sign-in check to the quick match panel,
 * then to a WaitingRoomController and the request to GPGController; an earlier room is ended
 * before a new one is made.
 */
using Engine;
using Game.Battle;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Progress.Menu;

/// <summary>The main menu's settings, new-game reset, languages, sign-in and online entry.</summary>
public sealed partial class MainMenuController
{
    /// <summary>Fill of the quality button in use, and of the others (their texts turn white and black).</summary>
    public Color currentQualityColor = new(0.62f, 0.14f, 0.16f);
    public Color otherQualityColor = new(0.85f, 0.68f, 0.33f);

    /// <summary>
    /// The helpers keep the references they are built with, so a control assigned to the menu after
    /// their first use does not reach them.
    /// </summary>
    private SettingsForm? settings;
    private OpponentSliders? opponents;
    private QualityButtons? quality;

    private SettingsForm Settings => settings ??= new SettingsForm
    {
        musicVolumeSlider = musicVolumeSlider,
        cameraSpeedSlider = cameraSpeedSlider,
        bgMusicSource = bgMusicSource,
        cameraAutoRotateToggle = cameraAutoRotateToggle,
        autoAimToggle = autoAimToggle,
        pcModeFiringToggle = pcModeFiringToggle,
        showFPSToggle = showFPSToggle,
        runWalkToggleToggle = runWalkToggleToggle,
        settingDescText = settingDescText,
    };

    private OpponentSliders Opponents => opponents ??= new OpponentSliders(minEnemiesSlider, minEnemiesValText, maxEnemiesSlider, maxEnemiesValText);

    /// <summary>
    /// Both fills are handed over once, on first use; a colour changed on the menu later has no
    /// effect on the marks.
    /// </summary>
    private QualityButtons Quality => quality ??= new QualityButtons(qualityButtons, currentQualityColor, otherQualityColor);

    // ---- settings panel ----

    public void SettingsButtonClicked()
    {
        Panels.Open(MenuPanel.Settings);
        Settings.ClearDescription();
        // Mark reads the quality level afresh, so the marks also follow a change made by something
        // other than these buttons.
        UpdateQButtons();
    }

    public void BackFromSettingsButtonClicked()
    {
        Panels.Open(MenuPanel.Main);
        // Until here the handlers have only changed the game in memory; this writes it out,
        // without the cloud.
        SaveOrComplain(alsoToTheCloud: false);
    }

    /// <summary>The button of the quality in use gets white text; every other one is usable with black text.</summary>
    public void UpdateQButtons() => Quality.Mark();

    /// <summary>
    /// Choose looks for this exact name in QualitySettings.names. A name missing there leaves the
    /// level unchanged, yet the choice is still noted as the player's and the buttons are marked
    /// again.
    /// </summary>
    public void QualityFastestButtonClicked() => Quality.Choose("Fastest");

    public void QualityFastButtonClicked() => Quality.Choose("Fast");

    public void QualitySimpleButtonClicked() => Quality.Choose("Simple");

    public void QualityGoodButtonClicked() => Quality.Choose("Good");

    public void QualityBeautifulButtonClicked() => Quality.Choose("Beautiful");

    public void QualityFantasticButtonClicked() => Quality.Choose("Fantastic");

    // ---- switches ----

    public void CameraAutoRotateToggleValueChanged()
        => Settings.StoreSwitch(cameraAutoRotateToggle, static (game, on) => game.cameraAutoRotate = on, "autorotate_desc", "autorotate_desc");

    public void RunWalkToggleToggleValueChanged()
        => Settings.StoreSwitch(runWalkToggleToggle, static (game, on) => game.runWalkToggle = on, "runwalktoggle_desc", "runwalktoggle_desc");

    public void AutoAimToggleValueChanged() => Settings.StoreSwitch(autoAimToggle, static (game, on) => game.autoAim = on, null, null);

    public void PCModeFiringToggleValueChanged() => Settings.StoreSwitch(pcModeFiringToggle, static (game, on) =>
    {
        // The choice is held twice, in the game and in StartupManager's static field, so both must
        // be set together or their readers would disagree.
        game.pcModeFiring = on;
        StartupManager.pcModeFiring = on;
    }, "pcfire_desc", "mobilefire_desc");

    public void ShowFPSToggleValueChanged()
        => Settings.StoreSwitch(showFPSToggle, static (game, on) => game.showFrameRate = on, "showfps_desc", "showfps_desc");

    // ---- sliders ----

    public void MusicVolumeChanged() => Settings.MusicVolumeChanged();

    public void CameraSpeedChanged() => Settings.CameraSpeedChanged();

    /// <summary>
    /// With the most at 3, raising the least to 5 first moves the most up to 5, then stores 5 as
    /// the least. MostChanged mirrors this: lowering the most to 2 pulls a least of 4 down to 2.
    /// </summary>
    public void MinEnemiesChanged() => Opponents.LeastChanged();

    public void MaxEnemiesChanged() => Opponents.MostChanged();

    // ---- reset ----

    public void ResetButtonClicked() => Panels.Open(MenuPanel.SureToReset);

    /// <summary>
    /// The back key runs this too while the question is shown. Nothing has been cleared yet at this
    /// point.
    /// </summary>
    public void ResetCancelButtonClicked() => Panels.Open(MenuPanel.Settings);

    /// <summary>Starts a new game: the saved game is cleared and the start-up level builds a fresh router.</summary>
    public void ResetSureButtonClicked()
    {
        if (TheGame.instance is { } game) Entry.StartOver(game);
        else Debug.Log("TheGame instance is NULL.");
    }

    // ---- languages ----

    public void EnglishButtonClicked() => ChooseLanguage(SystemLanguage.English);

    public void TurkishButtonClicked() => ChooseLanguage(SystemLanguage.Turkish);

    public void ArabicButtonClicked() => ChooseLanguage(SystemLanguage.Arabic);

    public void ChineseButtonClicked() => ChooseLanguage(SystemLanguage.Chinese);

    public void IndoButtonClicked() => ChooseLanguage(SystemLanguage.Indonesian);

    public void JapaneseButtonClicked() => ChooseLanguage(SystemLanguage.Japanese);

    public void KoreanButtonClicked() => ChooseLanguage(SystemLanguage.Korean);

    public void PortugueseButtonClicked() => ChooseLanguage(SystemLanguage.Portuguese);

    public void RussianButtonClicked() => ChooseLanguage(SystemLanguage.Russian);

    public void SpanishButtonClicked() => ChooseLanguage(SystemLanguage.Spanish);

    /// <summary>
    /// Sets the language in the game and in StartupManager, saves with the cloud included, then
    /// loads the start-up level. Picking the language already in use restarts just the same;
    /// without a game the press does nothing.
    /// </summary>
    private void ChooseLanguage(SystemLanguage language)
    {
        if (TheGame.instance is { } game) Entry.RestartInLanguage(game, language);
    }

    // ---- sign-in and cloud ----

    public void UserButtonClicked()
    {
        if (GPGController.instance != null) GPGController.instance.CallAuthenticateToGPG();
    }

    public void SignOutButtonClicked()
    {
        if (GPGController.instance != null) GPGController.instance.CallSignOutFromGPG();
    }

    /// <summary>Looks up the signed-in user's name; the menu shows no user button.</summary>
    public void UpdateUserButtonWithSocialLocalUserName() => UpdateUserButtonWith(Services.Social.UserName);

    public void UpdateUserButtonWith(string username)
    {
    }

    public void SaveToCloudButtonClicked()
    {
        Debug.Log("Save button clicked");
        Debug.Log("Calling ShowSelectUI");
        TheGame.instance?.ShowSelectUI();
    }

    // ---- online entry ----

    private static bool MaySearchOnline => Services.Social.IsAuthenticated || Application.platform == RuntimePlatform.OSXEditor;

    public void OnlineButtonClicked()
    {
        if (MaySearchOnline) Panels.Open(MenuPanel.QuickMatch);
        else
        {
            Debug.Log("LocalUser not authed");
            // The press only starts the sign-in and leaves the current panel open; the player has
            // to press again once signed in.
            UserButtonClicked();
        }
    }

    public void QuickMatchBackButtonClicked() => Panels.Open(MenuPanel.Modes);

    public void GoToOnlineBattleButtonClicked()
    {
        var facade = GPGController.instance;
        if (MaySearchOnline && facade != null)
        {
            Panels.Open(MenuPanel.MatchWaiting);
            // Hidden sliders keep their values, so the counts can be read after the panel has
            // changed. A slider that is not bound falls back to the saved count, and without a
            // game to 1 and 7.
            var (least, most) = Opponents.Counts();
            // The room is set up before the request goes out, and both get the same pair of
            // counts.
            StartTheMatchSearch(least, most);
            facade.CreateRealTimeQuickGameWithGPG(least, most);
        }
        // Runs whether or not a search was started, so the chosen counts are saved in either case.
        SaveOrComplain(alsoToTheCloud: true);
    }

    // The waiting room searches from the menu as from a main map, and loads the arena once the room forms.
    private void StartTheMatchSearch(int least, int most)
    {
        // Leaves and removes an earlier room first, so that two searches never run side by side
        // from here.
        EndTheMatchSearch();
        var room = new GameObject("WRC").AddComponent<WaitingRoomController>();
        room.firstMinimum = least;
        room.maximumOpponents = most;
        room.lobbyOutput = matchWaitingText;
    }

    private static void EndTheMatchSearch()
    {
        var room = WaitingRoomController.instance;
        if (room == null) return;
        room.LeaveTheRoom();
        // Cleared by hand so that readers of the static field see no room from now on, whenever
        // the object itself goes away.
        WaitingRoomController.instance = null;
        Destroy(room.gameObject);
    }

    public void MatchWaitingExitButtonClicked()
    {
        // The back key on the waiting panel comes here as well. With no room left the call returns
        // early, and the panel still changes.
        EndTheMatchSearch();
        Panels.Open(MenuPanel.QuickMatch);
        if (GPGController.instance != null) GPGController.instance.showingWaitingRoom = false;
    }

    private static void SaveOrComplain(bool alsoToTheCloud)
    {
        if (TheGame.instance is { } game) game.SaveTheGame(alsoToTheCloud);
        else Debug.Log("TheGame instance is NULL.");
    }
}
