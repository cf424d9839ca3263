/*
 * Draws one state of the chapter browser from the catalogue, two indices, the saved game and the
 * localization manager. It keeps no indices of its own: the caller moves them with Step, calls
 * ShowMissionLines, then Fill, then KeepFocus. Fill looks up the chapter and mission, writes the
 * texts when they are ready, sets which buttons respond, and hides what does not apply. Labels and
 * buttons may be null, and those are skipped.
 */
using Engine;
using Game.Progress.Catalogue;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Menu;

/// <summary>The chapter browser's labels and buttons, filled for the chapter and mission in view.</summary>
internal sealed class ChapterScreen
{
    public Text? chapterNameText;
    public Text? chapterDescText;
    public Text? chapterNumberText;
    public Text? chapterStatusText;
    public Text? chapterRewardsText;
    public Text? missionNameText;
    public Text? missionDescText;
    public Text? missionsLabelText;
    public Text? missionRewardText;
    public Text? missionNeedsText;
    public Text? missionStatusText;
    public Button? previousChapterButton;
    public Button? nextChapterButton;
    public Button? previousMissionButton;
    public Button? nextMissionButton;
    public Button? enterChapterButton;
    public Button? enterMissionButton;

    /// <summary>The index one step on, held inside the list (0 for an empty one).</summary>
    public static int Step(int index, int step, int count) => Math.Clamp(index + step, 0, Math.Max(0, count - 1));

    /// <summary>Shows every mission line and button again, before a page decides which of them it hides.</summary>
    public void ShowMissionLines()
    {
        // Fill only ever hides mission lines, so without this call first, lines hidden for one
        // chapter would stay hidden for the next.
        ShowMissionList(true);
        Show(missionDescText, true);
    }

    /// <summary>Fills the page; without ready texts only the buttons and what shows change.</summary>
    public void Fill(Chapter[] chapters, int chapterIndex, int missionIndex, TheGame? game, LocalizationManager? loc)
    {
        // An index outside the list gives a null chapter, which in turn gives an empty mission
        // list and a null mission, so the code below runs on an empty catalogue too.
        var chapter = ChapterCatalogue.ChapterAt(chapters, chapterIndex);
        var missions = ChapterCatalogue.MissionsOf(chapter);
        var mission = ChapterCatalogue.MissionAt(missions, missionIndex);
        bool canEnterChapter = ChapterCatalogue.CanEnter(chapters, chapterIndex);

        if (loc != null && loc.isReady) WriteTexts(loc.GetLocalizedValue, chapters.Length, chapterIndex, chapter, missions, missionIndex, mission, canEnterChapter, game);
        else Debug.Log("Locman Problem");

        // With five chapters, index 0 disables only the previous arrow and index 4 only the next
        // one; an empty catalogue at index 0 disables both.
        Interactable(previousChapterButton, chapterIndex != 0);
        Interactable(nextChapterButton, chapterIndex + 1 < chapters.Length);
        Interactable(previousMissionButton, missionIndex != 0);
        Interactable(nextMissionButton, missionIndex + 1 < missions.Length);
        Interactable(enterChapterButton, canEnterChapter);

        // Only a completed mission in a chapter that can be entered enables this button; a mission
        // whose status reads as open but is not completed leaves it disabled.
        bool canReplay = canEnterChapter && missions.Length > 0 && ChapterCatalogue.Completed(mission);
        Interactable(enterMissionButton, canReplay);
        if (!canReplay) Show(missionDescText, false);

        if (ChapterCatalogue.OnlyTheMainMap(chapter, missions)) ShowMissionList(false);
    }

    // At either end the arrow just used goes dead, so the focus moves to the other one.
    public static void KeepFocus(Button? used, Button? opposite)
    {
        // This reads the button's state as Fill has just left it, so it must run after the page is
        // redrawn. A used button that still responds keeps the focus, which lets the player press
        // it repeatedly.
        if (used != null && used.isActiveAndEnabled && used.IsInteractable()) return;
        if (opposite != null) opposite.Select();
    }

    private void WriteTexts(Func<string, string> text, int chapterCount, int chapterIndex, Chapter? chapter, Mission[] missions,
        int missionIndex, Mission? mission, bool canEnterChapter, TheGame? game)
    {
        // The counters belong to the chapter, not the mission; a missing game or slot reads as 0.
        int gangs = ChapterCatalogue.GangsCleared(game, chapterIndex);
        int parkours = ChapterCatalogue.ParkoursDone(game, chapterIndex);
        if (chapter is not null)
        {
            SetText(chapterNameText, text(chapter.nameKey ?? ""));
            SetText(chapterDescText, text(chapter.descriptionKey ?? ""));
            SetText(chapterRewardsText, ChapterPageTexts.ChapterRewards(text, chapter, gangs, parkours));
            // The index is zero-based and the shown number is one higher: index 0 of five chapters
            // fills the template with 1 and 5.
            SetText(chapterNumberText, ChapterPageTexts.ChapterNumber(text, chapterIndex, chapterCount));
            SetText(chapterStatusText, ChapterPageTexts.ChapterStatus(text, chapter, missions, canEnterChapter));
        }
        else
        {
            // The chapter is null when the index finds nothing, as in an empty catalogue; the
            // other labels are blanked so that no earlier chapter's text remains.
            SetText(chapterNameText, text("no_chapters"));
            SetText(chapterDescText, "");
            SetText(chapterRewardsText, "");
            SetText(chapterNumberText, "");
            SetText(chapterStatusText, "");
        }

        if (mission is null)
        {
            // Clearing these keeps the previous chapter's mission texts from lingering when this
            // chapter has none in view.
            SetText(missionNameText, "");
            SetText(missionDescText, "");
            SetText(missionsLabelText, "");
            SetText(missionRewardText, "");
            SetText(missionNeedsText, "");
            SetText(missionStatusText, "");
            return;
        }
        // Null means intel is not gathered, and the needs text then leaves out its intel line; 0
        // means it is gathered but there is none yet, or no game is loaded.
        int? intel = StartupManager.isIntellingActive ? game?.intel ?? 0 : null;
        SetText(missionNameText, text(mission.nameKey ?? ""));
        SetText(missionDescText, text(mission.descriptionKey ?? ""));
        SetText(missionsLabelText, ChapterPageTexts.MissionsLabel(text, missionIndex, missions.Length));
        SetText(missionRewardText, ChapterPageTexts.MissionReward(text, mission));
        SetText(missionNeedsText, ChapterPageTexts.MissionNeeds(text, mission, gangs, parkours, intel));
        SetText(missionStatusText, ChapterPageTexts.MissionStatus(text, mission, gangs, parkours));
    }

    // Everything of the mission half but its description, which shows only for a mission that can be replayed.
    private void ShowMissionList(bool shown)
    {
        Show(missionNameText, shown);
        Show(previousMissionButton, shown);
        Show(nextMissionButton, shown);
        Show(enterMissionButton, shown);
        Show(missionsLabelText, shown);
        Show(missionRewardText, shown);
        Show(missionNeedsText, shown);
        Show(missionStatusText, shown);
    }

    private static void Show(Component? c, bool shown)
    {
        // Switches the whole game object, so anything else on that object or below it goes with
        // it.
        if (c != null) c.gameObject.SetActive(shown);
    }

    private static void Interactable(Selectable? s, bool on)
    {
        if (s != null) s.interactable = on;
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
