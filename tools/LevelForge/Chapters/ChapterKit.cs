using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>What the later chapters' levels share: arming a mission's controller, the glow columns that mark a goal, and trimming a map copy.</summary>
internal static class ChapterKit
{
    /// <summary>Arms a story mission's controller: its pots, its way back to <paramref name="mainMap"/>, the coin sound.</summary>
    public static JsonArray Arm(JsonObject level, int akce, int exper, string mainMap)
    {
        var objects = (JsonArray)level["objects"]!;
        foreach (var c in Controllers(level))
        {
            c["akceToEarnOnCompletion"] = akce;
            c["experToEarnOnCompletion"] = exper;
            c["willGoToSceneAfterCompletion"] = true;
            c["sceneAfterCompletion"] = mainMap;
            c["akceEarnAudioSource"] = Ref("akceEarn");
        }
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        // A hurt hero mends on the way in, as in chapter 1's missions.
        Mending.RaiseRegeneration(level);
        if (SpawnOf(level) is var (spawn, yaw)) objects.Add(Mending.MissionBox(spawn, yaw).ToJson());
        return objects;
    }

    private static (Vector3 at, float yaw)? SpawnOf(JsonObject level)
    {
        foreach (var o in (JsonArray)level["objects"]!)
        {
            if (o is not JsonObject node || (string?)node["name"] != "PlayerSpawnPoint" || node["position"] is not JsonArray p) continue;
            float yaw = node["rotation"] is JsonArray r && r.Count == 3 ? (float)(double)r[1]! : 0f;
            return (new Vector3((float)(double)p[0]!, (float)(double)p[1]!, (float)(double)p[2]!), yaw);
        }
        return null;
    }

    /// <summary>The level controllers' first components, for setting their fields.</summary>
    public static IEnumerable<JsonObject> Controllers(JsonObject level)
    {
        foreach (var o in (JsonArray)level["objects"]!)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            if (node["components"] is JsonArray { Count: > 0 } comps && comps[0] is JsonObject c) yield return c;
        }
    }

    /// <summary>A won side mission or mission goes back to <paramref name="mainMap"/>.</summary>
    public static JsonObject Retarget(JsonObject level, string mainMap)
    {
        foreach (var c in Controllers(level)) c["sceneAfterCompletion"] = mainMap;
        return level;
    }

    /// <summary>Leaves out the level's top-level objects of these names.</summary>
    public static JsonObject Stripped(JsonObject level, params string[] names)
    {
        var objects = (JsonArray)level["objects"]!;
        for (int i = objects.Count - 1; i >= 0; i--)
            if (objects[i] is JsonObject o && names.Contains((string?)o["name"])) objects.RemoveAt(i);
        return level;
    }

    /// <summary>The opening message, a moment after the start.</summary>
    public static JsonObject Intro(string key, float after = 1f) =>
        new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(after)), ("messageTextKey", key))).ToJson();

    /// <summary>A signal lantern on a pole, its glow column seen over the roofs, and the compass's mark.</summary>
    public static Thing Lantern(string name, Vector3 at) => new Thing(name).At(at)
        .With(Js.Fields(("type", "CompassTarget")))
        .Add(Solid("Pole", "Cylinder", V(0, 1.1f, 0), V(0.12f, 2.2f, 0.12f), Palette.Wood))
        .Add(Decor("Light", "Cylinder", V(0, 2.4f, 0), V(0.4f, 0.5f, 0.4f), "#ffcf6a"))
        .Add(Decor("Cap", "Cone", V(0, 2.8f, 0), V(0.5f, 0.3f, 0.5f), "#3a2c22"))
        .Add(Beam("Glow"));

    /// <summary>A tall pale column of light over a place to go, seen over the roofs.</summary>
    public static Thing Beam(string name) => Waypoint.Beam(name);

    /// <summary>A box the player walks into that runs <paramref name="then"/>, with or without a message first.</summary>
    public static Thing Reach(string name, Vector3 at, Vector3 size, JsonObject then, string? messageKey = null) => new Thing(name).At(at)
        .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(size)), ("center", Js.Vec(V(0, size.Y / 2f, 0)))))
        .With(messageKey is null
            ? Js.Fields(("type", "TriggeredPauserMessage"), ("willShowAMessage", false))
            : Js.Fields(("type", "TriggeredPauserMessage"), ("messageTextKey", messageKey)))
        .With(Triggerer(then));

    /// <summary>A band of soldiers held to their posts, each of whose deaths removes a tally an object-set watcher counts.</summary>
    public static Thing Band(string name, (string name, string kind, Vector3 at, float yaw)[] men, out List<string> tallies)
    {
        var band = new Thing(name);
        tallies = new List<string>();
        foreach (var (man, kind, at, yaw) in men)
        {
            string tally = "t" + man;
            tallies.Add(tally);
            band.Add(Soldier(man, kind, at, yaw, tally)).Add(Tally(tally));
        }
        return band;
    }
}
