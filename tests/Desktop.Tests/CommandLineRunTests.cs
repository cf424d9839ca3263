/*
 * Starts Program.Main with real arguments and judges each run by its exit status, its log lines,
 * its standard error and the save file it leaves. The constructor redirects the error stream and
 * listens to the log, the test runs the program on its own or a second thread, and Dispose puts
 * the shared statics back. Each test has its own temporary data folder, so a save from one run
 * cannot steer another.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Desktop.Tests;

/// <summary>Whole headless runs as the command line starts them, each with a data folder of its own.</summary>
public class CommandLineRunTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("desktop-run-").FullName;
    private readonly StringWriter errors = new();
    private readonly TextWriter consoleError = Console.Error;
    private readonly List<string> log = new();
    /// <summary>
    /// Kept in a field so Dispose removes the very delegate that was added.
    /// </summary>
    private readonly Action<string> listener;

    public CommandLineRunTests()
    {
        Console.SetError(errors);
        Debug.WriteToConsole = false;
        listener = log.Add;
        Debug.AddListener(listener);
    }

    private int Run(string scene, int frames) =>
        Program.Main(new[] { "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir, "--scene", scene });

    /// <summary>
    /// A refused scene ends with status 2 and a message naming it as it was given. The path is
    /// judged as well as the existence: a level outside Scenes/, one reached through "..", and an
    /// absolute path are refused alike.
    /// </summary>
    [Theory]
    [InlineData("Scenes/EngineDemo", 0, "Level loaded: Scenes/EngineDemo")]
    [InlineData("Scenes/DesktopCheck", 0, "Level loaded: Scenes/DesktopCheck")]
    [InlineData("Scenes/NoSuchLevel", 2, "--scene: there is no level Scenes/NoSuchLevel")]
    [InlineData("Templates/Player/PlayerCheck", 2, "--scene: Templates/Player/PlayerCheck is not a level under content/Scenes/")]
    [InlineData("Scenes/../Templates/Player/PlayerCheck", 2, "--scene: Scenes/../Templates/Player/PlayerCheck is not a level under content/Scenes/")]
    [InlineData("/etc/hostname", 2, "--scene: /etc/hostname is not a level under content/Scenes/")]
    public void A_scene_from_the_command_line_runs_only_when_it_is_a_level(string scene, int status, string line)
    {
        Assert.Equal(status, Run(scene, 120));
        // A loaded level reports to the log and a refusal may go to standard error, so both are
        // searched.
        var lines = log.Concat(errors.ToString().Split('\n', StringSplitOptions.TrimEntries));
        Assert.Contains(lines, l => l.StartsWith(line, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Scenes/SamatyaMainScene", "{}", false, "Scenes/SamatyaFindScene")]
    [InlineData("Scenes/SamatyaMainScene", "{}", true, "Scenes/SamatyaMainScene")]
    [InlineData("Scenes/SamatyaMainScene", "{\"completedScenes\": [\"Scenes/SamatyaFindScene\"]}", false, "Scenes/SamatyaMainScene")]
    [InlineData("Scenes/KavalaMainScene", "{}", false, "Scenes/KavalaGirisScene")]
    [InlineData("Scenes/RamiMainScene", "{}", false, "Scenes/RamiFindScene")]
    [InlineData("Scenes/SamatyaSurScene", "{}", false, "Scenes/SamatyaSurScene")]
    public void A_main_map_from_the_command_line_takes_the_chapter_s_redirect_unless_asked_as_named(string scene, string save, bool asNamed, string opened)
    {
        // The save has to be in place before the run, since the redirect depends on which scenes
        // it lists as completed.
        File.WriteAllText(Path.Combine(dataDir, "data.json"), save);
        var args = new List<string> { "--headless", "--frames", "30", "--data-dir", dataDir, "--scene", scene };
        if (asNamed) args.Add("--as-named");

        Assert.Equal(0, Program.Main(args.ToArray()));

        // A prefix match alone would also accept a scene whose name goes on with 2, such as
        // Scenes/RamiFindScene2, so that is ruled out.
        Assert.Contains(log, l => l.StartsWith("Level loaded: " + opened, StringComparison.Ordinal) && !l.StartsWith("Level loaded: " + opened + "2", StringComparison.Ordinal));
        if (opened != scene) Assert.DoesNotContain(log, l => l.StartsWith("Level loaded: " + scene, StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_that_ends_in_the_town_by_its_frame_count_leaves_a_whole_save()
    {
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "240", "--data-dir", dataDir, "--scene", "Scenes/RamiMainScene", "--as-named" }));

        string file = Path.Combine(dataDir, "data.json");
        Assert.True(File.Exists(file), string.Join("\n", log));
        var saved = JsonNode.Parse(File.ReadAllText(file))!.AsObject().Select(p => p.Key).Order();
        // The expected keys come from serialising a new TheGame, so a field added there is asked
        // for here without touching the test; both sides are sorted because key order does not
        // matter.
        var every = JsonNode.Parse(Json.ToJson(new Game.Progress.Save.TheGame()))!.AsObject().Select(p => p.Key).Order();
        Assert.Equal(every, saved);
        // Keeps the comparison from passing on two nearly empty objects.
        Assert.True(every.Count() > 30);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_run_started_with_the_testers_option_has_the_developer_console(bool asked)
    {
        var args = new List<string> { "--headless", "--frames", "2", "--data-dir", dataDir };
        if (asked) args.Add("--console");
        Assert.Equal(0, Program.Main(args.ToArray()));
        // The gate is static and is read after Main has returned; Dispose closes it for the next
        // test.
        Assert.Equal(asked, Game.Level.DevConsole.ConsoleGate.IsOpen);
    }

    // The signal's line is the run's own, so it is the mark the test waits for before and after.
    [Theory]
    [InlineData(System.Runtime.InteropServices.PosixSignal.SIGTERM)]
    [InlineData(System.Runtime.InteropServices.PosixSignal.SIGINT)]
    [InlineData(System.Runtime.InteropServices.PosixSignal.SIGHUP)]
    public void A_shutdown_signal_ends_the_run_as_a_window_close_does_and_saves_the_level_once(System.Runtime.InteropServices.PosixSignal signal)
    {
        // The run's thread logs while this one searches, which a plain List does not allow.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Action<string> shared = lines.Enqueue;
        Debug.AddListener(shared);
        ShutdownSignals.Reset();
        try
        {
            int status = -1;
            // The frame count is far too high to be reached, so the signal has to end the run;
            // status is read only after Join has seen the thread finish.
            var run = new Thread(() => status = Program.Main(new[] { "--headless", "--frames", "100000000", "--data-dir", dataDir, "--scene", "Scenes/RamiMainScene", "--as-named" }));
            run.IsBackground = true;
            run.Start();
            Assert.True(SpinWait.SpinUntil(() => lines.Contains("Level loaded: Scenes/RamiMainScene") || !run.IsAlive, TimeSpan.FromSeconds(60)));
            // The level may already have saved while loading, so only the difference counts.
            int savesBefore = lines.Count(l => l.StartsWith("Saving file to Path", StringComparison.Ordinal));

            ShutdownSignals.Simulate(signal);

            Assert.True(run.Join(TimeSpan.FromSeconds(30)), "the run went on after " + signal);
            Assert.Equal(0, status);
            var after = lines.SkipWhile(l => !l.StartsWith("Ending the run on " + signal, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(after);
            // One more save in total and one after the signal's line together mean the shutdown
            // saved once and nothing was saved between the count and the signal.
            Assert.Equal(savesBefore + 1, lines.Count(l => l.StartsWith("Saving file to Path", StringComparison.Ordinal)));
            Assert.Single(after, l => l.StartsWith("Saving file to Path", StringComparison.Ordinal));
            var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "data.json")))!.AsObject();
            Assert.True(saved.Count > 30);
        }
        finally
        {
            Debug.RemoveListener(shared);
            ShutdownSignals.Reset();
        }
    }

    public void Dispose()
    {
        Game.Level.DevConsole.ConsoleGate.IsOpen = false;
        Debug.RemoveListener(listener);
        Debug.WriteToConsole = true;
        Console.SetError(consoleError);
        Paths.OverridePersistentDataPath(null);
        Application.platform = RuntimePlatform.LinuxPlayer;
        HostSetup.ResetStatics();
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
