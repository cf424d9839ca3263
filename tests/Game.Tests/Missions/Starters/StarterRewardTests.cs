/*
 * Checks how a starter's rewards and requirements are worked out from the chapter catalogue and
 * the saved counters when it is switched on, and how the reward line prints them. The loader
 * supplies the catalogue and two chapter indices, countingChapter and lastEnteredChapter; the game
 * supplies the gangs and courses done. Gang and parkour pay is a start value plus an increase for
 * each one done, and a story starter copies its values from the catalogue mission for its level.
 * These inputs are therefore set before NewStarter is called.
 */
using Game.Missions.Starters;
using Game.Progress.Catalogue;

namespace Game.Tests.Missions.Starters;

public class StarterRewardTests
{
    [Theory]
    [InlineData(100, 20, 3, 160)]
    [InlineData(100, 20, 0, 100)]
    [InlineData(50, 5, 1, 55)]
    public void AGangStarterPaysMoreForEachGangClearedInTheCountingChapter(int start, int increase, int cleared, int akce)
    {
        var chapter = new Chapter { gangRewardAkceStart = start, gangRewardAkceIncrease = increase };
        // The chapter with the pay values is second in the catalogue, at index 1, which is why
        // both loader indices below are 1.
        using var run = new StarterFixture(new Chapter(), chapter);
        run.Loader.countingChapter = 1;
        run.Loader.lastEnteredChapter = 1;
        run.Game.chapterGangsCleared[1] = cleared;

        var starter = run.NewStarter(s => s.isGangFight = true);

        // Read before any frame is stepped, so the rewards are filled in as the starter is
        // switched on. For 3 gangs: 100 + 3 * 20 = 160 akce and 4 + 3 = 7 experience.
        Assert.Equal(akce, starter.rewardAkce);
        Assert.Equal(4 + cleared, starter.rewardExper);
        Assert.Equal(1, starter.rewardIntel);
        Assert.True(run.Stays(starter));
    }

    // Only the starter of the chapter's next course stays; a chapter counting no courses ranks none away.
    [Theory]
    [InlineData(3, 5, 2, true)]
    [InlineData(3, 6, 2, false)]
    [InlineData(3, 6, 0, true)]
    [InlineData(0, 5, 2, true)]
    public void AParkourStarterStaysOnlyForTheNextCourse(int courses, int done, int courseNumber, bool stays)
    {
        // The next course is the remainder of courses done by courses in the chapter: 5 done of 3
        // gives course 2, and 6 done starts over at course 0.
        using var run = new StarterFixture(new Chapter { parkoursInThisChapter = courses, parkourRewardAkceStart = 25, parkourRewardAkceIncrease = 2 });
        run.Game.chapterParkoursDone[0] = done;

        var starter = run.NewStarter(s =>
        {
            s.isParkourRun = true;
            s.requiredParkourNumber = courseNumber;
        });

        Assert.Equal(stays, run.Stays(starter));
        // Pay keeps growing over the rounds and does not restart with the course number: 5 done
        // pays 25 + 2 * 5 = 35, 6 done pays 37.
        if (stays) Assert.Equal(25 + 2 * done, starter.rewardAkce);
        // A count of 0 can't be used as a divisor, so that case is logged and the starter stays
        // whatever its number.
        Assert.Equal(courses == 0, run.Log.Contains("Chapter counts no parkour courses: 0"));
    }

    // Chapter indices outside the catalogue or the counters give no formula reward and no fault.
    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 5)]
    [InlineData(-1, -1)]
    [InlineData(40, 40)]
    public void ChapterIndicesOutsideTheCatalogueLeaveTheStarterInPlace(int countingChapter, int lastEnteredChapter)
    {
        // Two chapters make 0 and 1 the valid indices, and each row has at least one index outside
        // them.
        using var run = new StarterFixture(new Chapter(), new Chapter());
        run.Loader.countingChapter = countingChapter;
        run.Loader.lastEnteredChapter = lastEnteredChapter;

        var gang = run.NewStarter(s => s.isGangFight = true);
        var parkour = run.NewStarter(s => s.isParkourRun = true);

        Assert.True(run.Stays(gang));
        Assert.True(run.Stays(parkour));
        bool lastEnteredKnown = lastEnteredChapter is 0 or 1;
        // Gang pay depends on the last entered chapter being known. Row (5, 0) is paid although
        // the counting chapter is unknown, while (0, 5) gets nothing.
        Assert.Equal(lastEnteredKnown, gang.rewardAkce > 0);
        Assert.Contains(run.Log, l => l.StartsWith("No chapter in the catalogue at ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void AnAidStarterWithoutExperiencePaysTheChapterNumber(int chapter, int exper)
    {
        using var run = new StarterFixture(new Chapter(), new Chapter(), new Chapter());
        run.Loader.lastEnteredChapter = chapter;

        // No experience is set, so the chapter index is used in its place; in chapter 0 that still
        // comes to 0.
        var starter = run.NewStarter(s => s.isAid = true);

        Assert.Equal(exper, starter.rewardExper);
        Assert.Equal(0, starter.rewardAkce);
    }

    [Fact]
    public void TheCatalogueMissionOfTheStarterLevelSetsItsRequirementsAndRewards()
    {
        // The mission sits in the second chapter while the loader's indices are left alone, so it
        // has to be found by its level name.
        var mission = new Mission { sceneFile = "Scenes/Story", rewardAkce = 300, rewardExper = 9, requiredGangsCleared = 1, requiredIntel = 3 };
        using var run = new StarterFixture(new Chapter(), new Chapter { missions = new[] { mission } });
        run.Loader.isOnFastTest = true;
        run.Game.intel = 1;
        run.Game.chapterGangsCleared[0] = 1;

        var starter = run.NewStarter(s =>
        {
            s.sceneFileToStart = "Scenes/Story";
            // This value must not survive: the mission sets no intel reward, so the starter ends
            // with 0.
            s.rewardIntel = 4;
        });

        Assert.True(starter.isMainMission);
        // Rewards and gangs come straight from the mission, but the intel requirement is 1 and not
        // the mission's 3 in this run, where isOnFastTest is on.
        Assert.Equal((300, 9, 0, 1, 1), (starter.rewardAkce, starter.rewardExper, starter.rewardIntel, starter.requiredGangsCleared, starter.requiredIntel));
        Assert.True(run.Stays(starter));
    }

    /// <summary>
    /// The lookup returns keys, so the rows show layout. A single intel is printed without its
    /// number and two as "+2 intel", both just when intel is to be shown. Zero akce leaves "reward:
    /// " standing if experience follows, and a line with nothing to pay is empty.
    /// </summary>
    [Theory]
    [InlineData(100, 7, 0, false, "reward: 100 akce_plural\n+7 exper_plural")]
    [InlineData(0, 7, 0, false, "reward: \n+7 exper_plural")]
    [InlineData(160, 0, 1, true, "reward: 160 akce_plural\n+ intel")]
    [InlineData(160, 0, 2, true, "reward: 160 akce_plural\n+2 intel")]
    [InlineData(160, 0, 1, false, "reward: 160 akce_plural")]
    [InlineData(0, 0, 0, true, "")]
    public void TheRewardLineListsWhatIsPaid(int akce, int exper, int intel, bool showIntel, string line)
        => Assert.Equal(line, StarterRewardLine.Build(k => k, akce, exper, intel, showIntel));
}
