using System.Numerics;
using Engine;

namespace Game.Tests.Missions.Story;

/// <summary>The sea walls' gates walked through from the quarter to the beach, as the ambush and the side missions send the player.</summary>
public class SamatyaSeaGateTests
{
    [Theory]
    [InlineData(ChapterRun.Liman, 45f)]
    [InlineData(ChapterRun.Sur, -35f)]
    public void WalkingSouthThroughAGateKeepsThePlayerOnTheGround(string level, float gateX)
    {
        using var run = new ChapterRun(2, ChapterRun.Find);
        // Only the way is under test: the watch would shoot the walker.
        run.EnterWithoutSoldiers(level);
        run.StepInto(new Vector3(gateX, 0.2f, -60f));
        run.Host.RunSeconds(0.5f);

        run.Host.Driver.KeyDown(KeyCode.W);
        float lowest = float.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            run.Host.RunSeconds(0.1f);
            lowest = MathF.Min(lowest, run.Player.transform.position.Y);
        }
        run.Host.Driver.KeyUp(KeyCode.W);

        Vector3 end = run.Player.transform.position;
        Assert.True(lowest > -0.2f, $"dropped to {lowest} in the gate, ended at {end}");
        Assert.True(end.Z < -73f, "did not come out on the beach: " + end);
    }
}
