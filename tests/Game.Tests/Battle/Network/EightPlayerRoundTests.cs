/*
 * Plays whole battles over real loopback sockets, with the headless game as one player and seven
 * bots as the rest. The first bot becomes the hub on its own port, and the other players reach it
 * through the relay. Each test calls JoinTheRound first, which fills the shared run, relay and
 * bots, and then moves everything on one frame at a time through Frame or FramesUntil. One test
 * plays a round to its end and compares deaths with scores; the other silences the hub and times
 * how the loss is noticed.
 */
using System.Diagnostics;
using System.Numerics;
using BattleBots;
using Engine;
using Game.Battle;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;
using Xunit.Abstractions;

namespace Game.Tests.Battle.Network;

/// <summary>
/// Eight players on loopback, through a relay that loses 2 % of the datagrams and holds the rest 50 ms:
/// the game's own fighter in the arena and seven scripted players, each with a battle service of its own.
/// </summary>
[Trait("Kind", "Network")]
public sealed class EightPlayerRoundTests(ITestOutputHelper output) : IDisposable
{
    private const string Arena = "Scenes/Redidur";
    // Game time runs at most this many times faster than the wall clock, so the network's own timers stay sensible.
    private double pace = 8;

    /// <summary>
    /// The result is an even port from 42000 to 45998, and the relay takes the odd one above it.
    /// Process 4321 gets 42642 and 42643, so test processes running side by side rarely meet.
    /// </summary>
    private readonly int hubPort = 42000 + Environment.ProcessId % 2000 * 2;
    private readonly List<BotPlayer> bots = new();
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private GameRun? run;
    /// <summary>
    /// The point from which game time and wall time are compared to hold the pace. Both must be
    /// moved together whenever the pace changes.
    /// </summary>
    private double paceFromGame, paceFromWall;
    /// <summary>
    /// True only during the round, so that the frames spent booting and joining stay out of the
    /// samples.
    /// </summary>
    private bool measuring;
    private readonly List<double> stepMs = new();
    private readonly List<long> stepBytes = new();
    private LossyRelay? relay;

    /// <summary>
    /// A test can fail before the relay or the run exists, so both may still be null here.
    /// </summary>
    public void Dispose()
    {
        foreach (var b in bots) b.Service.Shutdown();
        relay?.Dispose();
        Services.Reset();
        run?.Dispose();
    }

    private float Now => Time.time;

