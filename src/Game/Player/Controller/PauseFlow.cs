/*
 * Drives the pause menu, its two confirmation panels, the modal message and the departure to
 * another scene. Time.timeScale doubles as the pause state: Toggle reads it to choose between
 * pausing and resuming, and the panels are swapped while it stays at zero. ExitSure and
 * RestartSure close their panel, put the player in loading mode, request a scene and only then
 * restore time. ShowMessage and CloseMessage are a pair of their own, and Toggle refuses to act
 * while that message is open.
 */
using Engine;
using Game.Level.Controller;
using Game.Missions.Side;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;
using static Game.Player.Controller.PlayerUi;

namespace Game.Player.Controller;

/// <summary>
/// The pause menu and what leaves it: continue, the exit and restart confirmations, the loading
/// mode that follows them, and the modal message that pauses the game until its OK button.
/// </summary>
internal sealed class PauseFlow
{
    private readonly ThirPersonCharacter player;

    public PauseFlow(ThirPersonCharacter player) => this.player = player;

    /// <summary>Pauses, or resumes from the pause menu; on the map it only leaves the map. An open message keeps it shut.</summary>
    public void Toggle()
    {
        var p = player;
        // Set before the early return, so a press that changes nothing here still cancels the tap.
        p.willCancelASingleTap = true;
        if (p.pauserMessagePanel != null && p.pauserMessagePanel.activeSelf) return;
        // Slow motion counts as running: a scale of 0.3 passes this test and pauses, while the 0
        // written below fails it, so the next call resumes.
        if (Time.timeScale > 0.01f)
        {
            if (p.isOnMapMode)
            {
                // The handler is found by its name in a string, so renaming it would break this
                // call without a compile error.
                p.gameObject.SendMessage("ExitMapMode");
                LockCursor();
                return;
            }
            Time.timeScale = 0f;
            SetObjectActive(p.pauserMainPanel, true);
            if (p.pauserPanelContinueButton != null) p.pauserPanelContinueButton.Select();
            SetObjectActive(p.exitSurePanel, false);
            SetObjectActive(p.restartSurePanel, false);
            FreeCursor();
            return;
        }
        RestoreTimeScale();
        SetObjectActive(p.pauserMainPanel, false);
        SetObjectActive(p.exitSurePanel, false);
        SetObjectActive(p.restartSurePanel, false);
        LockCursor();
    }

    /// <summary>
    /// Undoes AskExit or AskRestart by hiding both confirmations. Time scale and cursor are left
    /// alone, because the game is still paused.
    /// </summary>
    public void BackToPauseMenu()
    {
        var p = player;
        p.willCancelASingleTap = true;
        SetObjectActive(p.exitSurePanel, false);
        SetObjectActive(p.pauserMainPanel, true);
        if (p.pauserPanelContinueButton != null) p.pauserPanelContinueButton.Select();
        SetObjectActive(p.restartSurePanel, false);
    }

    public void AskExit()
    {
        var p = player;
        p.willCancelASingleTap = true;
        SetObjectActive(p.exitSurePanel, true);
        if (p.exitNotSureButton != null) p.exitNotSureButton.Select();
        SetObjectActive(p.pauserMainPanel, false);
        SetObjectActive(p.restartSurePanel, false);
    }

    public void AskRestart()
    {
        var p = player;
        p.willCancelASingleTap = true;
        SetObjectActive(p.exitSurePanel, false);
        SetObjectActive(p.pauserMainPanel, false);
        SetObjectActive(p.restartSurePanel, true);
        if (p.restartNotSureButton != null) p.restartNotSureButton.Select();
    }

    /// <summary>Leaves the level after the confirmation: the main menu, or the main map the mission came from.</summary>
    public void ExitSure()
    {
        var p = player;
        p.willCancelASingleTap = true;
        SetObjectActive(p.exitSurePanel, false);
        p.GetToLoadingMode();
        var loader = SceneLoader.instance;
        var controller = TPSGameController.instance;
        if (loader != null)
        {
            string target;
            // From the main map, or when the level's controller asks for it, the exit leads to the
            // main menu; other levels try to return to the map they were entered from.
            if (loader.isOnMainMap || (controller != null && controller.exitsToMainMenuDirectly))
            {
                target = ThirPersonCharacter.MainMenuScene;
            }
            else
            {
                // The position is recorded only in levels with one of these two controllers, and
                // only for a living player, before the scene load is requested.
                bool recordsPosition = HostageSavingSceneController.instance != null || ParkourSceneController.instance != null;
                if (recordsPosition && controller != null && p.meHittable != null && !p.meHittable.isDead)
                    controller.RecordPosition(false);
                // A null name or one under three characters counts as no map: "ab" gives the main
                // menu, "abc" is loaded.
                target = loader.lastEnteredMainMap is { Length: >= 3 } map ? map : ThirPersonCharacter.MainMenuScene;
            }
            loader.LoadScene(target);
        }
        else SceneManager.LoadScene(ThirPersonCharacter.MainMenuScene);
        p.ShowTheInter();
        // The scale is static and the pause menu left it at zero, so without this the game would
        // stay frozen after leaving.
        RestoreTimeScale();
    }

