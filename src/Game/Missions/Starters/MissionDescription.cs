using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Missions.Starters;

/// <summary>The texts that describe a mission starter: its title, its walk-in description and the missing requirement.</summary>
internal static class MissionDescription
{
    /// <summary>Gang numbers past these (chapters 1, 2, 3) share one generic description.</summary>
    private static readonly int[] GangsWithOwnText = { 0, 20, 30, 15 };

    /// <summary>The message of a starter of some kind; null for a story starter, which has no kind (see <see cref="StoryLine"/>).</summary>
    public static DescriptionLine? KindLine(MissionStarter s, bool isFromMap, System.Func<string, string> t, int sideMissionNumber, int countingChapter)
    {
        if (s.isEndlessHunt) return DescriptionLine.Raw(t(isFromMap ? "hunt_t" : "hunt_t_desc_offline"));
        if (s.isMultiplayer) return DescriptionLine.Raw(isFromMap ? t("online_t") : t("online_t") + "\n\n" + t("online_t_desc"));
        if (s.isWeaponShop) return DescriptionLine.Key("weapon_shop");
        if (s.isArmorShop) return DescriptionLine.Key("armor_shop");
        if (s.isSeclusion) return DescriptionLine.Key("seclusion");
        if (s.isAbdest) return DescriptionLine.Key("ablution");
        if (s.isNamaz) return DescriptionLine.Key("prayer");
        if (s.isHostageSaving) return DescriptionLine.Key(isFromMap ? "hostage_case" : "hostage_case_desc");
        if (s.isSpecial) return DescriptionLine.Key(isFromMap ? "special_mission" : s.specialDescription);
        if (s.isHarac) return DescriptionLine.Key(isFromMap ? "harac_case" : "harac_case_desc");
        if (s.isGangFight)
            return DescriptionLine.Raw(isFromMap ? Title(t("next_mission"), sideMissionNumber) : t(GangTextKey(countingChapter, sideMissionNumber)));
        if (s.isAid) return DescriptionLine.Raw(t(isFromMap ? "aid_t" : "aid_t_desc"));
        if (s.isParkourRun) return DescriptionLine.Raw(isFromMap ? Title(t("parkour_t"), sideMissionNumber) : t("parkour_t_desc"));
        return null;
    }

    /// <summary>The key of the walk-in text of the chapter's gang number <paramref name="gangNumber"/>.</summary>
    public static string GangTextKey(int countingChapter, int gangNumber)
    {
        bool generic = countingChapter >= 1 && countingChapter < GangsWithOwnText.Length && gangNumber > GangsWithOwnText[countingChapter];
        return generic ? "gang_t_desc" : "gang_desc_" + TheGame.IntegerToString(countingChapter) + "_" + TheGame.IntegerToString(gangNumber);
    }

    /// <summary>Testers see which gang or course comes next.</summary>
    private static string Title(string title, int number)
        => StartupManager.isTester ? title + "(-" + TheGame.IntegerToString(number) + "-)" : title;

    /// <summary>A story mission's text: its title from the map, its name and description on walk-in once intel allows.</summary>
    public static string StoryLine(bool isFromMap, bool intelEnough, System.Func<string, string> t, string nameKey, string descriptionKey)
    {
        if (intelEnough && !isFromMap) return Sentence(t(nameKey)) + "\n\n" + Sentence(t(descriptionKey));
        return isFromMap ? t("next_mission") : "";
    }

    /// <summary>The catalogue's name and description keys of a level; the fallbacks when the catalogue lacks it.</summary>
    public static (string nameKey, string descriptionKey) CatalogueKeys(Chapter[] chapters, string? sceneFile)
    {
        string nameKey = "msn_nm_ky", descriptionKey = "msn_dsc_ky";
        foreach (var chapter in chapters)
        {
            if (chapter?.missions == null) continue;
            foreach (var mission in chapter.missions)
            {
                if (mission == null || mission.sceneFile != sceneFile) continue;
                nameKey = mission.nameKey ?? nameKey;
                descriptionKey = mission.descriptionKey ?? descriptionKey;
            }
        }
        return (nameKey, descriptionKey);
    }

    /// <summary>"To enter this mission, at least 3 intel is required."</summary>
    public static string RequirementLine(System.Func<string, string> t, StarterRequirement unmet)
        => t("to_enter_this_mission") + ", " + t("at_least") + " " + TheGame.IntegerToString(unmet.needed) + " " + t(unmet.key ?? "") + ".";

    // Catalogue texts that already close their sentence get no second full stop.
    private static string Sentence(string text) => text.EndsWith('.') || text.EndsWith('!') || text.EndsWith('?') ? text : text + ".";
}
