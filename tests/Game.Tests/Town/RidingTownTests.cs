/*
 * Drives the player and the saddled horse through mounting, riding, stopping and dismounting with
 * simulated keys. RideTown supplies a loaded town whose save allows riding and whose soldiers have
 * been removed. A rider gets on either through HorseMounting, which sets him above the horse's
 * back, or through JumpBesideTheHorse, which stands him at its flank and presses jump once. The
 * tests then compare the positions of rider and horse, so both must be read between the same
 * steps.
 */
using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Tests.Town;

/// <summary>Riding the saddled horse by the han in the real town, by keys as a player would, with the soldiers gone.</summary>
public class RidingTownTests
{
    private const string Town = "Scenes/RamiMainScene";

    /// <summary>The town with a save that can ride, its soldiers gone.</summary>
    internal static CoreLevelRun RideTown()
    {
        var run = new CoreLevelRun();
        run.WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"], \"horseRidingSkillLevel\": 1}");
        SceneManager.LoadScene(Town);
        Assert.True(run.StepUntilLoaded(Town), string.Join("\n", run.Log));
        run.Host.Step(3);
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(enemy.gameObject);
        // Steps once more so that the destroyed soldiers are gone before a test begins.
        run.Host.Step();
        return run;
    }

    [Fact]
    public void AMountedPlayerMovesAtTheHorsesSpeedAndDismountsAtTheSpot()
    {
        using var run = RideTown();
        // Confirms that the skill was read from the save; without it a failed mount below would be
        // hard to explain.
        Assert.Equal(1, TheGame.instance!.horseRidingSkillLevel);
        var horse = GameObject.Find("HanHorse")!.GetComponent<RideableHorse>()!;
        var player = run.Player;

        // Onto its back, as from a jump off the han's wall, then the jump key mounts it.
        HorseMounting.Mount(run.Host, player, horse);

        run.Host.Driver.KeyDown(KeyCode.W);
        // Gives the horse a second to pick up speed before the measured half second begins.
        run.Host.RunSeconds(1f);
        Vector3 riderFrom = player.transform.position, horseFrom = horse.transform.position;
        float speedFrom = horse.currentSpeed;
        run.Host.RunSeconds(0.5f);
        Vector3 riderMoved = player.transform.position - riderFrom, horseMoved = horse.transform.position - horseFrom;
        // Averages the speeds at both ends because the horse may still be accelerating. With 5 and
        // 6 m/s the mean is 5.5, so half a second should cover 2.75 m, and 2.2 to 3.025 m is
        // accepted.
        float meanSpeed = (speedFrom + horse.currentSpeed) * 0.5f;
        run.Host.Driver.KeyUp(KeyCode.W);

        Assert.InRange(meanSpeed, 3f, 9f);
        Assert.InRange(riderMoved.Flat().Length(), meanSpeed * 0.5f * 0.8f, meanSpeed * 0.5f * 1.1f);
        // Compares the two displacements as vectors, so a rider who covers the same distance in
        // another direction fails too.
        Assert.InRange((riderMoved - horseMoved).Length(), 0f, 0.3f);
        Assert.InRange(Vec.Distance(player.transform.position, horse.manPoint!.transform.position), 0f, 0.4f);

        // The keyboard axis eases off before the horse is asked to stop.
        run.Host.RunSeconds(1.5f);
        Assert.True(horse.currentSpeed < 0.01f, $"the horse still runs at {horse.currentSpeed}, asked {horse.targetedSpeed}");
        run.Host.Driver.PressKey(KeyCode.Space);
        run.Host.Step();
        Assert.Null(player.ridingHorse);
        Vector3 leftAt = horse.transform.position;
        run.Host.RunSeconds(1.5f);

        // Height is left out here, since the rider comes down from the saddle; the ray below
        // checks the ground under him.
        Assert.InRange((player.transform.position - leftAt).Flat().Length(), 0f, 1.2f);
        // The ray starts 0.3 m above the player's position and is 0.6 m long, so ground is
        // accepted down to 0.3 m below him.
        Assert.True(Physics.Raycast(player.transform.position + new Vector3(0f, 0.3f, 0f), Vec.Down, 0.6f, LayerNames.GroundMask),
            $"the rider did not come down by the horse: {player.transform.position}");
        Assert.InRange((horse.transform.position - leftAt).Length(), 0f, 0.5f);
        Assert.True(horse.myBody!.isKinematic, "the left horse did not settle back to standing");
        Assert.False(horse.beltCollider!.isTrigger);
    }

    /// <summary>Stands the player beside the han horse, <paramref name="along"/> metres toward its head from the middle, facing its flank, and presses jump.</summary>
    private static RideableHorse JumpBesideTheHorse(CoreLevelRun run, float side, float yaw, float along = 0f)
    {
        var horse = GameObject.Find("HanHorse")!.GetComponent<RideableHorse>()!;
        var player = run.Player;
        // Side and along are measured on the horse's own axes, a negative side being its left,
        // while yaw is a world angle. The two must therefore be chosen together for the way this
        // horse stands.
        Vector3 at = horse.transform.position + horse.transform.right * side + horse.transform.forward * along;
        player.transform.position = at;
        player.transform.rotation = Rot.Euler(0f, yaw, 0f);
        player.playerRigidBody!.position = at;
        // The mover remembers the last look direction separately, so it is set as well; otherwise
        // it could turn the player away from the flank before the jump.
        player.meMover!.SetLastLookRotation(Rot.Euler(0f, yaw, 0f));
        run.Host.RunSeconds(0.5f);
        // The key is pressed just once, so both the climb and the mounting have to follow from
        // this press within the 1.5 seconds.
        run.Host.Driver.PressKey(KeyCode.Space);
        run.Host.RunSeconds(1.5f);
        return horse;
    }

    /// <summary>
    /// The rows cover both flanks at the middle, then the left flank toward the tail and the right
    /// one toward the head, 1.1 m off the middle.
    /// </summary>
    [Theory]
    [InlineData(-0.8f, 90f, 0f)]
    [InlineData(0.85f, 270f, 0f)]
    [InlineData(-0.9f, 90f, -1.1f)]
    [InlineData(0.9f, 270f, 1.1f)]
    public void APlayerBesideTheHorsePressingJumpClimbsIntoTheSaddle(float side, float yaw, float along)
    {
        using var run = RideTown();
        var horse = JumpBesideTheHorse(run, side, yaw, along);

        Assert.Same(horse, run.Player.ridingHorse);
        Assert.InRange(Vec.Distance(run.Player.transform.position, horse.manPoint!.transform.position), 0f, 0.4f);
    }

    [Fact]
    public void ARiderOnTheHanHorseRidesOutOfTheSouthGateByKeys()
    {
        using var run = RideTown();
        var horse = JumpBesideTheHorse(run, -0.8f, 90f);
        Assert.Same(horse, run.Player.ridingHorse);

        // West onto the main street, then south down it and through the gate.
        run.Host.Driver.KeyDown(KeyCode.A);
        run.Host.RunSeconds(1f);
        run.Host.Driver.KeyUp(KeyCode.A);
        run.Host.Driver.KeyDown(KeyCode.S);
        run.Host.RunSeconds(5f);
        run.Host.Driver.KeyUp(KeyCode.S);

        Vector3 p = horse.transform.position;
        // South is toward lower Z: the horse must be past -103 and still within 3 m of the
        // street's middle line at X 0.
        Assert.True(p.Z < -103f && MathF.Abs(p.X) < 3f, $"the rider did not get out of the gate: {p}");
        Assert.Same(horse, run.Player.ridingHorse);
    }
}
