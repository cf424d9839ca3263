using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Progress.Startup;

namespace Game.Tests;

/// <summary>A level run with soldiers: the check level with soldiers placed from their templates, or the real town.</summary>
public class CombatRun : CoreLevelRun
{
    public const string Town = "Scenes/RamiMainScene";

    /// <summary>The town from a fresh data folder, with the finding mission done so the router lets it be entered.</summary>
    public void PlayTown()
    {
        WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]}");
        SceneManager.LoadScene(Town);
        Assert.True(StepUntilLoaded(Town), string.Join("\n", Log));
        Host.Step(3);
    }

    /// <summary>A switched-on soldier of a template kind, facing the given way; it starts on the next frame.</summary>
    public Enemy Spawn(string kind, Vector3 at, float yaw = 0f, Action<Enemy>? before = null)
    {
        var soldier = EngineObject.Instantiate(Templates.Get("Templates/Soldiers/" + kind)!, at, Rot.Euler(0f, yaw, 0f));
        var enemy = soldier.GetComponent<Enemy>()!;
        enemy.neverDeactivate = true;
        before?.Invoke(enemy);
        Host.Step();
        return enemy;
    }

    public Enemy Soldier(string name) => Controller.enemies.First(e => e != null && e.name == name)!;

    /// <summary>Puts the player at a point, body and all.</summary>
    public void PutPlayer(Vector3 at, float yaw = 0f)
    {
        Player.transform.position = at;
        Player.transform.rotation = Rot.Euler(0f, yaw, 0f);
        Player.playerRigidBody!.position = at;
    }

    /// <summary>Turns a soldier to face a point on the ground plane.</summary>
    public static void Face(Enemy enemy, Vector3 point) => enemy.transform.rotation = Rot.LookRotation((point - enemy.transform.position).Flat());

    /// <summary>Switches off every soldier but the given ones, so a case sees only them.</summary>
    public void Only(params Enemy[] keep)
    {
        // All switched on as if near, then held: the once-a-second activation pass leaves them alone.
        foreach (var e in Controller.enemies)
        {
            if (e == null) continue;
            e.neverDeactivate = true;
            Controller.SetActiveThisEnemy(e, true);
            if (!keep.Contains(e)) e.enabled = false;
        }
    }
}
