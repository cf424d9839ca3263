using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Level.Controller;

/// <summary>
/// Books a won level into the saved game: the mission type moves on, and intel, the chapter's
/// parkour counter and the prayer flag follow the kind of level it was.
/// </summary>
internal static class CompletionBookkeeping
{
    /// <summary>Books one win; <paramref name="routed"/> says a router keeps the chapter being counted.</summary>
    public static void Book(TheGame game, CompletedLevelKind kind, bool removeAllEnemiesMode, bool routed, int countingChapter)
    {
        game.previousCompletedMissionType = game.lastCompletedMissionType;
        if (removeAllEnemiesMode)
        {
            // A test run with every enemy removed must not count as a real mission.
            game.lastCompletedMissionType = TheGame.MISSIONTYPE_NONE;
            return;
        }
        switch (kind)
        {
            case CompletedLevelKind.Parkour when routed:
                if ((uint)countingChapter < (uint)game.chapterParkoursDone.Length) game.chapterParkoursDone[countingChapter]++;
                else Debug.Log("No parkour counter for chapter " + countingChapter);
                game.intel++;
                game.lastCompletedMissionType = TheGame.MISSIONTYPE_PARKOUR;
                return;
            case CompletedLevelKind.Hostage:
                SideMission(game, TheGame.MISSIONTYPE_HOSTAGE, endsPrayerWait: true);
                return;
            case CompletedLevelKind.Gang:
                // Counted here, with the pay, so a fight lost after its last gunman fell is never a cleared gang.
                if (!routed) Debug.Log("Gang fight won without a router: no chapter to count it in");
                else if ((uint)countingChapter < (uint)game.chapterGangsCleared.Length) game.chapterGangsCleared[countingChapter]++;
                else Debug.Log("No gang counter for chapter " + countingChapter);
                SideMission(game, TheGame.MISSIONTYPE_GANG, endsPrayerWait: true);
                return;
            case CompletedLevelKind.Aid:
                SideMission(game, TheGame.MISSIONTYPE_AID, endsPrayerWait: false);
                return;
            case CompletedLevelKind.Harac:
                SideMission(game, TheGame.MISSIONTYPE_HARAC, endsPrayerWait: true);
                return;
            case CompletedLevelKind.Special:
                SideMission(game, TheGame.MISSIONTYPE_NONE, endsPrayerWait: true);
                return;
            default:
                // A story or main mission spends the intel gathered for it.
                game.intel = 0;
                StartupManager.isNamazVar = false;
                game.lastCompletedMissionType = TheGame.MISSIONTYPE_NONE;
                return;
        }
    }

    private static void SideMission(TheGame game, int missionType, bool endsPrayerWait)
    {
        game.intel++;
        if (endsPrayerWait) StartupManager.isNamazVar = false;
        game.lastCompletedMissionType = missionType;
    }
}
