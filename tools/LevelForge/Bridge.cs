using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The stream south of the town, running east to west in a sunken bed, and the humped stone bridge
/// that carries the road over it: two ramps, a deck on piers, and parapets.
/// </summary>
internal static class Bridge
{
    public const float StreamZ = -140f;
    public const float StreamHalf = 5f;
    private const float BedTop = -1.6f;
    private const float Deck = 1.0f;
    private const float Ramp = 8f;
    private const float Width = 6f;

    /// <summary>How far the sloping banks reach in from each edge of the bed.</summary>
    public const float BankRun = 3.5f;

    /// <summary>The banks come in pieces this long: the physics meets a long thin slab unevenly far from its middle.</summary>
    public const float BankPiece = 30f;

    public static Thing Stream(float x0, float x1)
    {
        var stream = new Thing("Stream")
            .Add(Kit.Ground("StreamBed", x0, StreamZ - StreamHalf, x1, StreamZ + StreamHalf, BedTop, "#7d735f", "cobbles", 3f, 0.4f));
        for (float a = x0; a < x1 - 0.01f; a += BankPiece)
        {
            float b = MathF.Min(x1, a + BankPiece);
            stream.Add(Bank("BankNorth", a, b, 1)).Add(Bank("BankSouth", a, b, -1));
        }
        return stream.Add(Decor("Water", "Box", V((x0 + x1) / 2, -0.75f, StreamZ), V(x1 - x0, 0.1f, 2 * StreamHalf), Palette.Water));
    }

    // A sloping bank down to the bed along the whole stream, so whoever misses the bridge, on foot or
    // riding, climbs back out; on the walls layer, so the townspeople's paths still cross by the bridge.
    private static Thing Bank(string name, float x0, float x1, int side)
    {
        const float thick = 0.4f;
        float drop = -BedTop;
        float slope = MathF.Atan2(drop, BankRun) * 180f / MathF.PI;
        float len = MathF.Sqrt(BankRun * BankRun + drop * drop);
        float z = StreamZ + side * (StreamHalf - BankRun / 2f);
        // The top face runs from the bank's edge at ground level down to the bed.
        var at = V((x0 + x1) / 2, BedTop / 2f - thick / 2f / MathF.Cos(slope * MathF.PI / 180f), z);
        return Solid(name, "Box", at, V(x1 - x0, thick, len), "#8a7d62", "cobbles", 3f).Turn(-side * slope, 0);
    }

    public static Thing Build(float x)
    {
        var b = new Thing("Bridge").At(x, 0, StreamZ);
        float deckHalf = StreamHalf + 1f;
        b.Add(Block("Deck", V(0, -0.6f, 0), V(Width, Deck + 0.6f, 2 * deckHalf), Palette.Stone, "stone", 3f, Floor));
        b.Add(Block("PierSouth", V(0, BedTop, -StreamHalf + 1f), V(Width - 0.4f, -0.6f - BedTop, 2f), Palette.DarkStone, "stone"));
        b.Add(Block("PierNorth", V(0, BedTop, StreamHalf - 1f), V(Width - 0.4f, -0.6f - BedTop, 2f), Palette.DarkStone, "stone"));
        b.Add(Block("PierMiddle", V(0, BedTop, 0), V(Width - 0.4f, -0.6f - BedTop, 1.2f), Palette.DarkStone, "stone"));
        float slope = MathF.Atan2(Deck, Ramp) * 180f / MathF.PI;
        float len = MathF.Sqrt(Ramp * Ramp + Deck * Deck);
        foreach (int side in new[] { -1, 1 })
        {
            float mid = side * (deckHalf + Ramp / 2f);
            // Rising toward the deck: the north ramp tips its far (north) end down.
            float pitch = side * slope;
            b.Add(Solid("Ramp", "Box", V(0, Deck / 2f - 0.25f, mid), V(Width, 0.5f, len + 0.1f), Palette.Stone, "stone", 3f, Floor).Turn(pitch, 0));
            foreach (int edge in new[] { -1, 1 })
                b.Add(Solid("RampParapet", "Box", V(edge * (Width / 2f - 0.2f), Deck / 2f + 0.4f, mid), V(0.4f, 0.8f, len), Palette.Stone, "stone", 2f).Turn(pitch, 0));
        }
        foreach (int edge in new[] { -1, 1 })
            b.Add(Block("Parapet", V(edge * (Width / 2f - 0.2f), Deck, 0), V(0.4f, 0.9f, 2 * deckHalf), Palette.Stone, "stone", 3f));
        return b;
    }
}
