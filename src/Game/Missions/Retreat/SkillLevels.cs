using Game.Progress.Save;
namespace Game.Missions.Retreat;

/// <summary>The saved game's level for each skill name key; a key of no skill reads as level 99 and is never raised.</summary>
internal static class SkillLevels
{
    public const int UnknownSkillLevel = 99;

    public static int Of(TheGame game, string? key) => key switch
    {
        "concentration" => game.concentrationSkillLevel,
        "quick_sighting" => game.quickSightingSkillLevel,
        "knife_skill" => game.knifeSkillLevel,
        "fast_reload" => game.fastReloadSkillLevel,
        "horse_riding" => game.horseRidingSkillLevel,
        "sprint" => game.sprintSkillLevel,
        "zoom_skill" => game.zoomSkillLevel,
        _ => UnknownSkillLevel,
    };

    /// <summary>Raises the named skill by one; false (and nothing changed) for a key of no skill.</summary>
    public static bool Raise(TheGame game, string? key)
    {
        switch (key)
        {
            case "concentration": game.concentrationSkillLevel++; return true;
            case "quick_sighting": game.quickSightingSkillLevel++; return true;
            case "knife_skill": game.knifeSkillLevel++; return true;
            case "fast_reload": game.fastReloadSkillLevel++; return true;
            case "horse_riding": game.horseRidingSkillLevel++; return true;
            case "sprint": game.sprintSkillLevel++; return true;
            case "zoom_skill": game.zoomSkillLevel++; return true;
            default: return false;
        }
    }
}
