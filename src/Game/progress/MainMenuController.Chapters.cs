/*
 * Drives the menu pages on which the player looks through chapters and missions and starts one.
 * The shared state is the pair currentChapter and currentMission; completion flags come from the
 * SceneLoader's chapters and side counters from TheGame. Arrow handlers change an index, redraw
 * through UpdateChaptersScreen and then repair the button focus, while the enter handlers pass a
 * scene name to the SceneLoader. A change of chapter must be followed by a new choice of mission,
 * because the mission index only has meaning within its chapter.
 */
using Engine;

namespace Game;

/// <summary>The chapter and mission browser of the main menu: which one opens, browsing, entering.</summary>
public sealed partial class MainMenuController
{
    /// <summary>Opens the browser on the chapter after the last completed one (or the last chapter when all are done).</summary>
    public void DecideCurrentChapterAndMissionAsLastUnlocked()
    {
        currentChapter = 0;
        currentMission = 0;
        var router = SceneLoader.instance;
        if (router == null || TheGame.instance is null)
        {
            Debug.Log("SceneLoader problem");
            return;
        }
        var chapters = router.chapters ?? Array.Empty<Chapter>();
        // There is no break, so the last match wins. With chapters 0 and 1 done out of four, only
        // index 2 is unfinished behind a finished one and is chosen; with all four done, index 3
        // is. If the first is unfinished and nothing matches, 0 stays.
        for (int i = 0; i < chapters.Length; i++)
        {
            bool open = i > 0 && !Completed(chapters[i]) && Completed(chapters[i - 1]);
            bool lastDone = i == chapters.Length - 1 && Completed(chapters[i]);
            if (!open && !lastDone) continue;
            currentChapter = i;
            Debug.Log("Current Chapter decided as: " + i);
        }
        // Comes last because it reads the missions of the chapter just chosen.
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
        var missions = ChapterAt(router, currentChapter)?.missions ?? Array.Empty<Mission>();
        int gangs = GangsCleared(currentChapter);
        int parkours = ParkoursDone(currentChapter);
        // Starts at 1 because each mission is judged by the one before it. When nothing matches,
        // as when all missions are done, the first mission stays selected.
        for (int i = 1; i < missions.Length; i++)
        {
            var mission = missions[i];
            if (mission is null || mission.isCompleted || !Completed(missions[i - 1])) continue;
            // If mission 0 is done and mission 1 asks for 3 gangs, 2 cleared gangs leave the
            // browser on 0, and the third moves it to 1.
            bool needsMore = gangs < mission.requiredGangsCleared || parkours < mission.requiredParkoursDone;
            currentMission = needsMore ? i - 1 : i;
            Debug.Log("Current Mission decided as: " + currentMission);
        }
    }

    /// <summary>
    /// Redraws the whole page from the two indexes. All mission controls are shown first, because
    /// an earlier call for another chapter may have hidden them, and the later steps hide what does
    /// not apply.
    /// </summary>
    public void UpdateChaptersScreen()
    {
        Show(missionDescText, true);
        Show(missionNameText, true);
        Show(previousMissionButton, true);
        Show(nextMissionButton, true);
        Show(enterMissionButton, true);
        Show(missionsLabelText, true);
        Show(missionRewardText, true);
        Show(missionNeedsText, true);
        Show(missionStatusText, true);

        var router = SceneLoader.instance;
        if (router == null)
        {
            Debug.Log("Sceneloader instance missing");
            return;
        }
        var chapters = router.chapters ?? Array.Empty<Chapter>();
        var chapter = ChapterAt(router, currentChapter);
        var missions = chapter?.missions ?? Array.Empty<Mission>();
        // Null for an index outside the list, which also covers a chapter without missions; the
        // code below treats that as nothing to show or enter.
        var mission = currentMission >= 0 && currentMission < missions.Length ? missions[currentMission] : null;

        // The first chapter is open from the start; a later one opens when the chapter before it
        // is completed.
        bool canEnterChapter = chapter is not null && (currentChapter == 0 || Completed(ChapterAt(router, currentChapter - 1)));
        var loc = LocalizationManager.instance;
        if (loc != null && loc.isReady) WriteBrowserTexts(loc, chapters.Length, chapter, missions, mission, canEnterChapter);
        else Debug.Log("Locman Problem");

        Interactable(previousChapterButton, currentChapter != 0);
        Interactable(nextChapterButton, currentChapter + 1 < chapters.Length);
        Interactable(previousMissionButton, currentMission != 0);
        Interactable(nextMissionButton, currentMission + 1 < missions.Length);
        Interactable(enterChapterButton, canEnterChapter);

        // Missions can only be entered here as a replay, so an unfinished one has its button
        // disabled and its description hidden, even if its needs are met.
        bool canReplay = canEnterChapter && missions.Length > 0 && Completed(mission);
        Interactable(enterMissionButton, canReplay);
        if (!canReplay) Show(missionDescText, false);

        // A single mission that plays in the chapter's own scene would repeat the chapter entry,
        // so the mission area is hidden, as it is when there are none.
        bool onlyTheMainMap = missions.Length == 0 || (missions.Length == 1 && missions[0]?.sceneFile == chapter?.sceneFileName);
        if (!onlyTheMainMap) return;
        Show(missionNameText, false);
        Show(previousMissionButton, false);
        Show(nextMissionButton, false);
        Show(enterMissionButton, false);
        Show(missionsLabelText, false);
        Show(missionRewardText, false);
        Show(missionNeedsText, false);
        Show(missionStatusText, false);
    }

