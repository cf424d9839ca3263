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

    public static IEnumerable<(string path, Thing template)> Templates() => SeaWalls.Templates().Concat(Harbour.Templates());

    public static JsonObject Build(Vector3 spawn, float spawnYaw, SamatyaCast cast = SamatyaCast.Main)
    {
        var rng = new Random(Seed);
        var objects = new JsonArray
        {
            new Thing("Sun").At(0, 80, 0).Turn(42, 25).With(Js.Fields(("type", "Light"), ("color", "#fff0d8"), ("intensity", Js.Num(1.1f)))).ToJson(),
            new Thing("Music").Id("music").With(Js.Fields(("type", "DoubleAudioSource"))).ToJson(),
            new Thing("LevelController").With(Js.Fields(("type", "TPSGameController"), ("das", Js.Fields(("$ref", "music"))),
                ("calmMusicClip", "Sounds/music_calm"), ("actionMusicClips", new JsonArray("Sounds/music_action")),
                ("missionGlow", Js.Fields(("$template", "Templates/Missions/MissionGlow"))),
                ("ezanlarObject", Js.Fields(("$ref", "ezanlar"))), ("silenceClip", "Sounds/silence"))).ToJson(),
            CallToPrayer(),
            new Thing("NavBounds").At(0, 8, 40).With(Js.Fields(("type", "NavBounds"), ("size", Js.Vec(new Vector3(262, 44, 366))))).ToJson(),
            new Thing("PlayerSpawnPoint").At(spawn).Yaw(spawnYaw).With(Js.Fields(("type", "PlayerSpawnPoint"))).ToJson(),
            new Thing("MapCamera").Id("mapCamera").At(spawn.X, 220, spawn.Z).Turn(90, 0).With(Js.Fields(("type", "Camera"), ("$id", "mapCameraCam"),
                ("orthographic", true), ("orthographicSize", Js.Num(100f)), ("farClipPlane", Js.Num(600f)), ("enabled", false))).ToJson(),
            new Thing("Player").From("Templates/Player/Player").At(spawn).Yaw(spawnYaw)
                .Set("ThirPersonCharacter", Js.Fields(("mapCamera", Js.Fields(("$ref", "mapCameraCam")))))
                .ToJson(),
            Harbour.Build().ToJson(),
            SeaWalls.Build().ToJson(),
            SamatyaQuarter.Build(rng).ToJson(),
            SamatyaMosque.Build(MosqueAt.X, MosqueAt.Y, MosqueAt.Z).ToJson(),
            Country(rng).ToJson(),
            Bounds().ToJson(),
        };
        SamatyaPeople.AddTo(objects, spawn, cast);
        // A sea haze: paler and lighter than the inland town's dust.
        var settings = Js.Fields(("fog", true), ("fogColor", "#cfd8dc"), ("fogDensity", Js.Num(0.0028f)), ("ambientLight", "#9aa0a0"), ("skyColor", "#9fc4e2"));
        return new JsonObject { ["settings"] = settings, ["objects"] = objects };
    }

    private static JsonObject CallToPrayer()
    {
        var call = new Thing("Ezanlar").Id("ezanlar").At(MosqueAt + SamatyaMosque.Balcony).With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/call_to_prayer"),
            ("playOnAwake", true), ("spatialBlend", 1), ("minDistance", Js.Num(40f)), ("maxDistance", Js.Num(400f)))).ToJson();
        call["active"] = false;
        return call;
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
