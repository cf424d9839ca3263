/*
 * Fills a level's object array with soldiers, townsfolk, militia, horses and pickups, each built
 * as one parent Thing and appended as JSON. Only the soldiers depend on the cast and the player's
 * spawn; the other groups are built the same way for every level. Positions come mostly from the
 * plan's constants, so people follow when a gate, the quay or a square is moved. The crowds share
 * one seeded random stream, which makes the order of their creation part of the result.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.SamatyaPlan;

namespace LevelForge;

/// <summary>
/// The quarter's people and beasts: the watch at the sea gates, on the sea wall and at the north gate,
/// a patrol along the beach and a fleeing smuggler on the quay; fishwives and buyers at the fish
/// market, porters on the quay, idlers at the fountain, the faithful in the mosque's courtyard and
/// passers-by on the main street; militia in a courtyard off the square; horses and a cart on the
/// road in from the country; boxes of bullets, knives and health where the fights are.
/// </summary>
internal static class SamatyaPeople
{
    /// <summary>
    /// A new Random starts from this on each build, so every level gets the same crowd; another
    /// number reshuffles all of it.
    /// </summary>
    public const int Seed = 1509;

    public static void AddTo(JsonArray objects, Vector3 spawn, SamatyaCast cast)
    {
        // This must come first, because the Thing it returns is the parent that Folk hangs the
        // crowds on.
        var folk = MapFrame.ArmForPeople(objects);
        objects.Add(Watch(spawn, cast).ToJson());
        objects.Add(Folk(folk).ToJson());
        objects.Add(Militia().ToJson());
        objects.Add(Beasts().ToJson());
        objects.Add(Boxes().ToJson());
    }

    /// <summary>
    /// Starts from the two fish gate guards and adds posts by cast, then by spawn. Main ends with
    /// six soldiers and a patrol marker; Harbour has only the fish gate pair and two wall guards
    /// before the north gate is considered.
    /// </summary>
    private static Thing Watch(Vector3 spawn, SamatyaCast cast)
    {
        var w = new Thing("Soldiers")
            .Add(Soldiers.Post("FishGateGuardWest", "Guard", FishGateX - 5f, LowTop, SeaWallZ + 5f, 180))
            .Add(Soldiers.Post("FishGateGuardEast", "Guard", FishGateX + 5f, LowTop, SeaWallZ + 5f, 180));
        if (cast != SamatyaCast.Harbour)
        {
            // Either side of the gate's mouth on the beach, between its two towers.
            w.Add(Soldiers.Post("HarbourGateGuard", "Guard", HarbourGateX + 2f, LowTop, SeaWallZ - 6f, 0));
            w.Add(Soldiers.Post("HarbourGateGuard2", "Bandit", HarbourGateX - 2f, LowTop, SeaWallZ - 6.5f, 10));
        }
        // Shore drops only this western guard, which leaves the one at x 70 alone on the walkway.
        if (cast != SamatyaCast.Shore) w.Add(OnWall("WallGuardWest", "Guard", -60f, 180));
        w.Add(OnWall("WallGuardEast", "Guard", 70f, 180));
        // These two join the wall guards above, so Walls has four men on the walkway, at x -60,
        // 28, 70 and 92.
        if (cast == SamatyaCast.Walls)
        {
            // Sentries on the walkway, facing the way a climber comes.
            w.Add(OnWall("WalkwaySentry", "Guard", 28f, -90));
            w.Add(OnWall("WalkwaySentry2", "Bandit", 92f, -90));
        }
        if (cast == SamatyaCast.Main)
        {
            // The patrol below finds this marker by its id, so the id and the $ref string must
            // change together. Both stops lie at z -84, between the sea wall at -70 and the
            // waterline at -92.
            w.Add(new Thing("BeachPatrolStop").Id("beachPatrolStop").At(-20, LowTop, -84)
                .With(Js.Fields(("type", "PatrolMarker"), ("stops", new JsonArray(Js.Vec(new Vector3(-20, LowTop, -84)), Js.Vec(new Vector3(25, LowTop, -84)))))));
            w.Add(Soldiers.Post("BeachPatrol", "Bandit", -18f, LowTop, -84f, 90)
                .Set("Enemy", Js.Fields(("isOnWalkMode", true), ("followedObject", Js.Fields(("$ref", "beachPatrolStop"))))));
            // The same id is given to the soldier and to Soldiers.Cornered, so rename both at
            // once.
            w.Add(Soldiers.Post("QuaySmuggler", "Irregular", 50f, QuayTop, -118f, 180).Id("quaySmuggler")
                .Set("Enemy", Js.Fields(("willRunAwayFromPlayer", true)))
                .Add(Soldiers.Cornered("quaySmuggler")));
        }
        // The north gate's watch stands only when the player does not come in by it.
        if (spawn.Z < NorthWallZ - 30f)
        {
            // The limit is 118 - 30 = 88. MainSpawn at z 108 is past it and gets no guards, who
            // would stand about 7 units from the player; FindSpawn at z -126 gets both.
            w.Add(Soldiers.Post("NorthGateGuardWest", "Guard", MainStreetX - 6f, HighTop, NorthWallZ - 6f, 180));
            w.Add(Soldiers.Post("NorthGateGuardEast", "Guard", MainStreetX + 6f, HighTop, NorthWallZ - 6f, 180));
        }
        return w;
    }

    // A guard on the sea wall's walkway, set onto whatever lies below him.
    private static Thing OnWall(string name, string kind, float x, float yaw) =>
        Soldiers.Post(name, kind, x, SeaWalls.WalkwayTop, SeaWallZ, yaw).Set("Enemy", Js.Fields(("attachToBaseOnStart", true)));

    private static Thing Folk(Thing folk)
    {
        // All crowds draw from this one stream in turn, so adding a person or a draw early on
        // shifts everyone created after it.
        var rng = new Random(Seed);
        var (fx0, fz0, fx1, fz1) = SamatyaQuarter.FishMarket;
        var market = new Thing("FishMarketCrowd");
        for (int i = 0; i < 20; i++)
            market.Add(Townsfolk.Person(rng, $"FishBuyer{i}", Around(rng, (fx0 + fx1) / 2f, (fz0 + fz1) / 2f, 18f, 7f, LowTop),
                Townsfolk.Pick(rng, Townsfolk.Kind.Man, Townsfolk.Kind.Woman, Townsfolk.Kind.Woman, Townsfolk.Kind.Child), walk: 8));
        // They stand at x -54 to -18 in steps of 9, at z -51.5, just south of the stall row at z
        // -48.8.
        for (int i = 0; i < 5; i++)
            market.Add(Townsfolk.Person(rng, $"Fishmonger{i}", new Vector3(fx0 + 6f + i * 9f, LowTop, fz1 - 5.5f), Townsfolk.Kind.Trader,
                walk: 0, homeKeeper: true, faces: true, yaw: 180));

        var quay = new Thing("QuayCrowd");
        // The spread gives x 35 to 57 and z -122 to -94, which keeps porters' starting places on
        // the pier and short of its end at -134.
        for (int i = 0; i < 8; i++)
            quay.Add(Townsfolk.Person(rng, $"Porter{i}", Around(rng, (QuayX0 + QuayX1) / 2f, -108f, 11f, 14f, QuayTop), Townsfolk.Kind.Man, walk: 12));

        var (sx0, sz0, sx1, sz1) = SamatyaQuarter.FountainSquare;
        var square = new Thing("SquareCrowd");
        for (int i = 0; i < 12; i++)
            square.Add(Townsfolk.Person(rng, $"Idler{i}", Around(rng, (sx0 + sx1) / 2f, (sz0 + sz1) / 2f, 11f, 9f, HighTop),
                Townsfolk.Pick(rng, Townsfolk.Kind.Man, Townsfolk.Kind.Woman, Townsfolk.Kind.Child), walk: 10));

        var mosque = new Thing("CourtyardCrowd");
        // The offset of -19 matches the fountain's place in the mosque's own space, and the
        // half-sizes 12 and 7 keep starting places inside the courtyard walls.
        for (int i = 0; i < 8; i++)
            mosque.Add(Townsfolk.Person(rng, $"Worshipper{i}", Around(rng, SamatyaScene.MosqueAt.X, SamatyaScene.MosqueAt.Z - 19f, 12f, 7f, HighTop), Townsfolk.Kind.Man, walk: 6));

        var streets = new Thing("StreetCrowd");
        for (int i = 0; i < 18; i++)
        {
            // Runs from z -60 to 101.5, across both terraces and the slope, so the height must
            // come from Ground: i = 5 gives z -12.5 and height 0.05 + 3 * 7.5 / 20 = 1.175.
            float z = -60f + 9.5f * i;
            streets.Add(Townsfolk.Person(rng, $"MainStreet{i}", new Vector3(MainStreetX + (float)(rng.NextDouble() * 6 - 3), Ground(z), z),
                Townsfolk.Pick(rng, Townsfolk.Kind.Man, Townsfolk.Kind.Man, Townsfolk.Kind.Woman, Townsfolk.Kind.Child, Townsfolk.Kind.Trader), walk: 20, harac: i % 4 == 1));
        }
        // Here z stays within -24 to -22, between the house blocks' edge at -26 and the slope's
        // foot at -20, so LowTop holds for all twelve.
        for (int i = 0; i < 12; i++)
            streets.Add(Townsfolk.Person(rng, $"LowStreet{i}", new Vector3(-100f + 17f * i, LowTop, -23f + (float)(rng.NextDouble() * 2 - 1)),
                Townsfolk.Pick(rng, Townsfolk.Kind.Man, Townsfolk.Kind.Woman, Townsfolk.Kind.Trader), walk: 20, harac: i % 4 == 2));
        return folk.Add(market).Add(quay).Add(square).Add(mosque).Add(streets);
    }

    // Militia in the yard behind the fountain square's west side, out of the watch's sight.
    private static Thing Militia()
    {
        // The three stand at x -4 to -5.5, clear of the house block whose east edge is at x -8.
        const float x = -4f, z = 30f, facing = 90f;
        return new Thing("Militia")
            .Add(Allies.Man("MilitiaVeteran", "MilitiaVeteran", new Vector3(x, HighTop, z), facing))
            .Add(Allies.Man("MilitiaNorth", "Militia", new Vector3(x - 1.5f, HighTop, z + 1.5f), facing))
            .Add(Allies.Man("MilitiaSouth", "Militia", new Vector3(x - 1f, HighTop, z - 2f), facing));
    }

    /// <summary>
    /// Route heights are written by hand, so each waypoint must match its terrace: MarketRoute goes
    /// from LowTop at z -40 to HighTop at z 20, either side of the slope. NorthRoad crosses the
    /// north wall's line at z 118.
    /// </summary>
    private static Thing Beasts() => new Thing("Horses")
        .Add(new Thing("SquareHorse").From("Templates/Horses/RideableHorse").At(44f, HighTop, 38f).Yaw(180))
        .Add(Horses.Route("NorthRoad", "Templates/Horses/HorseCart", new Vector3(1.5f, HighTop, 100f), new Vector3(1.5f, HighTop, 170f)))
        .Add(Horses.Route("MarketRoute", "Templates/Horses/FreeHorse", new Vector3(4f, LowTop, -40f), new Vector3(4f, HighTop, 20f), new Vector3(4f, HighTop, 80f)))
        .Add(Horses.Route("FieldRoute", "Templates/Horses/FreeHorse", new Vector3(-40f, HighTop, 150f), new Vector3(-80f, HighTop, 170f), new Vector3(-60f, HighTop, 140f)));

    private static Thing Boxes()
    {
        const string ammo = "Templates/Pickups/AmmoBox", knives = "Templates/Pickups/KnifeBundle", health = "Templates/Pickups/HealthBox";
        var places = new (string name, string template, Vector3 at)[]
        {
            ("FishGateAmmo", ammo, new(FishGateX + 8f, LowTop, SeaWallZ + 8f)),
            ("FishGateHealth", health, new(FishGateX - 8f, LowTop, SeaWallZ + 9f)),
            ("QuayAmmo", ammo, new(QuayX0 + 3f, QuayTop, -96f)),
            ("QuayKnives", knives, new(QuayX1 - 3f, QuayTop, -104f)),
            ("SquareHealth", health, new(SamatyaQuarter.FountainSquare.x0 + 2f, HighTop, SamatyaQuarter.FountainSquare.z0 + 2f)),
            ("MosqueKnives", knives, new(SamatyaScene.MosqueAt.X + 18f, HighTop, SamatyaScene.MosqueAt.Z - 32f)),
            ("NorthGateAmmo", ammo, new(MainStreetX + 3f, HighTop, NorthWallZ - 14f)),
            ("NorthGateHealth", health, new(MainStreetX - 3f, HighTop, NorthWallZ - 14f)),
        };
        var all = new Thing("Pickups");
        foreach (var (name, template, at) in places) all.Add(new Thing(name).From(template).At(at));
        return all;
    }

    /// <summary>
    /// Maps each draw from 0..1 to -1..1 and scales it by the half-size: 0.75 with centre -36 and
    /// half 18 gives x -27. It takes two draws, x before z. The height is fixed, so the area must
    /// be level.
    /// </summary>
    private static Vector3 Around(Random rng, float x, float z, float halfX, float halfZ, float y) =>
        new(x + (float)(rng.NextDouble() * 2 - 1) * halfX, y, z + (float)(rng.NextDouble() * 2 - 1) * halfZ);
}
