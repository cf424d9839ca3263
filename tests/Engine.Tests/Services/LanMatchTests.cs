/*
 * Plays whole matches between real services over loopback, with bare LiteNetLib connections
 * standing in for silent, rude or false partners. Player starts a search; the first service to
 * bind the port becomes the hub and later ones connect to it. Everything then advances inside
 * PumpUntil, which polls the services and raw clients on the test's thread until a condition
 * holds. Tests judge the outcome by the lines each Ear heard, the participants and the captured
 * log. Hello deadlines follow the field now, while the pump's own time limit uses the real clock.
 */
using System.Text;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Engine.Tests.Services;

public sealed class LanMatchTests : IDisposable
{
    /// <summary>
    /// Writes each callback down as one line of text in order of arrival, so a test can wait for an
    /// exact line or compare the whole history. A message reads "msg", sender, text, then True if
    /// it came reliably.
    /// </summary>
    private sealed class Ear : IRealTimeMultiplayerListener
    {
        public readonly List<string> heard = new();
        public void OnRoomSetupProgress(float percent) => heard.Add("progress " + percent);
        public void OnRoomConnected(bool success) => heard.Add("connected " + success);
        public void OnLeftRoom() => heard.Add("left");
        public void OnPeersConnected(string[] participantIds) => heard.Add("peers+ " + string.Join(",", participantIds));
        public void OnPeersDisconnected(string[] participantIds) => heard.Add("peers- " + string.Join(",", participantIds));
        public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data) => heard.Add($"msg {senderId} {Encoding.UTF8.GetString(data)} {isReliable}");
    }

    private readonly List<LanMatchService> services = new();
    /// <summary>
    /// Managers in this list are polled by PumpUntil and stopped by Dispose; one left out would
    /// never raise its events.
    /// </summary>
    private readonly List<NetManager> rawClients = new();
    private readonly List<string> log = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate the constructor added.
    /// </summary>
    private readonly Action<string> logListener;
    // A port of its own per run, on loopback only.
    private readonly int port = 20000 + Environment.ProcessId % 20000;
    /// <summary>
    /// Services read this through a lambda, so a change reaches those already running.
    /// </summary>
    private double now;

    /// <summary>
    /// Settings must be in place before the first Player call, since a search reads its host, port
    /// and key from them.
    /// </summary>
    public LanMatchTests()
    {
        _ = new HeadlessHost();
        ServiceSettings.Set(new ServiceSettings { battleHost = "127.0.0.1", battlePort = port });
        logListener = log.Add;
        Debug.WriteToConsole = false;
        Debug.AddListener(logListener);
    }

    /// <summary>
    /// Services and raw clients stop before the settings are reset, which frees the port. Settings,
    /// listener and console switch are static and would otherwise leak into the next test.
    /// </summary>
    public void Dispose()
    {
        foreach (var s in services) s.Shutdown();
        foreach (var raw in rawClients) raw.Stop();
        ServiceSettings.Set(null);
        Debug.RemoveListener(logListener);
        Debug.WriteToConsole = true;
    }

    /// <summary>
    /// Returns as soon as the search is started. A connection needs pumping before it gets
    /// anywhere, but a start that fails has already been reported to the ear by then.
    /// </summary>
    private (LanMatchService service, Ear ear) Player(int min, int max)
    {
        // Hello deadlines run on the test's own clock, moved only by the test.
        var s = new LanMatchService(() => now);
        services.Add(s);
        var ear = new Ear();
        s.CreateQuickGame(min, max, ear);
        return (s, ear);
    }

    // Generous: the pump stops as soon as the network answers, and a machine busy with builds answers late.
    private void PumpUntil(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < until)
        {
            foreach (var s in services) s.Poll();
            foreach (var raw in rawClients) raw.PollEvents();
            Thread.Yield();
        }
        // Asks once more, so success on the very last pass counts, and a timeout fails here
        // instead of in a puzzling later assertion.
        Assert.True(done(), "the network did not answer in time");
    }

    [Fact]
    public void Three_players_form_a_room_and_every_message_reaches_the_others_with_its_true_sender()
    {
        var (hub, hubEar) = Player(2, 7);
        var (a, aEar) = Player(2, 7);
        // Progress is the share of the opponents needed: one of two gives 50. This also makes sure
        // the second player is seated before the third arrives.
        PumpUntil(() => hubEar.heard.Contains("progress 50"));
        Assert.False(hub.IsRoomConnected);
        // Accepts a single opponent, but the other two want two each, so the room forms with all
        // three.
        var (b, bEar) = Player(1, 7);
        PumpUntil(() => a.IsRoomConnected && b.IsRoomConnected && hub.IsRoomConnected);
        Assert.True(hub.IsHub);
        Assert.Equal(3, hub.Participants.Count);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { hub.MyOrder, a.MyOrder, b.MyOrder }.Order());
        Assert.Contains("connected True", bEar.heard);

        a.SendMessageToAll(true, Encoding.UTF8.GetBytes("S$1234$-56$789$V"));
        hub.SendMessageToAll(false, Encoding.UTF8.GetBytes("R"));
        string fromA = $"msg {a.MyParticipantId} S$1234$-56$789$V True";
        PumpUntil(() => hubEar.heard.Contains(fromA) && bEar.heard.Contains(fromA) && aEar.heard.Contains($"msg {hub.MyParticipantId} R False"));
        // Checked after the message has reached both others and a later one has reached the
        // sender, so an echo has had its chance to arrive.
        Assert.DoesNotContain(aEar.heard, h => h.StartsWith($"msg {a.MyParticipantId}"));

        b.LeaveRoom();
        PumpUntil(() => aEar.heard.Contains("peers- " + b.MyParticipantId) && hubEar.heard.Contains("peers- " + b.MyParticipantId));
        Assert.Equal(2, a.Participants.Count);
    }

    [Fact]
    public void Lowering_the_minimum_while_searching_forms_the_room()
    {
        var (hub, _) = Player(3, 7);
        var (a, _) = Player(3, 7);
        // Waits until the second player has its identifier but no room. The hub counts just itself
        // as a participant while players are merely seated.
        PumpUntil(() => hub.Participants.Count == 1 && !a.IsRoomConnected && a.MyParticipantId.Length > 0);
        // A second call on a searching service replaces its counts. Both must be lowered: a
        // minimum of 3 asks for four members, so either one left as it was would block a room of
        // two.
        hub.CreateQuickGame(1, 7, new Ear());
        a.CreateQuickGame(1, 7, new Ear());
        PumpUntil(() => a.IsRoomConnected && hub.IsRoomConnected);
    }

    [Fact]
    public void A_player_with_the_wrong_key_is_refused()
    {
        var (hub, hubEar) = Player(1, 7);
        // Changed after the hub has started, so the hub keeps the earlier key and only the
        // stranger connects with this one.
        ServiceSettings.Current.battleKey = "someone-else";
        var (stranger, strangerEar) = Player(1, 7);
        PumpUntil(() => strangerEar.heard.Contains("connected False"));
        Assert.False(hub.IsRoomConnected);
        Assert.DoesNotContain(hubEar.heard, h => h.StartsWith("peers+"));
    }

    /// <summary>A bare connection to the hub that says only what the test tells it to.</summary>
    private (NetPeer peer, Func<bool> dropped) RawConnection()
    {
        // The dropped flag is returned as a function because the disconnect comes later; a plain
        // bool would be fixed at false.
        var events = new EventBasedNetListener();
        bool connected = false, dropped = false;
        events.PeerConnectedEvent += _ => connected = true;
        events.PeerDisconnectedEvent += (_, _) => dropped = true;
        var raw = new NetManager(events);
        rawClients.Add(raw);
        raw.Start();
        var peer = raw.Connect("127.0.0.1", port, ServiceSettings.Current.battleKey)!;
        PumpUntil(() => connected);
        return (peer, () => dropped);
    }

    private static void SendHello(NetPeer peer, string id)
    {
        // The packet has no field names, so the order matters: kind, identifier, least opponents,
        // most opponents.
        var w = new NetDataWriter();
        w.Put((byte)RoomPacket.Hello);
        w.Put(id);
        w.Put(1);
        w.Put(7);
        peer.Send(w, DeliveryMethod.ReliableOrdered);
    }

    [Fact]
    public void A_second_hello_drops_the_connection_and_its_first_identifier_leaves_the_room()
    {
        var (hub, hubEar) = Player(1, 7);
        var (peer, dropped) = RawConnection();
        SendHello(peer, "FIRST");
        PumpUntil(() => hubEar.heard.Contains("peers+ FIRST"));

        // The hub must close the connection and, as a result, take "FIRST" out of the room; the
        // second name must never reach the game.
        SendHello(peer, "SECOND");
        PumpUntil(() => dropped() && hubEar.heard.Contains("peers- FIRST"));

        Assert.Equal(new[] { hub.MyParticipantId }, hub.Participants);
        Assert.DoesNotContain(hubEar.heard, h => h.Contains("SECOND"));
        Assert.Contains(log, l => l.Contains("a second hello"));
    }

    [Fact]
    public void A_connection_that_never_says_hello_is_dropped_after_the_deadline_and_the_room_still_forms()
    {
        var (hub, _) = Player(1, 7);
        var (_, dropped) = RawConnection();
        // Polls with the clock still at 0, so the silent connection is not due yet.
        hub.Poll();
        Assert.False(dropped());

        // Moves the clock exactly to the deadline, which already counts as late. The player who
        // joins afterwards is admitted at the new time and so has its full allowance.
        now += HubRoster<NetPeer>.HelloDeadlineSeconds;
        PumpUntil(dropped);
        Assert.Contains(log, l => l.StartsWith("Battle hub dropped a connection that did not say hello in time", StringComparison.Ordinal));

        var (a, _) = Player(1, 7);
        PumpUntil(() => a.IsRoomConnected && hub.IsRoomConnected);
        Assert.Equal(2, hub.Participants.Count);
    }

    [Fact]
    public void When_a_searching_player_leaves_the_hub_forms_the_room_with_the_players_left()
    {
        var (hub, hubEar) = Player(1, 7);
        var (picky, _) = Player(4, 7);
        // The picky player must hold its seat before the other connects, or the two would form a room at once.
        PumpUntil(() => hubEar.heard.Contains("progress 25"));
        // One of the four opponents the picky player needs gives 25, and this player makes it two
        // of four, 50. Three members are still short of the five it asks for, so the search goes
        // on until it leaves.
        var (b, _) = Player(1, 7);
        PumpUntil(() => hubEar.heard.Contains("progress 50"));

        picky.LeaveRoom();

        PumpUntil(() => hub.IsRoomConnected && b.IsRoomConnected);
        // The hub is listed first, and the departed player must have left no trace in the room.
        Assert.Equal(new[] { hub.MyParticipantId, b.MyParticipantId }, hub.Participants);
        Assert.All(hubEar.heard.Where(h => h.StartsWith("progress ", StringComparison.Ordinal)),
            h => Assert.InRange(float.Parse(h["progress ".Length..], System.Globalization.CultureInfo.InvariantCulture), 0f, 100f));
    }

    [Fact]
    public void Two_players_meet_on_an_IPv6_host()
    {
        ServiceSettings.Current.battleHost = "::1";
        var (hub, hubEar) = Player(1, 7);
        var (a, aEar) = Player(1, 7);
        PumpUntil(() => a.IsRoomConnected && hub.IsRoomConnected);
        Assert.True(hub.IsHub);
        Assert.False(a.IsHub);

        a.SendMessageToAll(true, Encoding.UTF8.GetBytes("hi"));
        PumpUntil(() => hubEar.heard.Contains($"msg {a.MyParticipantId} hi True"));
        Assert.Contains("connected True", aEar.heard);
    }

    // Settings the service cannot start with; each is logged, and a search with good settings still works after it.
    [Theory]
    [InlineData("kervan.example", 9050, "Battle host is not an address")]
    [InlineData("", 9050, "Battle host is not an address")]
    [InlineData("127.0.0.1", 70000, "Battle port is out of range")]
    [InlineData("::1", 0, "Battle port is out of range")]
    public void A_failed_start_is_logged_and_the_next_search_can_start(string host, int badPort, string line)
    {
        // Set before Player is called, because the search reads the settings as it starts. A host
        // name counts as no address here, and ports must lie within 1 to 65535.
        ServiceSettings.Set(new ServiceSettings { battleHost = host, battlePort = badPort });
        var (first, firstEar) = Player(1, 7);
        // Compared without any pumping: the failure is reported during CreateQuickGame itself, and
        // once.
        Assert.Equal(new[] { "connected False" }, firstEar.heard);
        Assert.Contains(log, l => l.StartsWith(line, StringComparison.Ordinal));

        ServiceSettings.Set(new ServiceSettings { battleHost = "127.0.0.1", battlePort = port });
        // Uses the same service again, so the failed start must have left nothing behind that
        // blocks a new one. It is the hub straight after the call, before any polling.
        first.CreateQuickGame(1, 7, firstEar);
        Assert.True(first.IsHub);
        var (second, _) = Player(1, 7);
        PumpUntil(() => first.IsRoomConnected && second.IsRoomConnected);
    }

    [Fact]
    public void A_player_no_room_can_hold_hears_its_progress_fall_back_and_keeps_no_seat()
    {
        // The hub needs seven opponents and the other player accepts one at most, so no room size
        // suits both.
        var (hub, hubEar) = Player(7, 7);
        var (loner, lonerEar) = Player(1, 1);
        PumpUntil(() => lonerEar.heard.Contains("connected False"));

        // The whole history is compared: progress falls to 0 before the refusal, and no earlier
        // share of a room is shown.
        Assert.Equal(new[] { "progress 0", "connected False" }, lonerEar.heard);
        Assert.False(loner.IsRoomConnected);
        Assert.Equal(new[] { hub.MyParticipantId }, hub.Participants);
        Assert.DoesNotContain(hubEar.heard, h => h.StartsWith("peers+", StringComparison.Ordinal));
    }

    [Fact]
    public void Eight_players_are_seated_and_form_their_room_through_a_flood_of_silent_and_half_open_connections()
    {
        // With a minimum of 7 the room cannot form until all eight are in, so a single player
        // crowded out by the flood would fail the test.
        var (hub, _) = Player(7, 7);
        var flood = new List<(NetManager raw, Func<bool> connected)>();
        for (int f = 0; f < 40; f++) flood.Add(SilentConnection());
        int renewed = 0, next = 0;
        // One connection renewed per pass, round the flood: the first from its one port again and again, the rest
        // from new ports, half of them leaving the hub half-open.
        void Renew()
        {
            // The index moves on even when this pass renews nothing, so one connection still
            // waiting for its answer does not hold up the others. The cap of 400 keeps the flood
            // finite.
            int f = next++ % flood.Count;
            if (renewed >= 400 || !flood[f].connected()) return;
            // Even entries tell the hub they are leaving; odd ones fall silent, and the hub has to
            // find out by itself.
            flood[f].raw.Stop(sendDisconnectMessages: f % 2 == 0);
            // Renew changes this list, so it must not run inside a loop over it, which would
            // throw. It is called after the polling loop below, and later from PumpUntil's
            // condition, which is evaluated between passes.
            rawClients.Remove(flood[f].raw);
            flood[f] = SilentConnection(f == 0 ? flood[f].raw : null);
            renewed++;
        }
        // Lets the flood reach the hub and renew itself before any real player tries to join.
        for (int i = 0; i < 200; i++)
        {
            hub.Poll();
            foreach (var raw in rawClients) raw.PollEvents();
            Renew();
        }

        var players = Enumerable.Range(0, LanMatchService.MaxPlayers - 1).Select(_ => Player(7, 7).service).ToList();
        PumpUntil(() =>
        {
            // Placed in the condition so that the flood goes on during each pass while the players
            // connect.
            Renew();
            return hub.IsRoomConnected && players.All(p => p.IsRoomConnected);
        });

        Assert.Equal(LanMatchService.MaxPlayers, hub.Participants.Count);
        Assert.All(players, p => Assert.Equal(LanMatchService.MaxPlayers, p.Participants.Count));
        // Guards the test itself: more than 40 renewals means that at least one of the 40
        // connections was replaced twice.
        Assert.True(renewed > 40, "the flood renewed " + renewed + " connections");
    }

    /// <summary>A connection that never says hello, from a new port or from the one an earlier one stopped on.</summary>
    private (NetManager raw, Func<bool> connected) SilentConnection(NetManager? samePortAs = null)
    {
        var events = new EventBasedNetListener();
        bool connected = false;
        events.PeerConnectedEvent += _ => connected = true;
        var raw = new NetManager(events);
        rawClients.Add(raw);
        // Port 0 lets the system pick a free port; a stopped manager still tells the port it used,
        // which is how the first connection comes back from the same one.
        raw.Start(samePortAs?.LocalPort ?? 0);
        raw.Connect("127.0.0.1", port, ServiceSettings.Current.battleKey);
        return (raw, () => connected);
    }

    private static NetDataWriter Packet(RoomPacket kind, Action<NetDataWriter> body)
    {
        var w = new NetDataWriter();
        w.Put((byte)kind);
        body(w);
        return w;
    }

    /// <summary>
    /// Pairs the shape of a packet with the start of the log line it must cause. The values sit
    /// just past the limits, such as 100.5 for progress up to 100 and 9 names for a room of eight,
    /// or far past them; NaN is there because it compares false with any bound.
    /// </summary>
    public static TheoryData<string, string> BadHubPackets => new()
    {
        { "progress NaN", "A battle progress packet out of range was dropped" },
        { "progress Infinity", "A battle progress packet out of range was dropped" },
        { "progress -1", "A battle progress packet out of range was dropped" },
        { "progress 100.5", "A battle progress packet out of range was dropped" },
        { "room 9", "A battle room packet listing 9 players was dropped" },
        { "room 5000", "A battle room packet listing 5000 players was dropped" },
        { "left 5000", "A battle room packet listing 5000 players was dropped" },
    };

    // A hub of the test's own holds the port; the game joins it, and the bind failure is one short line.
    [Theory]
    [MemberData(nameof(BadHubPackets))]
    public void A_player_drops_progress_out_of_range_and_rooms_longer_than_a_room_with_a_line(string shape, string line)
    {
        var events = new EventBasedNetListener();
        NetPeer? player = null;
        events.ConnectionRequestEvent += r => r.AcceptIfKey(ServiceSettings.Current.battleKey ?? "");
        // The first packet received, the player's hello, reveals the peer to which the test then
        // sends its own packets.
        events.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            player = peer;
            reader.Recycle();
        };
        var fakeHub = new NetManager(events);
        rawClients.Add(fakeHub);
        // Must bind the port before the player starts, or the player would become the hub itself.
        Assert.True(fakeHub.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6None, port));
        var (game, ear) = Player(1, 7);
        PumpUntil(() => player is not null);

        string[] words = shape.Split(' ');
        var bad = words[0] switch
        {
            "progress" => Packet(RoomPacket.Progress, w => w.Put(float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture))),
            "room" => Packet(RoomPacket.Room, w => w.PutArray(Enumerable.Range(0, int.Parse(words[1])).Select(i => "P" + i).ToArray())),
            _ => Packet(RoomPacket.Left, w => w.PutArray(Enumerable.Range(0, int.Parse(words[1])).Select(i => "P" + i).ToArray())),
        };
        player!.Send(bad, DeliveryMethod.ReliableOrdered);
        // Ordered delivery puts this good packet after the bad one, so once 42 is heard the bad
        // one has been dealt with, and no waiting for silence is needed.
        player.Send(Packet(RoomPacket.Progress, w => w.Put(42f)), DeliveryMethod.ReliableOrdered);
        PumpUntil(() => ear.heard.Contains("progress 42"));

        // One entry in the whole history proves that the bad packet reached the game in no form
        // and that the connection survived it.
        Assert.Equal(new[] { "progress 42" }, ear.heard);
        Assert.False(game.IsRoomConnected);
        Assert.Contains(log, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Battle port is held by another game here", StringComparison.Ordinal));
        // Applies to the whole log, the bind failure included: no line may span several lines or
        // carry an exception's text.
        Assert.DoesNotContain(log, l => l.Contains('\n') || l.Contains("Exception", StringComparison.Ordinal));
    }
}
