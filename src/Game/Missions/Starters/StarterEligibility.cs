using Engine;
using Game.Battle;
using Game.Level.Controller;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Missions.Starters;

/// <summary>
/// The start-of-level check of a mission starter: whether it is offered in this visit, with the
/// catalogue's requirements and the side missions' growing rewards filled in.
/// </summary>
internal static class StarterEligibility
{
    public static StarterVerdict Check(MissionStarter s)
    {
        if (s.isMultiplayer && WaitingRoomController.instance != null) return StarterVerdict.Removed;
        var game = TheGame.instance;
        // The kind just won is not offered again at once.
        int kindType = StarterRules.CompletedTypeOf(s);
        if (game != null && kindType != StarterRules.NoMissionType && game.lastCompletedMissionType == kindType) return StarterVerdict.Removed;

        var loader = SceneLoader.instance;
        if (loader == null) Debug.Log("Sceneloader problem");
        else
        {
            TakeCatalogueMission(s, loader);
            if (!FillRewards(s, loader, game)) return StarterVerdict.Removed;
        }

        if (game == null)
        {
            Debug.Log("TheGame instance is null");
            return StarterVerdict.Stays;
        }
        var controller = TPSGameController.instance;
        if (StarterRules.HasNoKind(s) && IsCompleted(game, s.sceneFileToStart) && controller != null && !controller.isEndlessHunt)
            return StarterVerdict.Removed;
        // The hunt's way out names no level to unlock it: every player who entered the hunt must be able to leave it.
        bool huntsWayOut = controller != null && controller.isEndlessHunt && string.IsNullOrEmpty(s.sceneFileToUnlock);
        if (!huntsWayOut && !IsCompleted(game, s.sceneFileToUnlock)) return StarterVerdict.Removed;

        if (StarterRules.IsIntelModeOn)
        {
            if (s.requiredIntel < 1) return StarterVerdict.Stays;
            if (s.requiredIntel <= game.intel && game.intel < s.requiredIntel + 2) return StarterVerdict.IntelStarter;
            return s.glow != null ? StarterVerdict.NoIntelStarter : StarterVerdict.Stays;
        }

        bool intelEnough = s.requiredIntel < 1 || game.intel >= s.requiredIntel;
        int ch = loader != null ? loader.lastEnteredChapter : 0;
        bool gangsEnough = TPSGameController.thePlayer == null || !s.isMainMission
            || StarterRules.CountAt(game.chapterGangsCleared, ch) >= s.requiredGangsCleared;
        return intelEnough && gangsEnough ? StarterVerdict.Stays : StarterVerdict.Removed;
    }

    private static bool IsCompleted(TheGame game, string? scene) => !string.IsNullOrEmpty(scene) && game.IsSceneCompleted(scene);

    // Every catalogue mission of the starter's level overwrites its requirements; the last match wins.
    private static void TakeCatalogueMission(MissionStarter s, SceneLoader loader)
    {
        if (string.IsNullOrEmpty(s.sceneFileToStart)) return;
        foreach (var chapter in loader.chapters)
        {
            if (chapter?.missions == null) continue;
            foreach (var mission in chapter.missions)
            {
                if (mission == null || mission.sceneFile != s.sceneFileToStart) continue;
                s.requiredGangsCleared = mission.requiredGangsCleared;
                s.requiredParkoursDone = mission.requiredParkoursDone;
                s.rewardAkce = mission.rewardAkce;
                s.rewardExper = mission.rewardExper;
                s.requiredIntel = mission.requiredIntel;
                s.rewardIntel = 0;
                s.isMainMission = true;
                if (loader.isOnFastTest && s.requiredIntel > 1) s.requiredIntel = 1;
            }
        }
    }

    // Rewards still unset come from the formulas of the last entered chapter, counted in the counting
    // chapter; false when a parkour starter offers a course other than the counting chapter's next.
    private static bool FillRewards(MissionStarter s, SceneLoader loader, TheGame? game)
    {
        if (game != null && (s.isGangFight || s.isParkourRun))
        {
            int cc = loader.countingChapter;
            int gangs = StarterRules.CountAt(game.chapterGangsCleared, cc);
            int parkours = StarterRules.CountAt(game.chapterParkoursDone, cc);
            var c = StarterRules.ChapterAt(loader.chapters, loader.lastEnteredChapter);
            if (s.rewardAkce == 0 && s.isParkourRun && !OffersNextCourse(s, loader.chapters, cc, parkours)) return false;
            if (c != null && s.rewardAkce == 0)
            {
                s.rewardAkce = s.isGangFight
                    ? StarterRules.GrowingReward(c.gangRewardAkceStart, c.gangRewardAkceIncrease, gangs)
                    : StarterRules.GrowingReward(c.parkourRewardAkceStart, c.parkourRewardAkceIncrease, parkours);
            }
            if (c != null && s.rewardExper == 0)
            {
                s.rewardExper = s.isGangFight
                    ? StarterRules.GrowingReward(c.gangRewardExperStart, c.gangRewardExperIncrease, gangs)
                    : StarterRules.GrowingReward(c.parkourRewardExperStart, c.parkourRewardExperIncrease, parkours);
            }
        }
        if (game != null && s.isAid && s.rewardExper == 0) s.rewardExper = loader.lastEnteredChapter;
        if (StarterRules.PaysIntel(s)) s.rewardIntel = 1;
        return true;
    }

    // Only the starter of the chapter's next course stays; a chapter that counts no courses keeps them all.
    private static bool OffersNextCourse(MissionStarter s, Chapter[] chapters, int cc, int parkoursDone)
    {
        var counting = StarterRules.ChapterAt(chapters, cc);
        if (counting == null) return true;
        bool? next = StarterRules.IsNextCourse(parkoursDone, counting.parkoursInThisChapter, s.requiredParkourNumber);
        if (next == null) Debug.Log("Chapter counts no parkour courses: " + TheGame.IntegerToString(cc));
        return next != false;
    }
}
