using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// The aid run: a fire has left a quarter's families in a tent by the burned houses. The hero takes the
/// sacks of bread from the han's store and brings them to the tent within a minute and a half. The short
/// way through the middle lane passes the looters' fire: once the hero carries the sacks, going that way
/// loses them, and so does the time running out.
/// </summary>
internal static class AidLevel
{
    public const string Path = "Scenes/AidScene";
    public const int Seconds = 90;
    private const float Edge = 45f;

    public static readonly Vector3 SacksAt = V(-14, Top, -24);
    public static readonly Vector3 TentAt = V(16, Top, 28);
    public static readonly Vector3 LootersLaneAt = V(0, Top, 0);
    public static Vector3 Spawn => V(0, Top, -32);

    public static JsonObject Build()
    {
        var f = new MissionFrame(Edge, Spawn, 0, 40, 1, "aid_intro", night: false);
        f.Add(new Thing("AidSceneController").With(Js.Fields(("type", "AidSceneController"))));
        f.Add(Quarter());
        f.Add(Store());
        f.Add(Camp());
        f.Add(Looters());
        f.Add(new Thing("Countdown").Id("aidCountdown")
            .With(Js.Fields(("type", "CountDowner"), ("period", Seconds)))
            .With(Triggerer(Js.Fields(("willFailTheMission", true), ("subtitleToShow", "aid_too_late")))));

        // Taking the sacks opens the tent's door and wakes the looters' watch over the middle lane.
        f.Add(new Thing("SacksPickUp").At(SacksAt)
            .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(V(3f, 3f, 3f))), ("center", Js.Vec(V(0, 1.5f, 0)))))
            .With(Js.Fields(("type", "TriggeredPauserMessage"), ("willShowAMessage", false)))
            .With(Triggerer(Js.Fields(("objectToRemove", Ref("sacks")), ("objectToActivate", Ref("delivery")),
                ("subtitleToShow", "aid_got_sacks")))));
        f.Add(Off(new Thing("Delivery").Id("delivery")
            .Add(new Thing("TentDoor").At(TentAt + V(0, 0, -3f))
                .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(V(4f, 3f, 3f))), ("center", Js.Vec(V(0, 1.5f, 0)))))
                .With(Js.Fields(("type", "TriggeredPauserMessage"), ("willShowAMessage", false)))
                .With(Triggerer(Js.Fields(("willCompleteTheScene", true), ("subtitleToShow", "aid_done"), ("objectToRemove", Ref("aidCountdown"))))))
            // With the sacks taken the compass turns to the tent.
            .Add(new Thing("TentMark").At(TentAt).With(Waypoint.Target()).Add(Waypoint.Beam("TentBeacon")))
            .Add(new Thing("LootersWatch").At(LootersLaneAt)
                .With(Js.Fields(("type", "BoxCollider"), ("isTrigger", true), ("size", Js.Vec(V(6f, 3f, 14f))), ("center", Js.Vec(V(0, 1.5f, 0)))))
                .With(Js.Fields(("type", "TriggeredPauserMessage"), ("willShowAMessage", false)))
                .With(Triggerer(Js.Fields(("willFailTheMission", true), ("subtitleToShow", "aid_looted")))))));
        return f.ToJson();
    }

    // Two rows of houses across the middle with a narrow lane between them; the long way runs round the sides.
    private static Thing Quarter()
    {
        var q = new Thing("Quarter");
        for (int i = 0; i < 3; i++)
        {
            float x = 6f + i * 7f;
            q.Add(House.Place("HouseWest", i % 2 == 0 ? "HouseFlat" : "House2", -x, 0, 90, 14, 6, Palette.Plasters[i], Palette.Plasters[i + 4], Palette.Roofs[i]));
            q.Add(House.Place("HouseEast", i % 2 == 1 ? "HouseFlat" : "HouseGable", x, 0, -90, 14, 6, Palette.Plasters[i + 1], Palette.Plasters[i + 5], Palette.Roofs[i + 1]));
        }
        // The burned houses north of the tent: blackened walls without roofs.
        for (int i = 0; i < 4; i++)
        {
            float x = -18f + i * 11f;
            q.Add(Block("BurnedWalls", V(x, 0, 38), V(8f, 2.2f + (i % 2) * 1.3f, 5f), "#3a3430", "stone", 2f));
            q.Add(Decor("Ash", "Box", V(x, Top + 0.02f, 34), V(9f, 0.04f, 3f), "#4a4440"));
        }
        return q;
    }

    // The han's store: an open shed with the sacks before it.
    internal static Thing Store()
    {
        var s = new Thing("HanStore")
            .Add(Block("StoreBack", V(-19, 0, -24), V(0.6f, 3.2f, 8f), Palette.Stone, "stone", 2f))
            .Add(Block("StoreSideN", V(-16.5f, 0, -20.2f), V(5f, 3.2f, 0.5f), Palette.Stone, "stone", 2f))
            .Add(Block("StoreSideS", V(-16.5f, 0, -27.8f), V(5f, 3.2f, 0.5f), Palette.Stone, "stone", 2f))
            .Add(Solid("StoreRoof", "Box", V(-16.5f, 3.3f, -24), V(5.6f, 0.2f, 8.4f), Palette.Roofs[3], "rooftiles", 2f));
        // The compass leads to the sacks first; taking them removes the mark with them.
        var sacks = new Thing("Sacks").Id("sacks").At(SacksAt).With(Waypoint.Target()).Add(Waypoint.Beam("SacksBeam"));
        for (int i = 0; i < 3; i++)
            sacks.Add(Decor("Sack", "Sphere", V(-0.6f + i * 0.6f, 0.35f + (i == 1 ? 0.45f : 0f), 0), V(0.6f, 0.75f, 0.55f), "#c9b48a"));
        return s.Add(sacks);
    }

    // The families' tent by the burned houses, its door to the south.
    internal static Thing Camp()
    {
        var c = new Thing("Camp").At(TentAt)
            .Add(Solid("Tent", "Cone", V(0, 1.6f, 0), V(5f, 3.2f, 5f), "#e6dcc4", null, 1f))
            .Add(Decor("TentDoorCloth", "Box", V(0, 0.9f, -1.9f), V(1.2f, 1.8f, 0.05f), "#8a3b5c"));
        // Before the tent's door, looking out for the help.
        var mother = Figures.Elder("#7a4a5c", "#d6c08a");
        mother["height"] = Js.Num(1.62f);
        mother["moustache"] = false;
        mother["hairColor"] = "#2e1e12";
        mother["headwearColor"] = "#efe8d8";
        var child = Figures.Plain("#5a7a4a", 1.15f);
        child["moustache"] = false;
        child["headwear"] = "None";
        c.Add(Figures.Standing("Mother", V(-1.5f, 0, -3f), 180, mother));
        c.Add(Figures.Standing("Child", V(-0.6f, 0, -3.3f), 180, child));
        c.Add(Figures.Standing("Grandfather", V(1.6f, 0, -3.1f), 180, Figures.Elder("#5b5040", "#8c2b22")));
        return c;
    }

    // The looters round their fire in the middle lane: seen from the store, a warning of the short way.
    private static Thing Looters()
    {
        var l = new Thing("LootersFire").At(LootersLaneAt)
            .Add(Decor("Embers", "Cylinder", V(0, 0.15f, 2f), V(1f, 0.3f, 1f), "#d2501e"))
            .Add(Decor("Flames", "Cone", V(0, 0.7f, 2f), V(0.6f, 0.9f, 0.6f), "#ffb02e"));
        // Each faces the fire.
        l.Add(Figures.Standing("Looter", V(-1.2f, 0, 3f), 130, Figures.Plain("#2c2a2a", 1.8f)));
        l.Add(Figures.Standing("Looter", V(1.3f, 0, 1.2f), -50, Figures.Plain("#3b2f26")));
        return l;
    }
}
