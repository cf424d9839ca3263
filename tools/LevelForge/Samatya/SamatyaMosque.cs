using System.Numerics;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The quarter's great mosque, a church once: a long brick-banded basilica under one broad dome on a
/// windowed drum, a half-dome over the apse at its east end, a low narthex with small domes at the
/// west, a minaret added at the south-west corner, and a walled courtyard with the ablution fountain
/// to the south. Local space: the hall's long axis runs east-west, the courtyard lies south (-Z).
/// </summary>
internal static class SamatyaMosque
{
    /// <summary>The minaret's balcony in the mosque's own space, where the call to prayer is heard from.</summary>
    public static readonly Vector3 Balcony = new(-15f, 27f, -9f);

    /// <summary>The ablution fountain in the mosque's own space.</summary>
    public static readonly Vector3 Fountain = new(0f, 0f, -19f);

    public static Thing Build(float x, float y, float z)
    {
        var m = new Thing("SamatyaMosque").At(x, y, z);
        m.Add(Kit.Ground("Courtyard", -16, -29, 16, -8.5f, 0.08f, Palette.Paving, "stone", 4f));
        m.Add(new Thing("Sadirvan").From("Templates/Town/Sadirvan").At(Fountain));
        m.AddAll(Hall());
        m.AddAll(Courtyard());
        m.AddAll(Minaret(Balcony.X, Balcony.Z));
        foreach (var (tx, tz) in new[] { (-13f, -26f), (13f, -26f), (-13f, -12f), (13f, -12f) }) m.Add(Trees.Cypress(tx, tz, 11));
        return m;
    }

    private static IEnumerable<Thing> Hall()
    {
        const string banded = SamatyaPalette.Brick;
        yield return Block("Basilica", V(0, 0, 0), V(34, 12, 16), SamatyaPalette.SeaStone, "stone", 6f);
        for (int i = 0; i < 4; i++)
            yield return Decor("BrickBand", "Box", V(0, 2.2f + i * 2.8f, 0), V(34.1f, 0.45f, 16.1f), banded);
        yield return Decor("Cornice", "Box", V(0, 12.1f, 0), V(34.6f, 0.3f, 16.6f), Palette.DarkStone);
        yield return Block("Roof", V(0, 12.2f, 0), V(34f, 0.5f, 16f), Palette.Lead, layer: Floor);
        // The great dome on its windowed drum.
        yield return Solid("Drum", "Cylinder", V(0, 14.2f, 0), V(14f, 3.4f, 14f), SamatyaPalette.SeaStone, "stone", 4f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            yield return Decor("DrumWindow", "Box", V(7.02f * MathF.Cos(a), 14.4f, 7.02f * MathF.Sin(a)), V(0.9f, 1.8f, 0.9f), Palette.Window).Yaw(-a * 180f / MathF.PI);
        }
        yield return Solid("Dome", "Dome", V(0, 19.4f, 0), V(13.6f, 7f, 13.6f), Palette.Lead);
        yield return Decor("Finial", "Cone", V(0, 23.4f, 0), V(0.5f, 1.8f, 0.5f), "#c9a74a");
        // The apse at the east end, under its half-dome.
        yield return Solid("Apse", "Cylinder", V(17f, 5f, 0), V(9f, 10f, 9f), SamatyaPalette.SeaStone, "stone", 3f);
        yield return Decor("ApseDome", "Dome", V(17f, 10f, 0), V(9f, 4.5f, 9f), Palette.Lead);
        // Buttresses along the long sides.
        foreach (float bx in new[] { -12f, -4f, 4f, 12f })
            foreach (int side in new[] { -1, 1 })
                yield return Block("Buttress", V(bx, 0, side * 8.6f), V(1.6f, 9f, 1.2f), SamatyaPalette.SeaStone, "stone");
        // The narthex at the west end.
        yield return Block("Narthex", V(-19.5f, 0, 0), V(5f, 7f, 16f), SamatyaPalette.SeaStone, "stone", 3f);
        for (int i = -1; i <= 1; i++) yield return Decor("NarthexDome", "Dome", V(-19.5f, 7.1f, i * 5f), V(4.2f, 2f, 4.2f), Palette.Lead);
        yield return Decor("Door", "Box", V(0, 2.3f, -8.02f), V(2.8f, 4.6f, 0.06f), Palette.DarkWood, "wood");
        yield return Decor("DoorArch", "Dome", V(0, 4.6f, -8.03f), V(2.8f, 1.4f, 0.06f), banded).Turn(-90, 0);
        foreach (float wx in new[] { -13f, -8f, 8f, 13f })
        {
            yield return Decor("Window", "Box", V(wx, 4f, -8.02f), V(1.3f, 2.6f, 0.05f), Palette.Window);
            yield return Decor("UpperWindow", "Box", V(wx, 9f, -8.02f), V(1f, 1.6f, 0.05f), Palette.Window);
        }
    }

    private static IEnumerable<Thing> Courtyard()
    {
        const float h = 3f;
        yield return Block("CourtWallWest", V(-16.4f, 0, -18.8f), V(0.8f, h, 20.6f), Palette.Stone, "stone", 5f);
        yield return Block("CourtWallEast", V(16.4f, 0, -18.8f), V(0.8f, h, 20.6f), Palette.Stone, "stone", 5f);
        yield return Block("CourtWallSouthWest", V(-10.25f, 0, -29.4f), V(13.1f, h, 0.8f), Palette.Stone, "stone", 4f);
        yield return Block("CourtWallSouthEast", V(10.25f, 0, -29.4f), V(13.1f, h, 0.8f), Palette.Stone, "stone", 4f);
        yield return Block("GatePostWest", V(-3.5f, 0, -29.4f), V(1.2f, 5f, 1.4f), Palette.Stone, "stone");
        yield return Block("GatePostEast", V(3.5f, 0, -29.4f), V(1.2f, 5f, 1.4f), Palette.Stone, "stone");
        yield return Block("GateLintel", V(0, 3.9f, -29.4f), V(8.2f, 1.2f, 1.4f), Palette.Stone, "stone", 2f);
        // A colonnade along the hall's south face shades the courtyard.
        for (int i = -3; i <= 3; i++)
            yield return Solid("Column", "Cylinder", V(i * 4.5f, 2f, -10.5f), V(0.5f, 4f, 0.5f), "#ece6da");
        yield return Decor("ColonnadeRoof", "Box", V(0, 4.2f, -9.3f), V(30f, 0.4f, 2.8f), Palette.Lead);
    }

    private static IEnumerable<Thing> Minaret(float x, float z)
    {
        yield return Block("MinaretBase", V(x, 0, z), V(3.2f, 8f, 3.2f), SamatyaPalette.SeaStone, "stone", 3f);
        yield return Solid("MinaretShaft", "Cylinder", V(x, 18.5f, z), V(2.3f, 21f, 2.3f), "#e6decd", "stone", 6f);
        yield return Decor("Balcony", "Cylinder", V(x, Balcony.Y - 0.5f, z), V(3.6f, 0.7f, 3.6f), Palette.Stone);
        yield return Decor("BalconyRail", "Cylinder", V(x, Balcony.Y + 0.3f, z), V(3.4f, 0.9f, 3.4f), "#ded5c2");
        yield return Decor("UpperShaft", "Cylinder", V(x, Balcony.Y + 5f, z), V(1.9f, 8f, 1.9f), "#e6decd");
        yield return Decor("MinaretCap", "Cone", V(x, Balcony.Y + 12f, z), V(2.4f, 6f, 2.4f), Palette.Lead);
    }
}
