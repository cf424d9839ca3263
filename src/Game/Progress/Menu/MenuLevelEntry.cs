using Engine;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Menu;

/// <summary>
/// How the main menu leaves for a level: it shows the loading notice first, and goes through the router,
/// which routes chapters and catches a path without a level.
/// </summary>
internal sealed class MenuLevelEntry(Action showLoading)
{
    /// <summary>Shows the loading notice and loads the level.</summary>
    public void Go(string path)
    {
        showLoading();
        Load(path);
    }

    /// <summary>Loads the tutorial or the farm while they are still to be played; false once both are done.</summary>
    public bool StartStory(TheGame game)
    {
        if (StoryReach.FirstLevelToPlay(game) is not { } first) return false;
        showLoading();
        if (first == LevelPaths.Ciftlik && SceneLoader.instance != null) SceneLoader.instance.lastEnteredChapter = 0;
        Load(first);
        return true;
    }

    /// <summary>Loads a level only through the router; without one nothing happens.</summary>
    public void GoThroughRouter(string path)
    {
        if (SceneLoader.instance is not { } router || router == null) return;
        showLoading();
        router.LoadScene(path);
    }

    /// <summary>Enters the first chapter not yet completed, or the last one again when all are.</summary>
    public void ContinueStory()
    {
        var router = SceneLoader.instance;
        if (router == null)
        {
            Debug.Log("No Sceneleoader instance");
            return;
        }
        var chapters = ChapterCatalogue.ChaptersOf(router);
        int next = StoryReach.FirstUnfinishedChapter(chapters);
        if (next >= 0) Debug.Log("ENTERING: " + chapters[next].sceneFileName);
        else next = chapters.Length - 1;
        if (ChapterCatalogue.ChapterAt(chapters, next) is not { } chapter)
        {
            Debug.Log("No chapter to enter");
            return;
        }
        showLoading();
        router.lastEnteredChapter = next;
        router.LoadScene(chapter.sceneFileName ?? "");
    }

    public void EnterChapter(int index)
    {
        var router = SceneLoader.instance;
        if (router == null)
        {
            Debug.Log("Sceneloader problem");
            return;
        }
        if (ChapterCatalogue.ChapterAt(ChapterCatalogue.ChaptersOf(router), index) is not { } chapter)
        {
            Debug.Log("No chapter to enter");
            return;
        }
        router.lastEnteredChapter = index;
        Debug.Log("ENTERING: " + chapter.sceneFileName);
        showLoading();
        router.LoadScene(chapter.sceneFileName ?? "");
    }

    /// <summary>Replays a mission; its rewards go to the router for the level to pay out.</summary>
    public void EnterMission(int chapterIndex, int missionIndex)
    {
        var router = SceneLoader.instance;
        if (router == null)
        {
            Debug.Log("Sceneloader problem");
            return;
        }
        var missions = ChapterCatalogue.MissionsOf(ChapterCatalogue.ChapterAt(ChapterCatalogue.ChaptersOf(router), chapterIndex));
        if (ChapterCatalogue.MissionAt(missions, missionIndex) is not { } mission)
        {
            Debug.Log("No mission to enter");
            return;
        }
        router.lastEnteredChapter = chapterIndex;
        Debug.Log("ENTERING: " + mission.sceneFile);
        showLoading();
        router.LoadScene(mission.sceneFile ?? "");
        router.nextMissionBaseRewardAkce = Math.Max(0, mission.rewardAkce);
        router.nextMissionBaseRewardExper = Math.Max(0, mission.rewardExper);
    }

    // The start-up level reloads the texts in the new language and comes back to the menu.
    public void RestartInLanguage(TheGame game, SystemLanguage language)
    {
        game.preferredLanguage = language;
        StartupManager.gameLanguage = language;
        game.SaveTheGame(true);
        Go(LevelPaths.Startup);
    }

    /// <summary>Starts a new game: the saved game is cleared and the start-up level builds a fresh router.</summary>
    public void StartOver(TheGame game)
    {
        showLoading();
        game.ResetTheGame();
        if (SceneLoader.instance != null) EngineObject.Destroy(SceneLoader.instance.gameObject);
        SceneManager.LoadScene(LevelPaths.Startup);
    }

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
}
