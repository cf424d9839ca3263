/*
 * Builds the level for the skill pages and the starter in the town that leads to it. AddStarter
 * appends an object to the main map, while Levels yields the level itself; both use the same Scene
 * path, so the starter always points at the level written here. Level joins the courtyard, lights,
 * sounds, a controller and the canvas into one JSON object. The controller finds its buttons and
 * texts only by string id, so an id in Canvas and its Ref in Level must change together.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The retreat: a quiet tekke courtyard (an ablution fountain under cypresses, an arcade of small
/// domes, an old dervish on a rug) behind the skill pages, and its starter in the town's north-west corner.
/// The skill icons are drawn by RetreatIcons.sh.
/// </summary>
internal static class Retreat
{
    /// <summary>
    /// Serves both as the path the level is yielded under and as the target handed to the starter.
    /// </summary>
    public const string Scene = "Scenes/SeclusionScene";
    /// <summary>
    /// Used as the controller's component type and passed to each button beside the name of its
    /// click handler, so a handler name in Canvas has to match a method of that component.
    /// </summary>
    private const string C = "SeclusionSceneController";

    /// <summary>
    /// A point in the town map's coordinates, not the courtyard's; its height follows the street
    /// surface.
    /// </summary>
    private static readonly Vector3 StarterAt = new(-70, Streets.Top, 52);

    // The pages, in order: pages 3 and 5 are left out on desktop, where riding and sprinting come learned.
    // key | base cost | rise per level | top level
    private static readonly (string key, int cost, float rise, int max)[] Skills =
    [
        ("concentration", 30, 2f, 3),
        ("quick_sighting", 20, 2f, 3),
        ("knife_skill", 15, 2f, 3),
        ("horse_riding", 25, 2f, 2),
        ("fast_reload", 20, 2f, 3),
        ("sprint", 15, 2f, 2),
        ("zoom_skill", 40, 2f, 1),
    ];

    /// <summary>
    /// Changes mainMap in place. Its "objects" must already be an array: a missing one fails on a
    /// null reference, another node type on the cast. A second call would append a second starter.
    /// </summary>
    public static void AddStarter(JsonObject mainMap)
        => ((JsonArray)mainMap["objects"]!).Add(Shops.Starter("SeclusionStarter", StarterAt, Scene, "isSeclusion").ToJson());

    /// <summary>
    /// Runs lazily: the level is built when the sequence is enumerated, and built afresh on each
    /// enumeration.
    /// </summary>
    public static IEnumerable<(string path, JsonObject level)> Levels()
    {
        yield return (Scene, Level());
    }

    private static JsonObject Level()
    {
        // Each Thing is turned to JSON as it is added, so any change to one must come before its
        // ToJson call.
        var objects = new JsonArray
        {
            new Thing("Main Camera").Tag("MainCamera").At(0, 1.7f, -8.5f).Turn(6, 0)
                .With(Js.Fields(("type", "Camera"), ("fieldOfView", 60), ("clearFlags", "SolidColor"), ("backgroundColor", "#e9c89a"))).ToJson(),
            new Thing("Sun").At(0, 30, 0).Turn(32, -140).With(Js.Fields(("type", "Light"), ("color", "#ffd9a8"), ("intensity", Js.Num(1.1f)))).ToJson(),
            Courtyard().ToJson(),
            ShopsUi.Audio("LearnAudio", "learnAudio", "Sounds/skill_learned").ToJson(),
            new Thing("Calm").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/ambient_wind"), ("loop", true), ("playOnAwake", true), ("volume", Js.Num(0.25f)))).ToJson(),
        };
        // Table order is kept, and it is the page order counted from zero: index 3 is horse_riding
        // and index 5 is sprint. Inserting a row before them shifts those numbers.
        var skills = new JsonArray();
        foreach (var (key, cost, rise, max) in Skills)
            skills.Add(Js.Fields(("skillNameKey", key), ("iconSprite", "Pictures/skill_" + key), ("baseCost", cost), ("costIncreasePowerBase", Js.Num(rise)), ("maxLevel", max)));
        // These Refs point forward, to ids such as skillNameText that the canvas, added next,
        // brings in. Nothing here checks that an id exists, so a misspelt one passes the build
        // unnoticed.
        objects.Add(new Thing("SeclusionSceneController").With(Js.Fields(("type", C), ("skills", skills),
            ("loadingWheel", ShopsUi.Ref("loadingWheel")), ("nextSkillButton", ShopsUi.Ref("nextSkillButton")),
            ("previousSkillButton", ShopsUi.Ref("previousSkillButton")), ("exitButton", ShopsUi.Ref("exitButton")),
            ("learnButton", ShopsUi.Ref("learnButton")), ("experText", ShopsUi.Ref("experText")),
            ("skillNameText", ShopsUi.Ref("skillNameText")), ("skillDescText", ShopsUi.Ref("skillDescText")),
            ("skillStatusText", ShopsUi.Ref("skillStatusText")), ("skillRequiresText", ShopsUi.Ref("skillRequiresText")),
            ("learnButtonText", ShopsUi.Ref("learnButtonText")), ("skillAvatarImage", ShopsUi.Ref("skillAvatarImage")),
            ("learnAudioSource", ShopsUi.Ref("learnAudio")))).ToJson());
        objects.Add(Canvas().ToJson());
        // Fog, sky and the camera's background share #e9c89a, so whatever fades in the fog melts
        // into the backdrop; change the three together.
        var settings = Js.Fields(("fog", true), ("fogColor", "#e9c89a"), ("fogDensity", Js.Num(0.01f)), ("ambientLight", "#a89a88"), ("skyColor", "#e9c89a"));
        return new JsonObject { ["settings"] = settings, ["objects"] = objects };
    }

    /// <summary>
    /// Lays out the page and the controls around it. What is added to the panel is placed relative
    /// to the panel; the counter, exit button and loading wheel hang on the canvas itself.
    /// </summary>
    private static Thing Canvas()
    {
        // Centred at -300 and 580 wide, the panel spans -590 to -10 and leaves the right half open
        // to the courtyard. The icon starts with the picture of the first row in Skills and does
        // not follow if that row changes.
        var page = ShopsUi.Panel("SkillPanel", "seclusion_title", new Vector2(-300, 10), new Vector2(580, 640))
            .Add(ShopsUi.Box("SkillIcon", null, new Vector2(-190, 170), new Vector2(96, 96), "#ffffff", "Pictures/skill_concentration").Id("skillAvatarImage"))
            .Add(ShopsUi.Label("SkillName", "skillNameText", new Vector2(50, 190), new Vector2(360, 44), 32, ShopsUi.Gold, "MiddleLeft"))
            .Add(ShopsUi.Label("SkillStatus", "skillStatusText", new Vector2(50, 145), new Vector2(360, 34), 22, ShopsUi.Cream, "MiddleLeft"))
            .Add(ShopsUi.Label("SkillDesc", "skillDescText", new Vector2(0, 20), new Vector2(500, 180), 21, ShopsUi.Cream, "UpperLeft", wrap: true))
            .Add(ShopsUi.Label("SkillRequires", "skillRequiresText", new Vector2(0, -110), new Vector2(500, 36), 22, ShopsUi.Gold))
            .Add(ShopsUi.WrittenButton("LearnButton", "learnButton", C, "LearnButtonClicked", "learnButtonText", new Vector2(0, -180), new Vector2(300, 58)))
            .Add(ShopsUi.Arrow("PreviousSkillButton", "previousSkillButton", C, "PreviousSkillButtonClicked", "<", new Vector2(-200, -260)))
            .Add(ShopsUi.Arrow("NextSkillButton", "nextSkillButton", C, "NextSkillButtonClicked", ">", new Vector2(200, -260)));
        return ShopsUi.Canvas("RetreatCanvas")
            .Add(page)
            .Add(ShopsUi.Counter("ExperFrame", "Pictures/icon_exper", "experText"))
            .Add(ShopsUi.Button("ExitButton", "exitButton", C, "ExitButtonClicked", "exit", new Vector2(520, -320), new Vector2(200, 52)))
            .Add(ShopsUi.LoadingWheel());
    }

    /// <summary>
    /// Walls close the back and the two sides only; the side towards negative z stays open, and the
    /// camera stands there at z -8.5, looking in.
    /// </summary>
    internal static Thing Courtyard()
    {
        var yard = new Thing("Courtyard")
            .Add(Kit.Ground("Paving", -14, -12, 14, 14, 0, "#c8b89a", "cobbles", 3))
            .Add(Kit.Block("BackWall", new Vector3(0, 0, 10), new Vector3(28, 4.5f, 0.6f), "#e4d6bc", "plaster", 4))
            .Add(Kit.Block("LeftWall", new Vector3(-13, 0, 0), new Vector3(0.6f, 4.5f, 24), "#e4d6bc", "plaster", 4))
            .Add(Kit.Block("RightWall", new Vector3(13, 0, 0), new Vector3(0.6f, 4.5f, 24), "#e4d6bc", "plaster", 4))
            .Add(Fountain.Ablution(0, 3))
            .Add(Trees.Cypress(-6, 7, 9))
            .Add(Trees.Cypress(6, 7, 10))
            .Add(Trees.Cypress(-9, 1, 8))
            .Add(Trees.Cypress(9, 1, 8));
        // The arcade along the back wall: columns, arches' lintel and a row of small domes.
        for (int i = 0; i < 7; i++)
        {
            // Seven columns run from x -9 to 9 in steps of 3, centred on the yard.
            float x = -9 + i * 3;
            yard.Add(Kit.Decor("Column" + i, "Cylinder", new Vector3(x, 1.5f, 8.3f), new Vector3(0.35f, 3f, 0.35f), "#efe6d2"));
            // A dome sits midway between two columns, so there is one fewer: the last, at i = 5,
            // is at x 7.5.
            if (i < 6) yard.Add(Kit.Decor("Dome" + i, "Dome", new Vector3(x + 1.5f, 3.6f, 9), new Vector3(2.6f, 1.3f, 2.6f), "#8a9aa0"));
        }
        // The underside is at 3.25 - 0.25 = 3, just where the columns end, and the 19 of width
        // reaches half a unit past the centres of the outer columns.
        yard.Add(Kit.Decor("Lintel", "Box", new Vector3(0, 3.25f, 8.6f), new Vector3(19, 0.5f, 1.8f), "#d8cab0", "stone", 4));
        // The old dervish on his rug by the fountain, and a low bench.
        yard.Add(Kit.Decor("Rug", "Box", new Vector3(3.2f, 0.02f, 1.2f), new Vector3(1.6f, 0.03f, 1.1f), "#8a2a22"));
        // The two headwear keys are set on the returned figure before it goes to Standing,
        // replacing any values it came with.
        var dervish = Figures.Elder("#6b5a44", "#b89a70");
        dervish["headwear"] = "Kalpak";
        dervish["headwearColor"] = "#b89a70";
        // The yaw of -150 turns him towards negative z and a little to the left, roughly at the
        // camera.
        yard.Add(Figures.Standing("Dervish", new Vector3(3.2f, 0, 1.3f), -150, dervish));
        yard.Add(Kit.Decor("Bench", "Box", new Vector3(-4, 0.25f, 4), new Vector3(2.2f, 0.5f, 0.6f), "#7a5236", "wood", 1));
        return yard;
    }
}
