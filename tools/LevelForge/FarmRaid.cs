using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The raid on the farm: bandits in the yard and the field, the cry that starts it, and the watch on
/// the raiders that, once all are down, brings the letter from the town and ends the level.
/// </summary>
internal static class FarmRaid
{
    private static readonly (string name, string kind, float x, float z, float yaw)[] Raiders =
    {
        ("BanditAtTheGate", "Bandit", -1.5f, 4f, 180),
        ("BanditAtTheWell", "Bandit", 2.5f, 10.5f, 120),
        ("BanditAtTheBarn", "Bandit", 6f, 13.5f, 200),
        ("IrregularByTheHay", "Irregular", 10.5f, 4.5f, 160),
        ("IrregularInTheField", "Irregular", 30f, 14f, -90),
    };

    // The story's first fight, just after the tutorial: the raiders shoot softer than the town's soldiers.
    private const int FirstFightDamage = 5;

    public static IEnumerable<JsonObject> Build()
    {
        var band = new Thing("Raiders");
        var watched = new JsonArray();
        for (int i = 0; i < Raiders.Length; i++)
        {
            var (name, kind, x, z, yaw) = Raiders[i];
            string alive = "raiderAlive" + i;
            // The marker goes with the raider's death, so the watch sees the fallen body as gone.
            band.Add(new Thing(name).From("Templates/Soldiers/" + kind).At(x, 0, z).Yaw(yaw).Set("Enemy", Js.Fields(("neverDeactivate", true)))
                .Set("Gunner", Js.Fields(("gunDamage", FirstFightDamage)))
                .Add(new Thing("Alive").Id(alive).With(Js.Fields(("type", "ChildDestroyedOnDeath")))));
            watched.Add(Js.Fields(("$ref", alive)));
        }
        yield return band.ToJson();

        yield return new Thing("RaidCry")
            .With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", 1), ("messageTextKey", "farm_raid")))
            .With(Js.Fields(("type", "Triggerer"), ("subtitleToShow", "farm_raid_cry"))).ToJson();
        yield return new Thing("RaidersWatch")
            .With(Js.Fields(("type", "ObjectSetChecker"), ("objects", watched)))
            .With(Js.Fields(("type", "Triggerer"), ("subtitleToShow", "farm_cleared"), ("objectToActivate", Js.Fields(("$ref", "letter"))),
                ("willSlowMoForSeconds", 1), ("targetTimeScaleForSlowmo", Js.Num(0.5f)), ("willCompleteTheScene", true), ("completeSceneDelay", 9))).ToJson();
        // Not under the watch: the watch is gone once it has fired.
        var letter = new Thing("Letter").Id("letter")
            .With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", 3), ("messageTextKey", "farm_letter"))).ToJson();
        letter["active"] = false;
        yield return letter;
    }
}
