using System.Numerics;
using static LevelForge.KavalaPlan;

namespace LevelForge;

/// <summary>
/// Chapter 3's side missions in the port: runs up its lanes from the harbour against the clock;
/// collectors come in from the terraces' ends and the neck; takers hold their man up in the pasture, on
/// the neck, on the quay or at the lower terrace's west end.
/// </summary>
internal static class KavalaSide
{
    /// <summary>The runs start at the harbour front, at the foot of the west lane.</summary>
    public static readonly Vector3 ParkourAt = new(LaneXs[0], Tops[0], Faces[1] - LaneRun - 3f);

    private static Vector3 LaneTop(int lane, int terrace) => new(LaneXs[lane], Tops[terrace], Faces[terrace] + 1f);

    public static readonly ChapterSide Side = new("Kavala", KavalaScene.Main, KavalaScene.Giris, (at, yaw) => KavalaScene.Build(at, yaw))
    {
        ParkourAt = ParkourAt,
        ParkourYaw = 0,
        Courses = new[]
        {
            new ParkourCourses.Course("WestLanes", "#2f6f7a", Array.Empty<Thing>(), new[] { LaneTop(0, 1), LaneTop(1, 1) }, ParkourAt, LaneTop(1, 2) + new Vector3(0, 0, 20f)),
            new ParkourCourses.Course("EastLanes", "#d8a13c", Array.Empty<Thing>(), new[] { LaneTop(0, 1), new Vector3(40f, Tops[1], -10f), LaneTop(2, 2) }, ParkourAt, new Vector3(80f, Tops[2], 74f)),
            new ParkourCourses.Course("CastleLane", "#8a3b5c", Array.Empty<Thing>(), new[] { LaneTop(0, 1), LaneTop(0, 2), LaneTop(1, 3) }, ParkourAt, new Vector3(0f, Tops[3], KavalaCastle.Z0 + 6f)),
        },
        ParkourBriefing = "kavala_parkour_briefing",
        ParkourIntro = "kavala_parkour_intro",
        GangStarterAt = new(-30f, Tops[1], -18f),
        AidStarterAt = new(60f, Tops[2], 30f),
        HaracSpawn = new(0f, Tops[1], -16f),
        HostageSpawn = new(-96f, Tops[2], 30f),
        CollectorPoints = new Vector3[]
        {
            new(-100f, Tops[0], -60f), new(100f, Tops[0], -60f), new(-100f, Tops[1], -10f), new(100f, Tops[1], -10f),
            new(-100f, Tops[2], 30f), new(100f, Tops[2], 30f), new(90f, Tops[2], 90f), new(-90f, Tops[2], 150f), new(90f, Tops[2], 150f),
        },
        Holds = new Vector3[]
        {
            new(-70f, HillTop, 220f), new(60f, HillTop, 235f), new(-80f, Tops[2], 120f), new(-14f, QuayTop, -100f), new(-96f, Tops[1], -20f),
        },
    };
}
