/*
 * Raises sound alarms on the level controller and reads how the soldiers answered: their alert
 * flag, their agent's destination, their shout and the action music. Tests that need soldiers
 * start a check level of their own, spawn them at chosen distances, then raise the alarm. The
 * answers are read without stepping a frame, so RaiseSoundAlarm has to deliver them before it
 * returns. Only the shout allowance needs a further call, SecondlyUpdate, to be renewed.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Level.Soldiers;

namespace Game.Tests.Level.Soldiers;

/// <summary>The soldiers' answers to noise: who counts, who investigates or flees, and who shouts.</summary>
public class AlarmTests
{
    /// <summary>
    /// Hands back a level that is already playing; the caller owns the run and disposes it.
    /// </summary>
    private static CombatRun CheckLevel()
    {
        var run = new CombatRun();
        run.PlayCheckLevel();
        return run;
    }

    [Fact]
    public void InvestigationFallsWithinAFifthOfTheDistanceOnEachGroundAxis()
    {
        // A fixed seed gives the same 200 points on each run, so a failure can be repeated.
        Engine.Random.InitState(3);
        var source = new Vector3(10f, 2f, -4f);
        for (int i = 0; i < 200; i++)
        {
            // At 25 m a fifth is 5 m, applied to X and Z separately: the points fill a square
            // around the source, not a circle.
            var p = SoundAlarm.InvestigationPoint(source, 25f);
            Assert.InRange(p.X, source.X - 5f, source.X + 5f);
            Assert.InRange(p.Z, source.Z - 5f, source.Z + 5f);
            Assert.Equal(source.Y, p.Y);
        }
    }

    [Theory]
    // armed responders, alarm type -> action music started
    [InlineData(2, 1, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 2, 0)]
    public void ThreeArmedRespondersToAGunshotStartTheActionMusic(int soldiers, int type, int musicStarts)
    {
        using var run = CheckLevel();
        var placed = new List<Enemy>();
        // Guards stand at x = -6, -2 and 2, the farthest about 8.5 m from the source, so the 20 m
        // radius covers them all.
        for (int i = 0; i < soldiers; i++) placed.Add(run.Spawn("Guard", new Vector3(-6f + 4f * i, 0.05f, 6f), 180f));
        int before = run.Controller.ActionMusicClipsPlayed;

        run.Controller.RaiseSoundAlarm(new Vector3(0f, 1f, 0f), 20f, type);

        Assert.Equal(musicStarts, run.Controller.ActionMusicClipsPlayed - before);
        // Every guard is alerted even in the cases without music, which shows that the number of
        // responders or the alarm type held it back, not deaf soldiers.
        Assert.All(placed, e => Assert.True(e.isAlerted));
    }

    [Fact]
    public void ASoundAlarmReachesOnlyTheSoldiersWithinItsRadius()
    {
        using var run = CheckLevel();
        var near = run.Spawn("Guard", new Vector3(5f, 0.05f, 5f));
        var far = run.Spawn("Guard", new Vector3(-20f, 0.05f, 20f));
        run.Controller.RaiseSoundAlarm(new Vector3(0f, 1f, 0f), 15f, TPSGameController.SOUNDALARM_TYPE_GUNFIRE);
        Assert.True(near.isAlerted);
        Assert.False(far.isAlerted);
        // The guard is about 7.07 m away, a fifth of which is 1.41 m on each axis. The corner of
        // that square lies 2 m from the source, and the 0.6 allowance makes the limit 2.6 m.
        Assert.InRange(Vector3.Distance(near.myAgent!.destination.Flat(), Vector3.Zero), 0f, MathF.Sqrt(2f) * near.transform.position.Length() / 5f + 0.6f);
    }

    [Theory]
    // alarm type, distance -> flees
    [InlineData(1, 10f, true)]
    [InlineData(2, 10f, false)]
    [InlineData(1, 60f, false)]
    public void TheFleeingKindRunsOnlyFromAGunshotCloserThanFiftyMetres(int type, float distance, bool flees)
    {
        using var run = CheckLevel();
        var runner = run.Spawn("Irregular", new Vector3(distance, 0.05f, -30f), 0f, e => e.willRunAwayFromPlayer = true);
        var source = new Vector3(0f, 0.05f, -30f);
        // Kept from before the alarm, because a runner that does not flee must not be sent to
        // investigate either.
        var stay = runner.myAgent!.destination;
        run.Controller.RaiseSoundAlarm(source, 100f, type);
        var goal = runner.myAgent.destination;
        // The source is at x = 0 and the runner at x = 10, so its goal must lie beyond x = 30, on
        // the side away from the shot.
        if (flees) Assert.True(goal.X > distance + 20f, "goal " + goal);
        else Assert.Equal(stay, goal);
    }

    [Fact]
    public void OneAlarmedShoutASecondAndOnePerSoldier()
    {
        using var run = CheckLevel();
        var sounds = new GameObject("EnemySounds").AddComponent<EnemySoundsManager>();
        sounds.enemyWhatTheSounds.Add(AudioClip.Create("shout", 1000, 1, 22050));
        // The shout is placed from the player's camera.
        run.Player.mainCamera ??= new GameObject("Camera").AddComponent<Camera>();
        var a = run.Spawn("Guard", new Vector3(3f, 0.05f, 3f));
        var b = run.Spawn("Guard", new Vector3(-3f, 0.05f, 3f));
        var source = new Vector3(0f, 1f, 0f);

        run.Controller.RaiseSoundAlarm(source, 20f, TPSGameController.SOUNDALARM_TYPE_FOOTSTEP);
        // Adding up the two flags leaves open which guard shouts; only the number matters.
        Assert.Equal(1, (a.haveSaidWhatThe ? 1 : 0) + (b.haveSaidWhatThe ? 1 : 0));
        run.Controller.RaiseSoundAlarm(source, 20f, TPSGameController.SOUNDALARM_TYPE_FOOTSTEP);
        Assert.Equal(1, (a.haveSaidWhatThe ? 1 : 0) + (b.haveSaidWhatThe ? 1 : 0));

        // Called by hand in place of a passing second. It renews the allowance, so the guard who
        // kept quiet can now shout.
        run.Controller.SecondlyUpdate();
        run.Controller.RaiseSoundAlarm(source, 20f, TPSGameController.SOUNDALARM_TYPE_FOOTSTEP);
        Assert.True(a.haveSaidWhatThe && b.haveSaidWhatThe);
        Assert.False(run.Controller.CanSayWhatThe);
        run.Controller.SecondlyUpdate();
        run.Controller.RaiseSoundAlarm(source, 20f, TPSGameController.SOUNDALARM_TYPE_FOOTSTEP);
        // Both guards have had their one shout, so this alarm leaves the renewed allowance
        // unspent.
        Assert.True(run.Controller.CanSayWhatThe);
    }

    [Fact]
    public void ASurrenderedSoldierIgnoresAlarms()
    {
        using var run = CheckLevel();
        var enemy = run.Spawn("Guard", new Vector3(3f, 0.05f, 3f));
        enemy.Surrender();
        run.Controller.RaiseSoundAlarm(new Vector3(0f, 1f, 0f), 20f, TPSGameController.SOUNDALARM_TYPE_GUNFIRE);
        Assert.False(enemy.isAlerted);
        // Surrender leaves the soldier without an agent, so code that sends soldiers somewhere
        // must cope with a null myAgent.
        Assert.Null(enemy.myAgent);
    }
}
