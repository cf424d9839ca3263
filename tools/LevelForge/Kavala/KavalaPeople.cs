using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.KavalaPlan;

namespace LevelForge;

/// <summary>
/// The port's people and beasts: the watch at the land gate, the castle gate and on the harbour front,
/// more of them after the treason; fishermen and buyers at the harbour stalls, the poor at the
/// almshouse, idlers on the terraces and passers-by on the lanes; militia on the lower terrace; a
/// saddled horse and a cart on the neck's road; boxes of bullets, knives and health.
/// </summary>
internal static class KavalaPeople
{
    public const int Seed = 1387;
    private const float GateWatchClearing = 30f;

    /// <summary>How far a soldier sees on a phone: no post of the watch stands nearer the map's story starter.</summary>
    public const float StarterWatchClearing = 40f;

    public static void AddTo(JsonArray objects, Vector3 spawn, KavalaCast cast, Vector3? storyStarter = null)
    {
        var folk = MapFrame.ArmForPeople(objects);
        if (cast != KavalaCast.Mission) objects.Add(Watch(spawn, cast, storyStarter).ToJson());
        objects.Add(Folk(folk).ToJson());
        objects.Add(new Thing("Militia")
            .Add(Allies.Man("MilitiaVeteran", "MilitiaVeteran", new Vector3(-40f, Tops[1], -6f), 180))
            .Add(Allies.Man("MilitiaNorth", "Militia", new Vector3(-41.5f, Tops[1], -4.5f), 180))
            .Add(Allies.Man("MilitiaSouth", "Militia", new Vector3(-38.5f, Tops[1], -4.5f), 180)).ToJson());
        objects.Add(new Thing("Horses")
            .Add(new Thing("NeckHorse").From("Templates/Horses/RideableHorse").At(GateX - 8f, Tops[2], 120f).Yaw(180))
            .Add(Horses.Route("NeckRoad", "Templates/Horses/HorseCart", new Vector3(GateX + 1.5f, Tops[2], 150f), new Vector3(GateX + 1.5f, Tops[2], 112f)))
            .Add(Horses.Route("PastureRoute", "Templates/Horses/FreeHorse", new Vector3(-40f, HillTop, 220f), new Vector3(-80f, HillTop, 240f))).ToJson());
        objects.Add(Boxes().ToJson());
    }

    private static Thing Watch(Vector3 spawn, KavalaCast cast, Vector3? storyStarter)
    {
        var w = new Thing("Soldiers");
        // A post within sight of the map's story starter would shoot the player down on its disc, and the
        // mission would then start, and restart, with the little health he had left.
        void Stand(string name, string kind, float x, float y, float z, float yaw)
        {
            if (storyStarter is { } s && Vector3.Distance(s, new Vector3(x, y, z)) < StarterWatchClearing) return;
            w.Add(Soldiers.Post(name, kind, x, y, z, yaw));
        }
        Stand("CastleGateGuardWest", "Guard", -5f, Tops[3], KavalaCastle.Z0 - 5f, 180);
        Stand("CastleGateGuardEast", "Guard", 5f, Tops[3], KavalaCastle.Z0 - 5f, 180);
        Stand("HarbourGuard", "Bandit", 10f, Tops[0], -62f, 200);
        Stand("AlmshouseWatch", "Guard", 40f, Tops[0], -66f, 90);
        // The land gate's watch stands only when the player does not come in by it: from the hills, or on the main map,
        // which starts him just inside it, where the watch would shoot him in the back before he can look round.
        bool byTheGate = spawn.Z >= LandWallZ || Vector2.Distance(new(spawn.X, spawn.Z), new(GateX, LandWallZ)) < GateWatchClearing;
        if (!byTheGate)
        {
            Stand("LandGateGuardWest", "Guard", GateX - 5f, Tops[2], LandWallZ - 6f, 0);
            Stand("LandGateGuardEast", "Guard", GateX + 5f, Tops[2], LandWallZ - 6f, 0);
        }
        if (cast == KavalaCast.Alarmed)
        {
            if (!byTheGate) Stand("LandGateSentry", "Bandit", GateX + 8f, Tops[2], LandWallZ - 10f, 10);
            Stand("CastleGateSentry", "Bandit", 0f, Tops[2], Faces[3] - 14f, 180);
            Stand("QuaySentry", "Irregular", -12f, QuayTop, -92f, 0);
        }
        return w;
    }

