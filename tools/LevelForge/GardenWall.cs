using static LevelForge.Kit;

namespace LevelForge;

/// <summary>A walled courtyard's street wall on a unit-wide lot (front toward -Z), with a roofed wooden gate.</summary>
internal static class GardenWall
{
    public static IEnumerable<(string path, Thing template)> Templates()
    {
        yield return ("Templates/Town/GardenWall", new Thing("GardenWall")
            .Add(Block("Wall", V(0, 0, 0), V(1f, 3f, 0.06f), Palette.Plasters[0], "plaster", 2f))
            .Add(Decor("Cap", "Box", V(0, 3.05f, 0), V(1.01f, 0.2f, 0.09f), Palette.Roofs[0]))
            .Add(Decor("Gate", "Box", V(0.1f, 1.25f, -0.035f), V(0.28f, 2.5f, 0.01f), Palette.DarkWood))
            .Add(Decor("GateRoof", "Wedge", V(0.1f, 3.45f, -0.02f), V(0.36f, 0.6f, 0.14f), Palette.Roofs[0])));
    }

    /// <summary>The wall stands at the lot's street edge, 0.6 m thick.</summary>
    public static Thing Place(float x, float z, float yaw, float width, string plaster, string roof)
    {
        float thick = 0.6f;
        return new Thing("GardenWall").From("Templates/Town/GardenWall").At(x, 0, z).Yaw(yaw).Scale(width, 1, thick / 0.06f)
            .Set("Wall:PrimitiveRenderer", Comp.Color(plaster))
            .Set("Cap:PrimitiveRenderer", Comp.Color(roof));
    }
}
