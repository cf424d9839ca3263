/*
 * Plays chapter 2's gang fight and wall run from the quarter through to the main map, then reads
 * the first four chapter counters. ChapterRun carries each run: enter the quarter, take a starter,
 * finish the mission, return.
 */
using Engine;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Side;

/// <summary>Chapter 2's side missions: played on their own levels, counted for chapter 2 alone, and ended back in the quarter.</summary>
public class SamatyaSideTests
{
    [Fact]
    public void TheGangFightIsCountedForTheQuarterAndLeadsBackToIt()
    {
        using var run = new ChapterRun(2, ChapterRun.Find);
        run.Enter(ChapterRun.Samatya, ChapterRun.Samatya);
        run.TakeStarter("GangStarter", "Scenes/SamatyaGangScene");
        run.Host.RunSeconds(2f);

        BootedRun.Fell("Gang");
        run.BackOnTheMainMap();

        // The array index is the chapter number, so the win shows as the 1 at index 2.
        Assert.Equal(new[] { 0, 3, 1, 0 }, run.Game.chapterGangsCleared.Take(4).ToArray());
    }

    [Fact]
    public void AWallRunFinishedInTimeIsCountedForTheQuarterAndLeadsBackToIt()
    {
        using var run = new ChapterRun(2, ChapterRun.Find);
        run.Enter(ChapterRun.Samatya, ChapterRun.Samatya);
        run.TakeStarter("ParkourStarter0", "Scenes/SamatyaParkourScene");

        var finish = GameObject.Find("Finish")!;
        var at = finish.transform.position;
        run.Player.transform.position = at;
        // Transform and rigid body move together, so both agree on where the player stands.
        run.Player.playerRigidBody!.position = at;
        run.BackOnTheMainMap();

        Assert.Equal(new[] { 0, 1, 1, 0 }, run.Game.chapterParkoursDone.Take(4).ToArray());
    }
}
