using System.Numerics;
using static LevelForge.SamatyaPlan;

namespace LevelForge;

/// <summary>
/// Chapter 2's side missions in the quarter: the runs go up the crumbled sea wall and along its walkway;
/// collectors come in from the quarter's edges and the country; takers hold their man in camps in the
/// country, at the beach's west end or at the quay's head.
/// </summary>
internal static class SamatyaSide
{
    /// <summary>The runs start at the foot of the crumbled sea wall, where the parkour starter stands.</summary>
    public static readonly Vector3 ParkourAt = new(SeaWalls.BreachX, LowTop, -54f);

    private static readonly Vector3 BreachTop = new(SeaWalls.BreachX, SeaWalls.WalkwayTop, SeaWallZ);

    public static readonly ChapterSide Side = new("Samatya", SamatyaScene.Main, SamatyaScene.Find, (at, yaw) => SamatyaScene.Build(at, yaw))
    {
        ParkourAt = ParkourAt,
        ParkourYaw = 180,
        Courses = new[]
        {
            new ParkourCourses.Course("EastWalk", "#2f6f7a", Array.Empty<Thing>(), new[] { BreachTop, Top(20f) }, ParkourAt, Top(34f)),
            new ParkourCourses.Course("FishGate", "#d8a13c", Array.Empty<Thing>(), new[] { BreachTop, Top(-20f), Top(FishGateX) }, ParkourAt, Top(-52f)),
            new ParkourCourses.Course("HarbourGate", "#8a3b5c", Array.Empty<Thing>(), new[] { BreachTop, Top(25f), Top(HarbourGateX) }, ParkourAt, Top(64f)),
        },
        ParkourBriefing = "samatya_parkour_briefing",
        ParkourIntro = "samatya_parkour_intro",
        GangStarterAt = new(-20f, HighTop, 70f),
        AidStarterAt = new(60f, HighTop, 54f),
        HaracSpawn = new(26f, HighTop, 4f),
        HostageSpawn = new(-100f, HighTop, 104f),
        CollectorPoints = new Vector3[]
        {
            new(-108f, LowTop, -60f), new(108f, LowTop, -60f), new(-108f, HighTop, 40f), new(108f, HighTop, 40f),
            new(-100f, HighTop, 110f), new(100f, HighTop, 110f), new(0f, HighTop, 160f), new(-60f, HighTop, 170f), new(60f, HighTop, 175f),
        },
        Holds = new Vector3[]
        {
            new(-70f, HighTop, 170f), new(75f, HighTop, 190f), new(-10f, HighTop, 215f),
            new(-100f, LowTop, -84f), new(QuayX1 - 6f, QuayTop, QuayEndZ + 10f),
        },
    };

    private static Vector3 Top(float x) => new(x, SeaWalls.WalkwayTop, SeaWallZ);
}