    private void WriteBrowserTexts(LocalizationManager loc, int chapterCount, Chapter? chapter, Mission[] missions, Mission? mission, bool canEnterChapter)
    {
        if (chapter is not null)
        {
            SetText(chapterNameText, loc.GetLocalizedValue(chapter.nameKey ?? ""));
            SetText(chapterDescText, loc.GetLocalizedValue(chapter.descriptionKey ?? ""));
            SetText(chapterRewardsText, Fill(loc.GetLocalizedValue("chapter_side_rewards"),
                CounterMath.Reward(chapter.gangRewardAkceStart, chapter.gangRewardAkceIncrease, GangsCleared(currentChapter)),
                CounterMath.Reward(chapter.parkourRewardAkceStart, chapter.parkourRewardAkceIncrease, ParkoursDone(currentChapter))));
        }
        else
        {
            SetText(chapterNameText, loc.GetLocalizedValue("no_chapters"));
            SetText(chapterDescText, "");
            SetText(chapterRewardsText, "");
        }
        // Indexes count from 0 but players from 1: index 2 of 5 chapters fills in 3 and 5.
        SetText(chapterNumberText, chapter is null ? "" : Fill(loc.GetLocalizedValue("chapter_number"), currentChapter + 1, chapterCount));
        SetText(chapterStatusText, chapter is null ? "" : ChapterStatus(loc, chapter, missions, canEnterChapter));

        if (mission is null)
        {
            SetText(missionNameText, "");
            SetText(missionDescText, "");
            SetText(missionsLabelText, "");
            SetText(missionRewardText, "");
            SetText(missionNeedsText, "");
            SetText(missionStatusText, "");
            return;
        }
        SetText(missionNameText, loc.GetLocalizedValue(mission.nameKey ?? ""));
        SetText(missionDescText, loc.GetLocalizedValue(mission.descriptionKey ?? ""));
        SetText(missionsLabelText, Fill(loc.GetLocalizedValue("missions_label"), currentMission + 1, missions.Length));
        // Negative rewards are shown as 0, the same limit EnterMissionButtonClicked applies when
        // it hands them over.
        SetText(missionRewardText, Fill(loc.GetLocalizedValue("mission_reward"), Math.Max(0, mission.rewardAkce), Math.Max(0, mission.rewardExper)));
        SetText(missionNeedsText, MissionNeeds(loc, mission));
        // Completion is tested first, so a finished mission reads as done whatever the counters
        // say.
        string status = mission.isCompleted ? "mission_done" : NeedsMet(mission) ? "mission_open" : "mission_locked";
        SetText(missionStatusText, loc.GetLocalizedValue(status));
    }

    /// <summary>
    /// A completed chapter reads as done even if the one before it is not; only an open, unfinished
    /// chapter gets its count of completed missions.
    /// </summary>
    private static string ChapterStatus(LocalizationManager loc, Chapter chapter, Mission[] missions, bool canEnter)
    {
        if (chapter.isCompleted) return loc.GetLocalizedValue("chapter_done");
        if (!canEnter) return loc.GetLocalizedValue("chapter_locked");
        int done = 0;
        foreach (var m in missions) if (Completed(m)) done++;
        return Fill(loc.GetLocalizedValue("chapter_progress"), done, missions.Length);
    }

    /// <summary>
    /// Builds one line for each need above zero, with the required number first and the current one
    /// second, or a single text when there are no lines.
    /// </summary>
    private string MissionNeeds(LocalizationManager loc, Mission mission)
    {
        var lines = new List<string>(3);
        if (mission.requiredGangsCleared > 0)
            lines.Add(Fill(loc.GetLocalizedValue("mission_needs_gangs"), mission.requiredGangsCleared, GangsCleared(currentChapter)));
        if (mission.requiredParkoursDone > 0)
            lines.Add(Fill(loc.GetLocalizedValue("mission_needs_parkours"), mission.requiredParkoursDone, ParkoursDone(currentChapter)));
        if (mission.requiredIntel > 0 && StartupManager.isIntellingActive)
            lines.Add(Fill(loc.GetLocalizedValue("mission_needs_intel"), mission.requiredIntel, TheGame.instance?.intel ?? 0));
        return lines.Count == 0 ? loc.GetLocalizedValue("mission_no_needs") : string.Join("\n", lines);
    }

    /// <summary>
    /// Compares the same two counters as DecideCurrentMissionAsLastUnlocked, so a new kind of need
    /// has to be added in both.
    /// </summary>
    private bool NeedsMet(Mission mission)
        => GangsCleared(currentChapter) >= mission.requiredGangsCleared && ParkoursDone(currentChapter) >= mission.requiredParkoursDone;

