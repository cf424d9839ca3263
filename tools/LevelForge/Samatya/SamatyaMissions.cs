using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.SamatyaPlan;

namespace LevelForge;

/// <summary>Chapter 2's main map with its starters: the story's by progress, the shops', the retreat's, and the quarter's relics.</summary>
internal static class SamatyaMissions
{
    /// <summary>The story starters in their order: the level each starts, the level that unlocks it, its place, its briefing.</summary>
    public static readonly (string scene, string unlock, Vector3 at, string briefing)[] Starters =
    {
        (SamatyaScene.Sur, SamatyaScene.Find, On(-20f, -30f), "samatya_sur_briefing"),
        (SamatyaScene.Liman, SamatyaScene.Sur, new Vector3(HarbourGateX, LowTop, SeaWallZ + 8f), "samatya_liman_briefing"),
    };

    /// <summary>Five relics: on the sea wall's walkway, behind the graveyard's cypresses, at the quay's head, in the mosque's courtyard corner, in a far garden.</summary>
    public static readonly Vector3[] RelicPlaces =
    {
        new(-100f, SeaWalls.WalkwayTop, SeaWallZ),
        new(-104f, Ground(-6f), -6f),
        new(QuayX0 + 3f, QuayTop, QuayEndZ + 3f),
        new(SamatyaScene.MosqueAt.X - 14f, HighTop + 0.1f, SamatyaScene.MosqueAt.Z - 27f),
        new(100f, HighTop, 105f),
    };

    public static IEnumerable<(string path, JsonObject level)> Levels()
    {
        var main = SamatyaScene.Build(MainSpawn, 180);
        AddStarters(main);
        Mending.RaiseRegeneration(main);
        SamatyaSide.Side.AddStarters(main);
        var court = SamatyaScene.MosqueAt + SamatyaMosque.Fountain;
        PrayerStops.AddTo(main, court + new Vector3(1.5f, 0.05f, -3.6f), SamatyaScene.MosqueAt + new Vector3(0f, 0.05f, -9.5f), SamatyaScene.Main, SamatyaScene.Find);
        yield return (SamatyaScene.Main, main);
    }

    private static void AddStarters(JsonObject level)
    {
        var objects = (JsonArray)level["objects"]!;
        var group = new Thing("StoryStarters");
        foreach (var (scene, unlock, at, briefing) in Starters)
        {
            string name = scene["Scenes/".Length..].Replace("Scene", "", StringComparison.Ordinal) + "Starter";
            group.Add(new Thing(name).From("Templates/Missions/Starter").At(at)
                .Set("MissionStarter", Js.Fields(("sceneFileToStart", scene), ("sceneFileToUnlock", unlock), ("briefingSubtitle", briefing))));
        }
        objects.Add(group.ToJson());
        var (sx0, sz0, sx1, sz1) = SamatyaQuarter.FountainSquare;
        objects.Add(Shops.Starter("GunShopStarter", new Vector3(sx0 + 3f, HighTop, sz1 + 3f), Shops.GunShop, "isWeaponShop").ToJson());
        objects.Add(Shops.Starter("ArmorShopStarter", new Vector3(sx1 - 3f, HighTop, sz1 + 3f), Shops.ArmorShop, "isArmorShop").ToJson());
        objects.Add(Shops.Starter("SeclusionStarter", new Vector3(SamatyaScene.MosqueAt.X + 22f, HighTop, SamatyaScene.MosqueAt.Z - 20f), Retreat.Scene, "isSeclusion").ToJson());
        var relics = new Thing("SecretRelics");
        for (int i = 0; i < RelicPlaces.Length; i++) relics.Add(Relics.Relic(i, RelicPlaces[i]));
        objects.Add(relics.ToJson());
    }
}
