using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.KavalaPlan;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// Chapter 3's story on the port's own ground: the arrival by the gate beside the aqueduct to a friend's
/// house; the treason, a bandits' trap sprung in the almshouse's courtyard; the return, fought down from
/// the hills to the land gate with the news; and the storming of the castle, where the bandit chief keeps his gold.
/// </summary>
internal static class KavalaStory
{
    private static readonly Vector3 ArrivalStart = new(GateX, Tops[2], 152f);
    private static readonly Vector3 FriendsDoor = new(-30f, Tops[1], -1.5f);
    // Beside the courtyard's fountain, not inside its ring of pillars, where he could neither run out nor shoot past them.
    private static readonly Vector3 TrapStart = new(KavalaTown.Almshouse.X + 5f, Tops[0], KavalaTown.Almshouse.Z - 3f);
    private static readonly Vector3 HillsStart = new(GateX, HillTop, 244f);
    private static readonly Vector3 StormStart = new(0f, Tops[2], 26f);
    private static readonly Vector3 TreasureDoor = new(16f, Tops[3], 63f);

    public static IEnumerable<(string path, JsonObject level)> Levels()
    {
        yield return (KavalaScene.Giris, Arrival());
        yield return (KavalaScene.Treason, Trap());
        yield return (KavalaScene.Return, Return());
        yield return (KavalaScene.Kale, Storm());
    }

    private static JsonObject Arrival()
    {
        var level = KavalaScene.Build(ArrivalStart, 180);
        var objects = ChapterKit.Arm(level, 300, 12, KavalaScene.Main);
        objects.Add(ChapterKit.Intro("kavala_giris_intro", 1.5f));
        objects.Add(new Thing("GateSet").Id("gateSet")
            .Add(ChapterKit.Lantern("GateLantern", new Vector3(GateX + GateHalf + 1f, Tops[2], LandWallZ + 3f)))
            .Add(ChapterKit.Reach("ThroughTheGate", new Vector3(GateX, Tops[2], LandWallZ - 3f), V(8, 4, 4),
                Js.Fields(("objectToActivate", Ref("friendSet")), ("objectToRemove", Ref("gateSet")), ("subtitleToShow", "kavala_giris_gate")))).ToJson());
        objects.Add(Off(new Thing("FriendSet").Id("friendSet")
            .Add(ChapterKit.Lantern("FriendsLantern", FriendsDoor + V(2f, 0, -1f)))
            .Add(Decor("GreenDoor", "Box", FriendsDoor + V(0, 1.2f, 0.6f), V(1.3f, 2.4f, 0.12f), "#2f6f3a"))
            .Add(ChapterKit.Reach("FriendsHouse", FriendsDoor, V(5, 3, 4),
                Js.Fields(("willCompleteTheScene", true), ("completeSceneDelay", Js.Num(2f)), ("subtitleToShow", "kavala_giris_out")), "kavala_giris_friend"))));
        return level;
    }

    private static JsonObject Trap()
    {
        // He waits facing the courtyard gate, so he sees the first of the trap come in.
        var level = KavalaScene.Build(TrapStart, 180, KavalaCast.Mission);
        var objects = ChapterKit.Arm(level, 380, 14, KavalaScene.Main);
        objects.Add(ChapterKit.Intro("kavala_treason_intro"));
        var a = KavalaTown.Almshouse;
        var band = ChapterKit.Band("Ambushers", new (string, string, Vector3, float)[]
        {
            ("AmbusherGate", "Bandit", a + V(-2f, 0, -14f), 0f), ("AmbusherGate2", "Bandit", a + V(3f, 0, -16f), 0f),
            ("AmbusherWest", "Irregular", a + V(-24f, 0, -4f), 90f), ("AmbusherWest2", "Bandit", a + V(-26f, 0, -10f), 60f),
            ("AmbusherEast", "Irregular", a + V(24f, 0, -6f), -90f), ("AmbusherEast2", "Bandit", a + V(26f, 0, -12f), -60f),
            // The leader holds back along the harbour front; further south is the sea, past the shore's unseen wall.
            ("AmbushLeader", "Guard", a + V(-36f, 0, -12f), 90f),
        }, out var tallies);
        objects.Add(band.ToJson());
        objects.Add(AllGone("TrapBeaten", tallies, Js.Fields(("willCompleteTheScene", true), ("subtitleToShow", "kavala_treason_done"))).ToJson());
        return level;
    }

