using Game.Progress.Catalogue;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Menu;

/// <summary>Where the browser opens and which chapter the story continues in, for catalogues the shipped one never shows.</summary>
public class MenuStoryReachTests
{
    // 'd' a completed entry, 'o' one still open, '.' a gap in the catalogue.
    private static Chapter?[] Chapters(string marks)
        => marks.Select(m => m == '.' ? null : new Chapter { isCompleted = m == 'd' }).ToArray();

    private static Mission?[] Missions(string marks, int gangsNeeded, int parkoursNeeded)
        => marks.Select(m => m == '.' ? null : new Mission
        {
            isCompleted = m == 'd',
            requiredGangsCleared = gangsNeeded,
            requiredParkoursDone = parkoursNeeded,
        }).ToArray();

    [Theory]
    // chapters | opens on | continues in (-1: every chapter done)
    [InlineData("", 0, -1)]
    [InlineData("ooo", 0, 0)]
    [InlineData("doo", 1, 1)]
    [InlineData("ddd", 2, -1)]
    [InlineData("odo", 2, 0)]
    [InlineData("d.do", 3, 3)]
    public void TheBrowserOpensAfterTheLastCompletedChapterAndTheStoryContinuesInTheFirstOpenOne(string marks, int opens, int continues)
    {
        var chapters = Chapters(marks);

        Assert.Equal(opens, StoryReach.OpenChapter(chapters!));
        Assert.Equal(continues, StoryReach.FirstUnfinishedChapter(chapters!));
    }

    [Theory]
    // missions | gangs needed, parkours needed (each mission) | cleared, done so far | opens on
    [InlineData("ooo", 0, 0, 0, 0, 0)]
    [InlineData("ddo", 0, 0, 0, 0, 2)]
    [InlineData("ddo", 2, 0, 1, 5, 1)]
    [InlineData("ddo", 0, 3, 9, 2, 1)]
    [InlineData("ddo", 2, 3, 2, 3, 2)]
    [InlineData("d.o", 0, 0, 0, 0, 0)]
    public void TheBrowserShowsTheNextMissionOnlyOnceItsNeedsAreMet(string marks, int gangsNeeded, int parkoursNeeded, int cleared, int done, int opens)
        => Assert.Equal(opens, StoryReach.OpenMission(Missions(marks, gangsNeeded, parkoursNeeded)!, cleared, done));
}
