/*
 * Checks which folder name, paths and system language result from the names the host hands to
 * Paths and Application. These settings and the environment variables belong to the whole process.
 * The field initialisers therefore save them before a test changes anything, and Dispose puts them
 * back. A log listener collects the messages the test looks for.
 */
namespace Engine.Tests.IO;

/// <summary>The host names the per-user folder and the environment variables that move the folders and set the language.</summary>
public sealed class PathsTests : IDisposable
{
    private const string DataVariable = "ENGINE_TEST_DATA_DIR";
    private const string ContentVariable = "ENGINE_TEST_CONTENT_DIR";
    private const string LanguageVariable = "ENGINE_TEST_SYSTEM_LANGUAGE";
    private static readonly string[] Touched = { DataVariable, ContentVariable, LanguageVariable, "LC_ALL" };

    private readonly string folder = Paths.AppFolderName;
    private readonly string? dataVariable = Paths.DataDirVariable;
    private readonly string? contentVariable = Paths.ContentDirVariable;
    private readonly string? languageVariable = Application.SystemLanguageVariable;
    /// <summary>
    /// A variable that was not set is saved as null, and setting null in Dispose removes it again.
    /// </summary>
    private readonly Dictionary<string, string?> environment = Touched.ToDictionary(v => v, Environment.GetEnvironmentVariable);
    private readonly List<string> log = new();

    public PathsTests()
    {
        Debug.WriteToConsole = false;
        Debug.AddListener(log.Add);
    }

    /// <summary>
    /// A blank name and one with a slash are refused, leaving "Before" in place. The blank case
    /// also shows that the variables named in the same call still take effect.
    /// </summary>
    [Theory]
    [InlineData("TestApp", true, "TestApp")]
    [InlineData("TestApp", false, "TestApp")]
    [InlineData(" ", true, "Before")]
    [InlineData("a/b", false, "Before")]
    public void Only_the_variables_the_host_names_move_the_folders_and_set_the_language(string name, bool named, string expectedFolder)
    {
        Paths.UseNames("Before", null, null);
        Paths.UseNames(name, named ? DataVariable : null, named ? ContentVariable : null);
        Application.UseSystemLanguageVariable(named ? LanguageVariable : null);
        Application.ClearSystemLanguageOverride();
        string moved = Path.Combine(Path.GetTempPath(), "moved");
        Environment.SetEnvironmentVariable(DataVariable, moved + "-data");
        Environment.SetEnvironmentVariable(ContentVariable, moved + "-content");
        Environment.SetEnvironmentVariable(LanguageVariable, "Japanese");
        // With no language variable named, the locale decides, and "C" gives English on any
        // machine.
        Environment.SetEnvironmentVariable("LC_ALL", "C");

        Assert.Equal(expectedFolder, Paths.AppFolderName);
        // Works both ways: when the variable is not named, the path must differ from the value set
        // in the environment.
        Assert.Equal(named, Paths.PersistentDataPath == moved + "-data");
        Assert.Equal(named, Paths.ContentPath == moved + "-content");
        Assert.Equal(named ? SystemLanguage.Japanese : SystemLanguage.English, Application.systemLanguage);
        if (!named) Assert.Equal(expectedFolder, Path.GetFileName(Paths.PersistentDataPath));
        // A message is expected exactly when the name asked for was not taken.
        Assert.Equal(expectedFolder != name, log.Exists(l => l.StartsWith("Data folder name", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        foreach (var (variable, value) in environment) Environment.SetEnvironmentVariable(variable, value);
        Paths.UseNames(folder, dataVariable, contentVariable);
        Application.UseSystemLanguageVariable(languageVariable);
        // This is a new delegate, but it equals the one added, as both pair the same list with the
        // same method.
        Debug.RemoveListener(log.Add);
        Debug.WriteToConsole = true;
    }
}
