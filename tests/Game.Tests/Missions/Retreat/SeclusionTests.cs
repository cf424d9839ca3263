/*
 * Plays the skill pages from a saved game: it boots the scene, clicks the buttons and compares the
 * shown texts, the TheGame fields and the save file. Two theories check the price calculation
 * alone, without a running game. The other tests start with Open, which sets the edition and
 * writes the save before booting, because the scene starts up from both. Some then call
 * LearnButtonClicked directly, to check that the handler refuses by itself and does not lean on
 * the button's state.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Missions.Retreat;
using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Retreat;

/// <summary>
/// The retreat's skill pages played through their buttons. The packaged pages: concentration (30),
/// quick sighting (20), knife (15), riding (25), fast reload (20), sprint (15), eagle eye (40, one level);
/// each cost doubles per level. Runs are desktop ones, so pages 3 and 5 are skipped.
/// </summary>
public class SeclusionTests
{
    private const string Retreat = "Scenes/SeclusionScene";

    /// <summary>
    /// The caller owns the returned run and has to dispose of it. The two extra steps after loading
    /// let the page be drawn before its texts are read.
    /// </summary>
    private static GameRun Open(int exper, bool free = true)
    {
        var run = new GameRun();
        StartupManager.isFreeGame = free;
        run.WriteSave("{\"completedScenes\": [\"Scenes/TutorialScene\", \"Scenes/CiftlikScene\", \"Scenes/RamiFindScene\"], \"experience\": " + exper + "}");
        StartupManager.Boot(Retreat);
        Assert.True(run.StepUntilLoaded(Retreat, 600), string.Join("\n", run.Log));
        run.Host.Step(2);
        return run;
    }

    private static SeclusionSceneController Controller => SeclusionSceneController.instance!;

    /// <summary>
    /// A text that is not on screen reads "(hidden)", which keeps it apart from one that is shown
    /// but empty.
    /// </summary>
    private static string TextOf(string name) => GameObject.Find(name)?.GetComponent<Text>()?.text ?? "(hidden)";

    private static bool Shown(string name) => GameObject.Find(name) is not null;

    private static JsonObject SavedFile(GameRun run) => (JsonObject)JsonNode.Parse(File.ReadAllText(run.SavePath))!;

    /// <summary>
    /// Fails when the button cannot be clicked, so a test cannot carry on after a click that did
    /// nothing.
    /// </summary>
    private static void Click(GameRun run, string button) => Assert.True(run.Host.Driver.ClickControl(button), button + " is not on the screen");

    [Theory]
    // edition | level | cost of the next level (base 10, rise 2; the paid edition halves the base and softens the rise)
    [InlineData(true, 0, 10)]
    [InlineData(true, 1, 20)]
    [InlineData(true, 2, 40)]
    [InlineData(true, 3, 80)]
    [InlineData(false, 0, 5)]
    [InlineData(false, 1, 8)]
    [InlineData(false, 2, 12)]
    [InlineData(false, 3, 20)]
    public void Skill_costs_rise_by_level_and_the_paid_edition_is_cheaper(bool free, int level, int cost)
    {
        var skill = new Skill { baseCost = 10, costIncreasePowerBase = 2f };
        // The free price is 10 x 2 to the power of the level, so level 3 costs 80. The paid prices
        // 5, 8, 12 and 20 less than double at each step.
        Assert.Equal(cost, SkillCost.AtLevel(free ? skill : SkillCost.PaidEdition(skill), level));
    }

    /// <summary>
    /// A price of 0 is refused however much experience is held. At level 40 the price would be 10 x
    /// 2 to the power of 40, about 11 trillion and far beyond an int, and it must not wrap round to
    /// something affordable. The last two rows show that the exact price is enough and one less is
    /// not.
    /// </summary>
    [Theory]
    // base cost | rise | level | experience held | learnable
    [InlineData(0, 2f, 0, 1000, false)]
    [InlineData(10, 2f, 40, 1_000_000_000, false)]
    [InlineData(10, 2f, 0, 10, true)]
    [InlineData(10, 2f, 0, 9, false)]
    public void A_cost_below_one_or_out_of_reach_is_never_learnable(int baseCost, float rise, int level, int exper, bool learnable)
    {
        var skill = new Skill { baseCost = baseCost, costIncreasePowerBase = rise };
        Assert.Equal(learnable, SkillCost.CanLearn(exper, SkillCost.AtLevel(skill, level)));
    }

    [Fact]
    public void Learning_pays_the_experience_once_raises_the_level_and_saves()
    {
        // 35 pays the first price of 30 and leaves 5, which is short of the 60 asked for the next
        // level.
        using var run = Open(exper: 35);
        Assert.Equal("Concentration", TextOf("SkillName"));
        Assert.Equal("Not learned", TextOf("SkillStatus"));
        Assert.Equal("Requires: 30 experience", TextOf("SkillRequires"));
        Assert.Equal("Learn", Controller.learnButtonText!.text);

        Click(run, "LearnButton");

        var saved = SavedFile(run);
        Assert.Equal(1, (int)saved["concentrationSkillLevel"]!);
        Assert.Equal(5, (int)saved["experience"]!);
        Assert.Equal("Level: 1", TextOf("SkillStatus"));
        Assert.Equal("Next level requires: 60 experience", TextOf("SkillRequires"));
        Assert.Equal("5", TextOf("Value"));
        Assert.False(Controller.learnButton!.interactable);

        // Calls the handler past the disabled button; level and experience must stay as they are,
        // so nothing is paid twice.
        Controller.LearnButtonClicked();
        Assert.Equal(1, TheGame.instance!.concentrationSkillLevel);
        Assert.Equal(5, TheGame.instance.experience);
    }

    [Fact]
    public void The_top_level_is_learned_with_exactly_its_cost_and_a_stale_learn_button_never_goes_past_it()
    {
        // 40 is exactly the price of the last page's skill, so learning it must leave 0.
        using var run = Open(exper: 40);
        // Desktop pages: 0, 1, 2, 4, 6.
        var pages = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Click(run, "NextSkillButton");
            pages.Add(Controller.currentSkillIndex);
        }
        Assert.Equal(new[] { 1, 2, 4, 6 }, pages);
        Assert.Equal("Eagle eye", TextOf("SkillName"));
        Assert.False(Controller.nextSkillButton!.interactable);

        Click(run, "LearnButton");
        Assert.Equal(1, TheGame.instance!.zoomSkillLevel);
        Assert.Equal(0, TheGame.instance.experience);
        Assert.False(Shown("LearnButton"));
        Assert.Equal("Mastered", TextOf("SkillStatus"));
        Assert.Equal("", TextOf("SkillRequires"));

        // With plenty of experience, only the level limit can still refuse the purchase.
        TheGame.instance.experience = 1000;
        Controller.LearnButtonClicked();
        Assert.Equal(1, TheGame.instance.zoomSkillLevel);
        Assert.Equal(1000, TheGame.instance.experience);

        // A page drawn before the saved game changed: the handler looks at the level and the cost again.
        Click(run, "PreviousSkillButton");
        Assert.Equal(4, Controller.currentSkillIndex);
        // The page was drawn with 1000 experience held. 19 is one short of this skill's price of
        // 20, so the handler must compare with the current amount.
        TheGame.instance.experience = 19;
        Controller.LearnButtonClicked();
        Assert.Equal(0, TheGame.instance.fastReloadSkillLevel);
        Assert.Equal(19, TheGame.instance.experience);
    }

    [Fact]
    public void The_paid_editions_prices_are_set_once_on_each_visit()
    {
        using var run = Open(exper: 0, free: false);
        // The packaged price of 30 is halved for the paid edition.
        Assert.Equal("Requires: 15 experience", TextOf("SkillRequires"));
        // Switched off and on again (a pause, a waiting room) the retreat keeps its prices.
        Controller.enabled = false;
        run.Host.Step();
        Controller.enabled = true;
        run.Host.Step();
        // Redraws the page after switching the controller back on; a second halving would show up
        // here as a price below 15.
        Controller.UpdateTheScreen();
        Assert.Equal("Requires: 15 experience", TextOf("SkillRequires"));

        // Leave for the retreat itself: the new visit starts from the level's own prices again.
        SceneLoader.instance!.lastSceneWhereEnteredInside = Retreat;
        // Cleared so that a failure message below shows only the log of the second load.
        run.Log.Clear();
        Click(run, "ExitButton");
        Assert.True(run.StepUntilLoaded(Retreat, 30), string.Join("\n", run.Log));
        run.Host.Step(2);

        Assert.Equal("Requires: 15 experience", TextOf("SkillRequires"));
        // The second page is checked as well, 20 halved to 10, since the reduction must reach
        // every skill once and not just the first.
        Click(run, "NextSkillButton");
        Assert.Equal("Requires: 10 experience", TextOf("SkillRequires"));
    }
}
