/*
 * Generates the seaward edge of the level: reusable boat and cargo templates, and the scene that
 * places them. Templates yields each template under a path, and Build and its helpers refer to
 * those same paths through From, so both sides must agree. Z falls towards the sea, from SeaWallZ
 * over ShoreZ to QuayEndZ, and heights hang on LowTop for the beach, QuayTop for the quay and
 * SeaLevel for the water. Shore then rings beach and quay with unseen colliders, whose positions
 * come from the same plan constants as the ground.
 */
using static LevelForge.Kit;
using static LevelForge.SamatyaPlan;

namespace LevelForge;

/// <summary>
/// Below the sea walls: a strip of beach, the sea itself out to the horizon, and the harbour's stone
/// quay with boats moored along it and cargo stacked on it; unseen walls at the water's edge keep the
/// player out of the sea.
/// </summary>
internal static class Harbour
{
    /// <summary>
    /// Height of the water's surface; the sea, the seabed, the quay's foundation and the boats
    /// afloat are all set from it.
    /// </summary>
    public const float SeaLevel = -0.9f;

    /// <summary>
    /// In these templates a Block is placed by its foot, a Solid or Decor by its centre, and y 0 is
    /// the underside, so a placement's height is that of the ground beneath. In the boat, the bow's
    /// quarter turn lays its 1.8 width along z, from 4.0 to 5.8, so it starts where the 8-long hull
    /// ends. The yard's roll of 80 and the sail's of -10 give the same slant, since one is long in
    /// y and the other in x.
    /// </summary>
    public static IEnumerable<(string path, Thing template)> Templates()
    {
        // A caique: a tarred hull with a raised stern, a thwart, a mast and a furled sail.
        yield return ("Templates/Samatya/Boat", new Thing("Boat")
            .Add(Block("Hull", V(0, 0, 0), V(2.6f, 1.3f, 8f), SamatyaPalette.Tar))
            .Add(Solid("Bow", "Wedge", V(0, 0.65f, 4.9f), V(1.8f, 1.3f, 2f), SamatyaPalette.Tar).Turn(0, 90))
            .Add(Decor("Gunwale", "Box", V(0, 1.33f, 0), V(2.7f, 0.1f, 8.1f), "#7a5a3a"))
            .Add(Decor("Deck", "Box", V(0, 1.05f, -0.5f), V(2.3f, 0.08f, 6.4f), "#a07a50"))
            .Add(Decor("Stern", "Box", V(0, 1.6f, -3.7f), V(2.4f, 0.6f, 0.6f), "#6b2f22"))
            .Add(Solid("Mast", "Cylinder", V(0, 4.3f, 1f), V(0.22f, 6.5f, 0.22f), "#7a5a3a"))
            .Add(Decor("Yard", "Cylinder", V(0, 6.2f, 1f), V(0.14f, 4.6f, 0.14f), "#7a5a3a").Turn(0, 0, 80))
            .Add(Decor("Sail", "Box", V(0, 5.9f, 1.15f), V(3.8f, 0.5f, 0.3f), SamatyaPalette.Canvas).Turn(0, 0, -10)));
        // The lower crates leave a 0.1 gap at the middle, which the third one bridges; its foot at
        // 1.1 is their height.
        yield return ("Templates/Samatya/CrateStack", new Thing("CrateStack")
            .Add(Block("Crate", V(-0.65f, 0, 0), V(1.2f, 1.1f, 1.2f), "#8a6a44", "wood"))
            .Add(Block("Crate", V(0.65f, 0, 0.1f), V(1.2f, 1.1f, 1.2f), "#7d5f3c", "wood"))
            .Add(Block("Crate", V(0, 1.1f, 0), V(1.2f, 1.1f, 1.2f), "#94744c", "wood")));
        // The rope is a thin slab through the whole stack, 1.82 by 2.12 against the bales' 1.8 by
        // 2.1, so its edge stands 0.01 proud instead of lying flush and hidden.
        yield return ("Templates/Samatya/BaleStack", new Thing("BaleStack")
            .Add(Block("Bale", V(0, 0, -0.55f), V(1.6f, 0.9f, 1f), "#cdbb8c"))
            .Add(Block("Bale", V(0, 0, 0.55f), V(1.6f, 0.9f, 1f), "#c4b080"))
            .Add(Block("Bale", V(0, 0.9f, 0), V(1.6f, 0.9f, 1f), "#d6c699"))
            .Add(Decor("Rope", "Box", V(0, 0.9f, 0), V(0.08f, 1.82f, 2.12f), "#6b5636")));
        // Each jar's centre is at half its height, 0.5 and 0.45, which stands both on the ground.
        yield return ("Templates/Samatya/Amphorae", new Thing("Amphorae")
            .Add(Solid("Jar", "Cylinder", V(-0.4f, 0.5f, 0), V(0.6f, 1f, 0.6f), "#b0603c"))
            .Add(Solid("Jar", "Cylinder", V(0.4f, 0.45f, 0.2f), V(0.55f, 0.9f, 0.55f), "#a85a38"))
            .Add(Decor("Neck", "Cone", V(-0.4f, 1.15f, 0), V(0.4f, 0.4f, 0.4f), "#b0603c")));
    }