    private static Thing Folk(Thing folk)
    {
        var rng = new Random(Seed);
        var harbour = new Thing("HarbourCrowd");
        for (int i = 0; i < 16; i++)
            harbour.Add(Townsfolk.Person(rng, $"Fisherman{i}", Around(rng, -50f, -60f, 24f, 8f, Tops[0]),
                Townsfolk.Pick(rng, Townsfolk.Kind.Man, Townsfolk.Kind.Man, Townsfolk.Kind.Woman, Townsfolk.Kind.Child), walk: 10, harac: i % 5 == 2));
        var alms = new Thing("AlmshouseCrowd");
        for (int i = 0; i < 8; i++)
            alms.Add(Townsfolk.Person(rng, $"Poor{i}", Around(rng, KavalaTown.Almshouse.X, KavalaTown.Almshouse.Z - 14f, 12f, 4f, Tops[0]),
                Townsfolk.Pick(rng, Townsfolk.Kind.Man, Townsfolk.Kind.Woman, Townsfolk.Kind.Child), walk: 6));
        var terraces = new Thing("TerraceCrowd");
        for (int i = 0; i < 14; i++)
            terraces.Add(Townsfolk.Person(rng, $"Lower{i}", new Vector3(-90f + 13f * i, Tops[1], -12f + (float)(rng.NextDouble() * 4 - 2)),
                Townsfolk.Pick(rng, Townsfolk.Kind.Man, Townsfolk.Kind.Woman, Townsfolk.Kind.Trader), walk: 18, harac: i % 4 == 1));
        for (int i = 0; i < 12; i++)
            terraces.Add(Townsfolk.Person(rng, $"Upper{i}", new Vector3(-84f + 15f * i, Tops[2], 28f + (float)(rng.NextDouble() * 4 - 2)),
                Townsfolk.Pick(rng, Townsfolk.Kind.Man, Townsfolk.Kind.Woman, Townsfolk.Kind.Child), walk: 18, harac: i % 4 == 3));
        return folk.Add(harbour).Add(alms).Add(terraces);
    }

    private static Thing Boxes()
    {
        const string ammo = "Templates/Pickups/AmmoBox", knives = "Templates/Pickups/KnifeBundle", health = "Templates/Pickups/HealthBox";
        var places = new (string name, string template, Vector3 at)[]
        {
            ("HarbourAmmo", ammo, new(-30f, Tops[0], -46f)),
            ("HarbourHealth", health, new(-38f, Tops[0], -46f)),
            ("AlmshouseKnives", knives, new(KavalaTown.Almshouse.X - 16f, Tops[0], KavalaTown.Almshouse.Z - 12f)),
            ("LowerHealth", health, new(4f, Tops[1], -16f)),
            ("UpperAmmo", ammo, new(-4f, Tops[2], 24f)),
            ("GateHealth", health, new(GateX - 3f, Tops[2], LandWallZ - 14f)),
            ("GateAmmo", ammo, new(GateX + 3f, Tops[2], LandWallZ - 14f)),
        };
        var all = new Thing("Pickups");
        foreach (var (name, template, at) in places) all.Add(new Thing(name).From(template).At(at));
        return all;
    }

    private static Vector3 Around(Random rng, float x, float z, float halfX, float halfZ, float y) =>
        new(x + (float)(rng.NextDouble() * 2 - 1) * halfX, y, z + (float)(rng.NextDouble() * 2 - 1) * halfZ);
}
