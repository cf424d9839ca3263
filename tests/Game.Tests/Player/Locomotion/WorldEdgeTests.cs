using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Tests.Player.Locomotion;

/// <summary>A running player who leaves the town's ground, past its edge or through it, comes back onto the ground inside the map.</summary>
public class WorldEdgeTests
{
    private const string Town = "Scenes/RamiMainScene";

    // The town's ground ends this far from its middle, in every direction.
    private const float MapEdge = 240f;

    // A recovered fall has dropped at most the height that reaches the recovery speed, and a little.
    private const float DeepestFall = -40f;

    private static CoreLevelRun RunInTown()
    {
        var run = new CoreLevelRun();
        // With the finding mission done the router lets the town itself be entered again.
        run.WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]}");
        SceneManager.LoadScene(Town);
        Assert.True(run.StepUntilLoaded(Town), string.Join("\n", run.Log));
        // The town's soldiers would shoot a runner; only the fall is under test here.
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(enemy.gameObject);
        run.Host.Step(3);
        run.Host.Driver.KeyDown(KeyCode.W);
        return run;
    }

    private static void AssertOnTheGroundInside(Vector3 p)
    {
        Assert.True(MathF.Abs(p.X) < MapEdge && MathF.Abs(p.Z) < MapEdge, "outside the map at " + p);
        Assert.True(Physics.Raycast(p + new Vector3(0f, 0.5f, 0f), Vec.Down, out _, 1f, LayerNames.GroundMask, QueryTriggerInteraction.Ignore),
            "not on the ground at " + p);
    }

    /// <summary>Runs on with the key held, a second at a time, and gives the lowest height the player was seen at.</summary>
    private static float LowestWhileRunning(CoreLevelRun run, float seconds)
    {
        float lowest = float.MaxValue;
        for (float t = 0f; t < seconds; t += 1f)
        {
            run.Host.RunSeconds(1f);
            lowest = MathF.Min(lowest, run.Player.transform.position.Y);
        }
        return lowest;
    }

    [Theory]
    [InlineData(0f, 0.1f, MapEdge - 15f)] // runs off the north edge
    [InlineData(MapEdge + 60f, 2f, 0f)] // beyond the east edge, with no ground under it
    [InlineData(0f, -40f, 20f)] // through the ground, under the street
    public void ARunningPlayerOutsideTheGroundEndsBackOnItInsideTheMap(float x, float y, float z)
    {
        using var run = RunInTown();
        var body = run.Player.playerRigidBody!;
        float full = run.PlayerHealth.hitPoints;
        body.position = new Vector3(x, y, z);

        float lowest = LowestWhileRunning(run, 10f);
        run.Host.Driver.KeyUp(KeyCode.W);
        run.Host.RunSeconds(1f);

        Assert.True(lowest > y + DeepestFall, "fell to " + lowest);
        AssertOnTheGroundInside(run.Player.transform.position);
        Assert.InRange(body.velocity.Y, -1f, 1f);
        Assert.Equal(full, run.PlayerHealth.hitPoints);
    }

    [Fact]
    public void HoldingForwardForHalfAnHourEndsOnTheGroundInsideTheMap()
    {
        using var run = RunInTown();

        float lowest = LowestWhileRunning(run, 30f * 60f);
        run.Host.Driver.KeyUp(KeyCode.W);
        run.Host.RunSeconds(5f);

        Assert.True(lowest > DeepestFall, "fell to " + lowest);
        AssertOnTheGroundInside(run.Player.transform.position);
        Assert.False(run.PlayerHealth.isDead);
    }
}
