using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The hostage rescue, played on the town's own ground: the town as the main map has it, its soldiers
/// gone, and bandits holding a merchant either in the han's courtyard or at one of their camps out in
/// the country around the walls. A case taken in the town starts where the hero stood; the hostage goes
/// to a hold more than the controller's minimum away, and from anywhere in the town at least one lies so far.
/// </summary>
internal static class HostageLevel
{
    public const string Path = "Scenes/HostageScene";
    public const string HostageTemplate = "Templates/Hostage/Hostage";
    public const string FollowTemplate = "Templates/Hostage/FollowTrigger";
    public const string DebrisTemplate = "Templates/Hostage/Debris";
    public const int Akce = 250;
    public const int Exper = 10;
    private const float Top = Streets.Top;

    // The han's courtyard (see Han and TownPlan: the han stands in the block east of the main street, south of the crossing).
    public static readonly Vector3 HanCourtyard = new(27, 0.1f, -27);

    // A load of the level itself starts at the town's north-west corner, looking east along the street by the walls: the han lies across the town.
    public static readonly Vector3 Spawn = new(-94, Top, 94);
    private const float SpawnYaw = 90;

    // The bandits' camps outside the walls: west among the orchard's rows, east by the fields, south beyond the stream, north off the road.
    public static readonly Vector3[] Camps = { new(-150, 0.1f, 62), new(158, 0.1f, 30), new(30, 0.1f, -168), new(16, 0.1f, 166) };

    // Around each camp: the hold and the posts of its guards, all well within the guards' reach of each other.
    private static readonly Vector3[] CampPosts = { new(0, 0, 0), new(7, 0, 5), new(-6, 0, 5), new(2, 0, -8) };

    /// <summary>Every spawn point: the han's courtyard and its door and back, then the camps.</summary>
    public static readonly Vector3[] SpawnPoints = HanPoints().Concat(Camps.SelectMany(c => CampPosts.Select(p => c + p))).ToArray();

    private static IEnumerable<Vector3> HanPoints()
    {
        // Four in the courtyard clear of the well and the arcade, two before the gate on the main street's side, one behind the north wing.
        foreach (var (dx, dz) in new[] { (-3.5f, 3.5f), (3.5f, 3.5f), (-3.5f, -3.5f), (3.5f, -3.5f) })
            yield return HanCourtyard + new Vector3(dx, 0, dz);
        yield return new Vector3(7, Top, -23);
        yield return new Vector3(7, Top, -31);
        yield return new Vector3(27, Top, -7.5f);
    }

    public static IEnumerable<(string path, JsonObject node)> Templates()
    {
        // A merchant in a white entari, unarmed in all but name: he never looks for a fight.
        yield return (HostageTemplate, new Thing("Hostage").From("Templates/Allies/Militia")
            .Set("Body/Figure:CharacterFigure", Js.Fields(("shirtColor", "#f1ece0"), ("vestColor", "#2c3f6b"), ("trousersColor", "#2c3f6b"),
                ("sashColor", "#d6c08a"), ("headwear", "Turban"), ("headwearColor", "#f1ece0")))
            .Set("Ally", Js.Fields(("neverDeactivate", true), ("scanRange", 0)))
            .Set("Hittable", Js.Fields(("hitPoints", 120)))
            // He may be held anywhere in or about the town: the compass leads to him.
            .With(Js.Fields(("type", "CompassTarget"))).ToJson());
        // Walking up to him: he follows the hero from then on.
        yield return (FollowTemplate, new Thing("FollowTrigger").Layer("Ignore Raycast")
            .With(Js.Fields(("type", "SphereCollider"), ("isTrigger", true), ("radius", Js.Num(2.5f)), ("center", Js.Vec(V(0, 1, 0)))))
            .With(Js.Fields(("type", "TriggeredPauserMessage"), ("messageTextKey", "hostage_follow")))
            .With(Js.Fields(("type", "Triggerer"))).ToJson());
        // The merchant's goods, thrown about: sacks, a split crate, a rolled carpet.
        yield return (DebrisTemplate, new Thing("Debris")
            .Add(Solid("Sack", "Sphere", V(1.4f, -0.7f, 0.6f), V(0.7f, 0.55f, 0.6f), "#c9b48a"))
            .Add(Solid("Sack", "Sphere", V(-1.2f, -0.72f, 1.1f), V(0.6f, 0.5f, 0.55f), "#b8a278"))
            .Add(Solid("Crate", "Box", V(-1.5f, -0.65f, -0.9f), V(0.8f, 0.7f, 0.8f), Palette.Wood).Turn(0, 25, 12))
            .Add(Decor("Carpet", "Cylinder", V(0.9f, -0.85f, -1.3f), V(0.3f, 1.6f, 0.3f), "#8c2b22").Turn(90, 40, 0))
            .ToJson());
    }

