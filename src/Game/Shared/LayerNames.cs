using Engine;

namespace Game.Shared;

/// <summary>
/// Physics layer names and the masks built from them. Masks are read at the moment of each test,
/// from the level set's layer names, so a renamed layer shows up at once; the name lists are kept
/// so building a mask allocates nothing.
/// </summary>
internal static class LayerNames
{
    public const string FloorLayer = "FloorLayer";
    public const string WallsLayer = "WallsLayer";
    public const string BulletTargetLayer = "BulletTargetLayer";
    public const string EnemyBodiesLayer = "EnemyBodiesLayer";
    public const string PlayerLayer = "PlayerLayer";
    public const string FingerTargetLayer = "FingerTargetLayer";
    public const string SamanLayer = "SamanLayer";

    private static readonly string[] Floor = { FloorLayer };
    private static readonly string[] Walls = { WallsLayer };
    private static readonly string[] Ground = { FloorLayer, WallsLayer };
    private static readonly string[] Sight = { FloorLayer, WallsLayer, BulletTargetLayer };
    private static readonly string[] Shot = { FloorLayer, WallsLayer, EnemyBodiesLayer };
    private static readonly string[] EnemyBodies = { EnemyBodiesLayer };
    private static readonly string[] FingerTargets = { FingerTargetLayer };
    private static readonly string[] PlayerVisibility = { PlayerLayer, WallsLayer, FloorLayer, BulletTargetLayer };
    private static readonly string[] EnemySight = { PlayerLayer, WallsLayer, SamanLayer, FloorLayer, BulletTargetLayer };
    private static readonly string[] AllySight = { FloorLayer, WallsLayer, SamanLayer, BulletTargetLayer };
    private static readonly string[] BulletTargets = { BulletTargetLayer };

    /// <summary>Ground, ledge and wall tests, the eye probe, camera pull-in, taps on the world.</summary>
    public static int GroundMask => LayerMask.GetMask(Ground);

    /// <summary>The ceiling test before a climb, the climb's wall ray, the rays that find a horse to mount.</summary>
    public static int WallsMask => LayerMask.GetMask(Walls);

    /// <summary>Ground for placed gang members.</summary>
    public static int FloorMask => LayerMask.GetMask(Floor);

    /// <summary>Line of sight to a target's hit centre, the knife throw's sight ray, the visual alarm's rays.</summary>
    public static int SightMask => LayerMask.GetMask(Sight);

    /// <summary>The player's sight to an enemy's upper point, the player's shot rays, the tap-on-target ray.</summary>
    public static int ShotMask => LayerMask.GetMask(Shot);

    /// <summary>The auto-fire target search and one of the player's shot rays.</summary>
    public static int EnemyBodiesMask => LayerMask.GetMask(EnemyBodies);

    /// <summary>The tap pick.</summary>
    public static int FingerTargetMask => LayerMask.GetMask(FingerTargets);

    /// <summary>Whether the player is visible from a point.</summary>
    public static int PlayerVisibilityMask => LayerMask.GetMask(PlayerVisibility);

    /// <summary>An enemy's sight of the player (straw and hay hide the player).</summary>
    public static int EnemySightMask => LayerMask.GetMask(EnemySight);

    /// <summary>An ally's sight of a target.</summary>
    public static int AllySightMask => LayerMask.GetMask(AllySight);

    /// <summary>Sphere tests: sound and visual alarms, activation by distance, the area scanner.</summary>
    public static int BulletTargetMask => LayerMask.GetMask(BulletTargets);
}
