/*
 * Builds the mosque as one tree of pieces under a root placed at (x, 0, z), so the coordinates
 * below are relative to that root. Build lays the paving, then adds the pieces yielded by four
 * iterators, plus the fountain and trees. The hall's box, x -14 to 14, z 0 to 20 and 9 high, is
 * what the portico, minaret and corner walls are fitted to. Block and Solid pieces carry
 * colliders, Decor pieces are only drawn. Sizes are literals that agree with one another, so
 * moving one piece means moving its neighbours.
 */
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The mosque: a domed prayer hall with two half-domes and corner domes, a minaret with its
/// balcony, a domed portico and a walled courtyard with the ablution fountain in the middle.
/// Local space: the courtyard lies south (-Z) of the hall; the gates open south and east.
/// </summary>
internal static class Mosque
{
    /// <summary>
    /// Height of the perimeter walls only; the gate posts set their own, 5.5 and 5, and must stay
    /// taller for the portals to stand out.
    /// </summary>
    private const float WallHeight = 3.2f;

    public static Thing Build(float x, float z)
    {
        var m = new Thing("Mosque").At(x, 0, z);
        m.Add(Kit.Ground("MosqueCourtyard", -18, -20, 18, -1, 0.1f, Palette.Paving, "stone", 4f));
        m.AddAll(CourtyardWalls());
        m.Add(Fountain.Ablution(0, -11));
        m.AddAll(Portico());
        m.AddAll(Hall());
        // The base spans x -17.5 to -14.1, just clear of the hall's west face at -14, and overlaps
        // the short north-west wall.
        m.AddAll(Minaret(-15.8f, 1.2f));
        m.Add(Trees.Cypress(-17, 22, 13)).Add(Trees.Cypress(17, 22, 12)).Add(Trees.Cypress(-8, 22.5f, 11)).Add(Trees.Cypress(8, 22.5f, 12));
        return m;
    }

    private static IEnumerable<Thing> CourtyardWalls()
    {
        var h = WallHeight;
        yield return Block("WallWest", V(-18.4f, 0, -10.2f), V(0.8f, h, 21.2f), Palette.Stone, "stone", 5f);
        // Spans x -18 to -3.5, so its end is buried in the gate post (-4.6 to -3.4); the clear
        // opening between the posts is 6.8 wide.
        yield return Block("WallSouthWest", V(-10.75f, 0, -20.4f), V(14.5f, h, 0.8f), Palette.Stone, "stone", 4f);
        yield return Block("WallSouthEast", V(10.75f, 0, -20.4f), V(14.5f, h, 0.8f), Palette.Stone, "stone", 4f);
        yield return Block("WallEastSouth", V(18.4f, 0, -16.5f), V(0.8f, h, 8.6f), Palette.Stone, "stone", 2f);
        yield return Block("WallEastNorth", V(18.4f, 0, -4.05f), V(0.8f, h, 8.9f), Palette.Stone, "stone", 2f);
        // Short walls close the courtyard's corners against the hall, so only the gates lead in.
        yield return Block("WallNorthWest", V(-16.4f, 0, 0.4f), V(4.8f, h, 0.8f), Palette.Stone, "stone");
        yield return Block("WallNorthEast", V(16.4f, 0, 0.4f), V(4.8f, h, 0.8f), Palette.Stone, "stone");
        // Gate portals rise above the wall with a lintel the street passes under.
        yield return Block("SouthGatePostWest", V(-4f, 0, -20.4f), V(1.2f, 5.5f, 1.4f), Palette.Stone, "stone");
        yield return Block("SouthGatePostEast", V(4f, 0, -20.4f), V(1.2f, 5.5f, 1.4f), Palette.Stone, "stone");
        // Block takes the base's height, so this solid beam runs from 4.2 to 5.5, flush with the
        // post tops, and its 9.2 width reaches their outer faces.
        yield return Block("SouthGateLintel", V(0, 4.2f, -20.4f), V(9.2f, 1.3f, 1.4f), Palette.Stone, "stone", 2f);
        yield return Decor("SouthGateCap", "Wedge", V(0, 5.9f, -20.4f), V(9.6f, 0.8f, 1.8f), Palette.Lead);
        yield return Block("EastGatePostSouth", V(18.4f, 0, -12.6f), V(1.4f, 5f, 1.2f), Palette.Stone, "stone");
        yield return Block("EastGatePostNorth", V(18.4f, 0, -8.4f), V(1.4f, 5f, 1.2f), Palette.Stone, "stone");
        yield return Block("EastGateLintel", V(18.4f, 3.8f, -10.5f), V(1.4f, 1.2f, 5.4f), Palette.Stone, "stone");
    }

