using System.Numerics;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The parkour courses over the town's own roofs, all begun from the lane by the parkour starter.
/// Every climb is one a fresh hero makes from a running jump, a ledge 2.3 to 3 m above his feet (a lower one
/// is grabbed standing, and that climb leaves him hanging short of the top): crates stand as stairs against the
/// flat roofs, a low crate to jump onto lifts him under the first storehouse's wall, the storehouses stand a jump
/// apart, and a plank crosses the lane from a flat roof to the storehouses.
/// </summary>
internal static class ParkourCourses
{
    /// <summary>A course: its colour, what it adds to the town, where its flags stand, where it starts and where it is won.</summary>
    internal sealed record Course(string Name, string Color, Thing[] Props, Vector3[] Flags, Vector3 Start, Vector3 Finish);

    /// <summary>The top of a flat-roofed town house: two storeys, the eaves and the roof slab.</summary>
    private const float FlatRoof = 2 * House.Storey + 0.66f;

    private const float Street = Streets.Top;
    private const float StepDepth = 1.2f;
    private const float StepWidth = 1.6f;

    /// <summary>How far a flat roof's slab juts past the storey under it (0.08 of the house's depth, at most 0.8 m).</summary>
    private const float EavesJut = 0.8f;

    // The flat-roofed house on the lane's north side west of the starter, and its roof's street edge.
    private const float WestX = -68f;
    private const float WestEdgeZ = -50.2f;

    // The flat-roofed house on the lane's south side facing the storehouses: where its stair and plank stand, its roof's street edge, and where the plank ends over the first storehouse.
    private const float SouthHouseX = -11.5f;
    private const float SouthEdgeZ = -53.3f;
    private const float PlankX = -7.5f;
    private const float PlankEndZ = -39f;

    /// <summary>A crate jumped onto; the storehouse's wall above it is a climb from a jump.</summary>
    private const float LowCrate = 0.6f;
    private static readonly float StairRise = (FlatRoof - Street) / 3f;

    public static readonly Course[] All = { West(), East(), AcrossTheLane() };

    // Up a stair of crates to the flat roof and across it to its garden end.
    private static Course West() => new("WestRoofs", "#2f6f7a",
        Stair(WestX, WestEdgeZ, north: true).ToArray(),
        new[] { V(WestX + 1.2f, FlatRoof, WestEdgeZ + 1.5f), V(WestX - 2f, FlatRoof, -44f) },
        V(WestX, Street, WestEdgeZ - 2 * StepDepth - 0.6f), V(WestX, FlatRoof, -41f));

    // A low crate to jump onto, the first storehouse's wall above it, and the storehouses' roofs a jump apart.
    private static Course East()
    {
        var crate = Block("ClimbingCrate", V(Climbing.RouteX, Street, Climbing.FirstWallZ - StepDepth / 2f), V(StepWidth, LowCrate, StepDepth), Palette.Wood, "wood");
        return new("EastRoofs", "#d8a13c", new[] { crate }, StorehouseFlags().ToArray(),
            V(Climbing.RouteX, Street, Climbing.FirstWallZ - StepDepth - 2f), StorehouseFinish);
    }

    // Up a stair to the flat roof south of the lane, down onto the plank across it, and on over the storehouses to the last one.
    private static Course AcrossTheLane()
    {
        float plankTop = FlatRoof - StairRise;
        float length = PlankEndZ - SouthEdgeZ;
        var props = Stair(SouthHouseX, SouthEdgeZ, north: false).ToList();
        props.Add(Solid("LanePlank", "Box", V(PlankX, plankTop - 0.1f, SouthEdgeZ + length / 2f), V(2f, 0.2f, length), Palette.Wood, "wood", 6f));
        // Props under the plank, drawn only: nobody walks into a post in the lane.
        foreach (float z in new[] { SouthEdgeZ + 1f, -49.5f })
            props.Add(Decor("PlankProp", "Box", V(PlankX, (plankTop - 0.2f) / 2f, z), V(0.25f, plankTop - 0.2f, 0.25f), Palette.DarkWood));
        var flags = new List<Vector3> { V(SouthHouseX + 1.5f, FlatRoof, SouthEdgeZ - 1.5f), V(PlankX + 0.5f, plankTop, -46f) };
        flags.AddRange(StorehouseFlags());
        return new("AcrossTheLane", "#8a3b5c", props.ToArray(), flags.ToArray(), V(SouthHouseX, Street, SouthEdgeZ + 2 * StepDepth + 0.6f), StorehouseFinish);
    }

    // Won on the last storehouse, under the lookout, whose tiers rise less than a climb from a jump wants.
    private static Vector3 StorehouseFinish => V(Climbing.RouteX, Climbing.StoreRoof, Climbing.FirstWallZ + 2 * 7f + 3f);

    // A flag at the side of each storehouse's roof.
    private static IEnumerable<Vector3> StorehouseFlags()
    {
        for (int i = 0; i < 3; i++) yield return V(Climbing.RouteX + 1.5f, Climbing.StoreRoof, Climbing.FirstWallZ + 7f * i + 3f);
    }

    /// <summary>
    /// Two crates stacked as stairs against a roof's street edge at <paramref name="edgeZ"/>, climbed toward it: two rises and the roof the third.
    /// Boards close the gap under the jutting roof above the top crate, so a runner who keeps going meets a wall at the roof's edge instead of dropping behind the crate.
    /// </summary>
    private static IEnumerable<Thing> Stair(float x, float edgeZ, bool north)
    {
        float toward = north ? 1f : -1f;
        for (int k = 2; k >= 1; k--)
        {
            float top = Street + k * StairRise;
            float mid = edgeZ - toward * (2 - k + 0.5f) * StepDepth;
            yield return Block("StairCrate" + k, V(x, Street, mid), V(StepWidth, top - Street, StepDepth), Palette.Wood, "wood");
        }
        float crateTop = Street + 2 * StairRise;
        float slabBottom = FlatRoof - House.RoofSlab;
        yield return Block("EavesBoards", V(x, crateTop, edgeZ + toward * EavesJut / 2f), V(StepWidth, slabBottom - crateTop, EavesJut), Palette.DarkWood, "wood");
    }
}
