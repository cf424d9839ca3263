using Game.Missions.Starters;
using Game.Progress.Save;
namespace Game.Level.Controller;

/// <summary>
/// Which of a main map's mission starters glow: the main mission alone; else an unfinished chapter's gang
/// fight alone; else every side mission but the kind won last, the parkour only while courses remain.
/// </summary>
internal static class MissionGlows
{
    /// <summary>More parkour courses done in a chapter than this and its starter no longer glows.</summary>
    public const int MaxParkoursForGlow = 6;

    /// <summary>The starter's kind by its first flag, in the order the glow rules ask; None without one.</summary>
    public static GlowKinds KindOf(MissionStarter s)
    {
        if (s.isAid) return GlowKinds.Aid;
        if (s.isHarac) return GlowKinds.Harac;
        if (s.isGangFight) return GlowKinds.Gang;
        if (s.isParkourRun) return GlowKinds.Parkour;
        if (s.isHostageSaving) return GlowKinds.Hostage;
        if (s.isMainMission) return GlowKinds.Main;
        if (s.isSpecial) return GlowKinds.Special;
        return GlowKinds.None;
    }

    /// <summary>The gang fights a chapter asks for before its other side missions are pointed out; 0 for a chapter without.</summary>
    public static int GangsToClear(int chapter) => chapter switch
    {
        1 => 20,
        2 or 3 => 30,
        _ => 0,
    };

    /// <summary>
    /// The kinds that glow, given the kinds present, whether a router exists (without one the chapter is unknown),
    /// the chapter counted, its counters and the kind of mission completed before the last one.
    /// </summary>
    public static GlowKinds Choose(GlowKinds present, bool hasRouter, int chapter, int[]? gangsCleared, int[]? parkoursDone, int previousType)
    {
        if (Has(present, GlowKinds.Main)) return GlowKinds.Main;
        bool gangsLeft = hasRouter && StarterRules.CountAt(gangsCleared, chapter) < GangsToClear(chapter);
        if (Has(present, GlowKinds.Gang) && gangsLeft) return GlowKinds.Gang;
        var glowing = GlowKinds.None;
        if (previousType != TheGame.MISSIONTYPE_HOSTAGE) glowing |= GlowKinds.Hostage;
        if (previousType != TheGame.MISSIONTYPE_HARAC) glowing |= GlowKinds.Harac;
        if (previousType != TheGame.MISSIONTYPE_PARKOUR && hasRouter && StarterRules.CountAt(parkoursDone, chapter) <= MaxParkoursForGlow)
            glowing |= GlowKinds.Parkour;
        if (previousType != TheGame.MISSIONTYPE_AID) glowing |= GlowKinds.Aid;
        glowing |= GlowKinds.Special;
        return glowing & present;
    }

    /// <summary>Whether the gang fight's starter goes: a main mission leaves no room for it.</summary>
    public static bool RemovesGang(GlowKinds present) => Has(present, GlowKinds.Main) && Has(present, GlowKinds.Gang);

    private static bool Has(GlowKinds set, GlowKinds kind) => (set & kind) != 0;
}
