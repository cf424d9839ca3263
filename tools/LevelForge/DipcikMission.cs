using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// Night in the town: a walled courtyard where two guards keep a prisoner. The hero slips through the
/// gate behind them and knocks both out with the gun's butt; a guard who notices him calls the watch.
/// With both down the prisoner's door opens, and reaching him wins.
/// </summary>
internal static class DipcikMission
{
    public const string Path = "Scenes/RamiDipcikScene";
    private const float Edge = 45f;

    public static JsonObject Build()
    {
        var f = new MissionFrame(Edge, V(0, Top, -24), 0, 150, 6, "rami_dipcik_intro", night: true);
        // The courtyard: x -14..14, z 6..34, its gate in the middle of the south wall.
        f.Add(new Thing("Courtyard")
            .Add(Wall(-14, 6, -2.5f, 6, 4.5f, 0.8f)).Add(Wall(2.5f, 6, 14, 6, 4.5f, 0.8f))
            .Add(Wall(-14, 34, 14, 34, 4.5f, 0.8f)).Add(Wall(-14, 6, -14, 34, 4.5f, 0.8f)).Add(Wall(14, 6, 14, 34, 4.5f, 0.8f))
            .Add(Block("GateLintel", V(0, 3.2f, 6), V(5.4f, 1.3f, 1f), Palette.DarkWood))
            .Add(Block("Cell", V(0, 0, 31), V(6f, 3.4f, 4f), Palette.DarkStone, "stone", 2f))
            .Add(Decor("CellDoor", "Box", V(0, 1.2f, 28.95f), V(1.4f, 2.4f, 0.1f), Palette.DarkWood))
            .Add(Figures.Standing("Prisoner", V(0, 0, 27.6f), 180, Figures.Plain("#6a5a48")))
            .Add(Block("Well", V(-7, 0, 18), V(2f, 0.9f, 2f), Palette.Stone, "stone"))
            .Add(Lantern(-3.2f, 6f)).Add(Lantern(3.2f, 6f)).Add(Lantern(0, 26.5f)));
        f.Add(Street());

        var onConflict = new JsonObject { ["willActivateAnObjectOnConflict"] = true, ["objectToActivateOnConflict"] = Ref("watch") };
        f.Add(Soldier("CourtyardGuardWest", "Guard", V(-4, Top, 15), 0, "downWest", (JsonObject)onConflict.DeepClone()).ToJson());
        f.Add(Soldier("CourtyardGuardEast", "Guard", V(5, Top, 21), 0, "downEast", (JsonObject)onConflict.DeepClone()).ToJson());
        f.Add(Tally("downWest")).Add(Tally("downEast"));

        // The watch: two more guards round the corner, called in by an alarm.
        f.Add(Off(new Thing("Watch").Id("watch")
            .Add(Soldier("WatchGuardNorth", "Bandit", V(24, Top, 16), -90))
            .Add(Soldier("WatchGuardSouth", "Bandit", V(24, Top, 11), -90))
            .Add(new Thing("AlarmCall").With(Js.Fields(("type", "TimedPauserMessage"), ("appearTime", 0), ("messageTextKey", "rami_dipcik_alarm"))))));

        f.Add(AllGone("GuardsDown", new[] { "downWest", "downEast" },
            Js.Fields(("subtitleToShow", "rami_dipcik_guards_down"), ("objectToActivate", Ref("cellDoor")))));
        // The compass leads to the courtyard's gate, and to the cell once its guards are down.
        f.Add(Waypoint.Mark("CourtyardGate", V(0, Top, 4)));
        f.Add(Waypoint.Lead(Zone("PrisonerDoor", "cellDoor", V(0, 1.5f, 27.5f), V(4f, 3f, 3f), false, Win("rami_dipcik_done"))));
        return f.ToJson();
    }

    // The houses along the night street leading to the courtyard.
    private static Thing Street()
    {
        var s = new Thing("Street");
        for (int i = 0; i < 5; i++)
        {
            float z = -30 + i * 9f;
            s.Add(House.Place("WestHouse", i % 2 == 0 ? "House2" : "HouseFlat", -21, z, 90, 8, 7, Palette.Plasters[i % 4], Palette.Plasters[(i + 4) % 10], Palette.Roofs[i % 5]));
            s.Add(House.Place("EastHouse", i % 2 == 1 ? "House2" : "HouseGable", 21, z, -90, 8, 7, Palette.Plasters[(i + 2) % 4], Palette.Plasters[(i + 6) % 10], Palette.Roofs[(i + 2) % 5]));
        }
        return s;
    }

    private static Thing Lantern(float x, float z) => Decor("Lantern", "Sphere", V(x, 2.6f, z), V(0.35f, 0.45f, 0.35f), "#ffcf6a");
}
