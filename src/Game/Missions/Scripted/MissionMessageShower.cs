/*
 * Turns a mission starter's data into notification text when the player walks in or a caller asks
 * for it. OnEnable finds the starter, and ShowMyMessage then builds up to two lines: a
 * description, from the starter's kind or else from the story catalogue, and the first requirement
 * not yet met. The localization manager must be ready, while a missing loader or saved game merely
 * shortens what can be said. Walking into a prayer starter also takes away the player's horse.
 */
using Engine;
using Game.Level.Controller;
using Game.Missions.Starters;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Missions.Scripted;

/// <summary>
/// Shows the description of the mission starter it belongs to on the player's notification lines:
/// a title from the map, the full text on walk-in, and the requirement still missing.
/// </summary>
public partial class MissionMessageShower : Behaviour
{
    public MissionStarter? missionStarter;

    /// <summary>
    /// Set on the first enable, so later enables neither repeat the search nor the missing-starter
    /// log.
    /// </summary>
    private bool starterLookedUp;

    protected override void OnEnable()
    {
        if (starterLookedUp) return;
        starterLookedUp = true;
        // A starter set in the level data wins; the parents are searched only when there is none.
        if (missionStarter == null) missionStarter = GetComponentInParent<MissionStarter>();
        if (missionStarter == null) Debug.Log("MissionMessageShower is missing MissionStarter");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = TPSGameController.thePlayer;
        if (player == null || other.gameObject != player.gameObject) return;
        ShowMyMessage(false);
        // No horse at the prayer: the rider gets off and the horse goes.
        if (missionStarter != null && missionStarter.isNamaz && player.ridingHorse != null)
        {
            // Held in a local so that the horse can still be destroyed whatever the dismount does
            // to ridingHorse. The rider must be off before the horse goes.
            var horse = player.ridingHorse;
            player.gameObject.SendMessage("ExitHorse");
            EngineObject.Destroy(horse.gameObject);
        }
    }

    public void ShowMyMessage(bool isFromMap)
    {
        var loc = LocalizationManager.instance;
        if (loc == null || !loc.isReady)
        {
            Debug.Log("Locman problem");
            return;
        }
        var s = missionStarter;
        if (s == null) return;
        var loader = SceneLoader.instance;
        var game = TheGame.instance;
        var player = TPSGameController.thePlayer;

        // StoryLine runs only when KindLine gives null, which matters because it can also mark the
        // intel as noticed.
        var line = MissionDescription.KindLine(s, isFromMap, loc.GetLocalizedValue, SideMissionNumber(s, loader, game), loader != null ? loader.countingChapter : 0)
            ?? StoryLine(s, isFromMap, loc, loader, game);
        if (line is { } shown)
        {
            if (player == null) Debug.Log("thePlayer missing");
            else if (shown.isKey) player.ShowNotification(null, shown.text);
            else player.ShowRawText(shown.text);
        }

        // The description is already out by now; only the requirement check needs both the loader
        // and the saved game.
        if (loader == null || game == null)
        {
            Debug.Log("Can't get: required gangs cleared count");
            return;
        }
        var unmet = StarterRequirement.FirstUnmet(game, loader.lastEnteredChapter, s);
        if (!unmet.IsMet && player != null) player.ShowRawText2(MissionDescription.RequirementLine(loc.GetLocalizedValue, unmet));
    }

    // The next gang or course of the counting chapter, counted from 1; -2 when the counts are out of reach.
    private static int SideMissionNumber(MissionStarter s, SceneLoader? loader, TheGame? game)
    {
        if (loader == null || game == null) return -2;
        // With a count of 2 the number is 3. Anything that is not a gang fight is counted as a
        // course, so the number means nothing for a story mission.
        int[] counts = s.isGangFight ? game.chapterGangsCleared : game.chapterParkoursDone;
        return StarterRules.CountAt(counts, loader.countingChapter) + 1;
    }

    // Null when nothing is to be shown (no router).
    private static DescriptionLine? StoryLine(MissionStarter s, bool isFromMap, LocalizationManager loc, SceneLoader? loader, TheGame? game)
    {
        var controller = TPSGameController.instance;
        // Tested before the loader, so an endless hunt gets its line even when no loader exists.
        if (controller != null && controller.isEndlessHunt) return DescriptionLine.Key("end_the_mission");
        // No saved game counts as too little intel.
        bool intelEnough = game != null && game.intel >= s.requiredIntel;
        if (loader == null)
        {
            Debug.Log("Sceneloader problem");
            return null;
        }
        var (nameKey, descriptionKey) = MissionDescription.CatalogueKeys(loader.chapters, s.sceneFileToStart);
        // A side effect of showing the text: the controller learns that the player has seen a
        // mission with enough intel for it.
        if (intelEnough && controller != null) controller.isIntelNoticed = true;
        return DescriptionLine.Raw(MissionDescription.StoryLine(isFromMap, intelEnough, loc.GetLocalizedValue, nameKey, descriptionKey));
    }
}
