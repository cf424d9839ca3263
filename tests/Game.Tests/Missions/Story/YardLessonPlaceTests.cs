using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;

namespace Game.Tests.Missions.Story;

/// <summary>The yard's last lesson is done where it is asked: the player walks up to the dummy by keys, or stands beside it, and strikes it.</summary>
public class YardLessonPlaceTests
{
    [Theory]
    [InlineData(10f, -2f)] // straight at its front, from the yard's middle
    [InlineData(5f, 3f)] // from where the knife lesson leaves the player
    [InlineData(0f, -12f)] // from the gate, where the yard begins
    public void TheDummyIsStruckWalkingUpToIt(float x, float z)
    {
        using var run = new GameRun();
        var (player, dummy) = AtTheLastLesson(run);
        var spot = new Vector3(x, 0.05f, z);
        var toward = Rot.LookRotation(Vector3.Normalize((dummy - spot) with { Y = 0f }));
        Place(player, spot, toward);
        player.followerCam!.transform.position = spot + Vector3.Transform(new Vector3(0f, 2.5f, -4f), toward);
        player.followerCam.Settle();
        run.Host.Step(2);

        run.Host.Driver.KeyDown(KeyCode.W);
        Assert.True(run.Host.StepUntil(() => Vector3.Distance(player.transform.position with { Y = 0f }, dummy) < 1.2f, 900),
            $"walked to {player.transform.position}, the dummy at {dummy}");
        run.Host.Driver.KeyUp(KeyCode.W);
        run.Host.Step(10);

        Assert.True(StrikeUntilDone(run));
    }

    [Theory]
    [InlineData(0.8f, 0f, 0f)] // beside it, facing past it
    [InlineData(0f, -0.9f, 0f)] // before it, facing it
    [InlineData(0.6f, -0.6f, 90f)] // at its front corner, facing away
    public void TheDummyIsStruckFromBesideIt(float dx, float dz, float yaw)
    {
        using var run = new GameRun();
        var (player, dummy) = AtTheLastLesson(run);
        Place(player, dummy + new Vector3(dx, 0.05f, dz), Rot.Euler(0f, yaw, 0f));
        run.Host.Step(10);

        Assert.True(StrikeUntilDone(run));
    }

    /// <summary>The yard loaded straight at its last lesson: the others and their targets put away.</summary>
    private static (ThirPersonCharacter player, Vector3 dummy) AtTheLastLesson(GameRun run)
    {
        Assert.True(run.BootToMainMenu());
        SceneManager.LoadScene("Scenes/TutorialScene");
        run.Host.Step(5);
        OnlyChild("Lessons", "LessonButt");
        OnlyChild("Targets", "WoodenDummy");
        run.Host.Step(2);
        return (TPSGameController.thePlayer!, GameObject.Find("WoodenDummy")!.transform.position);
    }

    private static void Place(ThirPersonCharacter player, Vector3 spot, Quaternion facing)
    {
        player.transform.position = spot;
        player.playerRigidBody!.position = spot;
        player.transform.rotation = facing;
        player.meMover!.destinationPoint = spot;
        player.meMover.SetLastLookRotation(facing);
    }

    /// <summary>Presses the strike key up to three times, a second apart; true once the lesson has gone.</summary>
    private static bool StrikeUntilDone(GameRun run)
    {
        for (int i = 0; i < 3 && GameObject.Find("LessonButt") is not null; i++)
        {
            run.Host.Driver.PressKey(KeyCode.F);
            run.Host.RunSeconds(1f);
        }
        return GameObject.Find("LessonButt") is null;
    }

    private static void OnlyChild(string parent, string kept)
    {
        var t = GameObject.Find(parent)!.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            child.SetActive(child.name == kept);
        }
    }
}
