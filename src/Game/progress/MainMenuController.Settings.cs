/*
 * Handles the settings panel, the reset question, the language and sign-in buttons and the online
 * search panels. The switches and sliders write their value straight into TheGame.instance; the
 * save file follows when the panel is left, or when a language or online step saves. Reset and
 * language change both put the menu into loading mode and then load the start-up level. Panel
 * switching, level loading and the first filling of the controls come from the other half of this
 * partial class, whose fields the handlers share.
 */
using Engine;

namespace Game;

/// <summary>The main menu's settings, new-game reset, languages, sign-in and online entry.</summary>
public sealed partial class MainMenuController
{
    /// <summary>Fill of the quality button in use, and of the others (their texts turn white and black).</summary>
    public Color currentQualityColor = new(0.62f, 0.14f, 0.16f);
    public Color otherQualityColor = new(0.85f, 0.68f, 0.33f);

    // ---- settings panel ----

    public void SettingsButtonClicked()
    {
        Show(mainPanel, false);
        Show(settingsPanel, true);
        if (settingDescText != null) settingDescText.text = "";
        if (backFromSettingsButton != null) backFromSettingsButton.Select();
        UpdateQButtons();
    }

    /// <summary>
    /// Reached by the button and, through RunBackKey, by the back key. The handlers have changed
    /// TheGame only in memory until now; this writes the values to the save file, without the
    /// cloud.
    /// </summary>
    public void BackFromSettingsButtonClicked()
    {
        ShowPanel(mainPanel, startButton);
        Show(settingsPanel, false);
        SaveOrComplain(alsoToTheCloud: false);
    }

    /// <summary>The button of the quality in use gets white text; every other one is usable with black text.</summary>
    public void UpdateQButtons()
    {
        // A button's position in the array is its quality level, so qualityButtons must follow the
        // order of QualitySettings.names. At level 2 only qualityButtons[2] gets white text; an
        // empty slot is skipped but still counts as a position.
        int current = QualitySettings.GetQualityLevel();
        for (int i = 0; i < qualityButtons.Length; i++)
        {
            var button = qualityButtons[i];
            if (button == null) continue;
            bool inUse = i == current;
            if (!inUse) button.interactable = true;
            var label = button.Label;
            if (label != null) label.color = inUse ? Color.white : Color.black;
            if (button.targetGraphic != null) button.targetGraphic.color = inUse ? currentQualityColor : otherQualityColor;
        }
    }

    public void QualityFastestButtonClicked() => SetQuality("Fastest");

    public void QualityFastButtonClicked() => SetQuality("Fast");

    public void QualitySimpleButtonClicked() => SetQuality("Simple");

    public void QualityGoodButtonClicked() => SetQuality("Good");

    public void QualityBeautifulButtonClicked() => SetQuality("Beautiful");

    public void QualityFantasticButtonClicked() => SetQuality("Fantastic");

