using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The edge of the world: four unseen walls just inside the ground's rim, far taller than any hill,
/// so a player who runs, climbs or rides straight out stops there instead of falling off the map.
/// </summary>
internal static class Boundary
{
    public const float Inset = 1f;
    public const float Thick = 2f;
    private const float Bottom = -10f;
    private const float Height = 150f;

    public static Thing Build(float edge)
    {
        var b = new Thing("Boundary");
        float at = edge - Inset - Thick / 2f, length = 2f * edge;
        foreach (int side in new[] { -1, 1 })
        {
            b.Add(Wall("EdgeWallZ", V(0f, 0f, side * at), V(length, Height, Thick)));
            b.Add(Wall("EdgeWallX", V(side * at, 0f, 0f), V(Thick, Height, length)));
        }
        return b;
    }

    private static Thing Wall(string name, System.Numerics.Vector3 foot, System.Numerics.Vector3 size) =>
        new Thing(name).Layer(Walls).At(foot + V(0f, Bottom + size.Y / 2f, 0f)).Scale(size).With(Comp.Box());
}
