using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The market: a domed stone bedesten behind a small paved market square lined with stalls, and a
/// row of shops with awnings along the main street. Local space: the square opens south (-Z).
/// </summary>
internal static class Market
{
    public static IEnumerable<(string path, Thing template)> Templates()
    {
        yield return ("Templates/Town/Shop", new Thing("Shop")
            .Add(Block("Body", V(0, 0, 0), V(4f, 3.6f, 4f), Palette.Plasters[1], "plaster", 1f))
            .Add(Decor("Opening", "Box", V(0, 1.5f, -2.005f), V(3f, 2.6f, 0.02f), Palette.Window))
            .Add(Block("Counter", V(0, 0, -2.35f), V(3.2f, 0.9f, 0.7f), Palette.Wood))
            .Add(Solid("Goods", "Box", V(0, 1.05f, -2.35f), V(2.8f, 0.3f, 0.5f), "#c28a3a"))
            // The awning and the roof stop the follower camera's clearance ray, so it never looks through them.
            .Add(Solid("Awning", "Box", V(0, 2.85f, -3.05f), V(4.1f, 0.06f, 2.2f), Palette.Awnings[0]).Turn(-14, 0))
            .Add(Solid("Eaves", "Wedge", V(0, 3.9f, 0), V(4.3f, 0.6f, 4.4f), Palette.Roofs[0])));
    }

    public static Thing Build(float x, float z, Random rng)
    {
        var m = new Thing("Market").At(x, 0, z);
        m.Add(Kit.Ground("MarketSquare", -14, -22, 16, -9, 0.1f, Palette.Paving, "stone", 4f));
        m.AddAll(Bedesten());
        // Shops along the main street (west edge of the block), their fronts to the street.
        for (int i = 0; i < 9; i++) m.Add(Shop(-20, -18 + i * 4.4f, 90, rng));
        // Stalls on the market square's two sides, facing in.
        for (int i = 0; i < 3; i++)
        {
            m.Add(Shop(-12, -19.5f + i * 4.2f, -90, rng));
            m.Add(Shop(14, -19.5f + i * 4.2f, 90, rng));
        }
        m.Add(Trees.Plane(20, -19, 0.8f));
        m.Add(Trees.Cypress(19.5f, 19.5f, 11)).Add(Trees.Cypress(-17, 20, 12));
        return m;
    }

    private static IEnumerable<Thing> Bedesten()
    {
        yield return Block("Bedesten", V(1, 0, 4), V(30, 7, 24), Palette.Stone, "stone", 6f);
        yield return Decor("BedestenCornice", "Box", V(1, 7.1f, 4), V(30.6f, 0.3f, 24.6f), Palette.DarkStone);
        yield return Decor("BedestenDoor", "Box", V(1, 2f, -8.02f), V(3f, 4f, 0.06f), Palette.DarkWood, "wood");
        yield return Decor("BedestenDoorArch", "Dome", V(1, 4f, -8.03f), V(3f, 1.5f, 0.06f), Palette.DarkWood);
        foreach (float wx in new[] { -11f, -6f, 8f, 13f })
            yield return Decor("BedestenWindow", "Box", V(wx, 4.8f, -8.02f), V(1.2f, 1.6f, 0.05f), Palette.Window);
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                var at = V(1 - 10 + i * 10, 7.25f, -2 + j * 12);
                yield return Decor("BedestenDrum", "Cylinder", at + V(0, 0.5f, 0), V(8.4f, 1f, 8.4f), Palette.Stone);
                yield return Decor("BedestenDome", "Dome", at + V(0, 2.8f, 0), V(8f, 3.6f, 8f), Palette.Lead);
            }
        }
    }

    private static Thing Shop(float x, float z, float yaw, Random rng) =>
        new Thing("Shop").From("Templates/Town/Shop").At(x, 0, z).Yaw(yaw)
            .Set("Awning:PrimitiveRenderer", Comp.Color(Palette.Awnings[rng.Next(Palette.Awnings.Length)]))
            .Set("Body:PrimitiveRenderer", Comp.Color(Palette.Plasters[rng.Next(4)]));
}