    private static IEnumerable<Thing> Portico()
    {
        for (int i = -2; i <= 2; i++)
        {
            float px = i * 6f;
            // Solid takes the centre, not the foot: 2.25 is half of 4.5, which stands the column
            // on y 0 and ends it at the roof's underside, 4.75 - 0.25.
            yield return Solid("PorticoColumn", "Cylinder", V(px, 2.25f, -3.6f), V(0.6f, 4.5f, 0.6f), "#ece6da");
            yield return Decor("PorticoDome", "Dome", V(px, 5.6f, -1.8f), V(4.6f, 2.2f, 4.6f), Palette.Lead);
        }
        yield return Decor("PorticoRoof", "Box", V(0, 4.75f, -1.9f), V(26f, 0.5f, 4.2f), Palette.Stone, "stone", 6f);
    }

    private static IEnumerable<Thing> Hall()
    {
        yield return Block("PrayerHall", V(0, 0, 10), V(28, 9, 20), Palette.Stone, "stone", 6f);
        yield return Decor("HallCornice", "Box", V(0, 9.1f, 10), V(28.6f, 0.3f, 20.6f), Palette.DarkStone);
        // Set 0.02 in front of the hall's face at z 0, the thin panel shows instead of being
        // swallowed by the wall or flickering against it.
        yield return Decor("HallDoor", "Box", V(0, 2.2f, -0.02f), V(2.6f, 4.4f, 0.06f), Palette.DarkWood, "wood");
        yield return Decor("HallDoorArch", "Dome", V(0, 4.4f, -0.03f), V(2.6f, 1.3f, 0.06f), Palette.DarkWood);
        foreach (float wx in new[] { -10f, -5.5f, 5.5f, 10f })
        {
            yield return Decor("HallWindow", "Box", V(wx, 2.6f, -0.02f), V(1.4f, 2.2f, 0.05f), Palette.Window);
            yield return Decor("HallUpperWindow", "Box", V(wx, 6.6f, -0.02f), V(1.1f, 1.6f, 0.05f), Palette.Window);
        }
        foreach (float wz in new[] { 4f, 10f, 16f })
        {
            yield return Decor("HallWindow", "Box", V(-14.02f, 4.4f, wz), V(0.05f, 2.4f, 1.3f), Palette.Window);
            yield return Decor("HallWindow", "Box", V(14.02f, 4.4f, wz), V(0.05f, 2.4f, 1.3f), Palette.Window);
        }
        yield return Solid("Drum", "Cylinder", V(0, 10.25f, 10), V(16.4f, 2.5f, 16.4f), Palette.Stone, "stone", 4f);
        // The drum ends at 10.25 + 1.25 = 11.5; adding half the dome's height of 8 gives the
        // centre, 15.5. Change the drum and this and the finial must move too.
        yield return Solid("MainDome", "Dome", V(0, 15.5f, 10), V(16f, 8f, 16f), Palette.Lead);
        yield return Decor("DomeFinial", "Cone", V(0, 20.3f, 10), V(0.5f, 1.6f, 0.5f), "#c9a74a");
        // Half-domes lean on the drum's sides; their lower halves hide in the hall.
        yield return Decor("HalfDomeEast", "Dome", V(10.2f, 9, 10), V(11f, 5.5f, 11f), Palette.Lead).Turn(0, 0, -90);
        // The quarter turn lays the 5.5 height along X, from 7.45 to 12.95 off the middle, so the
        // dome bites into the drum of radius 8.2.
        yield return Decor("HalfDomeWest", "Dome", V(-10.2f, 9, 10), V(11f, 5.5f, 11f), Palette.Lead).Turn(0, 0, 90);
        foreach (var (cx, cz) in new[] { (-10.5f, 3.5f), (10.5f, 3.5f), (-10.5f, 16.5f), (10.5f, 16.5f) })
        {
            yield return Decor("CornerDrum", "Cylinder", V(cx, 9.6f, cz), V(4.6f, 1.2f, 4.6f), Palette.Stone);
            yield return Decor("CornerDome", "Dome", V(cx, 11.3f, cz), V(4.4f, 2.2f, 4.4f), Palette.Lead);
        }
    }

    private static IEnumerable<Thing> Minaret(float x, float z)
    {
        yield return Block("MinaretBase", V(x, 0, z), V(3.4f, 9.5f, 3.4f), Palette.Stone, "stone", 3f);
        // Each stage starts where the one below ends: base to 9.5, shaft to 31.5, upper shaft to
        // 34.5, cap to 41.5. Only the base and this shaft have colliders.
        yield return Solid("MinaretShaft", "Cylinder", V(x, 20.5f, z), V(2.5f, 22f, 2.5f), "#e6decd", "stone", 6f);
        yield return Decor("Balcony", "Cylinder", V(x, 26.5f, z), V(3.8f, 0.7f, 3.8f), Palette.Stone);
        yield return Decor("BalconyRail", "Cylinder", V(x, 27.3f, z), V(3.6f, 0.9f, 3.6f), "#ded5c2");
        yield return Decor("UpperShaft", "Cylinder", V(x, 33, z), V(2.1f, 3f, 2.1f), "#e6decd");
        yield return Decor("MinaretCap", "Cone", V(x, 38f, z), V(2.6f, 7f, 2.6f), Palette.Lead);
        yield return Decor("MinaretFinial", "Sphere", V(x, 41.8f, z), V(0.35f, 0.8f, 0.35f), "#c9a74a");
    }
}
