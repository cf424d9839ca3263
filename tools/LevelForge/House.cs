using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// Town houses on a unit lot (front toward -Z): a stone plinth, a plastered ground floor, timber
/// bands, upper floors jutting over the street with a bay window (cumba), and a hipped, gabled or flat roof.
/// A placement scales the lot's width and depth; storeys keep their height.
/// </summary>
internal static class House
{
    public const float Storey = 3.2f;
    /// <summary>
    /// A share of the lot's depth, not metres: Place scales Z by the depth, so on a lot 10 deep the
    /// upper floors stand out by 1.
    /// </summary>
    private const float Jut = 0.1f;

    /// <summary>The thickness of a flat roof's slab, whose top is the roof walked on.</summary>
    public const float RoofSlab = 0.5f;

    public static IEnumerable<(string path, Thing template)> Templates()
    {
        yield return ("Templates/Town/House2", Build("House2", 2, "Pyramid"));
        yield return ("Templates/Town/House3", Build("House3", 3, "Pyramid"));
        yield return ("Templates/Town/HouseGable", Build("HouseGable", 2, "Wedge"));
        yield return ("Templates/Town/HouseFlat", Build("HouseFlat", 2, "Flat"));
    }

    private static Thing Build(string name, int storeys, string roof)
    {
        var t = new Thing(name);
        t.Add(Block("Plinth", V(0, 0, 0), V(1.02f, 0.6f, 1.02f), Palette.DarkStone));
        t.Add(Block("Ground", V(0, 0, 0), V(1f, Storey, 1f), Palette.Plasters[0], "plaster", 2f));
        t.Add(Decor("Door", "Box", V(-0.25f, 1.15f, -0.505f), V(0.13f, 2.3f, 0.02f), Palette.DarkWood));
        t.Add(Decor("Window", "Box", V(0.22f, 1.9f, -0.505f), V(0.14f, 1.1f, 0.02f), Palette.Window));
        float y = Storey;
        for (int s = 1; s < storeys; s++)
        {
            string upper = s == 1 ? "Upper" : "Upper" + s;
            t.Add(Decor("Band" + s, "Box", V(0, y + 0.12f, -Jut / 2f), V(1.04f, 0.24f, 1f + Jut + 0.04f), Palette.Wood));
            t.Add(Block(upper, V(0, y + 0.24f, -Jut / 2f), V(1f, Storey - 0.24f, 1f + Jut), Palette.Plasters[0], "plaster", 2f));
            float mid = y + 0.24f + (Storey - 0.24f) / 2f;
            float front = -0.5f - Jut;
            t.Add(Decor("PostLeft" + s, "Box", V(-0.49f, mid, front - 0.01f), V(0.04f, Storey - 0.24f, 0.04f), Palette.Wood));
            t.Add(Decor("PostRight" + s, "Box", V(0.49f, mid, front - 0.01f), V(0.04f, Storey - 0.24f, 0.04f), Palette.Wood));
            t.Add(Decor("Cumba" + s, "Box", V(0, mid - 0.1f, front - 0.04f), V(0.3f, 2.1f, 0.08f), Palette.Wood));
            t.Add(Decor("Bay" + s, "Box", V(0, mid, front - 0.085f), V(0.22f, 1.1f, 0.01f), Palette.Window));
            t.Add(Decor("WindowLeft" + s, "Box", V(-0.32f, mid, front - 0.005f), V(0.16f, 1.1f, 0.01f), Palette.Window));
            t.Add(Decor("WindowRight" + s, "Box", V(0.32f, mid, front - 0.005f), V(0.16f, 1.1f, 0.01f), Palette.Window));
            y += Storey;
        }
        t.Add(Decor("Eaves", "Box", V(0, y + 0.08f, -Jut / 2f), V(1.14f, 0.16f, 1.24f + Jut), Palette.Wood));
        if (roof == "Flat")
        {
            t.Add(Block("Roof", V(0, y + 0.16f, -Jut / 2f), V(1.06f, RoofSlab, 1.16f + Jut), Palette.Roofs[0], "rooftiles", 2f, Floor));
        }
        else
        {
            float h = roof == "Wedge" ? 1.7f : 2f;
            t.Add(Solid("Roof", roof, V(0, y + 0.16f + h / 2f, -Jut / 2f), V(1.14f, h, 1.24f + Jut), Palette.Roofs[0], "rooftiles", 3f, Floor));
        }
        return t;
    }

    /// <summary>A house on a lot; <paramref name="yaw"/> turns its front to the street.</summary>
    public static Thing Place(string name, string kind, float x, float z, float yaw, float width, float depth, string ground, string upper, string roof)
    {
        var house = new Thing(name).From("Templates/Town/" + kind).At(x, 0, z).Yaw(yaw).Scale(width, 1, depth)
            .Set("Ground:PrimitiveRenderer", Comp.Color(ground))
            .Set("Upper:PrimitiveRenderer", Comp.Color(upper))
            .Set("Roof:PrimitiveRenderer", Comp.Color(roof));
        // Only the three-storey template has a part named Upper2; a taller kind would need a line
        // here for each further floor.
        if (kind == "House3") house.Set("Upper2:PrimitiveRenderer", Comp.Color(upper));
        return house;
    }
}
