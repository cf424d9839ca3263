using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;
using static LevelForge.SamatyaPlan;

namespace LevelForge;

/// <summary>
/// Chapter 2's side missions, each ending back in the quarter: the roof runs over its own sea walls,
/// the tribute collectors and the hostage takers on its own streets, the gang fight and the aid run;
/// the starters on the main map that lead to them, and the townspeople's case starters for the quarter.
/// </summary>
internal static class SamatyaSide
{
    public const string Gang = "Scenes/SamatyaGangScene";
    public const string Parkour = "Scenes/SamatyaParkourScene";
    public const string Harac = "Scenes/SamatyaHaracScene";
    public const string Hostage = "Scenes/SamatyaHostageScene";
    public const string Aid = "Scenes/SamatyaAidScene";
    public const string HostageStarterTemplate = "Templates/Samatya/HostageStarter";
    public const string HaracStarterTemplate = "Templates/Samatya/HaracStarter";

    /// <summary>The runs start at the foot of the crumbled sea wall, where the parkour starter stands.</summary>
    public static readonly Vector3 ParkourAt = new(SeaWalls.BreachX, LowTop, -54f);

    private static readonly Vector3 GangStarterAt = new(-20f, HighTop, 70f);
    private static readonly Vector3 AidStarterAt = new(60f, HighTop, 54f);
    private static readonly Vector3 HaracSpawn = new(26f, HighTop, 4f);
    private static readonly Vector3 HostageSpawn = new(-100f, HighTop, 104f);

    // Crossings at the quarter's edges and out in the country, far from any townsperson who may offer a tribute case.
    private static readonly Vector3[] CollectorPoints =
    {
        new(-108f, LowTop, -60f), new(108f, LowTop, -60f), new(-108f, HighTop, 40f), new(108f, HighTop, 40f),
        new(-100f, HighTop, 110f), new(100f, HighTop, 110f), new(0f, HighTop, 160f), new(-60f, HighTop, 170f), new(60f, HighTop, 175f),
    };

    // Where the takers may hold their man: bandit camps in the country, the beach's west end and the quay's head.
    private static readonly Vector3[] Holds =
    {
        new(-70f, HighTop, 170f), new(75f, HighTop, 190f), new(-10f, HighTop, 215f),
        new(-100f, LowTop, -84f), new(QuayX1 - 6f, QuayTop, QuayEndZ + 10f),
    };

    private static readonly Vector3[] HoldPosts = { new(0, 0, 0), new(5, 0, 4), new(-5, 0, 4), new(2, 0, -6) };

    public static IEnumerable<(string path, JsonObject level)> Levels(string content)
    {
        yield return (HostageStarterTemplate, CaseStarter(content, "Templates/Townsfolk/HostageStarter", Hostage));
        yield return (HaracStarterTemplate, CaseStarter(content, "Templates/Townsfolk/HaracStarter", Harac));
        yield return (Parkour, ParkourRuns());
        yield return (Harac, Tribute());
        yield return (Hostage, HostageRescue());
        yield return (Gang, BackToTheQuarter(GangFight.Build()));
        yield return (Aid, BackToTheQuarter(AidLevel.Build()));
    }

