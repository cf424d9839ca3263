/*
 * Checks that the solid scenery of the town and the yard is there for both the player and the
 * camera. One test works on the content files alone: Walk goes down the JSON tree of each kit file
 * and collects the listed pieces that are drawn but not solid. The other tests load the find level
 * in a RamiRun and query the physics world. There the camera is settled at many points along the
 * stalls and must see the player's head, and a player running at a counter must stop short of it.
 */
using System.Numerics;
using Engine;
using Game.Progress.Startup;
using Game.Tests.Content;
using Game.Tests.Missions.Story;

namespace Game.Tests.Town;

/// <summary>What a player sees standing in the town and the yard stops him, and stops the camera.</summary>
public class SceneryColliderTests
{
    /// <summary>The kit's pieces a player walks into or under: each is drawn with a collider of its own.</summary>
    private static readonly string[] SolidPieces =
    {
        "Counter", "Goods", "Awning", "Eaves", "Crate", "Sack", "Basin", "Well", "WellRoof", "Canopy", "Column",
        "GalleryNorth", "GallerySouth", "GalleryEast", "GalleryWest", "HayBale", "Barrel", "Trough", "LowWall",
    };

    public static TheoryData<string> KitFiles() => new(
        "Templates/Town/Shop", "Templates/Town/Fountain", "Templates/Town/Sadirvan", "Templates/Hostage/Debris",
        "Scenes/RamiMainScene", "Scenes/RamiFindScene", "Scenes/TutorialScene");

    [Theory]
    [MemberData(nameof(KitFiles))]
    public void Every_counter_crate_and_stall_piece_is_drawn_with_a_collider(string file)
    {
        // Walk adds to this list instead of asserting, so one failure names the bad pieces of the
        // whole file together.
        var missing = new List<string>();
        int seen = 0;
        Walk(ContentFiles.Read(file), "", ref seen, missing);
        Assert.True(missing.Count == 0, "drawn without a collider: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Goes depth first through arrays and objects; a null or plain value ends the branch, so
    /// absent "objects" or "children" need no check by the caller. Things under "objects" keep the
    /// path they were given, while "children" get the parent's name added, so a crate under Stall
    /// is reported as "/Stall/Crate".
    /// </summary>
    private static void Walk(System.Text.Json.Nodes.JsonNode? node, string path, ref int seen, List<string> missing)
    {
        if (node is System.Text.Json.Nodes.JsonArray a)
        {
            foreach (var n in a) Walk(n, path, ref seen, missing);
            return;
        }
        if (node is not System.Text.Json.Nodes.JsonObject o) return;
        string name = (string?)o["name"] ?? "";
        if (o["components"] is System.Text.Json.Nodes.JsonArray comps && SolidPieces.Contains(name))
        {
            var types = comps.Select(c => (string?)c?["type"] ?? "").ToList();
            // A piece with a listed name but no PrimitiveRenderer is passed over, since the rule
            // concerns only what is drawn.
            if (types.Contains("PrimitiveRenderer"))
            {
                seen++;
                // TryGetValue keeps an isTrigger that is not a bool from throwing. One trigger
                // among the components is enough to report the piece, even if a solid collider
                // sits beside it.
                bool trigger = comps.Any(c => c?["isTrigger"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out bool t) && t);
                if (!types.Any(t => t.EndsWith("Collider", StringComparison.Ordinal)) || trigger) missing.Add(path + "/" + name);
            }
        }
        Walk(o["objects"], path, ref seen, missing);
        Walk(o["children"], path + "/" + name, ref seen, missing);
    }

    [Theory]
    [InlineData(2.4f)]
    [InlineData(3.3f)]
    [InlineData(4.0f)]
    public void Running_the_street_along_the_stalls_the_camera_is_never_inside_scenery_and_sees_the_head(float x)
    {
        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var player = run.Player;
        var cam = player.mainCamera!.transform;
        int mask = Layers.GetMask("FloorLayer", "WallsLayer");
        var bad = new List<string>();
        // The shops' fronts face the main street from x = 5; their counters stand at 4.65, the awnings reach out to 2.9.
        for (float z = 7f; z <= 46f; z += 0.75f)
        {
            // With 53 values of z from 7 to 46, the six yaws give 318 poses for each x.
            foreach (float yaw in new[] { 0f, 60f, 100f, 180f, 250f, 300f })
            {
                Vector3 feet = new(x, 0.05f, z);
                // The ray starts 2 m above the guessed feet and reaches 1 m below them; if it
                // meets no floor, the guess of 0.05 stays.
                if (Physics.Raycast(feet + new Vector3(0f, 2f, 0f), Vec.Down, out var ground, 3f, Layers.GetMask("FloorLayer"), QueryTriggerInteraction.Ignore)) feet = ground.point;
                // The capsule spans 0.1 m to 1.8 m above the feet, so it clears the floor, which
                // is in the mask too. Poses where a body would not fit are skipped, as no player
                // could stand there.
                if (Physics.CheckCapsule(feet + new Vector3(0f, 0.4f, 0f), feet + new Vector3(0f, 1.5f, 0f), 0.3f, mask, QueryTriggerInteraction.Ignore)) continue;
                float a = yaw * MathF.PI / 180f;
                player.transform.position = feet;
                player.playerRigidBody!.position = feet;
                // The camera starts 5 m behind the heading: yaw 0 puts it at z - 5, yaw 180 at z +
                // 5. The follower is then settled and placed by hand, with no host step between,
                // so the player stays exactly at the feet just set.
                cam.position = feet + new Vector3(-MathF.Sin(a) * 5f, 2.4f, -MathF.Cos(a) * 5f);
                player.followerCam!.Settle();
                player.followerCam.Place();
                Vector3 c = cam.position;
                Vector3 head = feet + new Vector3(0f, 1.7f, 0f);
                if (Physics.CheckSphere(c, 0.05f, mask, QueryTriggerInteraction.Ignore)) bad.Add($"inside at z {z} yaw {yaw}: {c}");
                else if (Physics.Linecast(c, head, out var hit, mask, QueryTriggerInteraction.Ignore)) bad.Add($"head hidden at z {z} yaw {yaw} by {hit.collider?.gameObject.name}");
            }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad.Take(15)));
    }

    [Fact]
    public void A_player_running_at_a_stall_counter_stops_at_it()
    {
        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var player = run.Player;
        Vector3 start = new(1.5f, 0.1f, 9f);
        run.StepInto(start);
        player.transform.rotation = Rot.LookRotation(Vec.Right, Vec.Up);
        // The camera goes 5 m back on the -X side, in line with the facing, so that forward leads
        // along +X to the counter.
        player.followerCam!.transform.position = start + new Vector3(-5f, 2.4f, 0f);
        player.followerCam.Settle();
        run.Host.Driver.KeyDown(KeyCode.W);
        // A body of 0.35 m touching the face at 4.3 has its centre at 3.95; the limit of 4.1 below
        // leaves 0.15 m of slack.
        run.Host.Step(150);
        run.Host.Driver.KeyUp(KeyCode.W);
        // The counter's street face is at x = 4.3; the body is 0.35 m round.
        Assert.True(player.transform.position.X < 4.3f - 0.2f, "at " + player.transform.position);
    }
}
