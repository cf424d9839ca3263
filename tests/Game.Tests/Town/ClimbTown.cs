using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Player.Locomotion;
using Game.Progress.Save;
using Game.Shared;

namespace Game.Tests.Town;

/// <summary>The real town without its soldiers, with helpers to run, jump and watch the player's feet.</summary>
public sealed class ClimbTown : CombatRun
{
    // The storehouses' south wall and roof, and the lookout's first tier, as the forge places them.
    public const float RouteX = -8f;
    public const float FirstWallZ = -40f;
    public const float StoreRoof = 3.5f;
    public const float TierOneTop = 5.3f;
    public const float TierOneZ = -20f;

    public ClimbTown(int sprintLevel = 2)
    {
        PlayTown();
        // Only movement is under test: the town's soldiers would shoot the climber.
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(enemy.gameObject);
        TheGame.instance!.sprintSkillLevel = sprintLevel;
        Host.Step(3);
    }

    public Mover Mover => Player.meMover!;

    public Vector3 Feet => Player.transform.position;

    /// <summary>A block of the walls layer, 6 m deep, whose south face is at <paramref name="faceZ"/>.</summary>
    public GameObject Wall(float x, float faceZ, float height, float width = 6f)
    {
        var go = new GameObject("TestWall") { layer = Layers.NameToLayer(LayerNames.WallsLayer) };
        go.transform.position = new Vector3(x, height / 2f, faceZ + 3f);
        go.AddComponent<BoxCollider>().size = new Vector3(width, height, 6f);
        return go;
    }

    /// <summary>Stands the player at a point facing north and lets the body settle.</summary>
    public void StandAt(Vector3 at)
    {
        PutPlayer(at);
        Mover.SetLastLookRotation(Quaternion.Identity);
        Mover.ResetYPosAndVelocity();
        Host.RunSeconds(0.5f);
    }

    /// <summary>Runs north with W held, pressing jump after <paramref name="runFor"/> and again <paramref name="secondAfter"/> later when given.</summary>
    public void RunAndJump(float runFor, float? secondAfter = null, float thenFor = 1.8f)
    {
        Host.Driver.KeyDown(KeyCode.W);
        Host.RunSeconds(runFor);
        Host.Driver.PressKey(KeyCode.Space);
        if (secondAfter is float s)
        {
            Host.RunSeconds(s);
            Host.Driver.PressKey(KeyCode.Space);
        }
        Host.RunSeconds(thenFor);
        Host.Driver.KeyUp(KeyCode.W);
        Host.RunSeconds(1f);
    }

    /// <summary>The highest the feet reach while stepping for the given seconds.</summary>
    public float HighestFor(float seconds)
    {
        float top = float.MinValue;
        for (float t = 0f; t < seconds; t += 0.1f)
        {
            Host.RunSeconds(0.1f);
            top = MathF.Max(top, Feet.Y);
        }
        return top;
    }
}
