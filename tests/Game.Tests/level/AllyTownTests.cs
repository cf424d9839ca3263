using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Level;

/// <summary>The militia at the han's gate in the real town: they heal, follow the player's order, and fight a soldier near them.</summary>
public class AllyTownTests
{
    private const int Second = 60;

    private static CombatRun Town()
    {
        var run = new CombatRun();
        run.PlayTown();
        // The town's own soldiers stay out of these cases; each case brings its own.
        run.Only();
        return run;
    }

    private static Ally Militiaman(CombatRun run, string name) => run.Controller.allies.First(a => a != null && a.name == name)!;

    [Fact]
    public void TheMilitiaAreInTheTownAndStandUntilOrdered()
    {
        using var run = Town();
        var names = run.Controller.allies.Where(a => a != null).Select(a => a!.name).ToArray();
        Assert.Contains("MilitiaVeteran", names);
        Assert.Contains("MilitiaNorth", names);
        Assert.All(run.Controller.allies, a => Assert.Null(a!.followedObject));
        Assert.All(run.Controller.allies, a => Assert.True(a!.meHittable!.isAlly));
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
        // Down the main street from the han, in the open.
        run.PutPlayer(new Vector3(0f, 0.05f, -50f));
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
        // Across the main street from the han's gate, in the ally's sight.
        var enemy = run.Spawn("Bandit", new Vector3(-3f, 0.05f, -27f), 90f);
        run.Only(enemy);
        float full = enemy.meHittable!.hitPoints;

        Assert.True(run.Host.StepUntil(() => enemy.meHittable.hitPoints < full, 15 * Second), "never hit the enemy");
        Assert.Same(enemy, ally.enemyToAttack);
    }
}
