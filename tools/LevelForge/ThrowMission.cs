using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// The bazaar by day: three sentries watch the lanes from flat roofs. Each must fall before he raises
/// the alarm; a thrown knife does it quietly, anything else is heard. The mission is won once all three are down.
/// </summary>
internal static class ThrowMission
{
    public const string Path = "Scenes/RamiThrowScene";
    private const float Edge = 45f;
    // The top of a flat house's roof. Soldiers stand on it as placed: one fastened to the roof would take on the house's scale.
    private const float RoofTop = 7.06f;

    public static JsonObject Build()
    {
        var f = new MissionFrame(Edge, V(0, Top, -30), 0, 180, 7, "rami_throw_intro", night: false);
        f.Add(Kit.Ground("BazaarLane", -4, -22, 4, 30, 0.1f, Palette.Paving, "stone", 3f));
        var bazaar = new Thing("Bazaar");
        for (int i = 0; i < 10; i++)
        {
            float z = -18 + i * 4.4f;
            bazaar.Add(Shop(-6.5f, z, 90, i)).Add(Shop(6.5f, z, -90, i + 3));
        }
        // The flat-roofed houses behind the shops, the sentries' lookouts.
        foreach (var (x, z, i) in new[] { (-15f, -6f, 0), (15f, 6f, 1), (-15f, 20f, 2), (15f, -16f, 3), (-15f, 8f, 4), (15f, 22f, 5) })
            bazaar.Add(House.Place("RoofHouse", "HouseFlat", x, z, x < 0 ? 90 : -90, 10, 10, Palette.Plasters[i % 4], Palette.Plasters[(i + 4) % 10], Palette.Roofs[i % 5]));
        f.Add(bazaar);

        var tallies = new[] { "sentryWest", "sentryEast", "sentryNorth" };
        // At the lane-side edge of their roofs, looking north up the bazaar: the hero comes from behind them.
        var posts = new[] { (x: -11f, z: -6f, yaw: 0f), (x: 11f, z: 6f, yaw: 0f), (x: -11f, z: 20f, yaw: 0f) };
        for (int i = 0; i < posts.Length; i++)
        {
            var enemy = new JsonObject
            {
                ["willActivateAnObjectOnConflict"] = true,
                ["objectToActivateOnConflict"] = Ref("alarm"),
            };
            f.Add(Soldier("Sentry" + (i + 1), "Guard", V(posts[i].x, RoofTop, posts[i].z), posts[i].yaw, tallies[i], enemy).ToJson());
            f.Add(Tally(tallies[i]));
        }
        // An alarm brings a patrol down the lane from the north.
        f.Add(Off(new Thing("Alarm").Id("alarm")
            .Add(Soldier("LanePatrolWest", "Bandit", V(-2, Top, 34), 180))
            .Add(Soldier("LanePatrolEast", "Bandit", V(2, Top, 34), 180))
            .Add(new Thing("AlarmCall").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", 0), ("messageTextKey", "rami_throw_alarm"))))));
        f.Add(AllGone("SentriesDown", tallies, Win("rami_throw_done")));
        // The mission starts with the knife in hand, the quiet way to take a sentry.
        f.Add(new Thing("KnifeReady").At(0, 1.5f, -30)
            .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(V(4f, 3f, 4f)))))
            .With(Js.Fields(("type", "TriggeredPauserMessage"), ("willShowAMessage", false)))
            .With(Triggerer(Js.Fields(("willGetToKnifeMode", true)))));
        // The compass leads into the bazaar, below the sentries' roofs.
        f.Add(Waypoint.Mark("Bazaar", V(0, Top, -8)));
        return f.ToJson();
    }

    private static Thing Shop(float x, float z, float yaw, int i) =>
        new Thing("Shop").From("Templates/Town/Shop").At(x, 0, z).Yaw(yaw)
            .Set("Awning:PrimitiveRenderer", Comp.Color(Palette.Awnings[i % Palette.Awnings.Length]))
            .Set("Body:PrimitiveRenderer", Comp.Color(Palette.Plasters[i % 4]));
}
