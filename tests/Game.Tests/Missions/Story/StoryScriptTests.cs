/*
 * Checks what the Rami missions' scripts do during play: the weapon in hand at the start, the
 * change of music at the barracks, and the fade and card request after a win. Each test enters one
 * level through RamiMissionRun, removes named soldiers with Kill and steps the host until the
 * effect shows in an object, a counter or the log.
 */
using Engine;
using Game.Level.Controller;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

/// <summary>What the story missions' scripts do as they are played: the bazaar hands the knife from the first step, the barracks' music turns once its gate is taken.</summary>
public class StoryScriptTests
{
    [Fact]
    public void TheBazaarStartsWithTheKnifeInHand()
    {
        using var run = new RamiMissionRun(RamiRun.Throw);
        run.Host.Step(3);
        Assert.True(run.Player.isOnKnifeMode);
    }

    [Fact]
    public void TheBarracksMusicTurnsOnceNoSoldierIsLeftAtItsGate()
    {
        using var run = new RamiMissionRun(RamiRun.Kisla);
        var controller = TPSGameController.instance!;
        run.Host.RunSeconds(2f);
        Assert.NotNull(GameObject.Find("GateWatch"));
        // Counted after two seconds of play, so that clips started with the level are not taken
        // for the one the cleared gate adds.
        int played = controller.ActionMusicClipsPlayed;

        // With one guard down GateWatch must still be there two seconds later; only the second
        // kill may remove it.
        run.Kill("GateGuardWest");
        run.Host.RunSeconds(2f);
        Assert.NotNull(GameObject.Find("GateWatch"));
        run.Kill("GateGuardEast");
        Assert.True(run.Host.StepUntil(() => GameObject.Find("GateWatch") == null, 3 * 60), "the gate's watch never saw it empty");
        Assert.Equal(played + 1, controller.ActionMusicClipsPlayed);
    }

    [Fact]
    public void AWonMissionFadesOutAndTheFreeEditionAsksForItsCard()
    {
        using var run = new RamiMissionRun(RamiRun.Throw);
        StartupManager.isFreeGame = true;
        StartupManager.isPC = true;
        new GameObject("Services").AddComponent<GPGController>();
        var fade = TPSGameController.instance!.endingFadeIn!;
        Assert.False(fade.activeSelf);
        foreach (var sentry in new[] { "Sentry1", "Sentry2", "Sentry3" }) run.Kill(sentry);
        // The fade belongs to the level and can be destroyed with it while this waits, so it is
        // checked for life before activeSelf is read.
        Assert.True(run.Host.StepUntil(() => fade != null && fade.IsAlive && fade.activeSelf, 5 * 60), "no fade at the win");
        // On PC no card appears, so the request is recognised by the line it leaves in the log.
        Assert.True(run.Host.StepUntil(() => run.Count("PC version. Not showing anything..") == 1, 5 * 60), "no card asked for after the win");
    }
}
