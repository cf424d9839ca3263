namespace Engine;

/// <summary>
/// The hub's bookkeeping, apart from the sockets: connections waiting for their hello (each with a
/// deadline), the players seated by a hello, and the room's participants in join order. A
/// connection's identifier is fixed by its first hello; only a hello takes a seat.
/// </summary>
internal sealed class HubRoster<TConnection> where TConnection : notnull
{
    /// <summary>Seconds a new connection has to say hello before it is dropped.</summary>
    public const double HelloDeadlineSeconds = 3;

    /// <summary>Connections that may wait for their hello at once; more are refused at the door.</summary>
    public const int MaxWaiting = 16;

    internal sealed class Seat
    {
        public string id = "";
        public int minOpponents;
        public int maxOpponents;
        public bool inRoom;
    }

    private readonly Dictionary<TConnection, double> waiting = new();
    private readonly Dictionary<TConnection, Seat> seats = new();
    private readonly List<string> participants = new();
    private readonly int maxPlayers;
    private int hubMin = 1;
    private int hubMax;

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

    /// <summary>A new connection is let in while a seat is free and the waiting line is short.</summary>
    public bool CanAdmit => seats.Count < maxPlayers - 1 && waiting.Count < MaxWaiting;

    public void SetHubCounts(int minOpponents, int maxOpponents)
    {
        hubMin = minOpponents;
        hubMax = maxOpponents;
    }

    public void Connected(TConnection connection, double now) => waiting[connection] = now + HelloDeadlineSeconds;

    /// <summary>Seats the connection under <paramref name="id"/>; otherwise says why the connection is to be dropped.</summary>
    public string? Hello(TConnection connection, string id, int minOpponents, int maxOpponents)
    {
        if (seats.ContainsKey(connection)) return "a second hello";
        if (!waiting.ContainsKey(connection)) return "a hello from an unknown connection";
        if (!ValidId(id)) return "an invalid identifier";
        if (IdTaken(id)) return "an identifier already in use";
        if (seats.Count >= maxPlayers - 1) return "no free seat";
        waiting.Remove(connection);
        int min = Math.Clamp(minOpponents, 1, maxPlayers - 1);
        seats[connection] = new Seat { id = id, minOpponents = min, maxOpponents = Math.Clamp(maxOpponents, min, maxPlayers - 1) };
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
        waiting.Remove(connection);
        if (!seats.Remove(connection, out var seat)) return null;
        wasInRoom = seat.inRoom;
        if (seat.inRoom) participants.Remove(seat.id);
        return seat.id;
    }

    /// <summary>Adds the connections whose hello is overdue to <paramref name="into"/> and forgets them.</summary>
    public void TakeOverdue(double now, List<TConnection> into)
    {
        foreach (var (connection, deadline) in waiting)
            if (now >= deadline) into.Add(connection);
        foreach (var connection in into) waiting.Remove(connection);
    }

    /// <summary>Players the room needs, the hub included: the largest minimum asked for.</summary>
    public int Needed()
    {
        int need = hubMin + 1;
        foreach (var seat in seats.Values) need = Math.Max(need, seat.minOpponents + 1);
        return need;
    }

    /// <summary>Players the room may hold, the hub included: the smallest maximum asked for.</summary>
    public int Capacity()
    {
        int cap = Math.Min(maxPlayers, hubMax + 1);
        foreach (var seat in seats.Values) cap = Math.Min(cap, seat.maxOpponents + 1);
        return cap;
    }

    /// <summary>Set-up progress in percent, 0 to 100.</summary>
    public float Progress()
    {
        float percent = 100f * seats.Count / Math.Max(1, Needed() - 1);
        return Math.Clamp(percent, 0f, 100f);
    }

    /// <summary>Forms the room when enough players are seated; the identifiers that joined, or null.</summary>
    public List<string>? TryForm()
    {
        if (RoomFormed || 1 + seats.Count < Needed()) return null;
        int capacity = Capacity();
        var joined = new List<string>();
        foreach (var seat in seats.Values)
        {
            if (participants.Count >= capacity) break;
            seat.inRoom = true;
            participants.Add(seat.id);
            joined.Add(seat.id);
        }
        RoomFormed = true;
        return joined;
    }

    /// <summary>Lets a player seated after the room formed join it while there is room; its identifier, or null.</summary>
    public string? JoinLate(TConnection connection)
    {
        if (!RoomFormed || !seats.TryGetValue(connection, out var seat) || seat.inRoom || participants.Count >= Capacity()) return null;
        seat.inRoom = true;
        participants.Add(seat.id);
        return seat.id;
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
