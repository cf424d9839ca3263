/*
 * Checks how Layers.Load turns JSON text into layer names and role masks. The constructor loads a
 * known starting state, so a refused text shows up as that state surviving. The theory then loads
 * its own text and reads the results back through the static members of Layers. Layers and Debug
 * are shared by the whole process, so Dispose has to undo what the test set.
 */
namespace Engine.Tests.Core;

/// <summary>Layers.json: the names, in the object form or the older plain array, and the layers given a role by name.</summary>
public sealed class LayersTests : IDisposable
{
    /// <summary>
    /// Puts "Old" at index 8 and makes it rays-only, mask 1 &lt;&lt; 8 = 256. The rows that fail to
    /// load expect exactly these values to remain.
    /// </summary>
    private const string Before = """{ "names": ["", "", "", "", "", "", "", "", "Old"], "raysOnly": ["Old"] }""";
    private readonly List<string> log = new();

    public LayersTests()
    {
        Debug.WriteToConsole = false;
        Debug.AddListener(log.Add);
        Assert.True(Layers.Load(Before));
    }

    [Theory]
    // name of layer 8, of layer 9; masks of the rays-only, walkable ground and obstacle layers
    [InlineData("""{ "names": ["", "", "", "", "", "", "", "", "Ground", "Hay"], "raysOnly": ["Hay"], "navGround": ["Ground"], "navObstacles": ["Hay", "Ground"] }""",
        true, "Ground", "Hay", 1 << 9, 1 << 8, (1 << 8) | (1 << 9))]
    [InlineData("""["", "", "", "", "", "", "", "", "Ground", "Hay"]""", true, "Ground", "Hay", 0, 0, 0)]
    [InlineData("""{ "names": ["", "", "", "", "", "", "", "", "Ground"], "navGround": ["Floor"] }""", true, "Ground", "", 0, 0, 0)]
    [InlineData("""{ "names": "Ground" }""", false, "Old", "", 1 << 8, 0, 0)]
    [InlineData("""[ "Ground", """, false, "Old", "", 1 << 8, 0, 0)]
    public void A_layers_file_names_the_layers_and_gives_some_a_role(string json, bool read, string layer8, string layer9, int raysOnly, int ground, int obstacles)
    {
        Assert.Equal(read, Layers.Load(json));

        Assert.Equal(layer8, Layers.LayerToName(8));
        Assert.Equal(layer9, Layers.LayerToName(9));
        Assert.Equal(raysOnly, Layers.RaysOnlyMask);
        Assert.Equal(ground, Layers.NavGroundMask);
        Assert.Equal(obstacles, Layers.NavObstacleMask);
        Assert.Equal(!read, log.Contains("Layers.json could not be read; the built-in layer names stand."));
    }

    public void Dispose()
    {
        // This log.Add is a new delegate, but it equals the constructor's one because target and
        // method are the same.
        Debug.RemoveListener(log.Add);
        Debug.WriteToConsole = true;
        Physics.Scene.UseGameLayers();
    }
}
