/*
 * Checks the text a starter's description shower puts on the player's two notification lines, both
 * from the map (true) and on walking in (false). Each case builds a StarterFixture, sets the game,
 * loader or startup state, creates a starter, hangs a shower under it and calls ShowMyMessage. The
 * horseback case instead lets the placed template react to the player by itself. With the English
 * texts loaded, the expected strings are real translations; the last case runs without them and
 * reads the log.
 */
using Engine;
using Game.Level.Horses;
using Game.Missions.Scripted;
using Game.Missions.Starters;
using Game.Progress.Catalogue;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Starters;

public class DescriptionShowerTests
{
    /// <summary>
    /// The shower goes on a child object of the starter, because it has to find its MissionStarter
    /// through the object it hangs on. A shower on a loose object logs that the starter is missing.
    /// </summary>
    private static MissionMessageShower ShowerOf(MissionStarter starter)
    {
        var child = new GameObject("Description");
        child.transform.SetParent(starter.transform);
        return child.AddComponent<MissionMessageShower>();
    }

    // (kind, from the map, first line in English)
    [Theory]
    [InlineData(StarterKind.Hunt, true, "Endless Hunt")]
    [InlineData(StarterKind.Online, true, "Online Battle")]
    [InlineData(StarterKind.Online, false, "Online Battle\n\nFight other players.")]
    [InlineData(StarterKind.Shop, false, "Gunsmith: buy and choose your firearms.")]
    [InlineData(StarterKind.Prayer, true, "Mosque: pray here.")]
    [InlineData(StarterKind.Hostage, true, "Hostage case")]
    [InlineData(StarterKind.Hostage, false, "Bandits hold a relative")]
    [InlineData(StarterKind.Harac, true, "Tribute case")]
    [InlineData(StarterKind.Gang, true, "Next mission")]
    [InlineData(StarterKind.Aid, true, "Aid mission")]
    [InlineData(StarterKind.Parkour, false, "Run across the rooftops")]
    [InlineData(StarterKind.Special, true, "Special mission")]
    [InlineData(StarterKind.Special, false, "Mission completed!")]
    public void EachKindShowsItsTitleFromTheMapAndItsTextOnWalkIn(StarterKind kind, bool isFromMap, string start)
    {
        using var run = new StarterFixture(withTexts: true);
        var starter = run.NewStarter(s =>
        {
            StarterKinds.Set(s, kind);
            // Set for each kind, but in these rows it surfaces just for Special on walk-in, where
            // the key mission_completed becomes "Mission completed!".
            s.specialDescription = "mission_completed";
        });

        ShowerOf(starter).ShowMyMessage(isFromMap);

        // Compares the beginning alone, so a row may name the title and leave out the text that
        // follows it.
        Assert.StartsWith(start, run.Player.notificationText!.text, StringComparison.Ordinal);
    }

