using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The testers' building yards: every piece of a building kit stood in rows on open paving, with a
/// street between the rows, so each can be walked round, climbed, shot at and seen on the map.
/// `BuildingScene` holds chapter 1's town kit; `BuildingSceneVelmor` the pieces the town's kit leaves
/// out (the farm's, the side missions' and the shops'), as no later chapter has a kit of its own yet.
/// </summary>
internal static class BuildingYards
{
    public const string TownYard = "Scenes/BuildingScene";
    public const string OtherYard = "Scenes/BuildingSceneVelmor";
    public const string LightTag = "Light";
    public const float Edge = 110f;
    public const float Top = Streets.Top;

    /// <summary>The street the player starts in; the rows stand north and south of it.</summary>
    public static readonly Vector3 Spawn = V(0, Top, -4);

    /// <summary>Where the row fronts stand: houses to the north of the first street, walls to its south, the big buildings beyond the second.</summary>
    public const float NorthRow = 16f, SouthRow = -22f, FarRow = 64f, TreeRow = -44f;

    // The middle of the aid level's store, as that level places it.
    private static readonly Vector3 StoreAt = V(-16.5f, 0, -24);

    public static int Run(string content)
    {
        Forge.Write(content, TownYard, Town());
        Forge.Write(content, OtherYard, Others());
        return 0;
    }

    public static JsonObject Town()
    {
        var objects = Frame();
        var houses = new Thing("Houses");
        string[] kinds = { "House2", "House3", "HouseGable", "HouseFlat" };
        for (int i = 0; i < kinds.Length; i++)
            houses.Add(House.Place(kinds[i], kinds[i], -56 + i * 16, NorthRow + 4.5f, 0, 9, 9, Palette.Plasters[i], Palette.Plasters[i + 4], Palette.Roofs[i]));
        houses.Add(new Thing("Shop").From("Templates/Town/Shop").At(10, 0, NorthRow + 2));
        houses.Add(GardenWall.Place(24, NorthRow, 0, 8, Palette.Plasters[2], Palette.Roofs[0]));
        houses.Add(Fountain.Street(40, NorthRow + 1, 0));
        houses.Add(Fountain.Ablution(54, NorthRow + 2));
        objects.Add(houses.ToJson());

        var walls = new Thing("TownWallPieces");
        var run = new Thing("WallRun");
        TownWalls.Run(run, -60, -44, SouthRow - TownWalls.Thick / 2, alongX: true);
        walls.Add(run);
        walls.Add(TownWalls.Tower(-32, SouthRow - 4, 1.1f));
        walls.Add(TownWalls.Tower(-16, SouthRow - 4, 0.85f));
        walls.Add(Gate(24, SouthRow - TownWalls.Thick / 2));
        objects.Add(walls.ToJson());

        objects.Add(Mosque.Build(-62, FarRow).ToJson());
        objects.Add(Market.Build(4, FarRow, new Random(TownScene.Seed)).ToJson());
        objects.Add(Han.Build(66, FarRow).ToJson());
        objects.Add(Trees().ToJson());
        return Level(objects);
    }

    public static JsonObject Others()
    {
        var objects = Frame();
        var farm = new Thing("FarmPieces");
        farm.Add(FarmBuildings.Place("Farmhouse", -44, NorthRow + 4, 0));
        farm.Add(FarmBuildings.Place("Barn", -24, NorthRow + 5, 0));
        farm.Add(FarmBuildings.Place("Well", -8, NorthRow + 2, 0));
        farm.Add(FarmBuildings.Place("Haystack", 2, NorthRow + 2, 0));
        var fence = new Thing("FenceRun");
        for (int i = 0; i < 4; i++) fence.Add(FarmBuildings.Place("Fence", 12 + FarmBuildings.FenceLength * (i + 0.5f), NorthRow, 0));
        farm.Add(fence);
        objects.Add(farm.ToJson());

        var side = new Thing("SideMissionPieces");
        // The hostage level's scattered goods hang below their group's point, which stands a metre up.
        side.Add(new Thing("Debris").From(HostageLevel.DebrisTemplate).At(-30, Top + 1f, SouthRow));
        side.Add(HostageLevel.Camp(V(-60, 0, SouthRow - 6)));
        side.Add(GangFight.Quarter().At(-50, 0, FarRow - 8));
        side.Add(Retreat.Courtyard().At(30, 0, FarRow - 4));
        side.Add(AidLevel.Camp().At(70, Top, FarRow - 2));
        // The aid level's store stands at its own place in that level; moved so it lands north of the camp.
        side.Add(new Thing("AidStore").At(70 - StoreAt.X, 0, FarRow + 20 - StoreAt.Z).Add(AidLevel.Store()));
        objects.Add(side.ToJson());

        var shop = new Thing("ShopPieces").At(0, Top, SouthRow).Yaw(180);
        shop.Add(Shops.Counter());
        shop.Add(ShopsModels.Manikin(V(-3, 0, 1.5f)));
        shop.AddAll(ShopsModels.Armours(V(3, 0, 1.5f)));
        shop.AddAll(ShopsModels.CatalogueGuns(V(0.4f, 1.06f, 0.6f)));
        objects.Add(shop.ToJson());
        objects.Add(Trees().ToJson());
        return Level(objects);
    }

