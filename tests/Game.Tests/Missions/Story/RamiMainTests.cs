/*
 * Checks the story starters of the first chapter's main maps from saves at different stages. A
 * RamiRun is built from the completed scenes, gangs cleared and parkours, and entering a map may
 * load a different one from the one requested. The tests then look at which starters remain, what
 * stepping into one shows, and whether its go button loads the mission with its reward.
 */
using Engine;
using Game.Level.Controller;
using Game.Missions.Starters;
using Game.Progress.Localization;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>Chapter 1's main maps: which story starters the town offers, what walking into one shows, and where its go button leads.</summary>
public class RamiMainTests
{
    /// <summary>
    /// The order counts, because the names found are joined in this order before being compared.
    /// </summary>
    private static readonly string[] AllStarters = { "RamiDipcikStarter", "RamiThrowStarter", "RamiKislaStarter" };

    /// <summary>
    /// Once RamiDipcikScene is completed, a request for RamiMain loads RamiMain2. There the gang
    /// count decides too: with two scenes done, 0 gangs leave no starter and 1 leaves
    /// RamiThrowStarter; with three done, 2 leave none and 3 leave RamiKislaStarter.
    /// </summary>
    [Theory]
    // completed in chapter 1 | gangs cleared | level requested | level loaded | starters left in it
    [InlineData("Scenes/RamiFindScene", 0, LevelPaths.RamiMain, LevelPaths.RamiMain, "RamiDipcikStarter")]
    [InlineData("Scenes/RamiFindScene", 0, LevelPaths.RamiMainDefault, LevelPaths.RamiMainDefault, "RamiDipcikStarter")]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene", 0, LevelPaths.RamiMain, LevelPaths.RamiMain2, "")]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene", 1, LevelPaths.RamiMain, LevelPaths.RamiMain2, "RamiThrowStarter")]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene,Scenes/RamiThrowScene", 2, LevelPaths.RamiMain, LevelPaths.RamiMain2, "")]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene,Scenes/RamiThrowScene", 3, LevelPaths.RamiMain, LevelPaths.RamiMain2, "RamiKislaStarter")]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene,Scenes/RamiThrowScene,Scenes/RamiKislaScene", 3, LevelPaths.RamiMain, LevelPaths.RamiMain2, "")]
    public void OnlyTheStoryMissionOnOfferKeepsItsStarter(string completed, int gangs, string requested, string loaded, string staying)
    {
        using var run = new RamiRun(completed, gangs);

        run.Enter(requested, loaded);

        var left = AllStarters.Where(n => GameObject.Find(n) is not null);
        // No starter left joins to an empty string, and two left would give "A,B", so an extra
        // starter fails the test as surely as a missing one.
        Assert.Equal(staying, string.Join(",", left));
    }

    /// <summary>
    /// The last row has its 3 gangs but no parkours: the starter stands in town, yet its button
    /// stays hidden and the second line names the parkour still needed. Standing there and being
    /// offered are separate conditions.
    /// </summary>
    [Theory]
    // completed | gangs | parkours | starter | go button offered | second line
    [InlineData("Scenes/RamiFindScene", 0, 0, "RamiDipcikStarter", true, "Reward: 150 akçe coins\n+6 experience")]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene", 1, 0, "RamiThrowStarter", true, "Reward: 180 akçe coins\n+7 experience")]
    [InlineData("Scenes/RamiFindScene,Scenes/RamiDipcikScene,Scenes/RamiThrowScene", 3, 0, "RamiKislaStarter", false, "parkour")]
    public void WalkingIntoAStarterShowsItsMissionAndOffersItWhenItsNeedsAreMet(string completed, int gangs, int parkours, string starter,
        bool offered, string secondLine)
    {
        using var run = new RamiRun(completed, gangs, parkours);
        // The expected map follows the completed scenes: RamiMain2 once RamiDipcikScene is among
        // them, otherwise RamiMain.
        run.Enter(LevelPaths.RamiMain, completed.Contains(RamiRun.Dipcik, StringComparison.Ordinal) ? LevelPaths.RamiMain2 : LevelPaths.RamiMain);
        var s = GameObject.Find(starter)!.GetComponent<MissionStarter>()!;

        run.StepInto(s.transform.position);

        // The keys are looked up by the starter's own target scene, so the expected text follows
        // the catalogue and the starter's data together.
        var (name, description) = MissionDescription.CatalogueKeys(SceneLoader.instance!.chapters, s.sceneFileToStart);
        var texts = LocalizationManager.instance!;
        // A catalogue text that already ends its sentence gets no second full stop.
        static string Sentence(string t) => t.EndsWith('.') ? t : t + ".";
        Assert.Equal(Sentence(texts.GetLocalizedValue(name)) + "\n\n" + Sentence(texts.GetLocalizedValue(description)), run.Player.notificationText!.text);
        // Only a part is compared, since the row for the locked mission gives just the word
        // "parkour".
        Assert.Contains(secondLine, run.Player.notificationText2!.text, StringComparison.Ordinal);
        Assert.Equal(offered, run.Player.goToMissionButton!.gameObject.activeSelf);
        Assert.Equal(texts.GetLocalizedValue(s.briefingSubtitle), run.Player.subtitleText!.text);
        Assert.False(s.visualObject!.activeSelf);
    }

    [Fact]
    public void TheGoButtonOfTheFirstStarterLoadsItsMissionWithItsReward()
    {
        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        // Stepping in comes first, because the button is offered only by a starter the player has
        // walked into.
        run.StepInto(RamiRun.PlaceOf("RamiDipcikStarter"));

        Assert.True(run.Host.Driver.ClickControl("GoToMissionButton"));

        Assert.True(run.StepUntilLoaded(RamiRun.Dipcik, 30), string.Join("\n", run.Log.TakeLast(20)));
        Assert.Equal(RamiRun.Dipcik, run.Game.lastEnteredSceneFileName);
        run.Host.Step(3);
        // The mission's controller takes the reward into its pot; a level without one leaves it with the router.
        int handed = TPSGameController.instance is { } c ? c.akceToEarnOnCompletion : SceneLoader.instance!.nextMissionBaseRewardAkce;
        // The same 150 akce that the starter's text promises for this mission.
        Assert.Equal(150, handed);
    }
}
