namespace Engine;

/// <summary>Progress of an asynchronous level load; a routine can yield it to wait until it is done.</summary>
public sealed class AsyncOperation
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>True when the load was given up (missing or broken level); the running level stayed.</summary>
    public bool failed { get; internal set; }
    public string path { get; internal set; } = "";
    public event Action<AsyncOperation>? completed;

    internal void Finish(bool ok)
    {
        failed = !ok;
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
