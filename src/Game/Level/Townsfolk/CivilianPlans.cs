using System.Numerics;
using Engine;
using Game.Level.Controller;

namespace Game.Level.Townsfolk;

/// <summary>
/// Spreads the townspeople's path planning over frames: a shot that sends a whole crowd running,
/// or a crowd pass that starts many walks, plans a few paths a frame and queues the rest, so no
/// frame plans them all. Each townsperson waits at most once in the queue, for its latest destination.
/// </summary>
internal sealed class CivilianPlans
{
    /// <summary>Most paths planned in one frame; a crowd of forty is on its way within a quarter of a second.</summary>
    public const int PerFrame = 3;

    /// <summary>
    /// Map nodes the frame's searches may expand before the rest wait: most walks expand a few dozen,
    /// a flight around a block a few thousand, so one long search fills a frame's share on its own.
    /// </summary>
    public const int NodesPerFrame = 1200;

    private readonly Queue<Civilian> waiting = new(128);
    private int frame = -1;
    private int planned;
    private int expanded;

    /// <summary>How many townspeople wait for a path.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Plans at once while this frame's share lasts; otherwise the townsperson waits its turn.</summary>
    public void Go(Civilian c, Vector3 destination)
    {
        c.plannedDestination = destination;
        if (Spend())
        {
            c.planWaiting = false;
            Plan(c);
            return;
        }
        if (c.planWaiting) return;
        c.planWaiting = true;
        waiting.Enqueue(c);
    }

    /// <summary>Plans the next waiting townspeople, up to this frame's share.</summary>
    public void Drain()
    {
        while (waiting.Count > 0)
        {
            var c = waiting.Peek();
            if (c == null || !c.IsAlive || !c.planWaiting)
            {
                waiting.Dequeue();
                continue;
            }
            if (!Spend()) return;
            waiting.Dequeue();
            c.planWaiting = false;
            Plan(c);
        }
    }

    /// <summary>Sends a townsperson through the level controller's queue, or straight off when there is none.</summary>
    public static void Send(Civilian c, Vector3 destination)
    {
        var controller = TPSGameController.instance;
        if (controller != null) controller.civilianPlans.Go(c, destination);
        else Plan(c, destination);
    }

    private bool Spend()
    {
        int now = Time.frameCount;
        if (now != frame)
        {
            frame = now;
            planned = 0;
            expanded = 0;
        }
        if (planned >= PerFrame || expanded >= NodesPerFrame) return false;
        planned++;
        return true;
    }

    private void Plan(Civilian c)
    {
        Plan(c, c.plannedDestination);
        if (NavSystem.Current is { } nav) expanded += nav.LastSearchExpanded;
    }

    // A townsperson switched off while it waited has nowhere to go.
    private static void Plan(Civilian c, Vector3 destination)
    {
        var agent = c.myAgent;
        if (agent != null && agent.isActiveAndEnabled) agent.SetDestination(destination);
    }
}
