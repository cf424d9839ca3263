using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.KavalaPlan;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// Chapter 3's port as one level: the sun over the sea, music and the level controller, the walkable
/// bounds, the player's start, the harbour, the terraced town with its almshouse and its mosque's
/// minaret, the castle, the aqueduct and the land wall, the hills, the edge of the world and the port's people.
/// </summary>
internal static class KavalaScene
{
    public const int Seed = 1391;
    public const string Main = "Scenes/KavalaMainScene";
    public const string Main2 = "Scenes/KavalaMainScene2";
    public const string Giris = "Scenes/KavalaGirisScene";
    public const string Treason = "Scenes/KavalaTreasonScene";
    public const string Return = "Scenes/KavalaReturnScene";
    public const string Kale = "Scenes/KavalaKaleScene";

    public static readonly Vector3 MinaretAt = new(34f, Tops[0], -44f);

    private static readonly MapFrame Frame = new(new Vector3(40, 15, 0), "#fff1dc", 1.12f, MinaretAt + new Vector3(0, 22f, 0),
        new Vector3(0, 12, 72), new Vector3(2 * HalfWidth + 10, 52, 390), 100f);

    public static IEnumerable<(string path, Thing template)> Templates() => KavalaCastle.Templates();

    public static JsonObject Build(Vector3 spawn, float spawnYaw, KavalaCast cast = KavalaCast.Main, Vector3? storyStarter = null)
    {
        var rng = new Random(Seed);
        var objects = Frame.Objects(spawn, spawnYaw);
        foreach (var part in new[] { KavalaHarbour.Build(), KavalaTown.Build(rng), Minaret(), KavalaCastle.Build(), KavalaHills.Build(rng), Aqueduct.Build(), Aqueduct.LandWall(), Bounds() })
            objects.Add(part.ToJson());
        KavalaPeople.AddTo(objects, spawn, cast, storyStarter);
        var settings = Js.Fields(("fog", true), ("fogColor", "#d6dcdc"), ("fogDensity", Js.Num(0.0026f)), ("ambientLight", "#9c9c94"), ("skyColor", "#a4c8e6"));
        return new JsonObject { ["settings"] = settings, ["objects"] = objects };
    }

    // The almshouse's mosque: its slender minaret by the harbour front.
    private static Thing Minaret() => new Thing("Minaret").At(MinaretAt)
        .Add(Block("MinaretBase", V(0, 0, 0), V(3f, 6f, 3f), "#e8e1d0", "stone", 2f))
        .Add(Solid("MinaretShaft", "Cylinder", V(0, 14f, 0), V(2.1f, 16f, 2.1f), "#eee8da", "stone", 5f))
        .Add(Decor("Balcony", "Cylinder", V(0, 21.5f, 0), V(3.2f, 0.6f, 3.2f), Palette.Stone))
        .Add(Decor("UpperShaft", "Cylinder", V(0, 25f, 0), V(1.7f, 6f, 1.7f), "#eee8da"))
        .Add(Decor("Cap", "Cone", V(0, 30f, 0), V(2.2f, 5f, 2.2f), Palette.Lead));

    private static Thing Bounds()
    {
        var b = new Thing("Boundary");
        const float t = 2f, high = 150f, bottom = -10f;
        foreach (int side in new[] { -1, 1 })
            b.Add(new Thing("EdgeWallX").Layer(Walls).At(side * (HalfWidth + 3f), bottom + high / 2f, 70f).Scale(t, high, 400f).With(Comp.Box()));
        b.Add(new Thing("EdgeWallZ").Layer(Walls).At(0, bottom + high / 2f, WorldNorth - 1f).Scale(2f * HalfWidth + 10f, high, t).With(Comp.Box()));
        return b;
    }
}