    /// <summary>
    /// Turns a quality name into its index, because the engine sets levels by number: with the
    /// names Fastest, Fast, Simple, the name Simple gives level 2. The match is exact and
    /// case-sensitive, and a name not in the list leaves the level as it is.
    /// </summary>
    private void SetQuality(string name)
    {
        var names = QualitySettings.names;
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] != name) continue;
            Debug.Log("Setting: " + i);
            QualitySettings.SetQualityLevel(i, true);
        }
        if (TheGame.instance is { } game) game.manualQualitySet = true;
        UpdateQButtons();
    }

    // ---- switches ----

    public void CameraAutoRotateToggleValueChanged()
    {
        // The value is live in TheGame at once and is saved when the panel is left. With no game
        // or no toggle, nothing is stored and no description appears; the other switches use the
        // same guard.
        if (TheGame.instance is not { } game || cameraAutoRotateToggle == null) return;
        game.cameraAutoRotate = cameraAutoRotateToggle.isOn;
        ShowSettingDescription("autorotate_desc");
    }

    public void RunWalkToggleToggleValueChanged()
    {
        if (TheGame.instance is not { } game || runWalkToggleToggle == null) return;
        game.runWalkToggle = runWalkToggleToggle.isOn;
        ShowSettingDescription("runwalktoggle_desc");
    }

    public void AutoAimToggleValueChanged()
    {
        if (TheGame.instance is not { } game || autoAimToggle == null) return;
        game.autoAim = autoAimToggle.isOn;
    }

    public void PCModeFiringToggleValueChanged()
    {
        if (TheGame.instance is not { } game || pcModeFiringToggle == null) return;
        game.pcModeFiring = pcModeFiringToggle.isOn;
        // StartupManager holds a static copy of this mode, so both must change together;
        // SetControlsFromSavedGame pairs them in the same way.
        StartupManager.pcModeFiring = game.pcModeFiring;
        ShowSettingDescription(game.pcModeFiring ? "pcfire_desc" : "mobilefire_desc");
    }

    public void ShowFPSToggleValueChanged()
    {
        if (TheGame.instance is not { } game || showFPSToggle == null) return;
        game.showFrameRate = showFPSToggle.isOn;
        ShowSettingDescription("showfps_desc");
    }

    /// <summary>
    /// Until the localization manager exists and reports ready, the panel keeps the text it had.
    /// </summary>
    private void ShowSettingDescription(string key)
    {
        var loc = LocalizationManager.instance;
        if (loc == null || !loc.isReady || settingDescText == null) return;
        settingDescText.text = loc.GetLocalizedValue(key);
    }

    // ---- sliders ----

    public void MusicVolumeChanged()
    {
        if (TheGame.instance is not { } game || musicVolumeSlider == null) return;
        float max = musicVolumeSlider.maxValue;
        // Stored as a share of the slider's maximum: 5 on a slider up to 10 gives 0.5. A maximum
        // of zero gives 0 instead of a division by zero. SetControlsFromSavedGame multiplies by
        // the same maximum, so the two must change together.
        game.musicVolume = max > 0f ? musicVolumeSlider.value / max : 0f;
        if (bgMusicSource != null) bgMusicSource.volume = game.musicVolume;
    }

    public void CameraSpeedChanged()
    {
        if (TheGame.instance is { } game && cameraSpeedSlider != null) game.cameraSensitivity = cameraSpeedSlider.value;
    }

    public void MinEnemiesChanged()
    {
        if (minEnemiesSlider == null) return;
        if (minEnemiesValText != null) minEnemiesValText.text = TheGame.IntegerToString((int)minEnemiesSlider.value);
        // Pushes the maximum up when the minimum passes it: minimum 5 with maximum 3 makes both 5.
        // If this runs MaxEnemiesChanged, the values are already equal and its strict comparison
        // doesn't push back, so the handlers can't call each other endlessly.
        if (maxEnemiesSlider != null && maxEnemiesSlider.value < minEnemiesSlider.value) maxEnemiesSlider.value = minEnemiesSlider.value;
        if (TheGame.instance is { } game) game.minEnemiesPref = (int)minEnemiesSlider.value;
    }

    public void MaxEnemiesChanged()
    {
        if (maxEnemiesSlider == null) return;
        if (maxEnemiesValText != null) maxEnemiesValText.text = TheGame.IntegerToString((int)maxEnemiesSlider.value);
        // Mirrors the push in MinEnemiesChanged: a maximum lowered to 2 brings a minimum of 4 down
        // to 2.
        if (minEnemiesSlider != null && minEnemiesSlider.value > maxEnemiesSlider.value) minEnemiesSlider.value = maxEnemiesSlider.value;
        if (TheGame.instance is { } game) game.maxEnemiesPref = (int)maxEnemiesSlider.value;
    }

    // ---- reset ----

    public void ResetButtonClicked()
    {
        Show(settingsPanel, false);
        ShowPanel(sureToResetPanel, backFromResetButton);
    }

    public void ResetCancelButtonClicked()
    {
        ShowPanel(settingsPanel, backFromSettingsButton);
        Show(sureToResetPanel, false);
    }

    /// <summary>Starts a new game: the saved game is cleared and the start-up level builds a fresh router.</summary>
    public void ResetSureButtonClicked()
    {
        var game = TheGame.instance;
        if (game is null)
        {
            Debug.Log("TheGame instance is NULL.");
            return;
        }
        GetToLoadingMode();
        game.ResetTheGame();
        // The router goes together with the object it sits on, so the next level is loaded through
        // SceneManager and not through Load, which would hand the job to the router being removed.
        if (SceneLoader.instance != null) Destroy(SceneLoader.instance.gameObject);
        SceneManager.LoadScene(LevelPaths.Startup);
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

    // The start-up level reloads the texts in the new language and comes back to the menu.
    private void ChooseLanguage(SystemLanguage language)
    {
        var game = TheGame.instance;
        if (game is null) return;
        game.preferredLanguage = language;
        StartupManager.gameLanguage = language;
        // Saved before the level change, so the choice is on record before the start-up level
        // runs; the cloud copy is asked for too.
        game.SaveTheGame(true);
        GetToLoadingMode();
        Load(LevelPaths.Startup);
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

    /// <summary>
    /// Without a sign-in the click only starts one and ends there, so the player has to click again
    /// afterwards.
    /// </summary>
    public void OnlineButtonClicked()
    {
        if (!MaySearchOnline)
        {
            Debug.Log("LocalUser not authed");
            UserButtonClicked();
            return;
        }
        ShowPanel(quickMatchPanel, goToOnlineBattleButton);
        Show(mainPanel, false);
        Show(modeSelectionPanel, false);
    }

    public void QuickMatchBackButtonClicked()
    {
        Show(quickMatchPanel, false);
        Show(mainPanel, false);
        ShowPanel(modeSelectionPanel, modeSelectionFirstButton);
    }

    public void GoToOnlineBattleButtonClicked()
    {
        var facade = GPGController.instance;
        // The sign-in is checked again, since it can end while the quick match panel is open. If
        // the check fails, the panel stays and only the save below runs.
        if (MaySearchOnline && facade != null)
        {
            ShowPanel(matchWaitingPanel, matchWaitingExitButton);
            Show(quickMatchPanel, false);
            // The sliders come first, then the stored preferences; with neither, the range is 1 to
            // 7. The ?? belongs to the last branch only and doesn't touch a slider's value.
            int min = minEnemiesSlider != null ? (int)minEnemiesSlider.value : TheGame.instance?.minEnemiesPref ?? 1;
            int max = maxEnemiesSlider != null ? (int)maxEnemiesSlider.value : TheGame.instance?.maxEnemiesPref ?? 7;
            facade.CreateRealTimeQuickGameWithGPG(min, max);
        }
        // Runs whether or not a search began, and writes the opponent counts that the slider
        // handlers left in TheGame.
        SaveOrComplain(alsoToTheCloud: true);
    }

    public void MatchWaitingExitButtonClicked()
    {
        Show(mainPanel, false);
        Show(matchWaitingPanel, false);
        ShowPanel(quickMatchPanel, goToOnlineBattleButton);
        Show(modeSelectionPanel, false);
        if (GPGController.instance != null) GPGController.instance.showingWaitingRoom = false;
    }

    private static void SaveOrComplain(bool alsoToTheCloud)
    {
        if (TheGame.instance is { } game) game.SaveTheGame(alsoToTheCloud);
        else Debug.Log("TheGame instance is NULL.");
    }
}
