namespace Engine;

/// <summary>
/// The hub's bookkeeping, apart from the sockets: connections waiting for their hello (each with a
/// deadline, counted from their request), the players seated by a hello, and the room's participants
/// in join order. A connection's identifier is fixed by its first hello; only a hello takes a seat.
/// </summary>
internal sealed class HubRoster<TConnection> where TConnection : notnull
{
    /// <summary>Seconds a new connection has to say hello before it is dropped.</summary>
    public const double HelloDeadlineSeconds = 3;

    /// <summary>Connections that may wait for their hello at once; a newer one pushes the oldest out.</summary>
    public const int MaxWaiting = 16;

    internal sealed class Seat
    {
        public string id = "";
        public int minOpponents;
        public int maxOpponents;
        public bool inRoom;
        public long order;
    }

    // In arrival order, so the oldest silent connection is the first.
    private readonly List<(TConnection connection, double deadline)> waiting = new();
    private readonly Dictionary<TConnection, Seat> seats = new();
    private readonly List<string> participants = new();
    private readonly int maxPlayers;
    private int hubMin = 1;
    private int hubMax;
    private long seatsGiven;

    public HubRoster(string hubId, int maxPlayers)
    {
        HubId = hubId;
        this.maxPlayers = maxPlayers;
        hubMax = maxPlayers - 1;
        participants.Add(hubId);
    }

    public string HubId { get; }
    public bool RoomFormed { get; private set; }
    public IReadOnlyList<string> Participants => participants;

    /// <summary>Seated connections, the ones that said hello.</summary>
    public Dictionary<TConnection, Seat>.KeyCollection Seated => seats.Keys;

    /// <summary>Connections that have not said hello yet.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>A new connection is let in while a seat is free; a full waiting line makes room for it.</summary>
    public bool CanAdmit => seats.Count < maxPlayers - 1;

    public void SetHubCounts(int minOpponents, int maxOpponents)
    {
        hubMin = minOpponents;
        hubMax = maxOpponents;
    }

    /// <summary>
    /// Counts an accepted request against the waiting line at once; when the line was full, the oldest
    /// connection still silent is forgotten and given back in <paramref name="pushedOut"/> to be dropped.
    /// </summary>
    public bool Admitted(TConnection connection, double now, out TConnection? pushedOut)
    {
        pushedOut = default;
        if (IndexOfWaiting(connection) >= 0 || seats.ContainsKey(connection)) return false;
        bool full = waiting.Count >= MaxWaiting;
        if (full)
        {
            pushedOut = waiting[0].connection;
            waiting.RemoveAt(0);
        }
        waiting.Add((connection, now + HelloDeadlineSeconds));
        return full;
    }

    /// <summary>Seats the connection under <paramref name="id"/>; otherwise says why the connection is to be dropped.</summary>
    public string? Hello(TConnection connection, string id, int minOpponents, int maxOpponents)
    {
        if (seats.ContainsKey(connection)) return "a second hello";
        int index = IndexOfWaiting(connection);
        if (index < 0) return "a hello from an unknown connection";
        if (!ValidId(id)) return "an invalid identifier";
        if (IdTaken(id)) return "an identifier already in use";
        if (seats.Count >= maxPlayers - 1) return "no free seat";
        waiting.RemoveAt(index);
        int min = Math.Clamp(minOpponents, 1, maxPlayers - 1);
        seats[connection] = new Seat { id = id, minOpponents = min, maxOpponents = Math.Clamp(maxOpponents, min, maxPlayers - 1), order = seatsGiven++ };
        return null;
    }

    /// <summary>New opponent counts from a seated player; false for a connection without a seat.</summary>
    public bool Counts(TConnection connection, int minOpponents, int maxOpponents)
    {
        if (!seats.TryGetValue(connection, out var seat)) return false;
        seat.minOpponents = Math.Clamp(minOpponents, 1, maxPlayers - 1);
        seat.maxOpponents = Math.Clamp(maxOpponents, seat.minOpponents, maxPlayers - 1);
        return true;
    }

    /// <summary>The identifier the connection said hello with, or null.</summary>
    public string? IdOf(TConnection connection) => seats.TryGetValue(connection, out var seat) ? seat.id : null;

    public bool IsInRoom(TConnection connection) => seats.TryGetValue(connection, out var seat) && seat.inRoom;

