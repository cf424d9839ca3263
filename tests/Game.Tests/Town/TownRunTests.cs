using System.Numerics;
using Engine;
using Game.Progress.Startup;

namespace Game.Tests.Town;

/// <summary>One run of the town after the finding mission, shared by the street runs: loading it bakes the whole town's map.</summary>
public sealed class TownRunFixture : IDisposable
{
    public const string Town = "Scenes/RamiMainScene";

    public TownRunFixture()
    {
        Run = new CoreLevelRun();
        Run.WriteSave("{\"completedScenes\":[\"Scenes/TutorialScene\",\"Scenes/CiftlikScene\",\"" + LevelPaths.RamiFind + "\"],\"horseRidingSkillLevel\":1}");
        SceneManager.LoadScene(Town);
        Loaded = Run.StepUntilLoaded(Town);
        Run.Host.Step(3);
        // Soldiers hunt a runner and step into his way on purpose; these runs are about the streets and what stands in them.
        foreach (var enemy in Run.Controller.enemies.ToList())
            if (enemy != null) EngineObject.Destroy(enemy.gameObject);
        Run.Host.Step();
    }

    public CoreLevelRun Run { get; }

    public bool Loaded { get; }

    public void Dispose() => Run.Dispose();
}

/// <summary>Holding forward runs the player down the town's streets, past whatever stands or turns beside the way.</summary>
public sealed class TownRunTests(TownRunFixture fixture) : IClassFixture<TownRunFixture>
{
    private CoreLevelRun Run => fixture.Run;

    /// <summary>Stands the player on a spot facing a way, with the camera behind, as after a turn of the view.</summary>
    private void StandAt(Vector3 spot, Vector3 way)
    {
        var player = Run.Player;
        player.transform.position = spot;
        player.playerRigidBody!.position = spot;
        player.transform.rotation = Rot.LookRotation(way, Vec.Up);
        player.meMover!.destinationPoint = spot;
        var cam = player.followerCam!;
        cam.transform.position = spot + new Vector3(0f, 2.5f, 0f) - 4f * way;
        cam.Settle();
        Run.Host.Step();
    }

    private void HoldForward(float seconds)
    {
        Run.Host.Driver.KeyDown(KeyCode.W);
        Run.Host.RunSeconds(seconds);
        Run.Host.Driver.KeyUp(KeyCode.W);
        Run.Host.Step();
    }

    public static TheoryData<string, float, float, float, float, float> Streets => new()
    {
        // name, start x, start z, heading (degrees from north, clockwise), seconds, metres at least
        { "main street north from the south gate", 0f, -88f, 0f, 17f, 80f },
        { "main street north from the crossing", 0f, 8f, 0f, 17f, 80f },
        { "main street west from the crossing", -8f, 0f, -90f, 17f, 80f },
        { "main street east from the crossing", 8f, 0f, 90f, 17f, 80f },
        { "ring street along the south wall", -93f, -95.4f, 90f, 38f, 180f },
        { "ring street along the east wall", 95.4f, -93f, 0f, 38f, 180f },
        { "ring street along the north wall past the gate", 93f, 95.4f, -90f, 38f, 180f },
        { "ring street along the west wall", -95.4f, 93f, 180f, 38f, 180f },
    };

    [Theory]
    [MemberData(nameof(Streets))]
    public void HoldingForwardRunsAStreetToItsEnd(string street, float x, float z, float heading, float seconds, float metres)
    {
        Assert.True(fixture.Loaded, string.Join("\n", Run.Log));
        float a = heading * MathF.PI / 180f;
        var way = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        var from = new Vector3(x, StreetTop, z);
        StandAt(from, way);

        HoldForward(seconds);

        var moved = Run.Player.transform.position - from;
        float along = Vector3.Dot(moved, way);
        var aside = (moved - along * way).Flat();
        Assert.True(along >= metres, $"{street}: {along:F1} m in {seconds} s, ended at {Run.Player.transform.position}");
        Assert.True(aside.Length() < 1.5f, $"{street}: {aside.Length():F2} m off the line");
    }

    private const float StreetTop = 0.05f;

    [Fact]
    public void AFreeHorseTurningRoundBesideTheRunnerNudgesHimButDoesNotTurnHim()
    {
        Assert.True(fixture.Loaded, string.Join("\n", Run.Log));
        // The horse by the han walks the main street's east side and turns round at its southern stop.
        var horse = GameObject.Find("HanRoute")!.transform.Find("Horse")!;
        StandAt(new Vector3(-3f, StreetTop, -60f), Vec.Forward);
        float lastZ = horse.position.Z;
        bool atStop = false;
        bool turned = Run.Host.StepUntil(() =>
        {
            float z = horse.position.Z;
            atStop |= z < -37.5f;
            bool back = atStop && z > lastZ;
            lastZ = z;
            return back;
        }, 3600);
        Assert.True(turned, $"the horse never came back from its southern stop: {horse.position}");

        // The runner comes up just as the horse swings its body across his line: its head reaches 1.2 m to the side.
        var from = new Vector3(horse.position.X - 1.4f, StreetTop, horse.position.Z - 1f);
        StandAt(from, Vec.Forward);
        HoldForward(5f);

        var at = Run.Player.transform.position;
        Assert.True(at.Z - from.Z >= 20f, $"ran only {at.Z - from.Z:F1} m, to {at}");
        Assert.InRange(at.X - from.X, -1f, 1f);
        var facing = Run.Player.transform.forward.Flat().Normalized();
        Assert.True(Vec.Angle(facing, Vec.Forward) < 5f, $"facing {facing}");
    }
}
