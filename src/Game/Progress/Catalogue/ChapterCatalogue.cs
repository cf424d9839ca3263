using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Catalogue;

/// <summary>Safe reads of the chapter catalogue and the saved side-mission counters: a gap or a short list reads as nothing.</summary>
internal static class ChapterCatalogue
{
    public static Chapter[] ChaptersOf(SceneLoader? router) => router?.chapters ?? Array.Empty<Chapter>();

    public static Chapter? ChapterAt(Chapter[] chapters, int index) => index >= 0 && index < chapters.Length ? chapters[index] : null;

    public static Mission[] MissionsOf(Chapter? chapter) => chapter?.missions ?? Array.Empty<Mission>();

    public static Mission? MissionAt(Mission[] missions, int index) => index >= 0 && index < missions.Length ? missions[index] : null;

    public static bool Completed(Chapter? c) => c is not null && c.isCompleted;

    public static bool Completed(Mission? m) => m is not null && m.isCompleted;

    /// <summary>The first chapter is always open; every later one once the chapter before it is done.</summary>
    public static bool CanEnter(Chapter[] chapters, int index)
        => ChapterAt(chapters, index) is not null && (index == 0 || Completed(ChapterAt(chapters, index - 1)));

    /// <summary>A chapter with no missions, or whose one mission is its own main map, has no missions to browse.</summary>
    public static bool OnlyTheMainMap(Chapter? chapter, Mission[] missions)
        => missions.Length == 0 || (missions.Length == 1 && missions[0]?.sceneFile == chapter?.sceneFileName);

    public static int GangsCleared(TheGame? game, int chapter) => Slot(game?.chapterGangsCleared, chapter);

    public static int ParkoursDone(TheGame? game, int chapter) => Slot(game?.chapterParkoursDone, chapter);

    /// <summary>The chapter counters have 33 slots, so a longer catalogue keeps its first 33 chapters.</summary>
    public static void KeepCounterSlots(SceneLoader router)
    {
        router.chapters ??= Array.Empty<Chapter>();
        if (router.chapters.Length <= TheGame.ChapterSlots) return;
        Debug.Log("The chapter catalogue holds " + router.chapters.Length + " chapters; only the first " + TheGame.ChapterSlots + " are kept");
        router.chapters = router.chapters[..TheGame.ChapterSlots];
    }

    private static int Slot(int[]? counters, int index) => counters is not null && index >= 0 && index < counters.Length ? counters[index] : 0;
}
