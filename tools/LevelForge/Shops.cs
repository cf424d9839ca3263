/*
 * Builds the gun shop's level and the starters that lead into both shops, and holds the pieces
 * that the armour shop and the retreat reuse. Levels returns each path with its JSON tree; the
 * armour tree comes from ShopsArmor, which calls back here for Room, Counter and Settings. In the
 * gun shop the room and wares are added first, then the controller, then the screen. They are tied
 * together only by id strings, so every id the controller refers to has to be given to a thing or
 * a screen piece in the same level.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The gun and armour shops: a gunsmith's and an armourer's room behind the shop's screen, and the
/// starters on the main maps' north street that lead in. Each screen is drawn by the interface
/// templates, as the main menu is.
/// </summary>
internal static class Shops
{
    /// <summary>
    /// Each path is used twice, as the key its level is returned under and as the scene its starter
    /// opens.
    /// </summary>
    public const string GunShop = "Scenes/GunShopScene";
    public const string ArmorShop = "Scenes/ArmorShopScene";
    // Shops open once the player has reached the town.
    public const string Unlock = "Scenes/RamiFindScene";

    /// <summary>
    /// Serves as the component's type, the thing's name and the target of the screen's click
    /// handlers.
    /// </summary>
    private const string GunShopController = "GunShopController";
    private const string ArmorShopController = "ArmorShopController";

    /// <summary>
    /// One id ties several things together: "pistol_kubur" is the model's id,
    /// "picture_pistol_kubur" its picture's id and "Pictures/gun_pistol_kubur" the image. The names
    /// given by ShopsModels.CatalogueGuns have to match these, since the models take their ids from
    /// their names. The order matters too, as the model and picture lists are both made from this
    /// array and line up by index.
    /// </summary>
    public static readonly string[] GunIds = ["pistol_beylik", "pistol_kubur", "karabina_martini", "tufek_sishane"];

    /// <summary>
    /// The cloth in Counter is centred on x 0.95 and its top is 1.045 + 0.005 = 1.05, so the guns'
    /// origin lies 0.02 above it. Move the cloth and this has to follow.
    /// </summary>
    private static readonly Vector3 CounterGun = new(0.95f, 1.07f, 0.55f);

    public static IEnumerable<(string path, JsonObject level)> Levels()
    {
        // Each level is built only when the caller's enumeration reaches it, so an error in the
        // armour shop surfaces after the gun shop has been handed over.
        yield return (GunShop, GunShopLevel());
        yield return (ArmorShop, ShopsArmor.Level());
    }

    /// <summary>
    /// The two shop doors on the north street, both on its west side: the east side is the market's
    /// row of awnings, and a starter under them puts the camera under the cloth.
    /// </summary>
    public static void AddStarters(JsonObject mainMap)
    {
        // Throws if the map has no "objects" array, so the map has to be built first. The doors
        // stand ten units apart along z, at 30 and 40.
        var objects = (JsonArray)mainMap["objects"]!;
        objects.Add(Starter("GunShopStarter", new Vector3(-3, Streets.Top, 30), GunShop, "isWeaponShop").ToJson());
        objects.Add(Starter("ArmorShopStarter", new Vector3(-3, Streets.Top, 40), ArmorShop, "isArmorShop").ToJson());
    }

    /// <summary>
    /// The kind is itself the name of the field set to true, such as "isArmorShop", so a misspelt
    /// kind still compiles and merely writes an unknown field. The retreat's starter is made here
    /// too, so Unlock governs it as well as the shops.
    /// </summary>
    public static Thing Starter(string name, Vector3 at, string scene, string kind)
        => new Thing(name).From("Templates/Missions/Starter").At(at)
            .Set("MissionStarter", Js.Fields(("sceneFileToStart", scene), ("sceneFileToUnlock", Unlock), (kind, true)));

    private static JsonObject GunShopLevel()
    {
        var objects = new JsonArray();
        // Room appends to the list it is given, because the camera and the lights stand beside the
        // room in the list and not inside it.
        Room(objects, "#8a5a36", "#e8dcc0");
        // The gunsmith's wall: long guns on pegs, pistols below, and the counter the wares lie on.
        var wall = new Thing("GunWall");
        // Two rows of three: x is -1.3, 0 and 1.3, y is 2.0 and 2.45. The pegs sit 0.35 to either
        // side and 0.05 lower, so they appear to carry the gun.
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < 3; i++)
            {
                float x = -1.3f + i * 1.3f, y = 2.0f + row * 0.45f;
                wall.Add(Kit.Decor("PegL" + row + i, "Box", new Vector3(x - 0.35f, y - 0.05f, 2.15f), new Vector3(0.04f, 0.08f, 0.12f), "#3a2616"));
                wall.Add(Kit.Decor("PegR" + row + i, "Box", new Vector3(x + 0.35f, y - 0.05f, 2.15f), new Vector3(0.04f, 0.08f, 0.12f), "#3a2616"));
                // The remainder alternates 0.6 and 0.7 like a chessboard: 0.6, 0.7, 0.6 in the
                // first row and 0.7, 0.6, 0.7 in the second, so no gun repeats the one beside or
                // above it.
                wall.Add(ShopsModels.Gun("WallGun" + row + i, new Vector3(x + 0.05f, y, 2.12f), 0.6f + 0.1f * ((i + row) % 2), 0.45f, 2 + row));
            }
        }
        // Four pistols at x -1.5, -0.5, 0.5 and 1.5, at y 1.55 and so clear of the lower row of
        // long guns at 2.0.
        for (int i = 0; i < 4; i++)
            wall.Add(ShopsModels.Gun("WallPistol" + i, new Vector3(-1.5f + i * 1f, 1.55f, 2.14f), 0.22f, 0.15f, 1, "#6b3a22"));
        objects.Add(wall.ToJson());
        objects.Add(Counter().ToJson());

        // Twice their size, so the wares read from the door.
        var guns = new Thing("Guns").At(CounterGun).Yaw(-12).Scale(2.2f, 2.2f, 2.2f);
        // The models are asked for at zero because the group already carries the place, turn and
        // scale; a position given here would be added to the group's and doubled in scale besides.
        // The name is read back out of the thing's JSON to serve as its id, which is what
        // gunModels refers to.
        foreach (var g in ShopsModels.CatalogueGuns(Vector3.Zero)) guns.Add(g.Id((string)g.ToJson()["name"]!));
        objects.Add(guns.ToJson());

        objects.Add(ShopsUi.Audio("GunSelect", "gunSelect", "Sounds/gun_select").ToJson());
        objects.Add(ShopsUi.Audio("MoneyGiving", "moneyGiving", "Sounds/purse_pay").ToJson());
        // gunModels and gunModelsExclude hold models and pictures in the same order, so one index
        // means the same gun in both. The button, text and bar ids are given in GunShopCanvas,
        // which is added after this.
        objects.Add(new Thing("GunShopController").With(Js.Fields(("type", GunShopController),
            ("gunSelectAudio", ShopsUi.Ref("gunSelect")), ("moneyGivingAudio", ShopsUi.Ref("moneyGiving")),
            ("purchaseButton", ShopsUi.Ref("purchaseButton")), ("equipButton", ShopsUi.Ref("equipButton")),
            ("gunPriceText", ShopsUi.Ref("gunPriceText")), ("akceText", ShopsUi.Ref("akceText")), ("gunNameText", ShopsUi.Ref("gunNameText")),
            ("loadingWheel", ShopsUi.Ref("loadingWheel")), ("exitButton", ShopsUi.Ref("exitButton")),
            ("gunModels", Refs(GunIds)), ("gunModelsExclude", Refs(GunIds.Select(id => "picture_" + id))),
            ("nextGunButton", ShopsUi.Ref("nextGunButton")), ("previousGunButton", ShopsUi.Ref("previousGunButton")),
            ("rangeBar", ShopsUi.Ref("rangeBar")), ("damageBar", ShopsUi.Ref("damageBar")), ("noiseBar", ShopsUi.Ref("noiseBar")),
            ("clipSizeText", ShopsUi.Ref("clipSizeText")))).ToJson());
        objects.Add(GunShopCanvas().ToJson());
        return new JsonObject { ["settings"] = Settings(), ["objects"] = objects };
    }

    private static Thing GunShopCanvas()
    {
        const string c = GunShopController;
        var panel = ShopsUi.Panel("GunPanel", "gunsmith", new Vector2(-330, 10), new Vector2(520, 620))
            .Add(ShopsUi.Label("GunName", "gunNameText", new Vector2(0, 200), new Vector2(460, 44), 32, ShopsUi.Cream));
        // The pictures share one rectangle and would cover one another if shown together; each has
        // its own id so the controller can address it alone.
        for (int i = 0; i < GunIds.Length; i++)
            panel.Add(ShopsUi.Box("Picture" + i, null, new Vector2(0, 120), new Vector2(300, 130), "#ffffff", "Pictures/gun_" + GunIds[i]).Id("picture_" + GunIds[i]));
        // The rows are 30 high and 40 apart, which leaves 10 between them. Each id goes to the
        // filled box and not to the track behind it, since the controller scales that box alone.
        // The purchase and equip buttons share one rectangle, so there is room for only one of
        // them at a time. The fire sound button is tied to the controller by its click handler
        // alone, with no reference back.
        panel.Add(Bar("Range", "range", "rangeBar", 30))
            .Add(Bar("Damage", "damage", "damageBar", -10))
            .Add(Bar("Noise", "noise", "noiseBar", -50))
            .Add(ShopsUi.Label("ClipSize", "clipSizeText", new Vector2(0, -95), new Vector2(460, 34), 22))
            .Add(ShopsUi.Label("Price", "gunPriceText", new Vector2(0, -140), new Vector2(460, 40), 28, ShopsUi.Gold))
            .Add(ShopsUi.Button("PurchaseButton", "purchaseButton", c, "PurchaseButtonClicked", "purchase", new Vector2(0, -200), new Vector2(300, 58)))
            .Add(ShopsUi.Button("EquipButton", "equipButton", c, "EquipButtonClicked", "equip", new Vector2(0, -200), new Vector2(300, 58)))
            .Add(ShopsUi.Button("FireSoundButton", "fireSoundButton", c, "PlayFireSoundOfCurrentGun", "hear_the_shot", new Vector2(0, -262), new Vector2(220, 44), 20));
        // The two arrows centre on x 310, to the right of the panel, whose right edge is -330 +
        // 260 = -70, so they sit under the open view of the wares.
        return ShopsUi.Canvas("ShopCanvas")
            .Add(panel)
            .Add(ShopsUi.Arrow("PreviousGunButton", "previousGunButton", c, "PreviousGunButtonClicked", "<", new Vector2(120, -250)))
            .Add(ShopsUi.Arrow("NextGunButton", "nextGunButton", c, "NextGunButtonClicked", ">", new Vector2(500, -250)))
            .Add(ShopsUi.Counter("AkceFrame", "Pictures/icon_akce", "akceText"))
            .Add(ShopsUi.Button("ExitButton", "exitButton", c, "ExitButtonClicked", "exit", new Vector2(520, -320), new Vector2(200, 52)))
            .Add(ShopsUi.LoadingWheel());
    }

    // A caption on the left and a bar growing from its left edge, its width the controller's scale.
    internal static Thing Bar(string name, string key, string id, float y)
        => new Thing(name + "Row")
            .With(Js.Fields(("type", "RectTransform"), ("anchoredPosition", ShopsUi.Pair(new Vector2(0, y))), ("sizeDelta", ShopsUi.Pair(new Vector2(460, 30)))))
            .Add(ShopsUi.Label("Caption", null, new Vector2(-165, 0), new Vector2(130, 30), 20, ShopsUi.Cream, "MiddleLeft", key))
            .Add(ShopsUi.Box("Track", null, new Vector2(60, 0), new Vector2(300, 16), "#00000066", roundness: 0.5f))
            .Add(ShopsUi.Box(name + "Bar", null, new Vector2(60, 0), new Vector2(300, 16), "#e3b95a", roundness: 0.5f, filled: true).Id(id));

    /// <summary>
    /// Makes new reference nodes on each call and keeps the order of the ids. A JsonNode can have
    /// only one parent, so the nodes of one list could not be put into another.
    /// </summary>
    private static JsonArray Refs(IEnumerable<string> ids) => new(ids.Select(id => (JsonNode)ShopsUi.Ref(id)).ToArray());

    /// <summary>
    /// A method and not a shared field, because both shops attach the result to their own tree and
    /// a JsonNode accepts only one parent.
    /// </summary>
    internal static JsonObject Settings() => Js.Fields(("fog", false), ("skyColor", "#2a1d14"), ("ambientLight", "#8a7460"));

    /// <summary>A small room seen from its door: floor, three walls, a ceiling, lamps and the camera.</summary>
    internal static void Room(JsonArray objects, string floor, string plaster)
    {
        // The camera is inside the room, 0.7 from the floor's near edge at z -3, and looks away
        // from the side that has no wall. Its background repeats the sky colour in Settings.
        objects.Add(new Thing("Main Camera").Tag("MainCamera").At(0, 1.65f, -2.3f).Turn(10, 0)
            .With(Js.Fields(("type", "Camera"), ("fieldOfView", 60), ("clearFlags", "SolidColor"), ("backgroundColor", "#2a1d14"))).ToJson());
        objects.Add(new Thing("Lamp").At(0.6f, 2.6f, 0.2f).Turn(55, 20).With(Js.Fields(("type", "Light"), ("color", "#ffd9a0"), ("intensity", Js.Num(1.2f)))).ToJson());
        // The light shares x -1.2 and z 1.2 with the lamp's chain and glass below, so the three
        // move together. At y 2.2 it hangs just under the glass, whose lowest point is 2.35 - 0.13
        // = 2.22.
        objects.Add(PointLight("OilLampLight", new Vector3(-1.2f, 2.2f, 1.2f), "#ffb860", 1.5f, 6f).ToJson());
        // The floor's centre lies half its thickness below zero, which puts its surface at y 0;
        // the heights of the counter, the manikin and the wares are all counted from there.
        var room = new Thing("Room")
            .Add(Kit.Decor("Floor", "Box", new Vector3(0, -0.05f, 0), new Vector3(6, 0.1f, 6), floor, "wood", 4))
            .Add(Kit.Decor("BackWall", "Box", new Vector3(0, 1.6f, 2.3f), new Vector3(6, 3.2f, 0.1f), "#9a6a40", "wood", 3))
            .Add(Kit.Decor("LeftWall", "Box", new Vector3(-2.6f, 1.6f, 0), new Vector3(0.1f, 3.2f, 6), plaster, "plaster", 2))
            .Add(Kit.Decor("RightWall", "Box", new Vector3(2.6f, 1.6f, 0), new Vector3(0.1f, 3.2f, 6), plaster, "plaster", 2))
            .Add(Kit.Decor("Ceiling", "Box", new Vector3(0, 3.2f, 0), new Vector3(6, 0.1f, 6), "#4a3020", "wood", 3))
            .Add(Kit.Decor("Beam", "Box", new Vector3(0, 3.05f, 0.8f), new Vector3(6, 0.2f, 0.2f), "#3a2616"))
            .Add(Kit.Decor("LampChain", "Cylinder", new Vector3(-1.2f, 2.75f, 1.2f), new Vector3(0.02f, 0.6f, 0.02f), "#2a2a2a"))
            .Add(Kit.Decor("LampGlass", "Sphere", new Vector3(-1.2f, 2.35f, 1.2f), new Vector3(0.2f, 0.26f, 0.2f), "#ffd080"));
        objects.Add(room.ToJson());
    }

    /// <summary>
    /// The light's own "type" has the same key as the one naming the component, and one JSON object
    /// cannot hold both. So the component is added bare and its fields follow through Set.
    /// </summary>
    internal static Thing PointLight(string name, Vector3 at, string color, float intensity, float range)
        => new Thing(name).At(at).With(Js.Fields(("type", "Light")))
            .Set("Light", Js.Fields(("type", "Point"), ("color", color), ("intensity", Js.Num(intensity)), ("range", Js.Num(range))));

    // A heavy counter across the room, a cloth on it where the wares are shown.
    internal static Thing Counter() => new Thing("Counter")
        .Add(Kit.Decor("Top", "Box", new Vector3(0.4f, 1f, 0.6f), new Vector3(3.6f, 0.08f, 0.9f), "#5a3520", "wood", 2))
        .Add(Kit.Decor("Front", "Box", new Vector3(0.4f, 0.5f, 0.18f), new Vector3(3.6f, 0.92f, 0.06f), "#4a2a18", "wood", 2))
        .Add(Kit.Decor("Cloth", "Box", new Vector3(0.95f, 1.045f, 0.6f), new Vector3(1.5f, 0.01f, 0.6f), "#5a161a"));
}
