using Game.Progress.Save;
namespace Game.Missions.Starters;

/// <summary>
/// The first requirement of a starter that the saved game does not meet yet: gangs, then parkour
/// runs, then intel. <see cref="key"/> is null when every requirement is met.
/// </summary>
internal readonly record struct StarterRequirement(int needed, string? key)
{
    public const string GangsKey = "gangs_must_be_handled";
    public const string ParkoursKey = "parkours_must_be_handled";
    public const string IntelKey = "intel_is_required";

    public bool IsMet => key is null;

    /// <summary>Checks the counts of chapter slot <paramref name="chapter"/>; a slot outside the counters counts 0.</summary>
    public static StarterRequirement FirstUnmet(TheGame game, int chapter, int requiredGangsCleared, int requiredParkoursDone, int requiredIntel)
    {
        if (StarterRules.CountAt(game.chapterGangsCleared, chapter) < requiredGangsCleared) return new(requiredGangsCleared, GangsKey);
        if (StarterRules.CountAt(game.chapterParkoursDone, chapter) < requiredParkoursDone) return new(requiredParkoursDone, ParkoursKey);
        if (game.intel < requiredIntel) return new(requiredIntel, IntelKey);
        return new(0, null);
    }

    public static StarterRequirement FirstUnmet(TheGame game, int chapter, MissionStarter s)
        => FirstUnmet(game, chapter, s.requiredGangsCleared, s.requiredParkoursDone, s.requiredIntel);
}
