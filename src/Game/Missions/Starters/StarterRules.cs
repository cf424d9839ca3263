using Engine;
using Game.Combat;
using Game.Player.Controller;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Missions.Starters;

/// <summary>The numbers behind a mission starter's offer: kinds, chapter look-ups, rewards and health.</summary>
internal static class StarterRules
{
    /// <summary>The ablution and prayer stops ask for health at or above this share of the full health.</summary>
    public const float PrayerHealthShare = 0.99f;

    /// <summary>No completed mission type matches this.</summary>
    public const int NoMissionType = -1;

    /// <summary>The mission type a won level of this kind books, or <see cref="NoMissionType"/>.</summary>
    public static int CompletedTypeOf(MissionStarter s)
    {
        if (s.isGangFight) return TheGame.MISSIONTYPE_GANG;
        if (s.isParkourRun) return TheGame.MISSIONTYPE_PARKOUR;
        if (s.isHostageSaving) return TheGame.MISSIONTYPE_HOSTAGE;
        if (s.isAid) return TheGame.MISSIONTYPE_AID;
        if (s.isHarac) return TheGame.MISSIONTYPE_HARAC;
        if (s.isEndlessHunt) return TheGame.MISSIONTYPE_ENDLESSHUNT;
        return NoMissionType;
    }

    /// <summary>A story or special mission: no kind flag set.</summary>
    public static bool HasNoKind(MissionStarter s)
        => !(s.isEndlessHunt || s.isMultiplayer || s.isGangFight || s.isWeaponShop || s.isSeclusion || s.isParkourRun
            || s.isHostageSaving || s.isArmorShop || s.isAbdest || s.isNamaz || s.isAid || s.isHarac);

    /// <summary>Whether a side mission of this kind shows one intel as its reward.</summary>
    public static bool PaysIntel(MissionStarter s) => s.isGangFight || s.isHostageSaving || s.isParkourRun || s.isAid;

    /// <summary>The catalogue chapter at an index, or null (with a log line) when the catalogue has none there.</summary>
    public static Chapter? ChapterAt(Chapter[]? chapters, int index)
    {
        if (chapters != null && index >= 0 && index < chapters.Length && chapters[index] != null) return chapters[index];
        Debug.Log("No chapter in the catalogue at " + TheGame.IntegerToString(index));
        return null;
    }

    /// <summary>A chapter counter, 0 when the index lies outside the counters.</summary>
    public static int CountAt(int[]? counters, int index)
        => counters != null && index >= 0 && index < counters.Length ? counters[index] : 0;

    /// <summary>A reward that grows with each side mission done in the chapter.</summary>
    public static int GrowingReward(int start, int increase, int done) => start + increase * done;

    /// <summary>
    /// Whether a parkour starter offers the chapter's next course; null when the chapter counts no
    /// courses, which leaves nothing to rank.
    /// </summary>
    public static bool? IsNextCourse(int coursesDone, int coursesInChapter, int courseNumber)
    {
        if (coursesInChapter <= 0) return null;
        return coursesDone % coursesInChapter == courseNumber;
    }

    /// <summary>Hurt enough that the prayer waits for an ablution first.</summary>
    public static bool NeedsAblution(float hitPoints, float startingHitPoints) => hitPoints < PrayerHealthShare * startingHitPoints;

    /// <summary>The player's health says the prayer must wait; false without a health component.</summary>
    public static bool PlayerNeedsAblution(ThirPersonCharacter player)
    {
        var health = player.meHittable ?? player.GetComponent<Hittable>();
        return health != null && NeedsAblution(health.hitPoints, health.startingHitPoints);
    }

    /// <summary>Intel decides which starters are offered and announced.</summary>
    public static bool IsIntelModeOn => StartupManager.isIntellingActive || StartupManager.isTester;
}
