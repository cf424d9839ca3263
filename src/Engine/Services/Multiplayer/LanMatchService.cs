using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Engine;

/// <summary>
/// Quick matches over UDP (LiteNetLib) with a hub: the first player to search binds the battle
/// address and becomes the hub; the others connect to it. The hub forms the room once everyone
/// has the opponents they asked for, and relays each message with the sender's identifier, which
/// it takes from the connection, never from the packet. The address, port and connection key are
/// settings (<see cref="ServiceSettings"/>); nothing is broadcast.
/// </summary>
public sealed class LanMatchService : IMultiplayerService, INetEventListener
{
    public const int MaxPlayers = 8;
    private const int MaxMessageBytes = 2048;

    private readonly NetDataWriter writer = new();
    private readonly Dictionary<NetPeer, Member> members = new();
    private readonly List<string> participants = new();
    private NetManager? net;
    private NetPeer? hubPeer;
    private IRealTimeMultiplayerListener? listener;
    private bool isHub;
    private int minOpponents;
    private int maxOpponents;
    private float lastProgress = -1f;
    private string key = "";

    private sealed class Member
    {
        public string id = "";
        public int minOpponents;
        public int maxOpponents = MaxPlayers - 1;
        public bool inRoom;
    }

    public bool IsRoomConnected { get; private set; }
    public string MyParticipantId { get; private set; } = "";
    public int MyOrder => participants.IndexOf(MyParticipantId);
    public IReadOnlyList<string> Participants => participants;
    public bool IsHub => isHub;

