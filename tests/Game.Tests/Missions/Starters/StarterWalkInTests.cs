/*
 * Walks a player through the town map frame by frame and checks when the mission button shows and
 * which starter it belongs to. Each test enters the main map, then alternates moving the player
 * with stepping the host, because the volumes react only while frames run. OnGround and Open
 * choose where he can stand. The tests that loop over starters gather faults in a list and assert
 * at the end that it is empty, so one run names each starter that failed.
 */
using System.Numerics;
using Engine;
using Game.Missions.Starters;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Starters;

/// <summary>Every starter of the town offers its mission with its button on the first walk in, whatever the other starters do.</summary>
public class StarterWalkInTests
{
    /// <summary>
    /// Short enough that the volumes meet a walk and not a jump: the way from 7 m down to 1.2 m
    /// takes 65 frames.
    /// </summary>
    private const float Stride = 0.09f; // a walk, in metres a frame

    private static int Walls => Layers.GetMask("WallsLayer");

    /// <summary>
    /// The ray starts 3 m above the point and is 10 m long, so it finds floor from 3 m above to 7 m
    /// below. Triggers are ignored, or a starter's own volume could stop it. With no floor hit, the
    /// point comes back unchanged.
    /// </summary>
    private static Vector3 OnGround(Vector3 p)
    {
        return Physics.Raycast(p + new Vector3(0f, 3f, 0f), Vec.Down, out var hit, 10f, Layers.GetMask("FloorLayer"), QueryTriggerInteraction.Ignore)
            ? hit.point : p;
    }

    /// <summary>
    /// The capsule spans 0.1 m to 1.9 m above the feet, a standing body that clears the floor. Only
    /// the wall layer counts as blocking.
    /// </summary>
    private static bool Open(Vector3 feet) =>
        !Physics.CheckCapsule(feet + new Vector3(0f, 0.5f, 0f), feet + new Vector3(0f, 1.5f, 0f), 0.4f, Walls, QueryTriggerInteraction.Ignore);

    /// <summary>
    /// Sets the transform and the rigid body together so that the two agree when the next frame
    /// runs. It steps nothing itself: the caller must step before a volume can notice.
    /// </summary>
    private static void PutPlayer(RamiRun run, Vector3 p)
    {
        run.Player.transform.position = p;
        run.Player.playerRigidBody!.position = p;
        // Drops speed gained in earlier frames, which would otherwise carry him off the spot.
        run.Player.playerRigidBody.velocity = Vector3.Zero;
    }

    private static RamiRun InTheTown()
    {
        var run = new RamiRun(RamiRun.Find, akce: 100, exper: 10);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        return run;
    }

    /// <summary>The case starters carried by townspeople, moved through the player and away while he stands still.</summary>
    private static void CarriersPass(RamiRun run, Vector3 at, MissionStarter standingIn)
    {
        var carried = EngineObject.FindObjectsOfType<MissionStarter>().Where(s => s.attachedCivilian != null && s != standingIn).ToList();
        // Without a carrier the loop below would do nothing and the caller's check would pass
        // untested.
        Assert.NotEmpty(carried);
        foreach (var c in carried)
        {
            var civilian = c.attachedCivilian!.transform;
            Vector3 home = civilian.position;
            // Twelve metres at 0.15 m a frame, about 80 frames, passing 0.4 m beside the player so
            // that the carried volume sweeps over him.
            for (float x = -6f; x <= 6f; x += 0.15f)
            {
                civilian.position = at + new Vector3(x, 0f, 0.4f);
                // Put back each frame, so a push from the carrier cannot move him off the starter
                // under test.
                PutPlayer(run, at);
                run.Host.Step();
            }
            // The carrier goes home before the next one starts, and the extra frame lets its
            // volume notice that the player is out.
            civilian.position = home;
            run.Host.Step();
        }
    }

