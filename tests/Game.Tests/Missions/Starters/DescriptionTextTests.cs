/*
 * Guards the keys and sentence building behind starter descriptions, without a running level. One
 * part reads the localization table from the content folder and looks up the keys in the fixed
 * list and the numbered gang texts, in ten language columns. The rest calls MissionDescription and
 * StarterRequirement directly, often with a lookup that returns the key itself, so the result
 * shows the layout and not a translation. The gang limits per chapter appear in Keys and in the
 * gang text cases, and the two must agree.
 */
using System.Text.Json;
using Engine;
using Game.Missions.Starters;
using Game.Progress.Save;

namespace Game.Tests.Missions.Starters;

public class DescriptionTextTests
{
    private static readonly string[] Columns =
        { "value_eng", "value_tur", "value_ara", "value_chi", "value_indo", "value_jap", "value_kor", "value_por", "value_rus", "value_spa" };

    /// <summary>
    /// A key newly used by a starter or its description has to be added here by hand, or its
    /// translations go unchecked.
    /// </summary>
    private static readonly string[] FixedKeys =
    {
        "hunt_t", "hunt_t_desc_offline", "online_t", "online_t_desc", "weapon_shop", "armor_shop", "seclusion", "ablution",
        "prayer", "hostage_case", "hostage_case_desc", "special_mission", "harac_case", "harac_case_desc", "next_mission",
        "gang_t_desc", "aid_t", "aid_t_desc", "parkour_t", "parkour_t_desc", "end_the_mission", "msn_nm_ky", "msn_dsc_ky",
        "to_enter_this_mission", "at_least", "gangs_must_be_handled", "parkours_must_be_handled", "intel_is_required",
        "reward", "intel", "ablution_required", "mission_requires_riding", "mission_completed",
    };

    // Every key a starter or its description may look up: the fixed ones and one gang text per chapter and gang number.
    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>();
        foreach (var k in FixedKeys) keys.Add(k);
        // Yields 20 + 30 + 15 = 65 gang keys. Raising a chapter's limit in GangTextKey means
        // raising it here too, or the added texts are not looked up.
        foreach (var (chapter, gangs) in new[] { (1, 20), (2, 30), (3, 15) })
            for (int n = 1; n <= gangs; n++) keys.Add(MissionDescription.GangTextKey(chapter, n));
        return keys;
    }

    /// <summary>
    /// The file is read and parsed once, at the first key looked up, and then shared by the
    /// remaining rows.
    /// </summary>
    private static readonly Lazy<Dictionary<string, JsonElement>> Table = new(() =>
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Paths.ContentPath, "localizedText_all.json")));
        // Each item is cloned because the document is disposed on return, after which its own
        // elements can't be read. ToDictionary throws on a repeated key, so a duplicate in the
        // table fails the lookup for each row.
        return doc.RootElement.GetProperty("items").EnumerateArray().ToDictionary(i => i.GetProperty("key").GetString()!, i => i.Clone());
    });

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryDescriptionKeyIsTranslatedInAllTenLanguages(string key)
    {
        Assert.True(Table.Value.TryGetValue(key, out var item), key + " is missing");
        // A column absent from the item makes GetProperty throw; a column that is null, empty or
        // blank fails the assertion with the key and column named.
        foreach (var column in Columns)
            Assert.False(string.IsNullOrWhiteSpace(item.GetProperty(column).GetString()), key + " has no " + column);
    }

    // Chapter 1 has its own texts up to gang 20, chapter 2 up to 30, chapter 3 up to 15.
    [Theory]
    [InlineData(1, 20, "gang_desc_1_20")]
    [InlineData(1, 21, "gang_t_desc")]
    [InlineData(2, 30, "gang_desc_2_30")]
    [InlineData(2, 31, "gang_t_desc")]
    [InlineData(3, 15, "gang_desc_3_15")]
    [InlineData(3, 16, "gang_t_desc")]
    [InlineData(0, 1, "gang_desc_0_1")]
    public void AGangTextIsOneOfTheChaptersOwnUntilTheGenericOne(int chapter, int gangNumber, string key)
        => Assert.Equal(key, MissionDescription.GangTextKey(chapter, gangNumber));

    // (gangs cleared, parkours done, intel) against 2 of each required: gangs first, then parkours, then intel.
    [Theory]
    [InlineData(0, 0, 0, "gangs_must_be_handled")]
    [InlineData(1, 2, 2, "gangs_must_be_handled")]
    [InlineData(2, 0, 0, "parkours_must_be_handled")]
    [InlineData(2, 1, 2, "parkours_must_be_handled")]
    [InlineData(2, 2, 1, "intel_is_required")]
    [InlineData(2, 2, 2, null)]
    [InlineData(3, 3, 3, null)]
    public void TheFirstUnmetRequirementIsGangsThenParkoursThenIntel(int gangs, int parkours, int intel, string? key)
    {
        var game = new TheGame { intel = intel };
        // Chapter 4 is used for both counters and passed to FirstUnmet below, so the counts are
        // read by that index.
        game.chapterGangsCleared[4] = gangs;
        game.chapterParkoursDone[4] = parkours;

        var unmet = StarterRequirement.FirstUnmet(game, 4, 2, 2, 2);

        // When everything is met the result has a null key, which the last two rows expect. Equal
        // counts are enough, as 2 of 2 shows.
        Assert.Equal(key, unmet.key);
        // The needed figure is the requirement itself: with 1 of 2 gangs cleared it is still 2.
        if (key != null) Assert.Equal(2, unmet.needed);
    }

    /// <summary>
    /// The number given to StarterRequirement is printed as it stands, here 3, between the at_least
    /// key and the intel key.
    /// </summary>
    [Fact]
    public void TheRequirementLineNamesTheCountStillMissing()
        => Assert.Equal("to_enter_this_mission, at_least 3 intel_is_required.",
            MissionDescription.RequirementLine(k => k, new StarterRequirement(3, StarterRequirement.IntelKey)));

    /// <summary>
    /// A full stop is added where a part has no closing mark; one that already ends in ".", "!" or
    /// "?" is left alone, so "Ambush!" does not become "Ambush!.".
    /// </summary>
    [Theory]
    [InlineData("The letter", "Find the contact", "The letter.\n\nFind the contact.")]
    [InlineData("The letter.", "Find the contact at the han.", "The letter.\n\nFind the contact at the han.")]
    [InlineData("Ambush!", "Who sent them?", "Ambush!\n\nWho sent them?")]
    public void AStoryTextClosesEachSentenceOnce(string name, string description, string shown)
        => Assert.Equal(shown, MissionDescription.StoryLine(false, true, k => k == "n" ? name : description, "n", "d"));
}
