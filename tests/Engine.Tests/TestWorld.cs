/*
 * Points the engine's static state at a new headless host and a scratch content folder, and undoes
 * that in Dispose. Path override, caches and log listeners outlive a test object, so what the
 * constructor sets up has to be taken down again or the next test would inherit it. Derived
 * classes do their own cleanup first and then call base.Dispose.
 */
namespace Engine.Tests;

/// <summary>A fresh headless world per test, a scratch content folder for level files, and the log lines it wrote.</summary>
public class TestWorld : IDisposable
{
    private readonly Action<string> listener;

    public TestWorld()
    {
        Host = new HeadlessHost();
        ContentDir = Directory.CreateTempSubdirectory("engine-test-").FullName;
        Directory.CreateDirectory(Path.Combine(ContentDir, "Scenes"));
        Paths.OverrideContentPath(ContentDir);
        Templates.ClearCache();
        Assets.ClearCache();
        Debug.WriteToConsole = false;
        // Kept in a field so that Dispose removes the same delegate; Log already exists here, as
        // property initialisers run before the constructor body.
        listener = Log.Add;
        Debug.AddListener(listener);
    }

    public HeadlessHost Host { get; }
    public string ContentDir { get; }
    public List<string> Log { get; } = new();

    /// <summary>Writes content/NAME.json (NAME like "Scenes/Town").</summary>
    public void WriteContent(string name, string json)
    {
        string file = Path.Combine(ContentDir, name + ".json");
        // A name with its own subfolder may need one the constructor did not make; an existing
        // folder is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    public virtual void Dispose()
    {
        Debug.RemoveListener(listener);
        Debug.WriteToConsole = true;
        Paths.OverrideContentPath(null);
        Templates.ClearCache();
        HostSetup.ResetStatics();
        // A scratch folder that is still in use is left behind rather than failing the test.
        try { Directory.Delete(ContentDir, true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
