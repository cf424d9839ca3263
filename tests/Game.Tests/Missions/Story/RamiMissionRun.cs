using Engine;
using Game.Combat;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>One of the town's story missions entered through the router, from a save where the town is open.</summary>
public sealed class RamiMissionRun : CoreLevelRun
{
    /// <param name="handedPots">the pots a starter in the town hands over, as (akce, experience); none when null.</param>
    public RamiMissionRun(string level, (int akce, int exper)? handedPots = null)
    {
        WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]}");
        Loader = AddSceneLoader();
        // The catalogue's first two chapters, as the start-up level gives them.
        Loader.chapters = new[] { new Chapter { sceneFileName = LevelPaths.Ciftlik }, new Chapter { sceneFileName = LevelPaths.RamiMain } };
        PlayCheckLevel();
        if (handedPots is { } pots) (Loader.nextMissionBaseRewardAkce, Loader.nextMissionBaseRewardExper) = pots;
        Loader.LoadScene(level);
        Assert.True(StepUntilLoaded(level), string.Join("\n", Log));
        Host.Step(3);
    }

    public SceneLoader Loader { get; }

    public TheGame Game => TheGame.instance!;

    public Hittable Soldier(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go is not null, "no soldier " + name);
        return go!.GetComponent<Hittable>()!;
    }

    /// <summary>Kills the soldier as a blow or a bullet would, through his health.</summary>
    public void Kill(string name) => Soldier(name).ReceiveDamage(10_000f);

    /// <summary>Puts the player in the middle of a trigger box.</summary>
    public void WalkInto(string zone)
    {
        var go = GameObject.Find(zone);
        Assert.True(go is not null && go.activeInHierarchy, "no open zone " + zone);
        var at = go!.transform.position with { Y = MissionGround };
        Player.transform.position = at;
        Player.playerRigidBody!.position = at;
    }

    private const float MissionGround = 0.1f;

    public int LoadsOf(string path) => Log.Count(l => l.EndsWith(" scnflnm:" + path, StringComparison.Ordinal));
}
