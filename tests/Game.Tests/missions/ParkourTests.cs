using System.Numerics;
using System.Text.Json;
using Engine;
using Game;

namespace Game.Tests.Missions;

/// <summary>The parkour run: the course kept for the chapter and its shortened clock, won at its last roof or lost when time runs out.</summary>
public class ParkourTests
{
    private const string Parkour = "Scenes/ParkourScene";
    private static readonly string[] Courses = { "Course0_WestRoofs", "Course1_EastRoofs", "Course2_AcrossTheStreet" };

    // The level entered as from chapter 1's town, which makes it the counting chapter.
    private static RamiRun InChapterOne(int done)
    {
        var run = new RamiRun(RamiRun.Find, parkours: done);
        SceneLoader.instance!.countingChapter = 1;
        run.Enter(Parkour, Parkour);
        return run;
    }

    [Theory]
    // courses done in the chapter, courses in the level, course kept, seconds cut
    [InlineData(7, 3, 1, 10)]
    [InlineData(0, 3, 0, 0)]
    [InlineData(2, 3, 2, 0)]
    [InlineData(3, 3, 0, 5)]
    [InlineData(36, 3, 0, 60)]
    [InlineData(4, 1, 0, 20)]
    [InlineData(5, 0, 0, 0)]
    public void TheNextCourseIsKeptAndEachFullRoundCutsFiveSeconds(int done, int courses, int kept, int cut)
    {
        Assert.Equal((kept, cut), ParkourCourse.Pick(done, courses));
    }

    [Theory]
    // courses done in chapter 1, course kept, its countdown's period
    [InlineData(0, 0, 60)]
    [InlineData(7, 1, 50)]
    [InlineData(5, 2, 55)]
    public void TheLevelKeepsOnlyTheChaptersNextCourseWithItsShortenedCountdown(int done, int kept, int period)
    {
        using var run = InChapterOne(done);

        var controller = ParkourSceneController.instance!;
        Assert.Equal((kept, 3), (controller.currentParkourIndex, controller.parkoursSize));
        for (int i = 0; i < Courses.Length; i++) Assert.Equal(i == kept, GameObject.Find(Courses[i]) is { activeInHierarchy: true });
        Assert.Single(EngineObject.FindObjectsOfType<CountDowner>());
        var countdown = GameObject.Find(Courses[kept])!.GetComponentInChildren<CountDowner>()!;
        Assert.Equal((period, period), (countdown.period, countdown.timeLeft));
        Assert.Contains($"Decreased time to: {period} (-{60 - period})", run.Log);
    }