    public void CreateQuickGame(int minOpponents, int maxOpponents, IRealTimeMultiplayerListener listener)
    {
        this.listener = listener;
        this.minOpponents = Math.Clamp(minOpponents, 1, MaxPlayers - 1);
        this.maxOpponents = Math.Clamp(maxOpponents, this.minOpponents, MaxPlayers - 1);
        if (net is not null)
        {
            // Searching already: a new request only changes what we accept.
            if (isHub) TryFormRoom();
            else SendHello();
            return;
        }
        var s = ServiceSettings.Current;
        key = s.battleKey;
        if (!IPAddress.TryParse(s.battleHost, out var address))
        {
            Debug.Log("Battle host is not an address: " + s.battleHost);
            listener.OnRoomConnected(false);
            return;
        }
        MyParticipantId = "P" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4));
        net = new NetManager(this) { IPv6Enabled = false, DisconnectTimeout = 5000, UnconnectedMessagesEnabled = false };
        if (net.Start(address, IPAddress.IPv6None, s.battlePort))
        {
            isHub = true;
            participants.Clear();
            participants.Add(MyParticipantId);
            Debug.Log("Battle hub listening on " + address + ":" + s.battlePort);
            ReportProgress();
            return;
        }
        net.Start();
        hubPeer = net.Connect(address.ToString(), s.battlePort, key);
        if (hubPeer is null)
        {
            Debug.Log("Could not reach the battle hub");
            Stop();
            listener.OnRoomConnected(false);
        }
    }

    public void SendMessageToAll(bool reliable, byte[] data)
    {
        if (net is null || !IsRoomConnected || data.Length > MaxMessageBytes) return;
        var method = reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable;
        writer.Reset();
        if (isHub)
        {
            writer.Put((byte)RoomPacket.Relayed);
            writer.Put(MyParticipantId);
            writer.PutBytesWithLength(data);
            foreach (var (peer, m) in members)
                if (m.inRoom) peer.Send(writer, method);
        }
        else if (hubPeer is not null)
        {
            writer.Put((byte)RoomPacket.Data);
            writer.PutBytesWithLength(data);
            hubPeer.Send(writer, method);
        }
    }

    public void LeaveRoom()
    {
        bool was = net is not null;
        Stop();
        if (was) listener?.OnLeftRoom();
    }

    public void Poll() => net?.PollEvents();

    /// <summary>Closes the socket without telling anyone (a world that is being thrown away).</summary>
    public void Shutdown() => Stop();

    private void Stop()
    {
        net?.Stop();
        net = null;
        hubPeer = null;
        isHub = false;
        members.Clear();
        participants.Clear();
        IsRoomConnected = false;
        lastProgress = -1f;
    }

    private void SendHello()
    {
        if (hubPeer is null) return;
        writer.Reset();
        writer.Put((byte)RoomPacket.Hello);
        writer.Put(MyParticipantId);
        writer.Put(minOpponents);
        writer.Put(maxOpponents);
        hubPeer.Send(writer, DeliveryMethod.ReliableOrdered);
    }

    // ---- the hub ----

    private int Capacity()
    {
        int cap = Math.Min(MaxPlayers, maxOpponents + 1);
        foreach (var m in members.Values) if (m.id.Length > 0) cap = Math.Min(cap, m.maxOpponents + 1);
        return cap;
    }

    private int Needed()
    {
        int need = minOpponents + 1;
        foreach (var m in members.Values) if (m.id.Length > 0) need = Math.Max(need, m.minOpponents + 1);
        return need;
    }

    private void TryFormRoom()
    {
        int known = 1;
        foreach (var m in members.Values) if (m.id.Length > 0) known++;
        if (!IsRoomConnected && known >= Needed())
        {
            var joined = new List<string>();
            foreach (var m in members.Values)
            {
                if (m.id.Length == 0 || participants.Count >= Capacity()) continue;
                m.inRoom = true;
                participants.Add(m.id);
                joined.Add(m.id);
            }
            IsRoomConnected = true;
            BroadcastRoom();
            listener?.OnRoomConnected(true);
            listener?.OnPeersConnected(joined.ToArray());
            return;
        }
        if (!IsRoomConnected) ReportProgress();
    }

    private void ReportProgress()
    {
        int known = 1;
        foreach (var m in members.Values) if (m.id.Length > 0) known++;
        float percent = 100f * (known - 1) / Math.Max(1, Needed() - 1);
        if (percent == lastProgress) return;
        lastProgress = percent;
        writer.Reset();
        writer.Put((byte)RoomPacket.Progress);
        writer.Put(percent);
        foreach (var peer in members.Keys) peer.Send(writer, DeliveryMethod.ReliableOrdered);
        listener?.OnRoomSetupProgress(percent);
    }

    private void BroadcastRoom()
    {
        writer.Reset();
        writer.Put((byte)RoomPacket.Room);
        writer.PutArray(participants.ToArray());
        foreach (var (peer, m) in members)
            if (m.inRoom) peer.Send(writer, DeliveryMethod.ReliableOrdered);
    }

    private void HubReceive(NetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        if (!members.TryGetValue(peer, out var member)) return;
        var kind = (RoomPacket)reader.GetByte();
        switch (kind)
        {
            case RoomPacket.Hello:
                string id = reader.GetString(32);
                if (!ValidId(id) || (member.id.Length == 0 && participants.Contains(id)))
                {
                    peer.Disconnect();
                    return;
                }
                member.id = id;
                member.minOpponents = Math.Clamp(reader.GetInt(), 1, MaxPlayers - 1);
                member.maxOpponents = Math.Clamp(reader.GetInt(), member.minOpponents, MaxPlayers - 1);
                if (IsRoomConnected && !member.inRoom && participants.Count < Capacity())
                {
                    member.inRoom = true;
                    participants.Add(id);
                    BroadcastRoom();
                    listener?.OnPeersConnected(new[] { id });
                }
                else
                {
                    TryFormRoom();
                }
                break;
            case RoomPacket.Data:
                if (!member.inRoom) return;
                byte[] data = reader.GetBytesWithLength();
                if (data.Length > MaxMessageBytes) return;
                bool reliable = method != DeliveryMethod.Unreliable;
                writer.Reset();
                writer.Put((byte)RoomPacket.Relayed);
                writer.Put(member.id);
                writer.PutBytesWithLength(data);
                foreach (var (other, m) in members)
                    if (m.inRoom && other != peer) other.Send(writer, method);
                listener?.OnRealTimeMessageReceived(reliable, member.id, data);
                break;
        }
    }

    // ---- a player ----

    private void PlayerReceive(NetPacketReader reader, DeliveryMethod method)
    {
        var kind = (RoomPacket)reader.GetByte();
        switch (kind)
        {
            case RoomPacket.Progress:
                listener?.OnRoomSetupProgress(reader.GetFloat());
                break;
            case RoomPacket.Room:
                var ids = reader.GetStringArray(32);
                var added = new List<string>();
                foreach (var id in ids)
                    if (id != MyParticipantId && !participants.Contains(id)) added.Add(id);
                participants.Clear();
                participants.AddRange(ids);
                if (!IsRoomConnected)
                {
                    IsRoomConnected = true;
                    listener?.OnRoomConnected(true);
                }
                if (added.Count > 0) listener?.OnPeersConnected(added.ToArray());
                break;
            case RoomPacket.Relayed:
                string sender = reader.GetString(32);
                byte[] data = reader.GetBytesWithLength();
                if (IsRoomConnected && participants.Contains(sender) && sender != MyParticipantId)
                    listener?.OnRealTimeMessageReceived(method != DeliveryMethod.Unreliable, sender, data);
                break;
            case RoomPacket.Left:
                var gone = reader.GetStringArray(32);
                foreach (var id in gone) participants.Remove(id);
                listener?.OnPeersDisconnected(gone);
                break;
        }
    }

    private static bool ValidId(string id) => id.Length is > 0 and <= 32 && !id.Contains('$');

    // ---- LiteNetLib's events, all delivered inside Poll on the main thread ----

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        if (!isHub || members.Count >= MaxPlayers - 1)
        {
            request.Reject();
            return;
        }
        request.AcceptIfKey(key);
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        if (isHub) members[peer] = new Member();
        else SendHello();
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
    {
        if (!isHub)
        {
            bool wasConnected = IsRoomConnected;
            Stop();
            if (wasConnected) listener?.OnLeftRoom();
            else listener?.OnRoomConnected(false);
            return;
        }
        if (!members.Remove(peer, out var m) || m.id.Length == 0) return;
        if (!m.inRoom)
        {
            ReportProgress();
            return;
        }
        participants.Remove(m.id);
        writer.Reset();
        writer.Put((byte)RoomPacket.Left);
        writer.PutArray(new[] { m.id });
        foreach (var (other, om) in members)
            if (om.inRoom) other.Send(writer, DeliveryMethod.ReliableOrdered);
        listener?.OnPeersDisconnected(new[] { m.id });
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) => Debug.Log("Battle network error: " + socketError);

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        try
        {
            if (isHub) HubReceive(peer, reader, deliveryMethod);
            else PlayerReceive(reader, deliveryMethod);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException or OverflowException)
        {
            Debug.Log("A malformed battle packet was dropped: " + e.Message);
        }
        finally
        {
            reader.Recycle();
        }
    }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) => reader.Recycle();

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
}