    /// <summary>Starts the level again with the health and rewards the failed attempt began with.</summary>
    public void RestartSure()
    {
        var p = player;
        p.willCancelASingleTap = true;
        var game = TheGame.instance;
        if (game != null)
        {
            game.lastHealthRatio = p.startingHealthRatio;
            // The ratio is turned back into points: 0.5 of 100 starting hit points gives 50.
            if (p.meHittable != null) p.meHittable.hitPoints = p.startingHealthRatio * p.meHittable.startingHitPoints;
        }
        var controller = TPSGameController.instance;
        var loader = SceneLoader.instance;
        // The rewards are handed to the loader again so that the repeated mission offers the same
        // ones; an endless hunt passes none on.
        if (controller != null && !controller.isEndlessHunt && loader != null)
        {
            loader.nextMissionBaseRewardAkce = controller.akceToEarnOnCompletion;
            loader.nextMissionBaseRewardExper = controller.experToEarnOnCompletion;
        }
        SetObjectActive(p.restartSurePanel, false);
        p.GetToLoadingMode();
        // The saved scene name needs both singletons; if either is missing, the active scene is
        // reloaded by its path.
        if (loader != null && game != null) loader.LoadScene(game.lastEnteredSceneFileName ?? "");
        else SceneManager.LoadScene(SceneManager.GetActiveScene().path);
        p.ShowTheInter();
        RestoreTimeScale();
    }

    /// <summary>The level is being left: the wheel turns and the controls that could start another change go away.</summary>
    public void EnterLoadingMode()
    {
        var p = player;
        p.loadingModeInitiated = true;
        SetObjectActive(p.loadingWheel, true);
        if (p.isOnMapMode) p.gameObject.SendMessage("ExitMapMode");
        Deactivate(p.pauserButton);
        SetObjectActive(p.timeUpPanel, false);
        Deactivate(p.goToMissionButton);
    }

    /// <summary>A modal message that pauses the game until its OK button.</summary>
    public void ShowMessage(Texture? sprite, string key)
    {
        var p = player;
        p.willCancelASingleTap = true;
        FreeCursor();
        if (p.pauserMessagePanel == null)
        {
            Debug.Log("The Player doesn't have a pauserMessagePanel");
            return;
        }
        p.pauserMessagePanel.SetActive(true);
        if (p.pauserMessageImage == null)
        {
            Debug.Log("The Player doesn't have a pauserMessageImage");
        }
        else
        {
            // Without a sprite the image object is hidden, so a picture from an earlier message
            // does not linger.
            p.pauserMessageImage.gameObject.SetActive(sprite != null);
            if (sprite != null) p.pauserMessageImage.sprite = sprite;
        }
        if (p.pauserMessageText == null)
        {
            Debug.Log("The Player doesn't have a pauserMessageText");
        }
        else
        {
            var loc = LocalizationManager.instance;
            if (loc != null && loc.isReady) p.pauserMessageText.text = loc.GetLocalizedValue(key);
            else Debug.Log("Loc Man Instance Problem");
        }
        // Time stops only past the panel check, so a missing panel cannot leave the game frozen
        // behind an invisible message.
        Time.timeScale = 0f;
        if (p.pauserMessageOkButton != null) p.pauserMessageOkButton.Select();
    }

    /// <summary>
    /// Toggle does nothing while the message is open, so the panel, the cursor and the time scale
    /// all have to be put back here.
    /// </summary>
    public void CloseMessage()
    {
        var p = player;
        p.willCancelASingleTap = true;
        LockCursor();
        SetObjectActive(p.pauserMessagePanel, false);
        RestoreTimeScale();
    }
}
