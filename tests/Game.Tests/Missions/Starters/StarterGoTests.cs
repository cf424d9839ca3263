/*
 * Follows what happens when a starter is accepted, by the go button or by calling StartMyScene on
 * it. The starter passes its rewards to the scene loader, sets whatever its kind needs for the
 * next level, begins loading and leaves the level. The cases then cover the kinds and states that
 * depart from this path: tribute, prayer, endless hunt, online search and a level without its
 * controller. Some results land in static fields of StartupManager and HaracSceneController,
 * others in the loader, the saved game or the player.
 */
using Engine;
using Game.Battle;
using Game.Level.Townsfolk;
using Game.Missions.Side;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Starters;

public class StarterGoTests
{
    // (kind, records the position, remembers where the player went inside)
    [Theory]
    [InlineData(StarterKind.Gang, false, false)]
    [InlineData(StarterKind.Hostage, true, false)]
    [InlineData(StarterKind.Shop, true, true)]
    [InlineData(StarterKind.ArmorShop, true, true)]
    [InlineData(StarterKind.Seclusion, true, true)]
    [InlineData(StarterKind.Harac, false, false)]
    public void TheGoButtonHandsTheRewardsOverAndLeavesForTheMission(StarterKind kind, bool recordsPosition, bool remembersInside)
    {
        using var run = new StarterFixture();
        // Writes an empty level into the run's content copy, so the load asked for below has a
        // file to find and can be followed to its end.
        File.WriteAllText(Path.Combine(run.UseContentCopy(), "Scenes", "Mission.json"), "{\"objects\": []}");
        // This is the level the player comes from; shops and seclusion must store it as the place
        // where the player went inside.
        run.Game.lastEnteredSceneFileName = "Scenes/Town";
        var starter = run.NewStarter(s =>
        {
            StarterKinds.Set(s, kind);
            s.sceneFileToStart = "Scenes/Mission";
            s.rewardAkce = 160;
            s.rewardExper = 7;
        });
        // The button has no starter of its own: it acts on the one the player activated last, so
        // this must be set before the click.
        run.Player.lastActivatedMissionStarter = starter;

        run.Player.GoToMissionButtonClicked();

        Assert.Equal((160, 7), (run.Loader.nextMissionBaseRewardAkce, run.Loader.nextMissionBaseRewardExper));
        Assert.Equal(recordsPosition, run.Loader.willStartAtRecordedPosition);
        Assert.Equal(remembersInside ? "Scenes/Town" : "", run.Loader.lastSceneWhereEnteredInside);
        Assert.True(run.Player.loadingModeInitiated);
        // Stays steps one frame before looking, since the removal shows at the end of the frame.
        Assert.False(run.Stays(starter));
        // The mission becomes the level to come back to once it has loaded.
        Assert.True(run.StepUntilLoaded("Scenes/Mission"), string.Join("\n", run.Log.TakeLast(20)));
        // Until here the saved level name was "Scenes/Town".
        Assert.Equal("Scenes/Mission", run.Game.lastEnteredSceneFileName);
    }

    [Fact]
    public void ATributeStarterCarriesItsTownspersonsPlaceIntoTheTributeLevel()
    {
        using var run = new StarterFixture();
        var townsperson = new GameObject("Townsperson").AddComponent<Civilian>();
        townsperson.transform.position = new System.Numerics.Vector3(3f, 0f, 4f);
        var starter = run.NewStarter(s =>
        {
            s.isHarac = true;
            s.attachedCivilian = townsperson;
        });

        starter.StartMyScene();

        // The centre is a static field, which is how the place (3, 0, 4) gets across to a level
        // that does not hold this townsperson.
        Assert.Equal(townsperson.transform.position, HaracSceneController.haracCenter);
    }

