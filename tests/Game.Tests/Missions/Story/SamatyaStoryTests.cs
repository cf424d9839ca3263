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
        using var run = new SamatyaRun();
        run.Enter(LevelPaths.SamatyaMain, SamatyaRun.Find);
        Assert.Equal(2, SceneLoader.instance!.countingChapter);
    }

    [Fact]
    public void TheArrivalFollowsTheLanternsToTheCaptainAndPaysOnce()
    {
        using var run = new SamatyaRun();
        run.Enter(LevelPaths.SamatyaMain, SamatyaRun.Find);

        Assert.Null(GameObject.Find("Meeting"));
        for (int i = 0; i < 4; i++)
        {
            Assert.Null(GameObject.Find("LanternReach" + (i + 1)));
            run.StepInto("LanternReach" + i);
            Assert.Null(GameObject.Find("Lantern" + i));
        }
        run.StepInto("Meeting");
        run.BackOnTheMainMap();
        run.Host.Step(3);

        Assert.Single(run.Game.completedScenes, SamatyaRun.Find);
        Assert.Equal((250, 12), (run.Game.akce, run.Game.experience));
        run.Host.RunSeconds(3f);
        Assert.Equal((250, 12), (run.Game.akce, run.Game.experience));
        Assert.Contains("\"" + SamatyaRun.Find + "\"", File.ReadAllText(run.SavePath));
    }

    [Fact]
    public void ReachingTheEastTowerInTimeWinsTheWallRun()
    {
        using var run = new SamatyaRun(SamatyaRun.Find);
        run.Enter(SamatyaRun.Sur, SamatyaRun.Sur);

        run.StepInto("EastTowerGoal");
        run.BackOnTheMainMap();

        Assert.True(run.Game.IsSceneCompleted(SamatyaRun.Sur));
        Assert.Equal((310, 14), (run.Game.akce, run.Game.experience));
    }

    [Fact]
    public void TheBoatSailingBeforeThePlayerReachesTheTowerLosesTheWallRun()
    {
        using var run = new SamatyaRun(SamatyaRun.Find);
        run.Enter(SamatyaRun.Sur, SamatyaRun.Sur);

        run.Host.RunSeconds(155f);

        Assert.False(run.Game.IsSceneCompleted(SamatyaRun.Sur));
        Assert.Equal(SamatyaRun.Sur, run.ActiveLevel);
        Assert.Equal((50, 4), (run.Game.akce, run.Game.experience));
    }

    [Fact]
    public void BeatingEveryGunRunnerOnTheQuayWinsTheAmbush()
    {
        using var run = new SamatyaRun(SamatyaRun.Find);
        run.Enter(SamatyaRun.Liman, SamatyaRun.Liman);

        var runners = new[] { "RunnerLookout", "RunnerPorter", "RunnerPorter2", "RunnerGunman", "RunnerGunman2", "RunnerChief" };
        foreach (var name in runners.SkipLast(1)) GameObject.Find(name)!.GetComponent<Hittable>()!.ReceiveDamage(10_000f);
        run.Host.RunSeconds(3f);
        Assert.Equal(SamatyaRun.Liman, run.ActiveLevel);
        GameObject.Find(runners[^1])!.GetComponent<Hittable>()!.ReceiveDamage(10_000f);
        run.BackOnTheMainMap();

        Assert.True(run.Game.IsSceneCompleted(SamatyaRun.Liman));
        Assert.Equal(12 + 4, run.Game.experience);
        Assert.True(run.Game.akce >= 50 + 320);
    }
}
