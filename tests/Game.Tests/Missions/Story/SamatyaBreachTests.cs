using System.Numerics;
using Engine;
using Game.Level.Soldiers;

namespace Game.Tests.Missions.Story;

/// <summary>The wall run's breach, climbed as a newcomer does: running straight at it from the start, one jump a fallen stone.</summary>
public class SamatyaBreachTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void RunningStraightUpTheBreachReachesTheWalkwayInFourJumps(float offStartLine)
    {
        using var run = new ChapterRun(2, ChapterRun.Find);
        run.Enter(ChapterRun.Sur, ChapterRun.Sur);
        // Only the climb is under test: the sentries would shoot the climber.
        foreach (var man in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(man.gameObject);
        run.Host.RunSeconds(2f);
        run.Host.Driver.PressKey(KeyCode.Space);
        run.Host.RunSeconds(0.5f);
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
}
