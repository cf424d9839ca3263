using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// The walkable map of the running level and the agents on it. The map is baked when a level has
/// loaded (at the first query or frame after it, so every facility has seen the level), and can be
/// baked again with <see cref="Bake"/> after objects were built in code.
/// </summary>
public sealed class NavSystem : IWorldSystem
{
    private readonly World world;
    private NavMap? map;
    private bool bakeDue;
    private int bakedFor;
    internal readonly NavPathFinder finder = new();
    internal readonly List<NavMeshAgent> agents = new();
    internal readonly NavAgentGrid grid = new();
    private readonly NavMapCache cache = new();
    private readonly List<int> key = new();
    private byte[]? digest;
    private (string file, Task<NavMapFile.Kept?> task)? reading;

    public NavSystem(World world)
    {
        this.world = world;
        bakedFor = world.Levels.Active.buildIndex;
    }

    /// <summary>The system of the running world, if it has one.</summary>
    public static NavSystem? Current => World.Current.GetSystem<NavSystem>();

    /// <summary>Where ground and obstacles come from; the physics queries unless replaced.</summary>
    public INavGeometry Geometry { get; set; } = new PhysicsNavGeometry();

    /// <summary>Most map nodes one path search expands.</summary>
    public int MaxSearchNodes
    {
        get => finder.MaxExpanded;
        set => finder.MaxExpanded = Math.Max(1, value);
    }

    /// <summary>False while a level is loading and before the first bake.</summary>
    public bool IsReady => Map is not null;

    /// <summary>Walkable cells (surfaces) of the current map.</summary>
    public int WalkableCells => map?.NodeCount ?? 0;

    /// <summary>Nodes the last path search expanded.</summary>
    public int LastSearchExpanded => finder.LastExpanded;

    /// <summary>A level has been swapped in but its map is not baked yet.</summary>
    internal bool Pending => bakeDue || world.Levels.Active.buildIndex != bakedFor;

    /// <summary>The map agents and queries use, or null while there is none (or it belongs to the level before).</summary>
    internal NavMap? Map
    {
        get
        {
            if (bakeDue) Bake();
            return world.Levels.Active.buildIndex == bakedFor ? map : null;
        }
    }

    /// <summary>Bakes the map from <see cref="Geometry"/>, the level's <see cref="NavArea"/>s and its <see cref="NavBounds"/>.</summary>
    public void Bake()
    {
        BakeMap();
        // The search's room for the map is made with it, in the load: the level's first path made it in play, 700 KB in one frame.
        if (map is not null) finder.Prepare(map);
    }

    private void BakeMap()
    {
        bakeDue = false;
        bakedFor = world.Levels.Active.buildIndex;
        var areas = world.Registry<NavArea>();
        var bounds = world.Registry<NavBounds>();
        NavBakeSettings settings;
        if (bounds.Count > 0) settings = NavBakeSettings.From(bounds[0]);
        else if (TryFindExtent(areas, out Vector3 min, out Vector3 max)) settings = NavBakeSettings.Default(min, max);
        else
        {
            map = null;
            digest = null;
            Debug.Log("Walkable map: no ground found");
            return;
        }
        var clock = Stopwatch.StartNew();
        string level = world.Levels.Active.path;
        var shapes = ReadShapes(settings, areas, out long physicsMs);
        var reused = shapes is null ? null : cache.Find(level, key);
        if (reused is not null)
        {
            map = reused;
            digest = NavMapFile.Digest(key);
            Report("reused", clock.ElapsedMilliseconds, physicsMs);
            return;
        }
        digest = shapes is null ? null : NavMapFile.Digest(key);
        string keptFile = NavMapFile.PathFor(level);
        var kept = digest is null ? null : TakeKept(keptFile, digest);
        if (kept is not null)
        {
            map = kept;
            cache.Keep(level, key, map);
            Report("read from the level's kept map", clock.ElapsedMilliseconds, physicsMs);
            return;
        }
        map = NavBaker.Bake(shapes ?? Geometry, settings, areas, concurrent: shapes is not null);
        if (shapes is not null) cache.Keep(level, key, map);
        Report(digest is not null && File.Exists(keptFile) ? "baked (the level's kept map is out of date)" : "baked", clock.ElapsedMilliseconds, physicsMs);
    }

