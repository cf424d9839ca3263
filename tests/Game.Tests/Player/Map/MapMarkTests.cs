/*
 * Opens the map in the town and checks the marks as world objects: where they stand, how they are
 * turned and what colour they have. The player's arrow and the compass target's mark must hang
 * above height 100 and at least one unit below the map camera, so that the camera looking down
 * sees them. Starters are sorted into kinds by their flags, and colour has to tell those kinds
 * apart.
 */
using System.Numerics;
using Engine;
using Game.Missions.Starters;
using Game.Player.Map;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Player.Map;

/// <summary>The map shows where the player is and which way he faces, where the compass leads, and what each starter offers.</summary>
public class MapMarkTests
{
    /// <summary>
    /// Distance over the ground only; the mark hangs high above its target, so the height
    /// difference must not count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    [InlineData(-45f)]
    public void The_players_arrow_faces_the_map_camera_and_turns_with_him(float yaw)
    {
        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var player = run.Player;
        player.transform.rotation = Rot.Euler(0f, yaw, 0f);
        player.MapButtonClicked();
        run.Host.Step(2);

        var arrow = player.transform.Find("MapArrow")!;
        Assert.True(arrow.gameObject.activeInHierarchy);
        // The arrow's forward axis points down, away from the camera, which leaves its up axis
        // free to show the heading. A dot product above 0.999 allows about 2.5 degrees of error.
        Assert.True(Vector3.Dot(arrow.forward, Vec.Down) > 0.999f, "the arrow lies flat under the map camera");
        Vector3 heading = Vector3.Normalize(new Vector3(player.transform.forward.X, 0f, player.transform.forward.Z));
        Assert.True(Vector3.Dot(arrow.up, heading) > 0.999f, "the arrow's point is the way he faces");
        // Seen from the map camera, above everything else in the town.
        var mapCam = player.mapCamera!.transform.position;
        Assert.InRange(arrow.position.Y, 100f, mapCam.Y - 1f);
    }

    [Fact]
    public void The_compass_targets_mark_stands_over_it_on_the_map()
    {
        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var player = run.Player;
        var goal = new GameObject("Goal");
        goal.transform.position = new Vector3(40f, 0f, 30f);
        goal.AddComponent<CompassTarget>();
        // The target gets a step of its own before the map opens, so it is already in play when
        // the mark is placed.
        run.Host.Step();
        player.MapButtonClicked();
        run.Host.Step(2);

        var mark = player.compassTargetMapMark!;
        Assert.True(mark.activeInHierarchy);
        Assert.True(Flat(mark.transform.position, goal.transform.position) < 0.1f);
        Assert.InRange(mark.transform.position.Y, 100f, player.mapCamera!.transform.position.Y - 1f);
    }

    [Fact]
    public void Starters_stand_out_on_the_map_by_kind()
    {
        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var colours = new Dictionary<string, Color>();
        foreach (var s in EngineObject.FindObjectsOfType<MissionStarter>())
        {
            var icon = s.transform.Find("MapIcon")?.gameObject.GetComponent<PrimitiveRenderer>();
            Assert.True(icon is not null, s.name + " has no map icon");
            // The first flag that is set decides the kind, so the order matters for a starter with
            // several flags. The two prayer flags share one kind, and a starter with none of these
            // flags counts as story.
            string kind = s.isWeaponShop ? "gun" : s.isArmorShop ? "armour" : s.isSeclusion ? "retreat" : s.isGangFight ? "gang"
                : s.isParkourRun ? "parkour" : s.isMultiplayer ? "battle" : s.isAid ? "aid" : s.isHarac ? "tribute" : s.isHostageSaving ? "hostage" : s.isAbdest || s.isNamaz ? "prayer" : "story";
            // The first starter of a kind sets its colour and later ones must match it. A kind met
            // for the first time must bring a colour that no earlier kind has, so the result does
            // not depend on the order in which starters are found.
            if (colours.TryGetValue(kind, out var seen)) Assert.Equal(seen, icon!.color);
            else
            {
                Assert.DoesNotContain(icon!.color, colours.Values);
                colours[kind] = icon.color;
            }
        }
        // Guards against an empty pass: with few or no starters in the town, the loop above would
        // prove next to nothing.
        Assert.True(colours.Count >= 5, "kinds on the map: " + string.Join(", ", colours.Keys));
    }
}
