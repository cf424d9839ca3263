using Engine;

namespace Desktop.Tests;

/// <summary>A headless run with --bench, as the command line starts it: the report names the load and splits the frames.</summary>
public sealed class BenchRunTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("desktop-bench-").FullName;
    private readonly StringWriter output = new();
    private readonly TextWriter consoleOut = Console.Out;

    public BenchRunTests()
    {
        Console.SetOut(output);
        Debug.WriteToConsole = false;
    }

    [Fact]
    public void A_bench_run_reports_the_level_load_and_the_frames_after_it()
    {
        Assert.Equal(0, Program.Main(new[] { "--headless", "--bench", "--frames", "120", "--data-dir", dataDir, "--scene", "Scenes/EngineDemo" }));

        var lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries).Where(l => l.StartsWith("bench:", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4, lines.Length);
        // The start-up level's frame swaps to the demo at its end; the demo's first frame closes the load.
        Assert.Matches(@"^bench: loads \(request to first frame\): Scenes/EngineDemo \d+ ms$", lines[0]);
        Assert.StartsWith("bench: first 5 s: frames 118, step median ", lines[1], StringComparison.Ordinal);
        Assert.Equal("bench: after: no frames", lines[2]);
        // The frames after the demo's first second, for their allocations alone.
        Assert.Matches(@"^bench: after a level's first 1 s: frames 5\d, allocated per frame mean \d+ B, worst \d+ B$", lines[3]);
    }

    public void Dispose()
    {
        Console.SetOut(consoleOut);
        Debug.WriteToConsole = true;
        Paths.OverridePersistentDataPath(null);
        HostSetup.ResetStatics();
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }
}
