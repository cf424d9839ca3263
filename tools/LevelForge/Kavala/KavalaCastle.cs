using static LevelForge.KavalaPlan;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The castle on the summit: curtain walls with a walkway, round crenellated towers at the corners and
/// along the sides, a gate tower over the lane from the town, and inside a tall keep, the barracks and
/// the bandit chief's treasure store.
/// </summary>
internal static class KavalaCastle
{
    public const float X0 = -44f, X1 = 44f, Z0 = 58f, Z1 = 100f;
    private const float Height = 9f, Thick = 2.6f;

    public static IEnumerable<(string path, Thing template)> Templates()
    {
        var tower = new Thing("CastleTower")
            .Add(Solid("Body", "Cylinder", V(0, 6f, 0), V(8f, 12f, 8f), "#b8ad96", "stone", 5f))
            .Add(Decor("Band", "Cylinder", V(0, 9f, 0), V(8.2f, 0.5f, 8.2f), "#9a8f7a"));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            tower.Add(Decor("Merlon", "Box", V(3.8f * MathF.Cos(a), 12.5f, 3.8f * MathF.Sin(a)), V(0.9f, 1f, 0.6f), "#b8ad96").Yaw(-a * 180f / MathF.PI));
        }
        yield return ("Templates/Kavala/CastleTower", tower);
    }

    public static Thing Build()
    {
        var c = new Thing("Castle").At(0, Tops[3], 0);
        // The south wall leaves the gate open where the lane from the town comes up.
        c.Add(Wall(X0, Z0, -GateHalf - 1f, Z0)).Add(Wall(GateHalf + 1f, Z0, X1, Z0));
        c.Add(Wall(X0, Z1, X1, Z1)).Add(Wall(X0, Z0, X0, Z1)).Add(Wall(X1, Z0, X1, Z1));
        c.Add(Block("GateLintel", V(0, 5f, Z0), V(2 * GateHalf + 2.4f, Height - 5f, Thick + 0.6f), "#b8ad96", "stone", 2f));
        foreach (var (x, z) in new[] { (X0, Z0), (X1, Z0), (X0, Z1), (X1, Z1), (-GateHalf - 4.5f, Z0), (GateHalf + 4.5f, Z0), (X0, (Z0 + Z1) / 2f), (X1, (Z0 + Z1) / 2f), (0f, Z1) })
            c.Add(new Thing("CastleTower").From("Templates/Kavala/CastleTower").At(x, 0, z));
        // The keep: a square tower of three storeys with a lead-capped lookout.
        c.Add(Block("Keep", V(-18, 0, 86), V(12f, 18f, 12f), "#b3a88f", "stone", 5f));
        c.Add(Decor("KeepCap", "Pyramid", V(-18, 19.6f, 86), V(12.6f, 3.2f, 12.6f), Palette.Lead));
        c.Add(Decor("KeepDoor", "Box", V(-18, 1.4f, 79.98f), V(2f, 2.8f, 0.05f), Palette.DarkWood, "wood"));
        c.Add(Block("Barracks", V(20, 0, 90), V(20f, 5f, 8f), "#d6ccb4", "plaster", 4f));
        c.Add(Decor("BarracksRoof", "Wedge", V(20, 5.9f, 90), V(20.4f, 1.8f, 8.6f), "#984532", "rooftiles", 3f));
        c.Add(Block("TreasureStore", V(16, 0, 68), V(8f, 4f, 6f), "#b3a88f", "stone", 2f));
        c.Add(Decor("StoreDoor", "Box", V(16, 1.3f, 64.98f), V(2f, 2.6f, 0.05f), Palette.DarkWood, "wood"));
        c.Add(Kit.Ground("Bailey", X0 + 2f, Z0 + 2f, X1 - 2f, Z1 - 2f, 0.06f, "#b5a88e", "stone", 4f));
        return c;
    }

    // A curtain wall with its walkway on top (a floor, so a climber can walk it) and a parapet outside.
    private static Thing Wall(float x0, float z0, float x1, float z1)
    {
        bool alongX = MathF.Abs(x1 - x0) > MathF.Abs(z1 - z0);
        float len = alongX ? MathF.Abs(x1 - x0) : MathF.Abs(z1 - z0);
        var foot = V((x0 + x1) / 2f, 0, (z0 + z1) / 2f);
        var w = new Thing("CurtainWall");
        w.Add(Block("Curtain", foot, alongX ? V(len, Height, Thick) : V(Thick, Height, len), "#b8ad96", "stone", MathF.Round(len / 4f)));
        w.Add(new Thing("WallWalk").Layer(Floor).At(foot + V(0, Height + 0.075f, 0)).Scale(alongX ? V(len, 0.15f, Thick - 0.4f) : V(Thick - 0.4f, 0.15f, len))
            .With(Comp.Renderer("Box", Palette.Paving, "stone", MathF.Round(len / 3f))).With(Comp.Box()));
        return w;
    }
}
