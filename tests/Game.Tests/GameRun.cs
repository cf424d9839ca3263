using Engine;
using Game.Progress.Startup;

namespace Game.Tests;

/// <summary>
/// One fresh run of the game per test: a headless world, an empty data folder of its own, the
/// game's statics back at their defaults, a desktop player with an English system, and the log it wrote.
/// </summary>
public class GameRun : IDisposable
{
    private readonly Action<string> listener;
    private readonly List<string> scratch = new();

    public GameRun()
    {
        // Registered first, so the host's set-up puts the game's statics back along with the engine's.
        GameAssembly.Register();
        Host = new HeadlessHost();
        Application.platform = RuntimePlatform.LinuxPlayer;
        Application.systemLanguage = SystemLanguage.English;
        DataDir = NewScratchDir("game-data-");
        Paths.OverridePersistentDataPath(DataDir);
        Assets.ClearCache();
        Templates.ClearCache();
        Debug.WriteToConsole = false;
        listener = Log.Add;
        Debug.AddListener(listener);
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public List<string> Log { get; } = new();

    public string SavePath => Path.Combine(DataDir, "data.json");

    public string ActiveLevel => SceneManager.GetActiveScene().path;

    public int Count(string line) => Log.Count(l => l == line);

    public void WriteSave(string json) => File.WriteAllText(SavePath, json);

    /// <summary>Loads the start-up level and steps until the main menu is up and started; false when it never came.</summary>
    public bool BootToMainMenu(int maxFrames = 120)
    {
        SceneManager.LoadScene(LevelPaths.Startup);
        return StepIntoMainMenu(maxFrames);
    }

    /// <summary>Steps until the main menu is the running level, then one frame more so its objects have started.</summary>
    public bool StepIntoMainMenu(int maxFrames = 120)
    {
        if (!Host.StepUntil(() => ActiveLevel == LevelPaths.MainMenu, maxFrames)) return false;
        Host.Step();
        return true;
    }

    /// <summary>Steps until a level has been swapped in (the router's loads take two frames).</summary>
    public bool StepUntilLoaded(string path, int maxFrames = 10)
        => Host.StepUntil(() => Log.Contains("Level loaded: " + path), maxFrames);

    /// <summary>A copy of the packaged content folder the test may change; the game reads it from now on.</summary>
    public string UseContentCopy()
    {
        string dir = NewScratchDir("game-content-");
        Copy(Paths.ContentPath, dir);
        UseContent(dir);
        return dir;
    }

    /// <summary>An empty content folder holding empty levels at the given paths.</summary>
    public string UseStubLevels(params string[] levelPaths)
    {
        string dir = NewScratchDir("game-levels-");
        foreach (var p in levelPaths)
        {
            string file = Path.Combine(dir, p + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "{\"objects\": []}");
        }
        UseContent(dir);
        return dir;
    }

    public string NewScratchDir(string prefix)
    {
        string dir = Directory.CreateTempSubdirectory(prefix).FullName;
        scratch.Add(dir);
        return dir;
    }

    private static void UseContent(string dir)
    {
        Paths.OverrideContentPath(dir);
        Assets.ClearCache();
        Templates.ClearCache();
    }

    private static void Copy(string from, string to)
    {
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }

    public virtual void Dispose()
    {
        Debug.RemoveListener(listener);
        Debug.WriteToConsole = true;
        Paths.OverridePersistentDataPath(null);
        Paths.OverrideContentPath(null);
        Application.ClearSystemLanguageOverride();
        Application.platform = RuntimePlatform.LinuxPlayer;
        Assets.ClearCache();
        Templates.ClearCache();
        // Tests that build no host still find the statics as a fresh run would.
        HostSetup.ResetStatics();
        foreach (var dir in scratch)
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
        GC.SuppressFinalize(this);
    }
}
