/*
 * Plays the whole training yard in one test, with key presses, clicks and mouse looks in place of
 * a player. Every lesson has a marker object that disappears once the lesson is learned, and the
 * YardDriver helpers act until it is gone. After each one the notification must show the next
 * lesson's PC text, so the steps depend on each other and have to stay in the yard's order. The
 * end is checked by the farm loading and by the save file.
 */
using System.Text.Json;
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Progress.Localization;

using static Game.Tests.Missions.Story.YardDriver;

namespace Game.Tests.Missions.Story;

/// <summary>The training yard played as a new player would, from the main menu's Start button until that button plays the farm.</summary>
public class TutorialPlayTests
{
    private const string Tutorial = "Scenes/TutorialScene";
    private const string Farm = "Scenes/CiftlikScene";

    private static string Shown(ThirPersonCharacter p) => p.notificationText!.text;

    /// <summary>
    /// Looks the wording up in the loaded translations, so it works only after the game has booted
    /// through its start-up level.
    /// </summary>
    private static string Text(string key) => LocalizationManager.instance!.GetLocalizedValue(key);

    [Fact]
    public void ANewPlayerLearnsEachStepInTurnAndGoesOnToTheFarm()
    {
        using var run = new GameRun();
        Assert.True(run.BootToMainMenu(), string.Join("\n", run.Log));
        Assert.True(run.Host.Driver.ClickControl("StartButton"));
        Assert.True(run.StepUntilLoaded(Tutorial));
        run.Host.Step(5);
        // Taken only once the yard is loaded, and good for the whole lesson run because no other
        // level loads until the farm.
        var player = TPSGameController.thePlayer!;
        var driver = run.Host.Driver;
        Assert.Equal(Text("tutorial_move_pc"), Shown(player));

        Assert.True(HoldUntilGone(run, KeyCode.W, "LessonMove", 4f), "the flag ahead is reached by walking");
        // The next instruction is read two steps after the marker goes, which leaves the game time
        // to put it up.
        run.Host.Step(2);
        Assert.Equal(Text("tutorial_look_pc"), Shown(player));

        // The first click takes the mouse for looking.
        Assert.True(LookUntilGone(run, "LessonLook"), "turning the view");
        run.Host.Step(2);
        Assert.Equal(Text("tutorial_run_pc"), Shown(player));

        Assert.True(HoldUntilGone(run, KeyCode.W, "LessonRun", 5f), "running");
        Assert.Equal(Text("tutorial_crouch_pc"), Shown(player));

        Assert.True(PressUntilGone(run, KeyCode.C, "LessonCrouch", 1));
        Assert.Equal(Text("tutorial_map_pc"), Shown(player));
        driver.PressKey(KeyCode.C); // stand up again

        // This press only opens the map. The lesson is finished by closing it again, hence the
        // check of isOnMapMode before and after.
        driver.PressKey(KeyCode.M);
        Assert.True(player.isOnMapMode);
        Assert.True(PressUntilGone(run, KeyCode.M, "LessonMap", 1), "the map opened and closed");
        Assert.False(player.isOnMapMode);
        Assert.Equal(Text("tutorial_shoot_pc"), Shown(player));

        StandBefore(player, "StrawTarget", 6f);
        run.Host.Step(2);
        Assert.True(PressUntilGone(run, KeyCode.Mouse0, "LessonShoot"), "the straw target shot down");
        Assert.Equal(Text("tutorial_knife_pc"), Shown(player));

        StandBefore(player, "KnifeTarget", 6f);
        // Changing weapon takes time, so a second passes before knife mode is checked and the
        // throw is made.
        driver.PressKey(KeyCode.Alpha2);
        run.Host.RunSeconds(1f);
        Assert.True(player.isOnKnifeMode);
        Assert.True(PressUntilGone(run, KeyCode.Mouse0, "LessonKnife"), "the knife thrown at the board");
        Assert.Equal(Text("tutorial_butt_pc"), Shown(player));

        // The butt is a close blow, so the player stands at 0.9 here, against 6 for the shot and
        // the throw.
        StandBefore(player, "WoodenDummy", 0.9f);
        Assert.True(PressUntilGone(run, KeyCode.F, "LessonButt"), "the dummy struck with the butt");
        Assert.True(run.Host.StepUntil(() => Shown(player) == Text("tutorial_done"), 120), "the yard's last word is its own, not a mission's");

        // The finished yard leads straight on to the farm, the story's first level.
        Assert.True(run.StepUntilLoaded(Farm, 900), "the completed yard leads on to the farm");
        // Read back from disk, not from memory, to show that completing the yard was really saved,
        // and saved once.
        var save = JsonDocument.Parse(File.ReadAllText(run.SavePath)).RootElement.GetProperty("completedScenes");
        Assert.Single(save.EnumerateArray(), s => s.GetString() == Tutorial);
    }
}
