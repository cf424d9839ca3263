using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Combat;

/// <summary>A player in PC mode who keeps pressing fire at a soldier in range fires at every turn of the gun's cadence.</summary>
public class FireCadenceTests
{
    private const float Seconds = 4f;
    private const int FramesBetweenPresses = 15;

    [Theory]
    [InlineData("E", "")]
    [InlineData("E", "run")]
    [InlineData("E", "strafe")]
    [InlineData("E", "crouch")]
    [InlineData("click", "")]
    [InlineData("click", "run")]
    public void EveryPressAfterTheCadenceFires(string fire, string move)
    {
        using var run = new RamiRun("");
        run.Enter(LevelPaths.RamiMain, RamiRun.Find);
        foreach (var e in TPSGameController.instance!.enemies.ToList()) if (e != null) e.gameObject.SetActive(false);
        var at = new Vector3(0f, 0.05f, 70f);
        run.Player.transform.rotation = Rot.Euler(0f, 180f, 0f);
        run.StepInto(at);
        run.Host.RunSeconds(1f);
        var soldier = EngineObject.Instantiate(Templates.Get("Templates/Soldiers/Guard")!, at - new Vector3(0f, 0f, 10f), Rot.Euler(0f, 0f, 0f));
        soldier.GetComponent<Enemy>()!.neverDeactivate = true;
        // He takes the shots and stays on his feet, so every press has him to aim at.
        soldier.GetComponent<Hittable>()!.hitPoints = 1e6f;
        run.Host.RunSeconds(2f);
        if (move == "run") run.Host.Driver.KeyDown(KeyCode.W);
        if (move == "strafe") run.Host.Driver.KeyDown(KeyCode.A);
        if (move == "crouch") run.Host.Driver.PressKey(KeyCode.C);

        var gun = run.Player.meGunner!;
        int shots = 0;
        float lastFire = gun.lastFireTime, start = Time.time;
        while (Time.time - start < Seconds)
        {
            if (fire == "E") run.Host.Driver.PressKey(KeyCode.E);
            else run.Host.Driver.TapAt(new Vector2(640f, 360f));
            for (int f = 0; f < FramesBetweenPresses; f++)
            {
                run.Host.Step();
                if (gun.lastFireTime == lastFire) continue;
                shots++;
                lastFire = gun.lastFireTime;
            }
        }

        // The first press fires, then one more at each turn of the cadence, give or take a press.
        int due = 1 + (int)((Seconds - 0.5f) / gun.fireRate);
        Assert.True(shots >= due, $"{shots} shots in {Seconds} s, {due} due at one every {gun.fireRate} s");
    }
}
