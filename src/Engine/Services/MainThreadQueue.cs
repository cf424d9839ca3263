namespace Engine;

/// <summary>
/// Service answers wait here and are delivered on the main thread at the start of a frame, one at
/// a time, after their delay in real time, as an outside service's callbacks would arrive.
/// </summary>
public sealed class MainThreadQueue : IWorldSystem
{
    private readonly List<(float due, Action action)> items = new();
    private readonly List<Action> dueNow = new();

    public void After(float realSeconds, Action action)
    {
        lock (items) items.Add((World.Current.Time.realtimeSinceStartup + MathF.Max(0f, realSeconds), action));
    }

    public void BeginFrame()
    {
        float now = World.Current.Time.realtimeSinceStartup;
        lock (items)
        {
            if (items.Count == 0) return;
            dueNow.Clear();
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i].due > now) continue;
                dueNow.Add(items[i].action);
                items.RemoveAt(i--);
            }
        }
        foreach (var a in dueNow)
        {
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public int Pending
    {
        get { lock (items) return items.Count; }
    }
}
