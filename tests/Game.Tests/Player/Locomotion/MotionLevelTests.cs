/*
 * Checks walking, running and mouse look on the player that the check level itself creates, where
 * the other motion tests assemble one by hand. PlayLevel loads the scene and hands back the player
 * registered in TPSGameController; the tests then send keys or mouse moves and measure the result.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;

namespace Game.Tests.Player.Locomotion;

/// <summary>The player as the level data set it up, in the player's check level.</summary>
public class MotionLevelTests : MotionTests
{
    private ThirPersonCharacter PlayLevel()
    {
        SceneManager.LoadScene("Templates/Player/PlayerCheck");
        // The scene's objects need a few frames to start before thePlayer can be read.
        Host.Step(3);
        return TPSGameController.thePlayer!;
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 2.2f)]
    public void Holding_forward_runs_or_walks_the_player_of_the_level_at_its_speed(bool walkToggle, float metresPerSecond)
    {
        var player = PlayLevel();
        Host.RunSeconds(0.5f);
        if (walkToggle) player.RunOrWalkButtonClicked();
        var body = player.transform;
        Vector3 start = body.position;

        Host.Driver.KeyDown(KeyCode.W);
        Host.RunSeconds(1.5f);
        Host.Driver.KeyUp(KeyCode.W);

        Vector3 d = body.position - start;
        d.Y = 0f;
        // Running should cover 5 * 1.5 = 7.5 m; 6.4 to 7.8 m passes, with more room below for the
        // speeding up.
        Assert.InRange(d.Length(), metresPerSecond * 1.5f * 0.85f, metresPerSecond * 1.5f * 1.04f);
        Assert.InRange(body.position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void Mouse_look_in_the_level_turns_the_follower_camera()
    {
        var player = PlayLevel();
        var cam = player.followerCam!;
        Host.Driver.TapAt(new Vector2(700f, 400f));
        // Read after the tap, so that only the 400 pixels of mouse travel below count toward the
        // turn.
        float yaw0 = Yaw(cam.transform.forward);

        for (int i = 0; i < 10; i++)
        {
            Host.Driver.MoveMouseBy(new Vector2(40f, 0f));
            Host.Step();
        }
        Host.Step();

        Assert.InRange(Yaw(cam.transform.forward) - yaw0, 15f, 40f);
    }
}
