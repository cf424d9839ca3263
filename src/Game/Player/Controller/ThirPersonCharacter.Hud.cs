/*
 * Connects the player to its interface: button switches, message lines, currency and score texts,
 * and the handlers of the pause menu. Switches go through PlayerUi, which accepts missing objects,
 * and some also keep a flag in step with the button. Messages are translated by Localized and
 * displayed by ShowLine, while HudFades handles their fading. Pausing, leaving and restarting are
 * passed to pauseFlow. The Update methods do not watch for changes; they read TheGame and the
 * level controller when called, so call them after the values change.
 */
using Engine;
using Game.Level.Controller;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;
using static Game.Player.Controller.PlayerUi;

namespace Game.Player.Controller;

public partial class ThirPersonCharacter
{
    internal const string MainMenuScene = "Scenes/MainMenuScene";

    // Button switches: a disabled button keeps its object but neither shows nor answers.
    public void DisableSlowButton() => SetButton(slowButton, false);
    public void EnableSlowButton() => SetButton(slowButton, true);
    public void DisableEyeButton() => SetButton(eyeButton, false);
    public void EnableEyeButton() => SetButton(eyeButton, true);
    public void DisableSprintButton() => SetButton(sprintButton, false);
    public void EnableSprintButton() => SetButton(sprintButton, true);
    public void DisableDipcikButton() => SetButton(dipcikButton, false);
    public void EnableDipcikButton() => SetButton(dipcikButton, true);
    public void DisableCrouchButton() => SetButton(crouchButton, false);
    public void EnableCrouchButton() => SetButton(crouchButton, true);

    /// <summary>
    /// The flag changes with the button because the picture alone does not tell other code whether
    /// the map is allowed; PlayerSetup and PlayerDeath write the same flag.
    /// </summary>
    public void DisableMapButton()
    {
        SetButton(mapButton, false);
        isMapEnabled = false;
    }

    public void EnableMapButton()
    {
        SetButton(mapButton, true);
        isMapEnabled = true;
    }

    /// <summary>
    /// The bullet indicators go with the reload button, so clip and spare ammunition disappear
    /// together with it.
    /// </summary>
    public void DisableReloadButton()
    {
        SetButton(reloadButton, false);
        SetBulletIndicators(false);
    }

    public void EnableReloadButton()
    {
        SetButton(reloadButton, true);
        SetBulletIndicators(true);
    }

    /// <summary>
    /// Mind the sense of the flag: it is true when jumping is off, the reverse of isMapEnabled.
    /// </summary>
    public void DisableJumpButton()
    {
        SetButton(jumpButton, false);
        isJumpDisabled = true;
    }

    public void EnableJumpButton()
    {
        SetButton(jumpButton, true);
        isJumpDisabled = false;
    }

    private void SetBulletIndicators(bool shown)
    {
        // The gunner is looked up at the first enable. Before that, or on a player without one,
        // only the reload button itself changes.
        if (meGunner == null) return;
        SetObjectActive(meGunner.clipBulletIndicator, shown);
        SetObjectActive(meGunner.extraBulletIndicator, shown);
    }

    // Messages.
    public void ShowRawText(string text) => ShowLine(notificationText, text);
    public void ShowRawText2(string text) => ShowLine(notificationText2, text);
    public void ShowRawSubtitle(string text) => ShowLine(subtitleText, text);

    /// <summary>
    /// The sprite is not drawn; only the text for the key is shown. Without a notification line the
    /// method returns before the translation is looked up.
    /// </summary>
    public void ShowNotification(Texture? sprite, string key)
    {
        if (notificationText == null) return;
        ShowRawText(Localized(key));
    }

    public void ShowNotification2(Texture? sprite, string key)
    {
        if (notificationText2 == null) return;
        ShowRawText2(Localized(key));
    }

    public void ShowSubtitle(string key)
    {
        if (subtitleText == null) return;
        ShowRawSubtitle(Localized(key));
    }

    public void MultiSearchStarted()
    {
        ShowNotification(null, "search_started_keep_playing");
        // The follow-up appears 10 seconds later on the second notification line, so it does not
        // overwrite the first. Invoke finds the method by name, so it must keep taking no
        // parameters.
        Invoke(nameof(ShowMultiSearchFirstMessage), 10f);
    }

    public void ShowMultiSearchFirstMessage() => ShowNotification2(null, "multi_starts_imm_mes");

    public void ShowRewardText()
    {
        var loc = LocalizationManager.instance;
        // Unlike Localized, this shows nothing until the translations are ready, since a sentence
        // joined from raw keys would be unreadable. For a reward of 50 the line starts with "+50".
        if (loc == null || !loc.isReady) return;
        ShowRawText2("\n\n+" + TheGame.IntegerToString(akceFromLastRewardedVideo) + " " + loc.GetLocalizedValue("akce_plural") + " "
            + loc.GetLocalizedValue("added") + " (" + loc.GetLocalizedValue("from_rewarded_video") + ")\n\n");
    }

    /// <summary>
    /// Falls back to the key itself when translations are missing or not ready, so the caller gets
    /// some text to show.
    /// </summary>
    private static string Localized(string key)
    {
        var loc = LocalizationManager.instance;
        return loc != null && loc.isReady ? loc.GetLocalizedValue(key) : key;
    }

