/*
 * Checks an index that keeps renderers either loose, handed to every view, or filed into areas
 * that a view can pass over whole. A renderer is filed after enough refreshes without a change,
 * and is loose again at the next refresh after it moves or changes shape. Each test creates a
 * HeadlessHost first, since the helpers build their objects in World.Current and read them from
 * there. Apart from the last test, which compares what two whole selection passes draw, the tests
 * set what Collect gathers in a frame against the live scene.
 */
using System.Numerics;
using Engine;
using Camera = Engine.Camera;

namespace Desktop.Tests.Drawing;

/// <summary>The renderers a perspective view walks: whatever moves, switches or comes and goes, nothing in sight is missed.</summary>
public sealed class StillRenderersTests
{
    /// <summary>
    /// The camera is left unrotated and looks along +Z, so what should be seen goes at a larger z
    /// than the eye.
    /// </summary>
    private static ViewCull ViewFrom(Vector3 eye, float far = 120f)
    {
        var camera = new GameObject("eye").AddComponent<Camera>();
        camera.transform.position = eye;
        camera.farClipPlane = far;
        return new CameraView(camera, 160, 90).Cull;
    }

    /// <summary>
    /// With a parent the position is local to it, because SetParent is told not to keep the world
    /// placement.
    /// </summary>
    private static PrimitiveRenderer Crate(string name, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.AddComponent<PrimitiveRenderer>();
    }

    /// <summary>One frame: the index brought up to date, then what a view walks (the loose, and the filed of its areas in sight).</summary>
    private static List<(PrimitiveRenderer Renderer, Matrix4x4 Model)> Collect(StillRenderers still, in ViewCull view)
    {
        still.Refresh(World.Current, World.Current.Registry<PrimitiveRenderer>());
        // A loose entry's matrix is read live from its transform, while a filed one brings the
        // copy kept in the index. Comparing both with the live transform therefore catches a stale
        // copy.
        var placed = still.Loose.Select(e => (e.Renderer, e.Transform.localToWorldMatrix)).ToList();
        var areas = new List<StillArea>();
        still.AreasInView(view, areas);
        foreach (var area in areas)
        {
            placed.AddRange(area.Members.Select(e => (e.Renderer, e.Model)));
            Assert.All(area.Occluders, e => Assert.Contains(e, area.Members));
        }
        return placed;
    }