    // In chapter 1 the gang texts of their own run to gang 20; the 21st gets the generic text.
    [Theory]
    [InlineData(19, "Gang 20: ")]
    [InlineData(20, "Another gang has taken over")]
    public void AGangStarterDescribesTheNextGangOfTheCountingChapter(int cleared, string start)
    {
        using var run = new StarterFixture(withTexts: true, new Chapter(), new Chapter());
        run.Loader.countingChapter = 1;
        // The described gang is the one after those cleared: 19 cleared gives gang 20, and 20
        // cleared gives gang 21, which has no text of its own.
        run.Game.chapterGangsCleared[1] = cleared;
        var starter = run.NewStarter(s => s.isGangFight = true);

        ShowerOf(starter).ShowMyMessage(false);

        Assert.StartsWith(start, run.Player.notificationText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void AStoryStarterShortOfIntelGivesItsTitleFromTheMapAndTellsTheIntelMissing()
    {
        // The name and description keys are borrowed from other offers, so the story text is built
        // from translations that exist: "Hostage case" and "Mosque: pray here."
        var mission = new Mission { sceneFile = "Scenes/Story", nameKey = "hostage_case", descriptionKey = "prayer", requiredIntel = 3 };
        using var run = new StarterFixture(withTexts: true, new Chapter { missions = new[] { mission } });
        run.Game.intel = 1;
        StartupManager.isIntellingActive = true;
        // The starter finds its mission through this level name, which must equal the mission's
        // sceneFile.
        var starter = run.NewStarter(s => s.sceneFileToStart = "Scenes/Story");
        var shower = ShowerOf(starter);

        shower.ShowMyMessage(true);
        Assert.Equal("Next mission", run.Player.notificationText!.text);
        // The line names the full requirement of 3, not the 2 still lacking with 1 intel in hand.
        Assert.Equal("To enter this mission, at least 3 intel is required.", run.SecondLine);

        // On walk-in with too little intel the first line is emptied, so the title from the map
        // call before must not linger.
        shower.ShowMyMessage(false);
        Assert.Equal("", run.Player.notificationText.text);
        Assert.False(run.Controller.isIntelNoticed);

        // Exactly the required amount is enough: with 3 of 3 the same shower now tells the story
        // and sets isIntelNoticed.
        run.Game.intel = 3;
        shower.ShowMyMessage(false);
        Assert.Equal("Hostage case.\n\nMosque: pray here.", run.Player.notificationText.text);
        Assert.True(run.Controller.isIntelNoticed);
    }

    // The requirement counts come from the last entered chapter, the gang number from the counting chapter.
    [Fact]
    public void TheRequirementLineCountsTheLastEnteredChapter()
    {
        // Three chapters are needed so that both index 1 and index 2 exist in the catalogue.
        using var run = new StarterFixture(withTexts: true, new Chapter(), new Chapter(), new Chapter());
        run.Loader.countingChapter = 1;
        run.Loader.lastEnteredChapter = 2;
        // The two counters are set to disagree. Chapter 1 gives the number in the title, 5 + 1 =
        // 6. Chapter 2 has 1 gang of the 2 required, so the requirement is unmet; counted in
        // chapter 1 it would be met and the second line would differ.
        run.Game.chapterGangsCleared[1] = 5;
        run.Game.chapterGangsCleared[2] = 1;
        var starter = run.NewStarter(s => s.isGangFight = true);
        starter.requiredGangsCleared = 2;
        StartupManager.isTester = true;

        ShowerOf(starter).ShowMyMessage(true);

        Assert.Equal("Next mission(-6-)", run.Player.notificationText!.text);
        Assert.Equal("To enter this mission, at least 2 gangs must be cleared.", run.SecondLine);
    }

    [Fact]
    public void WalkingIntoThePrayerOnHorsebackLeavesTheHorseBehind()
    {
        using var run = new StarterFixture(withTexts: true);
        var horse = new GameObject("Horse").AddComponent<RideableHorse>();
        // The horse stands 50 units from the player, well away from where the starter is placed.
        horse.transform.position = run.Player.transform.position + new System.Numerics.Vector3(0f, 0f, 50f);
        run.Player.ridingHorse = horse;

        // The starter is placed on the player's own position, so the walk-in happens without
        // moving anyone.
        run.PlaceTemplate(run.Player.transform.position, s => s.isNamaz = true);

        // The contact needs some frames to be noticed, so the level is stepped until the horse is
        // gone, 30 steps at most.
        Assert.True(run.Host.StepUntil(() => !horse.IsAlive, 30));
        Assert.Equal("Mosque: pray here.", run.Player.notificationText!.text);
    }

    [Fact]
    public void WithoutTextsOrStarterTheShowerShowsNothing()
    {
        using var run = new StarterFixture();
        // This shower has no parent starter and the fixture loads no texts, so both log messages
        // are expected from one call.
        var shower = new GameObject("Loose").AddComponent<MissionMessageShower>();
        // A known text is put in first, so an unchanged line proves that nothing was written, not
        // even an empty string.
        run.Player.notificationText!.text = "before";

        shower.ShowMyMessage(false);

        Assert.Contains("MissionMessageShower is missing MissionStarter", run.Log);
        Assert.Contains("Locman problem", run.Log);
        Assert.Equal("before", run.Player.notificationText.text);
    }
}
