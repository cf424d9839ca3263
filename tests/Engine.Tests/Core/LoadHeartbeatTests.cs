/*
 * Counts heartbeat ticks during level loads and records the state of the world at each one. The
 * constructor registers a listener that stores the loading flag and the number of objects, and the
 * tests load generated levels and examine the stored pairs. The listener is static, so Dispose
 * must remove it.
 */
using System.Text;

namespace Engine.Tests.Core;

/// <summary>A level's load ticks the heartbeat between its pieces of work, so a window can show frames while it runs.</summary>
public sealed class LoadHeartbeatTests : TestWorld
{
    private readonly List<(bool loading, int objects)> ticks = new();

    public LoadHeartbeatTests() => LoadHeartbeat.Listen(() => ticks.Add((World.Current.Levels.Loading, World.Current.Objects.Count)));

    public override void Dispose()
    {
        // Removed before the base class cleans up, so no tick can reach this finished test.
        LoadHeartbeat.Listen(null);
        base.Dispose();
    }

    /// <summary>
    /// Builds a level of the given number of objects, each with the given number of children; (2,
    /// 300) makes 2 × 301 = 602 in all.
    /// </summary>
    private static string Level(int objects, int children)
    {
        var text = new StringBuilder("{ \"objects\": [");
        for (int i = 0; i < objects; i++)
        {
            text.Append(i > 0 ? "," : "").Append("{ \"name\": \"o").Append(i).Append("\", \"children\": [");
            for (int c = 0; c < children; c++) text.Append(c > 0 ? "," : "").Append("{ \"name\": \"c\" }");
            text.Append("] }");
        }
        return text.Append("] }").ToString();
    }

    [Theory]
    [InlineData(200, 0)]
    [InlineData(2, 300)]
    public void A_load_ticks_for_each_object_it_builds_while_it_is_loading(int objects, int children)
    {
        WriteContent("Scenes/Big", Level(objects, children));

        Assert.True(SceneManager.LoadScene("Scenes/Big"));

        var during = ticks.Where(t => t.loading).ToList();
        Assert.True(during.Count >= objects * (children + 1), $"{during.Count} ticks");
        // Ticks come while the objects are being made, not only before or after.
        Assert.True(during.Select(t => t.objects).Distinct().Count() >= objects * (children + 1) / 2);
        Assert.False(World.Current.Levels.Loading);
    }

    [Fact]
    public void An_asynchronous_load_is_loading_from_its_request_to_its_swap()
    {
        WriteContent("Scenes/Small", Level(3, 0));
        Host.Step();

        Assert.NotNull(SceneManager.LoadSceneAsync("Scenes/Small"));
        Assert.True(World.Current.Levels.Loading);
        // Stops after five frames, so a load that never finishes fails the next check instead of
        // looping forever.
        for (int i = 0; i < 5 && World.Current.Levels.Loading; i++) Host.Step();

        Assert.False(World.Current.Levels.Loading);
        Assert.Equal("Scenes/Small", SceneManager.GetActiveScene().path);
        Assert.Contains(ticks, t => t.loading);
    }
}
