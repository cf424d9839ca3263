/*
 * Drives the follower camera, the map view, the eye view and the compass through simulated input
 * and direct calls, then compares positions, angles and switches with worked-out values. The base
 * class supplies the host, the player and the cameras. BuildPlace has to run before a test touches
 * Player or FollowerCam, while saved settings, fog and the level controller are put in place
 * before it. Input queued on the driver is seen by the game when the host steps.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Player.Map;
using Game.Progress.Save;
using Game.Tests.Player.Locomotion;

namespace Game.Tests.Player.Cameras;

/// <summary>
/// Expected positions rest on the default seat: the camera 5 m behind the player and 2.4 m up,
/// looking at a point 3 m above the feet.
/// </summary>
public class MotionCameraTests : MotionTests
{
    /// <summary>
    /// Yaw turns 0.0625 degrees per unit: 50 * 10 * 0.0625 = 31.25. Pitch moves 0.01 per unit, so
    /// 20 * 5 gives 1, while the 500-unit rows run into the limits of 10 and -20. Without a first
    /// click nothing moves.
    /// </summary>
    [Theory]
    // clicked first, mouse moves per frame (x, y), frames, expected yaw change (degrees), expected pitch offset
    [InlineData(true, 50f, 0f, 10, 31.25f, 0f)]
    [InlineData(true, -50f, 0f, 10, -31.25f, 0f)]
    [InlineData(true, 0f, 20f, 5, 0f, 1f)]
    [InlineData(true, 0f, 500f, 20, 0f, 10f)]
    [InlineData(true, 0f, -500f, 20, 0f, -20f)]
    [InlineData(false, 50f, 20f, 10, 0f, 0f)]
    public void Mouse_look_orbits_the_camera_once_the_mouse_was_clicked(bool clicked, float dx, float dy, int frames, float expectedYaw, float expectedPitch)
    {
        BuildPlace();
        if (clicked) Host.Driver.TapAt(new Vector2(900f, 400f));
        float yaw0 = Yaw(FollowerCam.StartingDiffVector);

        for (int i = 0; i < frames; i++)
        {
            Host.Driver.MoveMouseBy(new Vector2(dx, dy));
            Host.Step();
        }
        Host.Step();

        // Here the last argument is a tolerance in degrees; in the pitch check below it is a
        // number of decimal places.
        Assert.Equal(expectedYaw, Yaw(FollowerCam.StartingDiffVector) - yaw0, 0.05);
        Assert.Equal(expectedPitch, FollowerCam.CameraTotalPosY, 2);
        // The camera keeps its distance and looks at the point above the player.
        Vector3 look = PlayerObject.transform.position + new Vector3(0f, FollowerCam.lookUpOfTargetInMeters, 0f);
        Vector3 toLook = Vector3.Normalize(look - MainCamera.transform.position);
        // A dot product over 0.999 allows about 2.6 degrees between the view and the look point.
        Assert.True(Vector3.Dot(toLook, MainCamera.transform.forward) > 0.999f);
    }

    /// <summary>
    /// Only the wall and floor layers pull the camera in; a box on another listed layer leaves it
    /// on its full orbit.
    /// </summary>
    [Theory]
    [InlineData("WallsLayer", true)]
    [InlineData("FloorLayer", true)]
    [InlineData("Default", false)]
    [InlineData("SamanLayer", false)]
    public void The_camera_pulls_in_in_front_of_a_wall_between_it_and_the_player(string layer, bool pulledIn)
    {
        BuildPlace();
        Box("Wall", new Vector3(0f, 3f, -2.5f), new Vector3(10f, 6f, 0.2f), Layers.NameToLayer(layer));
        Host.Step(2);

        Vector3 q = new(0f, 3f, 0f);
        Vector3 orbit = new(0f, 2.4f, -5f);
        Vector3 expected = orbit;
        if (pulledIn)
        {
            // The ray from the look point toward the camera meets the wall's near face.
            float t = (2.4f) / 5f;
            Vector3 k = q + (orbit - q) * t;
            // The camera stops a quarter of the way back from the hit toward the look point: the
            // hit (0, 2.712, -2.4) gives (0, 2.784, -1.8).
            expected = k + (q - k) * 0.25f;
        }
        Vector3 cam = MainCamera.transform.position;
        Assert.True(Vector3.Distance(expected, cam) < 0.03f, $"camera at {cam}, expected {expected}");
        // Pulling in slides the camera along its line of sight, so the view direction must equal
        // that of the full orbit.
        Assert.True(Vector3.Dot(Vector3.Normalize(q - orbit), MainCamera.transform.forward) > 0.999f);
    }

    /// <summary>
    /// The pitch moves toward zero by the amount and stops there: 4 less 1.5 is 2.5, but -0.5 with
    /// an amount of 1 ends at 0, not 0.5.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f, -2f)]
    [InlineData(-0.5f, 1f, 0f)]
    [InlineData(4f, 1.5f, 2.5f)]
    [InlineData(0.2f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void Levelling_the_pitch_never_passes_level(float pitch, float amount, float expected)
    {
        BuildPlace();
        // This call scales its input by 0.05, so dividing by 0.05 sets the wanted pitch exactly.
        FollowerCam.ScrollTheCamWithDiff(0f, pitch / 0.05f, 0f);
        FollowerCam.NormalizeCameraYPos(amount);

        Assert.Equal(expected, FollowerCam.CameraTotalPosY, 4);
    }

    [Fact]
    public void Settling_after_a_teleport_keeps_the_camera_where_it_was_put_and_levels_the_pitch()
    {
        BuildPlace();
        // Tips the pitch by 100 * 0.05 = 5 first, so the zero asserted below can only come from
        // the settling.
        FollowerCam.ScrollTheCamWithDiff(0f, 100f, 0f);
        Player.GetToPositionAndRotation(new Vector3(20f, 0f, 10f), Rot.Euler(0f, 90f, 0f));
        Host.Step();

        Assert.Equal(0f, FollowerCam.CameraTotalPosY);
        // A yaw of 90 faces +X, so 5 m behind (20, 0, 10) and 2.4 m up is (15, 2.4, 10).
        Vector3 expected = new Vector3(20f, 0f, 10f) - 5f * Vec.Right + new Vector3(0f, 2.4f, 0f);
        Assert.True(Vector3.Distance(expected, MainCamera.transform.position) < 0.05f, $"camera at {MainCamera.transform.position}");
    }

    [Fact]
    public void Camera_sensitivity_comes_from_the_saved_game()
    {
        // The save is in place before the camera is built, so the camera can take its sensitivity
        // from it.
        TheGame.instance = new TheGame { cameraSensitivity = 2.5f };
        BuildPlace();

        Assert.Equal(2.5f, FollowerCam.Sensitivity);
    }

    /// <summary>
    /// Needs a built player to attach to. The height of 150 and the size of 200 are the starting
    /// values behind the map tests' expected numbers.
    /// </summary>
    private (Camera map, GameObject panel) AddMapView()
    {
        var mapGo = new GameObject("Map Camera");
        mapGo.transform.position = new Vector3(0f, 150f, 0f);
        mapGo.transform.rotation = Rot.Euler(90f, 0f, 0f);
        var map = mapGo.AddComponent<Camera>();
        map.orthographic = true;
        map.orthographicSize = 200f;
        Player.mapCamera = map;
        var panel = new GameObject("PlayerControlPanel");
        Player.playerControlPanel = panel;
        return (map, panel);
    }

    /// <summary>
    /// A quality level of -1 means no controller is made, and the starting fog returns. Level 0
    /// keeps the fog off after the map closes, and level 3 brings it back.
    /// </summary>
    [Theory]
    [InlineData(true, -1, true)]
    [InlineData(false, -1, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 3, true)]
    public void The_map_view_turns_fog_off_and_leaving_it_restores_the_level_fog(bool fogAtStart, int qualityLevel, bool fogAfter)
    {
        RenderSettings.fog = fogAtStart;
        if (qualityLevel >= 0) new GameObject("Controller").AddComponent<TPSGameController>();
        BuildPlace();
        var (map, panel) = AddMapView();
        // The M key is used here, so the map is enabled first; the other map tests open it through
        // MapButtonClicked.
        Player.isMapEnabled = true;
        if (TPSGameController.instance is not null) TPSGameController.instance.currentQL = qualityLevel;
        // Walks the player off the origin and lets him come to rest, so a map camera that was
        // never centred on him would fail the position check.
        Host.Driver.HoldKey(KeyCode.W, 0.5f);
        Host.RunSeconds(1f);
        Vector3 at = PlayerObject.transform.position;

        Host.Driver.PressKey(KeyCode.M);
        Assert.True(Player.isOnMapMode);
        Assert.False(RenderSettings.fog);
        Assert.True(map.enabled);
        Assert.False(MainCamera.enabled);
        Assert.False(panel.activeSelf);
        Assert.True(Cursor.visible);
        Assert.Equal(new Vector3(at.X, 150f, at.Z), map.transform.position);

        Host.Driver.PressKey(KeyCode.M);
        Assert.False(Player.isOnMapMode);
        Assert.Equal(fogAfter, RenderSettings.fog);
        Assert.False(map.enabled);
        Assert.True(MainCamera.enabled);
        Assert.True(panel.activeSelf);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    /// <summary>
    /// The movement keys must move the map and not the player, whose ground position is compared
    /// before and after.
    /// </summary>
    [Fact]
    public void In_the_map_view_the_movement_keys_pan_the_map_and_the_wheel_zooms_it()
    {
        BuildPlace();
        var (map, _) = AddMapView();
        Player.MapButtonClicked();
        Vector3 player = PlayerObject.transform.position;
        Vector3 start = map.transform.position;

        Host.Driver.KeyDown(KeyCode.D);
        Host.RunSeconds(0.5f);
        Host.Driver.KeyUp(KeyCode.D);
        Host.Driver.Scroll(3f);
        Host.Step();

        Assert.True(map.transform.position.X - start.X > 40f);
        Assert.Equal(0f, Vector3.Distance(player.Flat(), PlayerObject.transform.position.Flat()), 0.001);
        // Each wheel notch keeps 0.9 of the size: 0.9 cubed is 0.729, so 200 becomes 145.8. Thirty
        // more would reach about 6, but the size stops at 60.
        Assert.Equal(200f * 0.729f, map.orthographicSize, 1);
        Host.Driver.Scroll(30f);
        Host.Step();
        Assert.Equal(60f, map.orthographicSize);
    }

    /// <summary>
    /// The size scales by starting distance over final distance: 200 * 200 / 100 = 400. In the last
    /// row 100 * 100 / 400 = 25 is held at 60.
    /// </summary>
    [Theory]
    // map size before, finger distance at start and end, size after
    [InlineData(200f, 100f, 200f, 100f)]
    [InlineData(200f, 200f, 100f, 400f)]
    [InlineData(100f, 100f, 400f, 60f)]
    public void A_two_finger_pinch_zooms_the_map_but_not_below_sixty(float before, float from, float to, float after)
    {
        BuildPlace();
        var (map, _) = AddMapView();
        map.orthographicSize = before;
        Player.MapButtonClicked();
        var centre = new Vector2(800f, 400f);
        Host.Driver.TouchBegin(1, centre - new Vector2(from / 2f, 0f));
        Host.Driver.TouchBegin(2, centre + new Vector2(from / 2f, 0f));
        // A frame with both fingers down and still gives the pinch its starting distance before
        // they move.
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            float d = from + (to - from) * i / 10f;
            Host.Driver.TouchMove(1, centre - new Vector2(d / 2f, 0f));
            Host.Driver.TouchMove(2, centre + new Vector2(d / 2f, 0f));
            Host.Step();
        }

        Assert.Equal(after, map.orthographicSize, 1);
    }

    [Fact]
    public void The_eye_view_zooms_hides_the_body_and_leaving_it_restores_both()
    {
        BuildPlace();
        var armature = new GameObject("Armature");
        var skin = new GameObject("Skin");
        Player.armature = armature;
        Player.skin = skin;

        Player.EyeButtonClicked();
        // The zoom gets a second to reach 15 degrees. Leaving needs no frame: the view angle and
        // the body are checked straight after the click.
        Host.RunSeconds(1f);
        Assert.True(Player.isOnEyeMode);
        Assert.Equal(15f, MainCamera.fieldOfView);
        Assert.False(armature.activeSelf);
        Assert.False(skin.activeSelf);

        Player.EyeButtonClicked();
        Assert.False(Player.isOnEyeMode);
        Assert.Equal(60f, MainCamera.fieldOfView);
        Assert.True(armature.activeSelf);
        Assert.True(skin.activeSelf);
    }

    [Fact]
    public void A_newer_compass_target_wins_and_disabling_it_leaves_the_compass_hidden()
    {
        BuildPlace();
        var needle = new GameObject("Compass");
        Player.theCompass = needle;
        // Both targets appear before the same step, and the later one must win. They lie along +X
        // and +Z, so the needle's direction shows which was taken.
        var first = new GameObject("Well") { }.AddComponent<CompassTarget>();
        first.transform.position = new Vector3(30f, 0f, 0f);
        var second = new GameObject("Mosque").AddComponent<CompassTarget>();
        second.transform.position = new Vector3(0f, 0f, 40f);
        Host.Step();
        Assert.Same(second, Player.compassTarget);
        Assert.True(Vector3.Dot(needle.transform.forward, Vector3.UnitZ) > 0.99f);

        second.enabled = false;
        Host.Step();
        // The first target is still enabled, yet the compass does not fall back to it: the target
        // is cleared and the needle hidden.
        Assert.Null(Player.compassTarget);
        Assert.False(needle.activeSelf);
    }
}
