/*
 * Drives the player through the real town with key presses and clicks, and checks where he ends up
 * and what the game shows. PlayTown writes a save, loads the town and steps it a little; each test
 * then holds a key for some seconds and compares the position with what rays found in the world
 * beforehand. Expected places are thus measured from the level and mostly not written down as
 * numbers. The tests that restart or leave the level ask for the scene loader as well.
 */
using System.Numerics;
using Engine;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Town;

/// <summary>The player in the real town, from a fresh data folder, driven by keys as a player would.</summary>
public class TownPlayTests
{
    private const string Town = "Scenes/RamiMainScene";

    private static CoreLevelRun PlayTown(bool withRouter = false)
    {
        // The order matters: the save must be on disk and the loader, if wanted, in place before
        // the scene is loaded.
        var run = new CoreLevelRun();
        // With the finding mission done the router lets the town itself be entered again.
        run.WriteSave("{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]}");
        if (withRouter) run.AddSceneLoader();
        SceneManager.LoadScene(Town);
        Assert.True(run.StepUntilLoaded(Town), string.Join("\n", run.Log));
        run.Host.Step(3);
        if (TheGame.instance is { } game) game.lastEnteredSceneFileName = Town;
        return run;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>
    /// The ray starts half a metre above the feet and is 1 m long, so floor more than 0.5 m below
    /// them does not count as standing on the street.
    /// </summary>
    private static bool OnStreet(Vector3 p) =>
        Physics.Raycast(p + new Vector3(0f, 0.5f, 0f), Vec.Down, out _, 1f, Layers.GetMask("FloorLayer"), QueryTriggerInteraction.Ignore);

    /// <summary>The near face of the first wall a ray at waist height meets going <paramref name="way"/> from a point.</summary>
    private static Vector3 WallFrom(Vector3 p, Vector3 way, float reach = 30f)
    {
        Assert.True(Physics.Raycast(p + new Vector3(0f, 1f, 0f), way, out var hit, reach, Layers.GetMask("WallsLayer"), QueryTriggerInteraction.Ignore),
            $"no wall within {reach} m of {p} going {way}");
        return hit.point;
    }

    /// <summary>
    /// Transform and rigid body are set together, so that neither pulls the player back to the old
    /// place.
    /// </summary>
    private static void PutPlayerAt(CoreLevelRun run, Vector3 p)
    {
        run.Player.transform.position = p;
        run.Player.playerRigidBody!.position = p;
    }

    [Fact]
    public void HoldingForwardForTwoSecondsRunsTheDistanceOfTheRunSpeed()
    {
        using var run = PlayTown();
        var body = run.Player.transform;
        Vector3 start = body.position;

        run.Host.Driver.KeyDown(KeyCode.W);
        run.Host.RunSeconds(2f);
        run.Host.Driver.KeyUp(KeyCode.W);

        float expected = run.Player.meMover!.speed * 2f;
        // The lower bound allows for getting up to speed, the upper for a little overrun. At a
        // speed of 5 the two seconds would give 10 m, and anything from 8.5 to 10.4 m would pass.
        Assert.InRange(Flat(body.position - start).Length(), expected * 0.85f, expected * 1.04f);
        // Length alone says nothing of direction, so most of the way must have gone toward +Z.
        Assert.True(body.position.Z > start.Z + expected * 0.8f);
        Assert.True(OnStreet(body.position));
    }

    [Fact]
    public void WalkingIntoAHouseStopsInFrontOfItsWall()
    {
        using var run = PlayTown();
        var body = run.Player.transform;
        float z = body.position.Z;
        float wallX = WallFrom(body.position, Vec.Right).X;

        run.Host.Driver.KeyDown(KeyCode.D);
        run.Host.RunSeconds(3f);
        run.Host.Driver.KeyUp(KeyCode.D);
        run.Host.RunSeconds(0.5f);

        // He must end 0.2 to 1 m short of the wall face: less would mean he is in the wall, more
        // that something else stopped him.
        Assert.InRange(body.position.X, wallX - 1f, wallX - 0.2f);
        Assert.InRange(body.position.Z, z - 1.5f, z + 1.5f);
        Assert.True(OnStreet(body.position));
    }

    [Fact]
    public void SteppingOffAHouseTopHurtsOnLandingInTheStreet()
    {
        using var run = PlayTown();
        var body = run.Player.transform;
        var health = run.PlayerHealth;
        float wallX = WallFrom(body.position, Vec.Right).X;
        // Looks down from 60 m at a point 1.5 m behind the wall face, which lies over the house,
        // to find its top.
        Assert.True(Physics.Raycast(new Vector3(wallX + 1.5f, 60f, body.position.Z), Vec.Down, out var top, 80f,
            Layers.GetMask("WallsLayer"), QueryTriggerInteraction.Ignore));
        Assert.True(top.point.Y > 9f, "house top at " + top.point.Y);
        float full = health.hitPoints;
        PutPlayerAt(run, top.point);
        run.Host.RunSeconds(0.5f);
        // Standing on the roof must cost nothing, so the loss measured later comes from the fall.
        Assert.Equal(full, health.hitPoints);

        // A leads toward -X, back over the edge that lies 1.5 m away.
        run.Host.Driver.KeyDown(KeyCode.A);
        run.Host.RunSeconds(1f);
        run.Host.Driver.KeyUp(KeyCode.A);
        run.Host.RunSeconds(2f);

        Assert.True(body.position.Y < 0.5f, "still at " + body.position);
        // The fall must take at least 5 percent and leave him alive: with a full health of 100,
        // from 1 to 95 passes.
        Assert.InRange(health.hitPoints, 1f, full * 0.95f);
        Assert.False(health.isDead);
    }

    [Fact]
    public void DeathShowsTheTimeUpPanelAndRestartPutsThePlayerBackAtTheStart()
    {
        using var run = PlayTown(withRouter: true);
        var spawn = GameObject.Find("PlayerSpawnPoint")!.transform.position;
        // He first runs away from the spawn, or being back there after the restart would prove
        // nothing.
        run.Host.Driver.KeyDown(KeyCode.W);
        run.Host.RunSeconds(1f);
        run.Host.Driver.KeyUp(KeyCode.W);

        run.PlayerHealth.ReceiveDamage(100000f);
        Assert.True(run.Host.StepUntil(() => run.Player.timeUpPanel!.activeSelf, 120));
        Assert.Equal("Mission failed", GameObject.Find("TimeUpPanelTitle")!.GetComponent<Text>()!.text);

        Assert.True(run.Host.Driver.ClickControl("TimeUpRestartButton"));
        // The first load already logged this line once, so a count of two means that the restart
        // loaded the town again.
        Assert.True(run.Host.StepUntil(() => run.Count("Level loaded: " + Town) == 2, 20));
        run.Host.Step(3);

        Assert.False(run.Player.isMissionFailed);
        Assert.False(run.Player.timeUpPanel!.activeSelf);
        Assert.True(Flat(run.Player.transform.position - spawn).Length() < 0.5f);
        Assert.False(run.PlayerHealth.isDead);
    }

    [Fact]
    public void PausingAndLeavingGoesToTheMainMenuAndWritesTheSave()
    {
        using var run = PlayTown(withRouter: true);
        // PlayTown has written a save itself; with that gone, a file found at the end must have
        // come from leaving.
        File.Delete(run.SavePath);

        run.Host.Driver.PressKey(KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(run.Player.pauserMainPanel!.activeSelf);
        Assert.True(run.Host.Driver.ClickControl("ExitButton"));
        Assert.True(run.Host.Driver.ClickControl("ExitSureButton"));
        Assert.True(run.StepUntilLoaded(ThirPersonCharacter.MainMenuScene, 20));

        Assert.True(File.Exists(run.SavePath));
        Assert.Contains("\"lastHealthRatio\"", File.ReadAllText(run.SavePath));
        // Pausing set the global time scale to 0, and the main menu would stand still if leaving
        // did not set it back.
        Assert.Equal(1f, Time.timeScale);
    }

    public static TheoryData<KeyCode, Vector3> TheWaysOut() => new()
    {
        { KeyCode.D, Vec.Right },
        { KeyCode.A, Vec.Left },
        { KeyCode.W, Vec.Forward },
        { KeyCode.S, Vec.Back },
    };

    [Theory]
    [MemberData(nameof(TheWaysOut))]
    public void RunningStraightAtTheEdgeOfTheWorldStopsAtItsBoundary(KeyCode key, Vector3 way)
    {
        using var run = PlayTown();
        var body = run.Player.transform;
        // High above every hill and roof only the boundary is left to meet: it stands that tall.
        var boundary = WallFrom(new Vector3(0f, 100f, 0f), way, 400f);
        // Steps 12 m back inward from the boundary and looks down from a height of 60 for ground
        // to start on, so five seconds of running are enough to arrive.
        Assert.True(Physics.Raycast((boundary - way * 12f) with { Y = 60f }, Vec.Down, out var ground, 120f,
            Layers.GetMask("FloorLayer"), QueryTriggerInteraction.Ignore));
        PutPlayerAt(run, ground.point);
        run.Host.RunSeconds(0.5f);

        run.Host.Driver.KeyDown(key);
        run.Host.RunSeconds(5f);
        run.Host.Driver.KeyUp(key);
        run.Host.RunSeconds(0.5f);

        // The dot product is the distance still left along the way, whatever its sign: with the
        // boundary at x = -160 and the body at -159, going left, it gives 1. Past the boundary it
        // would turn negative and fail.
        Assert.InRange(Vector3.Dot(boundary - body.position, way), 0.2f, 1.5f);
        Assert.True(Physics.Raycast(body.position + new Vector3(0f, 0.5f, 0f), Vec.Down, out _, 2f, Layers.GetMask("FloorLayer"), QueryTriggerInteraction.Ignore),
            "off the ground at " + body.position);
        Assert.False(run.PlayerHealth.isDead);
    }
}
