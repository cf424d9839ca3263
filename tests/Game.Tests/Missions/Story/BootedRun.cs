using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Missions.Starters;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>The whole game booted to the menu, with a player's moves in its levels: entering through the router, standing in volumes, taking starters, felling soldiers.</summary>
public abstract class BootedRun : GameRun
{
    public ThirPersonCharacter Player => TPSGameController.thePlayer!;

    public TheGame Game => TheGame.instance!;

    public string Tail => string.Join("\n", Log.TakeLast(25));

    /// <summary>Asks the router for <paramref name="requested"/> and steps until <paramref name="loaded"/> is up and its objects started.</summary>
    public void Enter(string requested, string loaded)
    {
        SceneLoader.instance!.LoadScene(requested);
        Assert.True(StepUntilLoaded(loaded, 30), Tail);
        Host.Step(3);
    }

    /// <summary>Runs <paramref name="act"/> and steps until <paramref name="level"/> has been loaded once more than before it.</summary>
    public void Await(Action act, string level, int frames = 600)
    {
        string line = "Level loaded: " + level;
        int before = Count(line);
        act();
        Assert.True(Host.StepUntil(() => Count(line) > before, frames), "waiting for " + level + "\n" + Tail);
        Host.Step(5);
    }

    /// <summary>Puts the player at <paramref name="p"/> and lets the volumes there notice.</summary>
    public void StepInto(Vector3 p)
    {
        Player.transform.position = p;
        Player.playerRigidBody!.position = p;
        Host.Step(3);
    }

    /// <summary>Puts the player in the middle of a named, switched-on object and lets its volume notice.</summary>
    public void StepInto(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go is not null && go.activeInHierarchy, "no open " + name + " in " + ActiveLevel);
        StepInto(go!.transform.position + new Vector3(0f, 0.1f, 0f));
    }

    /// <summary>Walks onto the first starter whose name begins so, takes its go button and waits for its level.</summary>
    public void TakeStarter(string name, string level)
    {
        var starter = EngineObject.FindObjectsOfType<MissionStarter>().Select(s => s.gameObject)
            .FirstOrDefault(g => g.activeInHierarchy && g.name.StartsWith(name, StringComparison.Ordinal));
        Assert.True(starter is not null, "no starter " + name + " in " + ActiveLevel + ": "
            + string.Join(", ", EngineObject.FindObjectsOfType<MissionStarter>(true).Select(s => s.name)) + "\n" + Tail);
        StepInto(starter!.transform.position + new Vector3(0f, 0.1f, 0f));
        Host.Step(5);
        Assert.True(Player.goToMissionButton!.gameObject.activeSelf, name + " offers nothing in " + ActiveLevel + "\n" + Tail);
        Await(() => Player.GoToMissionButtonClicked(), level);
    }

    /// <summary>Fells every switched-on soldier of the level whose name begins so.</summary>
    public static void Fell(string prefix)
    {
        foreach (var man in TPSGameController.instance!.enemies.OfType<Enemy>().Where(e => e != null && e.name.StartsWith(prefix, StringComparison.Ordinal)).ToList())
            man.GetComponent<Hittable>()!.ReceiveDamage(100_000f);
    }
}
