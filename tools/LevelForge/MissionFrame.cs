using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// What every small story mission of the town shares: light and haze, music, the level controller with
/// the mission's pots and the way back to the town, walkable bounds, the player and the map camera,
/// a cobbled ground inside unseen edge walls, the enemy voices and the opening message.
/// </summary>
internal sealed class MissionFrame
{
    public const float Top = Streets.Top;
    public const string MainMap = "Scenes/RamiMainScene";

    private readonly JsonArray objects = new();
    private readonly JsonObject settings;

    public MissionFrame(float edge, Vector3 spawn, float spawnYaw, int akce, int exper, string introKey, bool night, bool country = false)
    {
        settings = night
            ? Js.Fields(("fog", true), ("fogColor", "#1c2333"), ("fogDensity", Js.Num(0.012f)), ("ambientLight", "#5a6688"), ("skyColor", "#141c2e"))
            : Js.Fields(("fog", true), ("fogColor", "#d8cdb6"), ("fogDensity", Js.Num(0.006f)), ("ambientLight", "#9a9080"), ("skyColor", "#a9c8e4"));
        objects.Add(new Thing(night ? "Moon" : "Sun").At(0, 80, 0).Turn(night ? 55 : 38, -35)
            .With(Js.Fields(("type", "Light"), ("color", night ? "#aebbe0" : "#ffe9c7"), ("intensity", Js.Num(night ? 0.7f : 1.15f)))).ToJson());
        objects.Add(new Thing("Music").Id("music").With(Js.Fields(("type", "DoubleAudioSource"))).ToJson());
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(new Thing("LevelController").With(Controller(akce, exper)).ToJson());
        objects.Add(EndingFade.Object());
        objects.Add(new Thing("NavBounds").At(0, 5, 0).With(Js.Fields(("type", "NavBounds"), ("size", Js.Vec(new Vector3(2 * edge, 40, 2 * edge))))).ToJson());
        objects.Add(new Thing("PlayerSpawnPoint").At(spawn).Yaw(spawnYaw).With(Js.Fields(("type", "PlayerSpawnPoint"))).ToJson());
        objects.Add(new Thing("MapCamera").Id("mapCamera").At(0, 160, 0).Turn(90, 0).With(Js.Fields(("type", "Camera"), ("$id", "mapCameraCam"),
            ("orthographic", true), ("orthographicSize", Js.Num(edge * 0.8f)), ("farClipPlane", Js.Num(400f)), ("enabled", false))).ToJson());
        objects.Add(new Thing("Player").From("Templates/Player/Player").At(spawn).Yaw(spawnYaw)
            .Set("ThirPersonCharacter", Js.Fields(("mapCamera", Js.Fields(("$ref", "mapCameraCam"))))).ToJson());
        objects.Add((country ? Kit.Ground("Ground", -edge, -edge, edge, edge, Top, Palette.Grass, "grass", 6f)
            : Kit.Ground("Ground", -edge, -edge, edge, edge, Top, Palette.Cobbles, "cobbles", 2.5f)).ToJson());
        objects.Add(Boundary.Build(edge).ToJson());
        objects.Add(CombatKit.Voices().ToJson());
        objects.Add(Mending.MissionBox(spawn, spawnYaw).ToJson());
        // Shown a moment after the start, without stopping the game.
        objects.Add(new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1f)), ("messageTextKey", introKey))).ToJson());
    }

    public MissionFrame Add(Thing thing)
    {
        objects.Add(thing.ToJson());
        return this;
    }

    public MissionFrame Add(JsonObject node)
    {
        objects.Add(node);
        return this;
    }

    /// <summary>Sets fields of the level controller.</summary>
    public MissionFrame Arm(Action<JsonObject> fields)
    {
        foreach (var o in objects)
            if (o is JsonObject { } n && (string?)n["name"] == "LevelController" && n["components"] is JsonArray { Count: > 0 } cs && cs[0] is JsonObject c)
                fields(c);
        return this;
    }

    public JsonObject ToJson() => new() { ["settings"] = settings.DeepClone(), ["objects"] = objects.DeepClone() };

    /// <summary>A soldier at a post who, when he dies, removes <paramref name="tally"/> (a marker a set checker watches).</summary>
    public static Thing Soldier(string name, string kind, Vector3 at, float yaw, string? tally = null, JsonObject? enemy = null)
    {
        var fields = enemy ?? new JsonObject();
        fields["neverDeactivate"] = true;
        var s = new Thing(name).From("Templates/Soldiers/" + kind).At(at).Yaw(yaw).Set("Enemy", fields);
        if (tally is not null) s.With(Js.Fields(("type", "Triggerer"), ("objectToRemove", Ref(tally))));
        return s;
    }

    /// <summary>An empty object a soldier's death removes.</summary>
    public static Thing Tally(string id) => new Thing("Tally_" + id).Id(id);

    /// <summary>Runs <paramref name="then"/> once every tally is gone.</summary>
    public static Thing AllGone(string name, IEnumerable<string> tallies, JsonObject then) =>
        new Thing(name).With(Js.Fields(("type", "ObjectSetChecker"), ("objects", new JsonArray(tallies.Select(t => (JsonNode)Ref(t)).ToArray()))))
            .With(Triggerer(then));

    /// <summary>A box the player walks into, inactive until something turns it on when <paramref name="active"/> is false.</summary>
    public static JsonObject Zone(string name, string? id, Vector3 at, Vector3 size, bool active, JsonObject then)
    {
        var z = new Thing(name).At(at).With(Js.Fields(("type", "BoxCollider"), ("size", Js.Vec(size)), ("isTrigger", true)))
            .With(Js.Fields(("type", "SymmetricTrigger"))).With(Triggerer(then));
        if (id is not null) z.Id(id);
        return active ? z.ToJson() : Off(z);
    }

    /// <summary>An object that waits, switched off, until the mission's script turns it on.</summary>
    public static JsonObject Off(Thing thing)
    {
        var o = thing.ToJson();
        o["active"] = false;
        return o;
    }

    public static JsonObject Triggerer(JsonObject fields)
    {
        var t = Js.Fields(("type", "Triggerer"));
        foreach (var (k, v) in fields) t[k] = v?.DeepClone();
        return t;
    }

    public static JsonObject Win(string subtitle) => Js.Fields(("willCompleteTheScene", true), ("subtitleToShow", subtitle));

    public static JsonObject Ref(string id) => Js.Fields(("$ref", id));

    /// <summary>A stone wall with a walkway cap, standing on the ground between two points.</summary>
    public static Thing Wall(float x0, float z0, float x1, float z1, float height = 6f, float thick = 1.6f)
    {
        bool alongX = MathF.Abs(x1 - x0) > MathF.Abs(z1 - z0);
        var size = alongX ? V(MathF.Abs(x1 - x0), height, thick) : V(thick, height, MathF.Abs(z1 - z0));
        var foot = V((x0 + x1) / 2f, 0, (z0 + z1) / 2f);
        return Block("Wall", foot, size, Palette.Stone, "stone", MathF.Max(1f, MathF.Round(MathF.Max(size.X, size.Z) / 4f)))
            .Add(Decor("WallCap", "Box", V(0, 0.5f + 0.2f / height, 0), V(1.02f, 0.4f / height, 1.15f), Palette.DarkStone));
    }

    public static Thing Tower(float x, float z, float size) =>
        new Thing("WallTower").From("Templates/Town/WallTower").At(x, 0, z).Scale(size, size, size);

    private static JsonObject Controller(int akce, int exper)
    {
        var c = Js.Fields(("type", "TPSGameController"), ("das", Ref("music")), ("calmMusicClip", "Sounds/music_calm"),
            ("actionMusicClips", new JsonArray("Sounds/music_action")), ("akceEarnAudioSource", Ref("akceEarn")),
            // Direct loads pay the catalogue's pots too; a start from the town hands over the same.
            ("akceToEarnOnCompletion", akce), ("experToEarnOnCompletion", exper),
            ("willGoToSceneAfterCompletion", true), ("sceneAfterCompletion", MainMap));
        CombatKit.Arm(c);
        // A won mission fades out, and the free edition shows its countdown card before the town.
        EndingFade.Arm(c, showAd: true);
        Mending.ArmDrops(c);
        return c;
    }

}
