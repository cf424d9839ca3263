using System.Numerics;
using Raylib_cs;
using Color = Engine.Color;

namespace Desktop;

/// <summary>
/// The corner work of merging one area, run on a worker thread so a frame never waits for it: everything it reads was
/// copied when it was made, and the shape meshes it reads stay loaded while the window is open. Only the upload of the
/// result belongs to the drawing thread.
/// </summary>
internal sealed class MergeJob
{
    /// <summary>One shape to merge: its mesh, its placement in raylib's space, colour, picture repeat and distance along the view.</summary>
    public readonly record struct Item(MergeKey Key, Mesh Mesh, Matrix4x4 RaylibModel, Color Colour, float Tiling, float Depth);

    /// <summary>One merged mesh ready to upload, with the view depth of its nearest shape.</summary>
    public readonly record struct Result(MergeKey Key, MergedMeshData Data, float First);

    private static readonly IComparer<Item> NearestFirst = Comparer<Item>.Create(static (a, b) => a.Depth.CompareTo(b.Depth));

    private readonly Item[] items;
    private readonly int count;
    private readonly Vector3 towardViewer;
    private readonly Task<List<Result>> task;
    private bool returned;

    /// <summary>Merges the first <paramref name="count"/> of <paramref name="items"/>, an array rented from the shared pool, which the job gives back (<see cref="ReturnItems"/>).</summary>
    public MergeJob(Item[] items, int count, Vector3 towardViewer, bool onWorker = true)
    {
        this.items = items;
        this.count = count;
        this.towardViewer = towardViewer;
        task = onWorker ? Task.Run(Run) : RunHere();
    }

    /// <summary>A room for <paramref name="count"/> items from the shared pool: a town's passes merge areas again and again.</summary>
    public static Item[] RentItems(int count)
    {
        int best = -1;
        for (int i = 0; i < SpareItems.Count; i++)
            if (SpareItems[i].Length >= count && (best < 0 || SpareItems[i].Length < SpareItems[best].Length)) best = i;
        if (best < 0) return new Item[count];
        var room = SpareItems[best];
        SpareItems.RemoveAt(best);
        return room;
    }

    public static void GiveBack(Item[] items)
    {
        Array.Clear(items);
        SpareItems.Add(items);
    }

    // Rooms are taken and given back on the drawing thread only. The shared pool let go of them at the collection after a
    // load, so the first merges after it made rooms of a hundred kilobytes in the middle of play.
    private static readonly List<Item[]> SpareItems = new();

    /// <summary>Gives the items' array back to the pool once the worker is done with it.</summary>
    public void ReturnItems()
    {
        if (returned || !task.IsCompleted) return;
        returned = true;
        GiveBack(items);
    }

    public bool Done => task.IsCompleted;

    /// <summary>What went wrong in a merge that failed.</summary>
    public string Failure => task.Exception?.GetBaseException().Message ?? "";

    /// <summary>The merged meshes, nearest picture first, once the worker has finished without fault.</summary>
    public bool Succeeded(out List<Result> results)
    {
        results = task.IsCompletedSuccessfully ? task.Result : new List<Result>();
        return task.IsCompletedSuccessfully;
    }

    /// <summary>Lets the worker finish, so nothing reads the shape meshes once they are freed.</summary>
    public void Wait() => ((IAsyncResult)task).AsyncWaitHandle.WaitOne();

    private Task<List<Result>> RunHere()
    {
        try
        {
            return Task.FromResult(Run());
        }
        catch (Exception e)
        {
            return Task.FromException<List<Result>>(e);
        }
    }

    private unsafe List<Result> Run()
    {
        // Nearest first, as the per-frame batches go: the driver then skips shading what roofs hide of the ground.
        Array.Sort(items, 0, count, NearestFirst);
        var builders = new Dictionary<MergeKey, (MergeBuilder Builder, float First)>();
        var order = new List<MergeKey>();
        foreach (var item in items.AsSpan(0, count))
        {
            if (!builders.TryGetValue(item.Key, out var entry))
            {
                builders.Add(item.Key, entry = (new MergeBuilder(), item.Depth));
                order.Add(item.Key);
            }
            var mesh = item.Mesh;
            entry.Builder.Add(new ReadOnlySpan<float>(mesh.Vertices, mesh.VertexCount * 3), new ReadOnlySpan<float>(mesh.Normals, mesh.VertexCount * 3),
                new ReadOnlySpan<float>(mesh.TexCoords, mesh.VertexCount * 2), new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3),
                item.RaylibModel, item.Colour, item.Tiling, towardViewer);
        }
        var results = new List<Result>();
        foreach (var key in order)
        {
            var (builder, first) = builders[key];
            builder.Finish();
            foreach (var data in builder.Parts) results.Add(new Result(key, data, first));
        }
        return results;
    }
}
