using System.Numerics;
using Game.Level.Allies;
using Game.Player.Controller;

namespace Game.Tests.Town;

/// <summary>The militia in the han's courtyard in the real town: they heal, follow the player's order, and fight a soldier near them.</summary>
public class AllyTownTests
{
    private const int Second = 60;

    private static CombatRun Town(bool withTheTownsSoldiers = false)
    {
        var run = new CombatRun();
        run.PlayTown();
        // The town's own soldiers stay out of most cases; each case brings its own.
        if (!withTheTownsSoldiers) run.Only();
        return run;
    }

    private static Ally Militiaman(CombatRun run, string name) => run.Controller.allies.First(a => a != null && a.name == name)!;

    [Fact]
    public void TheMilitiaWaitInTheHanUntilOrdered()
    {
        using var run = Town(withTheTownsSoldiers: true);
        var names = run.Controller.allies.Where(a => a != null).Select(a => a!.name).ToArray();
        Assert.Contains("MilitiaVeteran", names);
        Assert.Contains("MilitiaNorth", names);
        Assert.All(run.Controller.allies, a => Assert.Null(a!.followedObject));
        Assert.All(run.Controller.allies, a => Assert.True(a!.meHittable!.isAlly));
        // Out of the guards' sight: the militia do not start a fight in the town on their own.
        run.Host.Step(5 * Second);
        Assert.All(run.Controller.allies, a => Assert.Null(a!.enemyToAttack));
    }

    [Fact]
    public void AnAllyHealsToFullAndNotBeyond()
    {
        using var run = Town();
        var ally = Militiaman(run, "MilitiaVeteran");
        var health = ally.meHittable!;
        float full = health.startingHitPoints;
        ally.healRatePerSecond = 0.5f;
        health.hitPoints = 0.3f * full;

        Assert.True(run.Host.StepUntil(() => health.hitPoints >= full, 5 * Second), "never healed to full: " + health.hitPoints);
        run.Host.Step(3 * Second);
        Assert.Equal(full, health.hitPoints);
    }

    [Fact]
    public void AnOrderedAllyFollowsThePlayer()
    {
        using var run = Town();
        var ally = Militiaman(run, "MilitiaNorth");
        // Out on the main street, past the han's gate.
        run.PutPlayer(new Vector3(2f, 0.05f, -40f));
        run.Host.Step(2);
        AllyOrders.Toggle(run.Player, ally);
        Assert.Same(run.Player.gameObject, ally.followedObject);
        Vector3 start = ally.transform.position;

        Assert.True(run.Host.StepUntil(() => Vector3.Distance(ally.transform.position, run.Player.transform.position) < ally.followingCloseEnoughDistance + 1f,
            20 * Second), "never came: " + ally.transform.position + " from " + start);
    }

    [Fact]
    public void AnAllyNearAnEnemyFightsIt()
    {
        using var run = Town();
        var ally = Militiaman(run, "MilitiaVeteran");
        // Come in through the gate, across the courtyard from them.
        var enemy = run.Spawn("Bandit", new Vector3(20f, 0.1f, -24f), 120f);
        run.Only(enemy);
        float full = enemy.meHittable!.hitPoints;

        Assert.True(run.Host.StepUntil(() => enemy.meHittable.hitPoints < full, 15 * Second), "never hit the enemy");
        Assert.Same(enemy, ally.enemyToAttack);
    }
}
