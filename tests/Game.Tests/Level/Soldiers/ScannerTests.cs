/*
 * Builds a scanner with a trigger sphere and a scripted action, puts soldiers in or near the
 * sphere and lets time run. The action switches on an inactive flag object, so the flag shows
 * whether the scanner has fired. A scanner that fires also removes itself, while one that is held
 * or told not to fire stays and goes on looking.
 */
using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Missions.Scripted;

namespace Game.Tests.Level.Soldiers;

/// <summary>The area scanner: a cleared area fires its scripted action once, a held one does not.</summary>
public class ScannerTests
{
    private static readonly Vector3 Area = new(0f, 0.05f, 20f);

    private static (EnemyScanner scanner, GameObject flag) Watch(bool triggerOnNoEnemies = true)
    {
        var flag = new GameObject("Flag");
        flag.SetActive(false);
        // Keeps the scanner's sphere out of ordinary raycasts.
        var go = new GameObject("Scanner") { layer = LayerMask.NameToLayer("Ignore Raycast") };
        go.transform.position = Area;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 6f;
        var scanner = go.AddComponent<EnemyScanner>();
        scanner.triggerOnNoEnemies = triggerOnNoEnemies;
        // The action sits on the scanner's own object, which is how the scanner reaches it.
        go.AddComponent<Triggerer>().objectToActivate = flag;
        return (scanner, flag);
    }

    [Theory]
    // what stands in the area -> fires within two seconds
    [InlineData("nobody", true)]
    [InlineData("living", false)]
    [InlineData("dead", true)]
    [InlineData("surrendered", false)]
    [InlineData("far", true)]
    public void AClearedAreaFiresItsScriptedAction(string inside, bool fires)
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        if (inside != "nobody")
        {
            // The sphere's radius is 6 m, so 2 m from the centre is inside and 15 m is outside.
            var at = inside == "far" ? Area + new Vector3(15f, 0f, 0f) : Area + new Vector3(2f, 0f, 0f);
            var soldier = run.Spawn("Guard", at);
            if (inside == "dead") soldier.meHittable!.Die();
            // Sets only the flag and leaves the rest of the soldier untouched; he still holds the
            // area, unlike a dead one.
            if (inside == "surrendered") soldier.isSurrendered = true;
        }
        // Placed after the soldier, so that no scan can find the area empty before he stands
        // there.
        var (scanner, flag) = Watch();
        run.Host.RunSeconds(0.8f);
        Assert.False(flag.activeSelf);
        run.Host.RunSeconds(1.2f);
        Assert.Equal(fires, flag.activeSelf);
        // The engine's comparison with null is true for a destroyed object, so this checks that
        // the scanner went exactly when it fired.
        Assert.Equal(fires, scanner == null);
    }

    [Fact]
    public void TheAreaFiresOnceItsLastSoldierFalls()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var soldier = run.Spawn("Guard", Area);
        var (_, flag) = Watch();
        // Longer than the two seconds in which an empty area fires, so the living soldier is what
        // holds it.
        run.Host.RunSeconds(2.5f);
        Assert.False(flag.activeSelf);
        soldier.meHittable!.Die();
        run.Host.RunSeconds(1.2f);
        Assert.True(flag.activeSelf);
    }

    [Fact]
    public void AScannerToldNotToFireKeepsWatching()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        var (scanner, flag) = Watch(triggerOnNoEnemies: false);
        run.Host.RunSeconds(3f);
        Assert.False(flag.activeSelf);
        Assert.True(scanner != null);
    }

    [Fact]
    public void AScannerWithoutASphereSaysSo()
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        new GameObject("Scanner").AddComponent<EnemyScanner>();
        run.Host.RunSeconds(2.1f);
        // The scan repeats, and 2.1 s may hold one or two of them depending on how the frames
        // fall.
        Assert.InRange(run.Count("Scan Fails no Sphere Collider"), 1, 2);
    }
}
