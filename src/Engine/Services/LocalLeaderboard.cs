/*
 * Stores the scores of all boards in one JSON file as a single flat list. Add reads the whole
 * file, appends one entry and writes everything back through AtomicFile; Read gives an empty Board
 * when there is no file yet.
 */
namespace Engine;

/// <summary>Scores per leaderboard in "leaderboard.json" in the persistent data folder.</summary>
public static class LocalLeaderboard
{
    public const string FileName = "leaderboard.json";

    public sealed class Score
    {
        public string board = "";
        public string player = "";
        public long score;
        public string when = "";
    }

    public sealed class Board
    {
        public List<Score> scores = new();
    }

    public static Board Read()
    {
        string file = Path.Combine(Paths.PersistentDataPath, FileName);
        if (!File.Exists(file)) return new Board();
        try
        {
            return Json.FromJson<Board>(File.ReadAllText(file)) ?? new Board();
        }
        catch (IOException)
        {
            return new Board();
        }
    }

    public static bool Add(string board, string player, long score)
    {
        if (!Paths.EnsurePersistentDataPath()) return false;
        var b = Read();
        // A file with "scores": null can replace the initial list with null.
        b.scores ??= new List<Score>();
        // Entries are appended in the order of arrival, neither sorted nor trimmed, and each
        // carries its board name, so a reader has to filter and rank them. The "O" format in UTC
        // makes the times sort correctly as text.
        b.scores.Add(new Score { board = board, player = player, score = score, when = DateTime.UtcNow.ToString("O") });
        string file = Path.Combine(Paths.PersistentDataPath, FileName);
        if (AtomicFile.WriteReplacing(file, Json.ToJson(b, indented: true), out string? error)) return true;
        Debug.Log("Could not write the leaderboard: " + error);
        return false;
    }
}
