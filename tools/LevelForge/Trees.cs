/*
 * Defines three tree templates and places instances of them: the placing methods pass to From the
 * same path strings that Templates yields, so a path must change in both places.
 */
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>Cypresses, broad plane trees and small fruit trees for orchards; trunks (and the dense cypress) are solid.</summary>
internal static class Trees
{
    /// <summary>The tag the developer console's tree words look for.</summary>
    public const string TreeTag = "Tree";

    public static IEnumerable<(string path, Thing template)> Templates()
    {
        // The foliage spans 1 to 11 and the tip, centred at 11.6 and 2.4 tall, tops out at 12.8,
        // the height Cypress divides by.
        yield return ("Templates/Town/Cypress", new Thing("Cypress").Tag(TreeTag)
            .Add(Solid("Trunk", "Cylinder", V(0, 0.75f, 0), V(0.5f, 1.5f, 0.5f), Palette.Bark))
            .Add(Solid("Foliage", "Sphere", V(0, 6f, 0), V(2.4f, 10f, 2.4f), Palette.Cypress))
            .Add(Decor("Tip", "Cone", V(0, 11.6f, 0), V(1.1f, 2.4f, 1.1f), Palette.Cypress)));
        yield return ("Templates/Town/PlaneTree", new Thing("PlaneTree").Tag(TreeTag)
            .Add(Solid("Trunk", "Cylinder", V(0, 2.75f, 0), V(1f, 5.5f, 1f), Palette.Bark))
            .Add(Decor("Crown", "Sphere", V(0, 8.5f, 0), V(11f, 6.5f, 11f), Palette.Leaves))
            .Add(Decor("CrownTop", "Sphere", V(1.2f, 11f, -0.8f), V(7f, 4.5f, 7f), Palette.Leaves)));
        yield return ("Templates/Town/FruitTree", new Thing("FruitTree").Tag(TreeTag)
            .Add(Solid("Trunk", "Cylinder", V(0, 0.8f, 0), V(0.3f, 1.6f, 0.3f), Palette.Bark))
            .Add(Decor("Crown", "Sphere", V(0, 2.8f, 0), V(3.2f, 2.8f, 3.2f), Palette.FruitLeaves)));
    }

    /// <summary>
    /// Only Y is scaled, so a height of 6.4 halves the tree but keeps its full width.
    /// </summary>
    public static Thing Cypress(float x, float z, float height) =>
        new Thing("Cypress").From("Templates/Town/Cypress").At(x, 0, z).Scale(1, height / 12.8f, 1);

    /// <summary>
    /// Here size is a multiplier on all axes, not a height in units.
    /// </summary>
    public static Thing Plane(float x, float z, float size) =>
        new Thing("PlaneTree").From("Templates/Town/PlaneTree").At(x, 0, z).Scale(size, size, size);

    /// <summary>
    /// The colour override finds its part by the name "Crown", so the template's child must keep
    /// it.
    /// </summary>
    public static Thing Fruit(float x, float z, string leaves) =>
        new Thing("FruitTree").From("Templates/Town/FruitTree").At(x, 0, z).Set("Crown:PrimitiveRenderer", Comp.Color(leaves));
}
