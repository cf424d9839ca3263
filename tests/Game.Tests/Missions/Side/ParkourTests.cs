using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Level.Controller;
using Game.Missions.Scripted;
using Game.Missions.Side;
using Game.Missions.Starters;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Shared;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Side;

/// <summary>The parkour run: the course kept for the chapter and its shortened clock, won at its last roof or lost when time runs out.</summary>
public class ParkourTests
{
    private const string Parkour = "Scenes/ParkourScene";
    private const float ParkourSeconds = 60f;
    private static readonly string[] Courses = { "Course0_WestRoofs", "Course1_EastRoofs", "Course2_AcrossTheLane" };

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

    public static TheoryData<int, Vector3, float[]> Runs => new()
    {
        // courses done (so the course kept), where the run starts in the lane facing north, the z of each gap jumped running north;
        // every ledge (crates, walls, tiers) is climbed with the jump key when it stands before the feet
        // west: a stair of two crates onto the flat roof of the house north of the lane
        { 0, new Vector3(-68f, 0.05f, -54.4f), Array.Empty<float>() },
        // east: onto the low crate, up the first storehouse's wall, over the two gaps between the storehouses
        { 1, new Vector3(-8f, 0.1f, -46f), new[] { -43.5f, -34.7f, -27.7f } },
    };

    [Fact]
    public void TheCourseAcrossTheLaneIsRunWithTheKeysOfAHeroWithoutTheDoubleClimb()
    {
        using var run = InChapterOne(2);
        var mover = run.Player.meMover!;
        var start = new Vector3(-11.5f, 0.05f, -50.3f);
        run.Player.transform.position = start;
        run.Player.playerRigidBody!.position = start;
        mover.ResetYPosAndVelocity();
        // South up the stair to the roof, east along it to the plank, then north over the plank and the storehouses.
        (float yaw, Func<Vector3, bool> done)[] legs = { (180f, p => p.Y > 6.3f), (90f, p => p.X >= -7.6f), (0f, _ => false) };
        int leg = 0;
        FaceWithTheCameraBehind(run, legs[0].yaw);
        run.Host.RunSeconds(0.5f);

        RunWithTheKeys(run, new[] { -34.7f, -27.7f }, p =>
        {
            if (leg < legs.Length - 1 && legs[leg].done(p)) FaceWithTheCameraBehind(run, legs[++leg].yaw);
            return leg == legs.Length - 1;
        });
    }

    /// <summary>
    /// Holds W until the run is won, as a newcomer does: a runner jumps a gap at its mark (while <paramref name="steer"/>, which may turn him,
    /// says the gaps are near) and climbs a ledge only once he has run into it and stood there a moment; won well inside the course's minute.
    /// </summary>
    private static void RunWithTheKeys(RamiRun run, float[] gaps, Func<Vector3, bool> steer)
    {
        var mover = run.Player.meMover!;
        // Every climb of every course is a plain one: without the sprint skill's second level the double climb never starts.
        Assert.True(run.Game.sprintSkillLevel < 2);
        int nextGap = 0, stoodAgainst = 0;
        float startTime = Time.time;
        var last = run.Player.transform.position;
        run.Host.Driver.KeyDown(KeyCode.W);
        bool won = run.Host.StepUntil(() =>
        {
            var p = run.Player.transform.position;
            float moved = new Vector2(p.X - last.X, p.Z - last.Z).Length();
            last = p;
            bool blocked = mover.isOnGround && !mover.isInClimbingState && moved < 0.01f && mover.IsFacingAWall();
            stoodAgainst = blocked ? stoodAgainst + 1 : 0;
            bool atGap = steer(p) && nextGap < gaps.Length && p.Z >= gaps[nextGap];
            if (atGap || stoodAgainst == 15)
            {
                run.Host.Driver.PressKey(KeyCode.Space);
                if (atGap) nextGap++;
            }
            return run.Game.IsSceneCompleted(Parkour);
        }, 60 * 40);
        run.Host.Driver.KeyUp(KeyCode.W);

        Assert.True(won, "stopped at " + run.Player.transform.position);
        Assert.False(run.Player.isMissionFailed);
        Assert.True(Time.time - startTime < ParkourSeconds / 2f, "took " + (Time.time - startTime));
    }

