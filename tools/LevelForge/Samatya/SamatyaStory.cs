/*
 * Builds three mission levels, each by the same steps: SamatyaScene.Build lays out a new quarter
 * with the mission's own spawn and cast, Arm returns the object array for that level, and the
 * mission's objects are appended to that array before the level is returned. Play logic is data,
 * not code: trigger boxes, timers and messages name each other by string ids, so an id and the
 * references to it must change together. The levels share no mutable state, and the coordinates
 * lean on SamatyaPlan and SeaWalls, so moving the quay or the wall moves the goals too.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;
using static LevelForge.SamatyaPlan;

namespace LevelForge;

/// <summary>
/// Chapter 2's story on the quarter's own ground: the arrival (follow the smugglers' lanterns along the
/// shore to their captain at the quay's head), the run over the sea walls to the east tower before the
/// gun runners' boat sails, and the ambush of the gun runners unloading on the quay.
/// </summary>
internal static class SamatyaStory
{
    private static readonly Vector3 ShoreStart = new(-104f, LowTop, -86f);
    private static readonly Vector3 MeetingAt = new(QuayX1 - 9f, QuayTop, QuayEndZ + 7f);
    /// <summary>
    /// Order matters: the index becomes the set's id and decides which lantern follows. From the
    /// start at x -104 the shore lanterns lie at -72, -28 and 16, so the trail runs steadily east
    /// before the last one turns onto the quay.
    /// </summary>
    private static readonly Vector3[] Lanterns =
    {
        new(-72f, LowTop, -87f),
        new(-28f, LowTop, -87.5f),
        new(16f, LowTop, -87f),
        new(QuayX0 + 4f, QuayTop, ShoreZ - 6f),
    };

    private static readonly Vector3 WallsStart = new(SeaWalls.BreachX, LowTop, -44f);
    /// <summary>
    /// Taken from the walkway's top, 10.15, so the goal stays on the wall if its height changes.
    /// From the breach at x -3 the run is about 107 units along the wall.
    /// </summary>
    private static readonly Vector3 EastTower = new(104f, SeaWalls.WalkwayTop, SeaWallZ);
    private const int WallsSeconds = 150;

    private static readonly Vector3 HarbourStart = new(HarbourGateX, LowTop, -50f);

    /// <summary>
    /// An iterator: each level is built only when the caller reaches it, and enumerating again
    /// builds all three anew.
    /// </summary>
    public static IEnumerable<(string path, JsonObject level)> Levels()
    {
        yield return (SamatyaScene.Find, Find());
        yield return (SamatyaScene.Sur, WallRun());
        yield return (SamatyaScene.Liman, Ambush());
    }

    private static JsonObject Find()
    {
        var level = SamatyaScene.Build(ShoreStart, 90, SamatyaCast.Shore);
        var objects = Arm(level, 200, 8);
        objects.Add(new Thing("Arrival").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1.5f)),
            ("messageTextKey", "samatya_find_arrive"))).ToJson());
        // Each lantern, when reached, goes out and lights the next; the last one is the captain's.
        for (int i = 0; i < Lanterns.Length; i++)
        {
            // With four lanterns, i = 0 gives lanternSet1 and i = 3 gives meetingSet. These
            // strings must match the ids set below, or the chain stops at that lantern.
            string next = i + 1 < Lanterns.Length ? "lanternSet" + (i + 1) : "meetingSet";
            // Lantern and trigger share one parent, so removing the set takes both away and a
            // spent trigger cannot fire again. The trigger box is centred 2 up with height 4, so
            // it stands on the ground and reaches 3 to each side.
            var set = new Thing("LanternSet" + i).Id("lanternSet" + i)
                .Add(ChapterKit.Lantern("Lantern" + i, Lanterns[i]))
                .Add(new Thing("LanternReach" + i).At(Lanterns[i])
                    .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(V(6, 4, 6))), ("center", Js.Vec(V(0, 2, 0)))))
                    .With(Js.Fields(("type", "TriggeredPauserMessage"), ("willShowAMessage", false)))
                    .With(MissionFrame.Triggerer(Js.Fields(("objectToActivate", Ref(next)), ("objectToRemove", Ref("lanternSet" + i)),
                        ("subtitleToShow", i + 1 < Lanterns.Length ? "samatya_find_lantern" : "samatya_find_harbour")))));
            // Only the first set starts active; the rest wait for the trigger before them to
            // activate them by id.
            objects.Add(i == 0 ? set.ToJson() : Off(set));
        }
        var meeting = new Thing("MeetingSet").Id("meetingSet")
            .Add(ChapterKit.Lantern("CaptainsLantern", MeetingAt + V(1.5f, 0, 1.5f)))
            .Add(new Thing("SmugglerCaptain").From("Templates/Townsfolk/Townsperson").At(MeetingAt).Yaw(200)
                .Set("Civilian", Js.Fields(("isRandomWalker", false), ("turnsToPlayer", true), ("canHaveHaracMission", false)))
                .Set("CharacterFigure", Js.Fields(("height", Js.Num(1.78f)), ("shirtColor", "#e6dcc4"), ("vestColor", "#2c3f6b"), ("wearsVest", true),
                    ("trousersColor", "#3b4a4f"), ("sashColor", "#8c2b22"), ("moustache", true), ("headwear", "Kalpak"), ("headwearColor", "#3a2a1c"))))
            .Add(new Thing("Meeting").At(MeetingAt)
                .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(V(6, 3, 6))), ("center", Js.Vec(V(0, 1.5f, 0)))))
                .With(Js.Fields(("type", "TriggeredPauserMessage"), ("messageTextKey", "samatya_find_meeting")))
                .With(MissionFrame.Triggerer(Js.Fields(("willCompleteTheScene", true), ("completeSceneDelay", Js.Num(2f)), ("subtitleToShow", "samatya_find_out")))));
        // Starts inactive so that a player who walks straight to the quay cannot finish the
        // mission before following the lanterns.
        objects.Add(Off(meeting));
        return level;
    }

    private static JsonObject WallRun()
    {
        var level = SamatyaScene.Build(WallsStart, 180, SamatyaCast.Walls);
        var objects = Arm(level, 260, 10);
        objects.Add(new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1f)), ("messageTextKey", "samatya_sur_intro"))).ToJson());
        // Fails the mission when the period runs out. Its id lets the tower goal remove it.
        objects.Add(new Thing("Countdown").Id("surCountdown")
            .With(Js.Fields(("type", "CountDowner"), ("period", WallsSeconds)))
            .With(MissionFrame.Triggerer(Js.Fields(("willFailTheMission", true), ("subtitleToShow", "samatya_sur_too_late")))).ToJson());
        // The trigger box rises from the walkway's top, from 10.15 to 14.15, so passing the tower
        // at street level does not count. Its depth of 4 spans the walkway's 3.4. Reaching it also
        // removes the countdown, which could otherwise still fail a run already won.
        objects.Add(new Thing("EastTowerGoal").At(EastTower)
            .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(V(6, 4, 4))), ("center", Js.Vec(V(0, 2, 0)))))
            .With(Js.Fields(("type", "TriggeredPauserMessage"), ("willShowAMessage", false)))
            .With(MissionFrame.Triggerer(Js.Fields(("willCompleteTheScene", true), ("subtitleToShow", "samatya_sur_done"), ("objectToRemove", Ref("surCountdown")))))
            .With(Waypoint.Target())
            .Add(ChapterKit.Beam("EastTowerBeam")).ToJson());
        // The gun runners' boat, waiting under the east tower with its sail up.
        objects.Add(new Thing("RunnersBoat").From("Templates/Samatya/Boat").At(EastTower.X - 6f, Harbour.SeaLevel - 0.3f, ShoreZ - 8f).Yaw(90).Scale(1.3f, 1.3f, 1.3f).ToJson());
        return level;
    }

    private static JsonObject Ambush()
    {
        var level = SamatyaScene.Build(HarbourStart, 180, SamatyaCast.Harbour);
        var objects = Arm(level, 320, 12);
        objects.Add(new Thing("Intro").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", Js.Num(1f)), ("messageTextKey", "samatya_liman_intro"))).ToJson());
        // The band stands on the quay from z -97 to -129, well out from the spawn at z -50 inside
        // the gate. Band also hands back the tallies that the win condition needs, so it must be
        // called before AllGone.
        var band = ChapterKit.Band("GunRunners", new (string, string, Vector3, float)[]
        {
            ("RunnerLookout", "Guard", V(47f, QuayTop, -97f), 0f),
            ("RunnerPorter", "Irregular", V(39f, QuayTop, -104f), 90f),
            ("RunnerPorter2", "Irregular", V(55f, QuayTop, -108f), -90f),
            ("RunnerGunman", "Bandit", V(44f, QuayTop, -116f), 10f),
            ("RunnerGunman2", "Bandit", V(52f, QuayTop, -124f), -20f),
            ("RunnerChief", "Guard", V(40f, QuayTop, -129f), 30f),
        }, out var tallies);
        objects.Add(band.ToJson());
        // Victory hangs on these tallies, not on reaching a place; a runner added to the list
        // above is counted through them without a change here.
        objects.Add(AllGone("RunnersBeaten", tallies, Win("samatya_liman_done")).ToJson());
        // Marks the fight for the compass and with a beam, midway across the quay and between the
        // second porter at z -108 and the first gunman at -116. It carries no trigger, so reaching
        // it completes nothing.
        objects.Add(new Thing("RunnersCargo").At((QuayX0 + QuayX1) / 2f, QuayTop, -112f).Add(ChapterKit.Beam("CargoBeam"))
            .With(Js.Fields(("type", "CompassTarget"))).ToJson());
        // Their boat, half unloaded, at the quay's east side.
        objects.Add(new Thing("RunnersBoat").From("Templates/Samatya/Boat").At(QuayX1 + 2.4f, Harbour.SeaLevel - 0.3f, -112f).Scale(1.3f, 1.3f, 1.3f).ToJson());
        return level;
    }

    /// <summary>
    /// Keeps the main scene the same for all three missions, so that each passes only its own two
    /// amounts.
    /// </summary>
    private static JsonArray Arm(JsonObject level, int akce, int exper) => ChapterKit.Arm(level, akce, exper, SamatyaScene.Main);
}