    /// <summary>
    /// Returns one Thing holding the whole harbour; the templates it names must be written out as
    /// well for the placements to resolve.
    /// </summary>
    public static Thing Build()
    {
        var h = new Thing("Harbour");
        float x0 = -SideWallX - 3f, x1 = SideWallX + 3f;
        // Runs from the waterline up to the sea wall's outer face, half its thickness short of
        // SeaWallZ.
        h.Add(Kit.Ground("Beach", x0, ShoreZ, x1, SeaWallZ - SeaWalls.SeaThick / 2f, LowTop, SamatyaPalette.Sand, "field", 6f));
        // The centre lies 0.1 under SeaLevel and the box is 0.2 thick, so its top is exactly at
        // SeaLevel.
        h.Add(Decor("Sea", "Box", V(0, SeaLevel - 0.1f, -360f), V(900f, 0.2f, 540f), SamatyaPalette.Sea));
        h.Add(Decor("Shallows", "Box", V(0, SeaLevel - 0.05f, ShoreZ - 3f), V(900f, 0.1f, 6f), "#3f8196"));
        // Its top is 1.1 below the water's surface.
        h.Add(Decor("Seabed", "Box", V(0, SeaLevel - 1.2f, -250f), V(900f, 0.2f, 320f), SamatyaPalette.DeepSea));
        h.AddAll(Quay());
        h.AddAll(Cargo());
        h.AddAll(Boats());
        h.AddAll(Shore(x0, x1));
        // Nets drying along the beach, and boats drawn up under the wall, out of the walkers' way.
        for (int i = 0; i < 6; i++)
        {
            // Gives x from -100 to -30 in steps of 14.
            float x = -100f + i * 14f;
            // Keeps the way out of the gate clear: a net is 5 wide, so the nearest one still hangs
            // at least 11.5 from the gate's centre line.
            if (MathF.Abs(x - FishGateX) < 14f) continue;
            h.Add(Decor("DryingNet", "Box", V(x, 1.1f, -82f), V(5f, 1.8f, 0.05f), "#8a8060"));
            h.Add(Block("NetPost", V(x - 2.5f, 0, -82f), V(0.15f, 2.2f, 0.15f), "#5a3b24"));
            h.Add(Block("NetPost", V(x + 2.5f, 0, -82f), V(0.15f, 2.2f, 0.15f), "#5a3b24"));
        }
        // A yaw near 90 lays the boat along the wall, and the small roll tips it as if resting on
        // its side. At 0.8 the hull is 6.4 long.
        h.Add(new Thing("BeachedBoat").From("Templates/Samatya/Boat").At(-62f, LowTop, -77f).Turn(0, 80, 8).Scale(0.8f, 0.8f, 0.8f));
        h.Add(new Thing("BeachedBoat").From("Templates/Samatya/Boat").At(-12f, LowTop, -77f).Turn(0, 100, -6).Scale(0.8f, 0.8f, 0.8f));
        return h;
    }

