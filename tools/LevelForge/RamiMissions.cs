using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// Chapter 1's missions in the town: the arrival (meet the contact in the market square, then leave by
/// the guarded south gate), and the story starters of the main maps at the market, the han and the
/// barracks side of the town.
/// </summary>
internal static class RamiMissions
{
    public const string Find = "Scenes/RamiFindScene";
    public const string Main = "Scenes/RamiMainScene";
    public const string Main2 = "Scenes/RamiMainScene2";
    public const string MainDefault = "Scenes/RamiMainSceneDefault";
    public const string Dipcik = "Scenes/RamiDipcikScene";
    public const string Throw = "Scenes/RamiThrowScene";
    public const string Kisla = "Scenes/RamiKislaScene";

    private const float Ground = Streets.Top;
    private const float Square = 0.1f;

    /// <summary>The story starters in their order: the level each starts, the level that unlocks it, its place, its briefing.</summary>
    public static readonly (string scene, string unlock, Vector3 at, string briefing)[] Starters =
    {
        (Dipcik, Find, new Vector3(22, Square, 12), "rami_dipcik_briefing"),
        (Throw, Dipcik, new Vector3(3, Ground, -27), "rami_throw_briefing"),
        (Kisla, Throw, new Vector3(52, Ground, -24), "rami_kisla_briefing"),
    };

    // The contact waits in the market square, the way out is the south gate's arch.
    private static readonly Vector3 ContactAt = new(28, Square, 12);
    private static readonly Vector3 WayOutAt = new(0, Ground, -TownWalls.Half);

    /// <summary>Chapter 1's town levels: the main map, the arrival, the map after the first mission, and the chapter's plain main map.</summary>
    public static IEnumerable<(string path, JsonObject level)> Levels(Vector3 mainSpawn, Vector3 findSpawn)
    {
        var main = TownScene.Build(mainSpawn, 0);
        Mending.RaiseRegeneration(main);
        AddStarters(main, Dipcik, Throw, Kisla);
        SideMissions.AddStarters(main);
        PrayerStops.AddTo(main);
        yield return (Main, main);
        var find = TownScene.Build(findSpawn, 180);
        AddFind(find);
        Mending.RaiseRegeneration(find);
        yield return (Find, find);
        // With the first mission done its starter is gone for good.
        var afterDipcik = TownScene.Build(mainSpawn, 0);
        Mending.RaiseRegeneration(afterDipcik);
        AddStarters(afterDipcik, Throw, Kisla);
        SideMissions.AddStarters(afterDipcik);
        PrayerStops.AddTo(afterDipcik);
        yield return (Main2, afterDipcik);
        var plain = TownScene.Build(mainSpawn, 0);
        Mending.RaiseRegeneration(plain);
        AddStarters(plain, Dipcik, Throw, Kisla);
        SideMissions.AddStarters(plain);
        PrayerStops.AddTo(plain);
        yield return (MainDefault, plain);
    }

    /// <summary>The arrival mission: its pots, the hand-over to the main map, the contact and the way out.</summary>
    public static void AddFind(JsonObject level)
    {
        var objects = (JsonArray)level["objects"]!;
        Arm(objects, Js.Fields(("akceToEarnOnCompletion", 120), ("experToEarnOnCompletion", 5),
            ("willGoToSceneAfterCompletion", true), ("sceneAfterCompletion", Main), ("akceEarnAudioSource", Js.Fields(("$ref", "akceEarn")))));
        objects.Add(EndingFade.Object());
        foreach (var o in objects)
            if (o is JsonObject { } n && (string?)n["name"] == "LevelController" && n["components"] is JsonArray { Count: > 0 } cs && cs[0] is JsonObject c)
                EndingFade.Arm(c, showAd: false);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(new Thing("Arrival").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1.5f)),
            ("messageTextKey", "rami_find_arrive"))).ToJson());

        var contact = new Thing("Contact").At(ContactAt).Yaw(200)
            .Add(Figures.Standing("Figure", Vector3.Zero, 0, Figures.Elder("#3d5a7a", "#b0302a")))
            // The compass leads to the contact until the meeting, then to the way out.
            .Add(Waypoint.Beam("ContactBeacon").Id("contactBeacon").With(Waypoint.Target()));
        objects.Add(contact.ToJson());
        objects.Add(new Thing("ContactMeeting").At(ContactAt)
            .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(new Vector3(5, 3, 5))), ("center", Js.Vec(new Vector3(0, 1.5f, 0)))))
            .With(Js.Fields(("type", "TriggeredPauserMessage"), ("messageTextKey", "rami_find_contact")))
            .With(Js.Fields(("type", "Triggerer"), ("objectToActivate", Js.Fields(("$ref", "wayOut"))),
                ("objectToDeactivate", Js.Fields(("$ref", "contactBeacon"))), ("subtitleToShow", "rami_find_go_south"))).ToJson());

        var wayOut = new Thing("WayOut").Id("wayOut").At(WayOutAt)
            .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(new Vector3(7, 4, 3))), ("center", Js.Vec(new Vector3(0, 2, 0)))))
            // The completion takes the notification line, so the farewell goes on the subtitle line.
            .With(Js.Fields(("type", "TriggeredPauserMessage"), ("willShowAMessage", false)))
            .With(Js.Fields(("type", "Triggerer"), ("willCompleteTheScene", true), ("completeSceneDelay", Js.Num(2f)), ("subtitleToShow", "rami_find_out")))
            .With(Waypoint.Target())
            .Add(Waypoint.Beam("WayOutBeacon")).ToJson();
        // Opened by the meeting: leaving before it does nothing.
        wayOut["active"] = false;
        objects.Add(wayOut);
    }

    /// <summary>A main map's story starters; each removes itself while its mission is not on offer.</summary>
    public static void AddStarters(JsonObject level, params string[] scenes)
    {
        var objects = (JsonArray)level["objects"]!;
        var group = new Thing("StoryStarters");
        foreach (var (scene, unlock, at, briefing) in Starters)
        {
            if (!scenes.Contains(scene)) continue;
            string name = scene["Scenes/".Length..].Replace("Scene", "", StringComparison.Ordinal) + "Starter";
            group.Add(new Thing(name).From("Templates/Missions/Starter").At(at)
                .Set("MissionStarter", Js.Fields(("sceneFileToStart", scene), ("sceneFileToUnlock", unlock), ("briefingSubtitle", briefing))));
        }
        objects.Add(group.ToJson());
    }

    private static void Arm(JsonArray objects, JsonObject fields)
    {
        foreach (var o in objects)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            if (node["components"] is not JsonArray comps || comps.Count == 0 || comps[0] is not JsonObject c) continue;
            foreach (var (key, value) in fields) c[key] = value?.DeepClone();
        }
    }
}
