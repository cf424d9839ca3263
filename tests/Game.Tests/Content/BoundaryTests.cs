using System.Numerics;
using Engine;

namespace Game.Tests.Content;

/// <summary>
/// Every level a player walks is closed all round by a wall taller than anyone climbs, standing on the ground
/// inside its rim, so the out-of-world recovery is only ever a last resort.
/// </summary>
public class BoundaryTests
{
    // Higher than any roof, tower or hill top in these levels, and far above a jump or a climb.
    private const float AboveEverything = 40f;

    [Theory]
    [MemberData(nameof(ContentFiles.PlayedLevels), MemberType = typeof(ContentFiles))]
    public void AWallHighAboveTheGroundClosesTheLevelEveryWay(string level)
    {
        using var run = new CoreLevelRun();
        SceneManager.LoadScene(level);
        Assert.True(run.StepUntilLoaded(level), string.Join("\n", run.Log));
        run.Host.Step();
        var spawn = GameObject.Find("PlayerSpawnPoint")!.transform.position;
        int walls = Layers.GetMask("WallsLayer"), floor = Layers.GetMask("FloorLayer");
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            var way = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var high = spawn + new Vector3(0f, AboveEverything, 0f);
            Assert.True(Physics.Raycast(high, way, out var wall, 2000f, walls, QueryTriggerInteraction.Ignore), $"open to the {way} at {AboveEverything} m up");
            var before = (wall.point - way) with { Y = high.Y };
            Assert.True(Physics.Raycast(before, Vec.Down, 2f * AboveEverything + 20f, floor, QueryTriggerInteraction.Ignore),
                $"the wall to the {way} at {wall.point} stands past the ground's rim");
        }
    }
}
