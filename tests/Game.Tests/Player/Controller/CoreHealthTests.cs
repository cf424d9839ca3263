/*
 * Exercises Hittable, the health component shared by soldiers, the player and the online fighter,
 * together with what a hit or a death sets off elsewhere: score, rewards, drop boxes, the health
 * bar, slow motion and the hurt overlay. Each test starts its own CoreLevelRun, and most load the
 * check level first, because the effects are read from that level's controller and player. Damage
 * then goes in through ReceiveDamage, or hit points are set directly where only the display or the
 * saved share matters. The results are read back from the run, the live components or
 * TheGame.instance.
 */
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Player.Pickups;
using Game.Progress.Localization;
using Game.Progress.Save;

namespace Game.Tests.Player.Controller;

public class CoreHealthTests
{
    /// <summary>
    /// Needs the check level loaded by the caller where the test reads the controller or the
    /// player. Both health values are set before the step, so the components' first frame already
    /// works with them, and equal values make the soldier start at full health.
    /// </summary>
    private static Hittable Enemy(CoreLevelRun run, float hitPoints = 100f)
    {
        var go = new GameObject("Soldier");
        go.transform.position = new Vector3(3f, 0f, 3f);
        go.AddComponent<Enemy>();
        var health = go.AddComponent<Hittable>();
        health.hitPoints = hitPoints;
        health.startingHitPoints = hitPoints;
        run.Host.Step();
        return health;
    }

    /// <summary>
    /// Hit points are not clamped at zero: 120 damage on 100 leaves -20, and the return value and
    /// isDead agree. The last row guards the other side of the limit, where 10 minus 9.99 leaves
    /// about 0.01 and the soldier lives.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, false, 70f)]
    [InlineData(100f, 100f, true, 0f)]
    [InlineData(100f, 120f, true, -20f)]
    [InlineData(10f, 9.99f, false, 0.01f)]
    public void DamageKillsAtZeroOrBelow(float hitPoints, float damage, bool dead, float left)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var enemy = Enemy(run, hitPoints);

