using System.Numerics;

namespace LevelForge;

/// <summary>
/// The hill port's plan: the harbour front by the sea to the south, houses on terraces stepping up the
/// rock to the castle hill, the neck of land to the north with the land wall and its gate under the
/// aqueduct, and the hill country beyond, where the aqueduct comes from.
/// </summary>
internal static class KavalaPlan
{
    /// <summary>The terraces' tops, from the harbour up; the neck lies at the third terrace's height.</summary>
    public static readonly float[] Tops = { 0.05f, 4.05f, 8.05f, 12.05f };

    /// <summary>Where each terrace begins (its south face), from the harbour up; the castle hill ends at the neck.</summary>
    public static readonly float[] Faces = { -72f, -30f, 10f, 50f };

    public const float CastleHillEnd = 104f;
    public const float CastleHillX1 = 56f;
    public const float HalfWidth = 104f;
    public const float NeckEnd = 160f;
    public const float HillTop = 18.05f;
    public const float HillsFrom = 196f;
    public const float WorldNorth = 262f;

    public const float LandWallZ = 132f;
    public const float AqueductX = 30f;
    public const float GateHalf = 3.5f;

    /// <summary>The land gate stands right beside the aqueduct, where it crosses the wall.</summary>
    public const float GateX = AqueductX + 7f;

    /// <summary>The lanes up the rock: a steep ramp from each terrace to the next at these eastings.</summary>
    public static readonly float[] LaneXs = { -64f, 0f, 72f };
    public const float LaneHalf = 3f;
    public const float LaneRun = 11f;

    public const float ShoreZ = -74f;
    public const float QuayX0 = -26f, QuayX1 = 2f, QuayEndZ = -112f, QuayTop = 0.35f;

    /// <summary>The ground's top at a place, as the streets have it (not counting the lanes between terraces).</summary>
    public static float Ground(float x, float z) => z switch
    {
        < -30f => Tops[0],
        < 10f => Tops[1],
        < 50f => Tops[2],
        < CastleHillEnd => x <= CastleHillX1 ? Tops[3] : Tops[2],
        < NeckEnd => Tops[2],
        < HillsFrom => Tops[2] + (HillTop - Tops[2]) * (z - NeckEnd) / (HillsFrom - NeckEnd),
        _ => HillTop,
    };

    public static Vector3 On(float x, float z) => new(x, Ground(x, z), z);
}