    // A gate as the town has it: the arch between two gate towers, a run of wall on either side.
    private static Thing Gate(float x, float z)
    {
        var gate = new Thing("TownGate");
        TownWalls.Run(gate, x - TownWalls.GateHalf - 14, x - TownWalls.GateHalf, z, alongX: true);
        TownWalls.Run(gate, x + TownWalls.GateHalf, x + TownWalls.GateHalf + 14, z, alongX: true);
        gate.Add(TownWalls.Tower(x - TownWalls.GateHalf - 3.2f, z, 0.8f)).Add(TownWalls.Tower(x + TownWalls.GateHalf + 3.2f, z, 0.8f));
        gate.Add(Block("GateArch", V(x, 5.2f, z), V(2 * TownWalls.GateHalf + 0.4f, TownWalls.Height - 5.2f + 1.4f, TownWalls.Thick + 0.4f), Palette.Stone, "stone", 2f));
        return gate;
    }

    // The town's three trees (their templates carry the tree tag the console's tree words look for).
    private static Thing Trees()
    {
        var t = new Thing("Trees");
        t.Add(LevelForge.Trees.Cypress(-40, TreeRow, 12));
        t.Add(LevelForge.Trees.Plane(-20, TreeRow, 1f));
        t.Add(LevelForge.Trees.Fruit(0, TreeRow, Palette.FruitLeaves));
        t.Add(LevelForge.Trees.Cypress(20, TreeRow, 10));
        return t;
    }

    private static JsonArray Frame()
    {
        var controller = Js.Fields(("type", "TPSGameController"), ("das", Js.Fields(("$ref", "music"))),
            ("calmMusicClip", "Sounds/music_calm"), ("akceEarnAudioSource", Js.Fields(("$ref", "akceEarn"))),
            ("enemiesRandomlyProduced", false), ("exitsToMainMenuDirectly", true));
        return new JsonArray
        {
            new Thing("Sun").Tag(LightTag).At(0, 80, 0).Turn(40, -35).With(Js.Fields(("type", "Light"), ("color", "#ffe9c7"), ("intensity", Js.Num(1.15f)))).ToJson(),
            new Thing("Music").Id("music").With(Js.Fields(("type", "DoubleAudioSource"))).ToJson(),
            new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson(),
            new Thing("LevelController").With(controller).ToJson(),
            new Thing("NavBounds").At(0, 5, 0).With(Js.Fields(("type", "NavBounds"), ("size", Js.Vec(V(2 * Edge, 40, 2 * Edge))))).ToJson(),
            new Thing("PlayerSpawnPoint").At(Spawn).With(Js.Fields(("type", "PlayerSpawnPoint"))).ToJson(),
            new Thing("MapCamera").Id("mapCamera").At(0, 200, 15).Turn(90, 0).With(Js.Fields(("type", "Camera"), ("$id", "mapCameraCam"),
                ("orthographic", true), ("orthographicSize", Js.Num(95f)), ("farClipPlane", Js.Num(500f)), ("enabled", false))).ToJson(),
            new Thing("Player").From("Templates/Player/Player").At(Spawn)
                .Set("ThirPersonCharacter", Js.Fields(("mapCamera", Js.Fields(("$ref", "mapCameraCam"))))).ToJson(),
            Kit.Ground("Paving", -Edge, -Edge, Edge, Edge, Top, Palette.Paving, "stone", 4f).ToJson(),
            Boundary.Build(Edge).ToJson(),
        };
    }

    private static JsonObject Level(JsonArray objects)
    {
        var settings = Js.Fields(("fog", true), ("fogColor", "#d8cdb6"), ("fogDensity", Js.Num(0.003f)), ("ambientLight", "#9a9080"), ("skyColor", "#a9c8e4"));
        return new JsonObject { ["settings"] = settings, ["objects"] = objects };
    }
}
