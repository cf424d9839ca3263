using System.Numerics;

namespace LevelForge;

/// <summary>Drawn pieces: a solid one carries a collider matching its shape, a decoration none.</summary>
internal static class Kit
{
    public const string Floor = "FloorLayer";
    public const string Walls = "WallsLayer";

    public static Thing Solid(string name, string shape, Vector3 at, Vector3 size, string color, string? picture = null, float tiling = 1f, string layer = Walls) =>
        new Thing(name).Layer(layer).At(at).Scale(size)
            .With(Comp.Renderer(shape, color, picture, tiling))
            .With(shape == "Box" ? Comp.Box() : Comp.Shaped());

    public static Thing Decor(string name, string shape, Vector3 at, Vector3 size, string color, string? picture = null, float tiling = 1f) =>
        new Thing(name).At(at).Scale(size).With(Comp.Renderer(shape, color, picture, tiling));

    /// <summary>A box standing on the ground: <paramref name="foot"/> is the middle of its base.</summary>
    public static Thing Block(string name, Vector3 foot, Vector3 size, string color, string? picture = null, float tiling = 1f, string layer = Walls) =>
        Solid(name, "Box", foot + new Vector3(0f, size.Y / 2f, 0f), size, color, picture, tiling, layer);

    /// <summary>Ground: a slab whose top is at <paramref name="top"/>, on the floor layer.</summary>
    public static Thing Ground(string name, float x0, float z0, float x1, float z1, float top, string color, string picture, float metresPerRepeat, float depth = 0.2f) =>
        Solid(name, "Box", new Vector3((x0 + x1) / 2f, top - depth / 2f, (z0 + z1) / 2f), new Vector3(x1 - x0, depth, z1 - z0), color, picture,
            MathF.Max(1f, MathF.Round(MathF.Max(x1 - x0, z1 - z0) / metresPerRepeat)), Floor);

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