    private static void ShowLine(Text? line, string text)
    {
        if (line == null) return;
        line.text = text;
        line.enabled = true;
        // White is fully opaque, so a line that was part way through its fade comes back at full
        // strength. Enabling it is needed too, as the lines start disabled.
        line.color = Color.white;
    }

    /// <summary>A modal message that pauses the game until its OK button.</summary>
    public void ShowPauserMessage(Texture? sprite, string key) => pauseFlow.ShowMessage(sprite, key);

    public void PauserMessageOkayButtonClicked() => pauseFlow.CloseMessage();

    // Currency, experience, intel and score.
    public void UpdateAkceText()
    {
        var game = TheGame.instance;
        if (akceText != null && game != null) akceText.text = TheGame.IntegerToString(game.akce);
        var controller = TPSGameController.instance;
        // The saved amount and the pending reward are refreshed independently, so one can update
        // without the other. A pending reward of zero or less hides its line instead of showing
        // "+0".
        if (controller != null && controller.akceToEarnOnCompletion > 0) ShowPlus(akceToGetText, controller.akceToEarnOnCompletion);
        else HideEmptied(akceToGetText);
        // A refresh also wipes the penalty line, so a penalty has to be written after this call to
        // stay visible.
        HideEmptied(akcePenaltyText);
    }

    public void UpdateExperText()
    {
        var game = TheGame.instance;
        var controller = TPSGameController.instance;
        // Both sources are required here because the visibility of the whole section depends on
        // the two together; if either is missing, the texts keep their old values.
        if (game == null || controller == null)
        {
            Debug.Log("TheGame or TPSGC is null. Not Updating");
            return;
        }
        // The section stays hidden until there is something to report. With 0 experience and 20 to
        // earn it appears, showing "0" and "+20".
        SetObjectActive(experUI, game.experience != 0 || controller.experToEarnOnCompletion != 0);
        if (experText != null) experText.text = TheGame.IntegerToString(game.experience);
        if (controller.experToEarnOnCompletion > 0) ShowPlus(experToGetText, controller.experToEarnOnCompletion);
        else HideEmptied(experToGetText);
        HideEmptied(experPenaltyText);
    }

    public void UpdateIntelText()
    {
        if (intelUI == null) return;
        var game = TheGame.instance;
        var loader = SceneLoader.instance;
        // Intel is displayed only on the main map and only when it is not zero; elsewhere the
        // whole panel is switched off.
        bool shown = loader != null && loader.isOnMainMap && game != null && game.intel != 0;
        intelUI.SetActive(shown);
        if (shown && intelText != null) intelText.text = TheGame.IntegerToString(game!.intel);
    }

    public void ScoreUpdated()
    {
        if (scoreText != null) scoreText.text = TheGame.IntegerToString(score);
    }

    private static void ShowPlus(Text? text, int amount)
    {
        if (text == null) return;
        text.text = "+" + TheGame.IntegerToString(amount);
        // The object has to be activated as well as filled, because HideEmptied deactivates it.
        text.gameObject.SetActive(true);
    }

    private static void HideEmptied(Text? text)
    {
        if (text == null) return;
        text.text = "";
        text.gameObject.SetActive(false);
    }

    // Pause menu and its confirmations.
    public void PauserButtonClicked() => pauseFlow.Toggle();

    public void GoToMissionButtonClicked()
    {
        // Raised before the check below, so it is set even when the click leads nowhere.
        willCancelASingleTap = true;
        // Once the level is being left, further clicks are ignored, so a second scene change
        // cannot be started from here.
        if (loadingModeInitiated || lastActivatedMissionStarter == null) return;
        lastActivatedMissionStarter.StartMyScene();
    }

    public void ExitNotSureButtonClicked() => pauseFlow.BackToPauseMenu();

    /// <summary>
    /// Declining a restart leads to the same place as declining an exit: back to the pause menu,
    /// with the game still paused.
    /// </summary>
    public void RestartNotSureButtonClicked() => pauseFlow.BackToPauseMenu();

    public void PauserExitButtonClicked() => pauseFlow.AskExit();

    public void PauserRestartButtonClicked() => pauseFlow.AskRestart();

    public void ShowLeaderboardButtonClicked() { }

    /// <summary>Leaves the level after the confirmation: the main menu, or the main map the mission came from.</summary>
    public void ExitSureButtonClicked() => pauseFlow.ExitSure();

    /// <summary>Starts the level again with the health and rewards the failed attempt began with.</summary>
    public void RestartSureButtonClicked() => pauseFlow.RestartSure();

    /// <summary>The level is being left: the wheel turns and the controls that could start another change go away.</summary>
    public void GetToLoadingMode() => pauseFlow.EnterLoadingMode();

    public bool IsLoadingModeInitiated() => loadingModeInitiated;

    /// <summary>
    /// Does nothing when no service facade exists, so callers need no check of their own.
    /// </summary>
    public void ShowTheInter()
    {
        var facade = GPGController.instance;
        if (facade != null) facade.ShowSingleInterstitial();
    }

    /// <summary>
    /// PlayerSetup invokes this by name half a second after the first enable, on phones as well as
    /// desktops; StopScroll is its counterpart and frees the cursor.
    /// </summary>
    public void StartScroll() => LockCursor();

    public void StopScroll() => FreeCursor();
}
