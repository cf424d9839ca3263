namespace Engine;

/// <summary>Loads levels by path ("Scenes/MainMenuScene" is content/Scenes/MainMenuScene.json).</summary>
public static class SceneManager
{
    /// <summary>Loads a level: its objects replace the running level's at the end of this frame (at once outside a frame).</summary>
    public static bool LoadScene(string path) => World.Current.Levels.Load(path);

    /// <summary>Starts an asynchronous load; it finishes on a later frame. Null when the path has no level file.</summary>
    public static AsyncOperation? LoadSceneAsync(string path) => World.Current.Levels.LoadAsync(path);

    public static Scene GetActiveScene() => World.Current.Levels.Active;

    public static bool LevelExists(string path) => LevelManager.Exists(path);

    /// <summary>Starts parsing a level that is about to be loaded (with the templates it names) on a worker.</summary>
    public static void ReadLevelAhead(string path)
    {
        if (LevelManager.Exists(path)) LevelDocuments.ReadAhead(LevelManager.FileOf(path));
    }

    /// <summary>Raised after a level's objects were built and woken.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => World.Current.Levels.Loaded += value;
        remove => World.Current.Levels.Loaded -= value;
    }
}

/// <summary>The running level.</summary>
public readonly record struct Scene(string path, string name, int buildIndex)
{
    public bool isLoaded => path.Length > 0;
}
