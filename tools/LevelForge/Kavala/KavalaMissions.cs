using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.KavalaPlan;

namespace LevelForge;

/// <summary>Chapter 3's two main maps: the port before the treason with the treason's starter, and after it, more watchful, with the castle's.</summary>
internal static class KavalaMissions
{
    public static readonly Vector3 MainSpawn = new(GateX, Tops[2], LandWallZ - 10f);

    private static readonly (string scene, string unlock, Vector3 at, string briefing) TreasonStarter =
        (KavalaScene.Treason, KavalaScene.Giris, new(KavalaTown.Almshouse.X, Tops[0], KavalaTown.Almshouse.Z - 14f), "kavala_treason_briefing");

    private static readonly (string scene, string unlock, Vector3 at, string briefing) KaleStarter =
        (KavalaScene.Kale, KavalaScene.Return, new(0f, Tops[2], Faces[3] - 14f), "kavala_kale_briefing");

    /// <summary>Five relics: on the castle's wall walk, among the pasture's rocks, at the quay's head, at the lower terrace's west end, on the neck by the east wall.</summary>
    public static readonly Vector3[] RelicPlaces =
    {
        new(KavalaCastle.X0 + 12f, Tops[3] + 9.15f, KavalaCastle.Z1),
        new(-92f, HillTop, 252f),
        new(QuayX0 + 3f, QuayTop, QuayEndZ + 3f),
        new(-100f, Tops[1], -4f),
        new(100f, Tops[2], 148f),
    };

    public static IEnumerable<(string path, JsonObject level)> Levels()
    {
        var main = KavalaScene.Build(MainSpawn, 180, KavalaCast.Main, TreasonStarter.at);
        AddStarters(main, TreasonStarter);
        Mending.RaiseRegeneration(main);
        yield return (KavalaScene.Main, main);
        var after = KavalaScene.Build(MainSpawn, 180, KavalaCast.Alarmed, KaleStarter.at);
        AddStarters(after, KaleStarter);
        Mending.RaiseRegeneration(after);
        yield return (KavalaScene.Main2, after);
    }

    private static void AddStarters(JsonObject level, (string scene, string unlock, Vector3 at, string briefing) story)
    {
        var objects = (JsonArray)level["objects"]!;
        string name = story.scene["Scenes/".Length..].Replace("Scene", "", StringComparison.Ordinal) + "Starter";
        objects.Add(new Thing("StoryStarters").Add(new Thing(name).From("Templates/Missions/Starter").At(story.at)
            .Set("MissionStarter", Js.Fields(("sceneFileToStart", story.scene), ("sceneFileToUnlock", story.unlock), ("briefingSubtitle", story.briefing)))).ToJson());
        KavalaSide.Side.AddStarters(level);
        // The almshouse's fountain for the ablution, the door of its mosque under the minaret for the prayer.
        PrayerStops.AddTo(level, KavalaTown.Almshouse + new Vector3(1.5f, 0.05f, -3.6f), KavalaScene.MinaretAt + new Vector3(0f, 0.05f, -3f), KavalaScene.Main, KavalaScene.Giris);
        objects.Add(Shops.Starter("GunShopStarter", new Vector3(-20f, Tops[1], -16f), Shops.GunShop, "isWeaponShop").ToJson());
        objects.Add(Shops.Starter("ArmorShopStarter", new Vector3(20f, Tops[1], -16f), Shops.ArmorShop, "isArmorShop").ToJson());
        objects.Add(Shops.Starter("SeclusionStarter", new Vector3(KavalaTown.Almshouse.X - 20f, Tops[0], KavalaTown.Almshouse.Z - 10f), Retreat.Scene, "isSeclusion").ToJson());
        var relics = new Thing("SecretRelics");
        for (int i = 0; i < RelicPlaces.Length; i++) relics.Add(Relics.Relic(i, RelicPlaces[i]));
        objects.Add(relics.ToJson());
    }
}
