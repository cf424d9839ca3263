/*
 * Measures that adding and sorting batches allocates nothing on the calling thread once Reserve
 * has seen the world's renderers, even for a look none of them had. The test makes one textured
 * wall to reserve from, while the batches it adds are untextured.
 */
using System.Numerics;
using Engine;
using Color = Engine.Color;

namespace Desktop.Tests.Drawing;

public sealed class InstanceBatchesTests
{
    [Theory]
    [InlineData(PrimitiveShape.Sphere, true, true)]
    [InlineData(PrimitiveShape.Sphere, true, false)]
    [InlineData(PrimitiveShape.Box, false, true)]
    [InlineData(PrimitiveShape.Cone, true, true)]
    public void A_plain_shape_made_after_the_load_draws_without_growing_the_batches(PrimitiveShape shape, bool unlit, bool seeThrough)
    {
        _ = new HeadlessHost();
        var wall = new GameObject("wall").AddComponent<PrimitiveRenderer>();
        wall.texture = new Texture();
        var batches = new InstanceBatches();
        batches.Reserve(World.Current.Registry<PrimitiveRenderer>());

        // A muzzle flash or a fading spark: no level renderer had its look.
        var colour = new Color(1f, 0.8f, 0.3f, seeThrough ? 0.5f : 1f);
        // A round shape has a mesh for each detail level and so needs a batch for each; other
        // shapes have one.
        int details = PrimitiveMeshes.IsRound(shape) ? PrimitiveMeshes.Details : 1;
        // The counter is per thread, so work elsewhere in the process cannot disturb the
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int d = 0; d < details; d++)
            batches.Add(new BatchKey(shape, d, null, 1f, unlit, seeThrough), Matrix4x4.Identity, colour, 5f, 0.2f);
        batches.Sort();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(details, batches.Count);
    }
}
