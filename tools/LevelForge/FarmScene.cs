using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The farm level: sky and haze, the sun, music and the level controller (its reward, and the story
/// pictures after it), the walkable bounds, the player on the road south of the yard, the land, the
/// raid and the unseen walls at the world's edge.
/// </summary>
internal static class FarmScene
{
    public const int Seed = 1071;
    public const string Path = "Scenes/CiftlikScene";
    public const string After = "Scenes/CiftlikStoryScene";
    private static readonly Vector3 Spawn = new(0, 0.05f, -36);

    public static IEnumerable<(string path, JsonObject node)> Files()
    {
        foreach (var (path, template) in FarmBuildings.Templates()) yield return (path, template.ToJson());
        yield return (Path, Build());
    }

    private static JsonObject Build()
    {
        var rng = new Random(Seed);
        var objects = new JsonArray
        {
            new Thing("Sun").At(0, 80, 0).Turn(42, -40).With(Js.Fields(("type", "Light"), ("color", "#ffe6bf"), ("intensity", Js.Num(1.15f)))).ToJson(),
            new Thing("Music").Id("music").With(Js.Fields(("type", "DoubleAudioSource"))).ToJson(),
            new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson(),
            Controller().ToJson(),
            new Thing("NavBounds").At(0, 5, 0).With(Js.Fields(("type", "NavBounds"), ("size", Js.Vec(new Vector3(2 * FarmLand.Edge, 40, 2 * FarmLand.Edge))))).ToJson(),
            new Thing("PlayerSpawnPoint").At(Spawn).With(Js.Fields(("type", "PlayerSpawnPoint"))).ToJson(),
            // North-up map view: a level object, so it does not turn with the player.
            new Thing("MapCamera").Id("mapCamera").At(0, 200, 0).Turn(90, 0).With(Js.Fields(("type", "Camera"), ("$id", "mapCameraCam"),
                ("orthographic", true), ("orthographicSize", Js.Num(60f)), ("farClipPlane", Js.Num(500f)), ("enabled", false))).ToJson(),
            new Thing("Player").From("Templates/Player/Player").At(Spawn)
                .Set("ThirPersonCharacter", Js.Fields(("mapCamera", Js.Fields(("$ref", "mapCameraCam")))))
                .ToJson(),
            FarmLand.Build(rng).ToJson(),
            Boundary.Build(FarmLand.Edge).ToJson(),
            CombatKit.Voices().ToJson(),
        };
        foreach (var o in FarmRaid.Build()) objects.Add(o);
        var settings = Js.Fields(("fog", true), ("fogColor", "#d9d2bd"), ("fogDensity", Js.Num(0.004f)), ("ambientLight", "#9a9282"), ("skyColor", "#a7c7e2"));
        return new JsonObject { ["settings"] = settings, ["objects"] = objects };
    }

    // The catalogue's reward for the farm, paid even when the start button, not a chapter page, brought the player here.
    private static Thing Controller() => new Thing("LevelController").With(Armed(Js.Fields(("type", "TPSGameController"),
        ("das", Js.Fields(("$ref", "music"))), ("calmMusicClip", "Sounds/music_calm"), ("actionMusicClips", new JsonArray("Sounds/music_action")),
        ("akceEarnAudioSource", Js.Fields(("$ref", "akceEarn"))),
        ("akceToEarnOnCompletion", 100), ("experToEarnOnCompletion", 4),
        ("willGoToSceneAfterCompletion", true), ("sceneAfterCompletion", After))));

    private static JsonObject Armed(JsonObject controller)
    {
        CombatKit.Arm(controller);
        return controller;
    }
}
