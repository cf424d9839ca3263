using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>Puts a whole level together: sky and haze, the sun, music and the level controller, the walkable bounds, the player's start and the player, the town, and the unseen walls at the world's edge.</summary>
internal static class TownScene
{
    public const int Seed = 1453;

    // Where the town plan puts the mosque's minaret, at the height of its balcony.
    private static readonly Vector3 MinaretBalcony = new(-42.8f, 34f, 28.2f);

    public static JsonObject Build(Vector3 spawn, float spawnYaw)
    {
        var rng = new Random(Seed);
        var objects = new JsonArray
        {
            new Thing("Sun").At(0, 80, 0).Turn(38, -35).With(Js.Fields(("type", "Light"), ("color", "#ffe9c7"), ("intensity", Js.Num(1.15f)))).ToJson(),
            new Thing("Music").Id("music").With(Js.Fields(("type", "DoubleAudioSource"))).ToJson(),
            new Thing("LevelController").With(Js.Fields(("type", "TPSGameController"), ("das", Js.Fields(("$ref", "music"))),
                ("calmMusicClip", "Sounds/music_calm"), ("actionMusicClips", new JsonArray("Sounds/music_action")),
                ("missionGlow", Js.Fields(("$template", "Templates/Missions/MissionGlow"))),
                ("ezanlarObject", Js.Fields(("$ref", "ezanlar"))), ("silenceClip", "Sounds/silence"))).ToJson(),
            CallToPrayer(),
            new Thing("NavBounds").At(0, 5, -25).With(Js.Fields(("type", "NavBounds"), ("size", Js.Vec(new Vector3(216, 40, 272))))).ToJson(),
            new Thing("PlayerSpawnPoint").At(spawn).Yaw(spawnYaw).With(Js.Fields(("type", "PlayerSpawnPoint"))).ToJson(),
            // North-up map view: a level object, so it does not turn with the player.
            new Thing("MapCamera").Id("mapCamera").At(spawn.X, 220, spawn.Z).Turn(90, 0).With(Js.Fields(("type", "Camera"), ("$id", "mapCameraCam"),
                ("orthographic", true), ("orthographicSize", Js.Num(90f)), ("farClipPlane", Js.Num(600f)), ("enabled", false))).ToJson(),
            new Thing("Player").From("Templates/Player/Player").At(spawn).Yaw(spawnYaw)
                .Set("ThirPersonCharacter", Js.Fields(("mapCamera", Js.Fields(("$ref", "mapCameraCam")))))
                .ToJson(),
            Streets.Build().ToJson(),
            TownWalls.Build().ToJson(),
            TownPlan.Build(rng).ToJson(),
            Climbing.Build().ToJson(),
            Countryside.Build(rng).ToJson(),
            Boundary.Build(Countryside.Edge).ToJson(),
            Horses.Build().ToJson(),
        };
        Soldiers.AddTo(objects, spawn);
        Pickups.AddTo(objects, spawn);
        Mending.AddTo(objects, spawn);
        Townsfolk.AddTo(objects);
        Allies.AddTo(objects);
        TownHorseVoices.AddTo(objects);
        TownDetails.AddTo(objects);
        var settings = Js.Fields(("fog", true), ("fogColor", "#d8cdb6"), ("fogDensity", Js.Num(0.0035f)), ("ambientLight", "#9a9080"), ("skyColor", "#a9c8e4"));
        return new JsonObject { ["settings"] = settings, ["objects"] = objects };
    }

    // The muezzin's call from the mosque's minaret balcony, heard across the town; the level's slow rules switch it on.
    private static JsonObject CallToPrayer()
    {
        var call = new Thing("Ezanlar").Id("ezanlar").At(MinaretBalcony).With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/call_to_prayer"),
            ("playOnAwake", true), ("spatialBlend", 1), ("minDistance", Js.Num(40f)), ("maxDistance", Js.Num(400f))))
            // Heard as part of the music, so the music slider sets it.
            .With(Js.Fields(("type", "ApplyGameMusicVolume"))).ToJson();
        call["active"] = false;
        return call;
    }
}
