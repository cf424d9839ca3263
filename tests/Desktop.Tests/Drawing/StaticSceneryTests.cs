/*
 * Drives StaticScenery through map passes and checks which renderers its merged meshes cover, how
 * often it uploads and how often it frees. A pass is Begin with a view, Offer for each renderer
 * not yet covered, then Build; a merge started by one Build is uploaded by a later one, so a new
 * area needs two passes to be covered. Uploads and frees are replaced by a list and a counter,
 * which the tests read after their passes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;
using Color = Engine.Color;

namespace Desktop.Tests.Drawing;

/// <summary>The map's merged areas without a driver: one square mesh for every shape, uploads counted instead of made.</summary>
public sealed unsafe class StaticSceneryTests : IDisposable
{
    // Straight down, as the map cameras look.
    private static readonly Quaternion Down = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    /// <summary>
    /// Its pointers lead to unmanaged memory owned by this object; the sceneries are disposed
    /// inside the tests, before Dispose frees it.
    /// </summary>
    private readonly Mesh square;
    /// <summary>
    /// One entry for each mesh sent up, in order, so the last entry is the newest merge.
    /// </summary>
    private readonly List<MergedMeshData> uploads = new();
    private int unloads;

    public StaticSceneryTests()
    {
        float[] positions = { -0.5f, 0, -0.5f, -0.5f, 0, 0.5f, 0.5f, 0, 0.5f, 0.5f, 0, -0.5f };
        float[] normals = { 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0 };
        float[] uvs = { 0, 0, 0, 1, 1, 1, 1, 0 };
        ushort[] indices = { 0, 1, 2, 0, 2, 3 };
        square = new Mesh { VertexCount = 4, TriangleCount = 2, Vertices = Copy(positions), Normals = Copy(normals), TexCoords = Copy(uvs), Indices = Copy(indices) };
    }

    public void Dispose()
    {
        NativeMemory.Free(square.Vertices);
        NativeMemory.Free(square.Normals);
        NativeMemory.Free(square.TexCoords);
        NativeMemory.Free(square.Indices);
    }

    /// <summary>
    /// Copies into unmanaged memory that stays put without pinning. The caller owns the block and
    /// has to free it.
    /// </summary>
    private static T* Copy<T>(T[] source) where T : unmanaged
    {
        var target = (T*)NativeMemory.Alloc((nuint)(source.Length * sizeof(T)));
        source.AsSpan().CopyTo(new Span<T>(target, source.Length));
        return target;
    }

    /// <summary>
    /// Merging in place instead of on a worker, with a minute allowed for uploads, keeps the number
    /// of passes a merge needs from depending on the machine's speed.
    /// </summary>
    private StaticScenery NewScenery() => new(data =>
    {
        uploads.Add(data);
        return new Mesh { TriangleCount = data.Indices.Length / 3 };
    }, _ => unloads++, onWorker: false, uploadMilliseconds: 60_000);

    /// <summary>
    /// Shape and detail are ignored, so each merged renderer adds exactly two triangles and a
    /// mesh's triangle count tells how many went in.
    /// </summary>
    private Mesh MeshOf(PrimitiveShape shape, int detail) => square;

    private static PrimitiveRenderer Crate(string name, Vector3 at)
    {
        var renderer = new GameObject(name).AddComponent<PrimitiveRenderer>();
        renderer.transform.position = at;
        return renderer;
    }

    /// <summary>One pass of the map view: check the merged areas, offer every renderer not covered, move the merging on.</summary>
    private void Pass(StaticScenery scenery, params PrimitiveRenderer[] renderers)
    {
        scenery.Begin(Down, 4f, -100f, 0.1f, 400f);
        foreach (var r in renderers)
        {
            // Covered renderers are already in a merged mesh, and hidden ones draw nothing, so
            // neither is offered.
            if (!r.isActiveAndEnabled || scenery.Covers(r)) continue;
            var model = r.transform.localToWorldMatrix;
            scenery.Offer(r, model, 0, 100f + model.M42, 1f);
        }
        scenery.Build(MeshOf);
    }

    [Fact]
    public void Room_made_at_the_load_merges_what_a_scenery_without_it_merges()
    {
        _ = new HeadlessHost();
        // Steps of 3 and 7 wrapped at 130 and 90 scatter the crates over several areas in a fixed
        // pattern; crate 44, for example, stands at x 2 and z 38.
        var crates = Enumerable.Range(0, 60).Select(i => Crate("crate " + i, new Vector3(i * 3 % 130, 0, i * 7 % 90))).ToArray();
        using var plain = NewScenery();
        // Two areas merge at a time: enough passes for all of them.
        for (int i = 0; i < 12; i++) Pass(plain, crates);
        // Copied out with ToList before the clear, since a lazy Select would then see an empty
        // list.
        var merged = uploads.Select(u => u.Positions).ToList();
        uploads.Clear();

        using var reserved = NewScenery();
        reserved.Reserve(World.Current.Registry<PrimitiveRenderer>());
        for (int i = 0; i < 12; i++) Pass(reserved, crates);

        Assert.NotEmpty(merged);
        // Compares mesh by mesh and number by number, so the order of the areas has to match too.
        Assert.Equal(merged, uploads.Select(u => u.Positions));
        Assert.All(crates, c => Assert.True(reserved.Covers(c)));
    }

    [Fact]
    public void A_still_area_merges_once_then_a_moved_renderer_hands_it_back_and_stays_out()
    {
        _ = new HeadlessHost();
        var wall = Crate("wall", new Vector3(5, 0, 5));
        var well = Crate("well", new Vector3(8, 0, 9));
        var far = Crate("far shed", new Vector3(95, 0, 5));
        using var scenery = NewScenery();

        Pass(scenery, wall, well, far);
        // The first pass has only offered the crates and started the merges; nothing is covered
        // until a later Build has uploaded them.
        Assert.False(scenery.Covers(wall));
        Pass(scenery, wall, well, far);
        Assert.True(scenery.Covers(wall) && scenery.Covers(well) && scenery.Covers(far));
        // Two areas, one mesh each; the next passes find nothing to merge again.
        Assert.Equal(2, uploads.Count);
        Pass(scenery, wall, well, far);
        Assert.Equal(2, uploads.Count);
        Assert.False(scenery.Busy);

        // One changed member spoils the whole mesh: it is freed, the wall is left uncovered for a
        // pass, and the area is merged again without the well. The far area is untouched.
        well.transform.position += new Vector3(0, 0, 0.5f);
        Pass(scenery, wall, well, far);
        Assert.False(scenery.Covers(wall));
        Assert.Equal(1, unloads);
        Pass(scenery, wall, well, far);
        Assert.True(scenery.Covers(wall));
        Assert.False(scenery.Covers(well));
        Assert.True(scenery.Covers(far));
        // The area came back with the wall alone: one square of two triangles.
        Assert.Equal(2, uploads[^1].Indices.Length / 3);
    }

    [Fact]
    public void A_figure_standing_in_an_area_is_left_out_of_its_merge_and_its_walking_off_hands_nothing_back()
    {
        _ = new HeadlessHost();
        var wall = Crate("wall", new Vector3(5, 0, 5));
        var arm = Crate("arm", new Vector3(7, 0, 6));
        // A renderer that belongs to a figure is expected to move, so it is kept out from the
        // first merge on.
        arm.figure = new GameObject("walker").transform;
        using var scenery = NewScenery();

        Pass(scenery, wall, arm);
        Pass(scenery, wall, arm);
        Assert.True(scenery.Covers(wall));
        Assert.False(scenery.Covers(arm));
        Assert.Equal(2, uploads.Single().Indices.Length / 3);

        for (int step = 0; step < 4; step++)
        {
            arm.transform.position += new Vector3(0.5f, 0, 0);
            Pass(scenery, wall, arm);
            Pass(scenery, wall, arm);
        }
        Assert.True(scenery.Covers(wall));
        Assert.Equal(0, unloads);
        Assert.Single(uploads);
    }

    [Fact]
    public void A_renderer_switched_off_and_on_again_hands_its_area_back_once_and_stays_out()
    {
        _ = new HeadlessHost();
        var wall = Crate("wall", new Vector3(5, 0, 5));
        var arm = Crate("sleeping figure's arm", new Vector3(8, 0, 9));
        using var scenery = NewScenery();
        for (int i = 0; i < 2; i++) Pass(scenery, wall, arm);
        Assert.True(scenery.Covers(arm));

        for (int i = 0; i < 6; i++)
        {
            // Off on even turns and on at odd ones, so the arm ends switched on and is left out
            // for its history, not for being hidden.
            arm.enabled = i % 2 == 1;
            Pass(scenery, wall, arm);
        }

        // One hand-back when it first went off, one merge of the wall alone after it; its waking changes nothing more.
        Assert.Equal(1, unloads);
        Assert.Equal(2, uploads.Count);
        Assert.True(scenery.Covers(wall));
        Assert.False(scenery.Covers(arm));
    }

    [Fact]
    public void Areas_wait_for_a_free_worker_between_passes_and_a_new_view_drops_what_is_merging()
    {
        _ = new HeadlessHost();
        // Crates 50 apart fall into areas of their own, one more than may merge at a time, so
        // exactly one has to wait.
        var crates = Enumerable.Range(0, StaticScenery.ParallelMerges + 1).Select(i => Crate("crate " + i, new Vector3(i * 50 + 5, 0, 5))).ToArray();
        using var scenery = NewScenery();

        Pass(scenery, crates);
        Assert.True(scenery.Busy);
        // Between passes the merging still moves on: the first areas finish, the one that waited starts.
        scenery.Build(MeshOf);
        Assert.Equal(StaticScenery.ParallelMerges, uploads.Count);
        // The area that had waited was started by the Build before, and this one uploads it.
        scenery.Build(MeshOf);
        Assert.Equal(StaticScenery.ParallelMerges + 1, uploads.Count);
        Assert.All(crates, c => Assert.True(scenery.Covers(c)));

        // A zoom: everything merged is freed, and an area offered and started for the old scale never reaches the driver.
        scenery.Begin(Down, 8f, -100f, 0.1f, 400f);
        Assert.Equal(StaticScenery.ParallelMerges + 1, unloads);
        var model = crates[0].transform.localToWorldMatrix;
        scenery.Offer(crates[0], model, 0, 100f, 1f);
        scenery.Build(MeshOf);
        // Going back to the first scale is a new view again, so the merge started at scale 8 is
        // dropped and the upload count stays where it was.
        scenery.Begin(Down, 4f, -100f, 0.1f, 400f);
        scenery.Build(MeshOf);
        Assert.Equal(StaticScenery.ParallelMerges + 1, uploads.Count);
        Assert.False(scenery.Covers(crates[0]));
    }

    [Fact]
    public void A_pass_over_several_frames_starts_nothing_before_its_end_and_merges_a_renderer_met_twice_once()
    {
        _ = new HeadlessHost();
        var wall = Crate("wall", new Vector3(5, 0, 5));
        var well = Crate("well", new Vector3(8, 0, 9));
        using var scenery = NewScenery();

        scenery.Begin(Down, 4f, -100f, 0.1f, 400f);
        scenery.Offer(wall, wall.transform.localToWorldMatrix, 0, 100f, 1f);
        scenery.Build(MeshOf, startWaiting: false);
        scenery.Build(MeshOf, startWaiting: false);
        Assert.Empty(uploads);
        // The list shifted under the pass: the wall comes round again beside the well.
        scenery.Offer(wall, wall.transform.localToWorldMatrix, 0, 100f, 1f);
        scenery.Offer(well, well.transform.localToWorldMatrix, 0, 100f, 1f);
        // Only now may the area start; the Build after it uploads the result. Two crates of two
        // triangles give 4, where a wall counted twice would give 6.
        scenery.Build(MeshOf, startWaiting: true);
        scenery.Build(MeshOf);
        Assert.True(scenery.Covers(wall) && scenery.Covers(well));
        Assert.Equal(4, Assert.Single(uploads).Indices.Length / 3);
    }

    /// <summary>A pass a renderer a frame, as the map's preparation walks a town: only what is not merged yet is offered.</summary>
    private void SlicedPass(StaticScenery scenery, params PrimitiveRenderer[] renderers)
    {
        scenery.Begin(Down, 4f, -100f, 0.1f, 400f);
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (!scenery.Covers(r)) scenery.Offer(r, r.transform.localToWorldMatrix, 0, 100f, 1f);
            // Waiting areas may start only with the last renderer; started earlier, an area would
            // be merged without the members still to come.
            scenery.Build(MeshOf, startWaiting: i == renderers.Length - 1);
        }
    }

    [Fact]
    public void A_newcomer_met_early_in_a_pass_over_several_frames_joins_its_area_once_and_the_area_then_rests()
    {
        _ = new HeadlessHost();
        var cart = Crate("cart", new Vector3(2, 0, 2));
        var wall = Crate("wall", new Vector3(5, 0, 5));
        var well = Crate("well", new Vector3(8, 0, 9));
        using var scenery = NewScenery();
        for (int i = 0; i < 2; i++) SlicedPass(scenery, wall, well);
        Assert.Single(uploads);

        // The cart comes first in the walk, before the wall and the well it shares its area with.
        for (int i = 0; i < 6; i++) SlicedPass(scenery, cart, wall, well);

        Assert.True(scenery.Covers(cart) && scenery.Covers(wall) && scenery.Covers(well));
        // One mesh for the pair and one for all three with 6 triangles; the pair's mesh is the
        // only one freed, and further passes change nothing.
        Assert.Equal(2, uploads.Count);
        Assert.Equal(6, uploads[^1].Indices.Length / 3);
        Assert.Equal(1, unloads);
    }

    [Fact]
    public void The_merge_on_a_worker_matches_the_merge_in_place_nearest_first()
    {
        var near = Matrix4x4.CreateTranslation(0, 0, 0);
        var far = Matrix4x4.CreateTranslation(3, -2, 0);
        var red = new Color(1f, 0f, 0f);
        var key = new MergeKey(null, false);
        // Builds a new array each time, listing the far item first, so the job has to sort by
        // depth itself.
        MergeJob.Item[] Items() => new[] { new MergeJob.Item(key, square, far, Color.white, 1f, 12f), new MergeJob.Item(key, square, near, red, 1f, 10f) };

        // A rented room is longer than its items: what lies past the count is not merged.
        var room = Items().Append(new MergeJob.Item(key, square, Matrix4x4.CreateTranslation(50, 0, 0), red, 1f, 1f)).ToArray();
        var onWorker = new MergeJob(room, 2, Vector3.UnitY);
        onWorker.Wait();
        Assert.True(onWorker.Succeeded(out var results));
        var result = Assert.Single(results);
        // The extra item has depth 1 and would come first if it were merged, so a First of 10
        // shows it was left out.
        Assert.Equal(10f, result.First);

        var builder = new MergeBuilder();
        // The expected mesh is added by hand in depth order; the spans cover 4 corners with 12, 12
        // and 8 numbers, and 6 indices.
        foreach (var item in Items().OrderBy(i => i.Depth))
            builder.Add(new ReadOnlySpan<float>(square.Vertices, 12), new ReadOnlySpan<float>(square.Normals, 12), new ReadOnlySpan<float>(square.TexCoords, 8),
                new ReadOnlySpan<ushort>(square.Indices, 6), item.RaylibModel, item.Colour, item.Tiling, Vector3.UnitY);
        builder.Finish();
        var expected = Assert.Single(builder.Parts);
        Assert.Equal(expected.Positions, result.Data.Positions);
        Assert.Equal(expected.Colours, result.Data.Colours);
        Assert.Equal(expected.Indices, result.Data.Indices);
        Assert.Equal(red.r, result.Data.Colours[0]);
    }
}
