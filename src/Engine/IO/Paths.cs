namespace Engine;

/// <summary>
/// The two data folders: the per-user persistent folder (save files) and the packaged content
/// folder (levels, texts, sounds, pictures). Both can be overridden for tests and tools.
/// </summary>
public static class Paths
{
    public const string DataDirVariable = "OTTOMAN_DATA_DIR";
    public const string ContentDirVariable = "OTTOMAN_CONTENT_DIR";

    // Where the process reads and writes, set before the first run; the found folder is a cache.
    [KeepBetweenRuns] private static string? persistentOverride;
    [KeepBetweenRuns] private static string? contentOverride;
    [KeepBetweenRuns] private static string? contentFound;

    /// <summary>Per-user folder: the override, else $OTTOMAN_DATA_DIR, else the user's data folder.</summary>
    public static string PersistentDataPath
    {
        get
        {
            string dir = persistentOverride
                ?? NonEmpty(Environment.GetEnvironmentVariable(DataDirVariable))
                ?? Path.Combine(UserDataRoot(), "OttomanGame");
            return dir;
        }
    }

    /// <summary>The packaged data folder (<c>content/</c>).</summary>
    public static string ContentPath => contentOverride
        ?? NonEmpty(Environment.GetEnvironmentVariable(ContentDirVariable))
        ?? (contentFound ??= FindContent());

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
