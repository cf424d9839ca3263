using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The tribute collectors: the town as the main map has it, its own soldiers gone, the hero in the
/// street south of the market, and a band of collectors who walk in from the town's edge on the
/// townsperson who offered the case. The level controller's soldier templates are the band.
/// </summary>
internal static class TributeLevel
{
    public const string Path = "Scenes/HaracScene";
    public const string CollectorTemplate = "Templates/Harac/Collector";
    public const string ChiefTemplate = "Templates/Harac/CollectorChief";
    public const int Akce = 200;
    public const int Exper = 8;

    private static readonly Vector3 Spawn = new(20, Streets.Top, -2);

    // The streets that run inside the walls: the main ones, the lanes between the blocks and the one along the walls.
    private static readonly float[] StreetLines = { -96, -52, 0, 52, 96 };

    public static IEnumerable<(string path, JsonObject node)> Templates()
    {
        // The chief in a kaftan of office, his men in plain coats with red sashes.
        yield return (ChiefTemplate, new Thing("CollectorChief").From("Templates/Soldiers/Guard")
            .Set("Body/Figure:CharacterFigure", Js.Fields(("shirtColor", "#e2d6b8"), ("vestColor", "#2f4f3a"), ("sashColor", "#b8902e"),
                ("headwear", "Kalpak"), ("headwearColor", "#3a2a1c"))).ToJson());
        yield return (CollectorTemplate, new Thing("Collector").From("Templates/Soldiers/Bandit")
            .Set("Body/Figure:CharacterFigure", Js.Fields(("vestColor", "#5a3a22"), ("sashColor", "#a8261c"), ("headwear", "Fez"), ("headwearColor", "#9c1c1c")))
            .ToJson());
    }

    public static JsonObject Build()
    {
        var level = TownScene.Build(Spawn, 0);
        var objects = (JsonArray)level["objects"]!;
        // The town's own soldiers stay away: every enemy of this level is a collector.
        for (int i = objects.Count - 1; i >= 0; i--)
            if (objects[i] is JsonObject o && (string?)o["name"] == "Soldiers") objects.RemoveAt(i);
        ArmController(objects);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1f)), ("messageTextKey", "harac_intro"))).ToJson());

        var points = new Thing("HaracerPoints");
        var refs = new JsonArray();
        int n = 0;
        foreach (float x in StreetLines)
        {
            foreach (float z in StreetLines)
            {
                // The crossings at the town's edge: far enough from any townsperson who may offer the case.
                if (MathF.Abs(x) < 90 && MathF.Abs(z) < 90) continue;
                string id = "haracerPoint" + n++;
                points.Add(new Thing("HaracerPoint").Id(id).At(x, Streets.Top, z));
                refs.Add(Js.Fields(("$ref", id)));
            }
        }
        objects.Add(points.ToJson());
        // Last, so the townspeople are on the player's list when the centre is picked.
        objects.Add(new Thing("HaracSceneController").With(Js.Fields(("type", "HaracSceneController"), ("haracerPoints", refs))).ToJson());
        return level;
    }

    private static void ArmController(JsonArray objects) => TownCaseController.Arm(objects, Akce, Exper,
        c => c["producedEnemyTemplates"] = new JsonArray(T(ChiefTemplate), T(CollectorTemplate), T(CollectorTemplate), T(CollectorTemplate),
            T(CollectorTemplate), T(CollectorTemplate)));

    private static JsonObject T(string path) => Js.Fields(("$template", path));
}
