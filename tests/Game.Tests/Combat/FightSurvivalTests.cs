using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Tests.Missions.Story;
using Xunit.Abstractions;

namespace Game.Tests.Combat;

/// <summary>
/// A newcomer caught in the open by the town's guards has time to answer: from full health, standing
/// still under one guard's fire he lasts 12 s, under three 5 s, in the introduction and the story missions.
/// </summary>
public class FightSurvivalTests(ITestOutputHelper output)
{
    private const string Throw = "Scenes/RamiFindScene,Scenes/RamiDipcikScene,Scenes/RamiThrowScene";

    // Where each level leaves open ground ahead of the hero: the town's main street, the missions' ways in.
    private static (Vector3 at, Vector3 ahead) OpenGround(string level) => level switch
    {
        RamiRun.Find => (new Vector3(0f, 0.05f, 70f), -Vector3.UnitZ),
        RamiRun.Dipcik => (new Vector3(0f, 0.05f, -24f), Vector3.UnitZ),
        _ => (new Vector3(0f, 0.05f, -46f), Vector3.UnitZ),
    };

    [Theory]
    [InlineData(RamiRun.Find, "", 1, 5f)]
    [InlineData(RamiRun.Find, "", 1, 15f)]
    [InlineData(RamiRun.Find, "", 1, 25f)]
    [InlineData(RamiRun.Find, "", 3, 5f)]
    [InlineData(RamiRun.Find, "", 3, 15f)]
    [InlineData(RamiRun.Find, "", 3, 25f)]
    [InlineData(RamiRun.Dipcik, "Scenes/RamiFindScene", 1, 5f)]
    [InlineData(RamiRun.Dipcik, "Scenes/RamiFindScene", 1, 15f)]
    [InlineData(RamiRun.Dipcik, "Scenes/RamiFindScene", 3, 5f)]
    [InlineData(RamiRun.Dipcik, "Scenes/RamiFindScene", 3, 15f)]
    [InlineData(RamiRun.Kisla, Throw, 1, 5f)]
    [InlineData(RamiRun.Kisla, Throw, 1, 15f)]
    [InlineData(RamiRun.Kisla, Throw, 1, 25f)]
    [InlineData(RamiRun.Kisla, Throw, 3, 5f)]
    [InlineData(RamiRun.Kisla, Throw, 3, 15f)]
    [InlineData(RamiRun.Kisla, Throw, 3, 25f)]
    public void APlayerInTheOpenOutlastsTheGuardsFire(string level, string completed, int guards, float distance)
    {
        using var run = new RamiRun(completed);
        run.Enter(level, level);
        // The level's own soldiers stand aside, so only the guards placed here are in the fight.
        foreach (var e in TPSGameController.instance!.enemies.ToList()) if (e != null) e.gameObject.SetActive(false);
        var (at, ahead) = OpenGround(level);
        run.Player.transform.rotation = Rot.LookRotation(ahead);
        run.StepInto(at);
        var health = run.Player.GetComponent<Hittable>()!;
        health.hitPoints = health.startingHitPoints;
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        for (int i = 0; i < guards; i++)
        {
            var post = at + ahead * distance + side * ((i - (guards - 1) / 2f) * 2.5f);
            var guard = EngineObject.Instantiate(Templates.Get("Templates/Soldiers/Guard")!, post, Rot.LookRotation(-ahead));
            guard.GetComponent<Enemy>()!.neverDeactivate = true;
        }

        float needed = guards == 1 ? 12f : 5f;
        float lasted = 0f;
        while (!health.isDead && lasted < 60f)
        {
            run.Host.Step();
            lasted += HeadlessHost.FrameSeconds;
        }
        output.WriteLine($"{level} {guards} at {distance} m: {(health.isDead ? "dead after" : "alive at")} {lasted:0.0} s, full {health.startingHitPoints}");
        Assert.True(lasted >= needed, $"dead after {lasted:0.0} s");
    }

    [Theory]
    [InlineData("Guard")]
    [InlineData("Bandit")]
    [InlineData("Irregular")]
    public void NoSoldierOutshootsTheStartingPistolInPcMode(string kind)
    {
        using var run = new RamiRun("");
        run.Enter(RamiRun.Find, RamiRun.Find);
        var soldier = EngineObject.Instantiate(Templates.Get("Templates/Soldiers/" + kind)!, new Vector3(0f, 0.05f, 60f), Rot.Euler(0f, 0f, 0f));
        soldier.GetComponent<Enemy>()!.neverDeactivate = true;
        run.Host.Step(2);

        // A newcomer who is shot at can shoot back from where he stands.
        Assert.InRange(soldier.GetComponent<Enemy>()!.meGunner!.gunRange, 0f, run.Player.meGunner!.gunRange);
    }
}
