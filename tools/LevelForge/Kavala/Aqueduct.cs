using static LevelForge.KavalaPlan;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The aqueduct striding over the neck of land from the hills to the castle: two tiers of tall stone
/// arches; and the land wall across the neck, its gate beside the aqueduct.
/// </summary>
internal static class Aqueduct
{
    private const float Span = 9f;
    private const float PierWidth = 2.6f, PierDepth = 3.2f;
    private const float LowerTop = 12f, UpperTop = 19f;

    /// <summary>The top of the water channel, above the neck's road.</summary>
    public const float ChannelTop = UpperTop + 1.2f;

    public static Thing Build()
    {
        var a = new Thing("Aqueduct").At(AqueductX, Tops[2], 0);
        const string stone = "#c2b59c";
        for (float z = CastleHillEnd + 2f; z <= NeckEnd + 4f; z += Span)
        {
            a.Add(Block("Pier", V(0, 0, z), V(PierDepth, LowerTop, PierWidth), stone, "stone", 3f));
            a.Add(Block("UpperPier", V(0, LowerTop + 1f, z), V(PierDepth - 0.6f, UpperTop - LowerTop - 1f, PierWidth - 0.6f), stone, "stone", 2f));
            // Springers under each deck: the arches' haunches, stepping out from the piers.
            a.Add(Decor("Springer", "Box", V(0, LowerTop - 0.5f, z), V(PierDepth + 0.02f, 1f, PierWidth + 2.4f), stone));
            a.Add(Decor("UpperSpringer", "Box", V(0, UpperTop - 0.4f, z), V(PierDepth - 0.58f, 0.8f, PierWidth + 1.4f), stone));
        }
        float length = NeckEnd + 4f - CastleHillEnd;
        float mid = (CastleHillEnd + NeckEnd + 4f) / 2f + 1f;
        a.Add(Block("LowerDeck", V(0, LowerTop, mid), V(PierDepth, 1f, length), stone, "stone", MathF.Round(length / 4f)));
        a.Add(Block("Channel", V(0, UpperTop, mid), V(PierDepth - 0.4f, 1.2f, length), "#b3a68c", "stone", MathF.Round(length / 4f)));
        return a;
    }

    /// <summary>The land wall across the neck, with its gate beside the aqueduct's crossing.</summary>
    public static Thing LandWall()
    {
        var w = new Thing("LandWall").At(0, Tops[2], 0);
        const float height = 7f, thick = 2.4f;
        foreach (var (a, b) in new[] { (-HalfWidth, GateX - GateHalf), (GateX + GateHalf, HalfWidth) })
            w.Add(Block("Wall", V((a + b) / 2f, 0, LandWallZ), V(b - a, height, thick), "#b8ad96", "stone", MathF.Round((b - a) / 4f)));
        w.Add(Block("GateLintel", V(GateX, 4.8f, LandWallZ), V(2 * GateHalf + 0.4f, height - 4.8f, thick + 0.4f), "#b8ad96", "stone"));
        foreach (float x in new[] { -HalfWidth, -40f, GateX + GateHalf + 3.5f, 80f, HalfWidth })
            w.Add(new Thing("CastleTower").From("Templates/Kavala/CastleTower").At(x, 0, LandWallZ).Scale(0.7f, 0.7f, 0.7f));
        return w;
    }
}
