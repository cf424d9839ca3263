using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Still scenery for a fixed orthographic view (the map): renderers that keep their place, shape and colour are merged per
/// area and picture, so a whole area draws in a call or two instead of one instance each. A renderer that moves or
/// changes takes the per-frame path from then on, and its area is merged again without it; a new zoom or turn of the
/// view merges everything again, since which shapes are too thin to draw and how finely round ones are cut follow the scale.
/// Areas are merged a few a frame, and until then their renderers draw as before.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    /// <summary>The side of one area, in metres.</summary>
    public const float CellSize = 40f;

    /// <summary>How far the view may slide along its own direction before the merged shapes' depth checks no longer hold.</summary>
    public const float DepthSlack = 1f;

    private static readonly double BuildTicksPerFrame = Stopwatch.Frequency * 0.002;

    private readonly Dictionary<(int, int), StaticCell> byArea = new();
    private readonly List<StaticCell> cells = new();
    private readonly Dictionary<PrimitiveRenderer, StaticCell> memberOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<PrimitiveRenderer> moving = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MergeKey, MergeBuilder> builders = new();
    private readonly Dictionary<MergeKey, float> firsts = new();
    private Quaternion rotation;
    private Vector3 towardViewer;
    private float pixelsPerMetre = float.NaN, eyeDepth, near, far;
    private int frames;

    public IReadOnlyList<StaticCell> Cells => cells;

    /// <summary>
    /// Starts a frame of one orthographic view; <paramref name="viewEyeDepth"/> is the eye's distance along the view direction.
    /// Areas whose renderers changed are given back to the per-frame path.
    /// </summary>
    public void Begin(Quaternion viewRotation, float viewPixelsPerMetre, float viewEyeDepth, float nearPlane, float farPlane)
    {
        if (viewRotation != rotation || viewPixelsPerMetre != pixelsPerMetre || nearPlane != near || farPlane != far
            || MathF.Abs(viewEyeDepth - eyeDepth) > DepthSlack)
        {
            ReleaseAll();
            rotation = viewRotation;
            towardViewer = -MeshBuilder.Mirror(viewRotation.Forward());
            pixelsPerMetre = viewPixelsPerMetre;
            eyeDepth = viewEyeDepth;
            near = nearPlane;
            far = farPlane;
        }
        foreach (var cell in cells)
        {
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

    /// <summary>Whether a merged area draws this renderer.</summary>
    public bool Covers(PrimitiveRenderer renderer) => memberOf.TryGetValue(renderer, out var cell) && cell.Ready;

    /// <summary>
    /// Offers a solid renderer the view would draw (not too thin) for merging; <paramref name="depth"/> and <paramref name="radius"/>
    /// are its distance along the view and bounding radius: only one wholly between the near and far planes merges.
    /// </summary>
    public void Offer(PrimitiveRenderer renderer, in Matrix4x4 model, int detail, float depth, float radius)
    {
        if (renderer.color.a < 1f || depth - radius < near + DepthSlack || depth + radius > far - DepthSlack) return;
        if (moving.Contains(renderer) || !Scaled(model)) return;
        var area = ((int)MathF.Floor(model.M41 / CellSize), (int)MathF.Floor(model.M43 / CellSize));
        if (!byArea.TryGetValue(area, out var cell))
        {
            cell = new StaticCell();
            byArea.Add(area, cell);
            cells.Add(cell);
        }
        if (cell.Ready) cell.Stale = true;
        else cell.Offers.Add(new StaticCell.Offer(renderer, model, detail, depth, radius));
    }

    /// <summary>Ends the frame: areas that gained a renderer are let go, and waiting ones merged while the frame's share of time lasts.</summary>
    public void Build(PrimitiveMeshes meshes)
    {
        long start = Stopwatch.GetTimestamp();
        foreach (var cell in cells)
        {
            if (cell.Stale) Release(cell);
            if (cell.Offers.Count > 0 && Stopwatch.GetTimestamp() - start < BuildTicksPerFrame) Merge(cell, meshes);
            cell.Offers.Clear();
        }
    }

    private unsafe void Merge(StaticCell cell, PrimitiveMeshes meshes)
    {
        builders.Clear();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        // Nearest first, as the per-frame batches go: the driver then skips shading what roofs hide of the ground.
        cell.Offers.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        firsts.Clear();
        foreach (var (renderer, model, detail, depth, radius) in cell.Offers)
        {
            var key = new MergeKey(renderer.texture, renderer.unlit);
            if (!builders.TryGetValue(key, out var builder))
            {
                builders.Add(key, builder = new MergeBuilder());
                firsts.Add(key, depth);
            }
            var mesh = meshes.Get(renderer.shape, detail);
            builder.Add(new ReadOnlySpan<float>(mesh.Vertices, mesh.VertexCount * 3), new ReadOnlySpan<float>(mesh.Normals, mesh.VertexCount * 3),
                new ReadOnlySpan<float>(mesh.TexCoords, mesh.VertexCount * 2), new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3),
                MeshBuilder.MirrorZ(model), renderer.color, renderer.texture is null ? 1f : renderer.tiling, towardViewer);
            cell.Members.Add(new StaticMember(renderer));
            memberOf[renderer] = cell;
            var centre = model.Translation;
            min = Vector3.Min(min, centre - new Vector3(radius));
            max = Vector3.Max(max, centre + new Vector3(radius));
        }
        foreach (var (key, builder) in builders)
        {
            builder.Finish();
            foreach (var data in builder.Parts) cell.Parts.Add(new StaticCell.Part(key, MergeBuilder.Upload(data), firsts[key]));
        }
        cell.Min = min;
        cell.Max = max;
        cell.Ready = true;
    }

    /// <summary>A shape squashed flat along an axis has no normal the shader could make: it stays on the per-frame path.</summary>
    private static bool Scaled(in Matrix4x4 m) =>
        new Vector3(m.M11, m.M12, m.M13).LengthSquared() > 0f && new Vector3(m.M21, m.M22, m.M23).LengthSquared() > 0f && new Vector3(m.M31, m.M32, m.M33).LengthSquared() > 0f;

    private static bool IsGone(PrimitiveRenderer renderer) => !renderer.IsAlive;

    private void Release(StaticCell cell)
    {
        foreach (var member in cell.Members) memberOf.Remove(member.Renderer);
        cell.Release();
    }

    private void ReleaseAll()
    {
        foreach (var cell in cells) Release(cell);
    }

    public void Dispose() => ReleaseAll();
}
