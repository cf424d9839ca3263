using Game.Progress.Save;
namespace Game.Missions.Starters;

/// <summary>The reward line a mission starter shows under its description.</summary>
internal static class StarterRewardLine
{
    /// <summary>"Reward: 160 akce", with experience and intel on lines of their own; empty when nothing is paid.</summary>
    public static string Build(System.Func<string, string> text, int akce, int exper, int intel, bool showIntel)
    {
        if (akce <= 0 && exper <= 0 && intel <= 0) return "";
        string line = text("reward") + ": ";
        if (akce > 0) line += TheGame.IntegerToString(akce) + " " + text("akce_plural");
        if (exper > 0) line += "\n+" + TheGame.IntegerToString(exper) + " " + text("exper_plural");
        if (intel > 0 && showIntel)
            line += intel == 1 ? "\n+ " + text("intel") : "\n+" + TheGame.IntegerToString(intel) + " " + text("intel");
        return line;
    }
}
