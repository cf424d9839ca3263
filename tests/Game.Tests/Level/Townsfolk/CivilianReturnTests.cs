using System.Numerics;
using Engine;
using Game.Level.Townsfolk;
using Game.Progress.Startup;
using Game.Tests.Town;

namespace Game.Tests.Level.Townsfolk;

/// <summary>A shot in the town's market sends the townspeople running; they calm down and stroll back to their places.</summary>
public sealed class CivilianReturnTests
{
    private static readonly Vector3 Market = new(28f, 0.1f, 12f);

    private static bool NearHome(Civilian c) =>
        (c.transform.position - c.startingPosition).Flat().Length() <= c.randomWalkDistanceOneD * MathF.Sqrt(2f) + 2f;

    [Fact]
    public void AfterAShotInTheMarketTheFledTownspeopleCalmDownAndWalkBackToTheirPlaces()
    {
        using var run = new CoreLevelRun();
        run.WriteSave("{\"completedScenes\":[\"Scenes/TutorialScene\",\"Scenes/CiftlikScene\",\"" + LevelPaths.RamiFind + "\"],\"horseRidingSkillLevel\":1}");
        SceneManager.LoadScene(TownRunFixture.Town);
        Assert.True(run.StepUntilLoaded(TownRunFixture.Town), string.Join("\n", run.Log));
        run.Host.Step(3);
        // The soldiers would answer the shot and hunt the player; this is about the townspeople alone.
        foreach (var enemy in run.Controller.enemies.ToList())
            if (enemy != null) EngineObject.Destroy(enemy.gameObject);
        var player = run.Player;
        player.transform.position = Market;
        player.playerRigidBody!.position = Market;
        player.meMover!.destinationPoint = Market;
        run.Host.RunSeconds(5f);

        CivilianFear.Shot(player.civilians, Market + new Vector3(0f, 1.5f, 0f));
        var frightened = player.civilians.Where(c => c != null && c.hasFearFor == CivilianFear.FearPasses && c.isRandomWalker).Select(c => c!).ToList();
        Assert.True(frightened.Count >= 20, $"only {frightened.Count} townspeople took fright");

        // Ten passes of fear, one a second: by then they have run and calmed down.
        run.Host.RunSeconds(11f);
        var fled = frightened.Where(c => !NearHome(c)).ToList();
        Assert.True(fled.Count >= frightened.Count / 3, $"only {fled.Count} of {frightened.Count} ran off");
        Assert.All(frightened.Where(c => c.anim!.enabled), c =>
        {
            Assert.Equal(0, c.hasFearFor);
            Assert.False(c.anim!.GetBool(CivilianWalk.IsAfraid), c.name);
        });

        // Their next walk starts ten passes after the shot and ends around their place; from 50 m off at a walk that is under a minute.
        run.Host.RunSeconds(80f);
        int back = fled.Count(NearHome);
        Assert.True(back == fled.Count, $"{back} of {fled.Count} came back: "
            + string.Join(", ", fled.Where(c => !NearHome(c)).Select(c => $"{c.name} at {c.transform.position} from {c.startingPosition}")));
        Assert.Equal(0, run.Controller.civilianPlans.Waiting);
    }
}
