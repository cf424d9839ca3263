using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The level's switched-on renderers, with those that have kept their place for a while filed by area: a view walks the
/// areas it can see and skips the rest whole, instead of testing thousands of shapes one by one every frame. Filed
/// renderers are not read each frame; their transforms say when they move, and they go back to the loose list, read
/// every frame, until they settle again.
/// </summary>
internal sealed class StillRenderers
{
    /// <summary>The side of one area, in metres.</summary>
    public const float CellSize = 16f;

    /// <summary>Frames a renderer must keep its place before it is filed.</summary>
    public const int SettleFrames = 8;

    /// <summary>Filed renderers looked over each frame for what their transform cannot tell (a new shape).</summary>
    public const int AuditPerFrame = 256;

    /// <summary>Room in a figure's area: its limbs, clothes and what it carries.</summary>
    public const int FigureRoom = 40;

    /// <summary>Figures' areas made at the load beyond those of the figures already built: the far ones are built in the first seconds.</summary>
    public const int SpareFigureAreas = 256;

    private readonly Dictionary<PrimitiveRenderer, StillEntry> tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int, int), StillArea> byCell = new();
    // A figure's parts are filed together, in an area of its own: a crowd that gathers in a square does not grow the square's.
    private readonly Dictionary<Transform, StillArea> byFigure = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<StillArea> spareFigureAreas = new();
    private readonly List<StillArea> areas = new();
    private readonly StillArea large = new();
    private readonly List<StillEntry> loose = new();
    private readonly List<StillEntry> moved = new();
    private readonly Stack<StillEntry> spareEntries = new();
    // The registry as last seen, in its order, and the entries that go with it.
    private PrimitiveRenderer[] seen = Array.Empty<PrimitiveRenderer>();
    private StillEntry[] seenEntries = Array.Empty<StillEntry>();
    private PrimitiveRenderer[] nextSeen = Array.Empty<PrimitiveRenderer>();
    private StillEntry[] nextSeenEntries = Array.Empty<StillEntry>();
    private int seenCount, stamp, auditArea, auditMember;
    private World? world;

    public StillRenderers() => areas.Add(large);

    /// <summary>Renderers filed by area.</summary>
    public int FiledCount => tracked.Count - loose.Count;

    /// <summary>Brings the index up to the world's renderers; once a frame, before any view collects from it.</summary>
    public void Refresh(World current, List<PrimitiveRenderer> registry)
    {
        if (!ReferenceEquals(current, world))
        {
            Clear();
            world = current;
        }
        Sync(registry);
        foreach (var entry in moved)
            if (entry.Area is not null) Unfile(entry);
        moved.Clear();
        Audit();
        Settle();
    }

    /// <summary>
    /// Makes room for the level's renderers, twice over, so its spawns, and the figures whose parts sleep and wake, do not grow
    /// the index while it is played: the lists, the look-up, spare entries and each area's members by where the renderers stand.
    /// </summary>
    public void Reserve(List<PrimitiveRenderer> level)
    {
        int renderers = level.Count;
        tracked.EnsureCapacity(renderers * 2);
        loose.EnsureCapacity(renderers * 2);
        moved.EnsureCapacity(renderers);
        while (spareEntries.Count < renderers / 4) spareEntries.Push(new StillEntry(moved));
        var perArea = new Dictionary<(int, int), int>();
        foreach (var r in level)
        {
            var p = r.transform.position;
            var cell = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            perArea[cell] = perArea.GetValueOrDefault(cell) + 1;
        }
        foreach (var (cell, count) in perArea) AreaAt(new Vector3((cell.Item1 + 0.5f) * CellSize, 0f, (cell.Item2 + 0.5f) * CellSize)).Reserve(count * 2);
        int figures = level.Select(static r => r.figure).Where(static f => f is not null).Distinct().Count() + SpareFigureAreas;
        byFigure.EnsureCapacity(figures);
        areas.EnsureCapacity(areas.Count + figures);
        while (spareFigureAreas.Count + byFigure.Count < figures) spareFigureAreas.Push(NewFigureArea());
        if (nextSeen.Length >= renderers * 2 && seen.Length >= renderers * 2) return;
        int size = Math.Max(renderers * 2, seenCount * 2);
        Array.Resize(ref seen, size);
        Array.Resize(ref seenEntries, size);
        nextSeen = new PrimitiveRenderer[size];
        nextSeenEntries = new StillEntry[size];
    }

    /// <summary>Whether the renderer kept its place long enough to be filed under an area.</summary>
    public bool IsFiled(PrimitiveRenderer renderer) => tracked.TryGetValue(renderer, out var entry) && entry.Area is not null;

    /// <summary>Renderers read every frame, the new and the moving: a view looks at each of them.</summary>
    public IReadOnlyList<StillEntry> Loose => loose;

    /// <summary>The areas holding filed renderers whose box passes <paramref name="cull"/>.</summary>
    public void AreasInView(in ViewCull cull, List<StillArea> into)
    {
        into.Clear();
        foreach (var area in areas)
            if (area.Members.Count > 0 && cull.Visible(area.Box, new Vector3(0.5f), out _, out _, out _)) into.Add(area);
    }

    /// <summary>
    /// Renderers are switched on at the end of the registry and taken out keeping the others' order: the lists agree up to the
    /// first change, and only the rest is looked up again.
    /// </summary>
    private void Sync(List<PrimitiveRenderer> registry)
    {
        int count = registry.Count, same = 0, common = Math.Min(count, seenCount);
        while (same < common && ReferenceEquals(registry[same], seen[same])) same++;
        if (same == count && same == seenCount) return;
        if (nextSeen.Length < count)
        {
            nextSeen = new PrimitiveRenderer[count * 2];
            nextSeenEntries = new StillEntry[count * 2];
        }
        Array.Copy(seen, nextSeen, same);
        Array.Copy(seenEntries, nextSeenEntries, same);
        stamp++;
        for (int i = same; i < count; i++)
        {
            var renderer = registry[i];
            if (!tracked.TryGetValue(renderer, out var entry))
            {
                entry = spareEntries.Count > 0 ? spareEntries.Pop() : new StillEntry(moved);
                entry.Track(renderer);
                tracked.Add(renderer, entry);
                loose.Add(entry);
            }
            entry.Stamp = stamp;
            nextSeen[i] = renderer;
            nextSeenEntries[i] = entry;
        }
        for (int i = same; i < seenCount; i++)
        {
            var gone = seenEntries[i];
            if (gone.Stamp != stamp && gone.Renderer is not null) Forget(gone);
            seen[i] = null!;
            seenEntries[i] = null!;
        }
        (seen, nextSeen) = (nextSeen, seen);
        (seenEntries, nextSeenEntries) = (nextSeenEntries, seenEntries);
        seenCount = count;
    }

    /// <summary>A renderer switched off or gone: it leaves the index, and its transform's watch is taken back.</summary>
    private void Forget(StillEntry entry)
    {
        tracked.Remove(entry.Renderer);
        if (ReferenceEquals(entry.Transform.watcher, entry)) entry.Transform.watcher = null;
        if (entry.Area is null)
        {
            // Taken off the loose list by the next settling walk: a level's unload forgets thousands at once.
            entry.Gone = true;
            return;
        }
        entry.Area.Remove(entry);
        Recycle(entry);
    }

    private void Recycle(StillEntry entry)
    {
        entry.Untrack();
        spareEntries.Push(entry);
    }

    /// <summary>Loose renderers that kept their place long enough are filed under the area of their centre.</summary>
    private void Settle()
    {
        for (int i = loose.Count - 1; i >= 0; i--)
        {
            var entry = loose[i];
            if (entry.Gone)
            {
                loose[i] = loose[^1];
                loose.RemoveAt(loose.Count - 1);
                Recycle(entry);
                continue;
            }
            int version = entry.Transform.version;
            if (version != entry.Version)
            {
                entry.Version = version;
                entry.StillFrames = 0;
                continue;
            }
            // Another watch on the transform (a second renderer on the same object) keeps this one loose.
            if (++entry.StillFrames < SettleFrames || entry.Transform.watcher is not null) continue;
            loose[i] = loose[^1];
            loose.RemoveAt(loose.Count - 1);
            File(entry);
        }
    }

    private void File(StillEntry entry)
    {
        var model = entry.Transform.localToWorldMatrix;
        var renderer = entry.Renderer;
        var half = PrimitiveMeshes.HalfExtents(renderer.shape);
        float ax = new Vector3(model.M11, model.M12, model.M13).Length() * half.X;
        float ay = new Vector3(model.M21, model.M22, model.M23).Length() * half.Y;
        float az = new Vector3(model.M31, model.M32, model.M33).Length() * half.Z;
        float reach = MathF.Sqrt(ax * ax + ay * ay + az * az);
        var centre = model.Translation;
        entry.Model = model;
        entry.Shape = renderer.shape;
        var area = renderer.figure is { } figure ? FigureArea(figure) : reach > CellSize ? large : AreaAt(centre);
        area.Add(entry, centre, reach);
        entry.Transform.watcher = entry;
    }

    private StillArea AreaAt(Vector3 centre)
    {
        var cell = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!byCell.TryGetValue(cell, out var area))
        {
            area = new StillArea();
            byCell.Add(cell, area);
            areas.Add(area);
        }
        return area;
    }

    private StillArea FigureArea(Transform figure)
    {
        if (byFigure.TryGetValue(figure, out var area)) return area;
        area = spareFigureAreas.Count > 0 ? spareFigureAreas.Pop() : NewFigureArea();
        area.Figure = figure;
        byFigure.Add(figure, area);
        areas.Add(area);
        return area;
    }

    private static StillArea NewFigureArea()
    {
        var area = new StillArea();
        area.Reserve(FigureRoom);
        return area;
    }

    /// <summary>An emptied area of a figure that is gone goes back to the spares.</summary>
    private void DropFigureArea(int index)
    {
        var area = areas[index];
        byFigure.Remove(area.Figure!);
        area.Figure = null;
        areas[index] = areas[^1];
        areas.RemoveAt(areas.Count - 1);
        spareFigureAreas.Push(area);
    }

    private void Unfile(StillEntry entry)
    {
        entry.Area!.Remove(entry);
        if (ReferenceEquals(entry.Transform.watcher, entry)) entry.Transform.watcher = null;
        entry.StillFrames = 0;
        entry.Version = entry.Transform.version;
        loose.Add(entry);
    }

    /// <summary>A few filed renderers a frame are read again: one given a new shape is taken back to the loose list.</summary>
    private void Audit()
    {
        for (int looked = 0, tries = 0; looked < AuditPerFrame && tries < areas.Count + 1;)
        {
            if (auditArea >= areas.Count) auditArea = 0;
            var members = areas[auditArea].Members;
            if (members.Count == 0 && areas[auditArea].Figure is { IsAlive: false })
            {
                DropFigureArea(auditArea);
                auditMember = 0;
                tries++;
                continue;
            }
            if (auditMember >= members.Count)
            {
                auditArea++;
                auditMember = 0;
                tries++;
                continue;
            }
            var entry = members[auditMember];
            looked++;
            if (entry.Renderer.shape != entry.Shape || entry.Transform.version != entry.Version) Unfile(entry);
            else auditMember++;
        }
    }

    private void Clear()
    {
        foreach (var entry in tracked.Values)
            if (ReferenceEquals(entry.Transform.watcher, entry)) entry.Transform.watcher = null;
        tracked.Clear();
        byCell.Clear();
        foreach (var area in byFigure.Values)
        {
            area.Reset();
            area.Figure = null;
            spareFigureAreas.Push(area);
        }
        byFigure.Clear();
        areas.Clear();
        large.Reset();
        areas.Add(large);
        loose.Clear();
        moved.Clear();
        Array.Clear(seen);
        Array.Clear(seenEntries);
        seenCount = 0;
        auditArea = auditMember = 0;
    }
}