    public static TheoryData<int, float, float[]> Runs => new()
    {
        // courses done (so the course kept), the x of its row of houses, the z where the jump key is pressed running north:
        // up the crates and onto the first roof, then each gap jumped or taller roof climbed
        { 0, -9f, new[] { -25.8f, -24.7f, -18.6f, -11.6f, -4.7f, 1.4f } },
        { 1, 9f, new[] { -25.8f, -24.7f, -18.6f, -11.7f, -5.6f, 1.3f } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ACourseIsRunOverItsRoofsWithTheKeysAndWonWellInsideItsMinute(int done, float rowX, float[] presses)
    {
        using var run = InChapterOne(done);
        var mover = run.Player.meMover!;
        var start = new Vector3(rowX, 0.05f, presses[0]);
        run.Player.transform.position = start;
        run.Player.playerRigidBody!.position = start;
        mover.SetLastLookRotation(Quaternion.Identity);
        mover.ResetYPosAndVelocity();
        run.Host.RunSeconds(0.5f);

        int next = 0;
        run.Host.Driver.KeyDown(KeyCode.W);
        bool won = run.Host.StepUntil(() =>
        {
            // The climbs wait for the feet to be down; a jump over a gap goes at its mark, as a runner's would.
            if (next < presses.Length && run.Player.transform.position.Z >= presses[next] && (next >= 2 || mover.isOnGround))
            {
                run.Host.Driver.PressKey(KeyCode.Space);
                next++;
            }
            return run.Game.IsSceneCompleted(Parkour);
        }, 60 * 25);
        run.Host.Driver.KeyUp(KeyCode.W);

        Assert.True(won, "stopped at " + run.Player.transform.position);
        Assert.False(run.Player.isMissionFailed);
    }

    [Fact]
    public void TheParkourAndAidLevelsAreTheOnesTheForgeWrites()
    {
        string dir = Directory.CreateTempSubdirectory("forged-side-").FullName;
        var console = Console.Out;
        try
        {
            Console.SetOut(TextWriter.Null);
            Assert.Equal(0, LevelForge.Forge.Run(new[] { "side", "--out", dir }));
            Console.SetOut(console);
            foreach (var level in new[] { Parkour, "Scenes/AidScene" })
                Assert.True(File.ReadAllText(Path.Combine(Paths.ContentPath, level + ".json")) == File.ReadAllText(Path.Combine(dir, level + ".json")),
                    "run `dotnet run --project tools/LevelForge -- side`; differs: " + level);
        }
        finally
        {
            Console.SetOut(console);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AfterTwelveRoundsTheCountdownStartsAtZeroAndTheRunFailsAtItsFirstSecond()
    {
        using var run = InChapterOne(36);
        Assert.Contains("Decreased time to: 0 (-60)", run.Log);

        run.Host.RunSeconds(1.2f);

        Assert.True(run.Player.isMissionFailed);
        Assert.True(run.Host.StepUntil(() => run.Player.timeUpPanel!.activeSelf, 180));
        Assert.False(run.Game.IsSceneCompleted(Parkour));
    }

    [Theory]
    // courses done before, the pots chapter 1's starter hands over (akce, experience)
    [InlineData(0, 30, 9)]
    [InlineData(4, 42, 17)]
    public void ReachingTheLastRoofInTimeWinsPaysOnceCountsTheCourseAndGoesBackToTheTown(int done, int akce, int exper)
    {
        using var run = new RamiRun(RamiRun.Find, parkours: done, akce: 7, exper: 3);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        int intel = run.Game.intel;
        var starter = GameObject.Find("ParkourStarter" + done);
        Assert.NotNull(starter);
        Assert.Single(EngineObject.FindObjectsOfType<MissionStarter>(), s => s.isParkourRun);
        run.StepInto(starter!.transform.position);
        Assert.True(run.Host.Driver.ClickControl("GoToMissionButton"));
        Assert.True(run.StepUntilLoaded(Parkour, 30), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        Assert.Equal((akce, exper), (TPSGameController.instance!.akceToEarnOnCompletion, TPSGameController.instance.experToEarnOnCompletion));

        run.Host.RunSeconds(2f);
        run.StepInto(GameObject.Find("Finish")!.transform.position);
        Assert.True(run.Host.StepUntil(() => run.Count("Level loaded: " + LevelPaths.RamiMain) == 2, 400), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(5);
        run.Host.RunSeconds(1f);

        Assert.Equal((7 + akce, 3 + exper, done + 1, intel + 1), (run.Game.akce, run.Game.experience, run.Game.chapterParkoursDone[1], run.Game.intel));
        Assert.Equal(TheGame.MISSIONTYPE_PARKOUR, run.Game.lastCompletedMissionType);
        Assert.False(run.Player.isMissionFailed);
        // The kind just won is not offered again at once, so the win cannot be taken twice.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<MissionStarter>(), s => s.isParkourRun);
        using var save = JsonDocument.Parse(File.ReadAllText(run.SavePath));
        Assert.Equal(7 + akce, save.RootElement.GetProperty("akce").GetInt32());
        Assert.Equal(3 + exper, save.RootElement.GetProperty("experience").GetInt32());
        Assert.Equal(done + 1, save.RootElement.GetProperty("chapterParkoursDone")[1].GetInt32());
        Assert.Equal(1, run.Log.Count(l => l == "LESFN: " + Parkour));
    }

    [Fact]
    public void WhenTheCountdownRunsOutTheRunIsLostPaysNothingAndItsExitLeadsBackToTheTown()
    {
        using var run = new RamiRun(RamiRun.Find, parkours: 1, akce: 7, exper: 3);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        run.Enter(Parkour, Parkour);
        var countdown = EngineObject.FindObjectsOfType<CountDowner>().Single();
        countdown.timeLeft = 2;

        Assert.True(run.Host.StepUntil(() => run.Player.timeUpPanel!.activeSelf, 400));
        // Reaching the finish after the time is up wins nothing.
        run.StepInto(GameObject.Find("Finish")!.transform.position);
        run.Host.RunSeconds(2.5f);
        Assert.True(run.Host.Driver.ClickControl("TimeUpExitButton"));
        Assert.True(run.Host.StepUntil(() => run.Count("Level loaded: " + LevelPaths.RamiMain) == 2, 60), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(5);

        Assert.Equal((7, 3, 1), (run.Game.akce, run.Game.experience, run.Game.chapterParkoursDone[1]));
        Assert.False(run.Game.IsSceneCompleted(Parkour));
        using var save = JsonDocument.Parse(File.ReadAllText(run.SavePath));
        Assert.Equal(1, save.RootElement.GetProperty("chapterParkoursDone")[1].GetInt32());
        Assert.Equal(7, save.RootElement.GetProperty("akce").GetInt32());
    }
}
