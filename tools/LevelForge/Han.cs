/*
 * Builds the caravanserai as one thing whose parts are placed relative to its centre. Build lays
 * the courtyard, closes it with wings and the gate portal, then adds the well, arcade, galleries,
 * domes and chimneys. Walls, columns and galleries take their places from the size constants, but
 * some numbers, such as the portal piers' 3.2 and the dome spacing, are fixed and need checking
 * when a constant changes.
 */
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The caravanserai (han): four two-storey wings around a courtyard with an arcade and a well, a
/// tall gate portal on the west side, and rows of small domes over the rooms.
/// </summary>
internal static class Han
{
    private const float Half = 17f;
    private const float Wing = 8f;
    private const float Height = 8f;
    /// <summary>
    /// Half the passage's width, so the opening is 4.4 wide. The portal piers, 2 wide and centred
    /// at 3.2 either side, have their inner faces on the same 2.2.
    /// </summary>
    private const float Gate = 2.2f;

    public static Thing Build(float x, float z)
    {
        var h = new Thing("Han").At(x, 0, z);
        float inner = Half - Wing;
        h.Add(Kit.Ground("HanCourtyard", -inner, -inner, inner, inner, 0.1f, Palette.Paving, "stone", 4f));
        // Wings: north and south span the whole width; east whole; west split around the gate passage.
        h.Add(WingBlock("WingNorth", V(0, 0, Half - Wing / 2), V(2 * Half, Height, Wing)));
        h.Add(WingBlock("WingSouth", V(0, 0, -Half + Wing / 2), V(2 * Half, Height, Wing)));
        h.Add(WingBlock("WingEast", V(Half - Wing / 2, 0, 0), V(Wing, Height, 2 * inner)));
        // Length of each west piece: 9 - 2.2 = 6.8. Centred at 2.2 + 3.4 = 5.6, the northern one
        // runs from the gate's edge to the north wing's face at 9.
        float side = inner - Gate;
        h.Add(WingBlock("WingWestNorth", V(-Half + Wing / 2, 0, Gate + side / 2), V(Wing, Height, side)));
        h.Add(WingBlock("WingWestSouth", V(-Half + Wing / 2, 0, -Gate - side / 2), V(Wing, Height, side)));
        h.Add(Block("GateVault", V(-Half + Wing / 2, 4.6f, 0), V(Wing, Height - 4.6f, 2 * Gate), "#e2d3b8", "stone"));
        h.Add(Block("PortalNorth", V(-Half - 0.4f, 0, 3.2f), V(1.2f, 10f, 2f), Palette.Stone, "stone"));
        h.Add(Block("PortalSouth", V(-Half - 0.4f, 0, -3.2f), V(1.2f, 10f, 2f), Palette.Stone, "stone"));
        h.Add(Block("PortalTop", V(-Half - 0.4f, 5.6f, 0), V(1.2f, 4.4f, 4.6f), Palette.Stone, "stone"));
        // The portal's outer face is at x = -18, so this thin arch, centred at -18.02, shows in
        // front of the stone.
        h.Add(Decor("PortalArch", "Dome", V(-Half - 1.02f, 5.6f, 0), V(0.04f, 2.4f, 4.4f), Palette.DarkStone));
        h.Add(Decor("Well", "Cylinder", V(0, 0.5f, 0), V(1.6f, 0.8f, 1.6f), Palette.Stone).Layer(Walls).With(Comp.Shaped()));
        h.Add(Solid("WellRoof", "Pyramid", V(0, 3.2f, 0), V(2.4f, 1.2f, 2.4f), Palette.Roofs[2], "rooftiles"));
        for (int i = -1; i <= 1; i += 2)
            h.Add(Solid("WellPost", "Cylinder", V(i * 0.9f, 1.3f, 0), V(0.15f, 2.6f, 0.15f), Palette.Wood));
        // The arcade: columns a few metres in front of the wings, under a gallery roof.
        for (int k = 0; k < 4; k++)
        {
            for (int i = -2; i <= 2; i++)
            {
                float along = i * 3.4f, off = inner - 2.2f;
                var (cx, cz) = k switch { 0 => (along, off), 1 => (along, -off), 2 => (off, along), _ => (-off, along) };
                // The west row's middle column would stand at (-6.8, 0), in line with the gate.
                if (k == 3 && i == 0) continue;
                h.Add(Solid("ArcadeColumn", "Cylinder", V(cx, 1.7f, cz), V(0.45f, 3.4f, 0.45f), "#ece6da"));
            }
        }
        h.Add(Solid("GalleryNorth", "Box", V(0, 3.55f, inner - 1.1f), V(2 * inner, 0.3f, 2.6f), Palette.Wood));
        h.Add(Solid("GallerySouth", "Box", V(0, 3.55f, -inner + 1.1f), V(2 * inner, 0.3f, 2.6f), Palette.Wood));
        // Shortened by two gallery depths of 2.6 to 12.8, so its ends at 6.4 stay clear of the
        // north and south galleries, which begin at 6.6.
        h.Add(Solid("GalleryEast", "Box", V(inner - 1.1f, 3.55f, 0), V(2.6f, 0.3f, 2 * inner - 5.2f), Palette.Wood));
        h.Add(Solid("GalleryWest", "Box", V(-inner + 1.1f, 3.55f, 0), V(2.6f, 0.3f, 2 * inner - 5.2f), Palette.Wood));
        // Small domes over the rooms, and chimneys between them.
        for (int i = 0; i < 4; i++)
        {
            float a = -12f + i * 8f;
            foreach (var (dx, dz) in new[] { (a, Half - Wing / 2), (a, -Half + Wing / 2), (Half - Wing / 2, a), (-Half + Wing / 2, a) })
                h.Add(Decor("RoomDome", "Dome", V(dx, Height + 0.9f, dz), V(4.4f, 1.8f, 4.4f), Palette.Lead));
        }
        foreach (var (dx, dz) in new[] { (-8f, Half - 1.5f), (8f, Half - 1.5f), (Half - 1.5f, -8f), (Half - 1.5f, 8f) })
            h.Add(Decor("Chimney", "Cylinder", V(dx, Height + 1.2f, dz), V(0.6f, 2.4f, 0.6f), Palette.Stone));
        return h;
    }

    /// <summary>
    /// The last argument follows the wing's longer side, one per 4 units. MathF.Round takes halves
    /// to the even number, so 34 / 4 = 8.5 gives 8 and 18 / 4 = 4.5 gives 4.
    /// </summary>
    private static Thing WingBlock(string name, System.Numerics.Vector3 foot, System.Numerics.Vector3 size)
        => Block(name, foot, size, "#e2d3b8", "stone", MathF.Round(MathF.Max(size.X, size.Z) / 4f));
}
