using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Battle.Network;

/// <summary>
/// A UDP relay on loopback between the players and the hub that drops a share of the datagrams each way
/// and holds the rest for a latency, on a clock the test moves; it can also go silent, as a killed host does.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private readonly Socket front;
    private readonly IPEndPoint hub;
    private readonly Dictionary<IPEndPoint, Socket> upstream = new();
    private readonly List<(double at, Socket via, byte[] data, EndPoint to)> held = new();
    private readonly System.Random random = new(1071);
    private readonly double loss;
    private readonly double latency;
    private readonly byte[] buffer = new byte[2048];

    public LossyRelay(int frontPort, int hubPort, double loss, double latency)
    {
        this.loss = loss;
        this.latency = latency;
        hub = new IPEndPoint(IPAddress.Loopback, hubPort);
        front = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        front.Bind(new IPEndPoint(IPAddress.Loopback, frontPort));
    }

    /// <summary>Bytes each player sent toward the hub, by its address.</summary>
    public Dictionary<IPEndPoint, long> SentBy { get; } = new();

    public int Dropped { get; private set; }
    public int Passed { get; private set; }

    /// <summary>The hub's side falls silent, in and out, like a process killed with -9.</summary>
    public bool HubSilent { get; set; }

    public void Pump(double now)
    {
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (front.Available > 0)
        {
            int n = front.ReceiveFrom(buffer, ref from);
            var client = (IPEndPoint)from;
            if (!upstream.TryGetValue(client, out var up))
            {
                up = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
                up.Bind(new IPEndPoint(IPAddress.Loopback, 0));
                client = new IPEndPoint(client.Address, client.Port);
                upstream[client] = up;
            }
            SentBy[client] = SentBy.GetValueOrDefault(client) + n;
            Hold(now, up, n, hub);
        }
        foreach (var (client, up) in upstream)
        {
            EndPoint back = new IPEndPoint(IPAddress.Any, 0);
            while (up.Available > 0)
            {
                int n = up.ReceiveFrom(buffer, ref back);
                Hold(now, front, n, client);
            }
        }
        for (int i = held.Count - 1; i >= 0; i--)
        {
            var h = held[i];
            if (h.at > now) continue;
            held.RemoveAt(i);
            if (HubSilent) continue;
            h.via.SendTo(h.data, h.to);
        }
    }

    private void Hold(double now, Socket via, int n, EndPoint to)
    {
        if (HubSilent || random.NextDouble() < loss)
        {
            Dropped++;
            return;
        }
        Passed++;
        held.Add((now + latency, via, buffer.AsSpan(0, n).ToArray(), to));
    }

    public void Dispose()
    {
        front.Dispose();
        foreach (var up in upstream.Values) up.Dispose();
    }
}
