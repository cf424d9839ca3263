namespace LevelForge;

/// <summary>The town's ground: one cobbled floor inside the walls and the stone-paved square.</summary>
internal static class Streets
{
    public const float Top = 0.05f;

    public static Thing Build()
    {
        float h = TownWalls.Half + 1.5f;
        return new Thing("Streets")
            .Add(Kit.Ground("TownFloor", -h, -h, h, h, Top, Palette.Cobbles, "cobbles", 2.5f))
            .Add(Kit.Ground("Square", TownPlan.Xs[1].a, TownPlan.Xs[1].a, TownPlan.Xs[1].b, TownPlan.Xs[1].b, 0.1f, Palette.Paving, "stone", 3f));
    }
}
