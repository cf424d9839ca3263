using Game.Progress.Catalogue;
using Game.Progress.Save;
namespace Game.Progress.Menu;

/// <summary>
/// The chapter browser's lines, built from the translators' templates (looked up by key through <c>text</c>)
/// and the numbers of the chapter and mission in view.
/// </summary>
internal static class ChapterPageTexts
{
    public static string ChapterNumber(Func<string, string> text, int index, int count) => Fill(text("chapter_number"), index + 1, count);

    public static string ChapterRewards(Func<string, string> text, Chapter chapter, int gangsCleared, int parkoursDone)
        => Fill(text("chapter_side_rewards"),
            CounterMath.Reward(chapter.gangRewardAkceStart, chapter.gangRewardAkceIncrease, gangsCleared),
            CounterMath.Reward(chapter.parkourRewardAkceStart, chapter.parkourRewardAkceIncrease, parkoursDone));

    public static string ChapterStatus(Func<string, string> text, Chapter chapter, Mission[] missions, bool canEnter)
    {
        if (chapter.isCompleted) return text("chapter_done");
        if (!canEnter) return text("chapter_locked");
        int done = 0;
        foreach (var m in missions) if (ChapterCatalogue.Completed(m)) done++;
        return Fill(text("chapter_progress"), done, missions.Length);
    }

    public static string MissionsLabel(Func<string, string> text, int index, int count) => Fill(text("missions_label"), index + 1, count);

    public static string MissionReward(Func<string, string> text, Mission mission)
        => Fill(text("mission_reward"), Math.Max(0, mission.rewardAkce), Math.Max(0, mission.rewardExper));

    /// <summary>One line per need with the chapter's count so far; intel counts only where the game gathers it.</summary>
    public static string MissionNeeds(Func<string, string> text, Mission mission, int gangsCleared, int parkoursDone, int? intel)
    {
        var lines = new List<string>(3);
        if (mission.requiredGangsCleared > 0) lines.Add(Fill(text("mission_needs_gangs"), mission.requiredGangsCleared, gangsCleared));
        if (mission.requiredParkoursDone > 0) lines.Add(Fill(text("mission_needs_parkours"), mission.requiredParkoursDone, parkoursDone));
        if (mission.requiredIntel > 0 && intel is { } gathered) lines.Add(Fill(text("mission_needs_intel"), mission.requiredIntel, gathered));
        return lines.Count == 0 ? text("mission_no_needs") : string.Join("\n", lines);
    }

    public static string MissionStatus(Func<string, string> text, Mission mission, int gangsCleared, int parkoursDone)
        => text(mission.isCompleted ? "mission_done"
            : gangsCleared >= mission.requiredGangsCleared && parkoursDone >= mission.requiredParkoursDone ? "mission_open"
            : "mission_locked");

    // Translators' templates carry {0} and {1}; a template that lacks them just shows without the numbers.
    public static string Fill(string template, int first, int second)
        => template.Replace("{0}", TheGame.IntegerToString(first), StringComparison.Ordinal)
            .Replace("{1}", TheGame.IntegerToString(second), StringComparison.Ordinal);
}
