/*
 * Checks the town's map itself, without playing it: a clean load, a clear spawn, ground out to the
 * edges, and streets and a bridge that can be walked. Load brings a level up and steps it once,
 * after which the tests ask the physics world or the navigation mesh directly. The path tests bake
 * the mesh first and then snap their end points onto it before asking for a path.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Town;

public class TownMapTests
{
    /// <summary>
    /// Compared with the start of each log line only, so the same words further along a line do not
    /// count as a problem.
    /// </summary>
    private static readonly string[] Problems = { "Level data:", "Missing ", "Template ", "HeightFieldCollider on", "MeshCollider on", "PrimitiveCollider on" };

    private static GameRun Load(string level)
    {
        var run = new GameRun();
        SceneManager.LoadScene(level);
        Assert.True(run.StepUntilLoaded(level), string.Join("\n", run.Log));
        run.Host.Step();
        return run;
    }

    private static Vector3 Spawn() => GameObject.Find("PlayerSpawnPoint")!.transform.position;

    /// <summary>
    /// The ray runs from 50 m above the point to 150 m below it and sees only the floor layer, so
    /// roofs and walls on other layers do not stop it.
    /// </summary>
    private static bool GroundBelow(Vector3 point, out RaycastHit hit) =>
        Physics.Raycast(point + new Vector3(0f, 50f, 0f), Vec.Down, out hit, 200f, Layers.GetMask("FloorLayer"), QueryTriggerInteraction.Ignore);

    [Theory]
    [InlineData("Scenes/RamiMainScene")]
    [InlineData("Scenes/RamiFindScene")]
    public void TheTownLoadsCleanlyWithTheSpawnOnOpenGround(string level)
    {
        using var run = Load(level);
        Assert.DoesNotContain(run.Log, l => Problems.Any(p => l.StartsWith(p, StringComparison.Ordinal)));
        Assert.NotNull(GameObject.Find("Sun")!.GetComponent<Light>());
        Assert.True(RenderSettings.fog);

        var spawn = Spawn();
        Assert.True(GroundBelow(spawn, out var ground));
        // The marker may lie up to 1 m above or below the floor under it.
        Assert.InRange(spawn.Y - ground.point.Y, -1f, 1f);
        int walls = Layers.GetMask("WallsLayer");
        // The capsule covers 0.1 m to 1.9 m above the spawn with a radius of 0.4 m, about the room
        // a standing player needs.
        Assert.False(Physics.CheckCapsule(spawn + new Vector3(0, 0.5f, 0), spawn + new Vector3(0, 1.5f, 0), 0.4f, walls, QueryTriggerInteraction.Ignore));
    }

    [Theory]
    [InlineData(-155f, 0f)]
    [InlineData(155f, 0f)]
    [InlineData(0f, -155f)]
    [InlineData(0f, 155f)]
    [InlineData(-150f, -150f)]
    [InlineData(150f, 150f)]
    public void GroundReachesPastOneHundredAndFiftyMetresEachWay(float x, float z)
    {
        using var run = Load("Scenes/RamiMainScene");
        Assert.True(GroundBelow(new Vector3(x, 0f, z), out _));
    }

    [Theory]
    [InlineData("Scenes/RamiMainScene", "MosqueCourtyard")]
    [InlineData("Scenes/RamiMainScene", "MarketSquare")]
    [InlineData("Scenes/RamiMainScene", "HanCourtyard")]
    [InlineData("Scenes/RamiFindScene", "MosqueCourtyard")]
    [InlineData("Scenes/RamiFindScene", "MarketSquare")]
    public void TheStreetsLeadFromTheSpawnToThePlace(string level, string place)
    {
        using var run = Load(level);
        NavSystem.Current!.Bake();
        Assert.True(NavSystem.Current.WalkableCells > 0);
        var target = GameObject.Find(place)!.transform.position;
        // The place's marker need not lie on a walkable cell; the nearest one within 6 m is taken
        // as the goal.
        Assert.True(NavMesh.SamplePosition(target, out var onMap, 6f));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(Spawn(), onMap.position, path));
        // A path can be found and still end short of its goal, so the status is checked besides
        // the returned result.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.True(path.Length() > 50f);
    }

    [Fact]
    public void TheStreamIsCrossedOnlyByTheBridge()
    {
        using var run = Load("Scenes/RamiMainScene");
        NavSystem.Current!.Bake();
        // Banks 16 m apart, 30 m east of the bridge: the way over goes round by the bridge.
        Assert.True(NavMesh.SamplePosition(new Vector3(30f, 0f, -132f), out var north, 2f));
        Assert.True(NavMesh.SamplePosition(new Vector3(30f, 0f, -148f), out var south, 2f));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(north.position, south.position, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Straight across would be about 16 m. Going by the middle of the bridge at x = 0 takes
        // two legs of about 31 m, some 62 m in all, so a ford anywhere near would fall below the
        // limit.
        Assert.True(path.Length() > 60f, $"path of {path.Length()} m");
        // Length alone could come from some other detour; a corner within 3 m of x = 0 ties the
        // path to the bridge.
        Assert.Contains(path.corners, c => MathF.Abs(c.X) < 3f);
    }
}
