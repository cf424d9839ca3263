using System.Numerics;
using System.Text.Json.Nodes;
using static LevelForge.Kit;
using static LevelForge.MissionFrame;

namespace LevelForge;

/// <summary>
/// The courier's ride, a special mission for a player who can ride: he takes the han's saddled horse out
/// of the town's gate and rides a letter down the country road to the post house. Bandits roam the
/// hills by the road and a lookout on the rise calls more of them at the first shot; halfway a
/// milestone marks where a fallen rider starts again. At the post he is taken off the horse, the music
/// turns and the postmaster walks to his door; handing him the letter there wins, and the ride home is a cut to the gate.
/// </summary>
internal static class RideErrand
{
    public const string Path = "Scenes/RamiRideScene";
    private const float Edge = 110f;
    private static readonly Vector3 PostDoor = V(6.5f, Top, 84);

    public static JsonObject Build()
    {
        var f = new MissionFrame(Edge, V(0, Top, -96), 0, 90, 6, "ride_errand_intro", night: false, country: true);
        Special(f);
        f.Add(Kit.Ground("Road", -3, -104, 3, 92, Top + 0.03f, Palette.Dirt, "field", 4f));
        f.Add(Tower(-6, -104, 0.7f)).Add(Tower(6, -104, 0.7f));
        var side = new Thing("Roadside");
        for (int i = 0; i < 9; i++)
        {
            float z = -80 + i * 20f;
            side.Add(Trees.Cypress(i % 2 == 0 ? -7 : 7, z, 9 + i % 3));
            side.Add(Block("Rock", V(i % 2 == 0 ? 12 : -13, 0, z + 8), V(3f + i % 2, 1.6f, 2.4f), Palette.DarkStone, "stone"));
        }
        f.Add(side);
        f.Add(House.Place("PostHouse", "HouseGable", 12, 84, -90, 8, 7, Palette.Plasters[1], Palette.Plasters[5], Palette.Roofs[2]));
        f.Add(new Thing("PostDoor").Id("postDoor").At(PostDoor));

        // Bandits wander the hills beside the road; they go for the rider, not for the postmaster.
        var roaming = new JsonObject { ["isRandomWalker"] = true, ["randomWalkDistance"] = 18, ["neverAttackAllies"] = true };
        f.Add(Soldier("HillBanditWest", "Bandit", V(-22, Top, 10), 90, enemy: (JsonObject)roaming.DeepClone()).ToJson());
        f.Add(Soldier("HillBanditEast", "Bandit", V(24, Top, 34), -90, enemy: (JsonObject)roaming.DeepClone()).ToJson());
        // The lookout on the rise: the first shot he hears brings the bandits from behind the post.
        f.Add(Soldier("Lookout", "Guard", V(-16, Top, 56), 120,
            enemy: new JsonObject { ["activatesObjectOnShots"] = true, ["objecToActivateOnShots"] = Ref("postBandits"), ["neverAttackAllies"] = true }).ToJson());
        f.Add(Off(new Thing("PostBandits").Id("postBandits")
            .Add(Soldier("PostBanditNorth", "Bandit", V(16, Top, 98), 200, enemy: new JsonObject { ["neverAttackAllies"] = true }))
            .Add(Soldier("PostBanditSouth", "Bandit", V(20, Top, 92), 220, enemy: new JsonObject { ["neverAttackAllies"] = true }))));

        // The postmaster keeps to his post: with a militiaman's sight he went off after the hill bandits the rider woke
        // on his way and was not at his door for the hand-over.
        f.Add(new Thing("Postmaster").From("Templates/Allies/MilitiaVeteran").At(3, Top, 76).Yaw(180).Id("postmaster")
            .Set("Ally", Js.Fields(("neverDeactivate", true), ("scanRange", 10))));

        // The milestone: a rider who falls beyond it starts again there.
        f.Add(new Thing("Halfway").Id("halfway").At(0, Top, 0));
        f.Add(RiddenZone("Milestone", V(0, 1.5f, 0), V(8f, 3f, 4f),
            Js.Fields(("willMarkASpawnPoint", true), ("spawnPointNameToMark", "Halfway"), ("subtitleToShow", "ride_errand_halfway"))));
        f.Add(RiddenZone("AtThePost", V(0, 1.5f, 78), V(10f, 3f, 6f), Js.Fields(
            ("willForceExitHorse", true), ("subtitleToShow", "ride_errand_post"),
            ("clipToPlayAsActionClip", "Sounds/music_heroic"),
            ("agentToAffect", Ref("postmaster")), ("agentWillMoveTo", Ref("postDoor")))));
        // On foot at the door: the horse is left at the post, and the ride home is cut short: back at the gate.
        f.Add(new Thing("Homeward").Id("homeward").At(0, Top, -92).Yaw(0));
        var handOver = Win("ride_errand_done");
        handOver["willTransportPlayerTo"] = Ref("homeward");
        f.Add(Zone("HandOver", null, PostDoor + V(0, 1.5f, 0), V(4f, 3f, 4f), true, handOver));
        return f.ToJson();
    }

    // A volume that the horse the player rides sets off too.
    private static Thing RiddenZone(string name, Vector3 at, Vector3 size, JsonObject then) =>
        new Thing(name).At(at).With(Js.Fields(("type", "BoxCollider"), ("size", Js.Vec(size)), ("isTrigger", true)))
            .With(Js.Fields(("type", "SymmetricTrigger"), ("isAlsoTriggeredByHorse", true))).With(Triggerer(then));

    // A special mission's completion is counted as one; the milestone is among the level's spawn points.
    private static void Special(MissionFrame f) => f.Arm(c =>
    {
        c["isSpecialMission"] = true;
        c["markedSpawnPoints"] = new JsonArray(Ref("halfway"));
    });
}
