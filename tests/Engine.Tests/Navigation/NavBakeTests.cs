/*
 * Holds the fast navigation bake to a slower reference that asks the physics engine at each probe.
 * A test builds a yard of colliders or loads a packaged level, bakes, takes digests through
 * NavFingerprint, then swaps Nav.Geometry for PhysicsQueryGeometry, bakes again and compares.
 * Engine levels are compared with recorded digests instead. Path digests must be taken while their
 * map is the running one, so their place between the bakes matters. The last test checks
 * NavAreaBox against the NavArea it is made from.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

/// <summary>The bake from the colliders' shapes gives the map, cell for cell, that one physics query per probe gives.</summary>
public sealed class NavBakeTests : NavTestWorld
{
    private const int Ground = 8, Walls = 9;

    /// <summary>
    /// Read once when the class is first used, so a missing content folder fails the tests here
    /// before they start.
    /// </summary>
    private static readonly string LayersJson = File.ReadAllText(Path.Combine(RepoContent(), "Layers.json"));

    /// <summary>The packaged content folder, found above the test's binaries.</summary>
    internal static string RepoContent()
    {
        // Climbs from the binaries toward the root. A folder named content counts only if it has
        // Scenes inside, which passes over other folders of that name on the way.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Scenes"))) return candidate;
        }
        throw new DirectoryNotFoundException("content");
    }

    /// <summary>
    /// Makes one collider object, with angles in degrees. The transform and, where given, the
    /// renderer's shape are set before the collider is added, so a PrimitiveCollider finds its
    /// shape already there.
    /// </summary>
    private static GameObject Solid<T>(int layer, Vector3 at, Vector3 scale, float yaw = 0f, float pitch = 0f, PrimitiveShape? shape = null) where T : Collider, new()
    {
        var go = new GameObject(typeof(T).Name) { layer = layer };
        go.transform.position = at;
        go.transform.localScale = scale;
        go.transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        if (shape is { } s) go.AddComponent<PrimitiveRenderer>().shape = s;
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// The size is the side of a square and the height is fixed at 12 m. A 20 m side has 40 cells
    /// at 0.5 m and 80 at 0.25 m.
    /// </summary>
    private static void Bounds(float size, float cell)
    {
        var b = new GameObject("Bounds").AddComponent<NavBounds>();
        b.size = new Vector3(size, 12f, size);
        b.cellSize = cell;
    }

    /// <summary>Small yards, each with the shapes and the alignments where the two bakes could part.</summary>
    public static TheoryData<string> Yards => new() { "boxes on cell edges", "turned and round shapes", "hills, a bridge and a low roof", "a mesh ramp" };

    private static void Build(string yard)
    {
        // The floor is 1 m thick with its top at y = 0, and 24 m wide, so it reaches 2 m past the
        // 20 m bounds on each side.
        Solid<BoxCollider>(Ground, new Vector3(0f, -0.5f, 0f), new Vector3(24f, 1f, 24f));
        switch (yard)
        {
            case "boxes on cell edges":
                Bounds(20f, 0.5f);
                // Crates whose faces lie where the agent's capsule (radius 0.4 m) around a cell centre ends, give or take the rounding.
                for (int i = 0; i < 6; i++)
                {
                    float along = -6f + 2.5f * i;
                    Solid<BoxCollider>(Walls, new Vector3(along, 0.45f, -8.6f), new Vector3(0.9f, 0.9f, 0.9f));
                    // The first crate's near face is at z = 3.6 - 0.45 = 3.15, and 0.4 less is
                    // 2.75, a cell centre. Each further crate moves 0.05 m off that, to test both
                    // the tie and its neighbourhood.
                    Solid<BoxCollider>(Walls, new Vector3(along, 0.45f, 3.6f + 0.05f * i), new Vector3(0.9f, 0.9f, 0.9f));
                    Solid<BoxCollider>(Walls, new Vector3(8.6f, 0.45f, along), new Vector3(0.9f, 0.9f, 0.9f));
                }
                Solid<BoxCollider>(Walls, new Vector3(0f, 1.5f, -4.25f), new Vector3(8f, 3f, 0.5f));
                // A low platform with its top at 0.4 m, for a change of level beside flat ground.
                Solid<BoxCollider>(Ground, new Vector3(4f, 0.2f, -7f), new Vector3(3f, 0.4f, 3f));
                break;
            case "turned and round shapes":
                Bounds(20f, 0.25f);
                Solid<BoxCollider>(Walls, new Vector3(-4f, 1f, -3f), new Vector3(5f, 2f, 0.4f), yaw: 30f);
                Solid<BoxCollider>(Walls, new Vector3(3f, 0.5f, -4f), new Vector3(2f, 1f, 2f), yaw: 45f, pitch: 20f);
                Solid<SphereCollider>(Walls, new Vector3(4f, 0.3f, 3f), new Vector3(2f, 2f, 2f));
                Solid<CapsuleCollider>(Walls, new Vector3(-3f, 1f, 4f), new Vector3(1f, 1f, 1f));
                Solid<PrimitiveCollider>(Walls, new Vector3(0f, 1f, 0f), new Vector3(1.5f, 2f, 1.5f), shape: PrimitiveShape.Cylinder);
                Solid<PrimitiveCollider>(Ground, new Vector3(6f, 0f, -7f), new Vector3(3f, 1f, 3f), yaw: 10f, shape: PrimitiveShape.Wedge);
                break;
            case "hills, a bridge and a low roof":
                Bounds(20f, 0.25f);
                // The dome's centre is below the floor, so only its upper part shows and its slope
                // meets the floor.
                Solid<PrimitiveCollider>(Ground, new Vector3(-4f, -0.5f, -4f), new Vector3(8f, 4f, 8f), shape: PrimitiveShape.Dome);
                Solid<PrimitiveCollider>(Ground, new Vector3(5f, -1.5f, 4f), new Vector3(6f, 5f, 6f), yaw: 20f, shape: PrimitiveShape.Dome);
                // The deck spans y 2.3 to 2.5, so one column can hold two surfaces, the floor and
                // the deck.
                Solid<BoxCollider>(Ground, new Vector3(0f, 2.4f, 5f), new Vector3(2f, 0.2f, 10f));
                // A roof the floor under it is found beneath, but too low to stand under.
                Solid<BoxCollider>(Ground, new Vector3(-6f, 1.8f, 6f), new Vector3(4f, 0.2f, 4f));
                Solid<BoxCollider>(Walls, new Vector3(5f, 0.5f, -5f), new Vector3(0.3f, 1f, 4f));
                break;
            case "a mesh ramp":
                Bounds(20f, 0.5f);
                var ramp = new GameObject("Ramp") { layer = Ground }.AddComponent<MeshCollider>();
                // The ramp climbs 2 m over 6 m of z, about 18 degrees.
                ramp.vertices = new[] { new Vector3(-2, 0, -6), new Vector3(2, 0, -6), new Vector3(2, 2, 0), new Vector3(-2, 2, 0) };
                // Both triangles are wound so that their normals, by the right-hand rule, point
                // up. Swapping two indices would turn a face over.
                ramp.triangles = new[] { 0, 2, 1, 0, 3, 2 };
                Solid<BoxCollider>(Walls, new Vector3(4f, 1f, 4f), new Vector3(1f, 2f, 1f));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Yards))]
    public void The_shapes_bake_the_map_and_paths_the_physics_queries_bake(string yard)
    {
        WriteContent("Layers", LayersJson);
        Build(yard);

        Nav.Bake();
        var fast = Nav.Map!;
        // Taken before the second bake, because paths are walked on the running map and would
        // otherwise be measured on the reference.
        string paths = NavFingerprint.OfPaths(fast, 30);
        Nav.Geometry = new PhysicsQueryGeometry();
        Nav.Bake();
        var reference = Nav.Map!;

        // Guards the comparison itself: the same map twice would agree whatever the bakes did.
        Assert.NotSame(fast, reference);
        Assert.True(reference.NodeCount > 1000, "the yard has ground");
        // Column c owns the surfaces from columnStart[c] up to columnStart[c + 1], so equal values
        // mean an empty column. At least one is required, so that the yard tests rejected ground
        // as well as accepted ground.
        Assert.Contains(Enumerable.Range(0, reference.width * reference.depth), c => reference.columnStart[c + 1] == reference.columnStart[c]);
        Assert.Equal(NavFingerprint.Of(reference), NavFingerprint.Of(fast));
        Assert.Equal(NavFingerprint.OfPaths(reference, 30), paths);
    }

    [Theory]
    [InlineData("Scenes/RamiMainScene")]
    [InlineData("Scenes/CiftlikScene")]
    [InlineData("Scenes/RamiKislaScene")]
    [InlineData("Scenes/TutorialScene")]
    public void A_packaged_level_bakes_the_map_and_paths_the_physics_queries_bake(string level)
    {
        Paths.OverrideContentPath(RepoContent());
        Assert.True(SceneManager.LoadScene(level));
        // The level's map is ready after this step, made with the default geometry. The path
        // digest follows at once, before the geometry is swapped.
        Host.Step();
        var fast = Nav.Map!;
        string paths = NavFingerprint.OfPaths(fast, 40);

        Nav.Geometry = new PhysicsQueryGeometry();
        Nav.Bake();

        Assert.True(fast.NodeCount > 1000);
        // The older map is still held by fast, so its own digest can wait until here.
        Assert.Equal(NavFingerprint.Of(Nav.Map!), NavFingerprint.Of(fast));
        Assert.Equal(NavFingerprint.OfPaths(Nav.Map!, 40), paths);
    }

    /// <summary>
    /// Digests of the maps (and of 40 paths over each) the engine's own levels had before the bake
    /// from shapes, so the bake as a whole (not only its probes) stays what it was. Editing those
    /// levels or changing the physics library changes them: take them again from a bake through
    /// <see cref="PhysicsQueryGeometry"/>.
    /// </summary>
    [Theory]
    [InlineData("Scenes/EngineDemo", 5044, "73485b1534e3e8a1", "d8783f594b2e2db4")]
    [InlineData("Scenes/EngineStress", 156691, "83c9340890676ea4", "87f68b1daa8523aa")]
    public void An_engine_level_bakes_the_map_and_paths_it_always_had(string level, int cells, string map, string paths)
    {
        Paths.OverrideContentPath(RepoContent());
        Assert.True(SceneManager.LoadScene(level));
        Host.Step();

        // The count comes first, as it shows by how much a map has changed, which a digest cannot.
        Assert.Equal(cells, Nav.WalkableCells);
        Assert.Equal(map, NavFingerprint.Of(Nav.Map!));
        Assert.Equal(paths, NavFingerprint.OfPaths(Nav.Map!, 40));
    }

    [Fact]
    public void An_area_read_for_the_bake_holds_the_points_the_area_itself_holds()
    {
        var go = new GameObject("Area");
        go.transform.position = new Vector3(3f, 1f, -2f);
        go.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        go.transform.localScale = new Vector3(2f, 1f, 0.5f);
        var area = go.AddComponent<NavArea>();
        area.center = new Vector3(0.5f, 0f, 1f);
        area.size = new Vector3(3f, 2f, 4f);
        // Made after the area's transform, centre and size are set, so it is built from the final
        // values.
        var box = new NavAreaBox(area);

        var rng = new System.Random(3);
        // The seed is fixed, so a failure repeats. The points span 12 by 4 by 12 m around the
        // turned and unevenly scaled area, giving some inside and some outside.
        for (int i = 0; i < 2000; i++)
        {
            var p = new Vector3(rng.NextSingle() * 12f - 3f, rng.NextSingle() * 4f - 1f, rng.NextSingle() * 12f - 8f);
            Assert.Equal(area.Contains(p), box.Contains(p));
            // Covers takes only x and z, so it is compared apart from Contains, which also depends
            // on height.
            Assert.Equal(area.Covers(p.X, p.Z), box.Covers(p.X, p.Z));
        }
        Assert.Equal(area.BottomY, box.bottomY);
    }
}
