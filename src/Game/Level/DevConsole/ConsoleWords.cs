namespace Game.Level.DevConsole;

/// <summary>Finds the word a text names and runs it: exact words first, group by group, then the prefix words.</summary>
internal static class ConsoleWords
{
    public static void Run(ConsoleLine line, ConsoleContext c)
    {
        string t = line.Text;
        if (ProgressCommands.TryRun(t, c) || LevelCommands.TryRun(t, c) || PlayerCommands.TryRun(t, c) || DrawingCommands.TryRun(t, c)) return;
        if (line.Prefix != null)
        {
            PrefixCommands.Run(line, c);
            return;
        }
        c.Say(t.Trim().Length == 0 ? "Type a word, then Enter" : "Unknown word: " + t);
    }
}