    /// <summary>The kept map of this file if it was baked from this key: read on a worker since the load was asked for, or read now.</summary>
    private NavMap? TakeKept(string file, byte[] forKey)
    {
        var read = reading is { } r && r.file == file ? r.task : null;
        reading = null;
        var kept = read is null ? NavMapFile.TryRead(file) : read.GetAwaiter().GetResult();
        return kept is not null && kept.Digest.AsSpan().SequenceEqual(forKey) ? kept.Map : null;
    }

    /// <summary>A level's kept map is read and made ready on a worker while the level is parsed and built.</summary>
    void IWorldSystem.LevelRequested(string path)
    {
        string file = NavMapFile.PathFor(path);
        reading = File.Exists(file) ? (file, Task.Run(() => NavMapFile.TryRead(file))) : null;
    }

    /// <summary>
    /// Writes the running level's map beside its level file, for loads to read instead of baking while the level
    /// stays as it is; false when the map was not baked from the physics shapes (nothing to key it by).
    /// </summary>
    public bool KeepBesideLevel()
    {
        if (Map is not { } current || digest is null) return false;
        NavMapFile.Write(NavMapFile.PathFor(world.Levels.Active.path), digest, current);
        return true;
    }

    /// <summary>The map's log line; the time the physics took to build the level's shapes (which a bake waits for) is told apart.</summary>
    private void Report(string how, long ms, long physicsMs)
    {
        var c = CultureInfo.InvariantCulture;
        string physics = physicsMs > 0 ? $" ({physicsMs} ms of it building the physics shapes)" : "";
        Debug.Log($"Walkable map {how}: {map!.NodeCount} cells on a {map.width}x{map.depth} grid of {map.cellSize.ToString("0.##", c)} m in {ms} ms{physics}");
    }

    /// <summary>
    /// The physics shapes the bake probes, and the key of everything the map depends on, when the
    /// geometry is the physics world's; null when the bake must go through the geometry's own queries.
    /// </summary>
    private NavShapeSet? ReadShapes(NavBakeSettings settings, List<NavArea> areas, out long physicsMs)
    {
        physicsMs = 0;
        key.Clear();
        if (Geometry is not PhysicsNavGeometry physics) return null;
        var system = PhysicsSystem.For(world);
        if (!system.IsLive) return null;
        var clock = Stopwatch.StartNew();
        system.Flush();
        physicsMs = clock.ElapsedMilliseconds;
        LoadHeartbeat.Tick();
        settings.AddTo(key);
        foreach (var a in areas) new NavAreaBox(a).AddTo(key);
        return NavShapeSet.Read(system, physics.GroundLayers, physics.ObstacleLayers, settings, NavBaker.CellSize(settings), key);
    }

    private bool TryFindExtent(List<NavArea> areas, out Vector3 min, out Vector3 max)
    {
        bool any = Geometry.TryGetExtent(out min, out max);
        foreach (var a in areas)
        {
            if (!a.walkable) continue;
            a.GetWorldBox(out Vector3 amin, out Vector3 amax);
            min = any ? Vector3.Min(min, amin) : amin;
            max = any ? Vector3.Max(max, amax) : amax;
            any = true;
        }
        // A margin so edge cells and the probe start above the highest ground.
        min -= new Vector3(1f, 1f, 1f);
        max += new Vector3(1f, 2f, 1f);
        return any;
    }

    void IWorldSystem.LevelLoaded(string path) => bakeDue = true;

    void IWorldSystem.BeginFrame()
    {
        using var timed = FramePhases.Time(FramePhase.Navigation);
        if (bakeDue) Bake();
        grid.Rebuild(agents);
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);
}
