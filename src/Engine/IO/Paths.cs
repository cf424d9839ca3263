namespace Engine;

/// <summary>
/// The two data folders: the per-user persistent folder (save files) and the packaged content
/// folder (levels, texts, sounds, pictures). Both can be overridden for tests and tools. The host
/// names the per-user folder and the environment variables that move either folder.
/// </summary>
public static class Paths
{
    // Where the process reads and writes, set before the first run; the found folder is a cache.
    [KeepBetweenRuns] private static string? appFolderName;
    [KeepBetweenRuns] private static string? persistentOverride;
    [KeepBetweenRuns] private static string? contentOverride;
    [KeepBetweenRuns] private static string? contentFound;

    /// <summary>The per-user folder's name under the user's data folder; the host program's name until the host gives one.</summary>
    public static string AppFolderName => appFolderName ??= DefaultFolderName();

    /// <summary>The environment variable that moves the per-user folder; none until the host names one.</summary>
    [field: KeepBetweenRuns]
    public static string? DataDirVariable { get; private set; }

    /// <summary>The environment variable that moves the content folder; none until the host names one.</summary>
    [field: KeepBetweenRuns]
    public static string? ContentDirVariable { get; private set; }

    /// <summary>Per-user folder: the override, else the host's data variable, else the user's data folder.</summary>
    public static string PersistentDataPath
    {
        get
        {
            string dir = persistentOverride
                ?? FromEnvironment(DataDirVariable)
                ?? Path.Combine(UserDataRoot(), AppFolderName);
            return dir;
        }
    }

    /// <summary>The packaged data folder (<c>content/</c>).</summary>
    public static string ContentPath => contentOverride
        ?? FromEnvironment(ContentDirVariable)
        ?? (contentFound ??= FindContent());

    /// <summary>
    /// The host's names: the per-user folder and the environment variables (null for none) that move
    /// the per-user and the content folder. A blank folder name keeps the one before, with a log line.
    /// </summary>
    public static void UseNames(string appFolder, string? dataDirVariable, string? contentDirVariable)
    {
        if (string.IsNullOrWhiteSpace(appFolder) || appFolder.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            Debug.Log("Data folder name \"" + appFolder + "\" is not a folder name; " + AppFolderName + " stands.");
        else
            appFolderName = appFolder;
        DataDirVariable = NonEmpty(dataDirVariable);
        ContentDirVariable = NonEmpty(contentDirVariable);
    }

    public static void OverridePersistentDataPath(string? dir) => persistentOverride = dir;
    public static void OverrideContentPath(string? dir) => contentOverride = dir;

    /// <summary>Makes the persistent folder if it is missing; false (with a log line) when it cannot be made.</summary>
    public static bool EnsurePersistentDataPath()
    {
        try
        {
            Directory.CreateDirectory(PersistentDataPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not create the data folder " + PersistentDataPath + ": " + e.Message);
            return false;
        }
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    private static string? FromEnvironment(string? variable) => variable is null ? null : NonEmpty(Environment.GetEnvironmentVariable(variable));

    private static string DefaultFolderName()
    {
        string? name = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name;
        return string.IsNullOrWhiteSpace(name) ? "EngineData" : name;
    }

    private static string UserDataRoot()
    {
        string? xdg = NonEmpty(Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        if (xdg is not null) return xdg;
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (!string.IsNullOrEmpty(local)) return local;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    private static string FindContent()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "Scenes"))) return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