    private static IEnumerable<Thing> Quay()
    {
        float cx = (QuayX0 + QuayX1) / 2f, cz = (ShoreZ + QuayEndZ) / 2f;
        // Takes the stone 1.5 below the water's surface, to -2.4, past the seabed's underside at
        // -2.2, so no gap shows beneath the quay.
        float depth = QuayTop - SeaLevel + 1.5f;
        // Top stays at QuayTop because the centre is half the depth lower. The extra 0.5 of
        // length, shared by both ends, pushes the quay 0.25 into the beach and closes the seam.
        yield return new Thing("Quay").Layer(Floor).At(cx, QuayTop - depth / 2f, cz).Scale(QuayX1 - QuayX0, depth, ShoreZ - QuayEndZ + 0.5f)
            .With(Comp.Renderer("Box", "#c2b79e", "stone", 8f)).With(Comp.Box());
        yield return Decor("QuayEdgeWest", "Box", V(QuayX0 + 0.3f, QuayTop + 0.1f, cz), V(0.6f, 0.2f, ShoreZ - QuayEndZ), "#9f947c");
        yield return Decor("QuayEdgeEast", "Box", V(QuayX1 - 0.3f, QuayTop + 0.1f, cz), V(0.6f, 0.2f, ShoreZ - QuayEndZ), "#9f947c");
        // A small harbour light at the quay's head.
        yield return Solid("LightTower", "Cylinder", V(QuayX1 - 4f, QuayTop + 3f, QuayEndZ + 4f), V(2.4f, 6f, 2.4f), "#e8e0cc", "stone");
        // Stacked on the tower by centres: the tower ends 6 above the quay, the lantern fills 6 to
        // 7.2 and the roof 7.2 to 8.4. Changing one height means moving those above it.
        yield return Decor("Lantern", "Cylinder", V(QuayX1 - 4f, QuayTop + 6.6f, QuayEndZ + 4f), V(1.4f, 1.2f, 1.4f), "#ffd27a");
        yield return Decor("LanternRoof", "Cone", V(QuayX1 - 4f, QuayTop + 7.8f, QuayEndZ + 4f), V(1.8f, 1.2f, 1.8f), SamatyaPalette.Roofs[0]);
        for (int i = 0; i < 6; i++)
        {
            // The last pair stands 41 out from the shore, so a quay shortened below that would
            // leave bollards over water.
            float z = ShoreZ - 6f - i * 7f;
            yield return Solid("Bollard", "Cylinder", V(QuayX0 + 1f, QuayTop + 0.35f, z), V(0.45f, 0.7f, 0.45f), "#4a4038");
            yield return Solid("Bollard", "Cylinder", V(QuayX1 - 1f, QuayTop + 0.35f, z), V(0.45f, 0.7f, 0.45f), "#4a4038");
        }
    }

    // Cargo on the quay in rows, with lanes between them wide enough to walk and to hide behind.
    private static IEnumerable<Thing> Cargo()
    {
        // Positions are absolute, not measured from the quay's edges: if the quay moves in the
        // plan, these rows must be moved by hand.
        var rows = new (string kind, float x, float z, float yaw)[]
        {
            ("CrateStack", 38f, -100f, 0f), ("BaleStack", 44f, -101f, 90f), ("CrateStack", 52f, -99f, 15f),
            ("Amphorae", 56f, -106f, 0f), ("BaleStack", 36f, -112f, 0f), ("CrateStack", 47f, -114f, -10f),
            ("CrateStack", 54f, -121f, 0f), ("BaleStack", 40f, -124f, 90f), ("Amphorae", 35f, -128f, 30f),
        };
        // The kind is both the object's name and the end of its template path, so each must match
        // one yielded by Templates.
        foreach (var (kind, x, z, yaw) in rows) yield return new Thing(kind).From("Templates/Samatya/" + kind).At(x, QuayTop, z).Yaw(yaw);
        // A few on the beach by the harbour gate, waiting for the porters.
        yield return new Thing("CrateStack").From("Templates/Samatya/CrateStack").At(HarbourGateX - 9f, LowTop, -86f).Yaw(5);
        // This pair follows the gate, 9 to one side and 10 to the other, leaving the way between
        // them open.
        yield return new Thing("BaleStack").From("Templates/Samatya/BaleStack").At(HarbourGateX + 10f, LowTop, -86f).Yaw(80);
    }

