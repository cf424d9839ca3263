/*
 * Builds the land north of the castle hill from south to north: the flat neck with its road, a
 * tilted slab up to HillTop, then the pasture with its trees, rocks and huts. Trees and rocks draw
 * from the caller's random generator in turn, so adding or removing a draw shifts whatever is
 * placed after it.
 */
using static LevelForge.KavalaPlan;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>The neck of land under the aqueduct and the hill country beyond it: a road climbing to a high pasture of rocks, pines and shepherds' huts.</summary>
internal static class KavalaHills
{
    public static Thing Build(Random rng)
    {
        var h = new Thing("Hills");
        float w = HalfWidth + 2f;
        h.Add(Kit.Ground("Neck", -w, CastleHillEnd, w, NeckEnd, Tops[2], Palette.DryGrass, "grass", 5f, Tops[2] + 0.2f));
        // Raised 0.03 over the grass so the two surfaces don't flicker through each other.
        h.Add(Kit.Ground("NeckRoad", GateX - 4f, CastleHillEnd, GateX + 4f, NeckEnd, Tops[2] + 0.03f, Palette.Dirt, "field", 4f));
        float rise = HillTop - Tops[2], run = HillsFrom - NeckEnd;
        float angle = MathF.Atan2(rise, run) * 180f / MathF.PI;
        float length = MathF.Sqrt(run * run + rise * rise);
        // The slab is as long as the slope's hypotenuse, with 0.4 more to overlap the flats at
        // both ends. Its centre sinks by half its thickness to bring the top level with them.
        h.Add(new Thing("HillSlope").Layer(Floor).At(0, (Tops[2] + HillTop) / 2f - 0.2f, (NeckEnd + HillsFrom) / 2f).Turn(-angle, 0).Scale(2 * w, 0.4f, length + 0.4f)
            .With(Comp.Renderer("Box", Palette.DryGrass, "grass", 30f)).With(Comp.Box()));
        h.Add(Kit.Ground("Pasture", -w, HillsFrom, w, WorldNorth, HillTop, Palette.Grass, "grass", 6f, HillTop + 0.2f));
        var trees = new Thing("HillTrees");
        for (int i = 0; i < 26; i++)
        {
            float x = -w + 6f + (float)rng.NextDouble() * (2 * w - 12f);
            float z = HillsFrom + 6f + (float)rng.NextDouble() * (WorldNorth - HillsFrom - 12f);
            // Keeps a strip 8 either side of the gate's line free of trees, so fewer than 26 may
            // stand.
            if (MathF.Abs(x - GateX) < 8f) continue;
            trees.Add(new Thing("Pine").From("Templates/Town/Cypress").At(x, HillTop, z).Scale(1.6f, (9f + (float)rng.NextDouble() * 4f) / 12.8f, 1.6f)
                .Set("Foliage:PrimitiveRenderer", Comp.Color("#3d5a34")));
        }
        h.Add(trees);
        var rocks = new Thing("Rocks");
        for (int i = 0; i < 16; i++)
        {
            float x = -w + 8f + (float)rng.NextDouble() * (2 * w - 16f);
            float z = HillsFrom + 4f + (float)rng.NextDouble() * (WorldNorth - HillsFrom - 8f);
            float s = 1.5f + (float)rng.NextDouble() * 2.5f;
            // A rock of size 2 has its centre 0.6 above the pasture and its lowest 0.4 buried.
            rocks.Add(Solid("Rock", "Sphere", V(x, HillTop + s * 0.3f, z), V(s * 1.4f, s, s * 1.2f), "#9a907c"));
        }
        h.Add(rocks);
        // Place sets a house at height 0, so the second At lifts it to HillTop.
        foreach (var (x, z) in new[] { (-60f, 230f), (70f, 240f) })
            h.Add(House.Place("ShepherdsHut", "HouseFlat", x, z, 180, 6f, 5f, "#d8cdb6", "#c9b48c", "#8a6a4a").At(x, HillTop, z));
        return h;
    }
}
