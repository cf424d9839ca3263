/*
 * Switches the battle's panels and leads the player out of the match. Each button handler sets
 * willCancelASingleTap before anything else, so that SingleTap does not take the same press as an
 * aim. The pause and exit panels replace each other and leave time running; ShowPauserMessage is
 * what stops time, and PauserMessageOkayButtonClicked or leaving starts it again. Leaving runs
 * through ExitSureButtonClicked, which quits the room and then loads the chapter's map.
 */
using Engine;
using Game.Progress.Localization;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;
using static Game.Player.Controller.PlayerUi;

namespace Game.Battle;

/// <summary>The pause, exit, time-up and message panels, and the way back to the chapter's map.</summary>
public partial class MultiplayerCharacter
{
    public void PauserButtonClicked()
    {
        willCancelASingleTap = true;
        // An open message has to be confirmed first, since its button is what restarts the stopped
        // time.
        if (Active(pauserMessagePanel)) return;
        SetObjectActive(pauserMainPanel, true);
        SetObjectActive(exitSurePanel, false);
    }

    public void ContinueButtonClicked()
    {
        willCancelASingleTap = true;
        SetObjectActive(pauserMainPanel, false);
        SetObjectActive(exitSurePanel, false);
    }

    public void PauserExitButtonClicked()
    {
        willCancelASingleTap = true;
        SetObjectActive(exitSurePanel, true);
        SetObjectActive(pauserMainPanel, false);
    }

    public void ExitNotSureButtonClicked()
    {
        willCancelASingleTap = true;
        SetObjectActive(exitSurePanel, false);
        SetObjectActive(pauserMainPanel, true);
    }

    public void PauserMessageOkayButtonClicked()
    {
        willCancelASingleTap = true;
        SetObjectActive(pauserMessagePanel, false);
        Time.timeScale = 1f;
        // With the scale back at 1 the physics step is 0.02 s, or 50 steps a second.
        Time.fixedDeltaTime = 0.02f * Time.timeScale;
    }

    public void ExitSureButtonClicked()
    {
        willCancelASingleTap = true;
        SetObjectActive(exitSurePanel, false);
        SetObjectActive(timeUpPanel, false);
        SetObjectActive(pauserMainPanel, false);
        // Set before the load is asked for, so that the flag is already there when the map comes
        // up.
        if (SceneLoader.instance != null) SceneLoader.instance.willSpawnNearMultiStarter = true;
        LeaveTheBattleRoom();
        LoadBackToTheMainMenuScene();
        // The interstitial is asked for after a match with at least one kill.
        if (score > 0) ShowTheInter();
        Time.timeScale = 1f;
    }

    public void TimeUpExitButtonClicked() => ExitSureButtonClicked();

    public void TimeUpLeaderboardButtonClicked() { }

    public void ShowDefaultLeaderboardUI() { }

    public void LoadBackToTheMainMenuScene()
    {
        SetObjectActive(rotatingWheel, true);
        if (pauserButton != null) pauserButton.gameObject.SetActive(false);
        var router = SceneLoader.instance;
        if (router == null) return;
        int chapter = router.countingChapter;
        // The chapter number is checked against the array, so an index out of range gives null,
        // and null or an empty name falls back to the main menu.
        string? map = chapter >= 0 && chapter < router.chapters.Length ? router.chapters[chapter].sceneFileName : null;
        if (string.IsNullOrEmpty(map))
        {
            Debug.Log("No main map for chapter " + chapter + "; going to the main menu");
            map = LevelPaths.MainMenu;
        }
        router.LoadScene(map);
    }

    public void ShowTheInter()
    {
        if (GPGController.instance != null) GPGController.instance.ShowSingleInterstitial();
    }

    public void ShowPauserMessage(Texture? imageSprite, string messageTextKey)
    {
        // Returns before time is stopped: without the panel there would be no button to start it
        // again.
        if (pauserMessagePanel == null)
        {
            Debug.Log("The Player doesn't have a pauserMessagePanel");
            return;
        }
        pauserMessagePanel.SetActive(true);
        if (pauserMessageImage == null) Debug.Log("The Player doesn't have a pauserMessageImage");
        else
        {
            // A message without a picture hides the image object, so the picture of an earlier
            // message does not show.
            pauserMessageImage.gameObject.SetActive(imageSprite != null);
            if (imageSprite != null) pauserMessageImage.sprite = imageSprite;
        }
        if (pauserMessageText == null) Debug.Log("The Player doesn't have a pauserMessageText");
        else
        {
            var loc = LocalizationManager.instance;
            pauserMessageText.text = loc != null && loc.isReady ? loc.GetLocalizedValue(messageTextKey) : "Loc Man Instance Problem";
        }
        Time.timeScale = 0f;
    }
}
