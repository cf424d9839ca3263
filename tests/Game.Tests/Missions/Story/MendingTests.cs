using System.Numerics;
using Engine;
using Game.Combat;
using Game.Player.Pickups;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>
/// Health carried in low from the last level comes back where the next one starts: a health box in
/// sight of the start of every town map and story mission, and the town's regeneration.
/// </summary>
public class MendingTests
{
    private const string Find = "Scenes/RamiFindScene";
    private const float InSight = 12f;
    private const float WalkIn = 3f;

    [Theory]
    [InlineData(RamiRun.Find, LevelPaths.RamiMain, "")]
    [InlineData(LevelPaths.RamiMain, LevelPaths.RamiMain, Find)]
    [InlineData(LevelPaths.RamiMain2, LevelPaths.RamiMain2, Find + ",Scenes/RamiDipcikScene")]
    [InlineData(RamiRun.Dipcik, RamiRun.Dipcik, Find)]
    [InlineData(RamiRun.Throw, RamiRun.Throw, Find + ",Scenes/RamiDipcikScene")]
    [InlineData(RamiRun.Kisla, RamiRun.Kisla, Find + ",Scenes/RamiDipcikScene,Scenes/RamiThrowScene")]
    public void AHeroWhoArrivesHurtWalksIntoAHealthBoxOnHisWayIn(string level, string requested, string completed)
    {
        using var run = new RamiRun(completed);
        run.Game.lastHealthRatio = 0.1f;
        run.Enter(requested, level);
        var health = run.Player.GetComponent<Hittable>()!;
        Assert.Equal(0.1f, health.hitPoints / health.startingHitPoints, 2);

        Vector3 start = run.Player.transform.position;
        var box = EngineObject.FindObjectsOfType<Collectable>().Where(c => c.healRate > 0f)
            .OrderBy(c => Vector3.Distance(c.transform.position, start)).FirstOrDefault();
        Assert.NotNull(box);
        Assert.InRange(Vector3.Distance(box!.transform.position, start), 0f, InSight);

        // Straight on from the start, as a newcomer walks in: the box lies on the way.
        run.Host.Driver.HoldKey(KeyCode.W, WalkIn);
        Assert.True(health.hitPoints / health.startingHitPoints >= 0.45f,
            $"health {health.hitPoints / health.startingHitPoints:0.00} after walking in to {run.Player.transform.position}, the box at {box.transform.position}");
    }

    [Fact]
    public void TheIntroductionMendsAHeroWhoBarelyWonTheFarmBeforeTheGuardsSeeHim()
    {
        using var run = new RamiRun("");
        run.Game.lastHealthRatio = 0.1f;
        run.Enter(LevelPaths.RamiMain, RamiRun.Find);
        var health = run.Player.GetComponent<Hittable>()!;

        run.Host.RunSeconds(10f);

        Assert.True(health.hitPoints / health.startingHitPoints >= 0.4f, $"health {health.hitPoints / health.startingHitPoints:0.00} after 10 s");
    }
}
