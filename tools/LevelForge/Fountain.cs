/*
 * Builds two fountains as reusable templates and places copies of them by path. Templates yields
 * both for the town command to save, while Street and Ablution make things that refer to the saved
 * templates, so the path strings must stay the same on both sides.
 */
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>The street fountain (çeşme): a stone wall with a spout, basin and little roof; and the mosque's ablution fountain (şadırvan).</summary>
internal static class Fountain
{
    public static IEnumerable<(string path, Thing template)> Templates()
    {
        // Block takes y at the foot, while the Decor and Solid parts take it at their centre: the
        // wall rises from 0 to 3.4, and the eaves, 0.7 high and centred at 3.75, start exactly
        // there.
        yield return ("Templates/Town/Fountain", new Thing("Fountain")
            .Add(Block("Wall", V(0, 0, 0.3f), V(3.2f, 3.4f, 1.2f), Palette.Stone, "stone", 1f))
            .Add(Decor("Panel", "Box", V(0, 1.9f, -0.31f), V(1.6f, 1.6f, 0.04f), "#ece6da"))
            .Add(Decor("Arch", "Dome", V(0, 2.7f, -0.33f), V(1.6f, 0.8f, 0.04f), "#ece6da"))
            .Add(Decor("Spout", "Cylinder", V(0, 1.3f, -0.5f), V(0.1f, 0.1f, 0.4f), "#b08d4a"))
            .Add(Block("Basin", V(0, 0, -0.75f), V(2.6f, 0.7f, 0.9f), Palette.Stone, "stone"))
            .Add(Decor("Water", "Box", V(0, 0.6f, -0.75f), V(2.3f, 0.06f, 0.7f), Palette.Water))
            .Add(Solid("Eaves", "Wedge", V(0, 3.75f, 0.1f), V(3.8f, 0.7f, 1.9f), Palette.Roofs[0], "rooftiles")));

        var sadirvan = new Thing("Sadirvan")
            .Add(Solid("Basin", "Cylinder", V(0, 0.45f, 0), V(4.6f, 0.9f, 4.6f), Palette.Stone, "stone", 2f))
            .Add(Decor("Water", "Cylinder", V(0, 0.92f, 0), V(4.1f, 0.04f, 4.1f), Palette.Water))
            .Add(Solid("Column", "Cylinder", V(0, 1.6f, 0), V(0.7f, 1.6f, 0.7f), "#ece6da"))
            .Add(Solid("Canopy", "Cylinder", V(0, 3.6f, 0), V(7.2f, 0.3f, 7.2f), Palette.Wood))
            .Add(Solid("Roof", "Cone", V(0, 4.6f, 0), V(7.4f, 1.8f, 7.4f), Palette.Lead))
            .Add(Decor("Finial", "Sphere", V(0, 5.6f, 0), V(0.4f, 0.6f, 0.4f), "#c9a74a"));
        for (int i = 0; i < 8; i++)
        {
            // One pillar every 45 degrees: i = 1 stands at about (2.26, 2.26). The ring's radius
            // of 3.2 lies outside the basin's 2.3 and under the canopy's 3.6.
            float a = i * MathF.PI / 4f;
            sadirvan.Add(Solid("Pillar", "Cylinder", V(3.2f * MathF.Cos(a), 1.75f, 3.2f * MathF.Sin(a)), V(0.3f, 3.5f, 0.3f), "#ece6da"));
        }
        yield return ("Templates/Town/Sadirvan", sadirvan);
    }

    public static Thing Street(float x, float z, float yaw) => new Thing("Fountain").From("Templates/Town/Fountain").At(x, 0, z).Yaw(yaw);

    public static Thing Ablution(float x, float z) => new Thing("Sadirvan").From("Templates/Town/Sadirvan").At(x, 0, z);
}
