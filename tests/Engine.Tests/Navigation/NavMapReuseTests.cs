/*
 * Loads a yard, an empty level and the yard again in one host, and checks whether the second yard
 * gets the first map object or a new one. LeaveAndComeBack drives that sequence, and its last text
 * may differ from the first. Load clears the log each time, so the log assertions speak of the
 * latest load. Where a new bake is expected, a probe-by-probe bake of the same world serves as the
 * reference.
 */
namespace Engine.Tests.Navigation;

/// <summary>A level loaded again gets the map baked for it before, unless anything the map was baked from differs.</summary>
public sealed class NavMapReuseTests : NavTestWorld
{
    /// <summary>
    /// The theories here and in NavMapFileTests replace exact pieces of this text, line breaks
    /// included, so a change of spacing or order must be carried into their cases.
    /// </summary>
    internal const string Yard = """
    { "objects": [
      { "name": "Bounds", "components": [ { "type": "NavBounds", "size": [20, 8, 20], "cellSize": 0.5 } ] },
      { "name": "Ground", "layer": "FloorLayer", "position": [0, -0.5, 0], "scale": [20, 1, 20], "components": [ { "type": "BoxCollider" } ] },
      { "name": "Wall", "layer": "WallsLayer", "position": [2, 1, 0], "scale": [0.5, 2, 8], "components": [ { "type": "BoxCollider" } ] }
    ] }
    """;

    public NavMapReuseTests() => WriteContent("Layers", File.ReadAllText(Path.Combine(NavBakeTests.RepoContent(), "Layers.json")));

    private NavMap Load(string level)
    {
        Log.Clear();
        Assert.True(SceneManager.LoadScene(level));
        // The map is made in this step and not by LoadScene, which leaves a gap for code to move
        // things.
        Host.Step();
        return Nav.Map!;
    }

    private void LeaveAndComeBack(string yard, out NavMap first, out NavMap second)
    {
        WriteContent("Scenes/Yard", Yard);
        WriteContent("Scenes/Empty", """{ "objects": [] }""");
        first = Load("Scenes/Yard");
        Load("Scenes/Empty");
        WriteContent("Scenes/Yard", yard);
        second = Load("Scenes/Yard");
    }

    [Fact]
    public void A_level_loaded_again_gets_its_map_back_without_a_bake()
    {
        LeaveAndComeBack(Yard, out var first, out var second);

        Assert.Same(first, second);
        Assert.Contains(Log, l => l.StartsWith("Walkable map reused: ", StringComparison.Ordinal));
        Assert.DoesNotContain(Log, l => l.StartsWith("Walkable map baked: ", StringComparison.Ordinal));
        Assert.True(NavMesh.SamplePosition(new System.Numerics.Vector3(-5, 0, 0), out _, 0.5f));
    }

    [Theory]
    [InlineData("\"position\": [2, 1, 0]", "\"position\": [2.01, 1, 0]")]
    [InlineData("\"scale\": [0.5, 2, 8]", "\"scale\": [0.5, 2, 9]")]
    [InlineData("\"layer\": \"WallsLayer\"", "\"layer\": \"Default\"")]
    [InlineData("{ \"type\": \"BoxCollider\" } ] }\n", "{ \"type\": \"BoxCollider\", \"isTrigger\": true } ] }\n")]
    [InlineData("\"cellSize\": 0.5", "\"cellSize\": 0.4")]
    [InlineData("\"size\": [20, 8, 20]", "\"size\": [20, 8, 19]")]
    [InlineData("] }\n] }", "] },\n { \"name\": \"Pond\", \"components\": [ { \"type\": \"NavArea\", \"size\": [2, 2, 2] } ] }\n] }")]
    public void A_level_whose_map_sources_differ_is_baked_anew(string from, string to)
    {
        string changed = Yard.Replace(from, to, StringComparison.Ordinal);
        Assert.NotEqual(Yard, changed);

        LeaveAndComeBack(changed, out var first, out var second);

        Assert.NotSame(first, second);
        Assert.Contains(Log, l => l.StartsWith("Walkable map baked: ", StringComparison.Ordinal));
        // The second map is already held in a variable, so the system can bake again for
        // comparison.
        Nav.Geometry = new PhysicsQueryGeometry();
        Nav.Bake();
        Assert.Equal(NavFingerprint.Of(Nav.Map!), NavFingerprint.Of(second));
    }

    [Fact]
    public void A_wall_moved_by_code_before_the_bake_is_baked_where_it_stands()
    {
        WriteContent("Scenes/Yard", Yard);
        WriteContent("Scenes/Empty", """{ "objects": [] }""");
        var first = Load("Scenes/Yard");
        Load("Scenes/Empty");

        Log.Clear();
        // Load is not used because the wall has to move between loading and the step. The level's
        // text stays the same, so only the wall's live position can tell the maps apart.
        Assert.True(SceneManager.LoadScene("Scenes/Yard"));
        GameObject.Find("Wall")!.transform.position += new System.Numerics.Vector3(0f, 0f, 3f);
        Host.Step();

        Assert.NotSame(first, Nav.Map);
        Assert.Contains(Log, l => l.StartsWith("Walkable map baked: ", StringComparison.Ordinal));
    }
}
