using LiteNetLib;

namespace Engine;

/// <summary>
/// LiteNetLib's own log, in our words: its bind failure (expected whenever a second game on this
/// machine joins a hub already on the port) becomes one short line instead of a stack trace.
/// </summary>
internal sealed class BattleNetLog : INetLogger
{
    private static readonly BattleNetLog Instance = new();

    public static void Install() => NetDebug.Logger ??= Instance;

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        string text = args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args);
        Debug.Log(ShortLine(text));
    }

    /// <summary>The first line of a LiteNetLib message, its exception named by its own message only.</summary>
    internal static string ShortLine(string text)
    {
        int end = text.IndexOf('\n');
        string first = (end < 0 ? text : text[..end]).TrimEnd('\r');
        if (first.StartsWith("[B]Bind exception:", StringComparison.Ordinal))
        {
            int reason = first.LastIndexOf("): ", StringComparison.Ordinal);
            string why = reason >= 0 ? first[(reason + 3)..] : first["[B]Bind exception:".Length..].Trim();
            return "Battle port is held by another game here (" + why + "): joining it";
        }
        return "Battle network: " + first;
    }
}
