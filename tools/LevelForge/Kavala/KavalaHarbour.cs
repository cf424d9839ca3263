/*
 * Lays out the waterfront as one Thing from the plan's shore and quay constants, in world
 * coordinates. Sea slabs, quay and boats take their heights from SeaLevel, and the unseen
 * colliders follow the quay's edges, so both move with those constants. The cargo's x and z are
 * fixed numbers and must be shifted by hand if the quay moves.
 */
using static LevelForge.KavalaPlan;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>The sea round the point and the harbour: the stone quay with boats along it, cargo on it, and unseen walls at the water's edge.</summary>
internal static class KavalaHarbour
{
    private const float SeaLevel = -0.9f;

    public static Thing Build()
    {
        var h = new Thing("Harbour");
        float x0 = -HalfWidth - 3f, x1 = HalfWidth + 3f;
        h.Add(Decor("Sea", "Box", V(0, SeaLevel - 0.1f, -340f), V(900f, 0.2f, 540f), SamatyaPalette.Sea));
        h.Add(Decor("SeaWest", "Box", V(-380f, SeaLevel - 0.1f, 100f), V(540f, 0.2f, 500f), SamatyaPalette.Sea));
        h.Add(Decor("SeaEast", "Box", V(380f, SeaLevel - 0.1f, 100f), V(540f, 0.2f, 500f), SamatyaPalette.Sea));
        // The rock under the town falls into the sea below the harbour front and the terraces' ends.
        h.Add(Decor("RockSouth", "Box", V(0, -3f, ShoreZ - 1f), V(2 * HalfWidth + 8f, 6f, 2f), "#8f8573"));
        // The block reaches from QuayTop to 1.5 below SeaLevel, so its sides carry on under the
        // water.
        float cx = (QuayX0 + QuayX1) / 2f, cz = (ShoreZ + QuayEndZ) / 2f, depth = QuayTop - SeaLevel + 1.5f;
        h.Add(new Thing("Quay").Layer(Floor).At(cx, QuayTop - depth / 2f, cz).Scale(QuayX1 - QuayX0, depth, ShoreZ - QuayEndZ + 0.5f)
            .With(Comp.Renderer("Box", "#c2b79e", "stone", 8f)).With(Comp.Box()));
        for (int i = 0; i < 3; i++)
        {
            // West boats lie 9, 20 and 31 out from the shore, east ones 5 further, so the two rows
            // are staggered.
            float z = ShoreZ - 9f - i * 11f;
            h.Add(new Thing("MooredBoat").From("Templates/Samatya/Boat").At(QuayX0 - 2.4f, SeaLevel - 0.3f, z).Yaw(i % 2 == 0 ? 180 : 0));
            h.Add(new Thing("MooredBoat").From("Templates/Samatya/Boat").At(QuayX1 + 2.4f, SeaLevel - 0.3f, z - 5f).Yaw(i % 2 == 0 ? 0 : 180));
        }
        foreach (var (kind, x, z) in new[] { ("CrateStack", -20f, -84f), ("BaleStack", -6f, -90f), ("Amphorae", -18f, -100f), ("CrateStack", -4f, -104f) })
            h.Add(new Thing(kind).From("Templates/Samatya/" + kind).At(x, QuayTop, z));
        // The shore walls leave the quay's width open, and the quay's three walls close that gap.
        // Each stands just outside the edge it guards.
        const float t = 1f, high = 150f;
        h.Add(Edge("ShoreWest", V((x0 + QuayX0) / 2f, 0, ShoreZ - t / 2f), V(QuayX0 - x0, high, t)));
        h.Add(Edge("ShoreEast", V((QuayX1 + x1) / 2f, 0, ShoreZ - t / 2f), V(x1 - QuayX1, high, t)));
        float len = ShoreZ - QuayEndZ;
        h.Add(Edge("QuayWest", V(QuayX0 - t / 2f, 0, cz), V(t, high, len)));
        h.Add(Edge("QuayEast", V(QuayX1 + t / 2f, 0, cz), V(t, high, len)));
        // Wider by one thickness on each side, to close the corners with the side walls.
        h.Add(Edge("QuayHead", V(cx, 0, QuayEndZ - t / 2f), V(QuayX1 - QuayX0 + 2 * t, high, t)));
        return h;
    }

    /// <summary>
    /// Has a collider but no renderer. With a height of 150 it spans y from -10 to 140.
    /// </summary>
    private static Thing Edge(string name, System.Numerics.Vector3 foot, System.Numerics.Vector3 size) =>
        new Thing(name).Layer(Walls).At(foot + V(0, size.Y / 2f - 10f, 0)).Scale(size).With(Comp.Box());
}
