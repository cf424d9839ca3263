/*
 * Loads a level in a headless run, puts a compass target in the world and checks the turn at which
 * the needle is really drawn. The angles meet in two opposite senses: a bearing grows clockwise,
 * as seen from above, while ScreenAngle grows counter-clockwise. A correct needle therefore makes
 * the two add up to zero, and Wrap keeps that sum comparable across the half turn. The loading
 * wheel is checked by the same screen angles.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Missions.Utilities;
using Game.Player.Map;

namespace Game.Tests.Player.Map;

public class CompassNeedleTests
{
    private static GameRun Load(string level)
    {
        var run = new GameRun();
        SceneManager.LoadScene(level);
        Assert.True(run.StepUntilLoaded(level), string.Join("\n", run.Log));
        run.Host.Step(3);
        return run;
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so that near-equal directions differ
    /// by a small number. 270 gives 810 % 360 = 90 and then -90; adding 540 rather than 180 keeps
    /// the inner sum positive for negative input, so -350 gives 190 and then 10.
    /// </summary>
    private static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    [Theory]
    // bearing of the target from the camera, clockwise seen from above
    [InlineData(0f)]
    [InlineData(-90f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(35f)]
    [InlineData(-140f)]
    public void The_needle_is_drawn_pointing_where_the_target_stands_from_the_camera(float bearing)
    {
        using var run = Load("Scenes/RamiFindScene");
        var player = TPSGameController.thePlayer!;
        var eye = player.mainCamera!.transform;
        Vector3 f = eye.forward;
        // Atan2 with X first measures from +Z toward +X, which is clockwise from above, so the
        // bearing is simply added to the camera's own heading.
        float yaw = MathF.Atan2(f.X, f.Z) + bearing * MathF.PI / 180f;
        var mark = new GameObject("Goal");
        mark.transform.position = eye.position + new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * 40f;
        mark.AddComponent<CompassTarget>();
        run.Host.Step(2);

        var compass = player.theCompass!;
        Assert.True(compass.activeInHierarchy);
        var needle = compass.transform.Find("Needle")!.gameObject.GetComponent<RectTransform>()!;
        var hub = compass.GetComponent<RectTransform>()!;
        // Drawn turn: counter-clockwise on the screen, so a target on the right turns it clockwise.
        Assert.InRange(Wrap(needle.ScreenAngle + bearing), -3f, 3f);
        // And the needle itself stands out from the middle toward the target: up is ahead, right is right.
        Vector2 out_ = needle.ScreenCenter - hub.ScreenCenter;
        // X comes first here too, so zero is straight up and a needle reaching to the right reads
        // +90, the same sense as the bearing.
        float drawnBearing = MathF.Atan2(out_.X, out_.Y) * 180f / MathF.PI;
        Assert.InRange(Wrap(drawnBearing - bearing), -3f, 3f);
    }

    [Fact]
    public void The_needle_follows_as_the_camera_turns()
    {
        using var run = Load("Scenes/RamiFindScene");
        var player = TPSGameController.thePlayer!;
        var eye = player.mainCamera!.transform;
        var mark = new GameObject("Goal");
        mark.transform.position = eye.position + Vector3.Normalize(new Vector3(eye.forward.X, 0f, eye.forward.Z)) * 40f;
        mark.AddComponent<CompassTarget>();
        run.Host.Step(2);
        var needle = player.theCompass!.transform.Find("Needle")!.gameObject.GetComponent<RectTransform>()!;
        Assert.InRange(Wrap(needle.ScreenAngle), -3f, 3f);

        // Orbit the camera a quarter turn; the target is then off to one side.
        player.followerCam!.ScrollTheCamWithAxis0to1(90f / (0.4f * 8f), 0f, 0f);
        run.Host.Step(2);
        // The expected bearing is taken from the camera after its turn, so the test does not
        // depend on which way the orbit goes. The range below makes sure that a real quarter turn
        // took place; without it, a camera that stood still would pass.
        float expected = CompassPointer.Bearing(eye, mark.transform.position);
        Assert.InRange(MathF.Abs(expected), 80f, 100f);
        Assert.InRange(Wrap(needle.ScreenAngle + expected), -3f, 3f);
    }

    [Fact]
    public void The_loading_wheel_turns_clockwise_as_it_shows()
    {
        using var run = Load("Scenes/RamiFindScene");
        var wheel = EngineObject.FindObjectsOfType<RotatingUIImage>(true).Single();
        wheel.transform.parent!.gameObject.SetActive(true);
        run.Host.Step(2);
        var rt = wheel.GetComponent<RectTransform>()!;
        float before = rt.ScreenAngle;
        Vector2 sparkBefore = rt.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.ScreenCenter;
        run.Host.Step(15);
        // Wrapped because the wheel may cross the half turn between the two readings: from -170 to
        // 150 is a raw 320, which becomes the true -40.
        float turned = Wrap(rt.ScreenAngle - before);
        // 160 degrees a second, clockwise (negative on the screen), a quarter second of frames.
        Assert.InRange(turned, -160f * 15f / 60f - 5f, -160f * 15f / 60f + 5f);
        Vector2 sparkAfter = rt.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.ScreenCenter;
        // The angle alone could change without the picture changing, so the child's drawn centre
        // must move as well.
        Assert.True(Vector2.Distance(sparkBefore, sparkAfter) > 10f, "the spark on the ring moves round it");
    }
}