    /// <summary>
    /// Advances relay, bots and game by one frame on the same game time, then yields until the wall
    /// clock has caught up with the pace. The relay's 50 ms are therefore game time too.
    /// JoinTheRound must have set run and relay before the first call.
    /// </summary>
    private void Frame()
    {
        float now = Now;
        relay!.Pump(now);
        foreach (var b in bots)
        {
            // A killed bot is not even polled, so its service falls silent as a dead process
            // would. A stopped bot is still served until its connection is gone.
            if (b.Killed || (b.Stopped && !b.Connected)) continue;
            b.Receive(now);
            b.Service.Poll();
            b.Tick(now, HeadlessHost.FrameSeconds);
        }
        // Both readings are taken right around the world step, which keeps the relay's and the
        // bots' work out of the figures. The byte count covers this thread only.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long ticks = Stopwatch.GetTimestamp();
        run!.Host.Step();
        if (measuring)
        {
            stepMs.Add((Stopwatch.GetTimestamp() - ticks) * 1000.0 / Stopwatch.Frequency);
            stepBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        while (Now - paceFromGame > (wall.Elapsed.TotalSeconds - paceFromWall) * pace) Thread.Yield();
    }

    /// <summary>
    /// The limit is in wall seconds, while the condition may look at game time. The condition is
    /// checked once more after the loop, and with no time left no frame runs at all. A failure
    /// carries the last 25 log lines.
    /// </summary>
    private void FramesUntil(Func<bool> done, double wallSeconds, string what)
    {
        var until = wall.Elapsed.TotalSeconds + wallSeconds;
        while (!done() && wall.Elapsed.TotalSeconds < until) Frame();
        Assert.True(done(), what + "\n" + string.Join("\n", run!.Log.TakeLast(25)));
    }

    private MultiplayerCharacter JoinTheRound()
    {
        run = new GameRun();
        Assert.True(run.BootToMainMenu(), string.Join("\n", run.Log));
        Assert.True(run.Host.StepUntil(() => Services.Social.IsAuthenticated, 300));
        ServiceSettings.Set(new ServiceSettings { battleHost = "127.0.0.1", battlePort = hubPort });
        for (int i = 0; i < 7; i++) bots.Add(new BotPlayer(i + 1, BotPlayer.ArenaSpawns, BotPlayer.ArenaBox));
        // This bot searches alone while the port is still the hub's own, which makes it the hub.
        bots[0].Search();
        relay = new LossyRelay(hubPort + 1, hubPort, 0.02, 0.05);
        FramesUntil(() => bots[0].Service.IsHub, 10, "the first bot did not become the hub");
        // The port is switched only once the hub is up, so the seven players that search from here
        // on connect through the relay.
        ServiceSettings.Current.battlePort = hubPort + 1;
        foreach (var b in bots.Skip(1)) b.Search();
        var room = new GameObject("WRC").AddComponent<WaitingRoomController>();
        GPGController.instance!.CreateRealTimeQuickGameWithGPG(7, 7);
        FramesUntil(() => MultiplayerCharacter.instance is { isSpawned: true } && bots.All(b => b.Connected), 30, "the room of eight did not form");
        Assert.Equal(8, Services.Multiplayer.Participants.Count);
        return MultiplayerCharacter.instance!;
    }

    [Fact]
    public void EightPlayersPlayAWholeRoundAndEveryKillIsCountedOnce()
    {
        var fighter = JoinTheRound();
        int fighterDeaths = 0;
        bool wasDead = false;
        float nextAim = 0f;
        var until = wall.Elapsed.TotalSeconds + 120;
        float roundFrom = Now;
        // A copy, since the relay goes on adding to its own table; subtracting it later leaves out
        // the traffic of joining.
        var sentAtStart = relay!.SentBy.ToDictionary(kv => kv.Key, kv => kv.Value);
        measuring = true;
        while (!fighter.IsTimeUp && wall.Elapsed.TotalSeconds < until)
        {
            Frame();
            // Only the change from alive to dead counts, as isDead stays true over many frames of
            // one death.
            if (fighter.isDead && !wasDead) fighterDeaths++;
            wasDead = fighter.isDead;
            if (Now < nextAim || !fighter.isSpawned) continue;
            nextAim = Now + 1.6f;
            // The fighter is given the nearest living avatar to aim at, at most once every 1.6 s
            // of game time. The test sets only the aim and leaves the shooting to the game.
            var target = fighter.Avatars.Values.Where(a => a != null && a.IsAlive && !a.isDead)
                .OrderBy(a => Vector3.Distance(a.transform.position, fighter.transform.position)).FirstOrDefault();
            if (target == null) continue;
            fighter.meGunner!.isTargetingAPoint = true;
            fighter.meGunner.targetedObject = target.head;
        }
        Assert.True(fighter.IsTimeUp, "the round did not end in time");
        measuring = false;
        float roundSeconds = Now - roundFrom;
        // Bytes per second of game time, not wall time. An address missing from the earlier copy
        // is counted from zero.
        var sent = relay.SentBy.Select(kv => (kv.Value - sentAtStart.GetValueOrDefault(kv.Key)) / roundSeconds).OrderBy(b => b).ToList();
        var ms = stepMs.OrderBy(m => m).ToList();
        var alloc = stepBytes.OrderBy(b => b).ToList();
        output.WriteLine($"world step over {ms.Count} frames: median {ms[ms.Count / 2]:0.000} ms, worst {ms[^1]:0.00} ms; "
            + $"allocated per frame median {alloc[alloc.Count / 2]} B, mean {alloc.Average():0} B");
        output.WriteLine("bytes sent per second toward the hub, per player: " + string.Join(", ", sent.Select(b => b.ToString("0"))));
        foreach (var b in bots) b.Stopped = true;
        // Gives messages still on their way 2.5 s of game time to arrive; totals taken at once
        // could miss a kill already reported.
        var settle = Now + 2.5f;
        FramesUntil(() => Now > settle, 10, "the round's end did not settle");

        int scores = fighter.score + bots.Sum(b => b.Score);
        int deaths = fighterDeaths + bots.Sum(b => b.Deaths);
        output.WriteLine($"scores {scores} (fighter {fighter.score}, bots {string.Join(",", bots.Select(b => b.Score))}); deaths {deaths} (fighter {fighterDeaths}, bots {string.Join(",", bots.Select(b => b.Deaths))})");
        output.WriteLine($"relay passed {relay!.Passed}, dropped {relay.Dropped}; wall {wall.Elapsed.TotalSeconds:0.0} s");
        // The marker is 14 characters long, so the key is the text after it and equal reasons are
        // counted together.
        var drops = run!.Log.Where(l => l.Contains(" was dropped: ")).GroupBy(l => l[(l.IndexOf(" was dropped: ", StringComparison.Ordinal) + 14)..]);
        output.WriteLine("dropped by all eight: " + string.Join(", ", drops.Select(g => g.Count() + " " + g.Key)));
        output.WriteLine($"dropped by the fighter: {fighter.DroppedMessages}; by the bots: {string.Join(",", bots.Select(b => b.Dropped))}");
        Assert.DoesNotContain(run.Log, l => l.Contains("Exception"));
        Assert.All(bots, b => Assert.Equal(0, b.Exceptions));
        // With few or no deaths, the equality below would hold without proving anything.
        Assert.True(deaths > 10, "too few deaths to test the count: " + deaths);
        Assert.Equal(deaths, scores);

        foreach (var b in bots.Where(b => !b.Dead))
        {
            Assert.True(fighter.Avatars.TryGetValue(b.MyParticipantId, out var a), "no avatar for " + b.MyParticipantId);
            // Heights are flattened, so only the distance on the ground counts.
            var gap = Vector3.Distance(a!.transform.position with { Y = 0 }, b.Position with { Y = 0 });
            output.WriteLine($"avatar of {b.MyParticipantId}: {gap:0.00} m off");
            Assert.True(gap < 1f, $"the avatar of {b.MyParticipantId} stands {gap} m from its player");
        }
    }

    [Fact]
    public void WhenTheHostIsKilledEveryOtherPlayerSeesTheLostRoomWithinTenSecondsAndTheFighterGoesBackToItsMap()
    {
        var fighter = JoinTheRound();
        var playUntil = Now + 30f;
        FramesUntil(() => Now > playUntil, 20, "the round did not run");
        // From here on the game runs at the wall clock's pace, so the network's timeout is the one a player meets.
        pace = 1;
        // Without a new starting point the lead gained at pace 8 would have to be waited out: 40 s
        // of game in 5 s of wall time would stall the next frame for 35 s.
        paceFromGame = Now;
        paceFromWall = wall.Elapsed.TotalSeconds;
        bots[0].Killed = true;
        // Killed stops the bot's own loop; this makes the relay discard traffic both ways,
        // including datagrams it already holds.
        relay!.HubSilent = true;
        double killedAt = wall.Elapsed.TotalSeconds;
        run!.Log.Clear();
        FramesUntil(() => run.Log.Contains("Connection to the battle is lost") || fighter.notificationText!.text == "Connection to the battle is lost", 10,
            "the fighter did not show the lost room");
        // Both waits share one limit of ten seconds from the kill, so this one gets only what the
        // first left over.
        FramesUntil(() => bots.Skip(1).All(b => !b.Connected), 10 - (wall.Elapsed.TotalSeconds - killedAt), "a bot still thinks the room is there");
        double seen = wall.Elapsed.TotalSeconds - killedAt;
        output.WriteLine($"lost room seen {seen:0.0} s after the host was killed");
        Assert.True(seen < 10, "seen after " + seen + " s");
        var map = SceneLoader.instance!.chapters[SceneLoader.instance.countingChapter].sceneFileName!;
        FramesUntil(() => run.Log.Contains("Level loaded: " + map), 10, "the fighter did not go back to its map");
        // The log was cleared at the kill, so these counts cover the loss alone. The room stays
        // lost for many frames, yet the return and the post must each happen once.
        Assert.Equal(1, run.Count("The battle room is gone; back to the map"));
        Assert.Equal(1, run.Count("POSTED SUCCESS"));
        Assert.DoesNotContain(run.Log, l => l.Contains("Exception"));
    }
}
