using Engine;
using Game.Missions.Side;
using Game.Missions.Story;
using Game.Player.Controller;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    // Set by the first completion that gets through: a second trigger before the level is gone books nothing.
    private bool isCompleting;

    /// <summary>True once this level's completion has run.</summary>
    public bool IsCompleting => isCompleting;

    /// <summary>Stops the player's running and completes the level after <paramref name="delay"/> seconds of game time.</summary>
    public void CompleteTheSceneIn(float delay)
    {
        var player = thePlayer;
        if (player == null)
        {
            Debug.Log("CompleteTheSceneIn: no player in this level");
            return;
        }
        player.runDisabled = true;
        Invoke(nameof(CompleteTheScene), delay);
    }

    /// <summary>Pays the level's pots, books the mission and loads the level that follows.</summary>
    public void CompleteTheScene()
    {
        var player = thePlayer;
        if (player == null || player.isMissionFailed || playerHittable == null || playerHittable.isDead) return;
        if (isCompleting)
        {
            Debug.Log("Level already completed");
            return;
        }
        isCompleting = true;
        player.runDisabled = true;

        var loader = SceneLoader.instance;
        if (willRecordPosition) RecordPosition(false);
        else if (loader != null) loader.willStartAtRecordedPosition = false;
        if (endingFadeIn != null) endingFadeIn.SetActive(true);

        var game = TheGame.instance;
        if (game != null) PayAndBook(game, player, loader);

        if (loader == null) return;
        player.GetToLoadingMode();
        loader.LoadScene(willGoToSceneAfterCompletion ? sceneAfterCompletion : LevelPaths.MainMenu);
        if (willShowAdOnCompletion && StartupManager.isFreeGame && thePlayer != null) thePlayer.ShowTheInter();
    }

    /// <summary>A plain level switch: the fade, loading mode, the load, and an interstitial in the free edition.</summary>
    public void SwitchScene(string sceneFileName)
    {
        if (endingFadeIn != null) endingFadeIn.SetActive(true);
        var loader = SceneLoader.instance;
        if (loader == null) return;
        var player = thePlayer;
        if (player != null) player.GetToLoadingMode();
        loader.LoadScene(sceneFileName);
        if (thePlayer != null && StartupManager.isFreeGame) thePlayer.ShowTheInter();
    }

    /// <summary>Sends the player to a countdown level in place of a failed ad; the player comes back here with the pots kept.</summary>
    public void ShowTacizAd()
    {
        var player = thePlayer;
        var loader = SceneLoader.instance;
        var game = TheGame.instance;
        if (player == null || LocalizationManager.instance == null || game == null) return;
        if (loader == null)
        {
            Debug.Log("ShowTacizAd: no router, staying in the level");
            return;
        }
        tacizAdsShown++;
        RecordPosition(false);
        player.GetToLoadingMode();
        FakeAdSceneController.sceneToGoAfterEnding = game.lastEnteredSceneFileName ?? "";
        loader.nextMissionBaseRewardAkce = akceToEarnOnCompletion;
        loader.nextMissionBaseRewardExper = experToEarnOnCompletion;
        string countdown = CountdownLevels.For(tacizAdsShown, game.IsSceneCompleted(LevelPaths.RamiDipcik));
        if (!SceneManager.LoadScene(countdown)) Debug.Log("No countdown level " + countdown);
    }

    public void HandleAdSuccess()
    {
        Debug.Log("Handling ad success");
        RefreshPlayerPurse();
    }

    public void HandleAdFailure()
    {
        Debug.Log("Handling ad failure");
        RefreshPlayerPurse();
    }

    private void PayAndBook(TheGame game, ThirPersonCharacter player, SceneLoader? loader)
    {
        bool gangLevel = IsGangLevel();
        if (!gangLevel)
        {
            Debug.Log("LESFN: " + game.lastEnteredSceneFileName);
            if (game.lastEnteredSceneFileName != null) game.addToCompletedScenes(game.lastEnteredSceneFileName);
        }
        game.akce += akceToEarnOnCompletion;
        game.experience += experToEarnOnCompletion;
        if (akceToEarnOnCompletion > 0) PlayAkceEarnSound();
        CompletionBookkeeping.Book(game, CompletedKind(loader != null, gangLevel), StartupManager.willRmvEnesAllTm,
            loader != null, loader != null ? loader.countingChapter : 0);
        akceToEarnOnCompletion = 0;
        experToEarnOnCompletion = 0;
        player.UpdateAkceText();
        player.UpdateExperText();
    }

    private CompletedLevelKind CompletedKind(bool routed, bool gangLevel)
    {
        if (ParkourSceneController.instance != null && routed) return CompletedLevelKind.Parkour;
        if (HostageSavingSceneController.instance != null) return CompletedLevelKind.Hostage;
        if (gangLevel) return CompletedLevelKind.Gang;
        if (IsAidLevel()) return CompletedLevelKind.Aid;
        if (IsHaracLevel()) return CompletedLevelKind.Harac;
        return isSpecialMission ? CompletedLevelKind.Special : CompletedLevelKind.Story;
    }

    // A gang level stays on offer for the chapter's next gang, so it never goes into the completed list.
    private static bool IsGangLevel() => GangSceneController.instance != null;

    private static bool IsAidLevel() => AidSceneController.instance != null;

    private static bool IsHaracLevel() => HaracSceneController.instance != null;

    private void RefreshPlayerPurse()
    {
        var player = thePlayer;
        if (player == null) return;
        player.UpdateAkceText();
        player.UpdateExperText();
    }
}
