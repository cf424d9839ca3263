/*
 * Places a Ghost in the check level, fills in its timer, count and templates, and watches which
 * enemies join the controller's list. Each turn of the timer uses up one of the count, whether or
 * not a soldier can be made. When the count is used up the ghost runs the actions on its object
 * and is destroyed. Tests compare with the enemies present beforehand, since the level may already
 * hold some.
 */
using System.Numerics;
using Engine;
using Game.Level.Allies;
using Game.Level.Soldiers;
using Game.Missions.Scripted;

namespace Game.Tests.Level.Soldiers;

/// <summary>The wave spawner: its timer, its turn of templates, where it sends what it makes, and its end.</summary>
public class WaveSpawnerTests
{
    private static readonly Vector3 At = new(0f, 0.05f, 20f);

    private static Ghost Place(Action<Ghost> setUp)
    {
        var ghost = new GameObject("Ghost");
        ghost.transform.position = At;
        var g = ghost.AddComponent<Ghost>();
        // The fields are filled before the host steps another frame, so the ghost's first frame
        // already sees them.
        setUp(g);
        return g;
    }

    private static GameObject Soldier(string kind) => Templates.Get("Templates/Soldiers/" + kind)!;

    [Fact]
    public void TheFirstSoldierComesAfterTheFirstDelayAndTheNextOnesAtTheRate()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        int before = run.Controller.enemies.Count;
        Place(g =>
        {
            g.firstProductionTime = 1f;
            g.productionRate = 2f;
            g.producedEnemyTemplate1 = Soldier("Guard");
        });
        // The first soldier is due at 1 s and the second at 3 s. The four checks fall at 0.8, 1.2,
        // 2.8 and 3.4 s, just before and just after each.
        run.Host.RunSeconds(0.8f);
        Assert.Equal(0, run.Controller.enemies.Count - before);
        run.Host.RunSeconds(0.4f);
        Assert.Equal(1, run.Controller.enemies.Count - before);
        run.Host.RunSeconds(1.6f);
        Assert.Equal(1, run.Controller.enemies.Count - before);
        run.Host.RunSeconds(0.6f);
        Assert.Equal(2, run.Controller.enemies.Count - before);
    }

    [Theory]
    // which of the four templates are set -> kinds produced in order
    [InlineData("GBI-", "Guard,Bandit,Irregular,Guard,Bandit,Irregular,Guard")]
    [InlineData("G-I-", "Guard,Guard,Guard")]
    [InlineData("GB--", "Guard,Bandit,Guard,Bandit")]
    public void TemplatesTakeTurnsUpToTheFirstMissingOne(string set, string expected)
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var kinds = new Dictionary<char, string> { ['G'] = "Guard", ['B'] = "Bandit", ['I'] = "Irregular" };
        // A dash stands for an empty slot. In "G-I-" the gap in second place ends the rotation, so
        // the Irregular behind it gets no turn and only Guards come.
        GameObject? T(int i) => set[i] == '-' ? null : Soldier(kinds[set[i]]);
        string[] want = expected.Split(',');
        var made = new List<Enemy>();
        Place(g =>
        {
            g.firstProductionTime = 0f;
            g.productionRate = 0.1f;
            g.countToProduce = want.Length;
            (g.producedEnemyTemplate1, g.producedEnemyTemplate2, g.producedEnemyTemplate3, g.producedEnemyTemplate4) = (T(0), T(1), T(2), T(3));
        });
        // Starts with the enemies already there. Add returns false for a known one, so each
        // newcomer is noted once and in order of arrival.
        var seen = new HashSet<Enemy>(run.Controller.enemies.OfType<Enemy>());
        // The limit of 200 frames makes a ghost that produces too little fail at the comparison
        // instead of looping forever.
        for (int frame = 0; frame < 200 && made.Count < want.Length; frame++)
        {
            run.Host.Step();
            foreach (var e in run.Controller.enemies)
                if (e != null && seen.Add(e)) made.Add(e);
        }
        // Instantiate adds "(Clone)" to a template's name, which has to go before the kinds can be
        // compared.
        Assert.Equal(want, made.Select(e => e.name.Replace("(Clone)", "", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void WithEnemyAndAllyTemplatesOnlyEnemiesComeAndFollowThePlayer()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var allyTemplate = new GameObject("AllyTemplate");
        allyTemplate.AddComponent<Ally>();
        // Inactive, so the search for allies at the end does not find the template itself.
        allyTemplate.SetActive(false);
        Place(g =>
        {
            g.firstProductionTime = 0f;
            g.productionRate = 0.1f;
            g.countToProduce = 3;
            g.producedFollowsPlayer = true;
            g.producedEnemyTemplate1 = Soldier("Bandit");
            g.producedAllyTemplate = allyTemplate;
        });
        // Three soldiers at 0.1 s apart need far less than a second; the rest of the time would
        // reveal a fourth or an ally.
        run.Host.RunSeconds(1f);
        var made = run.Controller.enemies.OfType<Enemy>().Where(e => e.name.StartsWith("Bandit", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, made.Count);
        Assert.All(made, e => Assert.True(e.neverDeactivate && e.followedObject == run.Player.gameObject));
        Assert.Empty(EngineObject.FindObjectsOfType<Ally>());
    }

    [Fact]
    public void SoldiersGoToTheRallyPointAndAFinishedWaveRunsItsActionsAndGoes()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var flag = new GameObject("Flag");
        flag.SetActive(false);
        var ghost = Place(g =>
        {
            g.firstProductionTime = 0f;
            g.productionRate = 0.5f;
            g.countToProduce = 2;
            g.producedEnemyTemplate1 = Soldier("Guard");
            // The flag serves twice, as the place to walk to and as the object switched on at the
            // end; being inactive does not stop it from giving a position.
            g.rallyPoint = flag;
        });
        // Moved only after the ghost is set up, so the rally position must be read when a soldier
        // is made.
        flag.transform.position = At + new Vector3(0f, 0f, -8f);
        ghost.gameObject.AddComponent<Triggerer>().objectToActivate = flag;
        // At 0.3 s only the first of the two has come, the second being due at 0.5 s, so the
        // closing action must not have run yet.
        run.Host.RunSeconds(0.3f);
        Assert.False(flag.activeSelf);
        // This flag picks out the soldier sent to the rally point from those the level already
        // had.
        var first = run.Controller.enemies.OfType<Enemy>().Single(e => e.navmeshAgentStaysActive);
        Assert.Equal(flag.transform.position.Flat(), first.myAgent!.destination.Flat());
        run.Host.RunSeconds(0.5f);
        Assert.True(flag.activeSelf);
        Assert.True(ghost == null);
    }

    [Fact]
    public void AfterAFailedMissionTheWaveRunsOutEmpty()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        int before = run.Controller.enemies.Count;
        run.Player.isMissionFailed = true;
        var ghost = Place(g =>
        {
            g.firstProductionTime = 0f;
            g.productionRate = 0.1f;
            g.countToProduce = 3;
            g.producedEnemyTemplate1 = Soldier("Guard");
        });
        run.Host.RunSeconds(1f);
        Assert.Equal(before, run.Controller.enemies.Count);
        // Each of the three turns finds no template to use and logs it, yet still counts, so the
        // wave ends and the ghost goes.
        Assert.Equal(3, run.Count("Ghost is missing template enemy"));
        Assert.True(ghost == null);
    }
}