    /// <summary>Puts the side missions' starters and the quarter's case starters on one of its main maps.</summary>
    public static void AddStarters(JsonObject mainMap)
    {
        var objects = (JsonArray)mainMap["objects"]!;
        foreach (var o in objects)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            if (node["components"] is not JsonArray comps || comps.Count == 0 || comps[0] is not JsonObject c) continue;
            c["hostageMissionStarterTemplate"] = Js.Fields(("$template", HostageStarterTemplate));
            c["haracMissionStarterTemplate"] = Js.Fields(("$template", HaracStarterTemplate));
        }
        objects.Add(new Thing("GangStarter").From("Templates/Missions/Starter").At(GangStarterAt)
            .Set("MissionStarter", Js.Fields(("isGangFight", true), ("sceneFileToStart", Gang), ("sceneFileToUnlock", SamatyaScene.Find))).ToJson());
        var runs = new Thing("ParkourStarters");
        for (int n = 0; n < ParkourStarters.CoursesInChapter; n++)
            runs.Add(new Thing("ParkourStarter" + n).From("Templates/Missions/Starter").At(ParkourAt)
                .Set("MissionStarter", Js.Fields(("sceneFileToStart", Parkour), ("sceneFileToUnlock", SamatyaScene.Find),
                    ("isParkourRun", true), ("requiredParkourNumber", n), ("briefingSubtitle", "samatya_parkour_briefing")))
                .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#2f6f7a")));
        objects.Add(runs.ToJson());
        objects.Add(new Thing("AidStarter").From("Templates/Missions/Starter").At(AidStarterAt)
            .Set("MissionStarter", Js.Fields(("sceneFileToStart", Aid), ("sceneFileToUnlock", SamatyaScene.Find),
                ("isAid", true), ("rewardAkce", AidStarter.RewardAkce), ("briefingSubtitle", "aid_briefing")))
            .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#6b8f3e")).ToJson());
    }

    // A townsperson's case starter as the town's, leading to the quarter's own level of that case.
    private static JsonObject CaseStarter(string content, string town, string scene)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(content, town + ".json")))!.AsObject();
        foreach (var c in (JsonArray)node["components"]!)
            if (c is JsonObject comp && (string?)comp["type"] == "MissionStarter")
            {
                comp["sceneFileToStart"] = scene;
                comp["sceneFileToUnlock"] = SamatyaScene.Find;
            }
        return node;
    }

    // The three runs over the sea walls, all up the crumbled stones: east along the walkway, west over the fish gate, east over the harbour gate.
    private static JsonObject ParkourRuns()
    {
        var level = Stripped(SamatyaScene.Build(ParkourAt, 180), "Soldiers", "Horses", "Militia");
        var objects = (JsonArray)level["objects"]!;
        TownCaseController.Arm(objects, ParkourLevel.Akce, ParkourLevel.Exper);
        Retarget(level);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1f)), ("messageTextKey", "samatya_parkour_intro"))).ToJson());
        float top = SeaWalls.WalkwayTop;
        var breachTop = new Vector3(SeaWalls.BreachX, top, SeaWallZ);
        var courses = new[]
        {
            new ParkourCourses.Course("EastWalk", "#2f6f7a", Array.Empty<Thing>(), new[] { breachTop, new Vector3(20f, top, SeaWallZ) }, ParkourAt, new Vector3(34f, top, SeaWallZ)),
            new ParkourCourses.Course("FishGate", "#d8a13c", Array.Empty<Thing>(), new[] { breachTop, new Vector3(-20f, top, SeaWallZ), new Vector3(FishGateX, top, SeaWallZ) }, ParkourAt, new Vector3(-52f, top, SeaWallZ)),
            new ParkourCourses.Course("HarbourGate", "#8a3b5c", Array.Empty<Thing>(), new[] { breachTop, new Vector3(25f, top, SeaWallZ), new Vector3(HarbourGateX, top, SeaWallZ) }, ParkourAt, new Vector3(64f, top, SeaWallZ)),
        };
        var ids = new JsonArray();
        for (int i = 0; i < courses.Length; i++)
        {
            ids.Add(Ref("course" + i));
            objects.Add(ParkourLevel.Course(courses[i], i, "course" + i));
        }
        objects.Add(new Thing("ParkourSceneController").With(Js.Fields(("type", "ParkourSceneController"), ("parkourObjectGroups", ids))).ToJson());
        return level;
    }

    private static JsonObject Tribute()
    {
        var level = Stripped(SamatyaScene.Build(HaracSpawn, 0), "Soldiers");
        var objects = (JsonArray)level["objects"]!;
        JsonObject T(string path) => Js.Fields(("$template", path));
        TownCaseController.Arm(objects, TributeLevel.Akce, TributeLevel.Exper,
            c => c["producedEnemyTemplates"] = new JsonArray(T(TributeLevel.ChiefTemplate), T(TributeLevel.CollectorTemplate), T(TributeLevel.CollectorTemplate),
                T(TributeLevel.CollectorTemplate), T(TributeLevel.CollectorTemplate), T(TributeLevel.CollectorTemplate)));
        Retarget(level);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1f)), ("messageTextKey", "harac_intro"))).ToJson());
        var points = new Thing("HaracerPoints");
        var refs = new JsonArray();
        for (int i = 0; i < CollectorPoints.Length; i++)
        {
            points.Add(new Thing("HaracerPoint").Id("haracerPoint" + i).At(CollectorPoints[i]));
            refs.Add(Ref("haracerPoint" + i));
        }
        objects.Add(points.ToJson());
        // Last, so the townspeople are on the player's list when the centre is picked.
        objects.Add(new Thing("HaracSceneController").With(Js.Fields(("type", "HaracSceneController"), ("haracerPoints", refs))).ToJson());
        return level;
    }

    private static JsonObject HostageRescue()
    {
        var level = Stripped(SamatyaScene.Build(HostageSpawn, 90), "Soldiers", "Militia");
        var objects = (JsonArray)level["objects"]!;
        TownCaseController.Arm(objects, HostageLevel.Akce, HostageLevel.Exper, c => c["willRecordPosition"] = true);
        Retarget(level);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1f)), ("messageTextKey", "hostage_intro"))).ToJson());
        var camps = new Thing("BanditCamps");
        var points = new Thing("SpawnPoints");
        foreach (var hold in Holds)
        {
            camps.Add(new Thing("BanditCamp").At(hold)
                .Add(Decor("Tent", "Pyramid", V(-4, 1.1f, -3), V(3.2f, 2.2f, 3.6f), "#b9a27a"))
                .Add(Decor("FireRing", "Cylinder", V(3, 0.08f, -3), V(1.2f, 0.16f, 1.2f), Palette.DarkStone)));
            foreach (var post in HoldPosts) points.Add(new Thing("EnemySpawnPoint").At(hold + post).With(Js.Fields(("type", "EnemySpawnPoint"))));
        }
        objects.Add(camps.ToJson());
        objects.Add(points.ToJson());
        JsonObject T(string path) => Js.Fields(("$template", path));
        objects.Add(new Thing("HostageSavingSceneController").With(Js.Fields(("type", "HostageSavingSceneController"),
            ("hostageTemplates", new JsonArray(T(HostageLevel.HostageTemplate))),
            ("takerTemplates", new JsonArray(T("Templates/Soldiers/Bandit"), T("Templates/Soldiers/Irregular"))),
            ("loserTemplates", new JsonArray(T("Templates/Soldiers/Bandit"), T("Templates/Soldiers/Guard"), T("Templates/Soldiers/Irregular"))),
            ("hostageControlObjectTemplate", T(HostageLevel.FollowTemplate)), ("hostageDebrisGroupTemplate", T(HostageLevel.DebrisTemplate)))).ToJson());
        return level;
    }

    private static JsonObject Stripped(JsonObject level, params string[] names)
    {
        var objects = (JsonArray)level["objects"]!;
        for (int i = objects.Count - 1; i >= 0; i--)
            if (objects[i] is JsonObject o && names.Contains((string?)o["name"])) objects.RemoveAt(i);
        return level;
    }

    // A side mission won here goes back to the quarter's main map.
    private static JsonObject BackToTheQuarter(JsonObject level)
    {
        Retarget(level);
        return level;
    }

    private static void Retarget(JsonObject level)
    {
        foreach (var o in (JsonArray)level["objects"]!)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            if (node["components"] is not JsonArray { Count: > 0 } comps || comps[0] is not JsonObject c) continue;
            c["sceneAfterCompletion"] = SamatyaScene.Main;
        }
    }
}
