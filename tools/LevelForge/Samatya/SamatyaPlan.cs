using System.Numerics;

namespace LevelForge;

/// <summary>
/// The sea-wall quarter's plan: the sea to the south, the sea walls along the shore with two gates to
/// the beach and the harbour, land walls round the other three sides with the north gate to the
/// country; inside, a low terrace by the sea walls, a slope, and the upper town on its terrace.
/// </summary>
internal static class SamatyaPlan
{
    public const float LowTop = 0.05f;
    public const float HighTop = 3.05f;
    public const float SlopeFrom = -20f;
    public const float SlopeTo = 0f;

    public const float SeaWallZ = -70f;
    public const float NorthWallZ = 118f;
    public const float SideWallX = 114f;
    public const float FishGateX = -35f;
    public const float HarbourGateX = 45f;
    public const float GateHalf = 3.5f;
    public const float ShoreZ = -92f;

    /// <summary>The quay: a stone pier from the beach out into the harbour.</summary>
    public const float QuayX0 = 30f, QuayX1 = 62f, QuayEndZ = -134f, QuayTop = 0.35f;

    /// <summary>The main street runs north from the fish market, up the slope, to the north gate.</summary>
    public const float MainStreetX = 0f;

    public static readonly Vector3 MainSpawn = new(0, HighTop, 108);
    public static readonly Vector3 FindSpawn = new(QuayX0 + 8, QuayTop, QuayEndZ + 8);

    /// <summary>The street's height inside the walls at a northing.</summary>
    public static float Ground(float z) => z <= SlopeFrom ? LowTop : z >= SlopeTo ? HighTop : LowTop + (HighTop - LowTop) * (z - SlopeFrom) / (SlopeTo - SlopeFrom);

    public static Vector3 On(float x, float z) => new(x, Ground(z), z);
}
