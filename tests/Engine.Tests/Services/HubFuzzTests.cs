/*
 * Drives two real match services and one bare LiteNetLib connection over loopback, from a single
 * test thread. The first service to search becomes the hub, the second joins as the honest player,
 * and the bare connection says a proper hello as "RAW" before it starts sending rubbish. Nothing
 * is handled unless Pump polls the services and raw managers, so waiting goes through PumpUntil.
 * The two Ears collect the sender of each message heard, and the final checks compare those with
 * the three known identifiers.
 */
using System.Text;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Engine.Tests.Services;

/// <summary>
/// Ten thousand random and forged packets at a battle hub from a connection on loopback: nothing
/// escapes the hub, every relayed message carries its connection's true identifier, and an honest
/// player in the same room goes on hearing only real participants.
/// </summary>
public sealed class HubFuzzTests : IDisposable
{
    private sealed class Ear : IRealTimeMultiplayerListener
    {
        public readonly List<string> senders = new();
        public void OnRoomSetupProgress(float percent) { }
        public void OnRoomConnected(bool success) { }
        public void OnLeftRoom() { }
        public void OnPeersConnected(string[] participantIds) { }
        public void OnPeersDisconnected(string[] participantIds) { }
        public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data) => senders.Add(senderId);
    }

    private readonly List<LanMatchService> services = new();
    private readonly List<NetManager> raws = new();
    /// <summary>
    /// Spreads test processes over ports 24000 to 43999: process 30500 gets 24000 + 10500 = 34500.
    /// </summary>
    private readonly int port = 24000 + Environment.ProcessId % 20000;

    public HubFuzzTests()
    {
        _ = new HeadlessHost();
        ServiceSettings.Set(new ServiceSettings { battleHost = "127.0.0.1", battlePort = port });
        Debug.WriteToConsole = false;
    }

    /// <summary>
    /// Stops the network users first, then resets the settings and console switch, which are static
    /// and would otherwise carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        foreach (var s in services) s.Shutdown();
        foreach (var r in raws) r.Stop();
        ServiceSettings.Set(null);
        Debug.WriteToConsole = true;
    }

    private void Pump(int rounds)
    {
        for (int i = 0; i < rounds; i++)
        {
            foreach (var s in services) s.Poll();
            foreach (var r in raws) r.PollEvents();
        }
    }

    /// <summary>
    /// Gives up after 15 seconds of real time and leaves the verdict to the caller. The condition
    /// is asked once more at the end, so an answer that came with the last pump still counts.
    /// </summary>
    private bool PumpUntil(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < until)
        {
            Pump(1);
            Thread.Yield();
        }
        return done();
    }

    private NetPeer? Connect()
    {
        var events = new EventBasedNetListener();
        bool connected = false;
        events.PeerConnectedEvent += _ => connected = true;
        var raw = new NetManager(events);
        // Listed before it starts, because the wait below pumps this list, and the connected event
        // is raised from PollEvents.
        raws.Add(raw);
        raw.Start();
        var peer = raw.Connect("127.0.0.1", port, ServiceSettings.Current.battleKey);
        if (peer is null || !PumpUntil(() => connected)) return null;
        var w = new NetDataWriter();
        w.Put((byte)RoomPacket.Hello);
        w.Put("RAW");
        w.Put(1);
        w.Put(7);
        peer.Send(w, DeliveryMethod.ReliableOrdered);
        return peer;
    }

    [Fact]
    public void TenThousandFuzzedPacketsLeaveTheRoomsSendersTrue()
    {
        var hubEar = new Ear();
        var hub = new LanMatchService();
        services.Add(hub);
        hub.CreateQuickGame(1, 7, hubEar);
        var honestEar = new Ear();
        var honest = new LanMatchService();
        services.Add(honest);
        honest.CreateQuickGame(1, 7, honestEar);
        Assert.True(PumpUntil(() => honest.IsRoomConnected && hub.IsRoomConnected));

        // The fixed seed repeats the same choices and junk bytes on each run; the reconnect branch
        // draws no numbers, so drops do not shift the sequence.
        var random = new System.Random(2401);
        var peer = Connect();
        Assert.NotNull(peer);
        Assert.True(PumpUntil(() => hub.Participants.Contains("RAW")));
        int reconnects = 0, sent = 0;
        for (int i = 0; i < 10_000; i++)
        {
            // A dropped connection is replaced at the cost of one pass. With at most 50
            // replacements a finished loop has sent at least 9950 packets, so the later check for
            // more than 9000 fails when the loop broke off early.
            if (peer is null || peer.ConnectionState != ConnectionState.Connected)
            {
                if (++reconnects > 50) break;
                peer = Connect();
                continue;
            }
            var w = new NetDataWriter();
            switch (random.Next(4))
            {
                case 0:
                    // From 0 to 299 bytes, so an empty packet is among the cases.
                    var junk = new byte[random.Next(0, 300)];
                    random.NextBytes(junk);
                    w.Put(junk);
                    break;
                case 1:
                    // A forged relay naming someone else as the sender.
                    w.Put((byte)RoomPacket.Relayed);
                    w.Put(random.Next(2) == 0 ? hub.MyParticipantId : honest.MyParticipantId);
                    w.PutBytesWithLength(Encoding.UTF8.GetBytes("H$0$100$0$" + honest.MyParticipantId + "$9000"));
                    break;
                case 2:
                    // This kind carries no sender field, so the name that listeners hear has to
                    // come from the hub's own record of the connection.
                    w.Put((byte)RoomPacket.Data);
                    w.PutBytesWithLength(Encoding.UTF8.GetBytes("S$" + random.Next() + "$0$0$V"));
                    break;
                default:
                    w.Put((byte)random.Next(0, 9));
                    w.Put(random.Next());
                    w.Put(random.Next());
                    break;
            }
            peer.Send(w, random.Next(2) == 0 ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
            sent++;
            if (i % 50 == 0) Pump(2);
        }
        Pump(200);
        Assert.True(sent > 9000, $"only {sent} packets sent ({reconnects} reconnections)");
        // Shows that the honest player's connection still carries messages after the flood.
        honest.SendMessageToAll(true, Encoding.UTF8.GetBytes("D"));
        Assert.True(PumpUntil(() => hubEar.senders.Contains(honest.MyParticipantId)));

        var real = new[] { hub.MyParticipantId, honest.MyParticipantId, "RAW" };
        Assert.All(honestEar.senders, s => Assert.Contains(s, real));
        Assert.All(hubEar.senders, s => Assert.Contains(s, real));
        // A player does not hear its own messages, so its own identifier here would mean that a
        // forged relay naming it had got through.
        Assert.DoesNotContain(honestEar.senders, s => s == honest.MyParticipantId);
        Assert.True(honest.IsRoomConnected);
        Assert.All(hub.Participants, p => Assert.Contains(p, real));
    }
}
