/*
 * Turns one chapter's name, places and courses into side-mission levels and the starters that open
 * them. Levels yields each path with its JSON: two townsperson templates read from disk and
 * repointed, three levels grown on a map from the ground delegate, and two taken from common
 * builders. Those three follow one pattern: strip the unwanted groups, arm the controller,
 * retarget it to the main map, then append the mission's own objects. AddStarters works separately
 * on a finished main map, and links up because both sides use the same path properties. All of
 * them edit the JSON tree in place.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// A later chapter's side missions, each ending back on the chapter's main map: the roof runs and the
/// tribute and hostage cases on a copy of the chapter's own ground, the gang fight and the aid run; the
/// starters on the main map that lead to them, and the townspeople's case starters for the chapter.
/// </summary>
internal sealed class ChapterSide
{
    /// <summary>
    /// Offsets from a hold's centre, in metres on the ground plane. None falls on the tent at (-4,
    /// -3) or the fire ring at (3, -3) that HostageRescue puts beside them.
    /// </summary>
    private static readonly Vector3[] HoldPosts = { new(0, 0, 0), new(5, 0, 4), new(-5, 0, 4), new(2, 0, -6) };

    /// <param name="prefix">the chapter's name in its level paths, e.g. "Samatya" for "Scenes/SamatyaGangScene".</param>
    /// <param name="ground">builds a copy of the chapter's main map with the player at a place and a turn.</param>
    public ChapterSide(string prefix, string mainMap, string unlock, Func<Vector3, float, JsonObject> ground)
    {
        Prefix = prefix;
        MainMap = mainMap;
        Unlock = unlock;
        this.ground = ground;
    }

    /// <summary>
    /// Called once for each level built on the chapter's map. It must return a new tree each time,
    /// since the caller strips groups from the result and appends to it.
    /// </summary>
    private readonly Func<Vector3, float, JsonObject> ground;

    public string Prefix { get; }
    public string MainMap { get; }
    /// <summary>
    /// Written to sceneFileToUnlock on the gang, parkour, aid and case starters alike, so one value
    /// serves them all.
    /// </summary>
    public string Unlock { get; }
    public string Gang => "Scenes/" + Prefix + "GangScene";
    public string Parkour => "Scenes/" + Prefix + "ParkourScene";
    public string Harac => "Scenes/" + Prefix + "HaracScene";
    public string Hostage => "Scenes/" + Prefix + "HostageScene";
    public string Aid => "Scenes/" + Prefix + "AidScene";
    /// <summary>
    /// Used twice: Levels gives the template this path, and AddStarters puts the same path on the
    /// controller. With the prefix "Samatya" it is "Templates/Samatya/HostageStarter".
    /// </summary>
    public string HostageStarterTemplate => "Templates/" + Prefix + "/HostageStarter";
    public string HaracStarterTemplate => "Templates/" + Prefix + "/HaracStarter";

    /// <summary>Where every roof run starts: the parkour starter's place, and the turn the runner starts at.</summary>
    public required Vector3 ParkourAt { get; init; }
    public required float ParkourYaw { get; init; }
    /// <summary>
    /// Order matters: a course's index becomes its number and its id, so the first is 0 and
    /// "course0".
    /// </summary>
    public required ParkourCourses.Course[] Courses { get; init; }
    public required string ParkourBriefing { get; init; }
    public required string ParkourIntro { get; init; }
    public required Vector3 GangStarterAt { get; init; }
    public required Vector3 AidStarterAt { get; init; }
    public required Vector3 HaracSpawn { get; init; }
    public required Vector3 HostageSpawn { get; init; }

    /// <summary>Where tribute collectors come from: far from any townsperson who may offer the case.</summary>
    public required Vector3[] CollectorPoints { get; init; }

    /// <summary>Where hostage takers may hold their man.</summary>
    public required Vector3[] Holds { get; init; }

    /// <summary>
    /// Runs lazily: a level is built only when the caller reaches it, and enumerating again builds
    /// everything anew. The content folder is needed just for the two case starters, whose town
    /// templates must already be there.
    /// </summary>
    public IEnumerable<(string path, JsonObject level)> Levels(string content)
    {
        yield return (HostageStarterTemplate, CaseStarter(content, "Templates/Townsfolk/HostageStarter", Hostage));
        yield return (HaracStarterTemplate, CaseStarter(content, "Templates/Townsfolk/HaracStarter", Harac));
        yield return (Parkour, ParkourRuns());
        yield return (Harac, Tribute());
        yield return (Hostage, HostageRescue());
        // Only sceneAfterCompletion differs from the common level, here and for the aid run; the
        // ground and the fight are not the chapter's.
        yield return (Gang, ChapterKit.Retarget(GangFight.Build(), MainMap));
        yield return (Aid, ChapterKit.Retarget(AidLevel.Build(), MainMap));
    }

    /// <summary>Puts the side missions' starters and the chapter's case starters on one of its main maps.</summary>
    public void AddStarters(JsonObject mainMap)
    {
        // The map is changed in place, so call this once per map: a second call would append a
        // second set of starters.
        var objects = (JsonArray)mainMap["objects"]!;
        foreach (var c in ChapterKit.Controllers(mainMap))
        {
            c["hostageMissionStarterTemplate"] = Js.Fields(("$template", HostageStarterTemplate));
            c["haracMissionStarterTemplate"] = Js.Fields(("$template", HaracStarterTemplate));
        }
        objects.Add(new Thing("GangStarter").From("Templates/Missions/Starter").At(GangStarterAt)
            .Set("MissionStarter", Js.Fields(("isGangFight", true), ("sceneFileToStart", Gang), ("sceneFileToUnlock", Unlock))).ToJson());
        var runs = new Thing("ParkourStarters");
        // The starters share one spot and one scene, and differ in requiredParkourNumber, counted
        // from 0. Their number comes from CoursesInChapter, while ParkourRuns builds as many
        // courses as Courses holds.
        for (int n = 0; n < ParkourStarters.CoursesInChapter; n++)
            runs.Add(new Thing("ParkourStarter" + n).From("Templates/Missions/Starter").At(ParkourAt)
                .Set("MissionStarter", Js.Fields(("sceneFileToStart", Parkour), ("sceneFileToUnlock", Unlock),
                    ("isParkourRun", true), ("requiredParkourNumber", n), ("briefingSubtitle", ParkourBriefing)))
                .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#2f6f7a")));
        objects.Add(runs.ToJson());
        objects.Add(new Thing("AidStarter").From("Templates/Missions/Starter").At(AidStarterAt)
            .Set("MissionStarter", Js.Fields(("sceneFileToStart", Aid), ("sceneFileToUnlock", Unlock),
                ("isAid", true), ("rewardAkce", AidStarter.RewardAkce), ("briefingSubtitle", "aid_briefing")))
            .Set("Banner/Flag:PrimitiveRenderer", Comp.Color("#6b8f3e")).ToJson());
    }

    // A townsperson's case starter as the town's, leading to the chapter's own level of that case.
    private JsonObject CaseStarter(string content, string town, string scene)
    {
        // Edits a parsed copy, leaving the town's file as it was. A missing file throws, and the
        // root must be an object with a components array; starters on child objects are not looked
        // at.
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(content, town + ".json")))!.AsObject();
        foreach (var c in (JsonArray)node["components"]!)
            if (c is JsonObject comp && (string?)comp["type"] == "MissionStarter")
            {
                comp["sceneFileToStart"] = scene;
                comp["sceneFileToUnlock"] = Unlock;
            }
        return node;
    }

    private JsonObject ParkourRuns()
    {
        var level = ChapterKit.Stripped(ground(ParkourAt, ParkourYaw), "Soldiers", "Horses", "Militia");
        var objects = (JsonArray)level["objects"]!;
        TownCaseController.Arm(objects, ParkourLevel.Akce, ParkourLevel.Exper);
        // Comes after Arm so that the chapter's map is the destination that stays, whatever Arm
        // wrote.
        ChapterKit.Retarget(level, MainMap);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(ChapterKit.Intro(ParkourIntro));
        var ids = new JsonArray();
        for (int i = 0; i < Courses.Length; i++)
        {
            // The same "course" + i is given to the reference and to the course, so the two must
            // change together.
            ids.Add(Ref("course" + i));
            objects.Add(ParkourLevel.Course(Courses[i], i, "course" + i));
        }
        objects.Add(new Thing("ParkourSceneController").With(Js.Fields(("type", "ParkourSceneController"), ("parkourObjectGroups", ids))).ToJson());
        return level;
    }

    private JsonObject Tribute()
    {
        // Only the soldiers go; the map's horses and militia stay, unlike in the roof runs.
        var level = ChapterKit.Stripped(ground(HaracSpawn, 0), "Soldiers");
        var objects = (JsonArray)level["objects"]!;
        // The callback sets the controller's enemy list to six entries: the chief first, then the
        // collector five times.
        TownCaseController.Arm(objects, TributeLevel.Akce, TributeLevel.Exper,
            c => c["producedEnemyTemplates"] = new JsonArray(T(TributeLevel.ChiefTemplate), T(TributeLevel.CollectorTemplate), T(TributeLevel.CollectorTemplate),
                T(TributeLevel.CollectorTemplate), T(TributeLevel.CollectorTemplate), T(TributeLevel.CollectorTemplate)));
        ChapterKit.Retarget(level, MainMap);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(ChapterKit.Intro("harac_intro"));
        var points = new Thing("HaracerPoints");
        var refs = new JsonArray();
        for (int i = 0; i < CollectorPoints.Length; i++)
        {
            // Each point's id and its reference use the same index, keeping the controller's list
            // in CollectorPoints order.
            points.Add(new Thing("HaracerPoint").Id("haracerPoint" + i).At(CollectorPoints[i]));
            refs.Add(Ref("haracerPoint" + i));
        }
        objects.Add(points.ToJson());
        // Last, so the townspeople are on the player's list when the centre is picked.
        objects.Add(new Thing("HaracSceneController").With(Js.Fields(("type", "HaracSceneController"), ("haracerPoints", refs))).ToJson());
        return level;
    }

    private JsonObject HostageRescue()
    {
        var level = ChapterKit.Stripped(ground(HostageSpawn, 90), "Soldiers", "Militia");
        var objects = (JsonArray)level["objects"]!;
        // The callback adds the one controller field this case needs beyond the common arming.
        TownCaseController.Arm(objects, HostageLevel.Akce, HostageLevel.Exper, c => c["willRecordPosition"] = true);
        ChapterKit.Retarget(level, MainMap);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(ChapterKit.Intro("hostage_intro"));
        var camps = new Thing("BanditCamps");
        var points = new Thing("SpawnPoints");
        foreach (var hold in Holds)
        {
            camps.Add(new Thing("BanditCamp").At(hold)
                .Add(Decor("Tent", "Pyramid", V(-4, 1.1f, -3), V(3.2f, 2.2f, 3.6f), "#b9a27a"))
                .Add(Decor("FireRing", "Cylinder", V(3, 0.08f, -3), V(1.2f, 0.16f, 1.2f), Palette.DarkStone)));
            // Each hold gives four points in one flat group. A hold at (10, 0, 20) gives (10, 0,
            // 20), (15, 0, 24), (5, 0, 24) and (12, 0, 14).
            foreach (var post in HoldPosts) points.Add(new Thing("EnemySpawnPoint").At(hold + post).With(Js.Fields(("type", "EnemySpawnPoint"))));
        }
        objects.Add(camps.ToJson());
        objects.Add(points.ToJson());
        // Given templates only: unlike the tribute controller, it gets no references to the points
        // placed above.
        objects.Add(new Thing("HostageSavingSceneController").With(Js.Fields(("type", "HostageSavingSceneController"),
            ("hostageTemplates", new JsonArray(T(HostageLevel.HostageTemplate))),
            ("takerTemplates", new JsonArray(T("Templates/Soldiers/Bandit"), T("Templates/Soldiers/Irregular"))),
            ("loserTemplates", new JsonArray(T("Templates/Soldiers/Bandit"), T("Templates/Soldiers/Guard"), T("Templates/Soldiers/Irregular"))),
            ("hostageControlObjectTemplate", T(HostageLevel.FollowTemplate)), ("hostageDebrisGroupTemplate", T(HostageLevel.DebrisTemplate)))).ToJson());
        return level;
    }

    /// <summary>
    /// Makes a new node at each call, which the repeated entries need: a JsonNode can have only one
    /// parent, so a shared one could not be added twice.
    /// </summary>
    private static JsonObject T(string path) => Js.Fields(("$template", path));
}
