/*
 * Checks the sources that fire when something enters or leaves a trigger box. Volume builds the
 * box far from everybody with the source under test and an action list that shows a marker.
 * MoveOnto then brings the box to the player, horse or cart, or takes it away again, so entry and
 * exit come from moving the box and not the one who enters. The tests read the marker, and for the
 * single-use source also whether the objects still exist.
 */
using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Missions.Scripted;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Scripted;

public class TriggerVolumeTests
{
    /// <summary>
    /// Well away from the horse and cart positions used below, so nothing touches the box before a
    /// test moves it.
    /// </summary>
    private static readonly Vector3 FarAway = new(20f, 1f, 20f);

    /// <summary>A trigger box far from the player, carrying the source and one action list that shows the marker.</summary>
    private static (GameObject volume, GameObject marker) Volume<T>(MissionRun run, Action<T>? setUp = null) where T : Behaviour, new()
    {
        var volume = new GameObject("Volume");
        volume.transform.position = FarAway;
        var box = volume.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 3f, 2f);
        box.isTrigger = true;
        var source = volume.AddComponent<T>();
        // The source is set up before the first step, so no contact can be handled with half its
        // settings.
        setUp?.Invoke(source);
        var marker = run.Marker();
        volume.AddComponent<Triggerer>().objectToActivate = marker;
        run.Host.Step(2);
        return (volume, marker);
    }

    /// <summary>
    /// A null target means leaving: the box goes back to its far place. Otherwise it is centred one
    /// unit above the target's origin, and three steps let the contact be noticed.
    /// </summary>
    private static void MoveOnto(MissionRun run, GameObject volume, GameObject? target)
    {
        volume.transform.position = target != null ? target.transform.position + new Vector3(0f, 1f, 0f) : FarAway;
        run.Host.Step(3);
    }

    [Fact]
    public void ASymmetricTriggerPerformsOnEveryEntryAndReversesOnEveryExit()
    {
        using var run = new MissionRun();
        var (volume, marker) = Volume<SymmetricTrigger>(run);

        // The second pass shows that the source isn't used up by its first entry and exit.
        for (int pass = 0; pass < 2; pass++)
        {
            MoveOnto(run, volume, run.Player.gameObject);
            Assert.True(marker.activeSelf);
            MoveOnto(run, volume, null);
            Assert.False(marker.activeSelf);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyTheHorseThePlayerRidesCounts(bool ridden, bool performs)
    {
        using var run = new MissionRun();
        var (volume, marker) = Volume<SymmetricTrigger>(run, s => s.isAlsoTriggeredByHorse = true);
        var horse = new GameObject("Horse");
        horse.transform.position = new Vector3(-8f, 0f, -8f);
        horse.AddComponent<BoxCollider>().size = new Vector3(1f, 1.5f, 2f);
        // Kinematic, so physics doesn't move the horse from its place before the box arrives.
        horse.AddComponent<Rigidbody>().isKinematic = true;
        var rideable = horse.AddComponent<RideableHorse>();
        // Being ridden is decided by the player's reference to this horse; the horse in the other
        // row is built the same way but isn't referred to.
        if (ridden) run.Player.ridingHorse = rideable;
        run.Host.Step();

        MoveOnto(run, volume, horse);

        Assert.Equal(performs, marker.activeSelf);
    }

    [Fact]
    public void AContinuousDeActivatorShowsItsObjectOnlyWhileThePlayerIsInside()
    {
        using var run = new MissionRun();
        var shown = run.Marker("Shown");
        var (volume, marker) = Volume<ContinuousDeActivator>(run, s => s.objectToDeActivate = shown);

        MoveOnto(run, volume, run.Player.gameObject);
        Assert.True(shown.activeSelf);
        Assert.True(marker.activeSelf);

        MoveOnto(run, volume, null);
        Assert.False(shown.activeSelf);
        // Leaving hides only the source's own object. What the action list switched on stays on,
        // unlike with the symmetric trigger.
        Assert.True(marker.activeSelf);
    }

    /// <summary>
    /// The whole name must match: Cart fires but Carts doesn't. The player's object fails the same
    /// name test when firing by the player is off.
    /// </summary>
    [Theory]
    [InlineData(true, "Player", true)]
    [InlineData(false, "Player", false)]
    [InlineData(false, "Cart", true)]
    [InlineData(false, "Carts", false)]
    public void ATriggeredPauserMessageFiresForThePlayerOrAnObjectOfTheExpectedName(bool byPlayer, string entering, bool fires)
    {
        using var run = new MissionRun();
        var (volume, marker) = Volume<TriggeredPauserMessage>(run, s =>
        {
            s.isTriggeredByPlayer = byPlayer;
            s.isTriggeredByOtherObjects = true;
            s.expectedObjectName = "Cart";
            s.willDestroyTriggeringObjects = true;
        });
        GameObject target = run.Player.gameObject;
        if (entering != "Player")
        {
            target = new GameObject(entering);
            target.transform.position = new Vector3(-8f, 0.5f, -8f);
            target.AddComponent<BoxCollider>();
            target.AddComponent<Rigidbody>().isKinematic = true;
            run.Host.Step();
        }

        MoveOnto(run, volume, target);

        Assert.Equal(fires, marker.activeSelf);
        // It fires once: the volume goes, and so does a named object that set it off.
        Assert.Equal(fires, !volume.IsAlive);
        // The player is left out of this check, since only the named objects are expected to be
        // removed.
        if (entering != "Player") Assert.Equal(fires, !target.IsAlive);
    }
}
