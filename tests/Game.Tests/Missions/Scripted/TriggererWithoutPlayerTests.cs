/*
 * Runs an action list in a bare game without a player, to show that a step which can't find the
 * player is passed over and doesn't stop the list.
 */
using Engine;
using Game.Missions.Scripted;

namespace Game.Tests.Missions.Scripted;

public class TriggererWithoutPlayerTests
{
    [Fact]
    public void AStepThatNeedsThePlayerIsSkippedAndTheOthersRun()
    {
        using var run = new GameRun();
        var marker = new GameObject("Marker");
        marker.SetActive(false);
        var t = new GameObject("Script").AddComponent<Triggerer>();
        t.willDisableGunAtHand = true;
        t.willFailTheMission = true;
        t.objectToActivate = marker;

        t.Perform();

        Assert.Equal(new[] { "Triggerer disables Gun AH", "Player no found" }, run.Log);
        Assert.True(marker.activeSelf);
    }
}
