
/*
 * Keeps a baked map in a file beside its level, then loads the level again under a new host and
 * checks whether the map was read or baked. The log line tells which way was taken, and
 * fingerprints compare the maps' contents. BakeAndKeep has to come first in a test, since the
 * later steps read, damage or outdate the file it leaves.
 */
namespace Engine.Tests.Navigation;

/// <summary>A map kept beside its level is read by a later run instead of a bake, unless anything it was baked from differs.</summary>
public sealed class NavMapFileTests : NavTestWorld
{
    public NavMapFileTests()
    {
        WriteContent("Layers", File.ReadAllText(Path.Combine(NavBakeTests.RepoContent(), "Layers.json")));
        WriteContent("Scenes/Yard", NavMapReuseTests.Yard);
    }

    private string KeptFile => Path.Combine(ContentDir, "Scenes", "Yard.navmap");

    // A run of its own, as the next start of the game: nothing of this run's maps is in memory there.
    private NavMap LoadInAFreshRun(out string line)
    {
        var host = new HeadlessHost();
        // Clearing first leaves this load's lines alone, so that Assert.Single also fails on a
        // second map line.
        Log.Clear();
        Assert.True(SceneManager.LoadScene("Scenes/Yard"));
        host.Step();
        line = Assert.Single(Log, l => l.StartsWith("Walkable map ", StringComparison.Ordinal));
        return host.World.GetSystem<NavSystem>()!.Map!;
    }

    private NavMap BakeAndKeep()
    {
        Assert.True(SceneManager.LoadScene("Scenes/Yard"));
        Host.Step();
        // The map exists only after the step above, so keeping it must follow.
        Assert.True(Nav.KeepBesideLevel());
        return Nav.Map!;
    }

    [Fact]
    public void A_later_run_reads_the_kept_map_and_it_equals_the_bake()
    {
        var baked = BakeAndKeep();

        var read = LoadInAFreshRun(out string line);

        Assert.StartsWith("Walkable map read from the level's kept map: ", line);
        Assert.Equal(NavFingerprint.Of(baked), NavFingerprint.Of(read));
        Assert.Equal(baked.RegionCount, read.RegionCount);
    }

    [Theory]
    [InlineData("\"position\": [2, 1, 0]", "\"position\": [2.01, 1, 0]")]
    [InlineData("\"layer\": \"WallsLayer\"", "\"layer\": \"Default\"")]
    [InlineData("\"cellSize\": 0.5", "\"cellSize\": 0.4")]
    [InlineData("] }\n] }", "] },\n { \"name\": \"Pond\", \"components\": [ { \"type\": \"NavArea\", \"size\": [2, 2, 2] } ] }\n] }")]
    public void A_level_changed_since_its_map_was_kept_is_baked_anew(string from, string to)
    {
        BakeAndKeep();
        string changed = NavMapReuseTests.Yard.Replace(from, to, StringComparison.Ordinal);
        // Replace returns the text unchanged when nothing matches, and the case would then test an
        // unchanged level.
        Assert.NotEqual(NavMapReuseTests.Yard, changed);
        WriteContent("Scenes/Yard", changed);

        var map = LoadInAFreshRun(out string line);

        Assert.StartsWith("Walkable map baked (the level's kept map is out of date): ", line);
        // The new host's world is current now, so the system comes from there and not from Nav.
        // Its bake by single probes is the reference.
        var nav = World.Current.GetSystem<NavSystem>()!;
        nav.Geometry = new PhysicsQueryGeometry();
        nav.Bake();
        Assert.Equal(NavFingerprint.Of(nav.Map!), NavFingerprint.Of(map));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(400)]
    public void A_cut_or_broken_kept_file_is_baked_past(int keep)
    {
        BakeAndKeep();
        var bytes = File.ReadAllBytes(KeptFile);
        // A length below the file's cuts it there, 0 leaving it empty; a length at or past its end
        // inverts all the bytes instead.
        File.WriteAllBytes(KeptFile, keep < bytes.Length ? bytes[..keep] : bytes.Select(b => (byte)~b).ToArray());

        LoadInAFreshRun(out string line);

        // The prefix stops before the colon, so a bake is accepted with or without a reason in
        // brackets.
        Assert.StartsWith("Walkable map baked", line);
    }
}