    public void PreviousChapterButtonClicked() => BrowseChapter(-1, previousChapterButton, nextChapterButton);

    public void NextChapterButtonClicked() => BrowseChapter(+1, nextChapterButton, previousChapterButton);

    public void PreviousMissionButtonClicked() => BrowseMission(-1, previousMissionButton, nextMissionButton);

    public void NextMissionButtonClicked() => BrowseMission(+1, nextMissionButton, previousMissionButton);

    private void BrowseChapter(int step, Button? used, Button? opposite)
    {
        int count = SceneLoader.instance?.chapters?.Length ?? 0;
        // The inner Math.Max keeps the upper limit at 0 when there are no chapters; Math.Clamp
        // throws if the maximum is below the minimum. With 3 chapters, a step on from index 2
        // stays at 2.
        currentChapter = Math.Clamp(currentChapter + step, 0, Math.Max(0, count - 1));
        DecideCurrentMissionAsLastUnlocked();
        UpdateChaptersScreen();
        KeepFocus(used, opposite);
    }

    private void BrowseMission(int step, Button? used, Button? opposite)
    {
        var missions = ChapterAt(SceneLoader.instance, currentChapter)?.missions ?? Array.Empty<Mission>();
        currentMission = Math.Clamp(currentMission + step, 0, Math.Max(0, missions.Length - 1));
        UpdateChaptersScreen();
        // Must follow the redraw, which decides whether the arrow just used is still interactable.
        KeepFocus(used, opposite);
    }

    // At either end the arrow just used goes dead, so the focus moves to the other one.
    private static void KeepFocus(Button? used, Button? opposite)
    {
        if (used != null && used.isActiveAndEnabled && used.IsInteractable()) return;
        if (opposite != null) opposite.Select();
    }

    /// <summary>
    /// Checks only that the chapter exists; whether it is open is expressed through the button,
    /// which UpdateChaptersScreen enables or disables.
    /// </summary>
    public void EnterChapterButtonClicked()
    {
        var router = SceneLoader.instance;
        if (router == null)
        {
            Debug.Log("Sceneloader problem");
            return;
        }
        var chapter = ChapterAt(router, currentChapter);
        if (chapter is null)
        {
            Debug.Log("No chapter to enter");
            return;
        }
        router.lastEnteredChapter = currentChapter;
        Debug.Log("ENTERING: " + chapter.sceneFileName);
        GetToLoadingMode();
        router.LoadScene(chapter.sceneFileName ?? "");
    }

    public void EnterMissionButtonClicked()
    {
        var router = SceneLoader.instance;
        if (router == null)
        {
            Debug.Log("Sceneloader problem");
            return;
        }
        var missions = ChapterAt(router, currentChapter)?.missions ?? Array.Empty<Mission>();
        if (currentMission < 0 || currentMission >= missions.Length || missions[currentMission] is not { } mission)
        {
            Debug.Log("No mission to enter");
            return;
        }
        router.lastEnteredChapter = currentChapter;
        Debug.Log("ENTERING: " + mission.sceneFile);
        GetToLoadingMode();
        router.LoadScene(mission.sceneFile ?? "");
        // The rewards travel on the router beside the scene request, limited to zero or more.
        router.nextMissionBaseRewardAkce = Math.Max(0, mission.rewardAkce);
        router.nextMissionBaseRewardExper = Math.Max(0, mission.rewardExper);
    }

    /// <summary>
    /// Returns null instead of throwing for a missing loader, a missing list or an index out of
    /// range, so callers can ask for the chapter before the first.
    /// </summary>
    private static Chapter? ChapterAt(SceneLoader? router, int index)
    {
        var chapters = router?.chapters;
        return chapters is not null && index >= 0 && index < chapters.Length ? chapters[index] : null;
    }

    /// <summary>
    /// A missing entry counts as not completed, so a gap in the list keeps what follows it locked.
    /// </summary>
    private static bool Completed(Chapter? c) => c is not null && c.isCompleted;

    private static bool Completed(Mission? m) => m is not null && m.isCompleted;

    private static int GangsCleared(int chapter) => Slot(TheGame.instance?.chapterGangsCleared, chapter);

    private static int ParkoursDone(int chapter) => Slot(TheGame.instance?.chapterParkoursDone, chapter);

    /// <summary>
    /// No saved game, or a counter array shorter than the chapter list, reads as 0.
    /// </summary>
    private static int Slot(int[]? counters, int index) => counters is not null && index >= 0 && index < counters.Length ? counters[index] : 0;

    private static void Interactable(Selectable? s, bool on)
    {
        if (s != null) s.interactable = on;
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    // Translators' templates carry {0} and {1}; a template that lacks them just shows without the numbers.
    private static string Fill(string template, int first, int second)
        => template.Replace("{0}", TheGame.IntegerToString(first), StringComparison.Ordinal)
            .Replace("{1}", TheGame.IntegerToString(second), StringComparison.Ordinal);
}