    [Fact]
    public void Still_renderers_out_of_sight_are_not_walked_and_a_moved_one_is_back_at_once()
    {
        _ = new HeadlessHost();
        var view = ViewFrom(Vector3.Zero);
        var ahead = Crate("ahead", new Vector3(0, 0, 20));
        var behind = new List<PrimitiveRenderer>();
        for (int i = 0; i < 50; i++) behind.Add(Crate("behind " + i, new Vector3(i - 25, 0, -40)));
        var still = new StillRenderers();

        // Nothing is filed on the first refresh, so all 51 come back, the 50 behind the eye
        // included.
        Assert.Equal(51, Collect(still, view).Count);
        for (int frame = 0; frame < StillRenderers.SettleFrames; frame++) Collect(still, view);
        var placed = Collect(still, view);
        Assert.Equal(51, still.FiledCount);
        Assert.Equal(new[] { ahead }, placed.Select(p => p.Renderer));

        // Crate 7 jumps from (-18, 0, -40) to (3, 1, 30), into sight. One refresh must hand it
        // back with its new matrix, and a single loose entry shows that the other 50 stayed filed.
        behind[7].transform.position = new Vector3(3, 1, 30);
        placed = Collect(still, view);
        Assert.Contains(placed, p => p.Renderer == behind[7] && p.Model == behind[7].transform.localToWorldMatrix);
        Assert.Single(still.Loose);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_switched_on_renderer_in_sight_is_collected_once_with_its_placement_as_things_change(int seed)
    {
        _ = new HeadlessHost();
        // The seed makes a run repeatable. Adding or reordering a random call changes everything
        // drawn after it.
        var random = new System.Random(seed);
        // The view reaches from z -60 to z 30, while objects are spread from -80 to 79 in x and z,
        // so they lie on both sides of its edges.
        var view = ViewFrom(new Vector3(0, 2, -60), far: 90f);
        Vector3 Anywhere() => new(random.Next(-80, 80), random.Next(0, 6), random.Next(-80, 80));
        var houses = new List<GameObject>();
        var all = new List<PrimitiveRenderer>();
        for (int h = 0; h < 12; h++)
        {
            var house = new GameObject("house " + h);
            house.transform.position = Anywhere();
            houses.Add(house);
            for (int part = 0; part < 10; part++) all.Add(Crate($"part {h}.{part}", new Vector3(part, 0, 0), house.transform));
        }
        for (int i = 0; i < 150; i++) all.Add(Crate("crate " + i, Anywhere()));
        // These are the parts of houses 0 and 1. They move on every frame while alive, next to
        // neighbours that can settle.
        var walkers = all.Take(20).ToList();
        var still = new StillRenderers();

        for (int frame = 0; frame < 400; frame++)
        {
            foreach (var walker in walkers)
                if (walker.IsAlive) walker.transform.position += new Vector3(0.3f, 0, 0.2f);
            var pick = all[random.Next(all.Count)];
            // Draws 6 to 11 change nothing, so half the frames leave all but the walkers at rest.
            // A destroyed renderer stays in the list, hence the IsAlive checks.
            switch (random.Next(12))
            {
                case 0: if (pick.IsAlive) pick.transform.position = Anywhere(); break;
                case 1: houses[random.Next(houses.Count)].transform.rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, 0, 0); break;
                case 2: if (pick.IsAlive) pick.enabled = !pick.enabled; break;
                case 3: houses[random.Next(houses.Count)].SetActive(random.Next(2) == 0); break;
                // 134 of the 400 frames are divisible by 3, and at one chance in twelve that makes
                // about 11 removals, few enough to keep the final count meaningful.
                case 4: if (pick.IsAlive && frame % 3 == 0) EngineObject.Destroy(pick.gameObject); break;
                case 5: all.Add(Crate("newcomer " + frame, Anywhere())); break;
            }

            var placed = Collect(still, view);
            var seen = new HashSet<PrimitiveRenderer>(ReferenceEqualityComparer.Instance);
            foreach (var (renderer, model) in placed)
            {
                Assert.True(seen.Add(renderer), $"frame {frame}: {renderer.name} twice");
                Assert.True(renderer.isActiveAndEnabled, $"frame {frame}: {renderer.name} is switched off");
                Assert.Equal(renderer.transform.localToWorldMatrix, model);
            }
            // Now the other way round: whatever is in sight must have been collected. The reverse
            // is not asked, since an area in view is taken whole, with members that may be out of
            // sight.
            foreach (var renderer in World.Current.Registry<PrimitiveRenderer>())
            {
                if (!view.Visible(renderer.transform.localToWorldMatrix, PrimitiveMeshes.HalfExtents(renderer.shape), out _, out _, out _)) continue;
                Assert.True(seen.Contains(renderer), $"frame {frame}: {renderer.name} in sight but not collected");
            }
        }
        // An index that left everything loose would pass all the checks above, so this makes sure
        // that filing took place.
        Assert.True(still.FiledCount > 100);
    }

