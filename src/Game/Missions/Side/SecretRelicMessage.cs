using Game.Progress.Save;
namespace Game.Missions.Side;

/// <summary>The notification of a found relic: its number, the reward and how many relics are left.</summary>
internal static class SecretRelicMessage
{
    public static string Build(int id, int akce, int exper, int relicsInLevel, System.Func<string, string> text)
    {
        string message = TheGame.IntegerToString(id + 1) + " " + text("secret_relic_found")
            + "\n(+" + TheGame.IntegerToString(akce) + " " + text("akce_plural") + ")";
        if (exper > 0) message += "\n(+" + TheGame.IntegerToString(exper) + " " + text("exper_plural") + ")";
        return message + "\n\n" + text("remaining") + ": " + TheGame.IntegerToString(relicsInLevel - id - 1);
    }
}
