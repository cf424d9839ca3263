using System.Numerics;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// Things to climb and ride in the town: storehouses along the square's east side whose roofs
/// make a route (the first one's wall needs a double climb, the others are a jump apart), a stepped
/// lookout tower of ledges above them, a low garden wall for a plain jump, and a ferry raft on the
/// stream west of the bridge.
/// </summary>
internal static class Climbing
{
    /// <summary>Roof height of the storehouses: above a plain jump's reach, within a double climb's.</summary>
    public const float StoreRoof = 3.5f;

    /// <summary>How much higher each tier of the lookout is: a ledge reached from standing.</summary>
    public const float TierRise = 1.8f;

    /// <summary>The x of the route's middle line, and the z where its first wall faces south.</summary>
    public const float RouteX = -8f;
    public const float FirstWallZ = -40f;

    public const float RaftX = -20f;
    public const float RaftTravel = 6f;

    public static Thing Build()
    {
        var c = new Thing("Climbing");
        float z = FirstWallZ;
        for (int i = 0; i < 3; i++)
        {
            c.Add(Block($"Storehouse{i + 1}", V(RouteX, 0, z + 3f), V(4f, StoreRoof, 6f), Palette.Stone, "plaster", 2f));
            c.Add(Decor($"StoreRoofRim{i + 1}", "Box", V(RouteX, StoreRoof + 0.05f, z + 3f), V(4.2f, 0.1f, 6.2f), Palette.Roofs[0], "rooftiles", 2f));
            z += 7f;
        }
        // The lookout stands on the ground behind the last storehouse; each tier is a ledge above the one below.
        float tierZ = z - 1f;
        float depth = 8f;
        for (int k = 1; k <= 3; k++)
        {
            float top = StoreRoof + k * TierRise;
            c.Add(Block($"LookoutTier{k}", V(RouteX, 0, tierZ + depth / 2f), V(4f, top, depth), Palette.Stone, "stone", 2f));
            tierZ += 3f;
            depth -= 3f;
        }
        c.Add(Block("LowGardenWall", V(-18f, 0, -47f), V(6f, 1.6f, 0.6f), Palette.Stone, "stone", 2f));
        c.Add(Raft());
        return c;
    }

    /// <summary>A raft that shuttles across the stream between the two banks, carrying whoever stands on it.</summary>
    private static Thing Raft()
    {
        float north = Bridge.StreamZ + Bridge.StreamHalf - 2f;
        var raft = new Thing("FerryRaft").At(RaftX, -0.2f, north)
            .With(Js.Fields(("type", "Rigidbody"), ("isKinematic", true), ("useGravity", false)))
            .With(Js.Fields(("type", "PlatformShuttle"), ("travel", Js.Vec(new Vector3(0, 0, -RaftTravel))), ("speed", Js.Num(1.2f)), ("waitTime", Js.Num(3f))));
        raft.Add(Solid("RaftDeck", "Box", V(0, 0, 0), V(3.8f, 0.4f, 3.8f), Palette.Wood, "wood", 2f, Floor));
        raft.Add(new Thing("RaftTouch").At(0, 1.2f, 0)
            .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(new Vector3(3.6f, 2f, 3.6f)))))
            .With(Js.Fields(("type", "TouchPlatform"))));
        foreach (int side in new[] { -1, 1 })
            raft.Add(Solid("RaftRail", "Box", V(side * 1.8f, 0.45f, 0), V(0.15f, 0.5f, 3.8f), Palette.Wood, "wood"));
        return raft;
    }
}
