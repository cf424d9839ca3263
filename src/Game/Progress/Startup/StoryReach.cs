using Engine;
using Game.Progress.Catalogue;
using Game.Progress.Save;

namespace Game.Progress.Startup;

/// <summary>Where the story stands: the level a new player plays first, and the chapter and mission the browser opens on.</summary>
internal static class StoryReach
{
    /// <summary>The tutorial, then the farm; null once both are done.</summary>
    public static string? FirstLevelToPlay(TheGame game)
        => !game.IsSceneCompleted(LevelPaths.Tutorial) ? LevelPaths.Tutorial
        : !game.IsSceneCompleted(LevelPaths.Ciftlik) ? LevelPaths.Ciftlik
        : null;

    /// <summary>The chapter after the last completed one, the last chapter when all are done, else the first.</summary>
    public static int OpenChapter(Chapter[] chapters)
    {
        int open = 0;
        for (int i = 0; i < chapters.Length; i++)
        {
            bool next = i > 0 && !ChapterCatalogue.Completed(chapters[i]) && ChapterCatalogue.Completed(chapters[i - 1]);
            bool lastDone = i == chapters.Length - 1 && ChapterCatalogue.Completed(chapters[i]);
            if (!next && !lastDone) continue;
            open = i;
            Debug.Log("Current Chapter decided as: " + i);
        }
        return open;
    }

    /// <summary>
    /// The mission after the last completed one; while that one still needs more gangs cleared or parkour runs
    /// in the chapter, the completed one before it.
    /// </summary>
    public static int OpenMission(Mission[] missions, int gangsCleared, int parkoursDone)
    {
        int open = 0;
        for (int i = 1; i < missions.Length; i++)
        {
            var mission = missions[i];
            if (mission is null || mission.isCompleted || !ChapterCatalogue.Completed(missions[i - 1])) continue;
            bool needsMore = gangsCleared < mission.requiredGangsCleared || parkoursDone < mission.requiredParkoursDone;
            open = needsMore ? i - 1 : i;
            Debug.Log("Current Mission decided as: " + open);
        }
        return open;
    }

    /// <summary>The first chapter not yet completed; -1 when every one is.</summary>
    public static int FirstUnfinishedChapter(Chapter[] chapters)
    {
        for (int i = 0; i < chapters.Length; i++)
            if (chapters[i] is { isCompleted: false }) return i;
        return -1;
    }
}