    private static IEnumerable<Thing> Boats()
    {
        for (int i = 0; i < 4; i++)
        {
            // West boats lie 9, 19, 29 and 39 out from the shore; the east ones are 4 further and
            // face the opposite way, so the two sides do not mirror each other.
            float z = ShoreZ - 9f - i * 10f;
            // The hull is 2.6 wide, so a centre 2.4 off the quay leaves 1.1 of water between. Its
            // foot is 0.3 under the surface, which leaves 1.0 of the hull showing.
            yield return new Thing("MooredBoat").From("Templates/Samatya/Boat").At(QuayX0 - 2.4f, SeaLevel - 0.3f, z).Yaw(i % 2 == 0 ? 180 : 0);
            yield return new Thing("MooredBoat").From("Templates/Samatya/Boat").At(QuayX1 + 2.4f, SeaLevel - 0.3f, z - 4f).Yaw(i % 2 == 0 ? 0 : 180);
        }
        // Scaling works from the boat's underside, so the far boats grow upwards and still sit 0.3
        // deep.
        yield return new Thing("FarBoat").From("Templates/Samatya/Boat").At(-40f, SeaLevel - 0.3f, -190f).Yaw(70).Scale(1.6f, 1.6f, 1.6f);
        yield return new Thing("FarBoat").From("Templates/Samatya/Boat").At(120f, SeaLevel - 0.3f, -240f).Yaw(-30).Scale(2f, 2f, 2f);
    }

    // Unseen walls along the water's edge, the world's edge on the sea side, and round the quay, so nobody walks into the sea.
    private static IEnumerable<Thing> Shore(float x0, float x1)
    {
        // As tall as the world's edge, so no top is ever in reach.
        const float t = 1f, high = 150f;
        // The inner face is on the waterline and the thickness lies seaward, so no beach is lost.
        // This wall and the next stop at the quay's sides, leaving the way onto it open.
        yield return Edge("ShoreWest", V((x0 + QuayX0) / 2f, 0, ShoreZ - t / 2f), V(QuayX0 - x0, high, t));
        yield return Edge("ShoreEast", V((QuayX1 + x1) / 2f, 0, ShoreZ - t / 2f), V(x1 - QuayX1, high, t));
        float cz = (ShoreZ + QuayEndZ) / 2f, len = ShoreZ - QuayEndZ;
        yield return Edge("QuayWest", V(QuayX0 - t / 2f, 0, cz), V(t, high, len));
        yield return Edge("QuayEast", V(QuayX1 + t / 2f, 0, cz), V(t, high, len));
        // Wider by one thickness at each end, to cover the ends of the two side walls, which stand
        // outside the quay.
        yield return Edge("QuayHead", V((QuayX0 + QuayX1) / 2f, 0, QuayEndZ - t / 2f), V(QuayX1 - QuayX0 + 2 * t, high, t));
        // Reaches to SeaWallZ, past the wall's outer face where the beach ends, so no slit is left
        // beside the sea wall.
        yield return Edge("BeachWest", V(x0 - t / 2f, 0, (ShoreZ + SeaWallZ) / 2f), V(t, high, SeaWallZ - ShoreZ));
        yield return Edge("BeachEast", V(x1 + t / 2f, 0, (ShoreZ + SeaWallZ) / 2f), V(t, high, SeaWallZ - ShoreZ));
    }

    /// <summary>
    /// Has a collider but no renderer, which is why it is unseen. The box starts 10 below the given
    /// foot: at a height of 150 it spans -10 to 140, from beneath the quay's foundation to far
    /// above the player.
    /// </summary>
    private static Thing Edge(string name, System.Numerics.Vector3 foot, System.Numerics.Vector3 size) =>
        new Thing(name).Layer(Walls).At(foot + V(0, size.Y / 2f - 10f, 0)).Scale(size).With(Comp.Box());
}
