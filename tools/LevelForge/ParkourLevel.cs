using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// The parkour run: the town as its main map has it, without its soldiers, militia and horses, with three
/// courses over its own roofs, one kept per visit (the courses are drawn in <see cref="ParkourCourses"/>).
/// A run left early hands its place over to the town, which stands where this level stands.
/// </summary>
internal static class ParkourLevel
{
    public const string Path = "Scenes/ParkourScene";
    public const int Seconds = 60;
    public const int Akce = 30;
    public const int Exper = 9;

    /// <summary>The hero starts where the town's parkour starter stands, facing the square.</summary>
    public static Vector3 Spawn => ParkourStarters.At;

    // What the run has no use for: the town's fights and its horses (a horse ridden here would be handed over to the town).
    private static readonly string[] Stripped = { "Soldiers", "Horses", "Militia" };

    public static JsonObject Build()
    {
        var level = TownScene.Build(Spawn, 0);
        var objects = (JsonArray)level["objects"]!;
        for (int i = objects.Count - 1; i >= 0; i--)
            if (objects[i] is JsonObject o && Stripped.Contains((string?)o["name"])) objects.RemoveAt(i);
        ArmController(objects);
        objects.Add(new Thing("AkceEarn").Id("akceEarn").With(Js.Fields(("type", "AudioSource"), ("clip", "Sounds/coin"))).ToJson());
        objects.Add(new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1f)), ("messageTextKey", "parkour_intro"))).ToJson());
        var ids = new JsonArray();
        for (int i = 0; i < ParkourCourses.All.Length; i++)
        {
            string id = "course" + i;
            ids.Add(Ref(id));
            objects.Add(Course(ParkourCourses.All[i], i, id));
        }
        objects.Add(new Thing("ParkourSceneController").With(Js.Fields(("type", "ParkourSceneController"), ("parkourObjectGroups", ids))).ToJson());
        return level;
    }

    // Direct loads pay the catalogue's pots too; a start from the town hands over the same.
    private static void ArmController(JsonArray objects) => TownCaseController.Arm(objects, Akce, Exper);

    /// <summary>A course: switched off until the controller keeps it, with its climbs, its flags, its countdown and its finish.</summary>
    internal static JsonObject Course(ParkourCourses.Course course, int index, string id)
    {
        string countdown = "countdown" + index;
        var c = new Thing("Course" + index + "_" + course.Name).Id(id);
        var props = new Thing("Props");
        foreach (var prop in course.Props) props.Add(prop);
        c.Add(props);
        foreach (var flag in course.Flags) c.Add(Flag(flag, course.Color));
        // A low beacon where the course leaves the street, a tall one over its finish.
        c.Add(new Thing("StartBeacon").At(course.Start + V(0, 2.5f, 0)).Scale(0.3f, 5, 0.3f)
            .With(Js.Fields(("type", "PrimitiveRenderer"), ("shape", "Cylinder"), ("color", course.Color + "66"), ("unlit", true), ("castShadows", false))));
        // The compass leads to the finish of the course that is run.
        c.Add(new Thing("FinishMark").At(course.Finish).With(Waypoint.Target()).Add(Waypoint.Beam("FinishBeacon", course.Color)));
        c.Add(new Thing("Countdown").Id(countdown)
            .With(Js.Fields(("type", "CountDowner"), ("period", Seconds)))
            .With(Triggerer(Js.Fields(("willFailTheMission", true), ("subtitleToShow", "parkour_time_up")))));
        c.Add(new Thing("Finish").At(course.Finish + V(0, 1.5f, 0))
            .With(Js.Fields(("type", "BoxCollider"), ("size", Js.Vec(V(3f, 3f, 3f))), ("isTrigger", true)))
            .With(Js.Fields(("type", "SymmetricTrigger")))
            .With(Triggerer(Js.Fields(("willCompleteTheScene", true), ("subtitleToShow", "parkour_done"), ("objectToRemove", Ref(countdown))))));
        return Off(c);
    }

    private static Thing Flag(Vector3 at, string color) => new Thing("RouteFlag").At(at)
        .Add(Decor("Pole", "Cylinder", V(0, 1f, 0), V(0.07f, 2f, 0.07f), Palette.Bark))
        .Add(Decor("Cloth", "Box", V(0.35f, 1.7f, 0), V(0.7f, 0.45f, 0.03f), color));
}
