using Engine;

namespace Desktop.Tests;

/// <summary>
/// Every walkable map kept beside a level is the one a start of the game would bake for it: a level changed since
/// its map was kept fails here until `dotnet run --project tools/WalkableMaps` keeps it again.
/// </summary>
public sealed class KeptWalkableMapTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("kept-map-").FullName;
    private readonly List<string> log = new();
    private readonly Action<string> listener;

    public KeptWalkableMapTests()
    {
        Debug.WriteToConsole = false;
        listener = log.Add;
        Debug.AddListener(listener);
    }

    private static IEnumerable<string> Kept() =>
        Directory.GetFiles(Path.Combine(Paths.ContentPath, "Scenes"), "*.navmap").Order(StringComparer.Ordinal).Select(f => "Scenes/" + Path.GetFileNameWithoutExtension(f));

    public static TheoryData<string> KeptLevels() => new(Kept());

    [Fact]
    public void The_town_and_the_farm_keep_their_maps()
    {
        Assert.Superset(new HashSet<string> { "Scenes/RamiMainScene", "Scenes/RamiFindScene", "Scenes/CiftlikScene" }, Kept().ToHashSet());
    }

    [Theory]
    [MemberData(nameof(KeptLevels))]
    public void A_kept_map_is_read_at_its_level_s_start(string level)
    {
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "3", "--data-dir", dataDir, "--scene", level, "--as-named" }));

        Assert.DoesNotContain(log, l => l.StartsWith("Walkable map baked", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Walkable map read from the level's kept map", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Debug.RemoveListener(listener);
        Debug.WriteToConsole = true;
        Paths.OverridePersistentDataPath(null);
        HostSetup.ResetStatics();
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }
}