    [Fact]
    public void Each_starter_of_the_main_map_offers_its_button_on_the_first_entry_from_four_sides_while_carriers_pass()
    {
        using var run = InTheTown();
        var player = run.Player;
        var button = player.goToMissionButton!;
        var starters = EngineObject.FindObjectsOfType<MissionStarter>().Where(s => s.attachedCivilian == null && !s.isAbdest && !s.isNamaz).ToList();
        // Guards against a search that finds too little and lets the loop pass with hardly any
        // work.
        Assert.True(starters.Count >= 5, "starters: " + starters.Count);
        var failures = new List<string>();
        int entries = 0;
        foreach (var s in starters)
        {
            // The list was taken once before the walks, so a starter that has gone since then is
            // passed over.
            if (!s.IsAlive) continue;
            Vector3 centre = OnGround(s.transform.position);
            for (int side = 0; side < 4; side++)
            {
                // Quarter turns shifted by 0.3 radians, about 17 degrees: the sides lie near 17,
                // 107, 197 and 287 degrees, off the world axes.
                float a = side * MathF.PI / 2f + 0.3f;
                Vector3 dir = new(MathF.Sin(a), 0f, MathF.Cos(a));
                Vector3 start = OnGround(centre + dir * 7f);
                // A side is skipped when a wall blocks its start or its halfway point. Only these
                // two spots are tested, and skipped sides do not count as entries.
                if (!Open(start) || !Open(OnGround(centre + dir * 3.5f))) continue;
                PutPlayer(run, start);
                run.Host.Step(4);
                // Fails at once instead of joining the list, since a button already up would make
                // the walk prove nothing.
                Assert.False(button.gameObject.activeSelf, $"{s.name}: the button is up before walking in");
                // Stop on the disc near its rim, where a player who has just stepped on stands.
                for (float d = 7f; d > 1.2f; d -= Stride)
                {
                    PutPlayer(run, OnGround(centre + dir * d));
                    run.Host.Step();
                }
                // The last stride leaves him about 1.24 m from the centre (7 less 64 strides of
                // 0.09).
                run.Host.Step(2);
                entries++;
                string tag = $"{s.name} from side {side}";
                // Only the first fault of a side is reported, and the carriers pass only after the
                // offer has proved right. A player without a notification text skips the text
                // check.
                if (!button.gameObject.activeInHierarchy) failures.Add(tag + ": no button");
                else if (player.notificationText is { } offerText && !offerText.enabled) failures.Add(tag + ": no offer text");
                else if (player.lastActivatedMissionStarter != s) failures.Add(tag + ": another starter's offer");
                else
                {
                    CarriersPass(run, OnGround(centre), s);
                    if (!button.gameObject.activeInHierarchy) failures.Add(tag + ": a passing carrier hid the button");
                }
                PutPlayer(run, start);
                run.Host.Step(4);
                // Reads the button's own switch: a hidden parent would not be enough to pass.
                if (button.gameObject.activeSelf) failures.Add(tag + ": the button stays after walking out");
            }
        }
        // An average of two walked sides per starter, for example 10 entries for 5 starters, so
        // that skipped sides cannot empty the test.
        Assert.True(entries >= starters.Count * 2, "entries: " + entries);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_case_carried_by_a_townsperson_who_has_walked_off_offers_its_button_where_he_now_stands()
    {
        using var run = InTheTown();
        var player = run.Player;
        var button = player.goToMissionButton!;
        var carried = EngineObject.FindObjectsOfType<MissionStarter>().Where(s => s.attachedCivilian != null).ToList();
        Assert.NotEmpty(carried);
        // Kept only to tell in a failure message how far the carrier has gone; no check demands
        // that he moved.
        var starts = carried.Select(s => s.transform.position).ToList();
        PutPlayer(run, OnGround(new Vector3(0f, 0f, 0f)));
        run.Host.RunSeconds(40f);

        var failures = new List<string>();
        for (int i = 0; i < carried.Count; i++)
        {
            var s = carried[i];
            if (!s.IsAlive) continue;
            Vector3 here = s.transform.position;
            string moved = Vector3.Distance(here, starts[i]).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
            Vector3 dir = Vector3.Normalize(new Vector3(1f, 0f, 0.3f));
            PutPlayer(run, OnGround(here + dir * 7f));
            run.Host.Step(4);
            for (float d = 7f; d > 0.9f; d -= Stride)
            {
                // The carrier may still be walking, so his position is read anew each frame and
                // the distance closes relative to him, down to about 0.97 m.
                PutPlayer(run, OnGround(s.transform.position + dir * d));
                run.Host.Step();
            }
            run.Host.Step(3);
            if (!button.gameObject.activeInHierarchy) failures.Add($"{s.name}, carried {moved} m from its start: no button");
            // The player waits on the disc, reading the offer: it stays up.
            run.Host.RunSeconds(4f);
            if (!button.gameObject.activeInHierarchy) failures.Add($"{s.name}, carried {moved} m from its start: the button went while he stood there");
            // Leaves this carrier's offer behind before the next approach, so that its button
            // cannot stand in for the next one's.
            PutPlayer(run, OnGround(s.transform.position + dir * 9f));
            run.Host.Step(4);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Closing_the_map_while_standing_on_a_starter_offers_its_button_again()
    {
        using var run = new RamiRun(RamiRun.Find, akce: 100, exper: 10);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var button = run.Player.goToMissionButton!;
        run.StepInto(RamiRun.PlaceOf("GunShopStarter"));
        run.Host.Step(10);
        Assert.True(button.gameObject.activeInHierarchy);

        run.Host.Driver.PressKey(KeyCode.M);
        run.Host.Step(30);
        Assert.False(button.gameObject.activeInHierarchy);
        run.Host.Driver.PressKey(KeyCode.M);
        // The player has not been moved since he stepped on, so the offer must come back without a
        // fresh entry into the volume.
        run.Host.Step(2);

        Assert.True(button.gameObject.activeInHierarchy);
        Assert.Same(GameObject.Find("GunShopStarter")!.GetComponent<MissionStarter>(), run.Player.lastActivatedMissionStarter);
    }

    [Fact]
    public void A_case_carrier_who_walks_up_to_a_standing_player_offers_its_mission()
    {
        using var run = InTheTown();
        var button = run.Player.goToMissionButton!;
        var failures = new List<string>();
        foreach (var s in EngineObject.FindObjectsOfType<MissionStarter>().Where(m => m.attachedCivilian != null).ToList())
        {
            var civilian = s.attachedCivilian!;
            // Far from this carrier, so that an offer from the previous round can close first.
            PutPlayer(run, OnGround(civilian.transform.position + new Vector3(40f, 0f, 40f)));
            run.Host.Step(4);
            var agent = civilian.GetComponent<NavMeshAgent>()!;
            Vector3 from = civilian.transform.position;
            Vector3 way = Vector3.Normalize(new Vector3(1f, 0f, 0.2f));
            // The goal lies 14 m ahead and the player is later put 4 m ahead on the same line, so
            // the carrier's way leads up to him.
            agent.destination = OnGround(from + way * 14f);
            run.Host.RunSeconds(0.5f);
            // The player waits in his way; townspeople keep a step or two from him as they come.
            PutPlayer(run, OnGround(civilian.transform.position + way * 4f));
            run.Host.RunSeconds(6f);
            if (!button.gameObject.activeInHierarchy) failures.Add($"{s.name}: no button, the carrier stopped {Vector3.Distance(civilian.transform.position, run.Player.transform.position):F2} m away");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_case_carried_onto_the_ablution_fountain_keeps_its_button_and_the_button_starts_the_case()
    {
        using var run = InTheTown();
        var button = run.Player.goToMissionButton!;
        var starters = EngineObject.FindObjectsOfType<MissionStarter>().ToList();
        var fountain = starters.First(s => s.isAbdest);
        var hostageCase = starters.First(s => s.isHostageSaving && s.attachedCivilian != null);
        var carrier = hostageCase.attachedCivilian!;
        // The carrier stands at the fountain's rim, where both volumes overlap.
        var rim = OnGround(fountain.transform.position + new Vector3(2.2f, 0f, -1.5f));
        // Switched off before the warp, or he could wander away from the overlap.
        carrier.isRandomWalker = false;
        carrier.GetComponent<NavMeshAgent>()!.Warp(rim);
        run.Host.Step(5);

        // The player walks up to the carrier and on into the fountain's volume.
        Vector3 away = carrier.transform.position - fountain.transform.position;
        Vector3 way = Vector3.Normalize(away with { Y = 0f });
        // The line runs from the fountain through the carrier, so a negative distance lies past
        // him on the fountain's side; the walk ends about 0.93 m beyond him.
        for (float d = 6f; d > -1f; d -= Stride)
        {
            PutPlayer(run, OnGround(carrier.transform.position + way * d));
            run.Host.Step();
        }
        run.Host.Step(3);
        // Both volumes must hold the player, otherwise the button check would say nothing about
        // their overlap.
        Assert.True(hostageCase.PlayerInside, "not in the case");
        Assert.True(fountain.PlayerInside, "not at the fountain");
        Assert.True(button.gameObject.activeInHierarchy, "no button");
        Assert.Same(hostageCase, run.Player.lastActivatedMissionStarter);

        // The loaded level shows that the click starts the case and not the fountain.
        run.Player.GoToMissionButtonClicked();
        Assert.True(run.StepUntilLoaded("Scenes/HostageScene", 30), string.Join("\n", run.Log.TakeLast(20)));
    }
}
