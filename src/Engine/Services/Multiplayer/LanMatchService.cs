/*
 * Runs a quick match in one of two roles, settled when the battle address is bound: a non-null
 * roster marks the hub, and a player holds a connection in hubPeer instead. CreateQuickGame opens
 * the socket, and from then on Poll must be called regularly, because LiteNetLib's events are
 * handed over there. Those events lead to HubReceive and HubLost on the hub or PlayerReceive on a
 * player, which update the roster or the local participant list and then call the listener. Stop
 * clears the session's state, so a later CreateQuickGame can take either role afresh.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Engine;

/// <summary>
/// Quick matches over UDP (LiteNetLib) with a hub: the first player to search binds the battle
/// address (IPv4 or IPv6) and becomes the hub; the others connect to it. The hub forms the room
/// once everyone has the opponents they asked for, and relays each message with the sender's
/// identifier, which it takes from the connection's first hello, never from the packet. The
/// address, port and connection key are settings (<see cref="ServiceSettings"/>); nothing is broadcast.
/// </summary>
public sealed class LanMatchService : IMultiplayerService, INetEventListener
{
    /// <summary>
    /// Counts the hub too, so a player can ask for at most 7 opponents. ReadIds uses the same
    /// number as the longest list it accepts.
    /// </summary>
    public const int MaxPlayers = 8;
    private const int MaxMessageBytes = 2048;

    /// <summary>
    /// Shared by the sending methods: each one resets it, fills it and finishes its sends before
    /// calling the listener, which may itself send and so overwrite it.
    /// </summary>
    private readonly NetDataWriter writer = new();
    /// <summary>
    /// Filled on a player from the hub's Room and Left packets; the hub keeps its list in the
    /// roster, and Participants picks between the two.
    /// </summary>
    private readonly List<string> participants = new();
    private readonly List<NetPeer> overdue = new();
    private readonly List<NetPeer> unplaced = new();
    private readonly Func<double> clock;
    private HubRoster<NetPeer>? roster;
    private NetManager? net;
    private NetPeer? hubPeer;
    private IRealTimeMultiplayerListener? listener;
    private int minOpponents;
    private int maxOpponents;
    /// <summary>
    /// The value -1 lies outside 0 to 100, so the first progress of a search, even 0, counts as a
    /// change and is reported.
    /// </summary>
    private float lastProgress = -1f;
    /// <summary>
    /// Taken from the settings when a search opens and used both to connect and to check requests,
    /// so changed settings do not touch a session already running.
    /// </summary>
    private string key = "";

    /// <summary>
    /// Stopwatch time does not jump when the system clock is set, so hello deadlines keep their
    /// length.
    /// </summary>
    public LanMatchService()
        : this(static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency)
    {
    }

    /// <summary>A service whose hello deadlines run on <paramref name="clock"/> (seconds).</summary>
    internal LanMatchService(Func<double> clock)
    {
        this.clock = clock;
        BattleNetLog.Install();
    }

    /// <summary>
    /// Set on the hub when the room forms and on a player by its first Room packet. Peers leaving
    /// do not clear it; Stop does.
    /// </summary>
    public bool IsRoomConnected { get; private set; }
    public string MyParticipantId { get; private set; } = "";
    public IReadOnlyList<string> Participants => roster is not null ? roster.Participants : participants;
    public bool IsHub => roster is not null;

    /// <summary>
    /// The hub is at 0, since the roster lists it first. Places move up when someone leaves: in
    /// [hub, A, B], B goes from 2 to 1 once A is gone.
    /// </summary>
    public int MyOrder
    {
        get
        {
            var list = Participants;
            for (int i = 0; i < list.Count; i++)
                if (list[i] == MyParticipantId) return i;
            return -1;
        }
    }

    public void CreateQuickGame(int minOpponents, int maxOpponents, IRealTimeMultiplayerListener listener)
    {
        // Stored before the checks below, so a failure in them reaches the new listener.
        this.listener = listener;
        this.minOpponents = Math.Clamp(minOpponents, 1, MaxPlayers - 1);
        // Clamped after the minimum, which is its lower bound: a request for 5 to 3 becomes 5 to
        // 5, and 0 to 20 becomes 1 to 7.
        this.maxOpponents = Math.Clamp(maxOpponents, this.minOpponents, MaxPlayers - 1);
        if (net is not null)
        {
            // Searching already: a new request only changes what we accept.
            if (roster is not null)
            {
                roster.SetHubCounts(this.minOpponents, this.maxOpponents);
                // A lower minimum may make the players already seated enough, so forming is tried
                // at once rather than at the next hello.
                if (!roster.RoomFormed) TryFormRoom();
            }
            else
            {
                SendCounts(RoomPacket.Counts);
            }
            return;
        }
        var s = ServiceSettings.Current;
        key = s.battleKey ?? "";
        // Takes literal addresses; a host name is not looked up and ends in the failure below.
        if (!IPAddress.TryParse(s.battleHost ?? "", out var address))
        {
            Fail("Battle host is not an address: " + s.battleHost);
            return;
        }
        // Checked here as well because settings given through ServiceSettings.Set do not pass the
        // correction made when the file is loaded.
        if (s.battlePort is < 1 or > IPEndPoint.MaxPort)
        {
            Fail("Battle port is out of range: " + s.battlePort);
            return;
        }
        if (address.AddressFamily == AddressFamily.InterNetworkV6 && !Socket.OSSupportsIPv6)
        {
            Fail("Battle host " + address + " is IPv6, which this machine does not offer");
            return;
        }
        // Drawn anew for each search, and before Open, which gives it to the roster as the hub's
        // identifier. "P" and 8 hex digits make 9 characters, within the 32 that the roster and
        // the packet readers allow.
        MyParticipantId = "P" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4));
        try
        {
            Open(address, s.battlePort);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or InvalidOperationException or ObjectDisposedException or NotSupportedException)
        {
            Fail("The battle service could not start on " + address + ":" + s.battlePort + ": " + e.Message);
        }
    }

    // Binds the battle address to become the hub, or connects to the hub that holds it.
    private void Open(IPAddress address, int port)
    {
        bool v6 = address.AddressFamily == AddressFamily.InterNetworkV6;
        net = NewManager(v6);
        // An IPv6 hub also needs an IPv4 socket: it stays on loopback, on the same port.
        bool bound = v6
            ? net.Start(IPAddress.Loopback, address, port) && HoldsIPv6(address, port)
            : net.Start(address, IPAddress.IPv6None, port);
        if (bound)
        {
            roster = new HubRoster<NetPeer>(MyParticipantId, MaxPlayers);
            roster.SetHubCounts(minOpponents, maxOpponents);
            Debug.Log("Battle hub listening on " + new IPEndPoint(address, port));
            // With nobody seated this reports 0, so the hub's listener hears it before
            // CreateQuickGame returns.
            ReportProgress();
            return;
        }
        // A failed bind is taken to mean that another player is the hub. The first manager is
        // stopped because, with IPv6, its loopback socket may be open already; the new one starts
        // on any free port.
        net.Stop();
        net = NewManager(v6);
        if (!net.Start())
        {
            Fail("The battle service could not open a socket");
            return;
        }
        // This only begins connecting. The outcome arrives through Poll, as OnPeerConnected or
        // OnPeerDisconnected.
        hubPeer = net.Connect(new IPEndPoint(address, port), key);
        if (hubPeer is null) Fail("Could not reach the battle hub");
    }

    /// <summary>
    /// The timeout is in milliseconds: a peer silent for 5 seconds is reported as disconnected, in
    /// either role.
    /// </summary>
    private NetManager NewManager(bool v6) => new(this) { IPv6Enabled = v6, DisconnectTimeout = 5000, UnconnectedMessagesEnabled = false };

    // LiteNetLib leaves its IPv6 socket out quietly when that bind fails; a second bind tells whether ours holds the address.
    private static bool HoldsIPv6(IPAddress address, int port)
    {
        using var probe = new Socket(AddressFamily.InterNetworkV6, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            // Success here means the address was still free, so our manager does not hold it. An
            // error other than "in use" also counts as not held.
            probe.Bind(new IPEndPoint(address, port));
            return false;
        }
        catch (SocketException e)
        {
            return e.SocketErrorCode == SocketError.AddressAlreadyInUse;
        }
    }

    private void Fail(string why)
    {
        Debug.Log(why);
        // Stopping comes before the callback, so a listener that searches again from inside it
        // finds no open session and starts a new one.
        Stop();
        listener?.OnRoomConnected(false);
    }

    public void SendMessageToAll(bool reliable, byte[] data)
    {
        // Messages sent outside a room or longer than 2048 bytes are discarded without notice to
        // the caller.
        if (net is null || !IsRoomConnected || data.Length > MaxMessageBytes) return;
        var method = reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable;
        writer.Reset();
        // The hub has no connection to itself, so it writes the Relayed packet directly. A player
        // sends Data without an identifier, and the hub adds it.
        if (roster is not null)
        {
            writer.Put((byte)RoomPacket.Relayed);
            writer.Put(MyParticipantId);
            writer.PutBytesWithLength(data);
            foreach (var peer in roster.Seated)
                if (roster.IsInRoom(peer)) peer.Send(writer, method);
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
        // Read before Stop clears net. Leaving during a search also raises OnLeftRoom, while a
        // call with nothing open raises nothing.
        bool was = net is not null;
        Stop();
        if (was) listener?.OnLeftRoom();
    }

    public void Poll()
    {
        // Callbacks run inside this call and may stop the service, hence the null check after it.
        // Deadlines come second, so a hello delivered in this poll still counts: with a deadline
        // of 13.0, one handled at 13.2 takes its seat.
        net?.PollEvents();
        if (net is null || roster is null) return;
        roster.TakeOverdue(clock(), overdue);
        if (overdue.Count == 0) return;
        foreach (var peer in overdue)
        {
            Debug.Log("Battle hub dropped a connection that did not say hello in time: " + peer);
            peer.Disconnect();
        }
        overdue.Clear();
    }

    /// <summary>Closes the socket without telling anyone (a world that is being thrown away).</summary>
    public void Shutdown() => Stop();

    /// <summary>
    /// Can be called repeatedly. The listener is kept, because Fail and the disconnect handler call
    /// it after stopping.
    /// </summary>
    private void Stop()
    {
        net?.Stop();
        net = null;
        hubPeer = null;
        roster = null;
        participants.Clear();
        overdue.Clear();
        unplaced.Clear();
        IsRoomConnected = false;
        lastProgress = -1f;
    }

    /// <summary>The opening hello (once per connection) or new counts while searching.</summary>
    private void SendCounts(RoomPacket kind)
    {
        // The order written here must match the reads in HubReceive. Counts leaves out the
        // identifier, since the hub knows it from the seat, and ordered delivery keeps Counts from
        // overtaking the hello.
        if (hubPeer is null) return;
        writer.Reset();
        writer.Put((byte)kind);
        if (kind == RoomPacket.Hello) writer.Put(MyParticipantId);
        writer.Put(minOpponents);
        writer.Put(maxOpponents);
        hubPeer.Send(writer, DeliveryMethod.ReliableOrdered);
    }

    // ---- the hub ----

    private void TryFormRoom()
    {
        if (roster is null) return;
        // Must run before TryForm, or one impossible request would hold up everyone. With a hub
        // accepting 1 to 2 opponents, a seated player wanting at least 5 raises the need to 6
        // players; without that seat it is 2 again.
        roster.TakeUnplaceable(unplaced);
        var joined = roster.TryForm(unplaced);
        foreach (var peer in unplaced) SendBackToSearching(peer);
        unplaced.Clear();
        if (joined is null)
        {
            ReportProgress();
            return;
        }
        // Set before the callbacks so the listener can send from them. The Room packet goes out
        // first, so players know the members before any reliable message the listener sends.
        IsRoomConnected = true;
        BroadcastRoom();
        listener?.OnRoomConnected(true);
        listener?.OnPeersConnected(joined.ToArray());
    }

    private void ReportProgress()
    {
        if (roster is null || roster.RoomFormed) return;
        float percent = roster.Progress();
        // Unchanged progress is not sent again. With 4 players needed and one seated besides the
        // hub, the value is 100 * 1 / 3, about 33.3.
        if (percent == lastProgress) return;
        lastProgress = percent;
        writer.Reset();
        writer.Put((byte)RoomPacket.Progress);
        writer.Put(percent);
        foreach (var peer in roster.Seated) peer.Send(writer, DeliveryMethod.ReliableOrdered);
        listener?.OnRoomSetupProgress(percent);
    }

    private void BroadcastRoom() => SendToRoom(RoomPacket.Room, roster!.Participants.ToArray());

    private void SendToRoom(RoomPacket kind, string[] ids)
    {
        if (roster is null) return;
        writer.Reset();
        writer.Put((byte)kind);
        writer.PutArray(ids);
        foreach (var peer in roster.Seated)
            if (roster.IsInRoom(peer)) peer.Send(writer, DeliveryMethod.ReliableOrdered);
    }

    // A player the room cannot hold hears its progress fall back to 0 and loses its seat with the same packet.
    private void SendBackToSearching(NetPeer peer)
    {
        Debug.Log("Battle hub has no place in the room for " + peer + "; it goes back to searching");
        writer.Reset();
        writer.Put((byte)RoomPacket.Progress);
        writer.Put(0f);
        // One kind byte and a 4-byte float make the 5 bytes that OnPeerDisconnected looks for. The
        // roster has already given up the seat, so HubLost ignores the disconnect that follows.
        peer.Disconnect(writer);
    }

    private void Drop(NetPeer peer, string why)
    {
        Debug.Log("Battle hub dropped a connection (" + why + "): " + peer);
        peer.Disconnect();
    }

    private void HubReceive(HubRoster<NetPeer> roster, NetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        var kind = (RoomPacket)reader.GetByte();
        switch (kind)
        {
            case RoomPacket.Hello:
                string id = reader.GetString(32);
                // The whole hello is read before the roster is touched, so a truncated packet
                // throws without seating anyone.
                int min = reader.GetInt(), max = reader.GetInt();
                if (roster.Hello(peer, id, min, max) is { } refusal)
                {
                    Drop(peer, refusal);
                    return;
                }
                if (!roster.RoomFormed) TryFormRoom();
                else if (roster.JoinLate(peer) is { } late)
                {
                    // The full list goes to everyone in the room: older members find one new
                    // identifier in it, and the newcomer takes it as its own connection to the
                    // room.
                    BroadcastRoom();
                    listener?.OnPeersConnected(new[] { late });
                }
                else
                {
                    roster.Unseat(peer);
                    SendBackToSearching(peer);
                }
                break;
            case RoomPacket.Counts:
                // Arguments are evaluated left to right, so the minimum is read first, as
                // SendCounts wrote it.
                if (!roster.Counts(peer, reader.GetInt(), reader.GetInt()))
                {
                    Drop(peer, "counts before a hello");
                    return;
                }
                if (!roster.RoomFormed) TryFormRoom();
                break;
            case RoomPacket.Data:
                if (!roster.IsInRoom(peer)) return;
                string sender = roster.IdOf(peer)!;
                byte[] data = reader.GetBytesWithLength();
                // The limit is checked again because the sender's own check ran on another
                // machine.
                if (data.Length > MaxMessageBytes) return;
                bool reliable = method != DeliveryMethod.Unreliable;
                writer.Reset();
                writer.Put((byte)RoomPacket.Relayed);
                writer.Put(sender);
                writer.PutBytesWithLength(data);
                // Passed on with the delivery method it arrived by, and before the hub's listener
                // hears it, since a reply from there would reuse the writer.
                foreach (var other in roster.Seated)
                    if (other != peer && roster.IsInRoom(other)) other.Send(writer, method);
                listener?.OnRealTimeMessageReceived(reliable, sender, data);
                break;
        }
    }

    private void HubLost(HubRoster<NetPeer> roster, NetPeer peer)
    {
        // Null means no seat was held: the connection never said hello, or the hub had already
        // removed it.
        string? id = roster.Disconnected(peer, out bool wasInRoom);
        if (id is null) return;
        if (!wasInRoom)
        {
            // A searching player left: the ones still here may be enough now.
            if (!roster.RoomFormed) TryFormRoom();
            return;
        }
        // The roster has dropped the leaver by now, so this reaches the remaining members.
        // RoomFormed stays true, and the free place can go to a late joiner.
        SendToRoom(RoomPacket.Left, new[] { id });
        listener?.OnPeersDisconnected(new[] { id });
    }

    // ---- a player ----

    private void PlayerReceive(NetPacketReader reader, DeliveryMethod method)
    {
        var kind = (RoomPacket)reader.GetByte();
        switch (kind)
        {
            case RoomPacket.Progress:
                if (ReadProgress(reader) is { } percent) listener?.OnRoomSetupProgress(percent);
                break;
            case RoomPacket.Room:
                if (ReadIds(reader) is not { } ids) return;
                // Worked out against the old list before it is replaced: holding [H, A, B] and
                // receiving [H, A, B, C] gives [C]. The first Room packet gives everyone but this
                // player.
                var added = new List<string>();
                foreach (var id in ids)
                    if (id != MyParticipantId && !participants.Contains(id)) added.Add(id);
                // Replaced whole rather than extended, so the order, and with it MyOrder, agrees
                // with the hub's.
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
                // Unreliable messages are not ordered with Room and Left, so one may come before
                // its sender is known or after the sender has left; such messages are ignored.
                if (IsRoomConnected && participants.Contains(sender) && sender != MyParticipantId)
                    listener?.OnRealTimeMessageReceived(method != DeliveryMethod.Unreliable, sender, data);
                break;
            case RoomPacket.Left:
                if (ReadIds(reader) is not { } gone) return;
                foreach (var id in gone) participants.Remove(id);
                listener?.OnPeersDisconnected(gone);
                break;
        }
    }

    private static float? ReadProgress(NetDataReader reader)
    {
        float percent = reader.GetFloat();
        if (float.IsFinite(percent) && percent is >= 0f and <= 100f) return percent;
        Debug.Log("A battle progress packet out of range was dropped: " + percent);
        return null;
    }

    // The count comes first: a list longer than a room is refused before anything is read into memory.
    private static string[]? ReadIds(NetDataReader reader)
    {
        // Peeking leaves the position alone, so GetStringArray reads the same count again. A count
        // of 8 passes and 9 is refused.
        int count = reader.PeekUShort();
        if (count <= MaxPlayers) return reader.GetStringArray(32);
        Debug.Log("A battle room packet listing " + count + " players was dropped");
        return null;
    }

    // ---- LiteNetLib's events, all delivered inside Poll on the main thread ----

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        // A player turns every request away, and the hub does so once 7 players are seated;
        // connections still waiting for their hello do not count.
        if (roster is null || !roster.CanAdmit)
        {
            request.Reject();
            return;
        }
        // Counted from the request, so a burst of requests in one poll cannot overfill the waiting line.
        if (request.AcceptIfKey(key) is { } peer && roster.Admitted(peer, clock(), out var pushedOut) && pushedOut is not null)
            Drop(pushedOut, "the oldest silent connection, to make room for a new one");
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        // The player speaks first. The hello carries the counts as they stand now, including any
        // changed while connecting.
        if (roster is null) SendCounts(RoomPacket.Hello);
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
    {
        if (roster is not null)
        {
            HubLost(roster, peer);
            return;
        }
        // Kept before Stop clears it, as it decides which callback follows. The farewell packet is
        // also read before stopping, so a searching player hears progress 0 and then the failed
        // connection.
        bool wasConnected = IsRoomConnected;
        if (!wasConnected && disconnectInfo.AdditionalData is { AvailableBytes: 5 } data && data.GetByte() == (byte)RoomPacket.Progress
            && ReadProgress(data) is { } percent)
            listener?.OnRoomSetupProgress(percent);
        Stop();
        if (wasConnected) listener?.OnLeftRoom();
        else listener?.OnRoomConnected(false);
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) => Debug.Log("Battle network error: " + socketError);

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        try
        {
            if (roster is not null) HubReceive(roster, peer, reader, deliveryMethod);
            else PlayerReceive(reader, deliveryMethod);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException or OverflowException)
        {
            Debug.Log("A malformed battle packet was dropped: " + e.Message);
        }
        finally
        {
            // Runs on every path, early returns and malformed packets included, so the reader goes
            // back to LiteNetLib and must not be kept by the handlers.
            reader.Recycle();
        }
    }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) => reader.Recycle();

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
}