    [Fact]
    public void A_crowd_that_gathers_after_the_load_is_filed_figure_by_figure_without_growing_and_a_walker_is_back_at_once()
    {
        _ = new HeadlessHost();
        var view = ViewFrom(Vector3.Zero);
        Crate("well", new Vector3(0, 0, 20));
        var still = new StillRenderers();
        // Only the well is registered at this point, so the 192 parts that come later are not in
        // what Reserve is given.
        still.Reserve(World.Current.Registry<PrimitiveRenderer>());
        for (int frame = 0; frame <= StillRenderers.SettleFrames; frame++) Collect(still, view);

        // Twelve figures of sixteen parts come to stand around the well, where the load had one shape.
        var figures = new List<Transform>();
        for (int f = 0; f < 12; f++)
        {
            var root = new GameObject("figure " + f).transform;
            // The integer division f / 4 makes three rows of four: figure 7 stands at x 1.5, z 20.
            root.position = new Vector3(f % 4 - 1.5f, 0, 19 + f / 4);
            for (int p = 0; p < 16; p++) Crate("part " + p, new Vector3(0, p * 0.1f, 0), root).figure = root;
            figures.Add(root);
        }
        var registry = World.Current.Registry<PrimitiveRenderer>();
        // This refresh takes in the newcomers before the measuring starts. Their move from loose
        // to filed falls inside the measured loop, which must allocate nothing.
        still.Refresh(World.Current, registry);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame <= StillRenderers.SettleFrames; frame++) still.Refresh(World.Current, registry);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1 + 12 * 16, still.FiledCount);
        Assert.Equal(1 + 12 * 16, Collect(still, view).Count);
        // From past them, looking on, the crowd behind is not walked.
        Assert.DoesNotContain(Collect(still, ViewFrom(new Vector3(0, 0, 60))), p => p.Renderer.figure is not null);

        // Only the root is moved, so the index has to notice a change that reaches the 16 parts
        // through their parent. The well and the other 11 figures stay filed.
        figures[3].position += new Vector3(0.5f, 0, 0);
        var placed = Collect(still, view);
        Assert.Equal(16, still.Loose.Count);
        Assert.All(figures[3].GetComponentsInChildren<PrimitiveRenderer>(), r => Assert.Contains(placed, p => p.Renderer == r && p.Model == r.transform.localToWorldMatrix));
    }

    [Fact]
    public void A_new_world_starts_afresh_and_a_new_shape_is_read_again()
    {
        _ = new HeadlessHost();
        var still = new StillRenderers();
        var view = ViewFrom(Vector3.Zero);
        var pole = Crate("pole", new Vector3(0, 0, 20));
        for (int frame = 0; frame <= StillRenderers.SettleFrames; frame++) Collect(still, view);
        Assert.Equal(1, still.FiledCount);
        // The pole stays where it is: a change of shape alone must make a filed renderer loose.
        pole.shape = PrimitiveShape.Plane;
        Collect(still, view);
        Assert.Single(still.Loose);
        for (int frame = 0; frame <= StillRenderers.SettleFrames; frame++) Collect(still, view);
        Assert.NotNull(pole.transform.watcher);

        // The same index now meets another world. Its next refresh must drop the pole and also
        // clear the watcher on the pole's transform, which was set while it was filed.
        _ = new HeadlessHost();
        var view2 = ViewFrom(Vector3.Zero);
        var other = Crate("other", new Vector3(0, 0, 10));
        Assert.Equal(new[] { other }, Collect(still, view2).Select(p => p.Renderer));
        Assert.Null(pole.transform.watcher);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Skipping_the_areas_behind_a_wall_draws_what_walking_every_shape_drew(int seed)
    {
        _ = new HeadlessHost();
        var random = new System.Random(seed);
        var camera = new GameObject("eye").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 1.7f, 0);
        // 320 by 180 is the 16:9 that StreetViewEdges reckons with. Another ratio or field of view
        // here would make Drawn filter by the wrong edges.
        var cull = new CameraView(camera, 320, 180).Cull;
        var wall = Crate("wall", new Vector3(0, 4, 20));
        wall.transform.localScale = new Vector3(60, 8, 1);
        for (int i = 0; i < 300; i++)
        {
            var crate = Crate("crate " + i, new Vector3(random.Next(-60, 60), random.Next(0, 12), random.Next(4, 120)));
            crate.transform.localScale = new Vector3(1 + random.Next(3), 1 + random.Next(6), 1 + random.Next(3));
        }
        var settled = new StillRenderers();
        for (int frame = 0; frame <= StillRenderers.SettleFrames; frame++) settled.Refresh(World.Current, World.Current.Registry<PrimitiveRenderer>());
        // A fresh index has every renderer loose: the view then walks every shape one by one, as it always did.
        var fresh = new StillRenderers();
        fresh.Refresh(World.Current, World.Current.Registry<PrimitiveRenderer>());

        var (skipping, skippingShown) = Drawn(settled, camera, cull);
        var (walking, walkingShown) = Drawn(fresh, camera, cull);

        Assert.True(skippingShown < walkingShown, $"{skippingShown} shapes looked at against {walkingShown}: no area was skipped");
        // Sorted, because the two passes may list shapes in a different order. The names are
        // unique here, so equal lists mean the same shapes.
        Assert.Equal(walking.Select(r => r.name).Order(), skipping.Select(r => r.name).Order());
    }

    /// <summary>What one pass draws: the shapes shown and not hidden; and how many it looked at.</summary>
    private static (List<PrimitiveRenderer> Drawn, int Shown) Drawn(StillRenderers still, Camera camera, in ViewCull cull)
    {
        var selection = new PassSelection(new StaticScenery(onWorker: false));
        selection.Select(camera, cull, merging: false, World.Current.Registry<PrimitiveRenderer>(), still);
        // The occlusion picture does not judge a box wholly past an edge, so Hidden cannot rule it
        // out. Without the second test, a shape off screen that only one pass looked at would
        // count as drawn.
        var drawn = selection.Shown.Where(c => !selection.Hidden(c.Box) && !StreetViewEdges.OffScreen(c.Box)).Select(c => c.Renderer).ToList();
        return (drawn, selection.Shown.Count);
    }

}
