/*
 * This part of the menu holds the browsing steps around two shared indices, currentChapter and
 * currentMission. Opening the browser sets both from the story's progress, the arrow handlers move
 * one of them and redraw, and the enter handlers pass them on to Entry. The drawing itself is left
 * to a ChapterScreen, and the chapters are read from the SceneLoader instance on each call. A
 * mission index only has meaning within the current chapter, so a chapter change must choose the
 * mission again.
 */
using Engine;
using Game.Progress.Catalogue;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Menu;

/// <summary>The chapter and mission browser of the main menu: which one opens, browsing, entering.</summary>
public sealed partial class MainMenuController
{
    private ChapterScreen? browser;

    /// <summary>
    /// Built on first use and then kept, so it holds the labels and buttons as they were at that
    /// moment; assigning a different one to the controller later does not reach it.
    /// </summary>
    private ChapterScreen Browser => browser ??= new ChapterScreen
    {
        chapterNameText = chapterNameText,
        chapterDescText = chapterDescText,
        chapterNumberText = chapterNumberText,
        chapterStatusText = chapterStatusText,
        chapterRewardsText = chapterRewardsText,
        missionNameText = missionNameText,
        missionDescText = missionDescText,
        missionsLabelText = missionsLabelText,
        missionRewardText = missionRewardText,
        missionNeedsText = missionNeedsText,
        missionStatusText = missionStatusText,
        previousChapterButton = previousChapterButton,
        nextChapterButton = nextChapterButton,
        previousMissionButton = previousMissionButton,
        nextMissionButton = nextMissionButton,
        enterChapterButton = enterChapterButton,
        enterMissionButton = enterMissionButton,
    };

    /// <summary>Opens the browser on the chapter after the last completed one (or the last chapter when all are done).</summary>
    public void DecideCurrentChapterAndMissionAsLastUnlocked()
    {
        // Both indices are reset before the checks, so an early return leaves the browser on the
        // first chapter and mission rather than on old values.
        currentChapter = 0;
        currentMission = 0;
        var router = SceneLoader.instance;
        if (router == null || TheGame.instance is null)
        {
            Debug.Log("SceneLoader problem");
            return;
        }
        // The chapter must be set first, because the mission choice below reads currentChapter for
        // its mission list and counters.
        currentChapter = StoryReach.OpenChapter(ChapterCatalogue.ChaptersOf(router));
        DecideCurrentMissionAsLastUnlocked();
    }

    /// <summary>Shows the last completed mission whose successor is not open yet, else that successor.</summary>
    public void DecideCurrentMissionAsLastUnlocked()
    {
        currentMission = 0;
        var router = SceneLoader.instance;
        if (router == null)
        {
            Debug.Log("SceneLoader problem");
            return;
        }
        var missions = ChapterCatalogue.MissionsOf(ChapterCatalogue.ChapterAt(ChapterCatalogue.ChaptersOf(router), currentChapter));
        var game = TheGame.instance;
        currentMission = StoryReach.OpenMission(missions, ChapterCatalogue.GangsCleared(game, currentChapter), ChapterCatalogue.ParkoursDone(game, currentChapter));
    }

    public void UpdateChaptersScreen()
    {
        // Must come before Fill, which hides lines but does not show them again.
        Browser.ShowMissionLines();
        var router = SceneLoader.instance;
        if (router == null)
        {
            Debug.Log("Sceneloader instance missing");
            return;
        }
        Browser.Fill(ChapterCatalogue.ChaptersOf(router), currentChapter, currentMission, TheGame.instance, LocalizationManager.instance);
    }

    public void PreviousChapterButtonClicked() => BrowseChapter(-1, previousChapterButton, nextChapterButton);

    public void NextChapterButtonClicked() => BrowseChapter(+1, nextChapterButton, previousChapterButton);

    public void PreviousMissionButtonClicked() => BrowseMission(-1, previousMissionButton, nextMissionButton);

    public void NextMissionButtonClicked() => BrowseMission(+1, nextMissionButton, previousMissionButton);

    public void EnterChapterButtonClicked() => Entry.EnterChapter(currentChapter);

    public void EnterMissionButtonClicked() => Entry.EnterMission(currentChapter, currentMission);

    private void BrowseChapter(int step, Button? used, Button? opposite)
    {
        // Step holds the index inside the list: with three chapters, +1 from index 2 stays at 2.
        // Without a router the list is empty and the index becomes 0.
        currentChapter = ChapterScreen.Step(currentChapter, step, ChapterCatalogue.ChaptersOf(SceneLoader.instance).Length);
        // The old mission index belonged to the chapter just left, so it is replaced before the
        // page is drawn.
        DecideCurrentMissionAsLastUnlocked();
        UpdateChaptersScreen();
        // Comes after the redraw because it depends on whether the used arrow still responds.
        ChapterScreen.KeepFocus(used, opposite);
    }

    private void BrowseMission(int step, Button? used, Button? opposite)
    {
        var chapter = ChapterCatalogue.ChapterAt(ChapterCatalogue.ChaptersOf(SceneLoader.instance), currentChapter);
        // The limit is the current chapter's mission count; a chapter without missions gives 0.
        currentMission = ChapterScreen.Step(currentMission, step, ChapterCatalogue.MissionsOf(chapter).Length);
        UpdateChaptersScreen();
        ChapterScreen.KeepFocus(used, opposite);
    }
}
