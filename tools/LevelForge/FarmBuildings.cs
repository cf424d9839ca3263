using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The farm's buildings and props, in metres (front toward -Z): a stone farmhouse under a tiled roof,
/// a timber barn, a well with its little roof, a fence section and a haystack.
/// </summary>
internal static class FarmBuildings
{
    public const string Fieldstone = "#b8ab92";
    public const string BarnWood = "#7a4a2e";
    public const string Hay = "#d9c270";
    public const float FenceLength = 3f;

    public static IEnumerable<(string path, Thing template)> Templates()
    {
        yield return ("Templates/Farm/Farmhouse", Farmhouse());
        yield return ("Templates/Farm/Barn", Barn());
        yield return ("Templates/Farm/Well", Well());
        yield return ("Templates/Farm/Fence", Fence());
        yield return ("Templates/Farm/Haystack", new Thing("Haystack")
            .Add(Solid("Stack", "Cylinder", V(0, 0.8f, 0), V(2.6f, 1.6f, 2.6f), Hay, "field", 2f))
            .Add(Decor("Top", "Dome", V(0, 1.6f, 0), V(2.6f, 1.5f, 2.6f), Hay, "field", 2f)));
    }

    // Ten by seven metres of fieldstone, one storey, a chimney at the back.
    private static Thing Farmhouse() => new Thing("Farmhouse")
        .Add(Block("Walls", V(0, 0, 0), V(10f, 3.4f, 7f), Fieldstone, "stone", 3f))
        .Add(Decor("Door", "Box", V(-2f, 1.1f, -3.53f), V(1.2f, 2.2f, 0.06f), Palette.DarkWood))
        .Add(Decor("Lintel", "Box", V(-2f, 2.3f, -3.55f), V(1.6f, 0.25f, 0.1f), Palette.Wood))
        .Add(Decor("WindowEast", "Box", V(2f, 1.8f, -3.53f), V(1f, 0.9f, 0.06f), Palette.Window))
        .Add(Decor("WindowWest", "Box", V(-4.2f, 1.8f, -3.53f), V(0.9f, 0.9f, 0.06f), Palette.Window))
        .Add(Decor("Eaves", "Box", V(0, 3.5f, 0), V(10.8f, 0.2f, 7.8f), Palette.Wood))
        .Add(Solid("Roof", "Wedge", V(0, 4.7f, 0), V(10.8f, 2.2f, 7.8f), Palette.Roofs[0], "rooftiles", 3f, Floor))
        .Add(Block("Chimney", V(3f, 3.4f, 1.8f), V(0.8f, 3f, 0.8f), Fieldstone, "stone"));

    // Twelve by eight metres of boards on a stone footing, wide doors, a hay loft.
    private static Thing Barn() => new Thing("Barn")
        .Add(Block("Footing", V(0, 0, 0), V(12.2f, 0.6f, 8.2f), Palette.DarkStone))
        .Add(Block("Walls", V(0, 0, 0), V(12f, 4.6f, 8f), BarnWood, "wood", 3f))
        .Add(Decor("Doors", "Box", V(0, 1.8f, -4.03f), V(4f, 3.6f, 0.06f), Palette.DarkWood))
        .Add(Decor("DoorBrace", "Box", V(0, 1.8f, -4.07f), V(4.2f, 0.2f, 0.04f), Palette.Wood))
        .Add(Decor("Loft", "Box", V(0, 5.3f, -4.35f), V(1.4f, 1f, 0.06f), Palette.Window))
        .Add(Solid("Roof", "Wedge", V(0, 6.1f, 0), V(12.6f, 3f, 8.6f), Palette.Roofs[1], "rooftiles", 3f, Floor));

    private static Thing Well() => new Thing("Well")
        .Add(Solid("Ring", "Cylinder", V(0, 0.45f, 0), V(1.8f, 0.9f, 1.8f), Fieldstone, "stone"))
        .Add(Decor("Water", "Cylinder", V(0, 0.91f, 0), V(1.4f, 0.02f, 1.4f), Palette.Water))
        .Add(Block("PostWest", V(-0.8f, 0.9f, 0), V(0.15f, 1.6f, 0.15f), Palette.Wood))
        .Add(Block("PostEast", V(0.8f, 0.9f, 0), V(0.15f, 1.6f, 0.15f), Palette.Wood))
        .Add(Decor("Beam", "Box", V(0, 2.4f, 0), V(1.9f, 0.12f, 0.12f), Palette.Wood))
        .Add(Decor("Roof", "Wedge", V(0, 2.8f, 0), V(2.2f, 0.7f, 1.4f), Palette.Roofs[2]))
        .Add(Decor("Bucket", "Cylinder", V(0.3f, 1.7f, 0), V(0.3f, 0.35f, 0.3f), Palette.DarkWood));

    // One section along X, centred: a post at its west end, two rails, one unseen collider for the lot.
    private static Thing Fence() => new Thing("Fence")
        .Add(Decor("Post", "Box", V(-FenceLength / 2f, 0.6f, 0), V(0.14f, 1.2f, 0.14f), Palette.Wood))
        .Add(Decor("RailLow", "Box", V(0, 0.45f, 0), V(FenceLength, 0.08f, 0.05f), Palette.Wood))
        .Add(Decor("RailHigh", "Box", V(0, 0.95f, 0), V(FenceLength, 0.08f, 0.05f), Palette.Wood))
        .Add(new Thing("Block").Layer(Walls).At(0, 0.6f, 0).Scale(FenceLength, 1.2f, 0.14f).With(Comp.Box()));

    public static Thing Place(string kind, float x, float z, float yaw) =>
        new Thing(kind).From("Templates/Farm/" + kind).At(x, 0, z).Yaw(yaw);
}
