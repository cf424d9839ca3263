using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.SamatyaPlan;

namespace LevelForge;

/// <summary>
/// Chapter 2's quarter as one level: the sea haze and the sun, music and the level controller, the
/// walkable bounds, the player's start, the harbour and the sea, the walls, the streets and houses,
/// the mosque, the country beyond the north gate, the edge of the world, and the quarter's people.
/// </summary>
internal static class SamatyaScene
{
    public const int Seed = 1766;
    public const string Main = "Scenes/SamatyaMainScene";
    public const string Find = "Scenes/SamatyaFindScene";
    public const string Sur = "Scenes/SamatyaSurScene";
    public const string Liman = "Scenes/SamatyaLimanScene";

    public static readonly Vector3 MosqueAt = new(-50f, HighTop, 52f);

    private static readonly MapFrame Frame = new(new Vector3(42, 25, 0), "#fff0d8", 1.1f, MosqueAt + SamatyaMosque.Balcony,
        new Vector3(0, 8, 40), new Vector3(262, 44, 366), 100f);

    public static IEnumerable<(string path, Thing template)> Templates() => SeaWalls.Templates().Concat(Harbour.Templates());

    public static JsonObject Build(Vector3 spawn, float spawnYaw, SamatyaCast cast = SamatyaCast.Main)
    {
        var rng = new Random(Seed);
        var objects = Frame.Objects(spawn, spawnYaw);
        foreach (var part in new[] { Harbour.Build(), SeaWalls.Build(), SamatyaQuarter.Build(rng), SamatyaMosque.Build(MosqueAt.X, MosqueAt.Y, MosqueAt.Z), Country(rng), Bounds() })
            objects.Add(part.ToJson());
        SamatyaPeople.AddTo(objects, spawn, cast);
        // A sea haze: paler and lighter than the inland town's dust.
        var settings = Js.Fields(("fog", true), ("fogColor", "#cfd8dc"), ("fogDensity", Js.Num(0.0028f)), ("ambientLight", "#9aa0a0"), ("skyColor", "#9fc4e2"));
        return new JsonObject { ["settings"] = settings, ["objects"] = objects };
    }

    // Beyond the north gate: the road out between fields and gardens, a few cypresses and farmsteads.
    private static Thing Country(Random rng)
    {
        var c = new Thing("Country");
        c.Add(Kit.Ground("Fields", -SideWallX - 5f, NorthWallZ + SeaWalls.LandThick / 2f, SideWallX + 5f, 235, HighTop, Palette.DryGrass, "grass", 6f, HighTop + 0.2f));
        c.Add(Kit.Ground("Road", MainStreetX - 4f, NorthWallZ + 1f, MainStreetX + 4f, 235, HighTop + 0.03f, Palette.Dirt, "field", 4f));
        c.Add(Kit.Ground("FieldWest", -120, 140, -20, 200, HighTop + 0.02f, Palette.Field, "field", 5f));
        c.Add(Kit.Ground("FieldEast", 20, 150, 120, 215, HighTop + 0.02f, Palette.Wheat, "field", 5f));
        var trees = new Thing("RoadTrees").At(0, HighTop, 0);
        for (int i = 0; i < 10; i++)
        {
            float z = NorthWallZ + 12f + i * 11f;
            trees.Add(Trees.Cypress(MainStreetX - 7f, z, 10f + (float)rng.NextDouble() * 4f));
            trees.Add(Trees.Cypress(MainStreetX + 7f, z + 5f, 10f + (float)rng.NextDouble() * 4f));
        }
        c.Add(trees);
        var farm = new Thing("Farmsteads").At(0, HighTop, 0)
            .Add(House.Place("Farmhouse", "HouseGable", -60f, 215f, 180, 9f, 8f, SamatyaPalette.Paints[1], SamatyaPalette.Timbers[0], SamatyaPalette.Roofs[2]))
            .Add(House.Place("Farmhouse", "HouseFlat", 70f, 135f, 90, 8f, 7f, SamatyaPalette.Paints[3], SamatyaPalette.Timbers[2], SamatyaPalette.Roofs[0]));
        c.Add(farm);
        return c;
    }

    // Unseen walls at the world's edge: east, west and north; the sea side is held by the shore's own.
    private static Thing Bounds()
    {
        var b = new Thing("Boundary");
        const float t = 2f, high = 150f, bottom = -10f;
        foreach (int side in new[] { -1, 1 })
            b.Add(new Thing("EdgeWallX").Layer(Walls).At(side * (SideWallX + 4f), bottom + high / 2f, 40f).Scale(t, high, 400f).With(Comp.Box()));
        b.Add(new Thing("EdgeWallZ").Layer(Walls).At(0, bottom + high / 2f, 234f).Scale(2f * SideWallX + 10f, high, t).With(Comp.Box()));
        return b;
    }
}
