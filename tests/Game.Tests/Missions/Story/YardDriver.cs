using System.Numerics;
using Engine;
using Game.Player.Controller;

namespace Game.Tests.Missions.Story;

/// <summary>The training yard's moves as a player makes them: standing before a target, pressing or holding a key until a lesson is done.</summary>
public static class YardDriver
{
    public static bool Gone(string name) => GameObject.Find(name) is null;

    /// <summary>Stands the player a few metres before a target, facing it, with the camera behind.</summary>
    public static void StandBefore(ThirPersonCharacter player, string target, float metres)
    {
        Vector3 at = GameObject.Find(target)!.transform.position;
        Vector3 spot = at + new Vector3(0f, 0f, -metres);
        player.transform.position = spot;
        player.transform.rotation = Rot.LookRotation(Vec.Forward, Vec.Up);
        if (player.meMover is not null) player.meMover.destinationPoint = spot;
        var cam = player.followerCam!;
        cam.transform.position = spot + new Vector3(0f, 2.5f, -4f);
        cam.Settle();
    }

    /// <summary>Presses a key every half second until the lesson has gone.</summary>
    public static bool PressUntilGone(GameRun run, KeyCode key, string lesson, int tries = 8)
    {
        for (int i = 0; i < tries && !Gone(lesson); i++)
        {
            run.Host.Driver.PressKey(key);
            run.Host.RunSeconds(0.5f);
        }
        return Gone(lesson);
    }

    public static bool HoldUntilGone(GameRun run, KeyCode key, string lesson, float seconds)
    {
        run.Host.Driver.KeyDown(key);
        bool gone = run.Host.StepUntil(() => Gone(lesson), (int)(seconds * 60f));
        run.Host.Driver.KeyUp(key);
        run.Host.Step();
        return gone;
    }

    /// <summary>Turns the view with the mouse (after the first click takes it) until the look lesson has gone.</summary>
    public static bool LookUntilGone(GameRun run, string lesson)
    {
        run.Host.Driver.PressKey(KeyCode.Mouse0);
        return run.Host.StepUntil(() =>
        {
            run.Host.Driver.MoveMouseBy(new Vector2(40f, 0f));
            return Gone(lesson);
        }, 300);
    }
}
