using System.Numerics;

namespace Engine.Tests.Navigation;

/// <summary>Agents whose paths turn at one corner of a block must all get round it, however they crowd it.</summary>
public sealed class NavCrowdedCornerTests : NavTestWorld
{
    /// <summary>Where paths round the block's north-east corner turn (the block's corner plus the agents' clearance).</summary>
    private static readonly Vector3 Turn = new(0.75f, 0f, 0.75f);

    /// <summary>
    /// Six walkers from both sides of a block that fills the south-west quarter, each bound for the other side,
    /// so every path turns at the same corner and they reach it together from different sides.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    public void Walkers_crowding_one_corner_all_get_round_it(int seed)
    {
        Bake(Floor(-12, -12, 12, 12).Wall(new Vector3(-12, 0, -12), new Vector3(0, 3, 0)));
        var rng = new System.Random(seed);
        var agents = new NavMeshAgent[6];
        for (int i = 0; i < agents.Length; i++)
        {
            bool north = rng.Next(2) == 0;
            float along = (float)rng.NextDouble() * 8 + 2, off = (float)rng.NextDouble() * 4 + 1;
            var start = north ? new Vector3(-along, 0, off) : new Vector3(off, 0, -along);
            along = (float)rng.NextDouble() * 8 + 2;
            off = (float)rng.NextDouble() * 4 + 1;
            var goal = north ? new Vector3(off, 0, -along) : new Vector3(-along, 0, off);
            agents[i] = Agent(start, name: $"walker {start} to {goal}");
            Assert.True(agents[i].SetDestination(goal));
        }

        // Each comes within a metre of the corner and later stands well past it: from at most 11 m off at 3.5 m/s,
        // twenty seconds is room enough to take turns at it.
        var reached = new bool[agents.Length];
        var passed = new bool[agents.Length];
        bool allRound = Host.StepUntil(() =>
        {
            for (int i = 0; i < agents.Length; i++)
            {
                float d = Flat(agents[i].transform.position, Turn);
                reached[i] |= d < 1f;
                passed[i] |= reached[i] && d > 2f;
            }
            return passed.All(p => p);
        }, maxFrames: 60 * 20);

        Assert.True(allRound, string.Join(", ", agents.Where((a, i) => !passed[i]).Select(a => $"{a.name} at {a.transform.position}")));
    }
}
