using System.Diagnostics;
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Still scenery for a fixed orthographic view (the map): renderers that keep their place, shape and colour are merged per
/// area and picture, so a whole area draws in a call or two instead of one instance each. A renderer that moves or
/// changes takes the per-frame path from then on, and its area is merged again without it; a new zoom or turn of the
/// view merges everything again, since which shapes are too thin to draw and how finely round ones are cut follow the scale.
/// Areas are merged on worker threads, and until one is ready its renderers draw as before.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    /// <summary>The side of one area, in metres.</summary>
    public const float CellSize = 40f;

    /// <summary>How far the view may slide along its own direction before the merged shapes' depth checks no longer hold.</summary>
    public const float DepthSlack = 1f;

    /// <summary>Areas merging at once: enough to ready a town in a second or two, few enough to leave the driver its threads.</summary>
    public const int ParallelMerges = 2;

    /// <summary>A frame's share of time for uploading finished areas.</summary>
    public const double UploadMillisecondsPerFrame = 2;

    private readonly Dictionary<(int, int), StaticCell> byArea = new();
    private readonly List<StaticCell> cells = new();
    private readonly Dictionary<PrimitiveRenderer, StaticCell> memberOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<PrimitiveRenderer> moving = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<PrimitiveRenderer> offered = new(ReferenceEqualityComparer.Instance);
    private readonly List<MergeJob> running = new();
    private readonly Func<MergedMeshData, Mesh> upload;
    private readonly Action<Mesh> unload;
    private readonly bool onWorker;
    private readonly double uploadTicksPerFrame;
    private Quaternion rotation;
    private Vector3 towardViewer;
    private float pixelsPerMetre = float.NaN, eyeDepth, near, far;
    private int frames;
    private bool failureLogged;

    /// <summary>
    /// By default merged meshes go to the driver; tests pass their own upload, merge on the calling thread and may give the
    /// uploads more time than a frame's share, so that a slow moment of the machine does not change what a build finishes.
    /// </summary>
    public StaticScenery(Func<MergedMeshData, Mesh>? upload = null, Action<Mesh>? unload = null, bool onWorker = true,
        double uploadMilliseconds = UploadMillisecondsPerFrame)
    {
        uploadTicksPerFrame = Stopwatch.Frequency * uploadMilliseconds / 1000.0;
        this.upload = upload ?? MergeBuilder.Upload;
        this.unload = unload ?? Raylib.UnloadMesh;
        this.onWorker = onWorker;
    }

    public IReadOnlyList<StaticCell> Cells => cells;

    /// <summary>Whether some area is still being merged or waits for it.</summary>
    public bool Busy => running.Count > 0 || cells.Exists(static c => c.Job is not null || c.Offers.Count > 0);

    /// <summary>
    /// Starts a pass of one orthographic view; <paramref name="viewEyeDepth"/> is the eye's distance along the view direction.
    /// Areas whose renderers changed are given back to the per-frame path.
    /// </summary>
    public void Begin(Quaternion viewRotation, float viewPixelsPerMetre, float viewEyeDepth, float nearPlane, float farPlane)
    {
        bool sameLook = viewRotation == rotation && viewPixelsPerMetre == pixelsPerMetre && nearPlane == near && farPlane == far;
        if (sameLook && MathF.Abs(viewEyeDepth - eyeDepth) > DepthSlack)
        {
            // A map that follows the hero up and down a slope sees the same areas from nearer or farther: only those
            // that leave the space between its near and far planes go back.
            eyeDepth = viewEyeDepth;
            var forward = viewRotation.Forward();
            foreach (var cell in cells)
                if (cell.Ready && !WithinPlanes(cell, forward)) Release(cell);
        }
        else if (!sameLook)
        {
            ReleaseAll();
            rotation = viewRotation;
            towardViewer = -MeshBuilder.Mirror(viewRotation.Forward());
            pixelsPerMetre = viewPixelsPerMetre;
            eyeDepth = viewEyeDepth;
            near = nearPlane;
            far = farPlane;
        }
        offered.Clear();
        foreach (var cell in cells)
        {
            // Offers are taken afresh each pass; what waited for a worker since the last one is offered again.
            cell.Offers.Clear();
            // Let go at a pass's start, not during it: every renderer of the area is then offered again in this pass.
            // Let go during a pass, it lost the renderers offered before, and merged short of them, pass after pass.
            if (cell.Stale) Release(cell);
            if (!cell.Ready) continue;
            bool changed = false;
            foreach (var member in cell.Members)
            {
                if (member.Unchanged()) continue;
                changed = true;
                if (member.Moves()) moving.Add(member.Renderer);
            }
            if (changed) Release(cell);
        }
        // Renderers of an unloaded level are forgotten now and then.
        if (++frames % 600 == 0) moving.RemoveWhere(IsGone);
    }

    private bool WithinPlanes(StaticCell cell, Vector3 forward)
    {
        float lowest = float.PositiveInfinity, highest = float.NegativeInfinity;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? cell.Min.X : cell.Max.X, (corner & 2) == 0 ? cell.Min.Y : cell.Max.Y, (corner & 4) == 0 ? cell.Min.Z : cell.Max.Z);
            float depth = Vector3.Dot(p, forward) - eyeDepth;
            lowest = MathF.Min(lowest, depth);
            highest = MathF.Max(highest, depth);
        }
        return lowest >= near + DepthSlack && highest <= far - DepthSlack;
    }

    /// <summary>Starts a pass of a camera's orthographic view.</summary>
    public void Begin(Engine.Camera camera, in CameraView view) =>
        Begin(view.Rotation, view.PixelsPerMetre(camera), view.EyeDepth, view.Near, view.DrawFar);

    /// <summary>
    /// Makes the room a level's merging will need (its areas, their lists, the items' arrays), as part of its load: the
    /// first pass would otherwise grow them a piece at a time while the level is played.
    /// </summary>
    public void Reserve(List<PrimitiveRenderer> renderers)
    {
        var counts = new Dictionary<(int, int), int>();
        var looks = new HashSet<((int, int), MergeKey)>();
        var partsOf = new Dictionary<(int, int), int>();
        foreach (var r in renderers)
        {
            var p = r.transform.position;
            var area = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            counts[area] = counts.GetValueOrDefault(area) + 1;
            if (looks.Add((area, new MergeKey(r.texture, r.unlit)))) partsOf[area] = partsOf.GetValueOrDefault(area) + 1;
        }
        offered.EnsureCapacity(renderers.Count);
        memberOf.EnsureCapacity(renderers.Count);
        moving.EnsureCapacity(renderers.Count);
        int largest = 0;
        foreach (var (area, count) in counts)
        {
            var cell = CellAt(area);
            // Twice over: figures built after the load, and those that walk in, stand in areas their count at the load missed.
            cell.Offers.EnsureCapacity(count * 2);
            cell.Members.EnsureCapacity(count * 2);
            // A merged mesh per picture and lighting, and one over for an area too large for one mesh.
            cell.Parts.EnsureCapacity(partsOf[area] + 1);
            largest = Math.Max(largest, count * 2);
        }
        // A room for the largest area for every merge at once, and one more while a finished merge gives its back.
        var rooms = new List<MergeJob.Item[]>();
        for (int i = 0; i <= ParallelMerges; i++) rooms.Add(MergeJob.RentItems(largest));
        foreach (var room in rooms) MergeJob.GiveBack(room);
    }

    private StaticCell CellAt((int, int) area)
    {
        if (byArea.TryGetValue(area, out var cell)) return cell;
        cell = new StaticCell();
        byArea.Add(area, cell);
        cells.Add(cell);
        return cell;
    }

    /// <summary>Whether a merged area draws this renderer.</summary>
    public bool Covers(PrimitiveRenderer renderer) => memberOf.TryGetValue(renderer, out var cell) && cell.Ready;

    /// <summary>
    /// Offers a solid renderer the view would draw (not too thin) for merging; <paramref name="depth"/> and <paramref name="radius"/>
    /// are its distance along the view and bounding radius: only one wholly between the near and far planes merges.
    /// </summary>
    public void Offer(PrimitiveRenderer renderer, in Matrix4x4 model, int detail, float depth, float radius)
    {
        // A standing figure looks still for a pass and walks off in the next, and its area was merged again each time.
        if (renderer.figure is not null || renderer.color.a < 1f || depth - radius < near + DepthSlack || depth + radius > far - DepthSlack) return;
        if (moving.Contains(renderer) || !Scaled(model)) return;
        // A pass walked over several frames can meet a renderer twice when the list shifts under it.
        if (!offered.Add(renderer)) return;
        var cell = CellAt(((int)MathF.Floor(model.M41 / CellSize), (int)MathF.Floor(model.M43 / CellSize)));
        // While its merge is under way the area takes no one new; a newcomer is offered again once it is ready.
        if (cell.Job is not null) return;
        if (cell.Ready) cell.Stale = true;
        else cell.Offers.Add(new StaticCell.Offer(new StaticMember(renderer), model, detail, depth, radius));
    }

    /// <summary>
    /// Ends a pass, or moves the merging on between passes: finished merges are uploaded while the frame's share of time lasts,
    /// and waiting areas handed to free workers (an area that gained a renderer is let go at the next pass's start); <paramref name="meshOf"/> gives a shape's mesh at a detail.
    /// </summary>
    /// <param name="startWaiting">False while a pass is still offering: an area starts once all of its renderers are offered.</param>
    public void Build(Func<PrimitiveShape, int, Mesh> meshOf, bool startWaiting = true)
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (!running[i].Done) continue;
            running[i].ReturnItems();
            running.RemoveAt(i);
        }
        long start = Stopwatch.GetTimestamp();
        foreach (var cell in cells)
        {
            if (cell.Job is { Done: true } && Stopwatch.GetTimestamp() - start < uploadTicksPerFrame) Finish(cell);
            if (startWaiting && cell.Offers.Count > 0 && cell.Job is null && running.Count < ParallelMerges) Start(cell, meshOf);
        }
    }

    private void Start(StaticCell cell, Func<PrimitiveShape, int, Mesh> meshOf)
    {
        int count = cell.Offers.Count;
        var items = MergeJob.RentItems(count);
        // The area's member list takes its offers in one room rather than doubling its way up to them.
        cell.Members.EnsureCapacity(cell.Members.Count + count);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < count; i++)
        {
            // Each renderer as it was offered: a change since then, or while the worker merges it, shows at the next check.
            var (member, model, detail, depth, radius) = cell.Offers[i];
            items[i] = new MergeJob.Item(new MergeKey(member.Picture, member.Unlit), meshOf(member.Shape, detail), MeshBuilder.MirrorZ(model),
                member.Colour, member.Picture is null ? 1f : member.Tiling, depth);
            cell.Members.Add(member);
            var centre = model.Translation;
            min = Vector3.Min(min, centre - new Vector3(radius));
            max = Vector3.Max(max, centre + new Vector3(radius));
        }
        cell.Offers.Clear();
        cell.Min = min;
        cell.Max = max;
        cell.Job = new MergeJob(items, count, towardViewer, onWorker);
        running.Add(cell.Job);
    }

    private void Finish(StaticCell cell)
    {
        var job = cell.Job!;
        cell.Job = null;
        if (!job.Succeeded(out var results))
        {
            // The area stays on the per-frame path; it is tried again when it is next offered.
            if (!failureLogged) Engine.Debug.LogWarning("Map scenery could not be merged: " + job.Failure);
            failureLogged = true;
            cell.Members.Clear();
            return;
        }
        foreach (var (key, data, first) in results) cell.Parts.Add(new StaticCell.Part(key, upload(data), first));
        foreach (var member in cell.Members) memberOf[member.Renderer] = cell;
        cell.Ready = true;
    }

    /// <summary>A shape squashed flat along an axis has no normal the shader could make: it stays on the per-frame path.</summary>
    private static bool Scaled(in Matrix4x4 m) =>
        new Vector3(m.M11, m.M12, m.M13).LengthSquared() > 0f && new Vector3(m.M21, m.M22, m.M23).LengthSquared() > 0f && new Vector3(m.M31, m.M32, m.M33).LengthSquared() > 0f;

    private static bool IsGone(PrimitiveRenderer renderer) => !renderer.IsAlive;

    private void Release(StaticCell cell)
    {
        foreach (var member in cell.Members)
            if (memberOf.TryGetValue(member.Renderer, out var owner) && owner == cell) memberOf.Remove(member.Renderer);
        cell.Release(unload);
    }

    private void ReleaseAll()
    {
        foreach (var cell in cells) Release(cell);
    }

    public void Dispose()
    {
        // The workers read the shape meshes, which are freed after this.
        foreach (var job in running)
        {
            job.Wait();
            job.ReturnItems();
        }
        running.Clear();
        ReleaseAll();
    }
}
