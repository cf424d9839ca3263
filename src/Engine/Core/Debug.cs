namespace Engine;

/// <summary>The plain log: one line per call, no levels, no timestamps.</summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static readonly List<Action<string>> Listeners = new();

    /// <summary>Whether lines also go to standard output (hosts turn it off for quiet tests).</summary>
    [field: KeepBetweenRuns]
    public static bool WriteToConsole { get; set; } = true;

    public static void Log(string message)
    {
        lock (Gate)
        {
            if (WriteToConsole) Console.Out.WriteLine(message);
            foreach (var l in Listeners) l(message);
        }
    }

    public static void Log(object? message) => Log(message?.ToString() ?? "Null");
    public static void LogWarning(string message) => Log(message);
    public static void LogError(string message) => Log(message);
    public static void LogException(Exception e) => Log(e.ToString());

    public static void AddListener(Action<string> listener)
    {
        lock (Gate) Listeners.Add(listener);
    }

    public static void RemoveListener(Action<string> listener)
    {
        lock (Gate) Listeners.Remove(listener);
    }
}
