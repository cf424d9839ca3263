using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// What every main map of a later chapter starts with, in this order: the sun, the music, the level
/// controller, the call to prayer from its minaret, the walkable bounds, the player's start, the
/// north-up map camera and the player.
/// </summary>
internal sealed record MapFrame(Vector3 SunTurn, string SunColor, float SunIntensity, Vector3 CallAt, Vector3 NavCenter, Vector3 NavSize, float MapSize)
{
    public JsonArray Objects(Vector3 spawn, float spawnYaw) => new()
    {
        new Thing("Sun").At(0, 80, 0).Turn(SunTurn.X, SunTurn.Y).With(Js.Fields(("type", "Light"), ("color", SunColor), ("intensity", Js.Num(SunIntensity)))).ToJson(),
        new Thing("Music").Id("music").With(Js.Fields(("type", "DoubleAudioSource"))).ToJson(),
        new Thing("LevelController").With(Js.Fields(("type", "TPSGameController"), ("das", Js.Fields(("$ref", "music"))),
            ("calmMusicClip", "Sounds/music_calm"), ("actionMusicClips", new JsonArray("Sounds/music_action")),
            ("missionGlow", Js.Fields(("$template", "Templates/Missions/MissionGlow"))),
            ("ezanlarObject", Js.Fields(("$ref", "ezanlar"))), ("silenceClip", "Sounds/silence"))).ToJson(),
        CallToPrayer(),
        new Thing("NavBounds").At(NavCenter).With(Js.Fields(("type", "NavBounds"), ("size", Js.Vec(NavSize)))).ToJson(),
        new Thing("PlayerSpawnPoint").At(spawn).Yaw(spawnYaw).With(Js.Fields(("type", "PlayerSpawnPoint"))).ToJson(),
        // North-up map view: a level object, so it does not turn with the player.
        new Thing("MapCamera").Id("mapCamera").At(spawn.X, 220, spawn.Z).Turn(90, 0).With(Js.Fields(("type", "Camera"), ("$id", "mapCameraCam"),
            ("orthographic", true), ("orthographicSize", Js.Num(MapSize)), ("farClipPlane", Js.Num(600f)), ("enabled", false))).ToJson(),
        new Thing("Player").From("Templates/Player/Player").At(spawn).Yaw(spawnYaw)
            .Set("ThirPersonCharacter", Js.Fields(("mapCamera", Js.Fields(("$ref", "mapCameraCam"))))).ToJson(),
    };

    // The muezzin's call, heard across the town; the level's slow rules switch it on.
    private JsonObject CallToPrayer()
    {
        var call = new Thing("Ezanlar").Id("ezanlar").At(CallAt).With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/call_to_prayer"),
            ("playOnAwake", true), ("spatialBlend", 1), ("minDistance", Js.Num(40f)), ("maxDistance", Js.Num(400f)))).ToJson();
        call["active"] = false;
        return call;
    }

    /// <summary>The common start of the quarter's and the port's people: the controller armed for fights, pick-ups and cases, the enemy voices and the crowd's murmur.</summary>
    public static Thing ArmForPeople(JsonArray objects)
    {
        foreach (var o in objects)
        {
            if (o is not JsonObject node || (string?)node["name"] != "LevelController") continue;
            Soldiers.ArmController(node);
            Pickups.ArmController(node);
            Townsfolk.Hook(node);
        }
        objects.Add(CombatKit.Voices().ToJson());
        return new Thing("Townsfolk")
            .Add(new Thing("CrowdMurmur").With(Js.Fields(("type", "AudioSource"), ("$id", "crowdSource"), ("clip", "Sounds/crowd_murmur"),
                ("loop", true), ("playOnAwake", true), ("volume", 0))));
    }
}
