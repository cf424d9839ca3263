/*
 * Checks features placed in the town levels by loading the real scene from a hand-written save and
 * acting on it through keys, buttons and direct placement. Tests of a single level go through
 * Play, which returns a run that has loaded and settled; those that pass through a mission starter
 * use RamiRun and its Enter and StepInto instead. Each test owns its run and disposes it at the
 * end. The save decides what a level shows, so many tests differ mainly in the JSON they pass in.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Allies;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Missions.Starters;
using Game.Player.Controller;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Town;

/// <summary>What chapter 1's town levels place for a player to meet, played through the real levels: the horse's voices and marks, the belt's knives, the mosque's stops, the militia carried through a shop, the hunt's stock of soldiers and its cleared bodies.</summary>
public class PlacedMechanicsTownTests
{
    private const string Town = "Scenes/RamiMainScene";
    private const string Hunt = "Scenes/TownScene";

    /// <summary>
    /// The save is written before the scene is loaded, so that the level starts from it. A load
    /// that does not finish fails here with the run's log, before a test can trip over missing
    /// objects.
    /// </summary>
    private static CoreLevelRun Play(string level, string save)
    {
        var run = new CoreLevelRun();
        run.WriteSave(save);
        SceneManager.LoadScene(level);
        Assert.True(run.StepUntilLoaded(level), string.Join("\n", run.Log));
        run.Host.Step(3);
        return run;
    }

    /// <summary>
    /// The extra text is pasted in unchanged after the closed array, so it must begin with its own
    /// comma: passing , "knifePouchLevel": 3 yields an object with completedScenes and
    /// knifePouchLevel. An empty extra leaves completedScenes alone.
    /// </summary>
    private static string Save(string extra = "") => "{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\"]" + extra + "}";

    [Fact]
    public void TheSaddledHorseNeighsAsItIsSpurredOnAndItsMarksShowOnlyToARider()
    {
        using var run = Play(Town, Save(", \"horseRidingSkillLevel\": 1"));
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(enemy.gameObject);
        var horse = GameObject.Find("HanHorse")!.GetComponent<RideableHorse>()!;
        Assert.NotNull(horse.mapIcon);
        Assert.NotNull(GameObject.Find("HitchingRail"));
        var voices = run.Controller.horseSoundsSource!;
        // Assert.Single hands back the only element, so each list must hold exactly one sound and
        // that sound must not be null.
        Assert.All(new[] { run.Controller.horseNeighSounds, run.Controller.horsePuffSounds, run.Controller.horseBrssSounds, run.Controller.horseHirrSounds },
            list => Assert.NotNull(Assert.Single(list)));

        // Onto its back, then the jump key mounts it and the run key spurs it on.
        HorseMounting.Mount(run.Host, run.Player, horse);
        run.Host.Driver.KeyDown(KeyCode.W);
        // Both conditions are needed, since a source can keep its clip after the sound has ended.
        // The wait is capped at 180 steps.
        Assert.True(run.Host.StepUntil(() => voices.clip?.FilePath.Contains("horse_neigh", StringComparison.Ordinal) == true && voices.isPlaying, 180),
            "no neigh as the horse set off: " + voices.clip?.FilePath);
        run.Host.Driver.KeyUp(KeyCode.W);
    }

    [Fact]
    public void APlayerWhoCannotRideSeesNoHorseMarkNorItsRail()
    {
        using var run = Play(Town, Save());
        var horse = GameObject.Find("HanHorse")!.GetComponent<RideableHorse>()!;
        // The reference may outlive the icon it points to, so a destroyed icon counts as absent
        // just as null does.
        Assert.True(horse.mapIcon == null || !horse.mapIcon.IsAlive);
        Assert.Null(GameObject.Find("HitchingRail"));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 6)]
    public void TheWornKnifePouchHangsItsKnivesOnTheBelt(int pouchLevel, int knivesOnTheBelt)
    {
        using var run = Play(Town, Save(", \"knifePouchLevel\": " + pouchLevel));
        var holder = run.Player.knifeSetHolder;
        Assert.NotNull(holder);
        Assert.Equal("KnifePouch" + pouchLevel, holder.gameObject.name);
        Assert.True(holder.gameObject.activeInHierarchy);
        // The pouches share the belt, so exactly one may be active, whatever the level.
        Assert.Equal(1, run.Player.knifePouches.Count(p => p != null && p.activeSelf));
        // Refreshes the knife models before they are counted; the data rows expect two at level 1
        // and six at level 3.
        run.Player.UpdateKnifeSet();
        Assert.Equal(knivesOnTheBelt, holder.knifeModels.Count(k => k != null && k.activeInHierarchy));
    }

    [Fact]
    public void TheFountainMendsAHurtPlayerAndThePrayerIsTakenAtFullHealth()
    {
        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>()) EngineObject.Destroy(enemy.gameObject);
        var health = run.Player.GetComponent<Hittable>()!;
        // Half health puts the player in the hurt state that the refusal below depends on, and
        // gives the fountain something to restore.
        health.hitPoints = 0.5f * health.startingHitPoints;

        // Hurt, the prayer is refused and the fountain is the way.
        var prayer = GameObject.Find("PrayerStarter")!.GetComponent<MissionStarter>()!;
        run.StepInto(prayer.transform.position);
        Assert.False(run.Player.goToMissionButton!.gameObject.activeSelf);
        run.StepInto(GameObject.Find("AblutionStarter")!.transform.position);
        Assert.True(run.Player.willFillHealth);
        Assert.True(run.Host.StepUntil(() => health.hitPoints >= health.startingHitPoints, 60 * 60), "not mended: " + health.hitPoints);

        // Stops six metres short first, so that the next move comes into the prayer's place from
        // outside, now with full health.
        run.StepInto(prayer.transform.position + new Vector3(0f, 0f, -6f));
        run.StepInto(prayer.transform.position);
        Assert.True(run.Player.goToMissionButton.gameObject.activeSelf);
        // The flag is static and outlives a level, so it is cleared first: only the button click
        // can then explain the true value asserted below.
        StartupManager.isNamazVar = false;
        run.Player.GoToMissionButtonClicked();
        Assert.True(StartupManager.isNamazVar);
        // Entering the town logged its first load, so a count of two means that the prayer loaded
        // the same level again.
        Assert.True(run.Host.StepUntil(() => run.Count("Level loaded: " + Town) == 2, 120), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        // Back out at the hall's door, turned away from it, at prayer.
        Assert.InRange(Vector3.Distance(run.Player.transform.position.Flat(), prayer.transform.position.Flat()), 0f, 2.5f);
        Assert.True(run.Player.namazIndicator!.activeSelf);
        // Cleared again so that the static value does not carry over into a later test.
        StartupManager.isNamazVar = false;
    }

    [Fact]
    public void AMilitiamanFollowingThePlayerIntoTheGunShopStillFollowsHimBackInTheTown()
    {
        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var ally = AllyNamed("MilitiaNorth");
        run.StepInto(new Vector3(2f, 0.05f, -40f));
        AllyOrders.Toggle(run.Player, ally);
        Assert.Same(run.Player.gameObject, ally.followedObject);
        var shop = GameObject.Find("GunShopStarter")!.transform.position;
        run.StepInto(shop + new Vector3(0f, 0f, -3f));
        ally.transform.position = shop + new Vector3(1.5f, 0f, -4f);
        // The navigation agent keeps a position of its own, so it is warped along with the
        // transform; otherwise it could pull the ally back to where it stood.
        ally.GetComponent<NavMeshAgent>()?.Warp(ally.transform.position);
        // Taken after the move, as this is the spot the ally must be found at, within a metre,
        // when the town is loaded again.
        Vector3 leftAt = ally.transform.position;

        GameObject.Find("GunShopStarter")!.GetComponent<MissionStarter>()!.StartMyScene();
        Assert.True(run.StepUntilLoaded("Scenes/GunShopScene", 120), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(2);
        Assert.True(run.Host.Driver.ClickControl("ExitButton"));
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 120), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);

        // Looked up afresh, because the earlier reference belongs to the town that was unloaded on
        // entering the shop.
        var back = AllyNamed("MilitiaNorth");
        Assert.Same(run.Player.gameObject, back.followedObject);
        Assert.InRange(Vector3.Distance(back.transform.position, leftAt), 0f, 1f);
        // The control case: this ally was never ordered to follow, so the reload must not make him
        // a follower.
        Assert.Null(AllyNamed("MilitiaSouth").followedObject);
    }

    /// <summary>
    /// Single throws unless exactly one ally bears the name, so a missing or doubled one fails the
    /// test here.
    /// </summary>
    private static Ally AllyNamed(string name) => EngineObject.FindObjectsOfType<Ally>().Single(a => a.name == name);

    [Fact]
    public void TheHuntStocksTheTownWithSoldiersThatGrowWithTheScore()
    {
        using var run = Play(Hunt, "{}");
        var controller = run.Controller;
        Assert.Equal(2, controller.producedEnemyTemplates.Length);
        int plain = controller.enemies.Count;
        run.Host.RunSeconds(3f);
        Assert.True(controller.enemies.Count > plain, "nothing produced in three seconds");
        Assert.True(run.Host.StepUntil(() => controller.enemies.Count >= controller.maxEnemyCount, 60 * 60));
        // Stocked: only the waves add to it now, one every five seconds across the town.
        run.Host.RunSeconds(3f);
        Assert.InRange(controller.enemies.Count, controller.maxEnemyCount, controller.maxEnemyCount + 1);

        // With a score of 40 and one more kill, the next one comes with more health and a longer reach.
        run.Player.score = 40;
        // A snapshot of those present before the kill; a soldier outside this set must have been
        // made afterwards.
        var before = controller.enemies.OfType<Enemy>().ToHashSet();
        var first = before.First(e => e.name.StartsWith("Guard", StringComparison.Ordinal) || e.name.StartsWith("Bandit", StringComparison.Ordinal));
        first.GetComponent<Hittable>()!.Die();
        // The cap is set from the count as it stands after the kill, which leaves room for one
        // more soldier whether or not the fallen one is still listed.
        controller.maxEnemyCount = controller.enemies.Count + 1;
        // The waves' soldiers go after the player; the stock's stand where they were made.
        bool Stocked(Enemy e) => !before.Contains(e) && e.followedObject != run.Player.gameObject;
        Assert.True(run.Host.StepUntil(() => controller.enemies.OfType<Enemy>().Any(Stocked), 5 * 60), "no soldier replaced the fallen one");
        var fresh = controller.enemies.OfType<Enemy>().First(Stocked);
        // Cuts the instance's name at the first bracket to get back to its template:
        // "Guard(Clone)" becomes "Guard" and is looked up as Templates/Soldiers/Guard.
        var template = Templates.Get("Templates/Soldiers/" + fresh.name.Split('(')[0].Trim());
        Assert.True(template != null, "made from no soldier template: " + fresh.name);
        Assert.Equal(template.GetComponent<Hittable>()!.hitPoints + run.Player.score * controller.producedEnemyHealthIncrease, fresh.GetComponent<Hittable>()!.hitPoints, 3);
        // The range grows by the score times the increase but stops at the cap, so the expected
        // value is the smaller of the two.
        float reach = MathF.Min(template.GetComponent<Gunner>()!.gunRange + run.Player.score * controller.producedEnemyRangeIncrease, controller.producedEnemyMaxRange);
        Assert.InRange(fresh.GetComponent<Gunner>()!.gunRange, reach - 0.001f, controller.producedEnemyMaxRange);
        // Guards the check above: if the cap were no higher than the template's own range, the
        // score's effect would not have been shown.
        Assert.True(reach > template.GetComponent<Gunner>()!.gunRange);
    }

    [Fact]
    public void TheHuntsFallenAreClearedOnceFarAndUnseen()
    {
        using var run = Play(Hunt, "{}");
        var soldiers = run.Controller.enemies.OfType<Enemy>().Take(6).ToList();
        // The game objects are kept in a list before anyone dies, so that they can still be
        // checked after the level has removed them.
        var fallen = soldiers.Select(e => e.gameObject).ToList();
        foreach (var e in soldiers) e.GetComponent<Hittable>()!.Die();
        run.Host.RunSeconds(30f);
        Assert.All(fallen, e => Assert.True(e != null && e.IsAlive, "cleared before its minute"));
        // Far from all of them, out on the fields north of the town, looking away from it.
        var player = run.Player;
        // The rigid body is moved along with the transform, so that physics does not put the
        // player back at the old place.
        player.transform.position = new Vector3(0f, 0.05f, 160f);
        player.playerRigidBody!.position = player.transform.position;
        // With the 30 seconds already run this makes 70 since the deaths, past the minute that the
        // earlier assertion's message speaks of.
        run.Host.RunSeconds(40f);
        Assert.All(fallen, e => Assert.False(e != null && e.IsAlive, "a body still lies there"));
    }

    [Fact]
    public void TheTownsDetailsLive()
    {
        using var run = Play(Town, Save());
        var baskets = EngineObject.FindObjectsOfType<Game.Missions.Utilities.ActivateOneRandomly>();
        Assert.Equal(6, baskets.Length);
        Assert.All(baskets, b => Assert.Equal(1, b.objects.Count(o => o != null && o.activeSelf)));
        Assert.Null(GameObject.Find("BarracksTakenBanner"));

        var wheel = GameObject.Find("MillWheel")!.transform.Find("Axle")!.Find("Wheel")!;
        var turn = wheel.localRotation;
        run.Host.RunSeconds(1f);
        // The dot product of two equal unit rotations is 1; below 0.999 the wheel has turned by
        // more than about 5 degrees within the second.
        Assert.True(Quaternion.Dot(turn, wheel.localRotation) < 0.999f, "the mill wheel stands still");

        // The ring horse trots far from the player: its legs are still until he comes near.
        // (The pass looks at them every third second.)
        var ring = EngineObject.FindObjectsOfType<RingHorse>().Single();
        run.Host.RunSeconds(3.5f);
        Assert.False(ring.GetComponent<Animator>()!.enabled);
        // Twenty metres from the ring's centre rather than from the horse, so the distance does
        // not hang on where along the ring it happens to be.
        run.Player.transform.position = ring.transform.parent!.position + new Vector3(0f, 0f, 20f);
        run.Player.playerRigidBody!.position = run.Player.transform.position;
        run.Host.RunSeconds(3.5f);
        Assert.True(ring.GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void TheBarracksTakenRaisesItsBannerOverTheGate()
    {
        // Written out in full because the Save helper closes the list of completed scenes after
        // one entry, and the banner needs the second. TheTownsDetailsLive checks the opposite
        // case, with only the first scene completed.
        using var run = Play(Town, "{\"completedScenes\": [\"" + LevelPaths.RamiFind + "\", \"Scenes/RamiKislaScene\"]}");
        Assert.NotNull(GameObject.Find("BarracksTakenBanner"));
    }
}