    public static JsonObject Build()
    {
        var level = TownScene.Build(Spawn, SpawnYaw);
        var objects = (JsonArray)level["objects"]!;
        // The town's soldiers stay away and so does the militia in the han: every enemy here is a taker or his guard.
        for (int i = objects.Count - 1; i >= 0; i--)
            if (objects[i] is JsonObject o && (string?)o["name"] is "Soldiers" or "Militia") objects.RemoveAt(i);
        ArmController(objects);
        TakeInTheCamps(objects);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1f)), ("messageTextKey", "hostage_intro"))).ToJson());
        var camps = new Thing("BanditCamps");
        foreach (var c in Camps) camps.Add(Camp(c));
        objects.Add(camps.ToJson());
        var points = new Thing("SpawnPoints");
        foreach (var p in SpawnPoints) points.Add(new Thing("EnemySpawnPoint").At(p).With(Js.Fields(("type", "EnemySpawnPoint"))));
        objects.Add(points.ToJson());
        objects.Add(new Thing("HostageSavingSceneController").With(Js.Fields(("type", "HostageSavingSceneController"),
            ("hostageTemplates", new JsonArray(T(HostageTemplate))),
            ("takerTemplates", new JsonArray(T("Templates/Soldiers/Bandit"), T("Templates/Soldiers/Irregular"))),
            ("loserTemplates", new JsonArray(T("Templates/Soldiers/Bandit"), T("Templates/Soldiers/Guard"), T("Templates/Soldiers/Irregular"))),
            ("hostageControlObjectTemplate", T(FollowTemplate)), ("hostageDebrisGroupTemplate", T(DebrisTemplate)))).ToJson());
        return level;
    }

    // The main map's walkable bounds end a few metres past the walls; here they reach past every camp, so its bandits and the hostage stand on the map.
    private static void TakeInTheCamps(JsonArray objects)
    {
        const float Margin = 12f;
        var posts = Camps.SelectMany(c => CampPosts.Select(p => c + p)).ToArray();
        float minX = posts.Min(p => p.X) - Margin, maxX = posts.Max(p => p.X) + Margin;
        float minZ = posts.Min(p => p.Z) - Margin, maxZ = posts.Max(p => p.Z) + Margin;
        var bounds = objects.OfType<JsonObject>().Single(o => (string?)o["name"] == "NavBounds");
        bounds["position"] = Js.Vec(new Vector3((minX + maxX) / 2, 5, (minZ + maxZ) / 2));
        ((JsonObject)((JsonArray)bounds["components"]!)[0]!)["size"] = Js.Vec(new Vector3(maxX - minX, 40, maxZ - minZ));
    }

    // The same ground as the main map: the hero goes back to the town where he stood at the win.
    private static void ArmController(JsonArray objects) => TownCaseController.Arm(objects, Akce, Exper, c => c["willRecordPosition"] = true);

    // A camp the bandits keep: a tent, a dead fire and a picket, all without bulk, so the town's ground stays as the main map has it.
    internal static Thing Camp(Vector3 at) => new Thing("BanditCamp").At(at.X, 0, at.Z)
        .Add(Decor("Tent", "Pyramid", V(-4, 1.1f, -3), V(3.2f, 2.2f, 3.6f), "#b9a27a"))
        .Add(Decor("FireRing", "Cylinder", V(3, 0.08f, -3), V(1.2f, 0.16f, 1.2f), Palette.DarkStone))
        .Add(Decor("Embers", "Cylinder", V(3, 0.12f, -3), V(0.8f, 0.1f, 0.8f), "#3a2a1c"))
        .Add(Decor("Picket", "Box", V(-1, 0.6f, 9), V(6f, 0.12f, 0.12f), Palette.Wood));

    private static JsonObject T(string path) => Js.Fields(("$template", path));
}
