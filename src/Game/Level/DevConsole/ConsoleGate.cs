using Engine;

namespace Game.Level.DevConsole;

/// <summary>
/// Whether this run has the developer console: only a game started with the testers' option
/// shows the field and answers its words, since any word can rewrite the saved game.
/// </summary>
public static class ConsoleGate
{
    /// <summary>Set by the host before the first level, from its command line.</summary>
    [field: KeepBetweenRuns]
    public static bool IsOpen { get; set; }
}
