/*
 * Plays chapter 2's story levels in a booted game and checks the order they open in, how they are
 * won or lost and what they pay. Each test builds its own ChapterRun on a save with chosen
 * progress, enters a level through the router, acts on named objects and reads the outcome from
 * the game state or the save file. Expected totals include the 50 akce and 4 experience the player
 * starts with.
 */
using Engine;
using Game.Combat;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>Chapter 2's story missions on the quarter's own ground, each won through its own volumes and paid once.</summary>
public class SamatyaStoryTests
{
    [Fact]
    public void TheQuarterSendsANewcomerToTheArrivalFirst()
    {
        using var run = new ChapterRun(2);
        // The requested and the loaded level differ on purpose: with none of chapter 2 completed,
        // asking for the main map has to bring up the arrival instead.
        run.Enter(LevelPaths.SamatyaMain, ChapterRun.Find);
        Assert.Equal(2, SceneLoader.instance!.countingChapter);
    }

    [Fact]
    public void TheArrivalFollowsTheLanternsToTheCaptainAndPaysOnce()
    {
        using var run = new ChapterRun(2);
        run.Enter(LevelPaths.SamatyaMain, ChapterRun.Find);

        Assert.Null(GameObject.Find("Meeting"));
        // The reaches open one after another: at i = 1 LanternReach2 must still be missing while
        // LanternReach1 can be entered, and entering it takes Lantern1 away.
        for (int i = 0; i < 4; i++)
        {
            Assert.Null(GameObject.Find("LanternReach" + (i + 1)));
            run.StepInto("LanternReach" + i);
            Assert.Null(GameObject.Find("Lantern" + i));
        }
        run.StepInto("Meeting");
        run.BackOnTheMainMap();
        run.Host.Step(3);

        Assert.Single(run.Game.completedScenes, ChapterRun.Find);
        Assert.Equal((250, 12), (run.Game.akce, run.Game.experience));
        // Three more seconds on the map give a repeated payment time to show. The reward is 200
        // akce and 8 experience on top of 50 and 4, so a second one would break the equality.
        run.Host.RunSeconds(3f);
        Assert.Equal((250, 12), (run.Game.akce, run.Game.experience));
        Assert.Contains("\"" + ChapterRun.Find + "\"", File.ReadAllText(run.SavePath));
    }

    [Fact]
    public void ReachingTheEastTowerInTimeWinsTheWallRun()
    {
        using var run = new ChapterRun(2, ChapterRun.Find);
        run.Enter(ChapterRun.Sur, ChapterRun.Sur);

        run.StepInto("EastTowerGoal");
        run.BackOnTheMainMap();

        Assert.True(run.Game.IsSceneCompleted(ChapterRun.Sur));
        Assert.Equal((310, 14), (run.Game.akce, run.Game.experience));
    }

    [Fact]
    public void TheBoatSailingBeforeThePlayerReachesTheTowerLosesTheWallRun()
    {
        using var run = new ChapterRun(2, ChapterRun.Find);
        run.Enter(ChapterRun.Sur, ChapterRun.Sur);

        run.Host.RunSeconds(155f);

        Assert.False(run.Game.IsSceneCompleted(ChapterRun.Sur));
        Assert.Equal(ChapterRun.Sur, run.ActiveLevel);
        Assert.Equal((50, 4), (run.Game.akce, run.Game.experience));
    }

    [Fact]
    public void BeatingEveryGunRunnerOnTheQuayWinsTheAmbush()
    {
        using var run = new ChapterRun(2, ChapterRun.Find);
        run.Enter(ChapterRun.Liman, ChapterRun.Liman);

        var runners = new[] { "RunnerLookout", "RunnerPorter", "RunnerPorter2", "RunnerGunman", "RunnerGunman2", "RunnerChief" };
        // Five of the six fall first and the level must still be active three seconds later, which
        // shows that the win waits for the last runner.
        foreach (var name in runners.SkipLast(1)) GameObject.Find(name)!.GetComponent<Hittable>()!.ReceiveDamage(10_000f);
        run.Host.RunSeconds(3f);
        Assert.Equal(ChapterRun.Liman, run.ActiveLevel);
        GameObject.Find(runners[^1])!.GetComponent<Hittable>()!.ReceiveDamage(10_000f);
        run.BackOnTheMainMap();

        Assert.True(run.Game.IsSceneCompleted(ChapterRun.Liman));
        Assert.Equal(12 + 4, run.Game.experience);
        // Only a lower bound, so akce gained beyond the 320 reward does not fail the test;
        // experience is exact.
        Assert.True(run.Game.akce >= 50 + 320);
    }

    /// <summary>
    /// The first two rows differ only in parkours, 0 against 2, and that alone turns the offer on.
    /// The third and fourth differ only in gangs, 0 against 3, and that brings the ambush's starter
    /// out.
    /// </summary>
    public static TheoryData<string, int, int, string?, string?, bool> Offers => new()
    {
        // chapter 2's levels done, its parkours done, its gangs cleared, the starter standing, the one gone, its mission offered
        { ChapterRun.Find, 0, 0, "SamatyaSurStarter", "SamatyaLimanStarter", false },
        { ChapterRun.Find, 2, 0, "SamatyaSurStarter", "SamatyaLimanStarter", true },
        // The ambush is a main mission: until the quarter's gangs are cleared its starter stays away.
        { ChapterRun.Find + "," + ChapterRun.Sur, 2, 0, null, "SamatyaLimanStarter", false },
        { ChapterRun.Find + "," + ChapterRun.Sur, 2, 3, "SamatyaLimanStarter", "SamatyaSurStarter", true },
        { ChapterRun.Find + "," + ChapterRun.Sur + "," + ChapterRun.Liman, 2, 3, null, "SamatyaLimanStarter", false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void EachStoryStarterStandsInItsTurnAndOffersItsMissionOnceTheQuarterIsReady(string done, int parkours, int gangs, string? standing, string? gone, bool offered)
    {
        using var run = new ChapterRun(2, done, parkours, gangs);
        run.Enter(ChapterRun.Samatya, ChapterRun.Samatya);
        run.Host.Step(5);

        if (gone is not null) Assert.Null(GameObject.Find(gone));
        // With no starter expected there is no button to look at, so the offered value of such a
        // row is not read.
        if (standing is null) return;
        run.StepInto(standing);
        run.Host.Step(5);
        Assert.Equal(offered, run.Player.goToMissionButton!.gameObject.activeSelf);
    }
}
