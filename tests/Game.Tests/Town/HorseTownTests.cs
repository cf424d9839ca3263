/*
 * Plays the town scene for 2400 steps and checks that three kinds of horse keep moving within
 * bounds: one sent between stops, one drawing a cart and one circling a ring. The scene is loaded
 * into a fresh run, the horses are looked up by the name of the object above them, and the loop
 * then steps the game and samples their positions. Leaving the walkable map fails at once, while
 * distances, stops and ring points are gathered as extremes and sets and judged after the loop.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Level.Horses;

namespace Game.Tests.Town;

/// <summary>The town's horses over half a minute of play: each walks, trots or draws its cart where it should.</summary>
public class HorseTownTests
{
    private const string Town = "Scenes/RamiMainScene";

    private static GameRun Load()
    {
        var run = new GameRun();
        SceneManager.LoadScene(Town);
        Assert.True(run.StepUntilLoaded(Town), string.Join("\n", run.Log));
        run.Host.Step();
        return run;
    }

    /// <summary>
    /// The path names a scene object and the component may sit on it or anywhere below. A missing
    /// object throws here, while a missing component comes back as null despite the signature.
    /// </summary>
    private static T Find<T>(string path) where T : class => GameObject.Find(path)!.GetComponentInChildren<T>()!;

    [Fact]
    public void TheTownsHorsesKeepToTheirRoutesRingAndRoad()
    {
        using var run = Load();
        var hanHorse = Find<FreeHorse>("HanRoute");
        var cartHorse = Find<FreeHorse>("RoadToGate");
        var cart = Find<HorseFollowingCart>("RoadToGate");
        var ring = Find<RingHorse>("Ring");
        Assert.Contains(hanHorse, TPSGameController.instance!.freeHorses);
        Assert.Same(cart, cartHorse.followingCart);

        Vector3 hanStart = hanHorse.transform.position, cartStart = cart.transform.position;
        var ringCentre = GameObject.Find("Ring")!.transform.position;
        // Holds distinct destinations. The first sample already adds one, so reaching two takes a
        // change of destination.
        var hanStops = new HashSet<Vector3>();
        var ringPoints = new HashSet<int>();
        float hanFarthest = 0f, cartFarthest = 0f, worstSlack = 0f, widestRing = 0f;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            run.Host.Step();
            // Samples frames 0, 30, 60 and so on up to 2370, which makes 80 samples.
            if (frame % 30 != 0) continue;
            hanStops.Add(hanHorse.lastDestPoint);
            hanFarthest = MathF.Max(hanFarthest, Vec.Distance(hanStart, hanHorse.transform.position));
            Assert.True(NavMesh.SamplePosition(hanHorse.transform.position, out _, 1f), $"the han horse left the walkable map at {hanHorse.transform.position}");
            Assert.True(NavMesh.SamplePosition(cartHorse.transform.position, out _, 1f), $"the cart horse left the walkable map at {cartHorse.transform.position}");
            cartFarthest = MathF.Max(cartFarthest, Vec.Distance(cartStart, cart.transform.position));
            // The absolute value counts a cart that runs up on its anchor as well as one that lags
            // behind it.
            worstSlack = MathF.Max(worstSlack, MathF.Abs(Vec.Distance(cart.transform.position, cart.anchorPoint!.transform.position) - cart.startingDistance));
            if (ring.currentVisitPoint != null) ringPoints.Add(ring.currentVisitPointIndex);
            widestRing = MathF.Max(widestRing, (ring.transform.position - ringCentre).Flat().Length());
        }

        Assert.True(hanStops.Count >= 2, "the han horse was never sent on by a router");
        // The distance is measured straight from the start, not along the path: the lower bound
        // shows that the horse travelled, the upper one that it did not stray.
        Assert.InRange(hanFarthest, 10f, 40f);
        Assert.InRange(cartFarthest, 15f, 60f);
        Assert.InRange(worstSlack, 0f, 0.6f);
        Assert.True(ringPoints.Count >= 4, $"the ring horse passed {ringPoints.Count} points");
        Assert.InRange(widestRing, 8f, 24f);
        Assert.DoesNotContain(run.Log, l => l.StartsWith("HorseFigure", StringComparison.Ordinal) || l.StartsWith("Level data:", StringComparison.Ordinal));
    }
}
