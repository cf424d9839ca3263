using System.Text;
using Engine;

namespace Engine.Tests.Services;

public sealed class LanMatchTests : IDisposable
{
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

    public LanMatchTests()
    {
        _ = new HeadlessHost();
        // A port of its own per run, on loopback only.
        ServiceSettings.Set(new ServiceSettings { battleHost = "127.0.0.1", battlePort = 20000 + Environment.ProcessId % 20000 });
    }

    public void Dispose()
    {
        foreach (var s in services) s.Shutdown();
        ServiceSettings.Set(null);
    }

    private (LanMatchService service, Ear ear) Player(int min, int max)
    {
        var s = new LanMatchService();
        services.Add(s);
        var ear = new Ear();
        s.CreateQuickGame(min, max, ear);
        return (s, ear);
    }

    private void PumpUntil(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!done() && DateTime.UtcNow < until)
        {
            foreach (var s in services) s.Poll();
            Thread.Yield();
        }
        Assert.True(done(), "the network did not answer in time");
    }

    [Fact]
    public void Three_players_form_a_room_and_every_message_reaches_the_others_with_its_true_sender()
    {
        var (hub, hubEar) = Player(2, 7);
        var (a, aEar) = Player(2, 7);
        PumpUntil(() => hubEar.heard.Contains("progress 50"));
        Assert.False(hub.IsRoomConnected);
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
        PumpUntil(() => hub.Participants.Count == 1 && !a.IsRoomConnected && a.MyParticipantId.Length > 0);
        hub.CreateQuickGame(1, 7, new Ear());
        a.CreateQuickGame(1, 7, new Ear());
        PumpUntil(() => a.IsRoomConnected && hub.IsRoomConnected);
    }

    [Fact]
    public void A_player_with_the_wrong_key_is_refused()
    {
        var (hub, hubEar) = Player(1, 7);
        ServiceSettings.Current.battleKey = "someone-else";
        var (stranger, strangerEar) = Player(1, 7);
        PumpUntil(() => strangerEar.heard.Contains("connected False"));
        Assert.False(hub.IsRoomConnected);
        Assert.DoesNotContain(hubEar.heard, h => h.StartsWith("peers+"));
    }
}
