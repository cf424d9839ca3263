using System.Numerics;
using Engine;
using Game.Missions.Starters;
using Game.Player.Controller;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Player.Cameras;

/// <summary>Back from a shop or the retreat, the camera stands behind the player at its usual pitch.</summary>
public class InsideReturnCameraTests
{
    [Theory]
    [InlineData("GunShopStarter", "Scenes/GunShopScene", 0)]
    [InlineData("ArmorShopStarter", "Scenes/ArmorShopScene", 0)]
    [InlineData("SeclusionStarter", "Scenes/SeclusionScene", 0)]
    [InlineData("GunShopStarter", "Scenes/GunShopScene", 1)]
    [InlineData("GunShopStarter", "Scenes/GunShopScene", 2)]
    [InlineData("GunShopStarter", "Scenes/GunShopScene", 3)]
    public void The_camera_comes_back_behind_the_player_looking_as_usual(string starterName, string level, int side)
    {
        using var run = new RamiRun(RamiRun.Find, akce: 100, exper: 10);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var starter = GameObject.Find(starterName)!.GetComponent<MissionStarter>()!;
        // Walk in from one of four sides, as a player would, so the camera stands where walking left it.
        float a = side * MathF.PI / 2f;
        Vector3 at = starter.transform.position;
        Vector3 from = at + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 6f;
        run.StepInto(from);
        run.Player.transform.rotation = Rot.LookRotation(at - from, Vec.Up);
        run.Player.followerCam!.transform.position = from - Vector3.Normalize(at - from) * 5f + new Vector3(0f, 2.4f, 0f);
        run.Player.followerCam.Settle();
        run.Host.Step(2);
        run.StepInto(at);
        Vector3 camBefore = run.Player.mainCamera!.transform.position;
        starter.StartMyScene();
        Assert.True(run.StepUntilLoaded(level, 120), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(2);
        // A desktop player who has clicked looks with the mouse; the exit button sits low on the screen,
        // so the window's recentring of the captured pointer back in the town is a long jump upward.
        ThirPersonCharacter.thereIsAMouseInput = true;
        Assert.True(run.Host.Driver.ClickControl("ExitButton"));
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 120), string.Join("\n", run.Log.TakeLast(20)));
        // The window reports the recentring a frame or two after the capture, once the spawn has seated the camera.
        int sinceCapture = -1;
        bool jumped = false;
        for (int i = 0; i < 30; i++)
        {
            if (sinceCapture < 0 && Cursor.lockState == CursorLockMode.Locked) sinceCapture = 0;
            if (sinceCapture >= 0 && sinceCapture++ == 2)
            {
                run.Host.Driver.MoveMouseBy(new Vector2(0f, 300f));
                jumped = true;
            }
            run.Host.Step();
        }
        Assert.True(jumped, "the town captures the pointer");

        var cam = run.Player.mainCamera!.transform;
        Vector3 toPlayer = run.Player.transform.position - cam.position;
        float pitch = MathF.Asin(Math.Clamp(cam.forward.Y, -1f, 1f)) * 180f / MathF.PI;
        // Level with the look point 3 m over the feet, the camera looks a few degrees up; at the sky it is over 30.
        Assert.True(pitch > -30f && pitch < 15f, $"camera pitch {pitch} at {cam.position}, player at {run.Player.transform.position}, before {camBefore}");
        Assert.InRange(new Vector2(toPlayer.X, toPlayer.Z).Length(), 1f, 6f);
        Assert.True(Vector3.Dot(Vector3.Normalize(toPlayer), run.Player.transform.forward) > 0.3f, "the camera is behind the player");
    }
}
