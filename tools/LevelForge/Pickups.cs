namespace LevelForge;

/// <summary>Boxes of bullets, knives and health on the streets beside the mosque, the market and the south gate, where the town's fights are.</summary>
internal static class Pickups
{
    private const string Ammo = "Templates/Pickups/AmmoBox";
    private const string Knives = "Templates/Pickups/KnifeBundle";
    private const string Health = "Templates/Pickups/HealthBox";

    private static readonly (string name, string template, float x, float z, float yaw)[] Places =
    {
        ("GateAmmo", Ammo, 3.2f, -83f, 20f),
        ("GateHealth", Health, -3.2f, -83f, 0f),
        ("MosqueAmmo", Ammo, -3.6f, 22f, 90f),
        ("MosqueKnives", Knives, -3.6f, 31f, 90f),
        ("MosqueHealth", Health, -27f, 3.6f, 0f),
        ("MarketAmmo", Ammo, 24f, 3.6f, -10f),
        ("MarketKnives", Knives, 30f, 3.6f, 0f),
        ("MarketHealth", Health, 3.6f, 40f, 0f),
    };

    public static Thing Build()
    {
        var all = new Thing("Pickups");
        foreach (var (name, template, x, z, yaw) in Places) all.Add(new Thing(name).From(template).At(x, Streets.Top, z).Yaw(yaw));
        return all;
    }
}