        Assert.Equal(dead, enemy.ReceiveDamage(damage));
        Assert.Equal(dead, enemy.isDead);
        Assert.Equal(left, enemy.hitPoints, 3);
    }

    [Fact]
    public void ADeadCharacterIgnoresHitsAndDiesOnce()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var enemy = Enemy(run);
        int score = run.Player.score;

        // The first hit leaves 100 - 150 = -50. The second still returns true, since the target is
        // dead, but takes nothing off, so the score rises by one and not two.
        Assert.True(enemy.ReceiveDamage(150f));
        float after = enemy.hitPoints;
        Assert.True(enemy.ReceiveDamage(10f));
        run.Host.Step();

        Assert.Equal(after, enemy.hitPoints);
        Assert.Equal(score + 1, run.Player.score);
        Assert.DoesNotContain(enemy.GetComponent<Enemy>(), run.Controller.enemies);
        Assert.True(enemy.GetComponent<Enemy>()!.died);
    }

    /// <summary>
    /// In a mission the 10 akce go into the controller's pot and the 5 experience points are not
    /// paid out. On a main map the pot stays at 0, the akce wait in rewardedAkce and the experience
    /// is credited at once. A reward of 0 leaves its target at 0 in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 5, 10, 0, 0)]
    [InlineData(false, 0, 5, 0, 0, 0)]
    [InlineData(true, 10, 5, 0, 10, 5)]
    [InlineData(true, 0, 5, 0, 0, 5)]
    public void KillRewardsGoToThePotInMissionsAndToThePurseOnMainMaps(bool mainMap, int akcePerKill, int experPerKill, int pot, int pending, int experience)
    {
        using var run = new CoreLevelRun();
        var loader = run.AddSceneLoader();
        run.PlayCheckLevel();
        loader.isOnMainMap = mainMap;
        run.Controller.akcePerKilledEnemy = akcePerKill;
        run.Controller.experPerKilledEnemy = experPerKill;
        var game = TheGame.instance!;

        Enemy(run).ReceiveDamage(500f);

        Assert.Equal(pot, run.Controller.akceToEarnOnCompletion);
        Assert.Equal(pending, game.rewardedAkce);
        Assert.Equal(experience, game.experience);
    }

    [Fact]
    public void AMainMapKillShowsOnlyTheLinesItPays()
    {
        using var run = new CoreLevelRun();
        var loader = run.AddSceneLoader();
        var loc = new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        run.PlayCheckLevel();
        loc.LoadLocalizedText("localizedText_all.json");
        loader.isOnMainMap = true;
        // Only the experience reward is set here; the akce reward stays as the level has it and
        // must produce no line. The text is matched at its end, so anything shown ahead of the
        // blank line does not matter.
        run.Controller.experPerKilledEnemy = 5;

        Enemy(run).ReceiveDamage(500f);

        string shown = run.Player.notificationText!.text;
        Assert.EndsWith("\n\n+5 " + loc.GetLocalizedValue("exper_plural"), shown);
        Assert.DoesNotContain(loc.GetLocalizedValue("akce_plural"), shown);
    }

    /// <summary>
    /// Equal limits leave the draw one outcome, so 2 and 2 must give exactly two bullets. Knives
    /// alone do not make a box: with 0 bullets and 3 stuck knives none appears. In the last row
    /// neither -1 nor 0 bullets may create one.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, true)]
    [InlineData(1, 1, 3, true)]
    [InlineData(0, 0, 3, false)]
    [InlineData(-1, 0, 0, false)]
    public void DropBoxHoldsTheDrawnBulletsAndStuckKnives(int min, int max, int knives, bool boxExpected)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var template = new GameObject("DropBox");
        template.AddComponent<Collectable>();
        template.SetActive(false);
        run.Controller.enemyDeathDropBox = template;
        run.Controller.enemiesDropBulletsMin = min;
        run.Controller.enemiesDropBulletsMax = max;
        run.Controller.enemyHealthBoxDropProb = 0.001f;
        var enemy = Enemy(run);
        enemy.stabbedKnives = knives;

        enemy.ReceiveDamage(500f);
        // The search includes inactive objects, so it also returns the deactivated template, which
        // has to be filtered out before counting. No step runs in between: the box must exist as
        // soon as ReceiveDamage returns.
        var boxes = EngineObject.FindObjectsOfType<Collectable>(true).Where(c => c.gameObject != template).ToArray();

        Assert.Equal(boxExpected ? 1 : 0, boxes.Length);
        if (!boxExpected) return;
        Assert.Equal(max, boxes[0].bulletCount);
        Assert.Equal(knives, boxes[0].knifeCount);
    }

    /// <summary>
    /// Width and fill are clamped to 0..1, but the colour is not: green is the ratio and red is 1
    /// minus it. At -0.2 the bar has width 0, green -0.2 and red 1 + 0.2 = 1.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(-0.2f, 0f, -0.2f, 1.2f)]
    public void HealthBarShowsTheShareOfFullHealth(float ratio, float width, float green, float red)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var health = run.PlayerHealth;
        health.hitPoints = ratio * health.startingHitPoints;
        health.HealthUpdated();
        var bar = health.healthBarImage!;
        var image = bar.GetComponent<Image>()!;

        Assert.Equal(width, bar.transform.localScale.X, 4);
        Assert.Equal(Mathf.Clamp01(ratio), image.fillAmount, 4);
        Assert.Equal(green, image.color.g, 4);
        Assert.Equal(red, image.color.r, 4);
    }

    [Fact]
    public void ALowHitOnThePlayerSlowsTimeButNotWhilePaused()
    {
        using var run = new CoreLevelRun();
        run.AddSceneLoader();
        run.PlayCheckLevel();
        var health = run.PlayerHealth;

        // Starting from full health, this hit leaves 15 percent, low enough to ask for a time
        // scale of 0.3 and to show the overlay at full alpha.
        health.ReceiveDamage(0.85f * health.startingHitPoints);
        Assert.True(run.Controller.mustReturnToNormalMotion);
        Assert.Equal(0.3f, run.Controller.targetedTimeScale);
        Assert.True(run.Player.hurtImage!.enabled);
        Assert.Equal(1f, run.Player.hurtImage.color.a);

        // The first hit's request is cleared by hand so that a new one would show. The second hit
        // leaves health lower still, at about 14 percent, so only the stopped clock can account
        // for no slow motion being asked for.
        run.Controller.mustReturnToNormalMotion = false;
        run.Controller.targetedTimeScale = 1f;
        Time.timeScale = 0f;
        health.ReceiveDamage(0.01f * health.startingHitPoints);
        Assert.False(run.Controller.mustReturnToNormalMotion);
    }

    [Fact]
    public void EveryHitShowsTheSameHurtPictureEvenAfterTheLastOneFadedOut()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var health = run.PlayerHealth;
        var overlay = run.Player.hurtImage!;

        health.ReceiveDamage(0.05f * health.startingHitPoints);
        var first = overlay.color;
        // Three seconds are enough for the overlay to fade and switch itself off. The next hit
        // must enable it again with the same red, green and blue, and with alpha back at 0.5
        // instead of whatever the fade left.
        run.Host.RunSeconds(3f);
        Assert.False(overlay.enabled);
        health.ReceiveDamage(0.05f * health.startingHitPoints);

        // The overlay is a picture, red at the edges and clear in the middle; its tint never turns it into a white sheet.
        Assert.NotNull(overlay.sprite);
        Assert.True(overlay.enabled);
        Assert.Equal((first.r, first.g, first.b), (overlay.color.r, overlay.color.g, overlay.color.b));
        Assert.Equal(0.5f, overlay.color.a, 3);
    }

    [Fact]
    public void TheOnlineFighterFakesDeathAndComesBackWhole()
    {
        using var run = new CoreLevelRun();
        // The fighter is put together by hand with the parts that a fake death toggles: its own
        // collider and body, a limb with a collider and body, and a child marked to vanish.
        // Hittable is added after them, so they are present whenever it looks for them.
        var go = new GameObject("Fighter");
        go.layer = LayerMask.NameToLayer("PlayerLayer");
        go.AddComponent<Rigidbody>();
        var collider = go.AddComponent<CapsuleCollider>();
        go.AddComponent<MultiplayerCharacter>();
        var limb = new GameObject("Arm");
        limb.transform.SetParent(go.transform, false);
        var limbCollider = limb.AddComponent<BoxCollider>();
        var limbBody = limb.AddComponent<Rigidbody>();
        var marker = new GameObject("Badge");
        marker.transform.SetParent(go.transform, false);
        marker.AddComponent<ChildDestroyedOnDeath>();
        var health = go.AddComponent<Hittable>();
        health.hitPoints = 50f;
        health.startingHitPoints = 50f;
        run.Host.Step();

        // Taking 60 from 50 kills, but the object and its Hittable must remain for the revival.
        // The root collider goes off and the root body turns kinematic, while the limb's body is
        // released to physics.
        Assert.True(health.ReceiveDamage(60f));
        Assert.True(health.isDead);
        Assert.NotNull(go.GetComponent<Hittable>());
        Assert.False(collider.enabled);
        Assert.True(go.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(limbBody.isKinematic);
        Assert.False(marker.activeSelf);

        // Revival swaps the roles back: the root collides and moves by physics again, and the limb
        // becomes kinematic with its collider off, so the two do not compete. Hit points return to
        // startingHitPoints, 50, not to the -10 left by the hit.
        health.ReviveFromFakeDeath();
        Assert.False(health.isDead);
        Assert.Equal(50f, health.hitPoints);
        Assert.True(collider.enabled);
        Assert.False(limbCollider.enabled);
        Assert.True(limbBody.isKinematic);
        Assert.False(go.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(marker.activeSelf);
    }

    /// <summary>
    /// A share of 0.05 is raised to the floor of 0.1, while 0.6 is kept as it is. With
    /// discardLastHealthRatio set, the low share is ignored and 1 is expected.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false, 0.1f)]
    [InlineData(0.6f, false, 0.6f)]
    [InlineData(0.05f, true, 1f)]
    public void LeavingTheLevelKeepsThePlayersHealthShareWithAFloor(float ratio, bool discard, float kept)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        run.Player.discardLastHealthRatio = discard;
        // Presetting 1 means that the rows expecting 0.1 and 0.6 can pass only if leaving the
        // level really writes the ratio.
        TheGame.instance!.lastHealthRatio = 1f;
        run.PlayerHealth.hitPoints = ratio * run.PlayerHealth.startingHitPoints;

        SceneManager.LoadScene(CoreLevelRun.CheckLevel);
        run.Host.Step(2);

        Assert.Equal(kept, TheGame.instance.lastHealthRatio, 4);
        Assert.True(File.Exists(run.SavePath));
    }
}
