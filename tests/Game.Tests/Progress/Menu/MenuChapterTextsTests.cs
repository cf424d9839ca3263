/*
 * Checks the chapter page's text builders without a menu or a text table. Lookup stands in for the
 * translations and returns the key with both placeholders, so the result shows which line was
 * chosen and which numbers were filled in.
 */
using Game.Progress.Catalogue;
using Game.Progress.Menu;

namespace Game.Tests.Progress.Menu;

/// <summary>The chapter browser's lines from translators' templates, with a lookup that shows the key and its numbers.</summary>
public class MenuChapterTextsTests
{
    private static string Lookup(string key) => key + " {0}/{1}";

    /// <summary>
    /// The need comes first and the count so far second: with 2 gangs cleared and 7 parkours done,
    /// a need of 3 gangs reads 3/2. A need of zero gives no line, nor does intel when none is
    /// gathered. The fallback line takes no numbers and keeps its placeholders.
    /// </summary>
    [Theory]
    // gangs, parkours, intel needed | intel gathered (-1: the game gathers none) | lines
    [InlineData(0, 0, 0, -1, "mission_no_needs {0}/{1}")]
    [InlineData(0, 0, 4, -1, "mission_no_needs {0}/{1}")]
    [InlineData(0, 0, 4, 1, "mission_needs_intel 4/1")]
    [InlineData(3, 0, 0, 5, "mission_needs_gangs 3/2")]
    [InlineData(3, 1, 4, 0, "mission_needs_gangs 3/2\nmission_needs_parkours 1/7\nmission_needs_intel 4/0")]
    public void AMissionListsEachOfItsNeedsWithTheCountSoFar(int gangs, int parkours, int intel, int gathered, string lines)
    {
        var mission = new Mission { requiredGangsCleared = gangs, requiredParkoursDone = parkours, requiredIntel = intel };

        Assert.Equal(lines, ChapterPageTexts.MissionNeeds(Lookup, mission, 2, 7, gathered < 0 ? null : gathered));
    }

    /// <summary>
    /// Completion is decided before entry: a done chapter that cannot be entered still reads as
    /// done.
    /// </summary>
    [Theory]
    // chapter done | can enter | missions done of three | status
    [InlineData(true, false, 3, "chapter_done {0}/{1}")]
    [InlineData(false, false, 0, "chapter_locked {0}/{1}")]
    [InlineData(false, true, 2, "chapter_progress 2/3")]
    public void AChaptersStatusSaysDoneLockedOrHowManyMissionsAreDone(bool done, bool canEnter, int missionsDone, string status)
    {
        var missions = Enumerable.Range(0, 3).Select(i => new Mission { isCompleted = i < missionsDone }).ToArray();

        Assert.Equal(status, ChapterPageTexts.ChapterStatus(Lookup, new Chapter { isCompleted = done }, missions, canEnter));
    }

    [Theory]
    [InlineData("Chapter {0} of {1}", "Chapter 12 of 3")]
    [InlineData("{1}: {0}", "3: 12")]
    [InlineData("Chapters", "Chapters")]
    public void ATemplateTakesItsNumbersWhereverItPutsThemAndShowsAsItIsWithoutThem(string template, string shown)
        => Assert.Equal(shown, ChapterPageTexts.Fill(template, 12, 3));
}
