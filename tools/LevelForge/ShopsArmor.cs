/*
 * Builds the armour shop's level on the room, counter and settings borrowed from Shops. Level adds
 * the wall, the manikin, three sets of wares, the controller and the screen to one list. Wares
 * take their ids from their names, and the controller refers to them by a prefix and a number, so
 * the names given by ShopsModels have to follow that pattern. The screen's pieces are tied to the
 * controller by id in the same way.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>The armourer's room: a manikin for the armour, the counter for the pouches, and the shop's screen.</summary>
internal static class ShopsArmor
{
    /// <summary>
    /// Both the component's type and the target of the click handlers in Canvas.
    /// </summary>
    private const string C = "ArmorShopController";

    // In front of the counter, near the door, so the armour is seen whole.
    private static readonly Vector3 ManikinAt = new(1.3f, 0, -0.05f);
    /// <summary>
    /// The height is exactly the top of the counter's cloth, 1.045 + 0.005, so the pouches' origin
    /// rests on it.
    /// </summary>
    private static readonly Vector3 OnCounter = new(0.95f, 1.05f, 0.55f);

    public static JsonObject Level()
    {
        var objects = new JsonArray();
        // Has to be given the list that becomes the level's objects, as Room adds the camera and
        // lights straight to it.
        Shops.Room(objects, "#7a5236", "#ddd2bc");
        // Shields and a mail shirt on the back wall, the counter in front.
        var wall = new Thing("ArmourWall")
            .Add(Kit.Decor("ShieldLeft", "Cylinder", new Vector3(-1.6f, 2.1f, 2.2f), new Vector3(0.7f, 0.06f, 0.7f), "#8a2a22").Turn(90, 0))
            .Add(Kit.Decor("ShieldBoss", "Sphere", new Vector3(-1.6f, 2.1f, 2.15f), new Vector3(0.16f, 0.16f, 0.1f), "#c9a040"))
            .Add(Kit.Decor("ShieldRight", "Cylinder", new Vector3(-0.4f, 2.3f, 2.2f), new Vector3(0.6f, 0.06f, 0.6f), "#2a4a6a").Turn(90, 0))
            .Add(Kit.Decor("MailShirt", "Box", new Vector3(1.6f, 2.0f, 2.2f), new Vector3(0.6f, 0.8f, 0.06f), "#6e747a"))
            .Add(Kit.Decor("MailSleeves", "Box", new Vector3(1.6f, 2.25f, 2.21f), new Vector3(1.1f, 0.22f, 0.05f), "#6e747a"))
            .Add(Kit.Decor("MailPeg", "Box", new Vector3(1.6f, 2.42f, 2.18f), new Vector3(0.5f, 0.05f, 0.08f), "#3a2616"))
            .Add(Kit.Decor("Helmet", "Dome", new Vector3(-1.0f, 1.45f, 2.1f), new Vector3(0.3f, 0.25f, 0.3f), "#9aa0a6"));
        objects.Add(wall.ToJson());
        objects.Add(Shops.Counter().ToJson());

        // At z -0.05 it stands clear of the counter, whose front face is at 0.18 - 0.03 = 0.15.
        objects.Add(ShopsModels.Manikin(ManikinAt).Id("manikin").ToJson());
        var armours = new Thing("Armours");
        // The armours take the manikin's own position, so they sit on it. Their group has no place
        // of its own, so moving the group would part them from the manikin.
        foreach (var a in ShopsModels.Armours(ManikinAt)) armours.Add(a.Id(IdOf(a)));
        objects.Add(armours.ToJson());
        // Here the group carries the place and scale, so the pouches are made at zero. The group
        // has an id as well, which lets the controller address the whole category and not just
        // single pouches.
        var bullets = new Thing("BulletPouches").Id("bulletRoot").At(OnCounter).Scale(2.4f, 2.4f, 2.4f);
        foreach (var p in ShopsModels.BulletPouches(Vector3.Zero)) bullets.Add(p.Id(IdOf(p)));
        objects.Add(bullets.ToJson());
        // Stands on the same spot as the bullet pouches, so the two groups would overlap if both
        // were shown.
        var knives = new Thing("KnifePouches").Id("knifeRoot").At(OnCounter).Yaw(-70).Scale(2.4f, 2.4f, 2.4f);
        foreach (var p in ShopsModels.KnifePouches(Vector3.Zero)) knives.Add(p.Id(IdOf(p)));
        objects.Add(knives.ToJson());

        objects.Add(ShopsUi.Audio("MoneyGiving", "moneyGiving", "Sounds/purse_pay").ToJson());
        // Some fields keep the gun shop's names but hold other things: gunModels lists the
        // armours, and clipSizeText is the label telling what a ware gives. The counts 4, 3 and 3
        // are written by hand and have to match what ShopsModels returns.
        objects.Add(new Thing("ArmorShopController").With(Js.Fields(("type", C),
            ("moneyGivingAudio", ShopsUi.Ref("moneyGiving")), ("purchaseButton", ShopsUi.Ref("purchaseButton")),
            ("gunPriceText", ShopsUi.Ref("gunPriceText")), ("akceText", ShopsUi.Ref("akceText")), ("armorNameText", ShopsUi.Ref("armorNameText")),
            ("loadingWheel", ShopsUi.Ref("loadingWheel")), ("exitButton", ShopsUi.Ref("exitButton")), ("manikin", ShopsUi.Ref("manikin")),
            ("gunModels", Refs("Armor", 4)), ("bulletRoot", ShopsUi.Ref("bulletRoot")), ("bulletPouchModels", Refs("BulletPouch", 3)),
            ("knifeRoot", ShopsUi.Ref("knifeRoot")), ("knifePouchModels", Refs("KnifePouch", 3)),
            ("nextGunButton", ShopsUi.Ref("nextGunButton")), ("previousGunButton", ShopsUi.Ref("previousGunButton")),
            ("previousCatButton", ShopsUi.Ref("previousCatButton")), ("nextCatButton", ShopsUi.Ref("nextCatButton")),
            ("catNameText", ShopsUi.Ref("catNameText")), ("clipSizeText", ShopsUi.Ref("clipSizeText")))).ToJson());
        objects.Add(Canvas().ToJson());
        return new JsonObject { ["settings"] = Shops.Settings(), ["objects"] = objects };
    }

    private static Thing Canvas()
    {
        // The upper arrows change the category and flank its name: the label reaches 160 to either
        // side and the arrows are centred at 200. The pair added to the canvas below steps through
        // the wares.
        var panel = ShopsUi.Panel("ArmorPanel", "armourer", new Vector2(-330, 10), new Vector2(520, 620))
            .Add(ShopsUi.Arrow("PreviousCatButton", "previousCatButton", C, "PreviousCatButtonClicked", "<", new Vector2(-200, 180)))
            .Add(ShopsUi.Label("CategoryName", "catNameText", new Vector2(0, 180), new Vector2(320, 44), 30, ShopsUi.Gold))
            .Add(ShopsUi.Arrow("NextCatButton", "nextCatButton", C, "NextCatButtonClicked", ">", new Vector2(200, 180)))
            .Add(ShopsUi.Label("ItemName", "armorNameText", new Vector2(0, 100), new Vector2(460, 44), 32))
            .Add(ShopsUi.Label("WhatItGives", "clipSizeText", new Vector2(0, 20), new Vector2(460, 80), 22, wrap: true))
            .Add(ShopsUi.Label("Price", "gunPriceText", new Vector2(0, -70), new Vector2(460, 40), 28, ShopsUi.Gold))
            .Add(ShopsUi.Button("PurchaseButton", "purchaseButton", C, "PurchaseButtonClicked", "purchase", new Vector2(0, -150), new Vector2(300, 58)));
        return ShopsUi.Canvas("ShopCanvas")
            .Add(panel)
            .Add(ShopsUi.Arrow("PreviousGunButton", "previousGunButton", C, "PreviousGunButtonClicked", "<", new Vector2(120, -250)))
            .Add(ShopsUi.Arrow("NextGunButton", "nextGunButton", C, "NextGunButtonClicked", ">", new Vector2(500, -250)))
            .Add(ShopsUi.Counter("AkceFrame", "Pictures/icon_akce", "akceText"))
            .Add(ShopsUi.Button("ExitButton", "exitButton", C, "ExitButtonClicked", "exit", new Vector2(520, -320), new Vector2(200, 52)))
            .Add(ShopsUi.LoadingWheel());
    }

    /// <summary>
    /// Reads the name by rendering the thing to JSON; that copy is then dropped, and the thing is
    /// rendered again with its group.
    /// </summary>
    private static string IdOf(Thing t) => (string)t.ToJson()["name"]!;

    /// <summary>
    /// Numbers run from zero: "BulletPouch" with 3 gives BulletPouch0, BulletPouch1 and
    /// BulletPouch2. Too low a count leaves the last wares out, too high a one refers to an id that
    /// nothing has.
    /// </summary>
    private static JsonArray Refs(string prefix, int count)
        => new(Enumerable.Range(0, count).Select(i => (JsonNode)ShopsUi.Ref(prefix + i)).ToArray());
}