    /// <summary>Forgets the connection; gives its own identifier when it had one, and whether it was in the room.</summary>
    public string? Disconnected(TConnection connection, out bool wasInRoom)
    {
        wasInRoom = false;
        int index = IndexOfWaiting(connection);
        if (index >= 0) waiting.RemoveAt(index);
        if (!seats.Remove(connection, out var seat)) return null;
        wasInRoom = seat.inRoom;
        if (seat.inRoom) participants.Remove(seat.id);
        return seat.id;
    }

    /// <summary>Adds the connections whose hello is overdue to <paramref name="into"/> and forgets them.</summary>
    public void TakeOverdue(double now, List<TConnection> into)
    {
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            if (now < waiting[i].deadline) continue;
            into.Add(waiting[i].connection);
            waiting.RemoveAt(i);
        }
    }

    /// <summary>Players the room needs, the hub included: the largest minimum asked for.</summary>
    public int Needed()
    {
        int need = hubMin + 1;
        foreach (var seat in seats.Values) need = Math.Max(need, seat.minOpponents + 1);
        return need;
    }

    /// <summary>Set-up progress in percent, 0 to 100.</summary>
    public float Progress()
    {
        float percent = 100f * seats.Count / Math.Max(1, Needed() - 1);
        return Math.Clamp(percent, 0f, 100f);
    }

    /// <summary>Seated players whose opponent counts cannot meet the hub's are added to <paramref name="into"/> and lose their seat.</summary>
    public void TakeUnplaceable(List<TConnection> into)
    {
        foreach (var (connection, seat) in seats)
            if (!seat.inRoom && (seat.maxOpponents < hubMin || seat.minOpponents > hubMax)) into.Add(connection);
        foreach (var connection in into) seats.Remove(connection);
    }

    /// <summary>
    /// Once as many players are seated as the pickiest asks for, forms the largest room whose size every
    /// member accepts, the hub always in it; the identifiers that joined, or null. Seated players left
    /// out are added to <paramref name="unplaced"/> and lose their seat.
    /// </summary>
    public List<string>? TryForm(List<TConnection> unplaced)
    {
        if (RoomFormed || 1 + seats.Count < Needed()) return null;
        var bySeat = new List<KeyValuePair<TConnection, Seat>>(seats);
        bySeat.Sort(static (a, b) => a.Value.order.CompareTo(b.Value.order));
        for (int size = Math.Min(maxPlayers, hubMax + 1); size >= hubMin + 1 && size >= 2; size--)
        {
            int fitting = 0;
            foreach (var (_, seat) in bySeat)
                if (Accepts(seat, size)) fitting++;
            if (fitting < size - 1) continue;
            var joined = new List<string>();
            foreach (var (connection, seat) in bySeat)
            {
                if (joined.Count < size - 1 && Accepts(seat, size))
                {
                    seat.inRoom = true;
                    participants.Add(seat.id);
                    joined.Add(seat.id);
                }
                else
                {
                    seats.Remove(connection);
                    unplaced.Add(connection);
                }
            }
            RoomFormed = true;
            return joined;
        }
        return null;
    }

    /// <summary>Lets a player seated after the room formed join it when every member accepts one more; its identifier, or null.</summary>
    public string? JoinLate(TConnection connection)
    {
        if (!RoomFormed || !seats.TryGetValue(connection, out var seat) || seat.inRoom) return null;
        int size = participants.Count + 1;
        if (size > maxPlayers || size > hubMax + 1 || !Accepts(seat, size)) return null;
        foreach (var other in seats.Values)
            if (other.inRoom && size > other.maxOpponents + 1) return null;
        seat.inRoom = true;
        participants.Add(seat.id);
        return seat.id;
    }

    /// <summary>Takes the seat of a player the formed room cannot hold.</summary>
    public void Unseat(TConnection connection)
    {
        if (seats.TryGetValue(connection, out var seat) && !seat.inRoom) seats.Remove(connection);
    }

    private static bool Accepts(Seat seat, int roomSize) => roomSize >= seat.minOpponents + 1 && roomSize <= seat.maxOpponents + 1;

    private int IndexOfWaiting(TConnection connection)
    {
        for (int i = 0; i < waiting.Count; i++)
            if (EqualityComparer<TConnection>.Default.Equals(waiting[i].connection, connection)) return i;
        return -1;
    }

    private bool IdTaken(string id)
    {
        if (id == HubId) return true;
        foreach (var seat in seats.Values)
            if (seat.id == id) return true;
        return false;
    }

    private static bool ValidId(string id) => id.Length is > 0 and <= 32 && !id.Contains('$');
}
