using System.Numerics;
using Engine;
using Game.Player.Cameras;

namespace Game.Tests.Missions.Story;

/// <summary>The wall run played as a newcomer does: straight up the breach one jump a stone, then along the walkway with the camera a little off its line.</summary>
public class SamatyaWallRunTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void RunningStraightUpTheBreachReachesTheWalkwayInFourJumps(float offStartLine)
    {
        using var run = StartWithoutSentries();
        run.StepInto(run.Player.transform.position + new Vector3(offStartLine, 0f, 0f));

        run.Host.Driver.KeyDown(KeyCode.W);
        run.Host.RunSeconds(3.5f);
        var heights = new List<float>();
        for (int stone = 0; stone < 4; stone++)
        {
            run.Host.RunSeconds(0.3f);
            run.Host.Driver.PressKey(KeyCode.Space);
            run.Host.RunSeconds(2.2f);
            heights.Add(run.Player.transform.position.Y);
        }
        run.Host.Driver.KeyUp(KeyCode.W);

        Assert.True(heights[^1] > 10f, "feet after each jump: " + string.Join(", ", heights));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    [InlineData(17f)]
    public void RunningEastWithTheCameraTurnedSeawardStaysOnTheWalkwayToTheTower(float degreesSeaward)
    {
        using var run = StartWithoutSentries();
        run.StepInto(new Vector3(-1f, 10.3f, -70f));
        FaceEastTurnedSouth(run, degreesSeaward * MathF.PI / 180f);

        run.Host.Driver.KeyDown(KeyCode.W);
        float lowest = float.MaxValue;
        Vector3 last = run.Player.transform.position;
        for (int i = 0; i < 150 && run.ActiveLevel == ChapterRun.Sur; i++)
        {
            last = run.Player.transform.position;
            lowest = MathF.Min(lowest, last.Y);
            run.Host.RunSeconds(0.2f);
        }
        run.Host.Step(5);

        Assert.True(lowest > 10f, $"fell off the walkway, down to {lowest}, last at {last}");
        Assert.True(run.Game.IsSceneCompleted(ChapterRun.Sur), "stuck at " + last);
    }

    private static ChapterRun StartWithoutSentries()
    {
        var run = new ChapterRun(2, ChapterRun.Find);
        // Only the way is under test: the sentries would shoot the runner.
        run.EnterWithoutSoldiers(ChapterRun.Sur);
        return run;
    }

    // Orbits the camera by drags until it looks east, turned the given angle toward the sea (south).
    private static void FaceEastTurnedSouth(ChapterRun run, float radians)
    {
        var cam = EngineObject.FindObjectsOfType<ThirdPersonFollowerCam>()[0];
        for (int i = 0; i < 400; i++)
        {
            Vector3 f = cam.transform.forward;
            float off = MathF.Atan2(f.Z, f.X) + radians;
            if (MathF.Abs(off) < 0.03f) return;
            cam.ScrollTheCamWithDiff(off > 0 ? 3f : -3f, 0f, 0f);
            run.Host.Step(1);
        }
    }
}
