/*
 * Checks navigation across level loading, with scenes written as JSON and walkable ground given by
 * NavArea boxes alone. In the first test GoOnEnable sends the walker off while the level is still
 * being built, and the test follows it past a blocked area to its goal. The second loads an empty
 * level over the first and checks that the old ground can no longer be sampled.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public sealed class NavLevelTests : NavTestWorld
{
    /// <summary>
    /// The street covers z from -2 to 2 and the fountain -1.5 to 1.5, leaving a strip 0.5 m wide on
    /// each side. The walker starts at x = -8 and is sent to x = 8, straight through the fountain.
    /// </summary>
    private const string Street = """
    { "objects": [
      { "name": "Bounds", "components": [ { "type": "NavBounds", "size": [24, 6, 10], "cellSize": 0.5 } ] },
      { "name": "Street", "position": [0, 0.25, 0], "components": [ { "type": "NavArea", "size": [20, 0.5, 4], "walkable": true } ] },
      { "name": "Fountain", "position": [0, 1, 0], "components": [ { "type": "NavArea", "size": [2, 2, 3] } ] },
      { "name": "Walker", "position": [-8, 0, 0], "components": [
          { "type": "NavMeshAgent", "speed": 2, "stoppingDistance": 0.5 },
          { "type": "GoOnEnable", "to": [8, 0, 0] } ] }
    ] }
    """;

    /// <summary>
    /// This line and the next must match the lines in Street exactly, with their two leading
    /// spaces, or Replace finds nothing to swap.
    /// </summary>
    private const string StreetLine = """  { "name": "Street", "position": [0, 0.25, 0], "components": [ { "type": "NavArea", "size": [20, 0.5, 4], "walkable": true } ] },""";
    private const string FountainLine = """  { "name": "Fountain", "position": [0, 1, 0], "components": [ { "type": "NavArea", "size": [2, 2, 3] } ] },""";

    // The blocked fountain inside the walkable street cuts the way whichever of the two the file lists first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loaded_level_is_baked_and_an_order_given_while_it_was_built_is_walked_once_the_map_is_ready(bool fountainFirst)
    {
        string level = fountainFirst
            ? Street.Replace(StreetLine + "\n" + FountainLine, FountainLine + "\n" + StreetLine, StringComparison.Ordinal)
            : Street;
        // Confirms that the swap took place; otherwise both cases would quietly run the same
        // order.
        Assert.Equal(fountainFirst, level.IndexOf("Fountain", StringComparison.Ordinal) < level.IndexOf("\"Street\"", StringComparison.Ordinal));
        WriteContent("Scenes/Street", level);

        Assert.True(SceneManager.LoadScene("Scenes/Street"));
        var walker = GameObject.Find("Walker")!;
        var agent = walker.GetComponent<NavMeshAgent>()!;
        var order = walker.GetComponent<GoOnEnable>()!;
        // Both flags were recorded in OnEnable during loading: the order is taken and waits as
        // pending instead of being refused for lack of a map.
        Assert.True(order.accepted);
        Assert.True(order.pendingAtOnce);

        float nearestToFountain = float.MaxValue;
        bool arrived = Host.StepUntil(() =>
        {
            var p = walker.transform.position;
            // Only positions within the fountain's own span of x count, so the start and the goal,
            // both on the middle line, do not spoil the minimum.
            if (MathF.Abs(p.X) < 1f) nearestToFountain = MathF.Min(nearestToFountain, MathF.Abs(p.Z));
            // Standing still is not enough, as the walker also stands before its path is ready; it
            // must have a path too.
            return agent.hasPath && agent.velocity == Vector3.Zero;
        }, maxFrames: 60 * 15);

        Assert.True(arrived);
        Assert.False(agent.pathPending);
        Assert.Contains(Log, l => l.StartsWith("Walkable map baked: ", StringComparison.Ordinal));
        // The goal at x = 8 less the stopping distance of 0.5.
        Assert.Equal(7.5f, walker.transform.position.X, 0.1f);
        // The blocked fountain (1.5 m either side of the street's middle) is walked around.
        Assert.InRange(nearestToFountain, 1.5f, 2f);
    }

    [Fact]
    public void A_new_level_drops_the_old_map_until_its_own_is_baked()
    {
        WriteContent("Scenes/Street", Street);
        WriteContent("Scenes/Empty", """{ "objects": [] }""");
        SceneManager.LoadScene("Scenes/Street");
        Host.Step();
        // Shows that the point is walkable first, so that the same query failing later means the
        // map was dropped.
        Assert.True(NavMesh.SamplePosition(new Vector3(5, 0, 0), out _, 0.5f));

        SceneManager.LoadScene("Scenes/Empty");
        Host.Step();

        Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, 0), out _, 0.5f));
        // The empty level has no ground, so its bake reports that and leaves nothing to sample.
        Assert.Contains("Walkable map: no ground found", Log);
    }
}