    /// <summary>
    /// Full health has a small tolerance: a share of 0.99 passes and 0.98 is refused.
    /// </summary>
    [Theory]
    [InlineData(0.98f, false)]
    [InlineData(0.99f, true)]
    public void ThePrayerStartsOnlyAtFullHealth(float healthShare, bool prays)
    {
        using var run = new StarterFixture();
        run.PlayerHealth.hitPoints = healthShare * run.PlayerHealth.startingHitPoints;
        var starter = run.NewStarter(s =>
        {
            s.isNamaz = true;
            s.sceneFileToStart = "Scenes/Prayer";
            s.rewardAkce = 5;
        });

        starter.StartMyScene();

        Assert.Equal(prays, StartupManager.isNamazVar);
        Assert.Equal(prays, StartupManager.willSpawnBackRotated);
        Assert.Equal(prays, run.Player.loadingModeInitiated);
        Assert.Equal(!prays, run.SecondLine == "ablution_required");
        // The reward reaches the loader in both rows, even when the prayer is refused, and the
        // starter leaves in both as well. Only the prayer flags and the loading depend on health.
        Assert.Equal(5, run.Loader.nextMissionBaseRewardAkce);
        Assert.False(run.Stays(starter));
    }

    [Fact]
    public void InTheEndlessHuntAnyStarterPaysThePotsAndEndsTheHunt()
    {
        using var run = new StarterFixture();
        // The hunt takes precedence over the starter's kind: although this is a gang starter, the
        // completed type recorded below is the endless hunt.
        run.Controller.isEndlessHunt = true;
        run.Controller.akceToEarnOnCompletion = 30;
        run.Controller.experToEarnOnCompletion = 2;
        run.Game.akce = 10;
        var starter = run.NewStarter(s =>
        {
            s.isGangFight = true;
            s.sceneFileToStart = "Scenes/Town";
        });

        starter.StartMyScene();

        // The pots are added to what the player has: 10 + 30 = 40 akce and 0 + 2 = 2 experience.
        // One intel comes on top, though no pot holds it.
        Assert.Equal((40, 2, 1), (run.Game.akce, run.Game.experience, run.Game.intel));
        Assert.Equal(TheGame.MISSIONTYPE_ENDLESSHUNT, run.Game.lastCompletedMissionType);
        // The pots are emptied once paid, so a second payment would add nothing.
        Assert.Equal((0, 0), (run.Controller.akceToEarnOnCompletion, run.Controller.experToEarnOnCompletion));
        Assert.True(File.Exists(run.SavePath));
        Assert.Equal("mission_completed", run.Player.notificationText!.text);
        Assert.True(run.Player.loadingModeInitiated);
    }

    [Fact]
    public void TheOnlineStarterStartsTheMatchSearchThatOutlivesTheLevel()
    {
        using var run = new StarterFixture();
        var starter = run.NewStarter(s => s.isMultiplayer = true);
        run.GoButton.SetActive(true);

        starter.StartMyScene();
        // One step lets the starter's removal take effect before IsAlive is read.
        run.Host.Step();

        var room = GameObject.Find("WRC")?.GetComponent<WaitingRoomController>();
        Assert.NotNull(room);
        // The waiting room writes to the player's subtitle text, so that very object must be
        // handed over.
        Assert.Same(run.Player.subtitleText, room!.lobbyOutput);
        Assert.False(run.GoButton.activeSelf);
        Assert.False(starter.IsAlive);
        // No level is loaded at this point; the search runs while the player remains where they
        // are.
        Assert.False(run.Player.loadingModeInitiated);
    }

    [Fact]
    public void WithoutTheLevelControllerTheStarterStays()
    {
        using var run = new StarterFixture();
        var starter = run.NewStarter(s => s.isGangFight = true);
        EngineObject.Destroy(run.Controller.gameObject);
        // The controller's destruction has to take effect before the starter is asked to start,
        // hence the step in between.
        run.Host.Step();

        starter.StartMyScene();

        Assert.True(run.Stays(starter));
        // Without the controller the call stops before any reward is handed to the loader.
        Assert.Equal(0, run.Loader.nextMissionBaseRewardAkce);
    }
}
