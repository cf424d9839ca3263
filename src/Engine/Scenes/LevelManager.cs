using System.Text.Json.Nodes;

namespace Engine;

/// <summary>Swaps levels: parses the file first, and only a level that parsed replaces the running one.</summary>
public sealed class LevelManager
{
    private readonly World world;
    private (string path, JsonObject doc)? pendingSync;
    private PendingAsync? pendingAsync;
    private int loadCount;
    private bool swapping;
    private bool releaseHoldNextFrame;

    private sealed class PendingAsync(AsyncOperation op)
    {
        public readonly AsyncOperation op = op;
        public JsonObject? doc;
    }

    internal LevelManager(World world) => this.world = world;

    public Scene Active { get; private set; } = new("", "", -1);

    /// <summary>When the latest load was asked for (a <see cref="System.Diagnostics.Stopwatch"/> timestamp), so a bench can time a load to its first frame.</summary>
    public long RequestedAt { get; private set; }

    internal event Action<Scene>? Loaded;

    /// <summary>True from a load's request until its level is built and woken (its starts run in the next frame).</summary>
    public bool Loading => swapping || pendingSync is not null || pendingAsync is not null;

    public static string FileOf(string path) => Path.Combine(Paths.ContentPath, path.Replace('\\', '/') + ".json");

    /// <summary>Something is at the level's file; whether it reads as a level only a load tells.</summary>
    public static bool Exists(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !IsSafe(path)) return false;
        string file = FileOf(path);
        return File.Exists(file) || Directory.Exists(file);
    }

    // A level path never leaves the content folder.
    private static bool IsSafe(string path) => !path.Contains("..") && !Path.IsPathRooted(path);

    internal bool Load(string path)
    {
        RequestedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        LoadCollectionHold.Begin();
        if (Exists(path)) Requested(path);
        var doc = Read(path);
        if (doc is null)
        {
            LoadCollectionHold.End();
            return false;
        }
        pendingAsync = null;
        if (world.InFrame)
        {
            pendingSync = (path, doc);
        }
        else
        {
            Swap(path, doc);
        }
        return true;
    }

    internal AsyncOperation? LoadAsync(string path)
    {
        RequestedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!Exists(path))
        {
            LogMissing(path);
            return null;
        }
        var op = new AsyncOperation { path = path };
        LevelDocuments.ReadAhead(FileOf(path));
        LoadCollectionHold.Begin();
        pendingAsync = new PendingAsync(op);
        Requested(path);
        return op;
    }

    private void Requested(string path)
    {
        foreach (var s in world.Systems) s.LevelRequested(path);
    }

    /// <summary>Runs after each frame's destruction: a synchronous load swaps now; an asynchronous one parses, then swaps a frame later.</summary>
    internal void FinishFrame()
    {
        if (releaseHoldNextFrame && !Loading)
        {
            releaseHoldNextFrame = false;
            LoadCollectionHold.End();
        }
        if (pendingSync is { } s)
        {
            pendingSync = null;
            Swap(s.path, s.doc);
            return;
        }
        if (pendingAsync is null) return;
        var p = pendingAsync;
        if (p.doc is null)
        {
            LoadHeartbeat.Tick();
            p.doc = Read(p.op.path);
            LoadHeartbeat.Tick();
            if (p.doc is null)
            {
                pendingAsync = null;
                LoadCollectionHold.End();
                p.op.Finish(false);
                return;
            }
            p.op.progress = 0.9f;
            return;
        }
        pendingAsync = null;
        Swap(p.op.path, p.doc);
        p.op.Finish(true);
    }

    private static JsonObject? Read(string path)
    {
        if (!Exists(path))
        {
            LogMissing(path);
            return null;
        }
        try
        {
            var node = LevelDocuments.Read(FileOf(path), out string? why);
            if (node is JsonObject o) return o;
            Debug.Log(why is not null
                ? $"Level file of '{path}' could not be read: {why}; the level stays."
                : $"Level file of '{path}' is not a JSON object; the level stays.");
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Level file of '{path}' could not be read: {e.Message}");
        }
        return null;
    }

    // The line names the file it looked for, so a misspelt path or a wrong content folder shows at once.
    private static void LogMissing(string path)
    {
        string where = string.IsNullOrWhiteSpace(path) ? "No file was looked for: the path is empty."
            : !IsSafe(path) ? "No file was looked for: the path leaves the content folder."
            : "Looked for " + FullFileOf(path);
        Debug.Log($"Scene '{path}' couldn't be loaded because it has not been added to the build settings or the AssetBundle has not been loaded. {where}");
    }

    private static string FullFileOf(string path)
    {
        string file = FileOf(path);
        try
        {
            return Path.GetFullPath(file);
        }
        catch (ArgumentException)
        {
            return file; // a path with a NUL in it has no full form
        }
    }

    private void Swap(string path, JsonObject doc)
    {
        swapping = true;
        try
        {
            LoadHeartbeat.Tick();
            world.ClearLevelObjects();
            LoadHeartbeat.Tick();
            RenderSettings.Reset();
            world.Time.timeSinceLevelLoadStart = world.Time.time;
            string name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
            Active = new Scene(path, name, loadCount++);
            LevelReader.Build(doc, path);
            LevelDocuments.DropUnclaimed();
            Debug.Log("Level loaded: " + path);
            foreach (var s in world.Systems)
            {
                LoadHeartbeat.Tick();
                s.LevelLoaded(path);
            }
            LoadHeartbeat.Tick();
            Loaded?.Invoke(Active);
        }
        finally
        {
            swapping = false;
            releaseHoldNextFrame = true;
        }
    }
}