    private static void FaceWithTheCameraBehind(RamiRun run, float yaw)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        run.Player.meMover!.SetLastLookRotation(q);
        run.Player.transform.rotation = q;
        var cam = run.Player.followerCam!;
        cam.transform.position = run.Player.transform.position + Vector3.Transform(new Vector3(0f, 2.5f, -4f), q);
        cam.Settle();
    }

    [Fact]
    public void TheCourseClockStandsWhileAMessageHoldsTheGamePaused()
    {
        using var run = InChapterOne(0);
        var clock = EngineObject.FindObjectsOfType<CountDowner>().Single(c => c.gameObject.activeInHierarchy);
        run.Host.RunSeconds(2f);
        int before = clock.timeLeft;

        run.Player.ShowPauserMessage(null, "parkour_intro");
        run.Host.RunSeconds(5f);
        Assert.Equal(before, clock.timeLeft);

        // The message's OK button lets the game, and the clock, go on.
        run.Player.PauserMessageOkayButtonClicked();
        run.Host.RunSeconds(3.5f);
        Assert.InRange(clock.timeLeft, before - 4, before - 3);
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void ACourseIsRunOverItsRoofsWithTheKeysAndWonWellInsideItsMinute(int done, Vector3 start, float[] gaps)
    {
        using var run = InChapterOne(done);
        var mover = run.Player.meMover!;
        run.Player.transform.position = start;
        run.Player.playerRigidBody!.position = start;
        mover.SetLastLookRotation(Quaternion.Identity);
        mover.ResetYPosAndVelocity();
        run.Host.RunSeconds(0.5f);

        RunWithTheKeys(run, gaps, _ => true);
    }

    [Fact]
    public void EveryCourseIsWonOnARoofThatTheTownItselfHas()
    {
        // Where each course's finish stands, read from the level as written, then looked for in the town.
        using var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.ContentPath, Parkour + ".json")));
        var finishes = level.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => Courses.Contains(o.GetProperty("name").GetString()))
            .Select(o => o.GetProperty("children").EnumerateArray().Single(c => c.GetProperty("name").GetString() == "Finish").GetProperty("position"))
            .Select(p => new Vector3(p[0].GetSingle(), p[1].GetSingle() - 1.5f, p[2].GetSingle()))
            .ToList();
        Assert.Equal(Courses.Length, finishes.Count);

        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        foreach (var finish in finishes)
        {
            Assert.True(Physics.Raycast(finish + new Vector3(0, 5f, 0), -Vec.Up, out var hit, 20f, LayerNames.GroundMask), "nothing under " + finish);
            Assert.True(MathF.Abs(hit.point.Y - finish.Y) < 0.1f, $"the town's roof under {finish} is at {hit.point.Y}");
            Assert.True(finish.Y > 3f, "a finish on the street at " + finish);
        }
    }

    public static TheoryData<int, Vector3, float> LeavingPlaces => new()
    {
        // courses done (so the course kept), where the player stands when he leaves, the height the town puts him at there
        // on the second storehouse's roof
        { 1, new Vector3(-8f, 3.5f, -30f), 3.5f },
        // on the flat roof north of the lane
        { 0, new Vector3(-68f, 7.06f, -45f), 7.06f },
        // on the course's top crate, which the town does not have: he comes down in the lane below it
        { 0, new Vector3(-68f, 4.72f, -50.8f), 0.05f },
        // in the lane by the starter
        { 2, new Vector3(-30f, 0.05f, -52f), 0.05f },
    };

    [Theory]
    [MemberData(nameof(LeavingPlaces))]
    public void LeavingARunEarlyPutsThePlayerInTheTownWhereHeStoodAndNotInAWall(int done, Vector3 at, float townY)
    {
        using var run = new RamiRun(RamiRun.Find, parkours: done);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        run.Enter(Parkour, Parkour);
        run.StepInto(at);
        run.Player.meMover!.ResetYPosAndVelocity();
        run.Host.RunSeconds(0.5f);
        var stood = run.Player.transform.position;
        Assert.True(Vector3.Distance(stood, at) < 0.3f, "did not stand at " + at + " but " + stood);

        run.Host.Driver.PressKey(KeyCode.Escape);
        Assert.True(run.Host.Driver.ClickControl("ExitButton"));
        Assert.True(run.Host.Driver.ClickControl("ExitSureButton"));
        Assert.True(run.Host.StepUntil(() => run.Count("Level loaded: " + LevelPaths.RamiMain) == 2, 60), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(5);
        run.Host.RunSeconds(1f);

        var p = run.Player.transform.position;
        Assert.True(new Vector2(p.X - stood.X, p.Z - stood.Z).Length() < 0.5f, $"left at {stood}, put at {p}");
        Assert.True(MathF.Abs(p.Y - townY) < 0.15f, $"left at {stood}, put at {p}");
        Assert.False(InAWall(p), "inside a wall at " + p);
        Assert.False(run.Player.meHittable!.isDead);
    }

    private static bool InAWall(Vector3 feet) =>
        Physics.CheckCapsule(feet + new Vector3(0, 0.5f, 0), feet + new Vector3(0, 1.5f, 0), 0.3f, LayerNames.WallsMask);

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
        // A win hands over no place: the town starts the player at its own start, on its street and clear of its walls.
        var back = run.Player.transform.position;
        Assert.True(Vector3.Distance(back, EngineObject.FindObjectOfType<PlayerSpawnPoint>()!.transform.position) < 0.5f, "back at " + back);
        Assert.False(InAWall(back), "inside a wall at " + back);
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