    private static JsonObject Return()
    {
        var level = KavalaScene.Build(HillsStart, 180, KavalaCast.Mission);
        var objects = ChapterKit.Arm(level, 420, 16, KavalaScene.Main);
        objects.Add(ChapterKit.Intro("kavala_return_intro"));
        var band = ChapterKit.Band("HillBandits", new (string, string, Vector3, float)[]
        {
            ("HillBandit", "Bandit", new(GateX - 10f, HillTop, 222f), 0f), ("HillBandit2", "Irregular", new(GateX + 12f, HillTop, 210f), 0f),
            ("SlopeBandit", "Bandit", On(GateX - 6f, 180f), 0f), ("SlopeBandit2", "Bandit", On(GateX + 8f, 172f), 10f),
            ("NeckBandit", "Irregular", new(GateX - 12f, Tops[2], 148f), 0f), ("NeckBandit2", "Guard", new(GateX + 6f, Tops[2], 140f), 0f),
        }, out _);
        objects.Add(band.ToJson());
        objects.Add(new Thing("GateNews").Add(ChapterKit.Lantern("GateNewsLantern", new Vector3(GateX + GateHalf + 1f, Tops[2], LandWallZ - 4f)))
            .Add(ChapterKit.Reach("WithTheNews", new Vector3(GateX, Tops[2], LandWallZ - 4f), V(8, 4, 4),
                Js.Fields(("willCompleteTheScene", true), ("subtitleToShow", "kavala_return_done")))).ToJson());
        return level;
    }

    private static JsonObject Storm()
    {
        var level = KavalaScene.Build(StormStart, 0, KavalaCast.Mission);
        var objects = ChapterKit.Arm(level, 500, 20, KavalaScene.Main);
        objects.Add(ChapterKit.Intro("kavala_kale_intro"));
        float walk = Tops[3] + 9.15f;
        var band = ChapterKit.Band("CastleGuard", new (string, string, Vector3, float)[]
        {
            ("GateDefender", "Guard", new(-4f, Tops[3], KavalaCastle.Z0 + 4f), 180f), ("GateDefender2", "Guard", new(4f, Tops[3], KavalaCastle.Z0 + 4f), 180f),
            ("WallDefender", "Bandit", new(-20f, walk, KavalaCastle.Z0), 180f), ("WallDefender2", "Bandit", new(20f, walk, KavalaCastle.Z0), 180f),
            ("BaileyDefender", "Irregular", new(-10f, Tops[3], 78f), 180f), ("BaileyDefender2", "Bandit", new(8f, Tops[3], 82f), 180f),
            ("KeepDefender", "Guard", new(-18f, Tops[3], 76f), 180f), ("BanditChief", "Guard", TreasureDoor + V(2f, 0, -3f), 180f),
        }, out var tallies);
        // The men on the wall walk stand on it from the start.
        var bandNode = band.ToJson();
        foreach (var n in bandNode["children"]!.AsArray())
            if (n is JsonObject o && ((string?)o["name"])?.StartsWith("WallDefender", StringComparison.Ordinal) == true)
                o["set"]!["Enemy"]!["attachToBaseOnStart"] = true;
        objects.Add(bandNode);
        // The compass leads to the castle's gate until the castle is taken, then to the chief's gold.
        objects.Add(Waypoint.Mark("CastleGateMark", new Vector3(0f, Tops[3], KavalaCastle.Z0 - 2f), id: "castleGateMark"));
        objects.Add(AllGone("CastleTaken", tallies, Js.Fields(("objectToActivate", Ref("treasureSet")), ("objectToRemove", Ref("castleGateMark")),
            ("subtitleToShow", "kavala_kale_gold"))).ToJson());
        objects.Add(Off(new Thing("TreasureSet").Id("treasureSet")
            .Add(ChapterKit.Lantern("TreasureLantern", TreasureDoor + V(2.5f, 0, -1f)))
            .Add(ChapterKit.Reach("TheChiefsGold", TreasureDoor + V(0, 0, -2f), V(5, 3, 4),
                Js.Fields(("willCompleteTheScene", true), ("completeSceneDelay", Js.Num(2f)), ("subtitleToShow", "kavala_kale_out")), "kavala_kale_done"))));
        return level;
    }
}
