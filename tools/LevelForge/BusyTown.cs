using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The busy-town benchmark: the main town at its busiest, with fifty soldiers, five militia, a
/// hundred townspeople and ten riderless horses, for a timed run of the player up the main street
/// from the south gate (`--hold W,LeftShift`). Soldiers stand in the west and east lanes, where the
/// run switches on about fifteen at a time, and in the meadows east and west of the walls, out of reach.
/// </summary>
internal static class BusyTown
{
    public const string Scene = "Scenes/BusyTownBench";

    /// <summary>The bench's save: the tutorial behind it, and the quality level fixed by hand so the automatic rule keeps it.</summary>
    public const string Save = """{"completedScenes":["Scenes/TutorialScene","Scenes/CiftlikScene","Scenes/RamiFindScene"],"horseRidingSkillLevel":1,"manualQualitySet":true}""";

    public const int Soldiers = 50;
    public const int Allies = 5;
    public const int FreeHorses = 10;

    private const float Ground = Streets.Top;
    // The lanes between the blocks, west and east of the main street; the ring street by the walls.
    private const float LaneX = 52f;
    private const float RingX = 96f;
    // Meadows outside the walls, beyond the widest activation reach (about 100 m) of anywhere on the main street.
    private const float FieldX = 150f;
    // The walkable map reaches the meadows where the far soldiers stand.
    private static readonly Vector3 BoundsSize = new(2 * FieldX + 30f, 40f, 272f);
    private const int LaneSoldiers = 6;
    private static readonly string[] Kinds = { "Guard", "Bandit", "Guard", "Irregular" };

    public static JsonObject Build(Vector3 spawn)
    {
        var level = TownScene.Build(spawn, 0);
        var objects = (JsonArray)level["objects"]!;
        int already = Count(objects, "Templates/Soldiers/");
        var soldiers = new Thing("BenchSoldiers");
        int n = 0;
        // Lane soldiers face the main street; the run passes within their activation distance.
        for (int i = 0; i < LaneSoldiers; i++)
        {
            float z = -75f + 30f * i;
            soldiers.Add(Soldier(n++, -LaneX, z, 90)).Add(Soldier(n++, LaneX, z, -90));
        }
        // The rest keep to the meadows, farther from the run than any activation reaches.
        int ring = Soldiers - already - n;
        for (int i = 0; i < ring; i++)
        {
            float side = i % 2 == 0 ? -FieldX : FieldX;
            float z = -84f + 168f * (i / 2) / MathF.Max(1, (ring + 1) / 2 - 1);
            soldiers.Add(Soldier(n++, side, z, side < 0 ? 90 : -90));
        }
        objects.Add(soldiers.ToJson());

        int allies = Allies - Count(objects, "Templates/Allies/");
        var militia = new Thing("BenchMilitia");
        for (int i = 0; i < allies; i++)
            militia.Add(new Thing($"BenchMilitia{i}").From("Templates/Allies/Militia").At(-4f + 8f * (i % 2), 0.1f, -60f + 4f * (i / 2)).Yaw(0)
                .Set("Ally", Js.Fields(("neverDeactivate", true))));
        objects.Add(militia.ToJson());

        int horses = FreeHorses - Count(objects, "Templates/Horses/FreeHorse") - Count(objects, "Templates/Horses/HorseCart");
        var routes = new (Vector3 from, Vector3 to)[]
        {
            (new(-LaneX, 0.05f, -70f), new(-LaneX, 0.05f, 70f)),
            (new(LaneX, 0.05f, 70f), new(LaneX, 0.05f, -70f)),
            (new(-80f, 0.05f, 1.5f), new(-15f, 0.05f, 1.5f)),
            (new(80f, 0.05f, -1.5f), new(15f, 0.05f, -1.5f)),
            (new(-2.5f, 0.05f, 30f), new(-2.5f, 0.05f, 80f)),
            (new(-RingX, 0.05f, -80f), new(-RingX, 0.05f, 80f)),
        };
        var herd = new Thing("BenchHorses");
        for (int i = 0; i < horses && i < routes.Length; i++) herd.Add(Horses.Route($"BenchRoute{i}", "Templates/Horses/FreeHorse", routes[i].from, routes[i].to));
        objects.Add(herd.ToJson());

        HardenPlayer(objects);
        WidenMap(objects);
        return level;
    }

    private static void WidenMap(JsonArray objects)
    {
        foreach (var o in objects)
            if (o is JsonObject node && (string?)node["name"] == "NavBounds" && node["components"] is JsonArray c && c.Count > 0 && c[0] is JsonObject bounds)
                bounds["size"] = Js.Vec(BoundsSize);
    }

    private static Thing Soldier(int n, float x, float z, float yaw) =>
        new Thing($"BenchSoldier{n}").From("Templates/Soldiers/" + Kinds[n % Kinds.Length]).At(x, Ground, z).Yaw(yaw);

    // The run must last the whole bench, however many soldiers see it.
    private static void HardenPlayer(JsonArray objects)
    {
        foreach (var o in objects)
        {
            if (o is not JsonObject node || (string?)node["name"] != "Player" || node["set"] is not JsonObject set) continue;
            set["Hittable"] = Js.Fields(("hitPoints", 1_000_000));
        }
    }

    /// <summary>Objects made from templates under <paramref name="prefix"/>, children included.</summary>
    public static int Count(JsonArray objects, string prefix)
    {
        int n = 0;
        foreach (var o in objects) n += Count(o as JsonObject, prefix);
        return n;
    }

    private static int Count(JsonObject? node, string prefix)
    {
        if (node is null) return 0;
        int n = ((string?)node["template"])?.StartsWith(prefix, StringComparison.Ordinal) == true ? 1 : 0;
        if (node["children"] is JsonArray children)
            foreach (var c in children) n += Count(c as JsonObject, prefix);
        return n;
    }
}
